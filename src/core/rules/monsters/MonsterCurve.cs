namespace Ostrelin.Core;

/// <summary>How an ordinary monster's numbers grow with its level.</summary>
public static class MonsterCurve
{
    public const float HealthGrowthPerLevel = 0.025f;
    public const int HealthGrowthFrom = 12;
    public const float DamageBase = 1.8f;
    public const float DamageGrowthPerLevel = 0.06f;
    public const int DamageGrowthFrom = 10;

    /// <summary>How many of <see cref="PlayerHit"/> a monster is meant to last.</summary>
    public static float HitsToKill(int level) => Math.Clamp(level, 1, 20) * 0.2f + 6f;

    /// <summary>The blow expected of a player of the same level.</summary>
    public static float PlayerHit(int level) => Math.Max(1, level) * 4f + 11f;

    public static float HealthGrowth(int level) => Math.Max(0, level - HealthGrowthFrom) * HealthGrowthPerLevel + 1f;

    public static int Health(int level) => Rounding.HalfEven(HitsToKill(level) * PlayerHit(level) * 1.1f * HealthGrowth(level));

    public static float DamageGrowth(int level) => Math.Max(0, level - DamageGrowthFrom) * DamageGrowthPerLevel + DamageBase;

    public static float Damage(int level) => DamageGrowth(level) * (Math.Max(1, level) * 3.2f + 4f);

    public static int Defense(int level) => Rounding.HalfEven(Math.Max(1, level) * 0.9f);

    /// <summary>Multiplies the health of a monster that is placed at another level than it was defined for.</summary>
    public static float HealthScale(int baseLevel, int level) => (float)Health(level) / Health(baseLevel);

    /// <summary>Multiplies the damage of a monster that is placed at another level than it was defined for.</summary>
    public static float DamageScale(int baseLevel, int level) => Damage(level) / Damage(baseLevel);
}
