namespace Ostrelin.Core;

/// <summary>Why a skill cannot be used now. <see cref="Locked"/> and <see cref="WrongWeapon"/> always stand alone.</summary>
[Flags]
public enum HotbarSlotState
{
    Ready = 0,
    Locked = 1,
    WrongWeapon = 2,
    Cooldown = 4,
    NoMana = 8,
    OutOfRange = 16,
}
