/*
 * Sorts an item into a loot filter group by its kind, and by id where the kind does not settle it.
 * `Of` handles potions, equipment and pets first; other kinds are consumables if flagged, and else
 * go to `OfMaterial`. Shields count as armor here, though `DropBandRules.InGroup` puts them with
 * weapons.
 */
namespace Ostrelin.Core;

public static class LootCategories
{
    /// <summary>
    /// Must match the number of `LootCategory` values: filter text is read up to this many groups,
    /// with the junk mark just after.
    /// </summary>
    public const int Count = 10;
    public const int EvolutionFirst = 1140;
    public const int EvolutionLast = 1149;
    public const int JunkFirst = 1150;
    public const int JunkLast = 1159;
    public const int EssenceFirst = 1160;
    public const int EssenceLast = 1169;

    /// <param name="mana">The item restores mana.</param>
    /// <param name="consumable">The item is a material that is used up on its own: a scroll or fairy dust.</param>
    public static LootCategory Of(ItemKind kind, int itemId, bool mana, bool consumable) => kind switch
    {
        ItemKind.Potion => mana ? LootCategory.ManaPotion : LootCategory.HealthPotion,
        ItemKind.Weapon => LootCategory.Weapon,
        >= ItemKind.Helmet and <= ItemKind.Shield => LootCategory.Armor,
        >= ItemKind.Necklace and <= ItemKind.Belt => LootCategory.Accessory,
        ItemKind.Pet => LootCategory.Consumable,
        _ => consumable ? LootCategory.Consumable : OfMaterial(itemId),
    };

    /// <summary>
    /// Ids outside the three ranges, such as 1139 or 1170, count as crafting materials.
    /// </summary>
    private static LootCategory OfMaterial(int itemId) => itemId switch
    {
        >= EvolutionFirst and <= EvolutionLast => LootCategory.Evolution,
        >= EssenceFirst and <= EssenceLast => LootCategory.Essence,
        >= JunkFirst and <= JunkLast => LootCategory.Junk,
        _ => LootCategory.Crafting,
    };
}
