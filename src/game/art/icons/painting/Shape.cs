using SkiaSharp;

namespace Ostrelin.Art.Icons;

/// <summary>An immutable outline, written as SVG path data. An icon spans about -50 to 50, with y running down.</summary>
internal sealed class Shape(SKPath path)
{
    public SKPath Path => path;
    public SKRect Bounds => path.TightBounds;

    /// <summary>The mirror image across x = 0.</summary>
    public Shape Flipped => Scaled(-1, 1);

    public static implicit operator Shape(string data) =>
        new(SKPath.ParseSvgPathData(data) ?? throw new FormatException($"Not path data: {data}"));

    public static Shape operator |(Shape a, Shape b) => a.Combine(b, SKPathOp.Union);
    public static Shape operator &(Shape a, Shape b) => a.Combine(b, SKPathOp.Intersect);
    public static Shape operator -(Shape a, Shape b) => a.Combine(b, SKPathOp.Difference);

    /// <summary>A symmetric shape from its right half.</summary>
    public static Shape Both(Shape half) => half | half.Flipped;

    public static Shape Circle(double x, double y, double radius) => Oval(x, y, radius, radius);

    public static Shape Oval(double x, double y, double rx, double ry) =>
        Of($"M{x - rx} {y}A{rx} {ry} 0 1 1 {x + rx} {y}A{rx} {ry} 0 1 1 {x - rx} {y}Z");

    /// <summary>A rounded rectangle, by its centre and half sizes.</summary>
    public static Shape Box(double x, double y, double rx, double ry, double corner = 2)
    {
        var (left, top, right, bottom, r) = (x - rx, y - ry, x + rx, y + ry, corner);
        return Of($"""
            M{left + r} {top}H{right - r}q{r} 0 {r} {r}V{bottom - r}q0 {r} {-r} {r}
            H{left + r}q{-r} 0 {-r} {-r}V{top + r}q0 {-r} {r} {-r}Z
            """);
    }

    /// <summary>Corners at even angles from straight up, at each of the radii in turn.</summary>
    public static Shape Star(int repeats, params double[] radii)
    {
        var count = repeats * radii.Length;
        var corners = Enumerable.Range(0, count).Select(i =>
        {
            var (sin, cos) = Math.SinCos(Math.Tau * i / count);
            return FormattableString.Invariant($"{sin * radii[i % radii.Length]:F2} {-cos * radii[i % radii.Length]:F2}");
        });
        return $"M{string.Join('L', corners)}Z";
    }

    public Shape Moved(double x, double y) => Under(SKMatrix.CreateTranslation((float)x, (float)y));

    public Shape Scaled(double x, double y) => Under(SKMatrix.CreateScale((float)x, (float)y));

    /// <summary>Scaled about its own middle.</summary>
    public Shape Shrunk(double factor) => Under(SKMatrix.CreateScale((float)factor, (float)factor, Bounds.MidX, Bounds.MidY));

    public Shape Turned(double degrees) => Under(SKMatrix.CreateRotationDegrees((float)degrees));

    /// <summary>Copies at even angles around the origin.</summary>
    public Shape Around(int count) =>
        Enumerable.Range(0, count).Select(i => Turned(360.0 * i / count)).Aggregate((a, b) => a | b);

    /// <summary>The area that a round brush covers along this line.</summary>
    public Shape Thick(double width)
    {
        using var brush = Brushes.Stroke(Color.Black, width);
        return new Shape(brush.GetFillPath(path, 4f) ?? path);
    }

    public Shape Under(SKMatrix matrix)
    {
        var copy = new SKPath(path);
        copy.Transform(matrix);
        return new Shape(copy);
    }

    private static Shape Of(FormattableString data) => FormattableString.Invariant(data);

    private Shape Combine(Shape other, SKPathOp op) => new(path.Op(other.Path, op) ?? path);
}
