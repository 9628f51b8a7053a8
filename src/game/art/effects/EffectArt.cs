using Ostrelin.Data;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>The one material of all skill effects.</summary>
public static class EffectArt
{
    /// <summary>Light that only adds comes out white on sunlit ground, and wherever a few sprites overlap.</summary>
    private const float Cover = 0.68f;

    private const float RimShade = 0.84f;

    public static void Register(RecipeBook book) => book.Add(
        SkillCatalog.Instance.VfxMaterial, () => Material.Additive with { Cover = Cover, Texture = new Texture(64, 64, Dot) });

    /// <summary>
    /// Fuller than the stock dot, since blades and waves take their whole width from one radius of it. It is dimmer towards its
    /// rim, so a colour too bright for the screen shows as a hot core in a fringe of its own hue.
    /// </summary>
    private static Color Dot(Vector2 uv)
    {
        var radius = 2f * Vector2.Distance(uv, new Vector2(0.5f));
        var opacity = Ease.Smooth(1f - radius * radius) / (1f + 3f * radius * radius);
        return Color.White.Shade(Ease.Lerp(1f, RimShade, Ease.SmoothStep(0.1f, 0.55f, radius))).WithAlpha(opacity);
    }
}
