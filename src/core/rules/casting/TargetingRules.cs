/*
 * Picks the nearest target by squared distance, and filters and cycles the preferred kind; nothing
 * here keeps state.
 */
namespace Ostrelin.Core;

public static class TargetingRules
{
    public const int NoTarget = -1;

    private const int PreferenceCount = 3;

    /// <summary>The nearest living candidate strictly within range. The lowest id wins a tie, in any order.</summary>
    public static int SelectNearest(Vector3 origin, IReadOnlyList<TargetCandidate> candidates, float maxRange)
    {
        var best = maxRange * maxRange;
        var nearest = NoTarget;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (!candidate.IsAlive) continue;

            var squared = candidate.SquaredDistanceTo(origin);
            // The squared range is the first best, so a candidate exactly at the edge equals it
            // and must not win.
            var winsTie = squared == best && nearest != NoTarget && candidate.Id < nearest;
            if (squared < best || winsTie) (best, nearest) = (squared, candidate.Id);
        }

        return nearest;
    }

    public static bool Accepts(TargetPreference preference, bool isPlayer) => preference switch
    {
        TargetPreference.Players => isPlayer,
        TargetPreference.Monsters => !isPlayer,
        _ => true,
    };

    /// <summary>
    /// Monsters is 2, and (2 + 1) % 3 leads back to Any; PreferenceCount must match the enum's
    /// unbroken run from 0.
    /// </summary>
    public static TargetPreference Next(TargetPreference preference) =>
        (TargetPreference)(((int)preference + 1) % PreferenceCount);
}
