using System.Runtime.CompilerServices;

namespace Ostrelin.Maths;

/// <summary>
/// Smooth two-dimensional noise with features about one unit across. It uses only integer hashing, sums and products, so
/// every machine computes the same values. Biome borders and monster levels follow it: changing it redraws the world.
/// </summary>
public static class GradientNoise
{
    /// <summary>Unit gradients reach at most 1/√2, in the middle of a cell.</summary>
    private const float ToUnitRange = 1.4142135f;

    private const uint StrideX = 0x9E3779B1;
    private const uint StrideY = 0x85EBCA77;
    private const uint StrideSeed = 0xC2B2AE3D;

    /// <summary>Sixteen unit directions as x, y pairs, none along an axis, which would leave flat streaks on the grid.</summary>
    private static ReadOnlySpan<float> Gradients =>
    [
        0.9807853f, 0.1950903f, 0.8314696f, 0.5555702f, 0.5555702f, 0.8314696f, 0.1950903f, 0.9807853f,
        -0.1950903f, 0.9807853f, -0.5555702f, 0.8314696f, -0.8314696f, 0.5555702f, -0.9807853f, 0.1950903f,
        -0.9807853f, -0.1950903f, -0.8314696f, -0.5555702f, -0.5555702f, -0.8314696f, -0.1950903f, -0.9807853f,
        0.1950903f, -0.9807853f, 0.5555702f, -0.8314696f, 0.8314696f, -0.5555702f, 0.9807853f, -0.1950903f,
    ];

    /// <summary>A value in 0..1; exactly 0.5 where both coordinates are whole numbers.</summary>
    public static float Sample(float x, float y, int seed = 0) => 0.5f + 0.5f * Signed(x, y, seed);

    /// <summary>The same field as <see cref="Sample"/>, in -1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Signed(float x, float y, int seed = 0)
    {
        var cellX = MathF.Floor(x);
        var cellY = MathF.Floor(y);
        var dx = x - cellX;
        var dy = y - cellY;
        var corner = (uint)(int)cellX * StrideX + (uint)(int)cellY * StrideY + (uint)seed * StrideSeed;

        var alongX = Fade(dx);
        var south = Mix(Slope(corner, dx, dy), Slope(corner + StrideX, dx - 1f, dy), alongX);
        var north = Mix(Slope(corner + StrideY, dx, dy - 1f), Slope(corner + StrideX + StrideY, dx - 1f, dy - 1f), alongX);
        return Mix(south, north, Fade(dy)) * ToUnitRange;
    }

    /// <summary>Layers of noise, each twice as fine and half as strong as the one before; in -1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float x, float y, int octaves, int seed = 0)
    {
        var sum = 0f;
        var total = 0f;
        var strength = 1f;
        for (var octave = 0; octave < octaves; octave++)
        {
            sum += Signed(x, y, seed + octave) * strength;
            total += strength;
            strength *= 0.5f;

            // The shift keeps the layers' grids, on whose points each is zero, from lining up.
            x = x * 2f + 0.37f;
            y = y * 2f + 0.61f;
        }

        return total > 0f ? sum / total : 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Slope(uint corner, float dx, float dy)
    {
        var hash = (corner ^ corner >> 15) * 0x2C1B3C6D;
        hash = (hash ^ hash >> 13) * 0x297A2D39;
        var index = (int)(hash >> 28) * 2;
        return Gradients[index] * dx + Gradients[index + 1] * dy;
    }

    /// <summary>Flat in slope and curvature at both ends, so that lit terrain shows no creases along the grid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Mix(float from, float to, float t) => from + (to - from) * t;
}
