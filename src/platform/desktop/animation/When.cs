namespace Ostrelin.Platform.Animation;

/// <summary>A condition of a transition.</summary>
public readonly record struct When
{
    private When(string name, Check test, float value = 0f) => (Name, Id, Test, Value) = (name, Animator.Hash(name), test, value);

    internal enum Check
    {
        Trigger,
        Equal,
        Above,
        Below,
        OutsideTag,
    }

    internal string Name { get; }
    internal int Id { get; }
    internal Check Test { get; }
    internal float Value { get; }

    /// <summary>The index of the parameter, once a controller has looked it up.</summary>
    internal int Slot { get; init; }

    /// <summary>The trigger is set. Taking the transition clears it.</summary>
    public static When Triggered(string trigger) => new(trigger, Check.Trigger);

    public static When Is(string parameter, bool value) => new(parameter, Check.Equal, value ? 1f : 0f);

    public static When Is(string parameter, int value) => new(parameter, Check.Equal, value);

    public static When Above(string parameter, float value) => new(parameter, Check.Above, value);

    public static When Below(string parameter, float value) => new(parameter, Check.Below, value);

    /// <summary>The state that is playing lacks this tag: it keeps a flinch from cutting a skill short.</summary>
    public static When Outside(string tag) => new(tag, Check.OutsideTag);

    internal bool Holds(float[] values, AnimatorState state) => Test switch
    {
        Check.Trigger => values[Slot] != 0f,
        Check.Equal => values[Slot] == Value,
        Check.Above => values[Slot] > Value,
        Check.Below => values[Slot] < Value,
        _ => !state.HasTag(Id),
    };
}
