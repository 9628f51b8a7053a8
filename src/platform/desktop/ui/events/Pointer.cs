/*
 * Turns the positions and buttons of one mouse or finger into events on the panel's elements. Each
 * input goes through MoveTo, which stores the position, has Review bring the hovered route up to
 * date, and answers the captor, or else the innermost hovered element, as the target. Down records
 * the pressed route, Up compares it with the hovered one to find a click, and TakeOver or Cancel
 * empties it so that none follows. Pointers reads both routes to set element states, so a route is
 * replaced before states are worked out from it.
 */
namespace Ostrelin.Platform.UI;

/// <summary>One mouse or finger: what it is over, what it has pressed, and who has captured it.</summary>
internal sealed class Pointer(Panel panel, int id)
{
    private const int NoButton = -1;
    private static readonly Vector2 Nowhere = new(float.NaN);

    // Both run from the innermost element up, and keep elements that have left the tree until those are told.
    private Element[] hovered = [];
    private Element[] pressed = [];
    /// <summary>
    /// One bit for each button: 0 and 1 held together make 3, and letting go of 0 leaves 2, so the
    /// pointer is still down.
    /// </summary>
    private int heldButtons;
    private int clickCount;
    private bool isPresent;

    // A finger moves the focus when it lifts, so that a press that turns into scrolling opens no keyboard.
    private Element? focusOnLift;
    private bool focusPending;

    public int Id => id;
    public Vector2 Position { get; private set; } = Nowhere;
    public Element? Captor { get; private set; }
    public Element? Hovered => hovered.FirstOrDefault();
    public bool IsDown => heldButtons != 0;

    public bool Hovers(Element element) => Array.IndexOf(hovered, element) >= 0;

    public bool Presses(Element element) => Array.IndexOf(pressed, element) >= 0;

    public void Move(Vector2 position)
    {
        if (MoveTo(position) is { } target) Send(target, EventKind.PointerMove);
    }

    public void Down(Vector2 position, int button)
    {
        // The move comes first, because CountClick compares this pointer's new position with that
        // of the last press.
        var target = MoveTo(position);
        heldButtons |= 1 << button;
        clickCount = panel.Pointers.CountClick(this, button);
        if (button == PointerEvent.Primary) Press(RouteOf(target));

        if (id == PointerEvent.Mouse) panel.Keyboard.OnPress(target);
        else (focusOnLift, focusPending) = (target, true);

        if (target?.Panel == panel) Send(target, EventKind.PointerDown, button);
    }

    public void Up(Vector2 position, int button)
    {
        var target = MoveTo(position);
        // Has to be found before Press([]) empties the pressed route, but is sent only after
        // PointerUp and the release of the capture.
        var clicked = button == PointerEvent.Primary ? Clicked() : null;
        heldButtons &= ~(1 << button);
        if (button == PointerEvent.Primary) Press([]);
        if (focusPending) panel.Keyboard.OnPress(focusOnLift);
        (focusOnLift, focusPending) = (null, false);

        if (target != null) Send(target, EventKind.PointerUp, button);
        if (!IsDown) Capture(null);
        if (clicked?.Panel == panel) Send(clicked, EventKind.Click, button);
        if (id != PointerEvent.Mouse) Withdraw();
    }

    public void Cancel()
    {
        if (IsDown && (Captor ?? pressed.FirstOrDefault() ?? Hovered) is { } target) Send(target, EventKind.PointerCancel);
        heldButtons = 0;
        (focusOnLift, focusPending) = (null, false);
        Press([]);
        Capture(null);
        Withdraw();
    }

    /// <summary>Turns a press into the captor's gesture: what was pressed is told that it is off, and gets no click.</summary>
    public void TakeOver(Element captor)
    {
        if (pressed is [var target, ..]) Send(target, EventKind.PointerCancel);
        (focusOnLift, focusPending) = (null, false);
        // With the pressed route empty, Up finds no click. The buttons still count as held, so the
        // capture lasts until the last of them is let go.
        Press([]);
        Capture(captor);
    }

    public void Wheel(Vector2 position, Vector2 delta)
    {
        if (MoveTo(position) is { } target) EventRouter.Send(target, Event(EventKind.Wheel, NoButton, delta));
    }

    public void Capture(Element? captor)
    {
        var former = Captor;
        Captor = captor;
        if (former == null || former == captor) return;

        panel.OnRearranged();
        EventRouter.SendTo(former, Event(EventKind.CaptureLost));
    }

    public void Review()
    {
        if (Captor != null && (Captor.Panel != panel || !Captor.IsDisplayedInTree)) Capture(null);

        // A captor still learns when the pointer leaves it, but nothing else is entered meanwhile.
        var under = isPresent ? panel.Pick(Position) : null;
        // With the pointer on a sibling of the captor, the route starts at their shared parent:
        // the captor is left, and the sibling is not entered.
        if (Captor != null && !Captor.Contains(under)) under = CommonAncestor(Captor, under);
        if (IsRouteOf(under, hovered)) return;

        var (before, after) = (hovered, RouteOf(under));
        // Replaced before any event, so that handlers and UpdateStates see the new route. Leaving
        // runs from the inside out, entering from the outside in.
        hovered = after;
        foreach (var element in before.Except(after)) Cross(element, EventKind.PointerLeave);
        foreach (var element in after.Except(before).Reverse()) Cross(element, EventKind.PointerEnter);
    }

    public static Element[] RouteOf(Element? element) => element == null ? [] : [element, .. RouteOf(element.Parent)];

    /// <summary>
    /// Follows the current parents, so a route also counts as changed when an element in it has
    /// moved to another parent. A null element matches only the empty route.
    /// </summary>
    private static bool IsRouteOf(Element? element, Element[] route)
    {
        foreach (var step in route)
        {
            if (step != element) return false;
            element = element.Parent;
        }

        return element == null;
    }

    private static Element? CommonAncestor(Element? a, Element? b)
    {
        while (a != null && !a.Contains(b)) a = a.Parent;
        return a;
    }

    /// <summary>The innermost element that holds both ends of the press. A button stands for whatever decorates it.</summary>
    private Element? Clicked()
    {
        // Pressing a button's icon and lifting over its label finds the button, the first element
        // on both routes.
        var clicked = Array.Find(pressed, element => element.Panel == panel && Hovers(element));
        if (clicked == null || !clicked.IsEnabledInTree || clicked == panel.Top) return null;

        for (var element = clicked; element != null; element = element.Parent)
        {
            if (element is Button) return element;
            // A Click handler met before any Button ends the search. The click then goes to the
            // innermost shared element and bubbles up to that handler.
            if (element.Handlers(EventKind.Click) != null) break;
        }

        return clicked;
    }

    private Element? MoveTo(Vector2 position)
    {
        (Position, isPresent) = (position, true);
        Review();
        return Captor ?? Hovered;
    }

    private void Press(Element[] route)
    {
        var before = pressed;
        pressed = route;
        foreach (var element in before.Concat(route)) panel.Pointers.UpdateStates(element);
    }

    private void Withdraw()
    {
        isPresent = false;
        Review();
        panel.Pointers.Remove(this);
    }

    private void Cross(Element element, EventKind kind)
    {
        // The state depends on all pointers: an element that one finger leaves keeps Hover while
        // another is on it.
        panel.Pointers.UpdateStates(element);
        EventRouter.SendTo(element, Event(kind));
    }

    private void Send(Element target, EventKind kind, int button = NoButton) => EventRouter.Send(target, Event(kind, button));

    private PointerEvent Event(EventKind kind, int button = NoButton, Vector2 delta = default) =>
        new(kind) { Position = Position, PointerId = id, Button = button, ClickCount = clickCount, Delta = delta };
}
