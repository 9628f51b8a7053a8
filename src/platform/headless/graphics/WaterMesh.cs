namespace Ostrelin.Platform.Graphics;

/// <summary>Makes surfaces for <see cref="Material.Water"/>.</summary>
public static class WaterMesh
{
    /// <summary>A level sheet in world space over those parts of an area where the ground lies below it.</summary>
    /// <param name="step">Metres between vertices. The shore is exact when this is the field's cell size.</param>
    public static Mesh Over(HeightField ground, float level, Rect area, float step) => Over(ground, _ => level, area, step);

    /// <summary>A sheet that slopes from south to north: <paramref name="levelAt"/> gives its height at each z.</summary>
    public static Mesh Over(HeightField ground, Func<float, float> levelAt, Rect area, float step)
    {
        var (columns, rows) = ((int)MathF.Ceiling(area.Width / step), (int)MathF.Ceiling(area.Height / step));
        var (vertices, indices) = (new List<Vertex>(), new List<int>());
        var made = new Dictionary<(int, int), int>();
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                if (Depth(column, row) <= 0f && Depth(column + 1, row) <= 0f
                    && Depth(column, row + 1) <= 0f && Depth(column + 1, row + 1) <= 0f) continue;

                var (southWest, northEast) = (Corner(column, row), Corner(column + 1, row + 1));
                indices.AddRange([southWest, Corner(column, row + 1), northEast, southWest, northEast, Corner(column + 1, row)]);
            }
        }

        return new Mesh([.. vertices], [.. indices], "Water");

        float Depth(int column, int row) =>
            levelAt(area.Y + row * step) - ground.HeightAt(area.X + column * step, area.Y + row * step);

        int Corner(int column, int row)
        {
            if (!made.TryAdd((column, row), vertices.Count)) return made[(column, row)];
            var position = new Vector3(area.X + column * step, levelAt(area.Y + row * step), area.Y + row * step);
            vertices.Add(new Vertex(position, Color.White, Vector3.UnitY, new Vector2(Depth(column, row), 0f)));
            return vertices.Count - 1;
        }
    }
}
