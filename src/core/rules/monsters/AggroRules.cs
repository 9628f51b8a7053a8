namespace Ostrelin.Core;

/// <summary>When a monster turns on a player, and how fast it comes.</summary>
public static class AggroRules
{
    /// <summary>A player this many levels above a monster is left in peace.</summary>
    public const int IgnoreLevelsAbove = 3;

    /// <summary>Monsters below this level never attack first, whatever their kind.</summary>
    public const int CalmBelowLevel = 25;

    public const float ChargeDistance = 6f;
    public const float ChargeFactor = 1.5f;
    public const float MaxChargeSpeed = 5.4f;

    private const float SightLostPerLevel = 0.25f;

    public static bool AggroesOnSight(AggressionType type) => type == AggressionType.Aggressive;

    /// <summary>The radius within which this monster attacks this player unprovoked.</summary>
    public static float SightFor(float sightRange, int monsterLevel, int playerLevel)
    {
        var lead = Math.Max(0, playerLevel - monsterLevel);
        return monsterLevel < CalmBelowLevel || lead >= IgnoreLevelsAbove ? 0f : sightRange * (1f - lead * SightLostPerLevel);
    }

    /// <summary>Whether a monster that was hit can tell by whom.</summary>
    public static bool Notices(Vector3 monster, Vector3 attacker, float noticeRange) =>
        Geometry.HorizontalDistance(monster, attacker) <= noticeRange;

    /// <summary>A far target is charged, though never more slowly than the monster walks.</summary>
    public static float ChaseSpeed(float moveSpeed, float distance) =>
        distance > ChargeDistance ? MathF.Max(moveSpeed, MathF.Min(moveSpeed * ChargeFactor, MaxChargeSpeed)) : moveSpeed;
}
