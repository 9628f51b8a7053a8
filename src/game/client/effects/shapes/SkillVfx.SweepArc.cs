using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    /// <summary>
    /// A blade's trail, brightest and widest near its leading edge: an arc in the entity's level plane, or a thrust straight
    /// ahead, as long as the radius.
    /// </summary>
    private sealed class SweepArc(Color color, float radius, float width, float degrees, float seconds, float delay)
        : Strip(Steps, seconds, delay)
    {
        private const int Steps = 24;
        private const float Brightness = 3f;
        private const float SweepRate = 2.2f;
        private const float FadeFrom = 0.35f;
        private const float ThrustStart = 0.4f;

        /// <summary>From here on the trail closes to a point, where a square end would look cut off.</summary>
        private const float TipFrom = 0.75f;

        private bool thrust;

        /// <summary>A thrust as long as <paramref name="length"/>.</summary>
        public static SweepArc InitThrust(Color color, float length, float width, float seconds, float delay) =>
            new(color, length, width, 0f, seconds, delay) { thrust = true };

        protected override (Vertex, Vertex) Rung(float along, float progress)
        {
            var swept = Ease.Clamp01(SweepRate * progress) * along;
            var energy = Ease.InverseLerp(1f, FadeFrom, progress) * MathF.Pow(along, 1.5f);
            var tip = Ease.InverseLerp(TipFrom, 1f, along);
            var breadth = width * Ease.Lerp(0.25f, 1f, energy) * (1f - tip * tip);
            var shown = (color * Brightness).WithAlpha(energy);
            if (!thrust)
            {
                var spoke = Angles.Direction((swept - 0.5f) * degrees);
                return (Corner(spoke * (radius - breadth), shown, 0.1f), Corner(spoke * radius, shown, 0.5f));
            }

            // Turned to the camera: an upright band is only a line from behind, which is where the player sits.
            var (middle, side) = (Vector3.UnitZ * (swept * radius + ThrustStart), Vector3.Cross(Vector3.UnitZ, ToViewer).Normalized());
            return (Corner(middle - side * (breadth / 2f), shown, 0.1f), Corner(middle + side * (breadth / 2f), shown, 0.5f));
        }
    }
}
