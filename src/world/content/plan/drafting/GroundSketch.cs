/*
 * Shapes a land's ground on a grid of points 2 m apart, held row by row in arrays that share one
 * index: height, water level, kind, cover and the gap to the nearest road. The constructor fills
 * the heights from a function, further steps reshape, flood, paint and lay roads by walking an
 * area with Each, and Finish makes a Ground of the result. Order matters: Flood lays banks by the
 * heights of that moment, so later reshaping does not move them, and paint competes with what is
 * already there.
 */
using System.Runtime.CompilerServices;

namespace Ostrelin.Data;

/// <summary>A land's ground while it is being shaped and painted.</summary>
internal sealed partial class GroundSketch
{
    private const float Cell = 2f;
    /// <summary>
    /// So far down that the depth over ordinary ground is negative, which reads as dry.
    /// </summary>
    private const float NoWater = -1000f;

    /// <summary>Fewer rows than this are not worth sharing among threads.</summary>
    private const int ParallelRows = 100;

    private readonly int columns;
    private readonly int rows;
    private readonly float[] heights;
    private readonly float[] waterLevels;
    private readonly GroundKind[] kinds;
    private readonly byte[] covers;

    public GroundSketch(Rect area, Func<Vector2, float> height)
    {
        (Area, columns, rows) = (area, (int)(area.Width / Cell) + 1, (int)(area.Height / Cell) + 1);
        var count = columns * rows;
        (heights, waterLevels, gaps) = (new float[count], new float[count], new float[count]);
        (kinds, covers) = (new GroundKind[count], new byte[count]);
        Array.Fill(waterLevels, NoWater);
        // Lay and KeepOpen only ever lower a gap, so each starts at the greatest.
        Array.Fill(gaps, MaxGap);
        Each(area, (i, point) => heights[i] = height(point));
    }

    public Rect Area { get; }

    public Ground Finish() => new(new HeightField(Area.Position, Cell, columns, rows, heights), kinds, covers, waterLevels);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float HeightAt(Vector2 point)
    {
        // Stops just short of the last row and column, since the blend also reads the next ones;
        // points outside get the height at the edge.
        var grid = Vector2.Clamp((point - Area.Position) / Cell, Vector2.Zero, new Vector2(columns - 1.01f, rows - 1.01f));
        var (i, east, north) = ((int)grid.Y * columns + (int)grid.X, grid.X % 1f, grid.Y % 1f);
        var below = float.Lerp(heights[i], heights[i + 1], east);
        return float.Lerp(below, float.Lerp(heights[i + columns], heights[i + columns + 1], east), north);
    }

    public Vector3 At(Vector2 point) => point.AtHeight(HeightAt(point));

    public GroundKind KindAt(Vector2 point) => kinds[IndexOf(point)];

    public float WaterDepthAt(Vector2 point) => waterLevels[IndexOf(point)] - HeightAt(point);

    /// <summary>The greatest rise per metre between a point and four others at a distance from it.</summary>
    public float SlopeAt(Vector2 point, float reach)
    {
        var middle = HeightAt(point);
        float Step(float x, float z) => MathF.Abs(HeightAt(point + new Vector2(x, z)) - middle);
        return MathF.Max(MathF.Max(Step(reach, 0f), Step(-reach, 0f)), MathF.Max(Step(0f, reach), Step(0f, -reach))) / reach;
    }

    /// <summary>Gives each point the height that <paramref name="change"/> makes of its place and its present height.</summary>
    public void Reshape(Rect area, Func<Vector2, float, float> change) =>
        Each(area, (i, point) => heights[i] = change(point, heights[i]));

    /// <summary>Makes a disc level, at the height of its middle unless another is given.</summary>
    public void Level(Vector2 center, float radius, float blend, float? height = null)
    {
        // Taken once beforehand, because Reshape rewrites the middle too.
        var level = height ?? HeightAt(center);
        Reshape(Flat.Around(center, radius + blend), (point, old) =>
            float.Lerp(old, level, Flat.Fade(radius, radius + blend, Vector2.Distance(point, center))));
    }

    /// <summary>Lays a kind of ground wherever its cover, from 0 to 1, is no thinner than what is there.</summary>
    public void Paint(Rect area, GroundKind kind, Func<Vector2, float> cover) =>
        Each(area, (i, point) => Cover(i, kind, cover(point)));

    /// <summary>A roundish patch with a ragged, fading edge.</summary>
    public void Patch(Vector2 center, float radius, GroundKind kind, float cover = 1f) =>
        Paint(Flat.Around(center, radius * 1.4f), kind, point =>
        {
            // Noise shifts the edge by at most 0.3 of the radius, so paint ends within 1.05 + 0.3
            // = 1.35 radii, inside the area of 1.4.
            var ragged = Vector2.Distance(point, center) / radius + 0.3f * Flat.Noise(point, radius * 0.7f, 80);
            return cover * Flat.Fade(0.65f, 1.05f, ragged);
        });

    public void Flood(WaterBody water) => Each(water.Area, (i, point) =>
    {
        // The whole area gets the level, even where the ground rises above it and the depth is
        // negative.
        waterLevels[i] = water.LevelAt(point.Y);
        if (water.Kind != WaterKind.Brine) Cover(i, GroundKind.Bank, Flat.Fade(0.1f, 0.7f, heights[i] - waterLevels[i]));
    });

    private void Cover(int i, GroundKind kind, float share)
    {
        var cover = (byte)(Ease.Clamp01(share) * byte.MaxValue);
        // At equal cover the later kind wins: 0.5 is stored as 127, which another 0.5 replaces but
        // 0.4, or 102, does not.
        if (cover > 0 && cover >= covers[i]) (kinds[i], covers[i]) = (kind, cover);
    }

    private int IndexOf(Vector2 point)
    {
        // Rounds to the nearest point: 5.2 m from the edge is 2.6 cells, so column 3.
        var grid = (point - Area.Position) / Cell;
        return Math.Clamp((int)(grid.Y + 0.5f), 0, rows - 1) * columns + Math.Clamp((int)(grid.X + 0.5f), 0, columns - 1);
    }

    /// <summary>
    /// Rows may run at once and in any order, so a visit should write only at its own index and not
    /// read neighbours that the same walk changes. The area is cut to the land, but one wholly
    /// outside still visits the nearest points on the edge.
    /// </summary>
    private void Each(Rect area, Action<int, Vector2> visit)
    {
        var (first, last) = (IndexOf(area.Position), IndexOf(area.Position + area.Size));
        var (west, east, south, north) = (first % columns, last % columns, first / columns, last / columns);
        if (north - south >= ParallelRows) Parallel.For(south, north + 1, VisitRow);
        else for (var row = south; row <= north; row++) VisitRow(row);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void VisitRow(int row)
        {
            for (var column = west; column <= east; column++)
                visit(row * columns + column, Area.Position + new Vector2(column, row) * Cell);
        }
    }
}
