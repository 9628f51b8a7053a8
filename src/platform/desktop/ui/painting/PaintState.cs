using SkiaSharp;

namespace Ostrelin.Platform.UI;

/// <summary>Where an element was last placed on the screen, in pixels, and what was recorded for it.</summary>
internal sealed class PaintState
{
    public Matrix3x2 ToScreen;

    /// <summary>
    /// As <see cref="ToScreen"/> and the element's size, but with the box's edges on whole pixels where it is upright.
    /// </summary>
    public Matrix3x2 Snapped;
    public Vector2 SnappedSize;

    /// <summary>The size of a screen pixel in the element's units.</summary>
    public float Pixel;
    public bool IsUpright;

    /// <summary>What the element's own drawing can touch.</summary>
    public SKRect Ink;

    /// <summary>What it and all inside it can touch.</summary>
    public SKRect Extent;

    /// <summary>Its text and vector drawing must be recorded again.</summary>
    public bool IsDrawingStale = true;
    public SKPicture? Drawing;

    public void Place(Matrix3x2 toScreen, Vector2 size)
    {
        (ToScreen, Snapped, SnappedSize) = (toScreen, toScreen, size);
        Pixel = 1f / MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant()));
        IsUpright = toScreen is { M11: > 0f, M12: 0f, M21: 0f } && toScreen.M11 == toScreen.M22;
        if (!IsUpright) return;

        // Both edges are rounded, so that neighbours leave no gap. A line of one unit keeps at least one pixel.
        Snapped.Translation = Vector2.Round(toScreen.Translation, MidpointRounding.AwayFromZero);
        var farCorner = Vector2.Round(toScreen.Translation + size * toScreen.M11, MidpointRounding.AwayFromZero);
        SnappedSize = Vector2.Max(farCorner - Snapped.Translation, Vector2.Round(Vector2.Min(size, Vector2.One))) * Pixel;
    }
}
