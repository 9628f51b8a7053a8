/*
 * Times millions of noise samples and biome look-ups and prints the mean nanoseconds of each.
 */
using Ostrelin.Core;
using Ostrelin.Maths;

namespace Ostrelin.Bench;

internal sealed class NoiseBenchmark : IBenchmark
{
    public string Name => "noise";
    public string Summary => "The cost of one noise sample and of one biome look-up, which terrain pays at every vertex.";

    public void Run(string[] options)
    {
        var sum = 0f;
        // The first coordinate takes 4096 steps before the second moves one; summing gives each
        // result a use.
        var sample = Figures.MeanSeconds(30_000_000, i => sum += GradientNoise.Sample((i & 4095) * 0.07f, (i >> 12) * 0.07f));
        var biome = Figures.MeanSeconds(5_000_000, i => sum += (int)AvlakLayout.BiomeAt(i % 1600 - 800, i / 1600 % 1600 - 800));
        Figures.Print("sample_ns", sample * 1e9);
        Figures.Print("biome_ns", biome * 1e9);
    }
}
