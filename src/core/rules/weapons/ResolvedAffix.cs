namespace Ostrelin.Core;

/// <summary>An affix at the strength it has on one weapon.</summary>
public sealed record ResolvedAffix(
    WeaponAffix Affix, int GainedTier, float Scale, (StatKind Stat, float Value)[] Stats, ResolvedProc? Proc);

public sealed record ResolvedProc(
    ProcKind Kind, float Chance, float Amount, float Seconds, float Radius, int Targets, byte AffixId);
