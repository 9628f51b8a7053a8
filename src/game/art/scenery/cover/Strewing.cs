using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>
/// One sort of small thing that covers the ground: too many to keep, so they are found anew as the camera nears.
/// </summary>
/// <param name="Spacing">There is at most one in each square of this size.</param>
/// <param name="Density">The chance that there is one at a place.</param>
internal sealed record Strewing(float Spacing, Func<Footing, float> Density, params PropLevel[] Levels)
{
    /// <summary>Both sides of a blade or a petal are seen.</summary>
    public static readonly Material Leafy = Material.Lit with { DoubleSided = true };

    public Material Material { get; init; } = Leafy;
    public Func<Footing, Color> Tint { get; init; } = _ => Color.White;
    public (float Least, float Most) Size { get; init; } = (0.75f, 1.3f);

    /// <summary>How far each may stray from the middle of its square: 0 makes rows.</summary>
    public float Stray { get; init; } = 1f;

    /// <summary>The range of their yaws, in degrees.</summary>
    public float Turn { get; init; } = 360f;

    /// <summary>The ground must suit it this far to each side as well.</summary>
    public float Room { get; init; }

    /// <summary>It lies on the water's surface.</summary>
    public bool Floats { get; init; }

    /// <summary>It is part of the landscape, and so is not thinned on low quality.</summary>
    public bool IsLandscape { get; init; }

    public bool CastsShadows { get; init; }
}
