/*
 * Paints a band and a line around the minimap's centre, in a square box that ignores the pointer.
 * The constructor fixes the geometry and registers Draw for each paint; SetEditing changes the
 * flag that Draw reads and asks for a repaint.
 */
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>
/// The dark band and the fine line that tie the menu ring's slots to the minimap. The line is dashed while editing.
/// </summary>
internal sealed class RingGuide : Element
{
    private const float BandShare = 0.7f;
    private const float DashPeriod = 5f;

    private static readonly Color Band = new(0f, 0f, 0f, 0.35f);
    private static readonly Color Line = new(0.84f, 0.70f, 0.42f, 0.28f);
    private static readonly Color Dashes = new(0.96f, 0.87f, 0.63f, 0.6f);

    private bool editing;

    public RingGuide(Vector2 center, float radius, float slotSize)
    {
        // One slot more than the radius on each side, which leaves room for the strokes and keeps
        // the box centred on the ring.
        var reach = radius + slotSize;
        Pickable = false;
        Style.Position = Positioning.Absolute;
        Style.MoveTo(center.X - reach, center.Y - reach);
        Style.SetSize(2f * reach, 2f * reach);
        Paint += painter => Draw(painter, radius, BandShare * slotSize);
    }

    public void SetEditing(bool on)
    {
        editing = on;
        Repaint();
    }

    private void Draw(Painter painter, float radius, float bandWidth)
    {
        var center = painter.Box.Center;
        (painter.LineWidth, painter.StrokeColor) = (bandWidth, Band);
        // The band lies inside the line: radius 100 and slots of 40 give a width of 28 around
        // radius 72, so from 58 to 86.
        painter.BeginPath().Arc(center, radius - bandWidth, 0f, 360f).Stroke();

        (painter.LineWidth, painter.StrokeColor) = editing ? (1.6f, Dashes) : (1.2f, Line);
        if (!editing)
        {
            painter.BeginPath().Arc(center, radius, 0f, 360f).Stroke();
            return;
        }

        // 72 steps of 5 degrees, each half dash and half gap.
        for (var start = 0f; start < 360f; start += DashPeriod)
            painter.BeginPath().Arc(center, radius, start, start + DashPeriod / 2f).Stroke();
    }
}
