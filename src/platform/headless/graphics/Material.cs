namespace Ostrelin.Platform.Graphics;

/// <summary>How a surface is drawn. Renderers that share one instance can share a draw call; vary it with <c>with</c>.</summary>
public sealed record Material
{
    public static Material Lit { get; } = new();
    public static Material Unlit { get; } = new() { Shading = Shading.Unlit };
    public static Material Transparent { get; } = Unlit with { Blend = Blend.Alpha, DoubleSided = true };
    public static Material Additive { get; } = Transparent with { Blend = Blend.Additive };

    /// <summary>
    /// Additive, fading from the middle of its texture coordinates to their edge: for particles, trails and bolts.
    /// </summary>
    public static Material Glow { get; } = Additive with { Texture = Texture.SoftDot };

    /// <summary>Its colour is that of deep water; the shallows are made from it.</summary>
    public static Material Water { get; } =
        new() { Shading = Shading.Water, Blend = Blend.Alpha, Color = Color.Hex(0x24709A), Order = -100 };

    public Shading Shading { get; init; }
    public Blend Blend { get; init; }

    /// <summary>0 to 1: how much an additive surface also hides what lies behind it, which keeps its hue on bright ground.</summary>
    public float Cover { get; init; }

    /// <summary>Multiplies the vertex colours.</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>Added after lighting.</summary>
    public Color Emission { get; init; } = Color.Black;

    /// <summary>Multiplies colour and alpha.</summary>
    public Texture? Texture { get; init; }

    /// <summary>Both sides are drawn, lit alike.</summary>
    public bool DoubleSided { get; init; }

    public bool Fogged { get; init; } = true;

    /// <summary>0 to 1: how much a lit surface is mottled, so that wide faces are not one flat colour.</summary>
    public float Grain { get; init; }

    /// <summary>Among blended materials, a lower order is drawn first whatever the distance.</summary>
    public int Order { get; init; }
}
