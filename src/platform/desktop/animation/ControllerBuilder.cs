namespace Ostrelin.Platform.Animation;

/// <summary>Declares a controller's parameters, states and transitions. The first state is the one it starts in.</summary>
/// <remarks>Of the transitions that could be taken, one from any state wins, and then the one declared first.</remarks>
public sealed class ControllerBuilder
{
    private readonly List<(string Name, bool IsTrigger, float Initial)> parameters = [];
    private readonly List<(string Name, string? Tag, float Speed, string? BlendBy, BlendPoint[] Points)> states = [];
    private readonly List<(string? From, string To, float Fade, float After, When[] Conditions)> transitions = [];

    public ControllerBuilder Float(string name, float initial = 0f) => Declare(name, initial: initial);

    public ControllerBuilder Int(string name) => Declare(name);

    public ControllerBuilder Bool(string name) => Declare(name);

    public ControllerBuilder Trigger(string name) => Declare(name, isTrigger: true);

    public ControllerBuilder State(string name, AnimationClip clip, string? tag = null, float speed = 1f)
    {
        states.Add((name, tag, speed, null, [new BlendPoint(0f, clip)]));
        return this;
    }

    /// <summary>
    /// A state that mixes the two clips on either side of a float parameter, such as idle, walk and run by speed.
    /// </summary>
    public ControllerBuilder Blend(string name, string parameter, params BlendPoint[] points)
    {
        ArgumentOutOfRangeException.ThrowIfZero(points.Length);
        states.Add((name, null, 1f, parameter, [.. points.OrderBy(point => point.At)]));
        return this;
    }

    /// <summary>Taken as soon as all its conditions hold.</summary>
    public ControllerBuilder Transition(string from, string to, float fadeSeconds, params When[] conditions) =>
        Link(from, to, fadeSeconds, float.NegativeInfinity, conditions);

    /// <summary>Taken once <paramref name="from"/> has reached that normalised time and all its conditions hold.</summary>
    public ControllerBuilder After(float time, string from, string to, float fadeSeconds, params When[] conditions) =>
        Link(from, to, fadeSeconds, time, conditions);

    /// <summary>Taken from whichever state is playing; from <paramref name="to"/> itself only by a trigger.</summary>
    public ControllerBuilder FromAny(string to, float fadeSeconds, params When[] conditions) =>
        Link(null, to, fadeSeconds, float.NegativeInfinity, conditions);

    /// <exception cref="InvalidOperationException">A name is used that was not declared, or is declared twice.</exception>
    public AnimatorController Build()
    {
        if (states.Count == 0) throw new InvalidOperationException("A controller needs a state.");
        RefuseTwins(states.Select(state => state.Name));
        RefuseTwins(parameters.Select(parameter => parameter.Name));

        string[] bones = [.. states.SelectMany(state => state.Points).SelectMany(point => point.Clip.Bones).Distinct()];
        var built = states.ConvertAll(state => new AnimatorState(
            state.Name, state.Tag, state.Speed, SlotOf(state.BlendBy), [.. state.Points.Select(point => Bind(point, bones))]));
        var links = transitions.OrderBy(link => link.From != null).Select(link => new Transition(
            link.From == null ? null : Find(link.From), Find(link.To),
            link.Fade, link.After, [.. link.Conditions.Select(Bind)])).ToList();
        foreach (var state in built) state.Transitions = [.. links.Where(link => link.From == null || link.From == state)];

        int[] ids = [.. parameters.Select(parameter => Animator.Hash(parameter.Name))];
        return new AnimatorController(bones, ids, [.. parameters.Select(parameter => parameter.Initial)], [.. built]);

        AnimatorState Find(string name) =>
            built.Find(state => state.Name == name)
                ?? throw new InvalidOperationException($"The controller has no state {name}.");
    }

    private static void RefuseTwins(IEnumerable<string> names)
    {
        if (names.GroupBy(Animator.Hash).FirstOrDefault(group => group.Count() > 1) is { } twins)
            throw new InvalidOperationException($"The controller declares {twins.First()} twice.");
    }

    private AnimatorState.Part Bind(BlendPoint point, string[] bones) =>
        new(point.At, point.Clip, SlotOf(point.RateParameter), [.. bones.Select(point.Clip.Tracks.GetValueOrDefault)]);

    private When Bind(When condition) => condition.Test == When.Check.OutsideTag
        ? condition
        : condition with { Slot = SlotOf(condition.Name, trigger: condition.Test == When.Check.Trigger) };

    private int SlotOf(string? name, bool trigger = false)
    {
        if (name == null) return AnimatorState.NoParameter;
        var slot = parameters.FindIndex(parameter => parameter.Name == name && parameter.IsTrigger == trigger);
        return slot >= 0 ? slot
            : throw new InvalidOperationException($"The controller has no {(trigger ? "trigger" : "value")} {name}.");
    }

    private ControllerBuilder Declare(string name, bool isTrigger = false, float initial = 0f)
    {
        parameters.Add((name, isTrigger, initial));
        return this;
    }

    private ControllerBuilder Link(string? from, string to, float fadeSeconds, float after, When[] conditions)
    {
        transitions.Add((from, to, fadeSeconds, after, conditions));
        return this;
    }
}
