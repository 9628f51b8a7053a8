/*
 * Keeps one bitmap for a panel and redraws only its damaged areas. Update has the painter note its
 * damage, takes that as rectangles, then erases and redraws each one. The ink mask lives on
 * between updates, so Inked also covers what earlier ones drew.
 */
using SkiaSharp;

namespace Ostrelin.Platform.UI;

/// <summary>A panel's pixels, kept from frame to frame and repainted only where something changed.</summary>
internal sealed class RetainedPicture(Panel panel) : IDisposable
{
    private readonly TileMask ink = new();
    private SKCanvas? canvas;

    public SKBitmap Pixels { get; private set; } = new();

    /// <summary>What the last update changed.</summary>
    public List<SKRectI> Repainted { get; } = [];

    /// <summary>Outside these the picture is clear.</summary>
    public List<SKRectI> Inked { get; } = [];

    public void Update()
    {
        var (painter, size) = (panel.Painter, panel.PixelSize);
        painter.Prepare();
        if (canvas == null || Pixels.Info.Size != size)
        {
            Dispose();
            Pixels = new SKBitmap(size.Width, size.Height);
            canvas = new SKCanvas(Pixels);
            ink.Resize(size);
            painter.Damage.Set(SKRect.Create(size));
        }

        painter.Damage.ListAreas(Repainted);
        if (Repainted.Count == 0) return;

        // The damage is already copied into Repainted, so whatever is marked while drawing stays
        // for the next update.
        painter.Damage.Clear();
        foreach (var area in Repainted)
        {
            Pixels.Erase(SKColors.Empty, area);
            ink.Set(area, on: false);
            painter.Draw(canvas, area, ink);
        }

        ink.ListAreas(Inked);
    }

    public void Dispose()
    {
        canvas?.Dispose();
        Pixels.Dispose();
    }
}
