namespace Ostrelin.Core;

/// <summary>What an enhancement level (+N) is worth, and the roll for the next one.</summary>
public static class UpgradeRules
{
    public const int MaxPlus = 8;
    public const int GlowFrom = 6;
    public const double BonusPerLevel = 0.2;

    public static bool CanUpgrade(int plus) => plus is >= 0 and < MaxPlus;

    public static int Clamp(int plus) => Math.Clamp(plus, 0, MaxPlus);

    public static float SuccessChance(int plus, EnhanceSettings? settings) => (settings ?? EnhanceSettings.Default).Chance(plus);

    /// <summary>Always draws once, even at a chance of 0.</summary>
    public static bool Roll(int plus, EnhanceSettings? settings, SeededRandom rng) =>
        rng.NextDouble() < SuccessChance(plus, settings);

    /// <summary>How brightly the item shines: a third at +6, fully at +8.</summary>
    public static float Glow(int plus) => plus < GlowFrom ? 0 : Math.Min(1, (plus - GlowFrom + 1f) / (MaxPlus - GlowFrom + 1));

    /// <summary>A fifth of the base value for each level, and at least one point for each.</summary>
    public static int StatBonus(int baseValue, int plus) => baseValue <= 0 || plus <= 0
        ? 0
        : Math.Max(plus, Rounding.HalfAway(baseValue * BonusPerLevel * plus));

    /// <summary>Both bonuses come from the base value; they do not compound.</summary>
    public static int Total(int baseValue, int baseRarity, int rarity, int plus) =>
        baseValue + RarityRules.StatBonus(baseValue, baseRarity, rarity) + StatBonus(baseValue, plus);
}
