namespace Ostrelin.Platform.Input;

public static class Keyboard
{
    /// <summary>Those held now, or held when a key went down in this frame: a quick chord keeps its modifier.</summary>
    public static KeyModifiers Modifiers => InputState.Current.Modifiers;

    /// <summary>
    /// Set while a text field has the focus. Only then does the system compose text and offer its own keyboard.
    /// </summary>
    public static bool WantsText
    {
        get => InputState.Current.WantsText;
        set => InputState.Current.WantsText = value;
    }

    /// <summary>What the text is for. The system offers no suggestions for a secret, and does not remember it.</summary>
    public static (TextKind Kind, bool IsSecret) TextPurpose
    {
        get => InputState.Current.TextPurpose;
        set => InputState.Current.TextPurpose = value;
    }

    /// <summary>Whether any key is down or was tapped in this frame, consumed or not.</summary>
    public static bool AnyHeld => Array.Exists(InputState.Current.Keys, static key => key.Held || key.Pressed);

    public static bool IsHeld(Key key) => Of(key) is { Held: true, Consumed: false };

    public static bool WasPressed(Key key) => Of(key) is { Pressed: true, Consumed: false };

    public static bool WasReleased(Key key) => Of(key) is { Released: true, Consumed: false };

    public static bool Holds(KeyModifiers modifier) => (Modifiers & modifier) != 0;

    /// <summary>
    /// Hides the present press from actions and from the questions above. Its repeats are still queued as events.
    /// </summary>
    public static void Consume(Key key) => Of(key).Consumed = true;

    private static ref ButtonState Of(Key key) => ref InputState.Current.Keys[(int)key];
}
