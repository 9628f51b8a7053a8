using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The little horned head that marks a hunting area, in its element's colour. A boss's is crowned.</summary>
internal static class MonsterMark
{
    private static readonly Color Ink = Color.Hex(0x14100A);

    // Each shape is its left half, from the top down, in shares of the box.
    private static readonly Vector2[] Horned =
        [new(0.32f, 0.26f), new(0.08f, 0.03f), new(0.06f, 0.58f), new(0.2f, 0.82f), new(0.38f, 0.97f)];

    private static readonly Vector2[] Crowned =
        [new(0.5f, 0f), new(0.32f, 0.28f), new(0.06f, 0.06f), new(0.08f, 0.66f), new(0.28f, 0.78f), new(0.3f, 0.98f)];

    private static readonly Vector2[] Eye = [new(0.2f, 0.46f), new(0.45f, 0.6f), new(0.4f, 0.7f), new(0.24f, 0.66f)];

    public static void Draw(Painter painter, bool isBoss)
    {
        var half = isBoss ? Crowned : Horned;
        (painter.StrokeColor, painter.LineWidth, painter.LineJoin) = (Ink, 2.5f, LineJoin.Round);
        Trace(painter, half.Concat(half.Reverse().Select(Mirror))).Stroke().Fill();

        painter.FillColor = Ink;
        Trace(painter, Eye).Fill();
        Trace(painter, Eye.Select(Mirror)).Fill();
    }

    private static Vector2 Mirror(Vector2 point) => point with { X = 1f - point.X };

    private static Painter Trace(Painter painter, IEnumerable<Vector2> shape) =>
        painter.BeginPath().Lines([.. shape.Select(point => painter.At(point.X, point.Y))]).ClosePath();
}
