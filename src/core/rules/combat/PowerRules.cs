namespace Ostrelin.Core;

/// <summary>The attack power and defense that a monster's level calls for, and the price of fighting without them.</summary>
public static class PowerRules
{
    /// <summary>The share of a well-equipped character's numbers that counts as enough.</summary>
    public const float Margin = 0.9f;

    public const float SurplusSlope = 0.19f;
    public const float MinSurplusFactor = 0.5f;

    private const float MinWeaponScale = 0.1f;

    public static int RecommendedAttack(int monsterLevel) => Rounding.HalfEven((Math.Max(1, monsterLevel) * 4.6 + 5) * Margin);

    public static int RecommendedDefense(int monsterLevel) => Rounding.HalfEven((Math.Max(1, monsterLevel) * 2.0 + 2) * Margin);

    /// <inheritdoc cref="Ease.Lerp"/>
    public static float Lerp(float a, float b, float t) => Ease.Lerp(a, b, t);

    /// <summary>Multiplies a player's damage. Only a monster above the player's level punishes weak gear.</summary>
    public static float AttackFactor(int attackPower, int monsterLevel, int playerLevel)
    {
        if (playerLevel >= monsterLevel) return 1f;

        var ratio = (float)attackPower / Math.Max(1, RecommendedAttack(monsterLevel));
        return ratio >= 1f ? 1f : Shortfall(ratio, atNineTenths: 0.4f, atHalf: 0.1f);
    }

    /// <summary>Multiplies a monster's damage. Surplus defense helps at any level; a lack hurts only from above.</summary>
    public static float DefenseFactor(int defense, int monsterLevel, int playerLevel)
    {
        var ratio = (float)defense / Math.Max(1, RecommendedDefense(monsterLevel));
        if (ratio >= 1f) return MathF.Max(MinSurplusFactor, 1f / ((ratio - 1f) * SurplusSlope + 1f));

        return playerLevel >= monsterLevel ? 1f : Shortfall(ratio, atNineTenths: 1.6f, atHalf: 2.5f);
    }

    /// <summary>The share of a same-level monster's hit that reaches the player.</summary>
    public static float DamageTakenShare(int defense, int level) =>
        (1f - CombatMath.Mitigation(defense, level)) * DefenseFactor(defense, level, level);

    /// <summary>A weapon whose damage counts for less in skills is scaled back up, so that families compare fairly.</summary>
    public static int AttackPower(int basicAverage, int level, int gearDamage, int weaponDamage, float weaponScale)
    {
        var scaledBack = Rounding.HalfAway((1.0 / MathF.Max(MinWeaponScale, weaponScale) - 1) * Math.Max(0, weaponDamage));
        return basicAverage + LevelRules.DamageBonus(level) + gearDamage + scaledBack;
    }

    // The first missing tenth costs the most, and below half nothing gets worse.
    private static float Shortfall(float ratio, float atNineTenths, float atHalf) => ratio >= 0.9f
        ? Lerp(atNineTenths, 1f, (ratio - 0.9f) / 0.1f)
        : Lerp(atHalf, atNineTenths, (ratio - 0.5f) / 0.4f);
}
