using Ostrelin.Shared;

namespace Ostrelin.Core;

public static class WeaponRules
{
    /// <summary>The item that a new character holds.</summary>
    public const int StarterWeaponId = 20;

    public static readonly BasicAttack Unarmed = new(4, 7, Interval: 1.2f, Range: 1.8f, Ranged: false);

    /// <summary>A shield or a spellbook strikes like a bare hand.</summary>
    public static BasicAttack Attack(WeaponType held) => held switch
    {
        WeaponType.Sword => new(8, 14, Interval: 1.2f, Range: 2.4f, Ranged: false),
        WeaponType.Axe => new(9, 16, Interval: 1.35f, Range: 2.4f, Ranged: false),
        WeaponType.Dagger => new(6, 10, Interval: 0.9f, Range: 2.3f, Ranged: false),
        WeaponType.Staff => new(9, 15, Interval: 1.6f, Range: 14f, Ranged: true),
        WeaponType.Rod => new(7, 12, Interval: 1.3f, Range: 11f, Ranged: true),
        WeaponType.Bow => new(9, 14, Interval: 1.1f, Range: 13f, Ranged: true),
        _ => Unarmed,
    };

    /// <summary>The class whose skills go with this weapon; 0 for a bare hand.</summary>
    public static CharacterClass SkillKit(WeaponType type) => type switch
    {
        WeaponType.Sword or WeaponType.Axe or WeaponType.Shield => CharacterClass.Warrior,
        WeaponType.Dagger or WeaponType.Bow => CharacterClass.Rogue,
        WeaponType.Staff => CharacterClass.Mage,
        WeaponType.Rod or WeaponType.Spellbook => CharacterClass.Priest,
        _ => 0,
    };
}
