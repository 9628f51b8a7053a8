using Ostrelin.Data;

namespace Ostrelin.Art;

/// <summary>Which of a recipe's meshes is being drawn.</summary>
/// <param name="Level">0 is the finest level of detail.</param>
public sealed record PropLook(PropKind Kind, int Variant, int Level, Region Region)
{
    public Palette Palette => Palette.Of(Region);

    public bool IsNear => Level == 0;

    /// <summary>The choice for this variant.</summary>
    public T Pick<T>(params ReadOnlySpan<T> choices) => choices[Variant % choices.Length];

    /// <summary>The choice for this level of detail; the last serves all coarser ones.</summary>
    public T ByLevel<T>(params ReadOnlySpan<T> choices) => choices[Math.Min(Level, choices.Length - 1)];

    /// <summary>A number that depends on the variant and the key but not on the level, so that all levels agree.</summary>
    public double Between(double min, double max, int key) => min + (max - min) * Chance.Of(Variant, key, Kind.Name.Length);
}
