using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    /// <summary>A tapered tube of light that swells and shrinks again, clear at its top.</summary>
    private sealed class LightPillar(Color color, float radius, float height, float seconds, float delay)
        : Strip(Segments, seconds, delay)
    {
        private const int Segments = 32;
        private const float Brightness = 1.5f;
        private const float Taper = 0.7f;

        /// <summary>How far its outline reaches into the texture's soft rim: a hard one looks like glass.</summary>
        private const float EdgeFade = 0.38f;

        /// <summary>Its near and far walls add up, and whoever stands inside must still be seen.</summary>
        private const float WallOpacity = 0.5f;

        protected override (Vertex, Vertex) Rung(float along, float progress)
        {
            var swell = Ease.Clamp01(MathF.Sin(MathF.PI * progress));
            var (spoke, reach) = (Angles.Direction(360f * along), radius * Ease.Lerp(0.4f, 1f, swell));
            var top = spoke * reach * Taper + Up * height * Ease.Lerp(0.6f, 1f, swell);
            var across = 0.5f + EdgeFade * Vector3.Cross(spoke, Flat(ToViewer, spoke)).Y;
            var bright = color * Brightness;
            var foot = Corner(spoke * reach, bright.WithAlpha(swell * WallOpacity), across);
            return (foot, Corner(top, bright.WithAlpha(0f), across));
        }
    }
}
