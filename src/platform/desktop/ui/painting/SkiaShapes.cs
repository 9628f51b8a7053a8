/*
 * Converts colours, rectangles and matrices to Skia's types, and does the rectangle sums that
 * placing and clipping need.
 */
using SkiaSharp;

namespace Ostrelin.Platform.UI;

/// <summary>Our colours and boxes as Skia's.</summary>
public static class SkiaShapes
{
    public static SKColor ToSkia(this Color colour) =>
        new(ToByte(colour.R), ToByte(colour.G), ToByte(colour.B), ToByte(colour.A));

    public static SKRect ToSkia(this Rect rect) => new(rect.X, rect.Y, rect.XMax, rect.YMax);

    /// <summary>
    /// Matrix3x2 multiplies row vectors and Skia column vectors, so the two off-diagonal terms
    /// trade places.
    /// </summary>
    internal static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0f, 0f, 1f);

    /// <summary>The box round the transformed corners.</summary>
    internal static Rect Transformed(this Rect rect, Matrix3x2 matrix)
    {
        // Half the width and height of the result, summed from how far each side reaches along
        // each axis. A 10 by 10 square turned by 45 degrees gives 7.07 each way, so a box 14.1
        // wide.
        var half = Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * rect.Width / 2f
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * rect.Height / 2f;
        var corner = Vector2.Transform(rect.Center, matrix) - half;
        return new Rect(corner.X, corner.Y, half.X * 2f, half.Y * 2f);
    }

    internal static SKRect Transformed(this SKRect rect, Matrix3x2 matrix) =>
        rect.HasArea() ? new Rect(rect.Left, rect.Top, rect.Width, rect.Height).Transformed(matrix).ToSkia() : SKRect.Empty;

    internal static bool HasArea(this SKRect rect) => rect.Width > 0f && rect.Height > 0f;

    internal static SKRect Grown(this SKRect rect, float margin) => SKRect.Inflate(rect, margin, margin);

    /// <summary>Unlike Skia's union, this leaves an empty box out.</summary>
    internal static SKRect Joined(this SKRect a, SKRect b) => !a.HasArea() ? b : !b.HasArea() ? a : SKRect.Union(a, b);

    /// <summary>
    /// Adding a half before the cut rounds to nearest, so 0.5 becomes 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Ease.Clamp01(channel) * 255f + 0.5f);
}
