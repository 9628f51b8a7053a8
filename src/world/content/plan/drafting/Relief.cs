using System.Runtime.CompilerServices;

namespace Ostrelin.Data;

/// <summary>Landforms that several lands share.</summary>
internal static class Relief
{
    /// <summary>The ground begins to rise this far inside an edge.</summary>
    private const float FootReach = 30f;

    /// <summary>The height added <paramref name="outside"/> metres past a land's edge: a cliff, then ridges and peaks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Mountains(Vector2 point, float outside)
    {
        if (outside <= -FootReach) return 0f;

        var foot = 4f * Ease.SmoothStep(-FootReach, 4f, outside);
        if (outside <= 0f) return foot;

        var ridge = 1f - MathF.Abs(Flat.Rough(point, 150f, 70)) * 2f;
        var cliff = Ease.SmoothStep(0f, 13f, outside) * (14f + 7f * Flat.Noise(point, 27f, 74));
        var crags = Ease.SmoothStep(5f, 40f, outside) * 5f * Flat.Noise(point, 17f, 75);
        return foot + cliff + crags + Ease.SmoothStep(8f, 125f, outside) * (28f + 72f * ridge * ridge);
    }

    /// <summary>
    /// Metres inside a rectangle with round corners, whose edge wanders inwards by up to <paramref name="wander"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Within(Vector2 point, Rect rect, float corner, float wander)
    {
        var inside = corner - Flat.Outside(point, rect.Expanded(-corner));

        // Far from the edge nobody needs the exact distance, and most points are.
        if (inside > wander + FootReach) return inside;
        return inside - wander * (0.5f + 0.4f * Flat.Noise(point, 110f, 76) + 0.1f * Flat.Noise(point, 30f, 77));
    }
}
