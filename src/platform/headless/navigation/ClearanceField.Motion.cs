namespace Ostrelin.Platform.Navigation;

internal sealed partial class ClearanceField
{
    /// <summary>The clearance that resting places keep, so that rounding never puts them over the edge.</summary>
    private const float Skin = 0.005f;

    /// <summary>Well below the thickness of the thinnest barrier, which is two body radii.</summary>
    private const float SlideStep = 0.15f;

    private const int MaxPushes = 6;

    public bool IsClear(Vector2 from, Vector2 to) => Trace(from, to) >= 1f;

    /// <summary>The share of a straight way that can be walked before it meets an edge.</summary>
    public float Trace(Vector2 from, Vector2 to)
    {
        if (At(from) < 0f) return 0f;

        var (start, way) = (ToGrid(from), (to - from) / Spacing);
        var (x, z) = ((int)start.X, (int)start.Y);
        var (columns, rows) = (new LineCrossings(start.X, way.X), new LineCrossings(start.Y, way.Y));
        var (stepX, stepZ) = (way.X > 0f ? 1 : -1, way.Y > 0f ? 1 : -1);
        for (var enter = 0f; enter < 1f;)
        {
            var leave = columns.Next < rows.Next ? columns.Next : rows.Next;
            var index = z * Columns + x;
            if (values[index] < 0 || values[index + 1] < 0 || values[index + Columns] < 0 || values[index + Columns + 1] < 0)
            {
                var edge = enter + FirstZero(PatchAt(index), start - new Vector2(x, z) + way * enter, way);
                if (edge <= leave) return Math.Min(edge, 1f);
            }

            if (columns.Pass(leave)) x += stepX;
            if (rows.Pass(leave)) z += stepZ;
            enter = leave;
        }

        return 1f;
    }

    /// <summary>
    /// Where a move ends that gives way to every edge it meets, keeping the part of it that runs along the edge.
    /// </summary>
    public Vector2 Slide(Vector2 from, Vector2 move)
    {
        var steps = (int)MathF.Ceiling(move.Length() / SlideStep);
        for (var i = 0; i < steps; i++)
        {
            var step = move / steps;
            var next = Settle(Deflect(from + step));
            if (At(next) >= 0f && Vector2.Distance(from, next) <= step.Length() * 1.1f + Skin)
            {
                from = next;
                continue;
            }

            // Wedged between two edges: go as far as the way is free.
            next = from + step * Trace(from, from + step) * 0.5f;
            return At(next) >= Skin / 2f ? next : from;
        }

        return from;
    }

    /// <summary>Pushes a point that is on or just over an edge straight back from it.</summary>
    public Vector2 Settle(Vector2 point)
    {
        for (var push = 0; push < MaxPushes; push++)
        {
            var lack = Skin - At(point, out var slope);
            if (lack < Skin / 4f || slope == Vector2.Zero) break;
            point += (slope * (lack / slope.LengthSquared())).ClampLength(SlideStep);
        }

        return point;
    }

    /// <summary>
    /// Pushes a point back along the edge's normal as averaged over a cell. Within one cell a thin trunk is nearly flat, and
    /// would hold a walker who meets it squarely.
    /// </summary>
    private Vector2 Deflect(Vector2 point)
    {
        var lack = Skin - At(point, out var slope);
        if (lack <= 0f) return point;

        var (east, north) = (Vector2.UnitX * (Spacing / 2f), Vector2.UnitY * (Spacing / 2f));
        var normal = new Vector2(At(point + east) - At(point - east), At(point + north) - At(point - north)).Normalized();
        var gain = Vector2.Dot(normal, slope);
        return gain > slope.Length() / 2f ? point + (normal * (lack / gain)).ClampLength(SlideStep) : point;
    }

    // Along a straight line a patch is a parabola.
    private static float FirstZero(in Patch patch, Vector2 within, Vector2 way)
    {
        var (curve, rate, value) = (patch.Twist * way.X * way.Y, Vector2.Dot(patch.Slope(within), way), patch.At(within));
        if (value < 0f) return 0f;

        var divisor = MathF.Sqrt(rate * rate - 4f * curve * value) - rate;
        return divisor > 0f ? 2f * value / divisor : float.PositiveInfinity;
    }
}
