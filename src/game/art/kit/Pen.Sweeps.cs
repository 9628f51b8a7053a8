namespace Ostrelin.Art;

public sealed partial record Pen
{
    private const int CurveSteps = 3;

    /// <summary>A smooth tube through knots, with closed ends: a limb, a horn, a tail, a branch.</summary>
    public void Tube(int sides, Paint paint, params ReadOnlySpan<Knot> knots) =>
        Pipe(sides, paint, knots.Length > 2 ? Knot.Curve(knots, CurveSteps) : knots);

    /// <summary>A <see cref="Tube"/> that runs straight from knot to knot.</summary>
    public void Pipe(int sides, Paint paint, params ReadOnlySpan<Knot> knots) => Sweep(sides, 1, default, paint, knots);

    /// <summary>
    /// A <see cref="Tube"/> pressed flat: a strap, a leaf, a lock of hair. At its start its flat side looks along
    /// <paramref name="facing"/>, and its thickness is that share of its width.
    /// </summary>
    public void Ribbon(Vector3 facing, double thickness, Paint paint, params ReadOnlySpan<Knot> knots) =>
        Sweep(4, thickness, facing, paint, knots.Length > 2 ? Knot.Curve(knots, CurveSteps) : knots);

    /// <summary>The general form of <see cref="Pipe"/> and <see cref="Ribbon"/>.</summary>
    public void Sweep(int sides, double thickness, Vector3 facing, Paint paint, params ReadOnlySpan<Knot> knots)
    {
        var rings = new Vector3[knots.Length][];
        for (var i = 0; i < knots.Length; i++)
        {
            var (point, radius) = knots[i];
            var ahead = (knots[Math.Min(i + 1, knots.Length - 1)].Point - knots[Math.Max(i - 1, 0)].Point).Normalized();

            // Each ring starts from the last one's direction, so the tube never twists.
            var frame = Angles.Look(ahead, facing == default ? Vector3.UnitZ : facing);
            facing = frame.Rotate(Vector3.UnitY);
            var (across, up) = (frame.Rotate(Vector3.UnitX) * radius, facing * radius * (float)thickness);
            rings[i] = [.. Arc(1, 1, 0, 360, sides)[..sides].Select(p => point + across * (float)p.X + up * (float)p.Y)];
        }

        Loft(paint, rings);
    }

    /// <summary>Skins rings of equally many points and closes the ends. Each ring runs clockwise as seen from the next.</summary>
    public void Loft(Paint paint, params Vector3[][] rings) =>
        builder.Add(this, Patch.Grid(rings, closed: true, capped: true), paint);

    /// <summary>A surface of (u, v), each from 0 to 1. With u running to +x and v to +y, its front looks along +z.</summary>
    public void Sheet(int columns, int rows, Paint paint, Func<float, float, Vector3> point)
    {
        var grid = Enumerable.Range(0, rows + 1)
            .Select(row => Enumerable.Range(0, columns + 1).Select(i => point(i / (float)columns, row / (float)rows)).ToArray());
        builder.Add(this, Patch.Grid([.. grid]), paint);
    }

    /// <summary>One convex face, whose corners run clockwise as seen from its front.</summary>
    public void Face(Paint paint, params Vector3[] corners) => builder.Add(this, Patch.Polygon(corners).ByHeight(), paint);

    /// <summary>An outline in the xy plane, of any shape and either direction, given a depth about z = 0.</summary>
    public void Extrude(double depth, Paint paint, params (double X, double Y)[] outline) =>
        Plate(depth, 0, paint, paint, outline);

    /// <summary>
    /// An <see cref="Extrude"/> whose faces are drawn in by <paramref name="bevel"/> and slope to a sharp rim of its own paint:
    /// a blade, a shield, a sign.
    /// </summary>
    public void Plate(double depth, double bevel, Paint face, Paint rim, params (double X, double Y)[] outline)
    {
        var outer = Outline.Anticlockwise(outline);
        var inner = Outline.Inset(outer, (float)bevel);
        var half = (float)depth / 2f;
        Vector3[][] rings = bevel > 0
            ? [Lift(inner, -half), Lift(outer, 0f), Lift(inner, half)] : [Lift(outer, -half), Lift(outer, half)];
        builder.Add(this, Patch.Grid(rings, closed: true).ByHeight(), rim);

        var faces = new Patch();
        foreach (var (a, b, c) in Outline.Triangles(inner))
        {
            faces.AddFace(faces.AddPoint(rings[^1][a]), faces.AddPoint(rings[^1][b]), faces.AddPoint(rings[^1][c]));
            faces.AddFace(faces.AddPoint(rings[0][c]), faces.AddPoint(rings[0][b]), faces.AddPoint(rings[0][a]));
        }

        builder.Add(Mottle(0), faces.ByHeight(), face);

        static Vector3[] Lift(Vector2[] points, float z) => Array.ConvertAll(points, point => new Vector3(point, z));
    }

    /// <summary>Completes the right half of an outline, given from bottom to top or the reverse, with its mirror image.</summary>
    public static (double X, double Y)[] Symmetric(params (double X, double Y)[] half) =>
        [.. half, .. half.Where(point => point.X != 0).Select(point => (-point.X, point.Y)).Reverse()];
}
