using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    private sealed class FadeLight(Light light, float intensity, float seconds, float delay) : Timed(seconds, delay)
    {
        // A light that is still dark must not take the place of a torch among the few that a camera uses.
        protected override void OnCreate() => light.Enabled = false;

        protected override void Draw(float progress) =>
            (light.Enabled, light.Intensity) = (true, (1f - progress) * intensity * LightUnit);
    }
}
