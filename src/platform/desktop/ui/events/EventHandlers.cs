using K = Ostrelin.Platform.UI.EventKind;

namespace Ostrelin.Platform.UI;

/// <summary>
/// An element's handlers for one phase: the element itself for bubbling, its <see cref="Element.Trickle"/> before.
/// </summary>
public class EventHandlers
{
    private Delegate?[]? handlers;

    internal EventHandlers() { }

    public event Action<PointerEvent> PointerDown { add => On(K.PointerDown, value); remove => Off(K.PointerDown, value); }
    public event Action<PointerEvent> PointerMove { add => On(K.PointerMove, value); remove => Off(K.PointerMove, value); }
    public event Action<PointerEvent> PointerUp { add => On(K.PointerUp, value); remove => Off(K.PointerUp, value); }
    public event Action<PointerEvent> PointerCancel { add => On(K.PointerCancel, value); remove => Off(K.PointerCancel, value); }
    public event Action<PointerEvent> Wheel { add => On(K.Wheel, value); remove => Off(K.Wheel, value); }

    /// <summary>The primary button went down and up on the element, whether or not those events were stopped.</summary>
    public event Action<PointerEvent> Click { add => On(K.Click, value); remove => Off(K.Click, value); }

    /// <summary>The pointer came onto the element or something inside it. It does not travel.</summary>
    public event Action<PointerEvent> PointerEnter { add => On(K.PointerEnter, value); remove => Off(K.PointerEnter, value); }

    /// <summary>Also sent when the element is hidden or removed from under the pointer. It does not travel.</summary>
    public event Action<PointerEvent> PointerLeave { add => On(K.PointerLeave, value); remove => Off(K.PointerLeave, value); }

    public event Action<PointerEvent> CaptureLost { add => On(K.CaptureLost, value); remove => Off(K.CaptureLost, value); }

    /// <summary>Goes to the focused element. Stopping it marks the key as consumed.</summary>
    public event Action<KeyEvent> KeyDown { add => On(K.KeyDown, value); remove => Off(K.KeyDown, value); }

    public event Action<FocusEvent> FocusIn { add => On(K.FocusIn, value); remove => Off(K.FocusIn, value); }
    public event Action<FocusEvent> FocusOut { add => On(K.FocusOut, value); remove => Off(K.FocusOut, value); }

    /// <summary>After a layout that moved, resized, hid or showed the element. It does not travel.</summary>
    public event Action<GeometryEvent> GeometryChanged
    {
        add => On(K.GeometryChanged, value);
        remove => Off(K.GeometryChanged, value);
    }

    internal Delegate? Handlers(K kind) => handlers?[(int)kind];

    private void On(K kind, Delegate handler) =>
        (handlers ??= new Delegate?[(int)K.GeometryChanged + 1])[(int)kind] = Delegate.Combine(Handlers(kind), handler);

    private void Off(K kind, Delegate handler) => handlers?[(int)kind] = Delegate.Remove(Handlers(kind), handler);
}
