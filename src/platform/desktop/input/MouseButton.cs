/*
 * Numbers the mouse buttons as table indexes; Left, zero, is the default.
 */
namespace Ostrelin.Platform.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
