/*
 * Follows one press at a time, from the PointerDown of a registered slot until the pointer is up.
 * OnPress records the slot, and Tick then polls the pointer and hands its position to Follow while
 * it is held or to Release once it is not. The owner must therefore call Tick in every frame, or a
 * press neither moves nor ends. Reset clears the state of the press and is the one place that
 * raises PressEnded.
 */
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>Turns presses on slots into clicks, hovers, slides and drops. What a drop means is its owner's business.</summary>
public sealed class DragDrop
{
    public const float DragThreshold = 6f;

    private const float GhostHalfSize = 26f;
    private const int NoTouch = -1;

    private readonly Element root;
    private readonly Element ghost;
    private ItemSlotView? source;
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    /// <summary>
    /// The finger being followed, chosen at the first poll after the press and kept until Reset, so
    /// that a second finger cannot take over.
    /// </summary>
    private int touchId = NoTouch;
    /// <summary>
    /// Set once the pointer has passed the threshold, even on an empty slot, which then ends in
    /// neither a click nor a drop.
    /// </summary>
    private bool moved;
    /// <summary>
    /// The same for a locked slot with a slide handler. It stays set when the pointer comes back,
    /// so the slide goes on.
    /// </summary>
    private bool slid;

    public DragDrop(Element root)
    {
        this.root = root;
        ghost = root.AddPart("o-item__icon", "o-ghost");
        ghost.Shown = false;
    }

    /// <summary>Handles a slide on a locked slot, and answers true when it has used the release.</summary>
    public delegate bool SlideHandler(ItemSlotView slot, Vector2 pressedAt, Vector2 position, bool released);

    /// <summary>The target is the source's own tag over a window's bare ground, and null over the world.</summary>
    public event Action<ItemSlotView, SlotTag?>? Dropped;

    public event Action<ItemSlotView>? Clicked;
    public event Action<ItemSlotView>? RightClicked;
    public event Action<ItemSlotView>? HoverStarted;
    public event Action? HoverEnded;
    public event Action<ItemSlotView>? PressStarted;
    public event Action? PressEnded;

    /// <summary>True for a slot that must not be dragged.</summary>
    public Func<ItemSlotView, bool>? Locked { get; set; }

    public SlideHandler? LockedSlide { get; set; }
    public bool IsDragging { get; private set; }

    public void Register(ItemSlotView view)
    {
        view.Root.Pickable = true;
        view.Root.PointerDown += press => OnPress(view, press);
        // Left out on a phone, where RegisterHover would start a hover with every press on a slot
        // that can also be dragged.
        if (!Mobile.IsActive) RegisterHover(view);
    }

    /// <summary>For a slot that shows but does not move. On a phone a touch stands in for the hover.</summary>
    public void RegisterHover(ItemSlotView view)
    {
        view.Root.Pickable = true;
        if (Mobile.IsActive)
        {
            view.Root.PointerDown += _ => StartHover(view);
            return;
        }

        // Passing null during a drag makes StartHover do nothing, so slots under the dragged icon
        // raise no hover.
        view.Root.PointerEnter += _ => StartHover(IsDragging ? null : view);
        view.Root.PointerLeave += _ => HoverEnded?.Invoke();
    }

    /// <summary>Every frame: follows the pointer of a running press, and ends it.</summary>
    public void Tick()
    {
        if (source is not { } view) return;
        // Without a panel there are no coordinates to convert to, so the press is dropped with no
        // click or drop.
        if (root.Panel is not { } panel)
        {
            Reset();
            return;
        }

        (lastPosition, var pressed) = ReadPointer(panel);
        if (pressed) Follow(view, lastPosition);
        else Release(view, lastPosition, panel);
    }

    private void StartHover(ItemSlotView? view)
    {
        if (view is { IsEmpty: false }) HoverStarted?.Invoke(view);
    }

    private void OnPress(ItemSlotView view, PointerEvent press)
    {
        if (press.Button == PointerEvent.Primary)
        {
            // Ends a press that is still running, so its PressEnded comes before the new
            // PressStarted.
            Reset();
            source = view;
            pressPosition = lastPosition = press.Position;
            press.Stop();
            PressStarted?.Invoke(view);
        }
        else if (press.Button == PointerEvent.Secondary)
        {
            if (!view.IsEmpty) RightClicked?.Invoke(view);
            press.Stop();
        }
    }

    private (Vector2 Position, bool Pressed) ReadPointer(Panel panel)
    {
        if (!Mobile.IsActive) return (panel.ScreenToPanel(Mouse.Position), Mouse.IsHeld(MouseButton.Left));

        var fingers = Touchscreen.Touches.Where(touch => !touch.IsOver).Select(touch => (touch.Id, At: panel.ScreenToPanel(touch.Position))).ToList();
        // Takes the touch nearest to where the press began: with fingers 4 and 200 units away, the
        // first is followed.
        if (touchId == NoTouch && fingers.Count > 0) touchId = fingers.MinBy(finger => Vector2.DistanceSquared(finger.At, pressPosition)).Id;

        var followed = fingers.FindIndex(finger => finger.Id == touchId);
        // A lifted finger has no position any more, so the last one seen decides where the release
        // lands.
        return followed < 0 ? (lastPosition, false) : (fingers[followed].At, true);
    }

    private void Follow(ItemSlotView view, Vector2 position)
    {
        var beyondThreshold = Vector2.Distance(position, pressPosition) > DragThreshold;
        var locked = Locked?.Invoke(view) == true;
        // This branch never sets moved, so a slide whose handler answers false on release still
        // ends as a click.
        if (locked && LockedSlide != null)
        {
            slid |= beyondThreshold;
            if (slid) LockedSlide(view, pressPosition, position, released: false);
            return;
        }

        if (!moved && beyondThreshold && !locked)
        {
            moved = true;
            if (!view.IsEmpty) StartDrag(view);
        }

        // Centres the ghost on the pointer: at (100, 80) its corner goes to (74, 54).
        if (IsDragging) ghost.Style.MoveTo(position.X - GhostHalfSize, position.Y - GhostHalfSize);
    }

    private void StartDrag(ItemSlotView view)
    {
        IsDragging = true;
        ghost.Style.BackgroundImage = view.Icon;
        ghost.Shown = true;
        ghost.BringToFront();
        HoverEnded?.Invoke();
    }

    private void Release(ItemSlotView view, Vector2 position, Panel panel)
    {
        var (wasDragging, hadMoved, hadSlid) = (IsDragging, moved, slid);
        // Runs before the events, so handlers find IsDragging false and may start something new.
        // It leaves pressPosition alone, which the slide handler below still needs.
        Reset();
        if (hadSlid && LockedSlide?.Invoke(view, pressPosition, position, released: true) == true) return;

        if (wasDragging) Dropped?.Invoke(view, TargetAt(panel, position, view.Tag));
        else if (!hadMoved) Clicked?.Invoke(view);
    }

    private SlotTag? TargetAt(Panel panel, Vector2 position, SlotTag own)
    {
        var overWindow = false;
        // Climbs from the element under the pointer towards the root. The nearest slot wins even
        // inside a window, so a panel counts only when no slot was met on the way.
        for (var element = panel.Pick(position); element != null && element != root; element = element.Parent)
        {
            if (element.UserData is SlotTag tag) return tag;
            overWindow |= element.HasClass("o-panel");
        }

        return overWindow ? own : null;
    }

    private void Reset()
    {
        var wasPressed = source != null;
        (source, touchId) = (null, NoTouch);
        moved = slid = IsDragging = ghost.Shown = false;
        if (wasPressed) PressEnded?.Invoke();
    }
}
