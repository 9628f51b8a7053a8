namespace Ostrelin.Core;

/// <summary>Whether an attack is permitted, or why not.</summary>
public enum AttackCheck : byte
{
    Ok = 0,
    Self = 1,
    SameAlliance = 2,
    SafeZone = 3,
    Dead = 4,
}
