namespace Ostrelin.Core;

/// <summary>A bonus stat. Chances and shares are fractions (0.1 is 10 %); the others are flat numbers.</summary>
public enum StatKind : byte
{
    None = 0,
    Damage = 1,
    AttackSpeed = 2,
    CritChance = 3,
    CritDamage = 4,
    ArmorPen = 5,
    Defense = 6,
    MaxHealth = 7,
    MaxMana = 8,
    DamageReduction = 9,
    BlockChance = 10,
    Evasion = 11,
    LifeSteal = 12,
    DotDamage = 13,
    DotDuration = 14,
    HealPower = 15,
    ManaRegen = 16,
    CooldownReduction = 17,
    ManaEfficiency = 18,
    MoveSpeed = 19,
    Range = 20,
    AreaRadius = 21,
    ControlDuration = 22,
    StealthDuration = 23,
}
