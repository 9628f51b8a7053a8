/*
 * Turns terrain heights into signed margins, positive on gentle ground and negative on steep
 * ground, and raises the nodes of a ClearanceField with them. Margins first scores the gradient at
 * the terrain's own points, then blurs the scores and applies the extra limits. Write then visits
 * the field nodes within the terrain's bounds, its rows in parallel, and Blend interpolates the
 * finished margins there.
 */
using System.Runtime.CompilerServices;

namespace Ostrelin.Platform.Navigation;

/// <summary>Works out where a terrain can be walked, at its own points, and blends that into the finer clearance field.</summary>
internal static class TerrainClearance
{
    /// <summary>How quickly ground counts as fully open or fully blocked as its gradient leaves the limit.</summary>
    private const float SlopeContrast = 2f;

    public static void Write(
        ClearanceField field, Floors floors, HeightField terrain, float maxSlope, Func<Vector3, float>[] limits)
    {
        var margins = Margins(terrain, MathF.Tan(maxSlope * Angles.ToRadians), limits);
        var (west, south, east, north) = field.NodesIn(terrain.Bounds.Min.XZ(), terrain.Bounds.Max.XZ());
        Parallel.For(south, north + 1, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (z) =>
        {
            for (var x = west; x <= east; x++)
            {
                var point = field.PointOf(x, z);
                // A rim node with an infinite terrain height beside it is skipped and keeps the
                // value it had.
                if ((x == west || x == east || z == south || z == north) && IsAtTheEnd(floors, point)) continue;
                field.Raise(x, z, Blend(terrain, margins, point));
            }
        });
    }

    // A terrain's rim stays open where another terrain carries on from it.
    private static bool IsAtTheEnd(Floors floors, Vector2 point)
    {
        var (east, north) = (Vector2.UnitX * ClearanceField.Spacing, Vector2.UnitY * ClearanceField.Spacing);
        // One infinite height makes the sum infinite, so a single test covers the four neighbours.
        return float.IsInfinity(floors.TerrainAt(point + east) + floors.TerrainAt(point - east)
            + floors.TerrainAt(point + north) + floors.TerrainAt(point - north));
    }

    private static float[] Margins(HeightField terrain, float maxGradient, Func<Vector3, float>[] limits)
    {
        // With a limit of 1, a gradient of 0.75 scores 0.5, and 1.5 or steeper scores -1.
        var gentleness = AtEachPoint(terrain, (x, z) =>
            Math.Clamp((maxGradient - Gradient(terrain, x, z)) * SlopeContrast, -1f, 1f));
        float At(int x, int z) => gentleness[terrain.IndexOf(x, z)];
        float Row(int x, int z) => At(x - 1, z) + 2f * At(x, z) + At(x + 1, z);

        // Reads neighbouring scores, so the first pass must be complete. The limits run on several
        // threads at once and can only lower a margin.
        return AtEachPoint(terrain, (x, z) =>
        {
            // Blurred, so that the foot of a cliff is a flowing line and not the terrain's own staircase.
            var margin = (Row(x, z - 1) + 2f * Row(x, z) + Row(x, z + 1)) / 16f * 2f * terrain.CellSize;
            foreach (var limit in limits) margin = Math.Min(margin, limit(terrain.Point(x, z)));
            // The blur's weights add up to 16, which keeps it within two cells either way; a limit
            // can go lower and is cut off here.
            return Math.Max(margin, -2f * terrain.CellSize);
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Gradient(HeightField terrain, int x, int z)
    {
        var height = terrain[x, z];
        // Takes the larger step of the two sides, so both the top and the foot of a ledge count as
        // steep.
        var eastwards = Math.Max(Math.Abs(terrain[x + 1, z] - height), Math.Abs(terrain[x - 1, z] - height));
        var northwards = Math.Max(Math.Abs(terrain[x, z + 1] - height), Math.Abs(terrain[x, z - 1] - height));
        return new Vector2(eastwards, northwards).Length() / terrain.CellSize;
    }

    private static float[] AtEachPoint(HeightField terrain, Func<int, int, float> value)
    {
        var values = new float[terrain.Columns * terrain.Rows];
        Parallel.For(0, terrain.Rows, z =>
        {
            for (var x = 0; x < terrain.Columns; x++) values[z * terrain.Columns + x] = value(x, z);
        });
        return values;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Blend(HeightField terrain, float[] values, Vector2 point)
    {
        var grid = (point - terrain.Origin) / terrain.CellSize;
        // At the far edge x stops at the last cell: with 5 columns, grid.X = 4 gives x = 3 and
        // weight 1, so x + 1 still exists.
        var (x, z) = (Math.Min((int)grid.X, terrain.Columns - 2), Math.Min((int)grid.Y, terrain.Rows - 2));
        var (south, north) = (z * terrain.Columns + x, (z + 1) * terrain.Columns + x);
        return float.Lerp(
            float.Lerp(values[south], values[south + 1], grid.X - x),
            float.Lerp(values[north], values[north + 1], grid.X - x),
            grid.Y - z);
    }
}
