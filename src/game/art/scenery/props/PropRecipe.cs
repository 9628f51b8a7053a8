using Ostrelin.Data;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>How a kind of prop is drawn. All its copies of one variant and level share a draw call.</summary>
/// <param name="Draw">Runs on a worker, once for each variant and level of detail.</param>
/// <param name="Distances">Where each level of detail ends, the finest first. On low quality all but the last end sooner.</param>
public sealed record PropRecipe(Action<Pen, PropLook> Draw, params float[] Distances)
{
    /// <summary>As far as anything is seen through the fog.</summary>
    public const float Horizon = 540f;

    /// <summary>A copy's place decides which one it is.</summary>
    public int Variants { get; init; } = 1;

    /// <summary>Drawn anew for each region that it stands in, with that region's <see cref="PropLook.Palette"/>.</summary>
    public bool IsRegional { get; init; }

    /// <summary>How much copies differ in brightness and warmth.</summary>
    public float Tinge { get; init; }

    /// <summary>The height up to which it is darkened towards the ground.</summary>
    public float Grounding { get; init; } = 0.8f;

    public Material Material { get; init; } = Material.Lit;
    public bool CastsShadows { get; init; } = true;

    /// <summary>Is given an entity at each copy, posed and scaled like it, for what shines or moves.</summary>
    public Action<Entity, Placement>? Furnish { get; init; }
}
