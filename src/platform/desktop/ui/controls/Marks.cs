/*
 * Paints a tick or a chevron as one open line through three points, given as fractions of the
 * painter's box so that the sign grows with its part.
 */
namespace Ostrelin.Platform.UI;

/// <summary>The controls' small signs, stroked in the part's text colour.</summary>
internal static class Marks
{
    public static void Tick(Painter painter) => Stroke(painter, new(0.22f, 0.52f), new(0.42f, 0.72f), new(0.78f, 0.3f));

    /// <summary>It points down.</summary>
    public static void Chevron(Painter painter) => Stroke(painter, new(0.2f, 0.36f), new(0.5f, 0.66f), new(0.8f, 0.36f));

    /// <summary>
    /// The line is a seventh of the box's width, so 2 units in a box 14 wide.
    /// </summary>
    private static void Stroke(Painter painter, params ReadOnlySpan<Vector2> fractions)
    {
        (painter.LineWidth, painter.LineCap, painter.LineJoin) = (painter.Box.Width / 7f, LineCap.Round, LineJoin.Round);
        foreach (var point in fractions) painter.LineTo(painter.At(point.X, point.Y));
        painter.Stroke();
    }
}
