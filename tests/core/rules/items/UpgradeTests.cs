/*
 * Pins the arithmetic of upgrades: stat totals, enhancement fees, losses after a failure, rarity
 * steps and the comparison of gear. Several tests count random draws with Draws.MadeBy, because
 * how many numbers a roll uses is part of what they fix.
 */
namespace Ostrelin.Core.Tests;

public sealed class UpgradeTests
{
    /// <summary>
    /// The cases agree with 10% for each rarity step above the base and 20% for each plus: 100 + 40
    /// + 160 = 300. Small values gain at least 1 per step, so 2 at plus 3 becomes 5, and a rarity
    /// below the base takes nothing away.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, 1, 12)]
    [InlineData(2, 0, 0, 3, 5)]
    [InlineData(5, 0, 1, 0, 6)]
    [InlineData(25, 1, 3, 0, 30)]
    [InlineData(100, 2, 1, 0, 100)]
    [InlineData(100, 0, 4, 8, 300)]
    [InlineData(0, 0, 4, 8, 0)]
    public void Rarity_and_plus_each_add_to_the_base_value(int value, int baseRarity, int rarity, int plus, int total) =>
        Assert.Equal(total, UpgradeRules.Total(value, baseRarity, rarity, plus));

    /// <summary>
    /// The value times the factor is multiplied by plus + 1 and added to a base: 50 + 80 = 130 at
    /// plus 0, and 800 + 640 = 1440 at plus 7. The last case needs more precision than float has.
    /// At plus 8 there is nothing left to buy.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 2, 130)]
    [InlineData(7, 40, 2, 1440)]
    [InlineData(3, -5, 2, 200)]
    [InlineData(8, 40, 2, 0)]
    [InlineData(0, 1, 2.5f, 52)]
    [InlineData(7, int.MaxValue, 2, 34_359_739_152)]
    public void The_fee_grows_with_the_items_value(int plus, int sellValue, float factor, long fee) =>
        Assert.Equal(fee, new EnhanceSettings { ValueFactor = factor }.GoldCost(plus, sellValue));

    [Fact]
    public void A_failure_costs_what_the_settings_say()
    {
        var harsh = new EnhanceSettings { Failure = [EnhanceFailure.DropOne, EnhanceFailure.Reset, EnhanceFailure.Destroy] };

        // The -1 stands for a destroyed item. Plus 0 cannot drop lower, plus 3 takes the default
        // Keep, and plus 8 is the maximum, where a failure changes nothing.
        Assert.Equal([0, 0, -1, 3, 3, 4, 5, 6, 8], Enumerable.Range(0, 9).Select(harsh.Sanitized().AfterFailure));
        Assert.Equal([0, 1, 2, 4], new[] { 0, 1, 3, 8 }.Select(RaritySettings.Default.Lost));
        // 0.3f is slightly more than 0.3, so rounding its product with 10 straight up could give
        // 4.
        Assert.Equal(3, new RaritySettings { MaterialLoss = 0.3f }.Lost(10));
        Assert.Equal(1, Draws.MadeBy(rng => Assert.False(UpgradeRules.Roll(UpgradeRules.MaxPlus, null, rng))));
    }

    /// <summary>
    /// Steps are read from the start of the array, not from the starting rarity: from 2, the 1
    /// lifts to 3 and the 0 then stops it, after two draws. Rarity 4 or the end of the array stops
    /// the climb without another draw.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1f, 1, 0, 1 }, 2, 3)]
    [InlineData(2, new[] { 1f, 0, 1, 1 }, 3, 2)]
    [InlineData(3, new[] { 1f, 1, 1, 1 }, 4, 1)]
    [InlineData(4, new[] { 1f, 1, 1, 1 }, 4, 0)]
    [InlineData(0, new[] { 1f }, 1, 1)]
    public void A_drop_climbs_in_rarity_until_a_step_fails(int from, float[] steps, int reached, int draws) =>
        Assert.Equal(draws, Draws.MadeBy(rng => Assert.Equal(reached, RarityRules.RollDropSteps(from, steps, rng))));

    [Fact]
    public void Gear_is_better_only_when_it_is_worse_in_nothing()
    {
        var worn = new GearStats(8, 5, 0);

        Assert.True(EquipCompare.IsUpgrade(new GearStats(10, 5, 0), worn));
        Assert.False(EquipCompare.IsUpgrade(new GearStats(10, 4, 50), worn));
        Assert.False(EquipCompare.IsUpgrade(worn, worn));
        Assert.Equal(new GearStats(5, 0, 0), EquipCompare.Weakest([worn, new(5, 0, 0), new(0, 0, 20)]));
        Assert.Equal([Inventory.RingLeftSlot, Inventory.RingRightSlot], EquipCompare.SlotsFor(ItemKind.Ring));
        Assert.Empty(EquipCompare.SlotsFor(ItemKind.Pet));
    }
}
