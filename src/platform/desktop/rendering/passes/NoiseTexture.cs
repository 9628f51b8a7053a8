using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Rendering;

/// <summary>
/// The tiling noise behind clouds, ripples and grain: billows in red, soft patches in green, a slope in blue and alpha.
/// </summary>
internal static class NoiseTexture
{
    private const int Size = 256;

    public static Texture Shared { get; } = new(Size, Size, Paint) { Repeats = true };

    private static Color Paint(Vector2 uv)
    {
        var billows = 0.5f + 0.52f * Wave(uv, 4) + 0.26f * Wave(uv, 7)
            + 0.36f * (Puff(uv, 11) - 0.5f) + 0.17f * (Puff(uv, 23) - 0.5f) + 0.08f * (Puff(uv, 47) - 0.5f);
        var patches = 0.5f + 0.45f * Wave(uv, 6) + 0.32f * Wave(uv, 13) + 0.22f * Wave(uv, 29) + 0.15f * Wave(uv, 61);
        var slope = new Vector2(Ripple(uv + Vector2.UnitX / Size), Ripple(uv + Vector2.UnitY / Size)) - new Vector2(Ripple(uv));
        return new Color(billows, patches, 0.5f + 3.5f * slope.X, 0.5f + 3.5f * slope.Y);
    }

    private static float Ripple(Vector2 uv) => Wave(uv, 9) + 0.4f * Wave(uv, 20);

    /// <summary>Gradient noise around 0 that repeats after so many cells.</summary>
    private static float Wave(Vector2 uv, int cells)
    {
        var point = uv * cells;
        var (x, y) = ((int)point.X, (int)point.Y);
        var (across, up) = (Ease.Smooth(point.X - x), Ease.Smooth(point.Y - y));
        return Ease.Lerp(
            Ease.Lerp(Slope(x, y), Slope(x + 1, y), across), Ease.Lerp(Slope(x, y + 1), Slope(x + 1, y + 1), across), up);

        float Slope(int i, int j) => Vector2.Dot(Scatter(i, j, cells) * 2f - Vector2.One, point - new Vector2(i, j));
    }

    /// <summary>Round heaps: 1 at a random point in each cell, falling away from it.</summary>
    private static float Puff(Vector2 uv, int cells)
    {
        var (point, nearest) = (uv * cells, 1f);
        for (var neighbour = 0; neighbour < 9; neighbour++)
        {
            var (x, y) = ((int)point.X + neighbour % 3 - 1, (int)point.Y + neighbour / 3 - 1);
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(point, new Vector2(x, y) + Scatter(x, y, cells)));
        }

        return 0.75f - nearest;
    }

    private static Vector2 Scatter(int x, int y, int cells)
    {
        var hash = (uint)((x + cells) % cells + (y + cells) % cells * 131 + cells * 17389);
        for (var round = 0; round < 3; round++) hash = (hash ^ hash >> 15) * 0x2C1B3C6Du;
        return new Vector2(hash >> 22, hash >> 12 & 1023) / 1023f;
    }
}
