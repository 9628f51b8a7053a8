/*
 * Lends out reusable paints and two round rectangles, and caches the blur and tint filters that
 * the paints need. A request sets only the properties it is responsible for, so a caller must draw
 * before asking for the same kind again, and undo whatever else it has set on the paint. Dispose
 * releases the paints, shapes and cached filters together.
 */
using SkiaSharp;

namespace Ostrelin.Platform.UI;

/// <summary>The paints that all of a panel's drawing shares. Each is good until the next call for one of its kind.</summary>
internal sealed class Brushes : IDisposable
{
    private const int MostKept = 128;

    private readonly SKPaint fill = new() { IsAntialias = true };
    private readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKPaint blurred = new() { IsAntialias = true };
    private readonly SKPaint tinted = new() { IsAntialias = true };
    private readonly Dictionary<float, SKMaskFilter> blurs = [];
    private readonly Dictionary<SKColor, SKColorFilter> tints = [];

    public SKRoundRect Outer { get; } = new();
    public SKRoundRect Inner { get; } = new();

    public SKPaint Fill(SKColor colour)
    {
        fill.Color = colour;
        return fill;
    }

    public SKPaint Stroke(Color colour, float width)
    {
        (stroke.Color, stroke.StrokeWidth) = (colour.ToSkia(), width);
        return stroke;
    }

    public SKPaint Blurred(Shadow shadow)
    {
        blurred.Color = shadow.Color.ToSkia();
        // Set on every call, to null as well, so that no blur lingers from the shadow before. Skia
        // takes a sigma, which is half the blur: 8 gives 4.
        blurred.MaskFilter = shadow.Blur > 0f
            ? Kept(blurs, shadow.Blur, static blur => SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2f))
            : null;
        return blurred;
    }

    public SKPaint Tinted(Color tint)
    {
        // Multiplying by white changes nothing, so it needs no filter.
        tinted.ColorFilter = tint == Color.White
            ? null
            : Kept(tints, tint.ToSkia(), static colour => SKColorFilter.CreateBlendMode(colour, SKBlendMode.Modulate));
        return tinted;
    }

    public void Dispose()
    {
        foreach (var owned in (IDisposable[])[fill, stroke, blurred, tinted, Outer, Inner, .. blurs.Values, .. tints.Values])
        {
            owned.Dispose();
        }
    }

    private static T Kept<TKey, T>(Dictionary<TKey, T> kept, TKey key, Func<TKey, T> create)
        where TKey : notnull where T : IDisposable
    {
        if (kept.TryGetValue(key, out var known)) return known;

        // A 129th distinct key empties the whole cache, which then holds only the new filter.
        if (kept.Count >= MostKept)
        {
            foreach (var old in kept.Values) old.Dispose();
            kept.Clear();
        }

        return kept[key] = create(key);
    }
}
