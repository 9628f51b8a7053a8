/*
 * Gathers posted input and folds it into one frame's state: key and button tables, pointer
 * positions, wheel and touches. Post and PostFocusLoss only queue; BeginFrame, hooked to the input
 * phase, clears the last frame's events and deltas, runs each queued event through Apply, and then
 * publishes the fingers. Apply hands an event to ApplyKey, ApplyTouch or ApplyMouse, whose answer
 * decides whether it joins Events.
 */
namespace Ostrelin.Platform.Input;

/// <summary>One app's devices. What is posted between two frames takes effect, in order, as the next one begins.</summary>
internal sealed class InputState
{
    /// <summary>
    /// The table is indexed by the enum's value, so RightMeta must stay the highest: 231 + 1 gives
    /// 232 slots.
    /// </summary>
    private const int KeyCount = (int)Key.RightMeta + 1;
    private const int MouseButtonCount = (int)MouseButton.Middle + 1;

    private static readonly PerApp<InputState> current = new(() => new InputState());

    private readonly List<InputEvent> pending = [];
    private int? focusLostAt;
    private int lastTouchId;
    private int? mouseTouch;
    /// <summary>
    /// The key whose press ended a capture; its repeats stay out of Events until it is pressed
    /// afresh.
    /// </summary>
    private Key? capturedKey;

    private InputState() => RunAfterEarlierHooks();

    public static InputState Current => current.Value;

    public List<InputEvent> Events { get; } = [];
    public ButtonState[] Keys { get; } = new ButtonState[KeyCount];
    public ButtonState[] Buttons { get; } = new ButtonState[MouseButtonCount];
    public TouchTracker Fingers { get; } = new();
    public KeyModifiers Modifiers { get; private set; }
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public Vector2 Wheel { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public KeyCapture? Capture { get; set; }
    public bool MouseIsTouch { get; set; }
    public bool WantsText { get; set; }
    public (TextKind Kind, bool IsSecret) TextPurpose { get; set; }
    public float Dpi { get; set; }

    private KeyModifiers HeldModifiers =>
        Either(Key.LeftShift, Key.RightShift, KeyModifiers.Shift) | Either(Key.LeftCtrl, Key.RightCtrl, KeyModifiers.Ctrl)
        | Either(Key.LeftAlt, Key.RightAlt, KeyModifiers.Alt) | Either(Key.LeftMeta, Key.RightMeta, KeyModifiers.Meta);

    /// <summary>Moves behind whatever has been hooked so far, so that what a window posts counts in the same frame.</summary>
    public void RunAfterEarlierHooks()
    {
        App.Current.Unhook(FramePhase.Input, BeginFrame);
        App.Current.Hook(FramePhase.Input, BeginFrame);
    }

    public void Post(in InputEvent input) => pending.Add(input);

    /// <summary>
    /// Marks a place in the queue: with three events pending, the loss applies after those three
    /// and before a fourth.
    /// </summary>
    public void PostFocusLoss() => focusLostAt = pending.Count;

    /// <summary>
    /// Counts from 1, so no touch shares MouseId, which is 0.
    /// </summary>
    public int NewTouchId() => ++lastTouchId;

    private KeyModifiers Either(Key left, Key right, KeyModifiers modifier) =>
        Keys[(int)left].Held || Keys[(int)right].Held ? modifier : KeyModifiers.None;

    private void BeginFrame()
    {
        Events.Clear();
        foreach (ref var key in Keys.AsSpan()) key.BeginFrame();
        foreach (ref var button in Buttons.AsSpan()) button.BeginFrame();
        MouseDelta = Wheel = default;
        Modifiers = KeyModifiers.None;

        // Goes one step past the last event, since a loss posted after all of them has an index
        // equal to the count.
        for (var i = 0; i <= pending.Count; i++)
        {
            if (i == focusLostAt) ReleaseAll();
            if (i < pending.Count) Apply(pending[i]);
        }

        pending.Clear();
        focusLostAt = null;
        Modifiers |= HeldModifiers;
        Fingers.Publish();
    }

    private void Apply(InputEvent input)
    {
        var counts = input.Kind switch
        {
            InputEventKind.KeyDown or InputEventKind.KeyUp => ApplyKey(ref input),
            InputEventKind.Text => input.Text.Length > 0,
            _ => input.IsTouch ? ApplyTouch(input) : ApplyMouse(ref input),
        };
        // Modifiers are read after the event has been applied, so the press of a lone Shift
        // carries Shift and its release does not.
        if (counts) Events.Add(input with { Modifiers = HeldModifiers });
    }

    private bool ApplyKey(ref InputEvent input)
    {
        ref var state = ref Keys[(int)input.Key];
        if (input.Kind == InputEventKind.KeyUp) return state.Set(false);

        input = input with { IsRepeat = !state.Set(true) };
        if (input.IsRepeat) return input.Key != capturedKey;

        // Added at each fresh press, so Ctrl down, C down, Ctrl up within one frame still leaves
        // Ctrl in Modifiers. It comes before Offer because the capture's callback may read them.
        Modifiers |= HeldModifiers;
        state.Consumed = Capture?.Offer(input.Key) ?? false;
        if (state.Consumed) capturedKey = input.Key;
        else if (input.Key == capturedKey) capturedKey = null;
        return !state.Consumed;
    }

    private bool ApplyTouch(in InputEvent input)
    {
        if (!Fingers.Apply(input)) return false;
        PointerPosition = input.Position;
        return true;
    }

    private bool ApplyMouse(ref InputEvent input)
    {
        // These two take the last known position, so they add nothing to MouseDelta.
        if (input.Kind is InputEventKind.Wheel or InputEventKind.PointerLeave) input = input with { Position = MousePosition };
        Wheel += input.Wheel;
        MouseDelta += input.Position - MousePosition;
        PointerPosition = MousePosition = input.Position;

        if (MouseIsTouch && input.Kind != InputEventKind.Wheel) return TurnIntoTouch(ref input);
        return input.Kind switch
        {
            InputEventKind.PointerDown => Buttons[(int)input.Button].Set(true),
            InputEventKind.PointerUp or InputEventKind.PointerCancel => Buttons[(int)input.Button].Set(false),
            _ => true,
        };
    }

    private bool TurnIntoTouch(ref InputEvent input)
    {
        // Moves pass this test because an unset Button is Left.
        if (input.Button != MouseButton.Left || input.Kind == InputEventKind.PointerLeave) return false;
        if (input.Kind == InputEventKind.PointerDown) mouseTouch ??= NewTouchId();
        // With no press in progress there is no id, so hovering yields no event.
        if (mouseTouch is not { } id) return false;

        if (input.Kind is InputEventKind.PointerUp or InputEventKind.PointerCancel) mouseTouch = null;
        input = input with { PointerId = id };
        return ApplyTouch(input);
    }

    // The releases would go to another window, and the hero would walk on for ever.
    private void ReleaseAll()
    {
        for (var key = 0; key < KeyCount; key++) Apply(new InputEvent(InputEventKind.KeyUp) { Key = (Key)key });
        for (var button = MouseButton.Left; button <= MouseButton.Middle; button++)
            Apply(new InputEvent(InputEventKind.PointerCancel) { Button = button, Position = MousePosition });
        // Comes after the button cancels: a touch played by the mouse has normally ended there,
        // and CancelAll skips it.
        Fingers.CancelAll(Events);
    }
}
