namespace Ostrelin.Platform.Input;

/// <summary>Waits for the next key, to rebind an action with. Nobody else sees the press that ends it; Escape cancels.</summary>
public sealed class KeyCapture
{
    private readonly InputState input = InputState.Current;
    private readonly Action<string> completed;
    private readonly Action canceled;
    private readonly bool skipModifiers;

    private KeyCapture(Action<string> completed, Action canceled, bool skipModifiers) =>
        (this.completed, this.canceled, this.skipModifiers) = (completed, canceled, skipModifiers);

    public bool IsWaiting => input.Capture == this;

    /// <summary>Cancels the capture that was waiting, if any, and starts another.</summary>
    /// <param name="completed">Gets the key's control path. <see cref="Keyboard.Modifiers"/> tells what is held with it.</param>
    /// <param name="canceled">Runs in its place on Escape or <see cref="Cancel"/>.</param>
    /// <param name="skipModifiers">Shift, control and alt are not taken for the answer.</param>
    public static KeyCapture Start(Action<string> completed, Action canceled, bool skipModifiers = false)
    {
        InputState.Current.Capture?.Cancel();
        return InputState.Current.Capture = new KeyCapture(completed, canceled, skipModifiers);
    }

    public void Cancel()
    {
        if (!IsWaiting) return;
        input.Capture = null;
        App.Current.Guard(canceled);
    }

    /// <summary>True when the key has ended the capture.</summary>
    internal bool Offer(Key key)
    {
        if (skipModifiers && key is (>= Key.LeftCtrl and <= Key.LeftAlt) or (>= Key.RightCtrl and <= Key.RightAlt)) return false;
        if (key == Key.Escape)
        {
            Cancel();
            return true;
        }

        input.Capture = null;
        App.Current.Guard(completed, ControlPath.Of(key));
        return true;
    }
}
