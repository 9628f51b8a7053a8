namespace Ostrelin.Platform.Animation;

/// <summary>
/// Plays a controller on the bones below its entity, which it finds by name. Bones that are missing are left out.
/// </summary>
/// <remarks>
/// Parameters, states and tags are named by their <see cref="Hash"/>. Setting an undeclared parameter does nothing.
/// </remarks>
public sealed partial class Animator : Component
{
    private float[] values = [];
    private AnimatorState? previous;
    private float previousTime;
    private float fadeSeconds;
    private float fadeLeft;

    public AnimatorController? Controller
    {
        get;
        set
        {
            field = value;
            values = [.. value?.InitialValues ?? []];
            (State, NormalizedTime, previous, fadeLeft) = (value?.States[0], 0f, null, 0f);
            ForgetBones();
        }
    }

    /// <summary>During a cross-fade, the state that is coming in. Null without a controller.</summary>
    public AnimatorState? State { get; private set; }

    /// <summary>How much of <see cref="State"/> has played: 1 at its end, and counting on from there.</summary>
    public float NormalizedTime { get; private set; }

    public bool IsFading => fadeLeft > 0f;

    /// <summary>The same number for the same name in every run.</summary>
    public static int Hash(string name)
    {
        var hash = 2166136261;
        foreach (var letter in name) hash = (hash ^ letter) * 16777619;
        return (int)hash;
    }

    public bool HasParameter(int id) => Controller?.SlotOf(id) >= 0;

    public bool HasState(int id) => Controller?.FindState(id) != null;

    public bool IsIn(int stateId) => State?.Id == stateId;

    public bool IsInTag(int tagId) => State?.HasTag(tagId) ?? false;

    public float GetFloat(int id) => Controller?.SlotOf(id) is >= 0 and int slot ? values[slot] : 0f;

    public int GetInt(int id) => (int)GetFloat(id);

    /// <summary>Also tells whether a trigger is waiting.</summary>
    public bool GetBool(int id) => GetFloat(id) != 0f;

    public void SetFloat(int id, float value)
    {
        if (float.IsFinite(value) && Controller?.SlotOf(id) is >= 0 and int slot) values[slot] = value;
    }

    public void SetInt(int id, int value) => SetFloat(id, value);

    public void SetBool(int id, bool value) => SetFloat(id, value ? 1f : 0f);

    /// <summary>It stays set until a transition takes it or it is reset.</summary>
    public void SetTrigger(int id) => SetBool(id, true);

    public void ResetTrigger(int id) => SetBool(id, false);

    /// <summary>Jumps to a point of a state, if there is one of that name, and poses the bones at once.</summary>
    public void Play(int stateId, float normalizedTime = 0f)
    {
        if (Controller?.FindState(stateId) is not { } state) return;
        Enter(state, 0f);
        NormalizedTime = normalizedTime;
        if (!Entity.IsDestroyed) PoseBones();
    }

    /// <summary>
    /// Fades to the start of a state, if there is one of that name, over a share of the playing state's length.
    /// </summary>
    public void CrossFade(int stateId, float normalizedDuration)
    {
        if (Controller?.FindState(stateId) is not { } state) return;
        Enter(state, State!.Rate(values) is > 0f and var rate ? normalizedDuration / rate : 0f);
    }

    private void Enter(AnimatorState state, float seconds)
    {
        // A fade that cuts another short starts from the mix that was last shown, held still, so that nothing jumps.
        if (IsFading) skeleton?.Shown.CopyTo(skeleton.FadingOut);
        (previous, previousTime) = (IsFading ? null : State, NormalizedTime);
        (State, NormalizedTime) = (state, 0f);
        fadeLeft = fadeSeconds = seconds;
    }

    private void Advance(float seconds)
    {
        foreach (var transition in State!.Transitions)
        {
            if (!transition.TryTake(State, NormalizedTime, values)) continue;
            Enter(transition.To, transition.FadeSeconds);
            break;
        }

        NormalizedTime += State.Rate(values) * seconds;
        if (!IsFading) return;

        previousTime += (previous?.Rate(values) ?? 0f) * seconds;
        fadeLeft -= seconds;
    }
}
