namespace Ostrelin.Platform.Input;

public static class Mouse
{
    /// <summary>Pixels from the bottom left.</summary>
    public static Vector2 Position => InputState.Current.MousePosition;

    /// <summary>How far it went since the last frame, in pixels.</summary>
    public static Vector2 Delta => InputState.Current.MouseDelta;

    /// <summary>The notches turned since the last frame; y is positive away from the player.</summary>
    public static Vector2 Wheel => InputState.Current.Wheel;

    public static bool IsHeld(MouseButton button) => Of(button).Held;

    public static bool WasPressed(MouseButton button) => Of(button).Pressed;

    public static bool WasReleased(MouseButton button) => Of(button).Released;

    private static ButtonState Of(MouseButton button) => InputState.Current.Buttons[(int)button];
}
