/*
 * Paints a dark full circle and over it an arc as long as the share of experience. Set stores the
 * share and asks for a repaint; Draw does the work when the element is painted.
 */
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The gauge of experience around the portrait. It fills clockwise from the top.</summary>
public sealed class ExpRing : Element
{
    private const float Thickness = 5f;
    private const float LeastChange = 0.0005f;
    private const float LeastShown = 0.001f;

    private static readonly Color Track = new(0f, 0f, 0f, 0.62f);
    private static readonly Color Fill = new(0.95f, 0.78f, 0.36f);

    /// <summary>
    /// Lies outside the range of shares, so that the first Set repaints even for 0.
    /// </summary>
    private float value = -1f;

    public ExpRing()
    {
        Pickable = false;
        AddClass("o-pframe__ring");
        Paint += Draw;
    }

    /// <summary>The pointer is over the portrait.</summary>
    public bool Hovered { get; set; }

    public void Set(float share)
    {
        // Compares with the last share stored, so small gains add up until they are drawn.
        if (Math.Abs(share - value) < LeastChange) return;
        value = share;
        Repaint();
    }

    private void Draw(Painter painter)
    {
        var size = Math.Min(painter.Box.Width, painter.Box.Height);
        if (size < 4f) return;

        // The line is centred on the radius: a box of 64 gives 29.5, and the outer edge just
        // reaches 32.
        var radius = (size - Thickness) / 2f;
        (painter.LineWidth, painter.StrokeColor) = (Thickness, Track);
        painter.BeginPath().Arc(painter.Box.Center, radius, 0f, 360f).Stroke();
        if (value <= LeastShown) return;

        painter.StrokeColor = Fill;
        // The top is at -90 degrees; a share of 0.25 ends at 0, on the right.
        painter.BeginPath().Arc(painter.Box.Center, radius, -90f, Ease.Clamp01(value) * 360f - 90f).Stroke();
    }
}
