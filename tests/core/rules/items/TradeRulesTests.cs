/*
 * Checks the rules for salvaging items, crafting and buying from a shop. Salvage and purchases are
 * tested by result, recipes by which of them survive Sanitized, and Affordable by how many crafts
 * a stock and a purse allow. Where chance matters, Draws.MadeBy also counts how many random
 * numbers were used.
 */
using static Ostrelin.Core.CraftingSettings;

namespace Ostrelin.Core.Tests;

public sealed class TradeRulesTests
{
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(0, 45, 6)]
    [InlineData(1, 35, 3)]
    [InlineData(3, 25, 1)]
    [InlineData(9, 45, 2)]
    public void Salvage_yields_more_from_higher_bands(int rarity, int level, int amount) =>
        Assert.Equal(amount, SalvageSettings.Default.Amount(rarity, level));

    [Fact]
    public void Salvage_may_add_a_better_material_unless_there_is_none()
    {
        var lucky = new SalvageSettings { UpChance = [1, 1, 1, 1, 1] };

        Assert.Equal([new(ItemIds.BasicMaterial, 2), new(ItemIds.ImprovedMaterial, 1)], lucky.Yield(0, 1, new SeededRandom(1)));
        // Legendary has no better material to add, so the chance of 1 is ignored and no random
        // number is drawn.
        Assert.Equal(0, Draws.MadeBy(rng => Assert.Single(lucky.Yield(RarityRules.Legendary, 1, rng))));
    }

    [Fact]
    public void Unsound_recipes_are_dropped_and_the_rest_keep_their_order()
    {
        // These 150 recipes outnumber the limit, so the result must also be cut to MaxRecipes.
        Recipe[] sound = [.. Enumerable.Range(10, 150).Select(result => new Recipe { Result = result, Needs = [N(1, 1)] })];
        Recipe[] unsound =
        [
            null!,
            new() { Result = 2 },
            new() { Result = 2, Needs = null! },
            new() { Result = 2, Needs = [null!] },
            new() { Result = 2, Needs = [N(1, 3), N(1, 2)] },
            new() { Result = 2, Needs = [N(2, 1)] },
            new() { Result = 2, Needs = [N(1, 0)] },
            new() { Result = 2, Needs = [N(404, 1)] },
            new() { Result = 404, Needs = [N(1, 1)] },
            new() { Result = 2, Needs = [.. Enumerable.Range(3, 7).Select(item => N(item, 1))] },
            new() { Result = 2, Needs = [N(1, 1)], Count = 1000 },
            new() { Result = 2, Needs = [N(1, 1)], Gold = -1 },
        ];

        // The unsound recipes come first: one that slipped through would shift the result, and one
        // that counted towards the limit before being dropped would shorten it.
        Assert.Equal(sound[..MaxRecipes],
            new CraftingSettings { Recipes = [.. unsound, .. sound] }.Sanitized(id => id != 404).Recipes);
    }

    /// <summary>
    /// With plenty of both items, 700 gold pays for two crafts, while three fangs cut it to one. A
    /// negative purse gives 0, not a negative number of crafts.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 700, 1)]
    [InlineData(1000, 1000, 700, 2)]
    [InlineData(1000, 1000, long.MaxValue, 100)]
    [InlineData(1000, 1000, -900, 0)]
    public void The_scarcest_need_limits_a_craft(int buckles, int fangs, long gold, int times) =>
        Assert.Equal(times, Affordable(Default.Get(2), item => item == ItemIds.RustyBuckle ? buckles : fangs, gold));

    /// <summary>
    /// The price has to be computed in long: int.MaxValue x 2 wraps to -2 in an int and would look
    /// affordable. A count of 101 is refused even though 9999 gold would cover it, and a negative
    /// price is refused because its total would pass the gold check.
    /// </summary>
    [Theory]
    [InlineData(1000, 10, 100, ShopResult.Ok)]
    [InlineData(999, 10, 100, ShopResult.NotEnoughGold)]
    [InlineData(1000, int.MaxValue, 2, ShopResult.NotEnoughGold)]
    [InlineData(9999, 10, 101, ShopResult.InvalidCount)]
    [InlineData(1000, 10, -1, ShopResult.InvalidCount)]
    [InlineData(1000, -1, 1, ShopResult.InvalidCount)]
    public void A_purchase_needs_a_sane_count_and_the_whole_price(long gold, int price, int count, ShopResult result) =>
        Assert.Equal(result, ShopRules.CheckBuy(gold, price, count));
}
