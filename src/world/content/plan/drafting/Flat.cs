using System.Runtime.CompilerServices;

namespace Ostrelin.Data;

/// <summary>Geometry on the map, where a point is (x, z).</summary>
internal static class Flat
{
    public static Vector2 Heading(float yaw) => Angles.Direction(yaw).XZ();

    public static float YawOf(Vector2 direction) => Angles.YawOf(direction.AtHeight(0f));

    public static Rect Around(Vector2 center, float reach) => Around(center, new Vector2(reach));

    public static Rect Around(Vector2 center, Vector2 half) => Rect.FromMinMax(center - half, center + half);

    public static Rect Between(Vector2 a, Vector2 b) => Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));

    /// <summary>The distance to a rectangle's outline; negative inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Outside(Vector2 point, Rect rect)
    {
        var beyond = Vector2.Abs(point - rect.Center) - rect.Size / 2f;
        return Vector2.Max(beyond, Vector2.Zero).Length() + MathF.Min(0f, MathF.Max(beyond.X, beyond.Y));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float Distance, float Share) ToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var share = Ease.Clamp01(Vector2.Dot(point - from, to - from) / Vector2.DistanceSquared(from, to));
        return (Vector2.Distance(point, Vector2.Lerp(from, to, share)), share);
    }

    /// <summary>1 up to <paramref name="full"/>, falling smoothly to 0 at <paramref name="none"/>.</summary>
    public static float Fade(float full, float none, float value) => 1f - Ease.SmoothStep(full, none, value);

    /// <summary>
    /// Smooth noise in -1..1, mostly within half of that, with features about <paramref name="size"/> metres across.
    /// </summary>
    public static float Noise(Vector2 point, float size, int seed) => GradientNoise.Signed(point.X / size, point.Y / size, seed);

    /// <summary>Like <see cref="Noise"/>, with finer detail on top.</summary>
    public static float Rough(Vector2 point, float size, int seed) =>
        GradientNoise.Fractal(point.X / size, point.Y / size, 3, seed);
}
