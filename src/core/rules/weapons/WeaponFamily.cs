namespace Ostrelin.Core;

/// <summary>A character's class, which is no more than the family of the weapon in hand.</summary>
public enum WeaponFamily : byte
{
    None,
    Warrior,
    Assassin,
    Paladin,
    Ranger,
    Wizard,
}
