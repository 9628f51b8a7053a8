namespace Ostrelin.Core;

/// <summary>The order matters: weapon to belt is equipment, and the loot filter stores these numbers as bits.</summary>
public enum ItemKind : byte
{
    Material,
    Potion,
    Weapon,
    Helmet,
    Armor,
    Gloves,
    Boots,
    Shield,
    Necklace,
    Earring,
    Ring,
    Belt,
    Pet,
}
