namespace Ostrelin.Core;

/// <summary>The yardstick by which skills are balanced against each other.</summary>
public static class SkillPower
{
    public const float TierStep = 1.3f;
    public const float PoisonWeight = 0.5f;

    /// <summary>The damage of one cast, in weapon hits. Poison counts half, since a fight often ends before it does.</summary>
    public static float PerCast(float multiplier, int hits, float poison, float poisonSeconds) =>
        poison * PoisonWeight * poisonSeconds + Math.Max(1, hits) * multiplier;
}
