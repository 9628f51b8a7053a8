using Ostrelin.Data;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>The one material of all skill effects.</summary>
public static class EffectArt
{
    /// <summary>Light that only adds comes out white on sunlit ground, and wherever a few sprites overlap.</summary>
    private const float Cover = 0.8f;

    public static void Register(RecipeBook book) =>
        book.Add(SkillCatalog.Instance.VfxMaterial, () => Material.Glow with { Cover = Cover });
}
