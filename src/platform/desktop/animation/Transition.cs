namespace Ostrelin.Platform.Animation;

/// <param name="From">Null for any state.</param>
/// <param name="After">The normalised time that the state must have reached.</param>
internal sealed record Transition(AnimatorState? From, AnimatorState To, float FadeSeconds, float After, When[] Conditions)
{
    // From any state, only a trigger starts the playing state again: a lasting condition would do so in every frame.
    private readonly bool restarts = From != null || Conditions.Any(condition => condition.Test == When.Check.Trigger);

    public bool TryTake(AnimatorState state, float time, float[] values)
    {
        if (time < After || (To == state && !restarts)) return false;
        foreach (var condition in Conditions)
        {
            if (!condition.Holds(values, state)) return false;
        }

        foreach (var condition in Conditions)
        {
            if (condition.Test == When.Check.Trigger) values[condition.Slot] = 0f;
        }

        return true;
    }
}
