namespace Ostrelin.Core;

/// <summary>A bow is drawn while standing still, and lets go after a fixed time.</summary>
public static class BowRules
{
    public const float DrawSeconds = 0.49f;
    public const float StillSpeed = 0.6f;
    public const float CancelDistance = 0.35f;

    /// <summary>How far beyond the range a target may run during the draw and still be hit.</summary>
    public const float ReleaseSlack = 4f;

    public const float RangedApproachMargin = 2.5f;

    private const float ClosestRangedShare = 0.6f;
    private const float MeleeApproachMargin = 0.3f;

    public static bool CanDraw(float speed) => speed <= StillSpeed;

    public static bool Released(float secondsDrawing) => secondsDrawing >= DrawSeconds;

    public static bool Cancelled(float movedSinceDraw) => movedSinceDraw > CancelDistance;

    public static bool LostDuringDraw(float distance, float range) => distance > range + ReleaseSlack;

    /// <summary>Where a chasing player stops: inside the range, so that the target's next step does not leave it.</summary>
    public static float ChaseStop(float range, bool ranged) =>
        ranged ? MathF.Max(ClosestRangedShare * range, range - RangedApproachMargin) : range - MeleeApproachMargin;
}
