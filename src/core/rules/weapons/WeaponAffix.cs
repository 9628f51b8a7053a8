namespace Ostrelin.Core;

/// <summary>A property that a weapon gains by evolving: either bonus stats or an on-hit proc, never both.</summary>
public sealed record WeaponAffix(
    byte Id, string Key, string Name, string English, Color Color, (StatKind Stat, float Value)[] Stats, AffixProc? Proc);

/// <summary>An on-hit effect before it is scaled to a weapon's tier.</summary>
/// <param name="Amount">
/// A share whose base depends on the kind: the damage dealt (ticks, chain, splash, party heal, execute), the damage taken
/// (thorns), the wielder's maximum (life and mana on hit), or the target's speed or defense (slow, shred).
/// </param>
public sealed record AffixProc(
    ProcKind Kind, float Chance = 1f, float Amount = 0f, float Seconds = 0f, float Radius = 0f, int Targets = 0);
