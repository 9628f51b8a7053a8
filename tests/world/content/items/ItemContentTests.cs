/*
 * Checks the shipped items against the rules that rely on them: the named ids, drops, salvage, bot
 * outfits, the power curve and the gold economy. Most tests go through a whole range of levels,
 * bands or rarities, so one changed number in the data or in a rule can fail at a far-off level.
 * Item is the shared lookup and fails the test on an unknown id.
 */
using System.Reflection;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Server;

namespace Ostrelin.World.Tests;

public sealed class ItemContentTests
{
    private static readonly ItemCatalog catalog = ItemCatalog.Instance;

    [Fact]
    public void The_catalog_holds_exactly_the_named_items_and_the_tree()
    {
        // Reads the constants of ItemIds by reflection, so a new constant without an item fails,
        // and so does an item without a constant. Names that begin with Family are left out; the
        // weapon tree supplies its ids through Nodes.
        var named = typeof(ItemIds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && !field.Name.StartsWith("Family", StringComparison.Ordinal))
            .Select(field => (int)field.GetRawConstantValue()!);

        Assert.Equal(named.Concat(WeaponFamilies.Nodes.Keys).Order(), catalog.Items.Select(item => item.Id).Order());
        Assert.All(catalog.Items, item => Assert.True(item.SellValue > 0 && ItemLook.TryParse(item.Icon, out _)));
        Assert.Distinct(catalog.Items.Select(item => item.Icon));
    }

    [Fact]
    public void Items_are_what_the_rules_take_them_for()
    {
        Assert.Equal(ItemKind.Pet, catalog.KindOf(ItemIds.FairyStone));
        // Pins the exact names players see, so renaming one of these items has to be done here
        // too.
        Assert.Equal(
            ["Ruh Kristali", "Peri Tozu", "Yükseltme Parşömeni"],
            [Item(ItemIds.SoulCrystal).DisplayName, Item(ItemIds.FairyDust).DisplayName, Item(ItemIds.UpgradeScroll).DisplayName]);
        Assert.All(
            DropSettings.Default.Materials.Select(material => material.Item)
                .Concat(DropSettings.Default.Junk).Append(ItemIds.FairyDust),
            id => Assert.True(catalog.Get(id) is { Kind: ItemKind.Material, MaxStack: > 1 }));
        // Salvage picks its material by rarity, and that material must have the same rarity
        // itself.
        Assert.All(Enum.GetValues<ItemRarity>(), rarity =>
            Assert.Equal(rarity, Item(SalvageSettings.MaterialFor((int)rarity)).Rarity));
        Assert.Equal(ItemIds.GuardianPieces,
            catalog.Items.Where(item => item.SetId == SetRules.GuardianSet).Select(item => item.Id));
        Assert.All(WeaponFamilies.All, node => Assert.True(Item(node.ItemId).CanEquip(1)));
        // Potion ids are consecutive, so SmallPotion + 1 is the next tier up. Each tier has to
        // restore more than the one before, which reordering the ids would break.
        for (var tier = 1; tier < PotionDropRules.Tiers; tier++)
        {
            Assert.True(Item(ItemIds.SmallPotion + tier).Heal > Item(ItemIds.SmallPotion + tier - 1).Heal);
            Assert.True(Item(ItemIds.SmallManaPotion + tier).Mana > Item(ItemIds.SmallManaPotion + tier - 1).Mana);
        }
    }

    [Fact]
    public void Every_band_has_its_own_gear_of_each_group_for_elites_and_armor_for_ordinary_monsters()
    {
        var drops = DropSettings.Default;
        for (var band = 0; band < DropBandRules.Bands; band++)
        {
            foreach (var group in Enum.GetValues<GearGroup>()) AssertOwnGear(group, band, MonsterCategory.Elite);
            // Ordinary monsters drop armor only up to a set level, so bands that begin above it
            // are not checked for them.
            if (DropBandRules.BandMin(band) <= drops.NormalArmorMaxLevel)
                AssertOwnGear(GearGroup.Armor, band, MonsterCategory.Normal);
        }

        // A pool that is not empty is not enough: at least one piece must have its level inside
        // the band itself.
        void AssertOwnGear(GearGroup group, int band, MonsterCategory category) => Assert.Contains(
            DropBandRules.Pool(catalog.GearPool, group, band, drops.MaxRarity(category)),
            gear => DropBandRules.InBand(gear.Level, band));
    }

    [Fact]
    public void Every_bot_style_can_be_taken_up_at_level_one() => Assert.All(
        BotManager.BotStyles,
        type => Assert.Contains(Outfit.Ordinary(1), item => item.WeaponType == type));

    [Fact]
    public void The_best_gear_of_each_level_follows_the_power_curve()
    {
        for (var level = 4; level <= DropBandRules.TopLevel; level++)
        {
            // Takes the sword with the highest required level among those in the ordinary outfit
            // for this level.
            var sword = Outfit.Ordinary(level).Where(item => item.WeaponType == WeaponType.Sword)
                .MaxBy(item => item.RequiredLevel)!;
            // The sword heads the list because the first weapon counts in full and a second one
            // only half.
            var gear = catalog.EquipmentBonus([new ItemStack(sword.Id, 1), .. Outfit.Worn(level)], level);
            var swing = WeaponRules.Attack(WeaponType.Sword);
            // Uses the middle of the swing's damage range, so the result does not depend on a
            // roll.
            var attack = PowerRules.AttackPower((swing.MinDamage + swing.MaxDamage) / 2, level, gear.Damage, sword.Damage, 1);

            // A recommended value of 100 allows up to 100 × 1.3 + 10 = 140, and one of 10 allows
            // 23; the added 10 leaves room at low levels, where one piece weighs more.
            AssertNear(PowerRules.RecommendedAttack(level), attack, $"attack at level {level}");
            AssertNear(PowerRules.RecommendedDefense(level), gear.Defense, $"defense at level {level}");
        }

        // Gear comes in steps, so it runs a little ahead after a new piece and a little behind before the next.
        static void AssertNear(int recommended, int actual, string what) =>
            Assert.True(actual >= recommended * PowerRules.Margin && actual <= recommended * 1.3 + 10,
                $"{what}: {actual} against {recommended}");
    }

    /// <summary>
    /// No step may raise the sum of gold and sell values, even with the best luck. Buying at sell value or above and selling
    /// cannot either, so no chain of them gains gold.
    /// </summary>
    [Fact]
    public void No_loop_of_buying_crafting_raising_salvaging_and_selling_gains_gold()
    {
        // What goes in is the gold plus the sell value of the materials: 100 gold and materials
        // worth 50 may make at most 150 worth of items.
        Assert.All(CraftingSettings.Default.Recipes, recipe => Assert.True(
            Value(recipe.Result, recipe.Count) <= recipe.Gold + recipe.Needs.Sum(need => Value(need.Item, need.Count)),
            $"crafting item {recipe.Result} gains gold"));

        // With each chance at 1 the upgrades are certain, so the check covers the best case rather
        // than an average one.
        var luckiest = new SalvageSettings { UpChance = [1, 1, 1, 1, 1] };
        foreach (var item in catalog.Items.Where(item => item.IsEquipment))
        {
            // Starts from the sell value, the least an item can cost, since shops do not sell
            // below it.
            long spent = item.SellValue;
            for (var rarity = (int)item.Rarity; rarity <= RarityRules.Max; rarity++)
            {
                var materials = luckiest.Yield(rarity, item.RequiredLevel, new SeededRandom(1));
                var gained = materials.Sum(stack => Value(stack.ItemId, stack.Count)) - luckiest.Fee(rarity);
                Assert.True(gained <= spent, $"salvaging item {item.Id} at rarity {rarity} gives {gained} for {spent}");
                // Added after the check, so the cost of raising counts from the next rarity on:
                // with a sell value of 100 and a first raise of 50, salvage may give 100 at the
                // item's own rarity and 150 at the next.
                spent += RaritySettings.Default.GoldCost(rarity);
            }
        }

        static long Value(int id, int count) => ShopRules.SellPrice(Item(id).SellValue, count);
    }

    /// <summary>
    /// IsType fails on null, so a missing id ends the test here and not in a later null access.
    /// </summary>
    private static ItemDefinition Item(int id) => Assert.IsType<ItemDefinition>(catalog.Get(id));
}
