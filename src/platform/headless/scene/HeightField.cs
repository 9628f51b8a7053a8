namespace Ostrelin.Platform;

/// <summary>
/// An immutable grid of ground heights. Each cell is two triangles that meet on its south-west to north-east diagonal; drawing,
/// walking and physics all use those same triangles.
/// </summary>
public sealed class HeightField
{
    private readonly float[] heights;

    /// <param name="origin">The south-west corner on the map.</param>
    /// <param name="cellSize">Metres between neighbouring points.</param>
    /// <param name="columns">Points from west to east: one more than cells.</param>
    /// <param name="rows">Points from south to north.</param>
    /// <param name="heights">World heights, row by row from the south. The field keeps the array: do not change it.</param>
    public HeightField(Vector2 origin, float cellSize, int columns, int rows, float[] heights)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        ArgumentOutOfRangeException.ThrowIfLessThan(Math.Min(columns, rows), 2);
        ArgumentOutOfRangeException.ThrowIfNotEqual(heights.Length, columns * rows);
        (Origin, CellSize, Columns, Rows, this.heights) = (origin, cellSize, columns, rows, heights);
        Bounds = new Bounds(origin.AtHeight(heights.Min()), MapPoint(columns - 1, rows - 1).AtHeight(heights.Max()));
    }

    public Vector2 Origin { get; }
    public float CellSize { get; }
    public int Columns { get; }
    public int Rows { get; }
    public Bounds Bounds { get; }
    public ReadOnlySpan<float> Heights => heights;

    /// <summary>The height of a grid point; beyond the edge, that of the nearest one.</summary>
    public float this[int column, int row] => heights[IndexOf(column, row)];

    /// <summary>Samples <paramref name="height"/> (x, z) at every grid point, on several threads.</summary>
    public static HeightField From(Vector2 origin, float cellSize, int columns, int rows, Func<float, float, float> height)
    {
        var heights = new float[columns * rows];
        Parallel.For(0, rows, row =>
        {
            for (var column = 0; column < columns; column++)
                heights[row * columns + column] = height(origin.X + column * cellSize, origin.Y + row * cellSize);
        });
        return new HeightField(origin, cellSize, columns, rows, heights);
    }

    public int IndexOf(int column, int row) => Math.Clamp(row, 0, Rows - 1) * Columns + Math.Clamp(column, 0, Columns - 1);

    public Vector3 Point(int column, int row) => MapPoint(column, row).AtHeight(this[column, row]);

    public bool Contains(float x, float z) => x >= Bounds.Min.X && x <= Bounds.Max.X && z >= Bounds.Min.Z && z <= Bounds.Max.Z;

    /// <summary>The ground's height; outside the field, that of its nearest edge.</summary>
    public float HeightAt(float x, float z)
    {
        var (corner, rise, within) = Locate(x, z);
        return corner + Vector2.Dot(rise, within);
    }

    /// <summary>The normal of the triangle under a point.</summary>
    public Vector3 NormalAt(float x, float z)
    {
        var rise = Locate(x, z).Rise;
        return Vector3.Normalize(new Vector3(-rise.X, CellSize, -rise.Y));
    }

    /// <summary>The normal at a grid point, averaged over <paramref name="reach"/> cells each way.</summary>
    public Vector3 SmoothNormal(int column, int row, int reach = 1) => Vector3.Normalize(new Vector3(
        this[column - reach, row] - this[column + reach, row],
        2f * reach * CellSize,
        this[column, row - reach] - this[column, row + reach]));

    private Vector2 MapPoint(int column, int row) => Origin + new Vector2(column, row) * CellSize;

    private (float Corner, Vector2 Rise, Vector2 Within) Locate(float x, float z)
    {
        var grid = Vector2.Clamp((new Vector2(x, z) - Origin) / CellSize, Vector2.Zero, new Vector2(Columns - 1, Rows - 1));
        var (column, row) = (Math.Min((int)grid.X, Columns - 2), Math.Min((int)grid.Y, Rows - 2));
        var within = grid - new Vector2(column, row);
        var i = row * Columns + column;
        var (southWest, southEast) = (heights[i], heights[i + 1]);
        var (northWest, northEast) = (heights[i + Columns], heights[i + Columns + 1]);
        var rise = within.X >= within.Y
            ? new Vector2(southEast - southWest, northEast - southEast)
            : new Vector2(northEast - northWest, northWest - southWest);
        return (southWest, rise, within);
    }
}
