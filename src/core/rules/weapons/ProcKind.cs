namespace Ostrelin.Core;

/// <summary>What an affix does when its weapon hits.</summary>
public enum ProcKind : byte
{
    None,
    Poison,
    Bleed,
    Burn,
    Slow,
    Stun,
    Freeze,
    Chain,
    Splash,
    Shred,
    Execute,
    LifeOnHit,
    ManaOnHit,
    Thorns,
    PartyHeal,
}
