namespace Ostrelin.Core;

/// <summary>
/// The arithmetic of a hit, in the order that callers chain it: <see cref="Penetrate"/>, <see cref="RollDamage"/>, their own
/// multipliers, <see cref="ApplyCrit"/>, <see cref="ApplyIncoming"/> when the victim is a player, <see cref="LifeSteal"/>.
/// </summary>
public static class CombatMath
{
    public const float BaseCritMultiplier = 1.5f;
    public const float MaxCritChance = 0.75f;
    public const float MaxArmorPen = 0.75f;
    public const float MaxReduction = 0.6f;
    public const float MaxEvasion = 0.5f;
    public const float MaxBlock = 0.5f;
    public const float MaxLifeSteal = 0.3f;
    public const float MaxCooldownReduction = 0.4f;
    public const float MaxManaEfficiency = 0.5f;

    /// <summary>The share of a blocked hit that still lands.</summary>
    public const float BlockShare = 0.5f;

    public enum HitOutcome : byte
    {
        Hit = 0,
        Blocked = 1,
        Evaded = 2,
    }

    /// <summary>The defense at which half of an attacker's damage is lost.</summary>
    public static int HalfPoint(int attackerLevel) => Math.Max(1, attackerLevel) * 6 + 20;

    /// <summary>The share of damage that the defense absorbs.</summary>
    public static float Mitigation(int defense, int attackerLevel)
    {
        float effective = Math.Max(0, defense);
        return effective / (effective + HalfPoint(attackerLevel));
    }

    /// <summary>Rolls between both ends, inclusive, and mitigates the roll; never below 1.</summary>
    public static int RollDamage(int min, int max, int defense, int attackerLevel, SeededRandom rng)
    {
        var roll = rng.Next(min, Math.Max(min, max) + 1);
        return Math.Max(1, Rounding.HalfAway((1f - Mitigation(defense, attackerLevel)) * roll));
    }

    /// <summary>Holds a chance or a share between 0 and its cap.</summary>
    public static float Clamp(float value, float max) => MathF.Max(0f, MathF.Min(max, value));

    /// <summary>The defense that is left after armour penetration.</summary>
    public static int Penetrate(int defense, float armorPen) => Reduce(defense, Clamp(armorPen, MaxArmorPen));

    public static bool RollCrit(float critChance, SeededRandom rng) => rng.NextDouble() < Clamp(critChance, MaxCritChance);

    public static float CritMultiplier(float critDamage) => BaseCritMultiplier + MathF.Max(0f, critDamage);

    public static int ApplyCrit(int damage, float critChance, float critDamage, SeededRandom rng, out bool crit)
    {
        crit = RollCrit(critChance, rng);
        return crit ? Rounding.HalfAway(CritMultiplier(critDamage) * damage) : damage;
    }

    /// <summary>The defender's side of a hit on a player. A hit that is not evaded deals at least 1.</summary>
    public static int ApplyIncoming(
        int damage, float evasion, float block, float reduction, SeededRandom rng, out HitOutcome outcome)
    {
        outcome = HitOutcome.Hit;
        if (damage <= 0) return 0;
        if (rng.NextDouble() < Clamp(evasion, MaxEvasion))
        {
            outcome = HitOutcome.Evaded;
            return 0;
        }

        float landed = damage;
        if (rng.NextDouble() < Clamp(block, MaxBlock))
        {
            outcome = HitOutcome.Blocked;
            landed *= BlockShare;
        }

        return Math.Max(1, Rounding.HalfAway(landed * (1f - Clamp(reduction, MaxReduction))));
    }

    /// <summary>The health that the attacker regains, rounded down.</summary>
    public static int LifeSteal(int dealt, float lifeSteal) =>
        dealt <= 0 ? 0 : (int)MathF.Floor(Clamp(lifeSteal, MaxLifeSteal) * dealt);

    public static int ScaledCost(int cost, float efficiency) => Reduce(cost, Clamp(efficiency, MaxManaEfficiency));

    public static float ScaledCooldown(float seconds, float reduction) =>
        MathF.Max(0f, seconds) * (1f - Clamp(reduction, MaxCooldownReduction));

    private static int Reduce(int amount, float share) => Rounding.HalfAway((1f - share) * Math.Max(0, amount));
}
