namespace Ostrelin.Platform.Animation;

/// <summary>
/// A state machine over clips, made by a <see cref="ControllerBuilder"/>. It never changes: animators share it.
/// </summary>
public sealed class AnimatorController
{
    private readonly int[] parameterIds;
    private readonly AnimatorState[] states;

    internal AnimatorController(string[] bones, int[] parameterIds, float[] initialValues, AnimatorState[] states) =>
        (Bones, this.parameterIds, InitialValues, this.states) = (bones, parameterIds, initialValues, states);

    /// <summary>An animator starts in the first.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Every bone that one of its clips moves.</summary>
    public IReadOnlyList<string> Bones { get; }

    internal float[] InitialValues { get; }

    internal int SlotOf(int parameterId) => Array.IndexOf(parameterIds, parameterId);

    internal AnimatorState? FindState(int id)
    {
        foreach (var state in states)
        {
            if (state.Id == id) return state;
        }

        return null;
    }
}
