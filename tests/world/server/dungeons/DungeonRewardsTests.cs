/*
 * Rolls boss chests from one fixed seed for each dungeon kind and checks their gold, scrolls and
 * gear, then empties the item catalog and checks that no gear is picked.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Server;

namespace Ostrelin.World.Tests;

public sealed class DungeonRewardsTests
{
    [Theory]
    [InlineData(DungeonKind.Daily, 0, 450, false)]
    [InlineData(DungeonKind.Weekly, 10, 900, true)]
    [InlineData(DungeonKind.Monthly, 0, 1350, true)]
    public void A_boss_chest_holds_scrolls_gold_and_gear_that_suits_its_player(
        DungeonKind kind, int pity, long gold, bool alwaysGear)
    {
        var rng = new SeededRandom(1);
        var chests = Enumerable.Range(0, 200)
            .Select(_ => DungeonRewards.Roll(kind, DungeonTheme.Mezar, pity, WeaponType.Bow, 20, memberLevel: 50, rng)).ToList();

        // False for the daily means that at least one of the 200 chests lacks gear, not that all
        // do.
        Assert.Equal(alwaysGear, chests.TrueForAll(chest => chest.GotGear));
        Assert.All(chests, chest =>
        {
            Assert.Equal(gold, chest.Gold);
            Assert.InRange(chest.Items.Single(stack => stack.ItemId == ItemIds.UpgradeScroll).Count, 2, 4);
            // Only a monthly chest ends with item 1142.
            Assert.Equal(kind == DungeonKind.Monthly, chest.Items[^1].ItemId == 1142);

            var first = ItemCatalog.Instance.Get(chest.Items[0].ItemId)!;
            // Gear, when there is any, is the first stack.
            Assert.Equal(chest.GotGear, first.IsEquipment);
            // Set pieces are exempt from the level and weapon checks below.
            if (!chest.GotGear || first.SetId != 0) return;

            Assert.InRange(first.RequiredLevel, 22 - DungeonRewards.GearLevelBand, 22);
            Assert.True(first.Kind != ItemKind.Weapon || first.WeaponType == WeaponType.Bow);
        });
    }

    [Fact]
    public void A_catalog_without_gear_leaves_a_chest_without_it()
    {
        using var app = new ManualApp();
        Assets.Replace(ItemCatalog.ResourcePath, new ItemCatalog([]));

        Assert.Equal(0, DungeonRewards.GearFor(WeaponType.None, 30, new SeededRandom(1)));
    }
}
