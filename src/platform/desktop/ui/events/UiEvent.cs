namespace Ostrelin.Platform.UI;

internal enum EventKind
{
    PointerDown, PointerMove, PointerUp, PointerCancel, PointerEnter, PointerLeave, CaptureLost, Click, Wheel,
    KeyDown, FocusIn, FocusOut, GeometryChanged,
}

/// <summary>Trickles from the root down to its target, then bubbles back up.</summary>
public abstract class UiEvent
{
    private protected UiEvent(EventKind kind) => Kind = kind;

    public Element Target { get; internal set; } = null!;

    /// <summary>The element whose handler is running.</summary>
    public Element Current { get; internal set; } = null!;

    public bool IsStopped { get; private set; }

    internal EventKind Kind { get; }

    /// <summary>
    /// Lets it go no further, nor reach a control's own behaviour. This element's other handlers of this phase still run.
    /// </summary>
    public void Stop() => IsStopped = true;

    internal abstract void Call(Delegate handler);
}

public sealed class PointerEvent : UiEvent
{
    public const int Mouse = 0;
    public const int Primary = 0;
    public const int Secondary = 1;
    public const int Middle = 2;

    internal PointerEvent(EventKind kind) : base(kind) { }

    /// <summary>In panel coordinates.</summary>
    public Vector2 Position { get; internal init; }

    public Vector2 LocalPosition => Current.PanelToLocal(Position);
    public int PointerId { get; internal init; }
    public bool IsTouch => PointerId != Mouse;

    /// <summary>The button that went down or up; -1 in other events.</summary>
    public int Button { get; internal init; }

    /// <summary>2 for the second press of a double click.</summary>
    public int ClickCount { get; internal init; }

    /// <summary>Notches of the wheel; positive is down and right.</summary>
    public Vector2 Delta { get; internal init; }

    /// <summary>
    /// A button stopped this press only to keep it from its parents, and a scroll view may still make a drag of it.
    /// </summary>
    internal bool YieldsToScrolling { get; set; }

    internal override void Call(Delegate handler) => ((Action<PointerEvent>)handler)(this);
}

public sealed class FocusEvent : UiEvent
{
    internal FocusEvent(EventKind kind) : base(kind) { }

    internal override void Call(Delegate handler) => ((Action<FocusEvent>)handler)(this);
}

/// <summary>An element's <see cref="Element.Layout"/> has changed.</summary>
public sealed class GeometryEvent : UiEvent
{
    internal GeometryEvent(Rect before, Rect after) : base(EventKind.GeometryChanged) => (Before, After) = (before, after);

    public Rect Before { get; }
    public Rect After { get; }

    internal override void Call(Delegate handler) => ((Action<GeometryEvent>)handler)(this);
}
