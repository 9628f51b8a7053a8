/*
 * Carries three gear stats as one value, so that EquipCompare can subtract, weigh and compare
 * pieces as wholes.
 */
namespace Ostrelin.Core;

public readonly record struct GearStats(int Damage, int Defense, int Health)
{
    /// <summary>
    /// All zeros, so adding it changes nothing; EquipCompare.Weakest returns it when nothing is
    /// worn.
    /// </summary>
    public static GearStats None => default;

    /// <summary>A piece's base values with its rarity and enhancement added.</summary>
    public static GearStats Of(int damage, int defense, int health, int baseRarity, int rarity, int plus) => new(
        UpgradeRules.Total(damage, baseRarity, rarity, plus),
        UpgradeRules.Total(defense, baseRarity, rarity, plus),
        UpgradeRules.Total(health, baseRarity, rarity, plus));

    public static GearStats operator +(GearStats a, GearStats b) =>
        new(a.Damage + b.Damage, a.Defense + b.Defense, a.Health + b.Health);
}
