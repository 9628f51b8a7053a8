/*
 * Checks lookups and gear sums on a small catalog made up here, and the messages for faulty item
 * entries. The expected numbers in the tests follow from the damage values in that catalog, so a
 * change to one of its items means working them out again.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.World.Tests;

public sealed class ItemCatalogTests
{
    /// <summary>
    /// Id 1 is there twice on purpose, and the pet's MaxStack of 0 must be reported as 1.
    /// </summary>
    private static readonly ItemCatalog catalog = new(
    [
        new() { Id = 1, Kind = ItemKind.Potion, MaxStack = 100 },
        new() { Id = 1, Kind = ItemKind.Pet, MaxStack = 0 },
        new() { Id = 2, Kind = ItemKind.Weapon, Damage = 10 },
        new() { Id = 3, Kind = ItemKind.Weapon, Damage = 5 },
        new() { Id = 4, Kind = ItemKind.Ring, Damage = 1, SetId = SetRules.GuardianSet },
        new() { Id = ItemIds.FamilyWeaponFirst, Kind = ItemKind.Weapon, Damage = 20 },
    ]);

    [Fact]
    public void The_later_definition_of_an_id_is_found_and_only_equipment_is_gear()
    {
        Assert.Equal((ItemKind.Pet, 1), (catalog.KindOf(1), catalog.MaxStack(1)));
        Assert.DoesNotContain(catalog.GearPool, gear => gear.Id == 1);
    }

    /// <summary>
    /// The first weapon worn counts in full whatever its strength: 2 then 3 gives 10 + 5 / 2 = 12,
    /// but 3 then 2 gives 5 + 10 / 2 = 10, with the unknown 404 skipped. Three set pieces add 120
    /// health, and four also add 40 defense and 20 damage: 4 + 20 = 24.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3 }, 12, 0, 0)]
    [InlineData(new[] { 3, 404, 2 }, 10, 0, 0)]
    [InlineData(new[] { 4, 2 }, 11, 0, 0)]
    [InlineData(new[] { 4, 4, 4 }, 3, 0, 120)]
    [InlineData(new[] { 4, 4, 4, 4 }, 24, 40, 120)]
    public void A_second_weapon_counts_half_and_a_set_adds_its_bonus(int[] worn, int damage, int defense, int health) =>
        Assert.Equal(new GearStats(damage, defense, health), catalog.EquipmentBonus(worn.Select(id => new ItemStack(id, 1)), 20));

    [Fact]
    public void A_tree_weapons_level_multiplies_its_enhanced_damage()
    {
        // The item's 20 damage must come out as 106, so a change to either the enhancement or the
        // weapon level rule shows here.
        var weapon = new ItemStack(ItemIds.FamilyWeaponFirst, 1, Plus: 5, Exp: WeaponLevelRules.ExpCap(0));

        Assert.Equal(106, catalog.EquipmentBonus([weapon], 1).Damage);
    }

    [Theory]
    [InlineData("""{ "id": 1, "icon": "bone #FFFFFF 0" }""", "item 1 has an id that is taken")]
    [InlineData("""{ "id": 1200, "icon": "bone #FFFFFF 0" }""", "item 1200 has an id that is taken")]
    [InlineData("""{ "id": 2, "icon": "bone white 0" }""", "item 2 needs an icon")]
    [InlineData("""{ "id": 2, "icon": "ring #FFFFFF 0", "kind": "Ring", "maxStack": 5 }""", "item 2 is worn")]
    [InlineData("""{ "id": 2, "icon": "sword #FFFFFF 0", "kind": "Weapon" }""", "item 2 has a weapon type")]
    [InlineData("""{ "id": 2, "icon": "potion #FFFFFF 0", "kind": "Potion" }""", "item 2 must restore")]
    public void A_faulty_item_is_refused_by_file_and_entry(string entry, string fault)
    {
        // A valid item 1 comes first, so the faulty one is entry 2 and can clash with its id. Id
        // 1200 counts as taken although the list does not use it.
        var json = $$"""[{ "id": 1, "icon": "bone #FFFFFF 0" }, {{entry}}]""";

        var error = Assert.Throws<ContentException>(() =>
            ContentJson.ParseAll<ItemDefinition>("a.json", json, new ItemCheck().Fault));
        Assert.StartsWith($"a.json, entry 2: {fault}", error.Message, StringComparison.Ordinal);
    }
}
