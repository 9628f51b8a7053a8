namespace Ostrelin.Core;

/// <summary>A proc that fired on one hit.</summary>
/// <param name="Value">Damage per tick, or an amount of damage or healing.</param>
/// <param name="Factor">A speed multiplier, a defense reduction or a share of a maximum.</param>
public readonly record struct ProcHit(ProcKind Kind, int Value, float Factor, float Seconds, float Radius, int Targets);
