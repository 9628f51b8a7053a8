namespace Ostrelin.Core;

/// <summary>A weapon's level follows from the one running total of experience on the item; each tier allows ten more.</summary>
public static class WeaponLevelRules
{
    public const int MaxLevel = 50;
    public const int MaxTier = 5;
    public const int LevelsPerTier = 10;
    public const float GrowthTowardNextTier = 0.85f;

    private const int FullExpGap = 2;
    private const int LastExpGap = 7;
    private const int MaxBonusGap = 5;

    private static readonly int[] Totals =
        [.. Enumerable.Range(0, MaxLevel + 1).Select(level => Enumerable.Range(0, level).Sum(ExpToNext))];

    public static int ExpToNext(int level) => level is >= 1 and < MaxLevel ? level * (level * level + 20) : 0;

    public static int ExpForLevel(int level) => Totals[Math.Clamp(level, 1, MaxLevel)];

    public static int Level(int exp)
    {
        var level = 1;
        while (level < MaxLevel && exp >= Totals[level + 1]) level++;
        return level;
    }

    /// <summary>The last level that a weapon of this tier can reach.</summary>
    public static int LevelCap(int tier) => Math.Min(MaxLevel, LevelsPerTier * (Math.Max(0, tier) + 1));

    /// <summary>The first level of the tier.</summary>
    public static int LevelForTier(int tier) => tier <= 0 ? 1 : Math.Min(MaxLevel, LevelsPerTier * tier);

    public static int ShownLevel(int exp, int tier) => Math.Min(Level(exp), LevelCap(tier));

    public static int ExpCap(int tier) => ExpForLevel(LevelCap(tier));

    /// <summary>Experience stops at the first point of the tier's last level.</summary>
    public static int AddWeaponExp(int current, int gained, int tier) =>
        (int)Math.Min(ExpCap(tier), (long)Math.Max(0, current) + Math.Max(0, gained));

    public static float LevelProgress(int exp, int tier)
    {
        var level = Level(exp);
        if (level >= LevelCap(tier)) return 1f;
        return Ease.Clamp01((float)(exp - ExpForLevel(level)) / ExpToNext(level));
    }

    /// <summary>Over its tier's levels a weapon grows most of the way to the next tier's base damage.</summary>
    public static float LevelDamageScale(int tier, int exp)
    {
        if (tier is < 0 or >= MaxTier) return 1f;

        var levels = Math.Clamp(Level(exp) - LevelForTier(tier), 0, LevelsPerTier);
        var goal = WeaponFamilies.TierBaseDamage(tier + 1) * GrowthTowardNextTier;
        var atCap = Math.Max(1f, goal / WeaponFamilies.TierBaseDamage(tier));
        return 1f + (float)levels / LevelsPerTier * (atCap - 1f);
    }

    /// <summary>Stronger monsters teach up to half as much again; those far below the weapon teach nothing.</summary>
    public static int KillWeaponExp(int monsterLevel, int weaponLevel)
    {
        var gap = weaponLevel - monsterLevel;
        if (gap > LastExpGap) return 0;

        var factor = gap > FullExpGap
            ? Math.Max(0.1f, 1f - 0.2f * (gap - FullExpGap))
            : 1f + 0.1f * Math.Clamp(-gap, 0, MaxBonusGap);
        return Math.Max(1, Rounding.HalfEven(factor * (monsterLevel * monsterLevel + 10)));
    }

    public static bool EvolveGate(int tier, int exp) => tier is >= 0 and < MaxTier && Level(exp) >= LevelCap(tier);
}
