/*
 * Tells buffs apart by stat; a default value reads as None.
 */
namespace Ostrelin.Core;

public enum BuffKind : byte
{
    None,
    Defense,
    Damage,
    MaxHealth,
    Speed,
    AttackSpeed,
    MaxMana,
}
