using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    private enum BladeForm
    {
        /// <summary>An arc in the entity's level plane.</summary>
        Arc,

        /// <summary>An upright band along the rim of an arc, for when the arc is seen edge-on.</summary>
        Rim,

        /// <summary>Straight ahead, as long as the radius.</summary>
        Thrust,
    }

    /// <summary>A blade's trail, brightest and widest near its leading edge.</summary>
    private sealed class SweepArc(
        BladeForm form, Color color, float radius, float width, float degrees, float seconds, float delay)
        : Strip(Steps, seconds, delay)
    {
        private const int Steps = 24;
        private const float Brightness = 3f;
        private const float SweepRate = 2.2f;
        private const float FadeFrom = 0.35f;
        private const float ThrustStart = 0.4f;
        private const float RimShare = 0.3f;

        /// <summary>From here on the trail closes to a point, where a square end would look cut off.</summary>
        private const float TipFrom = 0.75f;

        protected override (Vertex, Vertex) Rung(float along, float progress)
        {
            var swept = Ease.Clamp01(SweepRate * progress) * along;
            var energy = Ease.InverseLerp(1f, FadeFrom, progress) * MathF.Pow(along, 1.5f);
            var tip = Ease.InverseLerp(TipFrom, 1f, along);
            var breadth = width * Ease.Lerp(0.25f, 1f, energy) * (1f - tip * tip);
            var (spoke, shown) = (Angles.Direction((swept - 0.5f) * degrees), (color * Brightness).WithAlpha(energy));
            return form switch
            {
                BladeForm.Arc => (Corner(spoke * (radius - breadth), shown, 0.1f), Corner(spoke * radius, shown, 0.5f)),
                BladeForm.Rim => Ribbon(spoke * radius, Up * RimShare),

                // Turned to the camera: an upright band is only a line from behind, which is where the player sits.
                _ => Ribbon(spoke * (swept * radius + ThrustStart), Vector3.Cross(spoke, ToViewer).Normalized()),
            };

            (Vertex, Vertex) Ribbon(Vector3 middle, Vector3 side) =>
                (Corner(middle - side * breadth, shown, 0f), Corner(middle + side * breadth, shown, 1f));
        }
    }
}
