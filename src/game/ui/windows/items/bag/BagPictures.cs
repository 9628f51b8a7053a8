/*
 * Draws the figure behind the worn pieces and the bin on the trash slot as vector paths.
 * InventoryWindow attaches Figure and Bin to the Paint event of those elements. Both set the
 * painter's line style first and then go through Path, which turns fractions of the box into
 * painter coordinates, so the drawings scale with the element. Figure fills closed, mirrored
 * outlines, while Bin only strokes open lines.
 */
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The line drawings of the inventory window. Points are fractions of the element's box.</summary>
internal static class BagPictures
{
    private static readonly Color Bronze = Color.Hex(0xB8975A);

    // Right halves, from the top of the centre line to its bottom; x is the distance from that line.
    private static readonly Vector2[] Cloak =
        [new(0f, 0.24f), new(0.16f, 0.27f), new(0.21f, 0.6f), new(0.25f, 0.93f), new(0f, 0.9f)];

    /// <summary>
    /// The first and last points have x 0 and so lie on the centre line, where the two halves join.
    /// Keep it so when editing, or the figure gets a flat edge at the top or bottom.
    /// </summary>
    private static readonly Vector2[] Knight =
    [
        new(0f, 0.02f), new(0.06f, 0.04f), new(0.085f, 0.11f), new(0.075f, 0.2f), new(0.05f, 0.24f), new(0.11f, 0.26f),
        new(0.16f, 0.245f), new(0.215f, 0.28f), new(0.235f, 0.35f), new(0.21f, 0.36f), new(0.235f, 0.46f), new(0.26f, 0.56f),
        new(0.265f, 0.63f), new(0.225f, 0.645f), new(0.2f, 0.58f), new(0.165f, 0.48f), new(0.14f, 0.4f), new(0.12f, 0.53f),
        new(0.155f, 0.68f), new(0.13f, 0.7f), new(0.135f, 0.8f), new(0.125f, 0.9f), new(0.175f, 0.95f), new(0.175f, 0.975f),
        new(0.04f, 0.975f), new(0.035f, 0.8f), new(0f, 0.68f),
    ];

    public static void Figure(Painter painter)
    {
        painter.LineJoin = LineJoin.Round;
        painter.LineWidth = 1.5f;
        // The cloak goes first, so that the knight is painted over it; its edge is also fainter,
        // 0.18 against 0.5.
        Mirrored(painter, Cloak, Color.Hex(0x1A2030), Bronze.WithAlpha(0.18f));
        Mirrored(painter, Knight, Color.Hex(0x323B4E), Bronze.WithAlpha(0.5f));
    }

    public static void Bin(Painter painter)
    {
        painter.StrokeColor = Color.Hex(0xD9796C);
        (painter.LineWidth, painter.LineCap, painter.LineJoin) = (2f, LineCap.Round, LineJoin.Round);
        // The lid lies at y 0.24. The handle and the body below both start and end at that height,
        // so moving the lid means moving their end points too.
        Line(painter, new(0.3f, 0.24f), new(0.7f, 0.24f));
        Line(painter, new(0.43f, 0.24f), new(0.44f, 0.16f), new(0.56f, 0.16f), new(0.57f, 0.24f));
        Line(painter, new(0.34f, 0.24f), new(0.37f, 0.61f), new(0.63f, 0.61f), new(0.66f, 0.24f));
        Line(painter, new(0.45f, 0.34f), new(0.455f, 0.52f));
        Line(painter, new(0.55f, 0.34f), new(0.545f, 0.52f));
    }

    /// <summary>
    /// Runs down the right half and back up the left one, which gives a single outline. The left
    /// half is reversed for that; in the same order as the right it would jump back to the top and
    /// cross the figure. The point (0.16, 0.27) becomes (0.66, 0.27) on the right and (0.34, 0.27)
    /// on the left.
    /// </summary>
    private static void Mirrored(Painter painter, Vector2[] half, Color fill, Color edge)
    {
        (painter.FillColor, painter.StrokeColor) = (fill, edge);
        var right = half.Select(point => new Vector2(0.5f + point.X, point.Y));
        var left = half.Reverse().Select(point => new Vector2(0.5f - point.X, point.Y));
        // The stroke comes after the fill, so the fill does not cover the inner half of the edge.
        Path(painter, [.. right, .. left]).ClosePath().Fill().Stroke();
    }

    private static void Line(Painter painter, params Vector2[] points) => Path(painter, points).Stroke();

    /// <summary>
    /// Returns the painter, so that callers can chain the closing, filling or stroking they need.
    /// </summary>
    private static Painter Path(Painter painter, Vector2[] points) =>
        painter.BeginPath().Lines(Array.ConvertAll(points, point => painter.At(point.X, point.Y)));
}
