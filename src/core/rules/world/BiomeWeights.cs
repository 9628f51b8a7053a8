namespace Ostrelin.Core;

/// <summary>How the four regions of the hunting grounds share one point.</summary>
public readonly record struct BiomeWeights(float Forest, float Desert, float Snow, float Volcano)
{
    public float Of(Biome biome) => biome switch
    {
        Biome.Meadow => 0f,
        Biome.Desert => Desert,
        Biome.Snow => Snow,
        Biome.Volcano => Volcano,
        _ => Forest,
    };
}
