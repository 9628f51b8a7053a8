/*
 * Each of the five targets is half the size of the one before, and the smallest is blended back up
 * through the chain until the largest holds the sum of them all.
 */
using Silk.NET.OpenGL;

namespace Ostrelin.Platform.Rendering;

/// <summary>Blurs whatever is brighter than white, by halving it several times and adding the halves back up.</summary>
internal sealed class GlowPass(Gpu gpu, ShaderLibrary shaders) : IDisposable
{
    private const int Levels = 5;
    private const float WiderLevelWeight = 1.15f;

    private readonly RenderTarget[] levels = [.. Enumerable.Range(0, Levels).Select(_ => new RenderTarget(gpu))];

    /// <returns>The texture of the halo.</returns>
    public uint Blur(RenderTarget scene)
    {
        var source = scene;
        foreach (var level in levels)
        {
            // Rounding up keeps a side of 1 from becoming 0: a height of 1080 gives 540, 270, 135,
            // 68 and 34.
            level.As(new TargetFormat((source.Format.Width + 1) / 2, (source.Format.Height + 1) / 2, InternalFormat.Rgba16f));
            var program = shaders.Use("blur", source == scene ? ShaderFeatures.Glow : ShaderFeatures.None);
            shaders.Fill(level, program, source.Color, new Vector4(Vector2.One / source.Size, 1f, 0f));
            source = level;
        }

        // Smallest first, so that each level already holds the wider ones when it is added to the
        // next.
        for (var i = Levels - 1; i > 0; i--)
        {
            var parameters = new Vector4(new Vector2(0.75f) / levels[i].Size, WiderLevelWeight, 0f);
            shaders.Fill(levels[i - 1], shaders.Use("blur"), levels[i].Color, parameters, blended: true);
        }

        return levels[0].Color;
    }

    public void Dispose()
    {
        foreach (var level in levels) level.Dispose();
    }
}
