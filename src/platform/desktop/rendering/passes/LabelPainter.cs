/*
 * Turns each pair of text and size into a Skia blob, caches it, and draws it centred in its
 * label's box. Paint looks the line up or has Set build it, then strokes and fills it with two
 * paints that it recolours for each label. Colour and outline therefore stay out of the cache key.
 */
using Ostrelin.Platform.Graphics;
using SkiaSharp;

namespace Ostrelin.Platform.Rendering;

/// <summary>Draws the frame's <see cref="ScreenLabel"/>s, setting each text only once for as long as it is shown.</summary>
internal sealed class LabelPainter(Gpu gpu) : IDisposable
{
    private const float OutlineShare = 0.22f;
    private const float OutlineAlpha = 0.8f;

    private static readonly string[] Families = ["Inter", "Segoe UI", "Helvetica Neue", "DejaVu Sans"];

    /// <summary>
    /// Families are tried in order and the search stops at the first one found. The face is static
    /// and shared, so Dispose leaves it alone.
    /// </summary>
    private static readonly Lazy<SKTypeface> Bold = new(() => Families
        .Select(family => SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold))
        .FirstOrDefault(face => face != null) ?? SKTypeface.Default);

    private readonly GpuCache<(string, float), Line> lines = new(gpu);
    private readonly SKPaint fill = new() { IsAntialias = true };
    private readonly SKPaint outline = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };

    public void Paint(SKCanvas canvas, ListView<ScreenLabel> labels)
    {
        foreach (var (box, text, color, size, outlined) in labels)
        {
            if (!lines.TryGet((text, size), out var line)) line = lines.Add((text, size), Set(text, size));
            // Text without a single rune adds no run, which leaves no blob to draw.
            if (line.Blob == null) continue;

            var corner = Vector2.Round(box.Center + line.FromCenter);
            // The stroke straddles the glyph's edge: at size 20 it is 4.4 wide, and the fill drawn
            // over it leaves 2.2 showing outside.
            if (outlined)
            {
                (outline.ColorF, outline.StrokeWidth) = (new SKColorF(0f, 0f, 0f, color.A * OutlineAlpha), size * OutlineShare);
                canvas.DrawText(line.Blob, corner.X, corner.Y, outline);
            }

            fill.ColorF = new SKColorF(color.R, color.G, color.B, color.A);
            canvas.DrawText(line.Blob, corner.X, corner.Y, fill);
        }

        lines.Sweep();
    }

    public void Dispose()
    {
        lines.Dispose();
        fill.Dispose();
        outline.Dispose();
    }

    private static Line Set(string text, float size)
    {
        using var builder = new SKTextBlobBuilder();
        using var font = new SKFont(Bold.Value, size) { Subpixel = true };
        var (width, drop) = (0f, font.Metrics.CapHeight / 2f);
        foreach (var rune in text.EnumerateRunes())
        {
            // Reset for each rune, so that a fallback face found for one does not carry over to
            // the next.
            font.Typeface = Bold.Value;
            if (!font.ContainsGlyph(rune.Value)) font.Typeface = SKFontManager.Default.MatchCharacter(rune.Value) ?? Bold.Value;
            ReadOnlySpan<ushort> glyph = [font.GetGlyph(rune.Value)];
            builder.AddRun(glyph, font, new SKPoint(width, 0f));
            width += font.MeasureText(glyph);
        }

        // Skia draws from the left end of the baseline. A width of 80 and a cap height of 14 give
        // (-40, 7), which centres the capitals on the box.
        return new Line(builder.Build(), new Vector2(-width / 2f, drop));
    }

    private sealed record Line(SKTextBlob? Blob, Vector2 FromCenter) : IDisposable
    {
        public void Dispose() => Blob?.Dispose();
    }
}
