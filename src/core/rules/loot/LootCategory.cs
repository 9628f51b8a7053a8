namespace Ostrelin.Core;

/// <summary>The groups of the pet's loot filter, in the order in which its text stores them.</summary>
public enum LootCategory : byte
{
    Weapon,
    Armor,
    Accessory,
    HealthPotion,
    ManaPotion,
    Evolution,
    Essence,
    Crafting,
    Junk,
    Consumable,
}
