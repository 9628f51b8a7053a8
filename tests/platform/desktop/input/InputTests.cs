/*
 * Feeds made-up device events through `Inject` and checks what keyboard, mouse, touch, actions and
 * key capture report. Injected events wait until `app.Step` turns them into the state of one
 * frame, so what is injected between two steps counts as happening within the same frame. Edges
 * such as `WasPressed` hold for that frame, whereas held keys and touches last until they are
 * released or cancelled.
 */
using Ostrelin.Platform.Input;

namespace Ostrelin.Platform.Tests.Input;

public sealed class InputTests : IDisposable
{
    private static readonly Vector2 Here = new(100f, 200f);
    private static readonly Vector2 There = new(130f, 160f);

    private readonly ManualApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_chord_shorter_than_a_frame_shows_its_edges_and_modifier_for_one_frame()
    {
        // Both keys are already up again when the frame begins, yet the frame must still show the
        // press, the release and the Shift that went with them.
        Inject.Press(Key.RightShift, Key.Digit1);
        app.Step();
        Assert.True(Keyboard.WasPressed(Key.Digit1) && Keyboard.WasReleased(Key.Digit1) && !Keyboard.IsHeld(Key.Digit1));
        Assert.Equal(KeyModifiers.Shift, Keyboard.Modifiers);

        app.Step();
        Assert.False(Keyboard.WasPressed(Key.Digit1));
        Assert.Equal(KeyModifiers.None, Keyboard.Modifiers);
    }

    [Fact]
    public void Events_keep_their_order_and_a_repeat_is_no_new_press()
    {
        Inject.KeyDown(Key.G);
        app.Step();
        Inject.MouseDown(Here);
        // G is still held from the frame before, so this second down event is marked as a repeat
        // and gives no new press.
        Inject.KeyDown(Key.G);
        Inject.Text("ğ🙂");
        Inject.Wheel(1f);
        // The queue keeps the two wheel events apart, while `Mouse.Wheel` adds them up to 3.
        Inject.Wheel(2f);
        app.Step();

        var events = InputQueue.Events.ToList();
        Assert.Equal(
            [InputEventKind.PointerDown, InputEventKind.KeyDown, InputEventKind.Text, InputEventKind.Wheel, InputEventKind.Wheel],
            events.Select(input => input.Kind));
        Assert.Equal((true, "ğ🙂", Here), (events[1].IsRepeat, events[2].Text, events[3].Position));
        Assert.Equal(3f, Mouse.Wheel.Y);
        Assert.False(Keyboard.WasPressed(Key.G));
    }

    /// <summary>
    /// The action starts out disabled. Rebinding replaces both former bindings, the path `shift`
    /// answers to the right key as well, and a path that cannot be read leaves the action silent
    /// instead of throwing.
    /// </summary>
    [Fact]
    public void An_action_answers_to_any_binding_while_enabled_and_follows_a_rebinding()
    {
        var action = new InputAction("Send", "<Keyboard>/enter", "<Mouse>/rightButton");
        Assert.False(Fires(() => Inject.Press(Key.Enter)));

        action.Enabled = true;
        Assert.True(Fires(() => Inject.Press(Key.Enter)));
        Assert.True(Fires(() => Inject.Click(Here, MouseButton.Right)));

        action.Rebind("<Keyboard>/shift");
        Assert.False(Fires(() => Inject.Press(Key.Enter)));
        Assert.True(Fires(() => Inject.Press(Key.RightShift)));

        action.Rebind("nonsense");
        Assert.False(Fires(() => Inject.Press(Key.RightShift)));

        bool Fires(Action act)
        {
            act();
            app.Step();
            return action.WasPressed;
        }
    }

    [Fact]
    public void A_consumed_key_stays_hidden_until_it_is_pressed_anew()
    {
        var move = InputAction.Directional("Move", "<Keyboard>/w", "<Keyboard>/s", "<Keyboard>/a", "<Keyboard>/d");
        move.Enabled = true;
        Inject.KeyDown(Key.W);
        Inject.KeyDown(Key.A);
        app.Step();
        Assert.Equal(Vector2.Normalize(new Vector2(-1f, 1f)), move.Direction);

        // W and A together give a diagonal of length 1. Consuming A hides it although it is
        // physically down, which leaves W alone pointing up.
        Keyboard.Consume(Key.A);
        app.Step();
        Assert.Equal(Vector2.UnitY, move.Direction);

        // The release ends the hiding, so the press that follows in the same frame counts as new.
        Inject.KeyUp(Key.A);
        Inject.KeyDown(Key.A);
        app.Step();
        Assert.True(Keyboard.WasPressed(Key.A));
    }

    [Theory]
    [InlineData(Key.Z, "<Keyboard>/z", "Z")]
    [InlineData(Key.Digit0, "<Keyboard>/0", "0")]
    [InlineData(Key.F12, "<Keyboard>/f12", "F12")]
    [InlineData(Key.LeftShift, "<Keyboard>/leftShift", "Left Shift")]
    [InlineData(Key.Numpad5, "<Keyboard>/numpad5", "Num 5")]
    [InlineData(Key.Slash, "<Keyboard>/slash", "/")]
    public void A_key_has_a_stored_path_and_a_caption(Key key, string path, string caption) =>
        Assert.Equal((path, caption), (ControlPath.Of(key), ControlPath.DisplayName(path)));

    /// <summary>
    /// When modifiers are skipped, Shift passes by and the 3 is taken with Shift reported beside
    /// it. Otherwise Shift itself is taken, and the 3 that follows is an ordinary press again.
    /// Escape cancels and yields no path.
    /// </summary>
    [Theory]
    [InlineData(true, Key.Digit3, "<Keyboard>/3 Shift")]
    [InlineData(false, Key.Digit3, "<Keyboard>/leftShift Shift")]
    [InlineData(true, Key.Escape, "canceled")]
    public void A_capture_ends_once_on_the_first_key_that_it_may_take(bool skipModifiers, Key key, string expected)
    {
        var outcomes = new List<string>();
        KeyCapture.Start(path => outcomes.Add($"{path} {Keyboard.Modifiers}"), () => outcomes.Add("canceled"), skipModifiers);
        // The click comes first to show that a mouse button neither ends the capture nor cancels
        // it.
        Inject.Click(Here);
        Inject.Press(Key.LeftShift, key);
        app.Step();

        Assert.Equal([expected], outcomes);
        // The key that ends the capture is swallowed, so that it does not also act in the game.
        Assert.Equal(!skipModifiers, Keyboard.WasPressed(key));
    }

    [Fact]
    public void Every_touch_begins_and_then_ends_however_brief()
    {
        var lasting = Inject.TouchDown(Here);
        var brief = Inject.TouchDown(Here);
        // The finger is lifted before any frame has seen it. The first frame must still report
        // `Began` at the old place, and the end is put off to the next one, with the whole way as
        // its delta.
        Inject.TouchUp(brief, There);

        Assert.Equal([new(lasting, TouchPhase.Began, Here, default), new(brief, TouchPhase.Began, Here, default)], NextTouches());
        Assert.Equal(
            [new(lasting, TouchPhase.Stationary, Here, default), new(brief, TouchPhase.Ended, There, There - Here)], NextTouches());
        Inject.TouchMove(lasting, There);
        // The ended touch has left the list by now.
        Assert.Equal([new(lasting, TouchPhase.Moved, There, There - Here)], NextTouches());
    }

    [Fact]
    public void Losing_the_focus_lets_go_of_everything()
    {
        Inject.KeyDown(Key.W);
        Inject.MouseDown(Here);
        var finger = Inject.TouchDown(Here);
        app.Step();
        Inject.LoseFocus();
        // The touch was already cancelled by the loss of focus, so this late release must not
        // produce a `PointerUp` or a second end.
        Inject.TouchUp(finger, Here);

        Assert.Equal(TouchPhase.Canceled, Assert.Single(NextTouches()).Phase);
        Assert.False(Keyboard.IsHeld(Key.W) || Mouse.IsHeld(MouseButton.Left));
        Assert.DoesNotContain(InputQueue.Events, input => input.Kind == InputEventKind.PointerUp);
        Assert.Empty(NextTouches());
    }

    [Fact]
    public void In_phone_mode_the_left_button_is_a_finger_and_nothing_else()
    {
        Touchscreen.MouseIsTouch = true;
        // The right click is injected first and must vanish: the frame holds one touch and one
        // event, both from the left button.
        Inject.Click(There, MouseButton.Right);
        Inject.MouseDown(Here);
        Assert.Equal(TouchPhase.Began, Assert.Single(NextTouches()).Phase);
        Assert.True(Assert.Single(InputQueue.Events).IsTouch);
        Assert.False(Mouse.IsHeld(MouseButton.Left));

        Inject.MouseUp(There);
        Assert.Equal(TouchPhase.Ended, Assert.Single(NextTouches()).Phase);
    }

    /// <summary>
    /// Steps one frame and copies the touches, so that the list a test holds is its own.
    /// </summary>
    private List<Touch> NextTouches()
    {
        app.Step();
        return [.. Touchscreen.Touches];
    }
}
