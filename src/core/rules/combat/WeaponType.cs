/*
 * Tells apart the held items that WeaponRules maps to attacks and skill kits.
 */
namespace Ostrelin.Core;

public enum WeaponType : byte
{
    None = 0,
    Sword = 1,
    Axe = 2,
    Dagger = 3,
    Staff = 4,

    /// <summary>Maces and warhammers too.</summary>
    Rod = 5,
    Shield = 6,
    Spellbook = 7,
    Bow = 8,
}
