/*
 * Tests which gear a monster can drop and how a kill's rolls become stacks. The shared gear table
 * covers the cases that Pool has to tell apart, and Roll draws from the same table with seeded
 * generators, so results repeat. Ids are chosen by tens (1x armour, 2x weapons, 3x jewels), which
 * lets the frequency test sort drops by dividing the id by 10.
 */
namespace Ostrelin.Core.Tests;

public sealed class DropBandTests
{
    /// <summary>
    /// Piece 12 precedes 11 so that the pool's order by id shows.
    /// </summary>
    private static readonly GearInfo[] gear =
    [
        Piece(12, ItemKind.Boots, level: 15),
        Piece(11, ItemKind.Helmet, level: 20),
        Piece(13, ItemKind.Armor, level: 31),
        Piece(14, ItemKind.Armor, level: 25) with { SetId = 1 },
        Piece(15, ItemKind.Armor, level: 25) with { Rarity = RarityRules.Epic },
        Piece(20, ItemKind.Shield, level: 1),
        Piece(ItemIds.FamilyWeaponFirst, ItemKind.Weapon, level: 1),
        Piece(30, ItemKind.Ring, level: 1) with { Rarity = RarityRules.Rare },
    ];

    [Fact]
    public void A_pool_falls_back_to_lower_bands_and_leaves_out_sets_and_tree_weapons()
    {
        // Band 2 fits levels 21 to 30. Piece 13 is too high, 14 belongs to a set and 15 is above
        // Rare, so the pool falls back to the band of levels 15 and 20.
        Assert.Equal([11, 12], Ids(GearGroup.Armor, band: 2, RarityRules.Rare));
        Assert.Equal([15], Ids(GearGroup.Armor, band: 2, RarityRules.Epic));
        Assert.Equal([20], Ids(GearGroup.Weapon, band: 4, RarityRules.Max));
        Assert.Empty(Ids(GearGroup.Armor, band: 0, RarityRules.Max));

        static IEnumerable<int> Ids(GearGroup group, int band, int maxRarity) =>
            DropBandRules.Pool(gear, group, band, maxRarity).Select(piece => piece.Id);
    }

    /// <summary>
    /// At level 1 armour never drops, because the lowest armour in the table is level 15 and there
    /// is no lower band to fall back to.
    /// </summary>
    [Theory]
    [InlineData(MonsterCategory.Elite, 11, 3, 0.3, 0.125, 0.1)]
    [InlineData(MonsterCategory.Elite, 1, 1, 0, 0.1, 0.08)]
    [InlineData(MonsterCategory.Normal, 30, 1, 0.045, 0, 0)]
    [InlineData(MonsterCategory.Normal, 31, 1, 0, 0, 0)]
    public void Each_group_drops_as_often_as_its_row_and_zone_say(
        MonsterCategory category, int level, int zone, double armor, double weapon, double jewel)
    {
        const int kills = 20_000;
        var rng = new SeededRandom(7);
        var drops = Enumerable.Range(0, kills)
            .SelectMany(_ => DropBandRules.Roll(DropSettings.Default, category, level, zone, gear, rng))
            .ToLookup(stack => stack.ItemId / 10);

        // With 20,000 kills, chance moves a rate by well under the tolerance, and the fixed seed
        // makes the outcome repeatable.
        Assert.Equal(armor, drops[1].Count() / (double)kills, tolerance: 0.01);
        Assert.Equal(weapon, drops[2].Count() / (double)kills, tolerance: 0.01);
        Assert.Equal(jewel, drops[3].Count() / (double)kills, tolerance: 0.01);
    }

    [Fact]
    public void Gear_comes_first_materials_merge_and_the_end_is_cut()
    {
        var settings = new DropSettings
        {
            Boss = [new() { Jewel = 1, Pieces = 2, Rolls = 2, Junk = 1, MaxStacks = 4 }],
            Materials = [new() { Item = 30, Chances = [1], Min = 2, Max = 2 }, new() { Item = 31, Chances = [1] }],
            BossSteps = [1, 0],
        };

        var drops = DropBandRules.Roll(settings, MonsterCategory.Boss, 1, 0, gear, new SeededRandom(1));

        // The rings climb one step to rarity 3 and stay separate. Two rolls of two units merge
        // into 30x4, apart from the rings because its rarity differs, and the junk would be a
        // fifth stack, which the limit of 4 cuts off.
        Assert.Equal("30r3x1 30r3x1 30x4 31x2", string.Join(' ', drops));
    }

    [Fact]
    public void Rolls_that_cannot_hit_are_drawn_all_the_same() =>
        Assert.Equal(1 + DropSettings.Default.Materials.Length + 1, Draws.MadeBy(rng =>
            Assert.Empty(DropBandRules.Roll(DropSettings.Default, MonsterCategory.Normal, 31, 1, gear, rng, dropRate: 0))));

    private static GearInfo Piece(int id, ItemKind kind, int level) => new(id, kind, 0, 0, level, false, 0);
}
