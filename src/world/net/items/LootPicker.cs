using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

/// <summary>The loot decisions that taking by hand, the fairy and automatic looting share.</summary>
public static class LootPicker
{
    public static LootFilterRules RulesOf(PlayerInventory? bag) => bag?.Require<PlayerPet>().ServerRules ?? LootFilterRules.All();

    /// <summary>An item as the loot filter sees it.</summary>
    public static LootItem Describe(ItemDefinition item, int plus, int rarity) => new(
        CategoryOf(item), item.Kind, RarityRules.Effective((int)item.Rarity, rarity), WeaponTreeCatalog.LootLevel(item), plus,
        WeaponFamilies.Get(item.Id)?.Family ?? WeaponFamily.None, item.WeaponType);

    public static bool AutoSells(LootFilterRules? rules, ItemStack stack) =>
        rules is { AutoSellJunk: true }
        && stack is { IsEmpty: false, IsPlain: true }
        && ItemCatalog.Instance.Get(stack.ItemId) is { SellValue: > 0, Kind: ItemKind.Material } item
        && CategoryOf(item) == LootCategory.Junk;

    /// <summary>
    /// How much of a stack the rules want, given what the bag holds already. None while goods of the bag's owner wait for the
    /// disk, as he would be refused a pick-up by hand: he is shown a bag that is not the server's.
    /// </summary>
    public static int Allowance(LootFilterRules? rules, ItemStack stack, PlayerInventory bag) =>
        rules != null && !stack.IsEmpty && bag.MayTakeNow() && ItemCatalog.Instance.Get(stack.ItemId) is { } item
            ? rules.Allowance(Describe(item, stack.Plus, stack.Rarity), stack.Count, bag.ServerCountInBag(item.Id))
            : 0;

    private static LootCategory CategoryOf(ItemDefinition item) =>
        LootCategories.Of(item.Kind, item.Id, item.Mana > 0, consumable: item.Id is ItemIds.UpgradeScroll or ItemIds.FairyDust);
}
