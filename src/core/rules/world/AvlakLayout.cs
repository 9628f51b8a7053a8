using System.Runtime.CompilerServices;

namespace Ostrelin.Core;

/// <summary>
/// The hunting grounds east of the plain: four biomes whose borders come from noise, each growing more dangerous away from its
/// entry. Positions are (x, z) in metres from the middle of the grounds.
/// </summary>
public static class AvlakLayout
{
    public const float Size = 1600f;
    public const float Half = Size / 2f;
    public const float PlayableEdge = 750f;
    public const float ValleyHalfWidth = 46f;
    public const float CraterRadius = 125f;
    public const float CraterLakeRadius = 107f;

    public static readonly Vector2 Entrance = new(-760f, 0f);
    public static readonly Vector2 Crater = new(40f, 70f);
    public static readonly Vector2 Volcano = new(500f, -470f);
    public static readonly Vector2 SaltLake = new(520f, 300f);

    private static readonly NoiseField Field = new(3171f, 5923f);

    /// <summary>The biomes found here; the meadow is the plain's.</summary>
    public static IReadOnlyList<Biome> Regions { get; } = [Biome.Forest, Biome.Desert, Biome.Snow, Biome.Volcano];

    public static (int Min, int Max) Levels(Biome biome) => biome switch
    {
        Biome.Meadow => (1, 20),
        Biome.Desert => (28, 36),
        Biome.Snow => (36, 44),
        Biome.Volcano => (44, 50),
        _ => (20, 28),
    };

    public static string DisplayName(Biome biome) => biome switch
    {
        Biome.Meadow => "Kavşak Ovası",
        Biome.Forest => "Karanlık Orman",
        Biome.Desert => "Kızıl Kanyonlar",
        Biome.Snow => "Sırtdağlar Etekleri",
        Biome.Volcano => "Kül Ovası",
        _ => "",
    };

    public static (Vector2 Entry, Vector2 Middle, Vector2 Far) Anchors(Biome biome) => biome switch
    {
        Biome.Forest => (new(-470f, 40f), new(-250f, -300f), new(-520f, -560f)),
        Biome.Desert => (new(300f, 110f), new(560f, 140f), new(660f, 20f)),
        Biome.Snow => (new(-140f, 430f), new(200f, 560f), new(-400f, 650f)),
        Biome.Volcano => (new(230f, -380f), new(300f, -620f), new(630f, -640f)),
        _ => (Entrance, Entrance, Entrance),
    };

    /// <inheritdoc cref="NoiseField.At"/>
    public static float Noise(float x, float z, float scale, float offset) => Field.At(x, z, scale, offset);

    /// <inheritdoc cref="Ease.SmoothStep"/>
    public static float Smooth(float from, float to, float x) => Ease.SmoothStep(from, to, x);

    /// <summary>0 in the south, 1 in the snows.</summary>
    public static float Northness(float x, float z) =>
        Ease.Smooth(((Noise(x, z, 170f, 11f) - 0.5f) * 100f + z - 0.08f * x - 260f) / 200f);

    /// <summary>1 in the west and around the crater's lake, 0 in the east.</summary>
    public static float Moisture(float x, float z)
    {
        var west = 1f - Ease.Smooth(((Noise(x, z, 210f, 23f) - 0.5f) * 220f + x + 120f) / 420f);
        var lakeside = 0.8f * (1f - Ease.Smooth((Distance(x, z, Crater) - CraterRadius) / 120f));
        return Ease.Clamp01(MathF.Max(west, lakeside));
    }

    /// <summary>1 around the volcano, 0 far from it.</summary>
    public static float Heat(float x, float z) =>
        1f - Ease.Smooth((Distance(x, z, Volcano) + (Noise(x, z, 140f, 37f) - 0.5f) * 100f - 330f) / 130f);

    /// <summary>How much of a point belongs to a biome. The weights of the four regions add up to 1.</summary>
    public static float Weight(Biome biome, float x, float z) => Weights(x, z).Of(biome);

    /// <summary>All four weights for the price of one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static BiomeWeights Weights(float x, float z)
    {
        var heat = Heat(x, z);
        var north = Northness(x, z);
        var dry = Ease.Smooth((0.55f - Moisture(x, z)) * 4f);
        var lowland = (1f - heat) * (1f - north);
        return new BiomeWeights(Forest: lowland * (1f - dry), Desert: lowland * dry, Snow: north * (1f - heat), Volcano: heat);
    }

    public static Biome BiomeAt(float x, float z)
    {
        var weights = Weights(x, z);
        var best = Biome.Forest;
        for (var i = 0; i < Regions.Count; i++)
        {
            if (weights.Of(Regions[i]) > weights.Of(best)) best = Regions[i];
        }

        return best;
    }

    /// <summary>The monster level: a biome's lowest where players enter it, its highest as far off as its far anchor.</summary>
    public static int LevelAt(float x, float z)
    {
        var biome = BiomeAt(x, z);
        var (min, max) = Levels(biome);
        var anchors = Anchors(biome);
        var start = biome == Biome.Forest ? Entrance : anchors.Entry;
        var depth = Ease.InverseLerp(0f, Distance(start.X, start.Y, anchors.Far), Distance(x, z, start));
        return (int)MathF.Round(Ease.Lerp(min, max, depth), MidpointRounding.ToEven);
    }

    public static bool InCraterLake(float x, float z) => Distance(x, z, Crater) < CraterLakeRadius;

    /// <summary>Unlike a yaw, the angle runs counter-clockwise from +x.</summary>
    public static Vector2 Polar(float angleDegrees, float radius)
    {
        var angle = angleDegrees * Angles.ToRadians;
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    private static float Distance(float x, float z, Vector2 to) => Vector2.Distance(new Vector2(x, z), to);
}
