/*
 * Shapes a flat ring for Strip, which asks for an inner and an outer edge point at each of its
 * steps.
 */
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    /// <summary>A level ring that spreads and fades, or stays and pulses twice.</summary>
    private sealed class GroundWave(Color color, float radius, float width, float seconds, float delay, bool grow)
        : Strip(Segments, seconds, delay)
    {
        private const int Segments = 48;
        private const float Brightness = 1.6f;
        private const float FirstRadius = 0.3f;

        protected override (Vertex, Vertex) Rung(float along, float progress)
        {
            var left = 1f - progress;
            // Growing slows towards the end: half-way through, three quarters of the spread is
            // done. A standing ring's strength goes 0.35, 0.85, 0.35 over each half.
            var (reach, breadth, strength) = grow
                ? (Ease.Lerp(FirstRadius, radius, 1f - left * left), width * (1f - 0.6f * progress), left)
                : (radius, width, 0.85f - 0.5f * MathF.Abs(Ease.Repeat(4f * progress, 2f) - 1f));
            var (spoke, shown) = (Angles.Direction(360f * along), (color * Brightness).WithAlpha(strength));
            // A young ring can be wider than its reach; zero stops the inner edge crossing the
            // centre.
            return (Corner(spoke * MathF.Max(0f, reach - breadth), shown, 0.05f), Corner(spoke * reach, shown, 0.5f));
        }
    }
}
