using SkiaSharp;

namespace Ostrelin.Platform.UI;

/// <summary>
/// Pictures of the boxes that are slow to draw. A bag's hundred slots share one, and a dragged window keeps its own.
/// </summary>
internal sealed class BoxStamps(Brushes brushes) : IDisposable
{
    private const int MostLooks = 2048;
    private const long MostPixels = 12_000_000;
    private const long LargeBoxPixels = 40_000;

    /// <summary>Null for a small look seen once: most of those are steps of an animation, and never come again.</summary>
    private readonly Dictionary<BoxLook, SKImage?> stamps = [];
    private long pixels;

    /// <summary>The picture and where it goes in the box's units, or null when the box is to be drawn afresh.</summary>
    public SKImage? Find(in BoxLook look, out SKRect place)
    {
        var area = SKRectI.Ceiling(look.Bounds.Transformed(Matrix3x2.CreateScale(1f / look.Pixel)), outwards: true);
        place = ((SKRect)area).Transformed(Matrix3x2.CreateScale(look.Pixel));
        var cost = (long)area.Width * area.Height;
        if (cost is <= 0 or > MostPixels / 2) return null;

        var isKnown = stamps.TryGetValue(look, out var stamp);
        if (stamp != null) return stamp;

        if (stamps.Count >= MostLooks || pixels + cost > MostPixels) Dispose();
        if (!isKnown && cost < LargeBoxPixels) return stamps[look] = null;

        using var surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height));
        surface.Canvas.Translate(-area.Left, -area.Top);
        surface.Canvas.Scale(1f / look.Pixel);
        look.Draw(surface.Canvas, brushes);
        pixels += cost;
        return stamps[look] = surface.Snapshot();
    }

    public void Dispose()
    {
        foreach (var stamp in stamps.Values) stamp?.Dispose();
        stamps.Clear();
        pixels = 0;
    }
}
