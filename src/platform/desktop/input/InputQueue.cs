namespace Ostrelin.Platform.Input;

public static class InputQueue
{
    /// <summary>Everything that the player did since the last frame, in the order it happened.</summary>
    public static ListView<InputEvent> Events => new(InputState.Current.Events);
}
