/*
 * Roll takes health first and mana second, tests each against Chance and, on a hit, adds a stack
 * sized by Count. Tier depends on the monster's level alone, so both stacks of a kill share it.
 */
namespace Ostrelin.Core;

/// <summary>The potions of a kill: at most one stack of health and one of mana.</summary>
public static class PotionDropRules
{
    public const int Tiers = 4;
    public const int NormalFrom = 8;
    public const int BigFrom = 18;
    public const int GiantFrom = 30;

    private const float EliteChanceScale = 1.8f;

    /// <summary>
    /// PotionDrop adds this to the small potion's item id, so the tiers must follow the order of
    /// those ids. Level 17 gives 1, level 18 gives 2.
    /// </summary>
    public static int Tier(int monsterLevel) => monsterLevel switch
    {
        >= GiantFrom => 3,
        >= BigFrom => 2,
        >= NormalFrom => 1,
        _ => 0,
    };

    public static float Chance(PotionRules rules, MonsterCategory category, bool mana)
    {
        var chance = mana ? rules.ManaDrop : rules.HealthDrop;
        // An elite with a base chance of 0.6 reaches 1.08 and is capped at 1.
        return category switch
        {
            MonsterCategory.Boss => 1,
            MonsterCategory.Elite => Math.Min(1, chance * EliteChanceScale),
            _ => chance,
        };
    }

    public static int Count(MonsterCategory category, bool mana, SeededRandom rng) => category switch
    {
        MonsterCategory.Boss when !mana => LootRules.Between(2, 4, rng),
        MonsterCategory.Boss or MonsterCategory.Elite => LootRules.Between(1, 3, rng),
        _ => LootRules.Between(1, 2, rng),
    };

    public static List<PotionDrop> Roll(
        PotionRules? rules, MonsterCategory category, int monsterLevel, SeededRandom? rng, float dropRate = 1)
    {
        var drops = new List<PotionDrop>();
        if (rules is null || rng is null) return drops;

        foreach (var mana in (ReadOnlySpan<bool>)[false, true])
        {
            // The rate applies after that cap, so at 0.5 even a boss's certain drop becomes a half
            // chance. A negative rate counts as 0.
            if (rng.NextDouble() < Chance(rules, category, mana) * Math.Max(0, dropRate))
                drops.Add(new PotionDrop(Tier(monsterLevel), mana, Count(category, mana, rng)));
        }

        return drops;
    }
}
