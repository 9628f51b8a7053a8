/*
 * Pins the arithmetic of rewards: table rolls, gear levelling, shares of damage, boss potions,
 * experience scaling and the division of loot and gold in a party. Rolls run on seeded generators,
 * so a change in the number or order of draws can change the expected results. The cases
 * concentrate on rounding, ties and who receives a remainder.
 */
namespace Ostrelin.Core.Tests;

public sealed class LootRulesTests
{
    [Fact]
    public void A_table_gives_one_piece_of_gear_in_front_and_three_stacks_at_most()
    {
        // A chance of 0 never drops, and 1 or more always does. Max below Min still gives Min,
        // hence 1x3. The second piece of gear is dropped, and item 4 falls to the limit of three
        // stacks.
        LootEntry[] table =
        [
            new(1, 1, Min: 3, Max: 0), new(2, 0), new(50, 99, Gear: true, Tier: 2),
            new(3, 1), new(50, 99, Gear: true, Tier: 2), new(4, 1),
        ];

        Assert.Equal("50r3x1 1x3 3x1", Roll(new RaritySettings { DropSteps = [1, 0] }));
        Assert.Equal("50x1 1x3 3x1", Roll(new RaritySettings { DropSteps = [0] }));
        // Pins the total number of draws at ten; an extra draw would shift whatever a shared
        // generator yields next.
        Assert.Equal(4 + 3 + 3, Draws.MadeBy(rng => LootRules.Roll(table, rng)));

        string Roll(RaritySettings rarity) => string.Join(' ', LootRules.Roll(table, new SeededRandom(1), rarity));
    }

    [Theory]
    [InlineData(1, 6, 1)]
    [InlineData(1, 7, 4)]
    [InlineData(99, 7, 99)]
    public void Authored_gear_rises_to_the_best_of_its_sort_within_the_shift(int item, int shift, int raised)
    {
        var helm = new GearInfo(1, ItemKind.Helmet, 0, 0, Level: 10, false, 0);
        // Helm 1 is level 10. A shift of 6 reaches level 16, where the level 12 entries fail by
        // set or kind, so it stays. A shift of 7 reaches 17, and the first of the two equals, 4,
        // wins. Item 99 is not in the pool and comes back unchanged.
        GearInfo[] pool =
        [
            helm, helm with { Id = 2, Level = 12, SetId = 1 }, helm with { Id = 3, Level = 12, Kind = ItemKind.Boots },
            helm with { Id = 4, Level = 17 }, helm with { Id = 5, Level = 17 },
        ];

        Assert.Equal(raised, LootRules.LevelGear(item, shift, pool));
    }

    [Fact]
    public void Shares_keep_the_attackers_order_and_the_first_top_damager_takes_the_remainder()
    {
        // The sum exceeds the range of int, so it must be taken in a wider type. Of 101, d earns 0
        // and b and a earn 50 each; the 1 left over goes to b, which comes before a. The idle
        // entry gets no row.
        var damage = new OrderedDictionary<string, int> { ["d"] = 1, ["idle"] = 0, ["b"] = int.MaxValue, ["a"] = int.MaxValue };

        Assert.Equal([new("d", 0), new("b", 51), new("a", 50)], LootRules.SplitByShare(damage, 101).ToList());
        Assert.Empty(LootRules.SplitByShare(damage, 0));
    }

    [Fact]
    public void A_boss_always_drops_both_potions_of_its_level_unless_drops_are_off()
    {
        var rng = new SeededRandom(3);
        var potions = Enumerable.Range(0, 200)
            .SelectMany(_ => PotionDropRules.Roll(PotionRules.Default, MonsterCategory.Boss, 35, rng))
            .Select(potion => potion.Stack.ToString())
            .ToList();

        // Two potions for each of 200 rolls. The fixed seed makes sure that all six stacks turn up
        // on every run.
        Assert.Equal(400, potions.Count);
        Assert.Equal(["13x2", "13x3", "13x4", "17x1", "17x2", "17x3"], potions.Distinct().Order(StringComparer.Ordinal));
        Assert.Empty(PotionDropRules.Roll(PotionRules.Default, MonsterCategory.Boss, 35, rng, dropRate: 0));
    }

    /// <summary>
    /// Full experience holds up to one level above the monster, then drops to 0.8 at two levels,
    /// 0.2 at five and 0.1 at six. A weaker player gets no bonus.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(11, 1)]
    [InlineData(12, 0.8f)]
    [InlineData(15, 0.2f)]
    [InlineData(16, 0.1f)]
    public void Experience_shrinks_as_the_player_outgrows_the_monster(int playerLevel, float scale) =>
        Assert.Equal(scale, RewardRates.Default.ExpScale(playerLevel, monsterLevel: 10), tolerance: 1e-6f);

    /// <summary>
    /// The search begins at the cursor itself and wraps past the end, so cursor 2 finds member 1
    /// when 2 is not eligible. With nobody eligible the result is -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, true, true }, 2, 2)]
    [InlineData(new[] { false, true, false }, 2, 1)]
    [InlineData(new[] { true, false, false }, -1, 0)]
    [InlineData(new[] { false, false }, 0, -1)]
    public void Loot_goes_round_the_party(bool[] eligible, int cursor, int next) =>
        Assert.Equal(next, PartyLoot.NextEligible(eligible, cursor));

    /// <summary>
    /// Shares round down and the keeper takes the remainder: 100 among three gives 33, 34, 33. With
    /// keeper -1 the odd coin of 7 goes to nobody, and a negative total pays 0.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { true, true, true }, 1, new long[] { 33, 34, 33 })]
    [InlineData(10, new[] { false, true, false }, 0, new long[] { 5, 5, 0 })]
    [InlineData(7, new[] { true, true }, -1, new long[] { 3, 3 })]
    [InlineData(-4, new[] { true }, 0, new long[] { 0 })]
    public void Gold_is_split_evenly_and_the_keeper_always_counts(long total, bool[] eligible, int keeper, long[] shares) =>
        Assert.Equal(shares, PartyLoot.SplitGold(total, eligible, keeper));
}
