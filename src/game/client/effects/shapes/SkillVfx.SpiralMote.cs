namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    /// <summary>A glowing mote that corkscrews up around its parent.</summary>
    private sealed class SpiralMote(Color color, float radius, float seconds, float phase) : Timed(seconds, 0f)
    {
        private const float Height = 2.6f;
        private const float Degrees = 720f;

        protected override void OnCreate()
        {
            // In place first, or the trail would begin with a spoke from the parent's feet.
            Draw(0f);
            NewTrail(Entity, "Spiral", 300, color * 1.6f, 0.18f, 0.5f, rate: 90f);
        }

        protected override void Draw(float progress)
        {
            var (sin, cos) = MathF.SinCos((phase + Degrees * progress) * Angles.ToRadians);
            Entity.LocalPosition = new Vector3(cos * radius, Height * progress, sin * radius);
        }
    }
}
