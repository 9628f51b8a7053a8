using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    /// <summary>A blade's trail, brightest at its leading edge: an arc in the entity's level plane, or a thrust straight ahead.</summary>
    private sealed class SweepArc(Color color, float radius, float width, float degrees, float seconds, float delay)
        : Strip(Steps, seconds, delay)
    {
        private const int Steps = 24;
        private const float Brightness = 3f;
        private const float SweepRate = 2.2f;
        private const float FadeFrom = 0.35f;
        private const float ThrustStart = 0.4f;

        public bool IsThrust { get; init; }

        protected override (Vertex, Vertex) Rung(float along, float progress)
        {
            var swept = Ease.Clamp01(SweepRate * progress) * along;
            var energy = Ease.InverseLerp(1f, FadeFrom, progress) * MathF.Pow(along, 1.5f);
            var (breadth, shown) = (width * Ease.Lerp(0.25f, 1f, energy), (color * Brightness).WithAlpha(energy));

            // The last rung closes to a point, where a square end would look cut off.
            if (along >= 1f) breadth = 0f;
            if (IsThrust)
            {
                // Turned to the camera: an upright band is only a line from behind, which is where the player sits.
                var (middle, side) = (Vector3.UnitZ * (swept * radius + ThrustStart), Vector3.Cross(Vector3.UnitZ, ToViewer).Normalized());
                return (Corner(middle - side * breadth / 2f, shown, 0.1f), Corner(middle + side * breadth / 2f, shown, 0.5f));
            }

            var spoke = Angles.Direction((swept - 0.5f) * degrees);
            return (Corner(spoke * (radius - breadth), shown, 0.1f), Corner(spoke * radius, shown, 0.5f));
        }
    }
}
