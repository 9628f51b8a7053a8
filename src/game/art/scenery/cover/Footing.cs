using Ostrelin.Data;

namespace Ostrelin.Art;

/// <summary>A place where something small might stand.</summary>
/// <param name="Cover">How much of the natural ground <paramref name="Kind"/> hides.</param>
/// <param name="Level">1 on flat ground, 0 on a wall.</param>
internal readonly record struct Footing(
    Vector3 Position, Region Region, GroundKind Kind, float Cover, float WaterDepth, float Level, Color Color)
{
    /// <summary>1 on the region's own dry, gentle ground; less on verges, and 0 on roads, cliffs and in water.</summary>
    public float Wild => WaterDepth > -0.1f || Level < 0.8f ? 0f : Ease.SmoothStep(0.6f, 0.2f, Cover);

    public bool IsGreen => Region is not (Region.Desert or Region.Snow or Region.Volcano or Region.Crypt);

    public float On(GroundKind kind) => Kind == kind ? Ease.SmoothStep(0.5f, 0.75f, Cover) : 0f;

    /// <summary>1 inside patches of about that size and 0 between them; a higher threshold makes them rarer.</summary>
    public float Patch(float size, int seed, float threshold) =>
        Ease.SmoothStep(threshold - 0.1f, threshold + 0.1f, GradientNoise.Signed(Position.X / size, Position.Z / size, seed));
}
