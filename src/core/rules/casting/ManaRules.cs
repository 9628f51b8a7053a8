namespace Ostrelin.Core;

/// <summary>Mana costs and regeneration, as shares of the maximum mana so that they feel the same at every level.</summary>
public static class ManaRules
{
    public const float CombatRegen = 0.005f;
    public const float RestRegen = 0.015f;

    /// <summary>How long a player counts as fighting after the last blow.</summary>
    public const float CombatSeconds = 10f;

    /// <summary>Below this share a pool is too low to start another fight.</summary>
    public const float DryShare = 0.25f;

    /// <summary>The cost of a plain skill, by tier.</summary>
    public static readonly IReadOnlyList<float> TierShare = [0.14f, 0.045f, 0.038f, 0.036f, 0.04f, 0.04f];

    private const int LevelsPerTier = 10;
    private const int MinCost = 5;
    private const int MaxFights = 20;
    private const float AreaFactor = 1.15f;
    private const float HealFactor = 1.6f;
    private const float BuffFactor = 0.8f;

    /// <summary>The character level for which skills of this tier are tuned.</summary>
    public static int LevelForTier(int tier) => tier <= 0 ? 1 : tier * LevelsPerTier;

    public static float Share(int tier, bool area, bool heal, bool buff)
    {
        var share = TierShare[Math.Clamp(tier, 0, TierShare.Count - 1)];
        if (area) share *= AreaFactor;
        if (heal) share *= HealFactor;
        if (buff) share *= BuffFactor;
        return share;
    }

    public static int Cost(int pool, float share) => Math.Max(MinCost, Rounding.HalfAway(pool * share));

    /// <summary>The share regained each second.</summary>
    public static float Regen(bool inCombat) => inCombat ? CombatRegen : RestRegen;

    /// <summary>For tuning: how many fights in a row a full pool pays for, counted up to 20.</summary>
    public static int FightsToDry(float spendShare, float fightSeconds, float gapSeconds)
    {
        var combatGap = MathF.Min(gapSeconds, CombatSeconds);
        var restGap = MathF.Max(0f, gapSeconds - CombatSeconds);
        var regen = (combatGap + fightSeconds) * CombatRegen + restGap * RestRegen;

        var fights = 0;
        for (var mana = 1f; fights < MaxFights && mana >= DryShare; fights++) mana = MathF.Min(1f, regen + (mana - spendShare));
        return fights;
    }
}
