/*
 * Gives ItemCatalog a message that refuses an authored item, or null to accept it. Fault words the
 * message around Reason, which runs its tests in order and stops at the first that fails. Accepted
 * ids are remembered between calls, so one instance serves one reading of the items.
 */
using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>Judges authored items as they are read, one after another.</summary>
internal sealed class ItemCheck
{
    private readonly HashSet<int> ids = [];

    public string? Fault(ItemDefinition item) => Reason(item) is { } reason ? $"item {item.Id} {reason}." : null;

    private string? Reason(ItemDefinition item)
    {
        int[] numbers = [item.Damage, item.Defense, item.Health, item.Heal, item.Mana, item.SellValue];
        if (item.Id is < 1 or > DropSettings.MaxItemId) return "has an id out of range";
        // Tree weapons join the catalog after the authored items, and the later of two equal ids
        // is found, so an authored id in their range could be hidden.
        if (!ids.Add(item.Id) || WeaponFamilies.InFamilyRange(item.Id)) return "has an id that is taken";
        if (string.IsNullOrWhiteSpace(item.DisplayName)) return "has no name";
        if (!ItemLook.TryParse(item.Icon, out _)) return "needs an icon such as \"sword #B9C0C8 1\"";
        if (item.RequiredLevel is < 1 or > LevelRules.MaxLevel) return "requires a level that no character has";
        if (numbers.Min() < 0) return "has a negative number";
        if (item.MaxStack > 1 && (item.IsEquipment || item.Kind == ItemKind.Pet)) return "is worn, so it cannot stack";
        // Refuses both or neither: Heal 50 with Mana 0 passes, but 50 with 20, or 0 with 0, does
        // not.
        if (item.Kind == ItemKind.Potion && item.Heal > 0 == item.Mana > 0) return "must restore either health or mana";
        if (!TypeFitsKind(item)) return "has a weapon type that does not fit its kind";
        if ((item.TwoHanded || item.CanOffhand) && item.Kind != ItemKind.Weapon) return "is no weapon, yet says how it is held";
        return item.TwoHanded && item.CanOffhand ? "is two-handed, so the left hand cannot hold it" : null;
    }

    /// <summary>
    /// A weapon or shield must have a type, and any other kind must have None.
    /// </summary>
    private static bool TypeFitsKind(ItemDefinition item) => item.WeaponType switch
    {
        WeaponType.None => item.Kind is not (ItemKind.Weapon or ItemKind.Shield),
        WeaponType.Shield or WeaponType.Spellbook => item.Kind == ItemKind.Shield,
        _ => item.Kind == ItemKind.Weapon,
    };
}
