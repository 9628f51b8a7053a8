/*
 * Draws the player's arrow in two ways that share colours and outline. As an element it paints an
 * upright arrow in its own square box and leaves turning to the style's rotation. The static Draw
 * takes finished corners instead, for the dungeon map, which turns them itself.
 */
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The arrow that stands for the local player.</summary>
public sealed class MapArrow : Element
{
    private const float OutlineWidth = 1.5f;

    private static readonly Color PlayerColor = new(1f, 0.92f, 0.55f);
    private static readonly Color OutlineColor = new(0.1f, 0.08f, 0.05f);

    private readonly float size;

    public MapArrow(float size)
    {
        this.size = size;
        Pickable = false;
        Style.Position = Positioning.Absolute;
        Style.SetSize(size, size);
        // The tip, right tail, notch and left tail, as fractions of the box. The order matters,
        // since the outline joins them in turn.
        Paint += painter => Draw(painter, painter.At(0.5f, 0f), painter.At(1f, 1f), painter.At(0.5f, 0.72f), painter.At(0f, 1f));
    }

    /// <summary>Centres it on a point of its parent. At yaw 0 it points up.</summary>
    public void Place(float x, float y, float yaw)
    {
        // MoveTo places the upper left corner: at size 14, the point (102, 102) gives (95, 95).
        Style.MoveTo(x - size / 2f, y - size / 2f);
        Style.Rotate = yaw;
    }

    internal static void Draw(Painter painter, params ReadOnlySpan<Vector2> corners)
    {
        (painter.FillColor, painter.StrokeColor, painter.LineWidth) = (PlayerColor, OutlineColor, OutlineWidth);
        painter.BeginPath().Lines(corners).ClosePath().Fill().Stroke();
    }
}
