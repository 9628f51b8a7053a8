namespace Ostrelin.Core;

/// <summary>The stretch of <see cref="GradientNoise"/> from which one layout takes its shapes.</summary>
internal readonly record struct NoiseField(float OriginX, float OriginZ)
{
    /// <summary>In 0..1, with features about <paramref name="scale"/> metres across; each offset gives its own pattern.</summary>
    public float At(float x, float z, float scale, float offset) =>
        GradientNoise.Sample((x + OriginX + offset) / scale, (z + OriginZ - offset) / scale);
}
