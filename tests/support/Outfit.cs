using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.TestSupport;

/// <summary>The gear that a character of some level can be expected to have.</summary>
public static class Outfit
{
    /// <summary>The wearable gear that drops in the open world.</summary>
    public static IEnumerable<ItemDefinition> Ordinary(int level) => ItemCatalog.Instance.Items.Where(item =>
        item.IsEquipment && item.CanEquip(level) && item.SetId == 0 && !WeaponFamilies.IsFamilyWeapon(item.Id));

    /// <summary>The highest such piece for each slot but the hands, without enhancement.</summary>
    public static IEnumerable<ItemStack> Worn(int level) => Inventory.EquipSlots
        .Where(slot => slot is not (Inventory.WeaponSlot or Inventory.OffhandSlot))
        .Select(Inventory.EquipKindFor)
        .Select(kind => Ordinary(level).Where(item => item.Kind == kind).MaxBy(item => item.RequiredLevel))
        .OfType<ItemDefinition>()
        .Select(item => new ItemStack(item.Id, 1));
}
