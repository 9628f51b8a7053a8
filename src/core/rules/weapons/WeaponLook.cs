namespace Ostrelin.Core;

/// <summary>The model that a weapon is drawn with.</summary>
public enum WeaponLook : byte
{
    Sword1H,
    Sword2H,
    Axe1H,
    Axe2H,
    Knife,
    Staff,
    Wand,
    Bow,
}
