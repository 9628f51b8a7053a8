namespace Ostrelin.Platform.Input;

/// <summary>
/// Acts as the player would, from the current app's next frame on. The window speaks through this, and so do tests.
/// </summary>
/// <remarks>Points are screen points: pixels from the bottom left.</remarks>
public static class Inject
{
    /// <summary>For a key that is already down this is a repeat.</summary>
    public static void KeyDown(Key key) => Post(new InputEvent(InputEventKind.KeyDown) { Key = key });

    public static void KeyUp(Key key) => Post(new InputEvent(InputEventKind.KeyUp) { Key = key });

    /// <summary>Presses the keys in order and lets them go again, all within one frame.</summary>
    public static void Press(params ReadOnlySpan<Key> chord)
    {
        foreach (var key in chord) KeyDown(key);
        for (var i = chord.Length - 1; i >= 0; i--) KeyUp(chord[i]);
    }

    public static void Text(string text) => Post(new InputEvent(InputEventKind.Text) { Text = text });

    public static void MouseMove(Vector2 point) => Post(new InputEvent(InputEventKind.PointerMove) { Position = point });

    public static void MouseDown(Vector2 point, MouseButton button = MouseButton.Left) =>
        Post(new InputEvent(InputEventKind.PointerDown) { Position = point, Button = button });

    public static void MouseUp(Vector2 point, MouseButton button = MouseButton.Left) =>
        Post(new InputEvent(InputEventKind.PointerUp) { Position = point, Button = button });

    public static void Click(Vector2 point, MouseButton button = MouseButton.Left)
    {
        MouseMove(point);
        MouseDown(point, button);
        MouseUp(point, button);
    }

    public static void MouseLeave() => Post(new InputEvent(InputEventKind.PointerLeave));

    public static void Wheel(float notches, float sideways = 0f) =>
        Post(new InputEvent(InputEventKind.Wheel) { Wheel = new Vector2(sideways, notches) });

    /// <returns>The id of the new touch. No id is used twice.</returns>
    public static int TouchDown(Vector2 point)
    {
        var id = InputState.Current.NewTouchId();
        PostTouch(InputEventKind.PointerDown, id, point);
        return id;
    }

    public static void TouchMove(int id, Vector2 point) => PostTouch(InputEventKind.PointerMove, id, point);

    public static void TouchUp(int id, Vector2 point) => PostTouch(InputEventKind.PointerUp, id, point);

    public static void TouchCancel(int id, Vector2 point) => PostTouch(InputEventKind.PointerCancel, id, point);

    public static void Tap(Vector2 point) => TouchUp(TouchDown(point), point);

    /// <summary>Lets go of every key, and cancels every button and touch.</summary>
    public static void LoseFocus() => InputState.Current.PostFocusLoss();

    private static void PostTouch(InputEventKind kind, int id, Vector2 point) =>
        Post(new InputEvent(kind) { PointerId = id, Position = point });

    private static void Post(in InputEvent input) => InputState.Current.Post(input);
}
