namespace Ostrelin.Core;

/// <summary>
/// The starting plain: a walled city, rings of monsters that grow a level every 30 m from its wall, a valley leading east to the
/// hunting grounds, and a river. Positions are (x, z) in metres.
/// </summary>
public static partial class OvaLayout
{
    public const float Size = 1200f;
    public const float Half = Size / 2f;
    public const float PlayableEdge = 555f;

    public const float CityCenterX = 40f;
    public const float CityCenterZ = 0f;
    public const float CityWallHalf = 120f;
    public const float CityMargin = 15f;

    /// <summary>No monster camp stands this near the wall.</summary>
    public const float CampClear = 40f;

    /// <summary>The distance from the wall at which level 2 begins.</summary>
    public const float StarterStart = 80f;

    public const float MetersPerLevel = 30f;
    public const float MeadowsOuter = 140f;
    public const int RingMaxLevel = 17;

    public const float ValleyStart = 440f;
    public const float ValleyBand = 70f;

    /// <summary>An empty strip around the valley, whose monsters are well above the ring's.</summary>
    public const float ValleyGap = 40f;

    public const int ValleyMinLevel = 15;
    public const int MaxLevel = 20;
    public const float ValleyMetersPerLevel = 24f;

    public const float RiverHalfWidth = 9f;

    private const int LevelsPerBand = 3;

    /// <summary>The distance outside the square city wall; 0 within it.</summary>
    public static float WallDistance(float x, float z) => new Vector2(
        MathF.Max(0f, MathF.Abs(x - CityCenterX) - CityWallHalf),
        MathF.Max(0f, MathF.Abs(z - CityCenterZ) - CityWallHalf)).Length();

    public static bool InValley(float x, float z) => x >= ValleyStart && MathF.Abs(z) <= ValleyBand;

    public static bool CampAllowed(float x, float z)
    {
        if (WallDistance(x, z) < CampClear) return false;

        var nearValley = x >= ValleyStart - ValleyGap && MathF.Abs(z) <= ValleyBand + ValleyGap;
        return !nearValley || InValley(x, z);
    }

    public static int RingLevel(float wallDistance) => wallDistance < StarterStart
        ? 1
        : (int)MathF.Min(RingMaxLevel, MathF.Floor((wallDistance - StarterStart) / MetersPerLevel) + 2);

    public static int LevelAt(float x, float z) => InValley(x, z)
        ? (int)MathF.Min(MaxLevel, MathF.Floor((x - ValleyStart) / ValleyMetersPerLevel) + ValleyMinLevel)
        : RingLevel(WallDistance(x, z));

    /// <summary>The three levels that are signposted together: 1-3, 4-6 and so on.</summary>
    public static (int Min, int Max) Band(int level)
    {
        var below = (Math.Max(level, 1) - 1) / LevelsPerBand * LevelsPerBand;
        return (below + 1, below + LevelsPerBand);
    }

    /// <summary>The middle of the river, which winds from north to south past the city's west wall.</summary>
    public static float RiverX(float z) => MathF.Sin(z / 95f) * 30f - 128f + MathF.Sin(z / 41f + 1.3f) * 7f;

    public static float RiverDistance(float x, float z) => MathF.Abs(x - RiverX(z));

    /// <summary>The height of the river's bed.</summary>
    public static float RiverBed(float z) => 3.2f + 1.6f * Ease.Clamp01((z + Half) / Size);

    public static float RiverSurface(float z) => RiverBed(z) + 0.75f;
}
