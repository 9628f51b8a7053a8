/*
 * Draws lightning as one line whose inner points are thrown aside at random again and again while
 * it thins and fades. Draw runs per frame, but Jag only every 0.04 seconds.
 */
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    /// <summary>A jagged line between two fixed points, which thins and fades.</summary>
    private sealed class LightningBolt(
        Vector3 from, Vector3 to, Color color, float seconds, float delay, float jitter, float width)
        : Timed(seconds, delay)
    {
        private const int Points = 14;
        private const float Brightness = 2.2f;
        private const double JagSeconds = 0.04;

        private LineRenderer? line;
        private double nextJag;

        protected override void Draw(float progress)
        {
            line ??= Entity.Add(new LineRenderer { Material = Material!, Points = new Vector3[Points] });
            // The time starts at 0, so the first frame already fills the points.
            if (Clock.Now >= nextJag) Jag(line.Points);
            line.StartColor = line.EndColor = (color * Brightness).WithAlpha(1f - progress);
            line.Width = width * (1f - 0.7f * progress);
        }

        private void Jag(Vector3[] points)
        {
            nextJag = Clock.Now + JagSeconds;
            var direction = (to - from).Normalized();
            var side = Vector3.Cross(direction, Up);
            // A vertical bolt has no cross product with up, so a fixed side stands in.
            if (side.LengthSquared() < 0.01f) side = Vector3.UnitX;

            for (var i = 0; i < Points; i++)
            {
                var along = i / (Points - 1f);
                var aside = side * Chance.Range(-1f, 1f) + Vector3.Cross(side, direction) * Chance.Range(-1f, 1f);
                // The sine is 0 at both ends, which pins them in place, and largest half-way.
                points[i] = Vector3.Lerp(from, to, along) + aside * MathF.Sin(MathF.PI * along) * jitter;
            }
        }
    }
}
