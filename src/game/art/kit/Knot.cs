namespace Ostrelin.Art;

/// <summary>A point that a tube passes through and its radius there. Write it as <c>(x, y, z, radius)</c>.</summary>
public readonly record struct Knot(Vector3 Point, float Radius)
{
    public static implicit operator Knot((double X, double Y, double Z, double Radius) knot) =>
        new(Pen.V(knot.X, knot.Y, knot.Z), (float)knot.Radius);

    public static implicit operator Knot((Vector3 Point, double Radius) knot) => new(knot.Point, (float)knot.Radius);

    /// <summary>A smooth curve through the knots, with <paramref name="steps"/> pieces between each two.</summary>
    public static Knot[] Curve(ReadOnlySpan<Knot> knots, int steps)
    {
        var curve = new Knot[(knots.Length - 1) * steps + 1];
        for (var i = 0; i < curve.Length - 1; i++)
        {
            var (span, t) = (i / steps, i % steps / (float)steps);
            var (b, c) = (knots[span].AsVector(), knots[span + 1].AsVector());
            var a = span > 0 ? knots[span - 1].AsVector() : 2f * b - c;
            var d = span + 2 < knots.Length ? knots[span + 2].AsVector() : 2f * c - b;
            var at = b + 0.5f * t * (c - a + t * (2f * a - 5f * b + 4f * c - d + t * (3f * (b - c) + d - a)));
            curve[i] = new Knot(at.AsVector3(), MathF.Max(0f, at.W));
        }

        curve[^1] = knots[^1];
        return curve;
    }

    private Vector4 AsVector() => new(Point, Radius);
}
