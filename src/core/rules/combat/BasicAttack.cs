namespace Ostrelin.Core;

/// <summary>What a type of weapon does without a skill.</summary>
/// <param name="Interval">Seconds between swings.</param>
/// <param name="Range">Metres of horizontal reach.</param>
public readonly record struct BasicAttack(int MinDamage, int MaxDamage, float Interval, float Range, bool Ranged);
