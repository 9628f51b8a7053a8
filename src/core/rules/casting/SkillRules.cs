namespace Ostrelin.Core;

/// <summary>Whether a skill may be cast and whom it reaches. The client and the server both check.</summary>
public static class SkillRules
{
    public static CastResult Check(CastRequest request) => request switch
    {
        _ when request.Level < request.RequiredLevel => CastResult.TooLowLevel,
        { CooldownReady: false } => CastResult.OnCooldown,
        _ when request.Mana < request.ManaCost => CastResult.NotEnoughMana,
        { NeedsTarget: true, HasTarget: false } => CastResult.NoTarget,
        { NeedsTarget: true } when request.Distance > request.Range => CastResult.OutOfRange,
        _ => CastResult.Ok,
    };

    /// <summary>A skill's damage range, from the basic attack's.</summary>
    public static (int Min, int Max) Scale(int min, int max, float multiplier) =>
        (Rounding.HalfEven(min * multiplier), Rounding.HalfEven(max * multiplier));

    /// <summary>The ids of the living candidates inside the sphere or on its edge: nearest first, then lowest id.</summary>
    public static List<int> InRadius(Vector3 center, IReadOnlyList<TargetCandidate> candidates, float radius, int maxTargets) =>
    [
        .. candidates
            .Where(candidate => candidate.IsAlive && candidate.SquaredDistanceTo(center) <= radius * radius)
            .OrderBy(candidate => (candidate.SquaredDistanceTo(center), candidate.Id))
            .Take(maxTargets)
            .Select(candidate => candidate.Id),
    ];
}
