namespace Ostrelin.Platform.Input;

public static class Touchscreen
{
    /// <summary>In the order they began. One that has just ended or been cancelled is listed for a last frame.</summary>
    public static ListView<Touch> Touches => new(InputState.Current.Fingers.Touches);

    /// <summary>The screen point of the mouse or of a finger, whichever acted last.</summary>
    public static Vector2 PointerPosition => InputState.Current.PointerPosition;

    /// <summary>Phone mode on a desktop: the left button is a finger, and the mouse has no buttons of its own.</summary>
    public static bool MouseIsTouch
    {
        get => InputState.Current.MouseIsTouch;
        set => InputState.Current.MouseIsTouch = value;
    }

    /// <summary>Pixels to the inch; 0 when there is no display to ask.</summary>
    public static float Dpi
    {
        get => InputState.Current.Dpi;
        set => InputState.Current.Dpi = value;
    }
}
