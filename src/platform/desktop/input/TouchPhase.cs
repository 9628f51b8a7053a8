/*
 * Says what a finger did in a frame; the last two end it.
 */
namespace Ostrelin.Platform.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
