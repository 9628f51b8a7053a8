namespace Ostrelin.Core;

public enum GearGroup : byte
{
    /// <summary>Helmets, armor, gloves and boots.</summary>
    Armor,

    /// <summary>Weapons and shields.</summary>
    Weapon,

    /// <summary>Necklaces, earrings, rings and belts.</summary>
    Jewel,
}
