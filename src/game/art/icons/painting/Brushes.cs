/*
 * Builds Skia paints in a chain: a factory makes the paint, and Outlining, Blurred and Blended
 * change that same object and return it. Paint ends the chain by drawing and disposing, so a paint
 * passed to it cannot be used again.
 */
using SkiaSharp;

namespace Ostrelin.Art.Icons;

/// <summary>Paints for one stroke each; whoever asks for one disposes of it.</summary>
internal static class Brushes
{
    public static SKPaint Fill(Color color) => new() { IsAntialias = true, ColorF = ToSkia(color) };

    public static SKPaint Stroke(Color color, double width) => Fill(color).Outlining(width);

    /// <summary>
    /// No positions are given, so the colours are spread evenly: three stops fall at 0, 0.5 and 1.
    /// </summary>
    public static SKPaint Linear(SKPoint from, SKPoint to, params Color[] colors) =>
        Shaded(SKShader.CreateLinearGradient(from, to, Stops(colors), SKShaderTileMode.Clamp));

    public static SKPaint Radial(SKPoint centre, double radius, params Color[] colors) =>
        Shaded(SKShader.CreateRadialGradient(centre, (float)radius, Stops(colors), SKShaderTileMode.Clamp));

    public static SKPaint Outlining(this SKPaint paint, double width)
    {
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, (float)width);
        (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        return paint;
    }

    public static SKPaint Blurred(this SKPaint paint, double spread)
    {
        // The native paint holds its own reference to the filter, so the wrapper can be disposed
        // of at once; Shaded relies on the same for shaders.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, (float)spread);
        paint.MaskFilter = blur;
        return paint;
    }

    public static SKPaint Blended(this SKPaint paint, SKBlendMode mode)
    {
        paint.BlendMode = mode;
        return paint;
    }

    /// <summary>Draws, and disposes of the paint.</summary>
    public static void Paint(this SKCanvas canvas, Shape shape, SKPaint paint)
    {
        using (paint) canvas.DrawPath(shape.Path, paint);
    }

    private static SKPaint Shaded(SKShader shader)
    {
        using (shader) return new SKPaint { IsAntialias = true, Shader = shader };
    }

    private static SKColor[] Stops(Color[] colors) => Array.ConvertAll(colors, color => (SKColor)ToSkia(color));

    /// <summary>
    /// Clamping keeps channels pushed beyond 0 to 1 from overflowing when Stops converts them to
    /// bytes.
    /// </summary>
    private static SKColorF ToSkia(Color color) => new SKColorF(color.R, color.G, color.B, color.A).Clamp();
}
