namespace Ostrelin.Platform.Input;

public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,

    /// <summary>The press ended without a release: the system took the finger, or the window lost the focus.</summary>
    PointerCancel,

    /// <summary>The mouse has left the window.</summary>
    PointerLeave,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}
