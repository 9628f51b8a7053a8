namespace Ostrelin.Platform.Input;

/// <summary>What a control path names: a key, either key of a pair, or a mouse button.</summary>
internal readonly record struct Control(Key Key = Key.None, Key Twin = Key.None, MouseButton? Button = null)
{
    public bool IsHeld => Button is { } button ? Mouse.IsHeld(button) : Keyboard.IsHeld(Key) || Keyboard.IsHeld(Twin);

    public bool WasPressed =>
        Button is { } button ? Mouse.WasPressed(button) : Keyboard.WasPressed(Key) || Keyboard.WasPressed(Twin);

    public bool WasReleased =>
        Button is { } button ? Mouse.WasReleased(button) : Keyboard.WasReleased(Key) || Keyboard.WasReleased(Twin);
}
