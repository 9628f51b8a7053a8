using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The dashed line of a walk, in its parent's pixels.</summary>
public sealed class MapRoute : Element
{
    public const float Dash = 9f;
    public const float Gap = 6f;

    private const float VisibleMove = 0.5f;
    private const float ShortestSegment = 0.01f;
    private const float UnderlayWidth = 5f;
    private const float LineWidth = 2.5f;

    private static readonly Color Underlay = new(0.08f, 0.06f, 0.03f, 0.9f);
    private static readonly Color Gold = new(1f, 0.86f, 0.3f);

    private readonly List<Vector2> points = [];

    public MapRoute()
    {
        Pickable = false;
        Style.Position = Positioning.Absolute;
        Style.MoveTo(0f, 0f);
        Paint += Draw;
    }

    public void Set(IReadOnlyList<Vector2> route)
    {
        if (LooksTheSame(route)) return;

        points.Clear();
        points.AddRange(route);
        Repaint();
    }

    private bool LooksTheSame(IReadOnlyList<Vector2> route)
    {
        if (route.Count != points.Count) return false;

        for (var i = 0; i < route.Count; i++)
        {
            if (Vector2.DistanceSquared(route[i], points[i]) >= VisibleMove * VisibleMove) return false;
        }

        return true;
    }

    private void Draw(Painter painter)
    {
        if (points.Count < 2) return;

        TraceDashes(painter);
        (painter.LineCap, painter.LineJoin) = (LineCap.Round, LineJoin.Round);
        (painter.StrokeColor, painter.LineWidth) = (Underlay, UnderlayWidth);
        painter.Stroke();
        (painter.StrokeColor, painter.LineWidth) = (Gold, LineWidth);
        painter.Stroke();
    }

    /// <summary>The phase carries over from one segment to the next, so the pattern runs on round corners.</summary>
    private void TraceDashes(Painter painter)
    {
        painter.BeginPath();
        var phase = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            var (from, length) = (points[i - 1], Vector2.Distance(points[i - 1], points[i]));
            if (length < ShortestSegment) continue;

            var direction = (points[i] - from) / length;
            for (var walked = 0f; walked < length;)
            {
                var end = phase < Dash ? Dash : Dash + Gap;
                var next = MathF.Min(length, walked + end - phase);
                if (phase < Dash) painter.MoveTo(from + direction * walked).LineTo(from + direction * next);

                // Set rather than added up where a dash or a gap ends, as a remainder too small to add would never be walked.
                phase = (next < length ? end : phase + next - walked) % (Dash + Gap);
                walked = next;
            }
        }
    }
}
