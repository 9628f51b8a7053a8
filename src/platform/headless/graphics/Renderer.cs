namespace Ostrelin.Platform.Graphics;

/// <summary>
/// Something that cameras draw. <see cref="Component.Enabled"/>, <see cref="ForcedOff"/> and <see cref="ShadowsOnly"/> are
/// independent, so that fog of war, stealth and the camera can each hide it without undoing one another.
/// </summary>
public abstract class Renderer : Component
{
    public Material Material { get; set; } = Material.Lit;

    /// <summary>Stands in for the material's colour on this renderer alone.</summary>
    public Color? Tint { get; set; }

    /// <summary>Stands in for the material's emission on this renderer alone.</summary>
    public Color? Emission { get; set; }

    /// <summary>Neither seen nor casting a shadow.</summary>
    public bool ForcedOff { get; set; }

    /// <summary>Unseen, but still casting its shadow.</summary>
    public bool ShadowsOnly { get; set; }

    /// <summary>Only opaque materials do.</summary>
    public bool CastsShadows { get; set; } = true;

    public bool ReceivesShadows { get; set; } = true;

    /// <summary>Not drawn by a camera farther away than this.</summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    public Color ShownColor => Tint ?? Material.Color;
    public Color ShownEmission => Emission ?? Material.Emission;

    /// <summary>In world space; empty when there is nothing to draw.</summary>
    public abstract Bounds Bounds { get; }

    internal int StageIndex { get; set; } = -1;

    protected override void OnEnable() => Stage.Of(Entity.App).Add(this);

    protected override void OnDisable() => Stage.Of(Entity.App).Remove(this);
}
