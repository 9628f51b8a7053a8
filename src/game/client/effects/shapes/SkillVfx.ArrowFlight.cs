/*
 * Draws an arrow as a two-point line whose head moves from the start to the target while the tail
 * trails behind. Timed calls Draw once the delay is over, so the line is made on the first drawn
 * frame and stays unseen until then. The aim is asked for anew in each frame.
 */
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    /// <summary>A bright streak that travels to its target.</summary>
    private sealed class ArrowFlight(
        Entity? target, Action<Vector3> onArrive, Vector3 from, Vector3 fallback, Color color,
        float seconds, float delay, float width)
        : Timed(seconds, delay)
    {
        private const float Length = 1.1f;

        /// <summary>Its width from tail to head.</summary>
        private static readonly float[] Taper = [0.2f, 1f];

        private LineRenderer? line;

        protected override void Draw(float progress)
        {
            line ??= Entity.Add(new LineRenderer
            {
                Material = Material!,
                Points = new Vector3[2],
                Width = width,
                WidthCurve = Taper,
                TextureSpan = (0.5f, 0.5f),
                StartColor = color.WithAlpha(0f),
                EndColor = Whitened(color, 0.6f) * 2f,
            });

            var to = AimAt(target, fallback);
            var head = Vector3.Lerp(from, to, progress);
            // Grows with the distance flown, 0.55 after 0.5, up to 1.1, so the tail never reaches
            // far behind the start.
            var length = MathF.Min(Vector3.Distance(from, head) + 0.05f, Length);
            var tail = head - (to - from).Normalized() * length;
            (line.Points[0], line.Points[1]) = (tail, head);
            if (progress >= 1f) onArrive(to);
        }
    }
}
