/*
 * Turns a press on a window's header or grip into a move or a resize. OnPress records a Gesture,
 * pins the window and hooks the handle; OnMove works from the values at the press, not from the
 * last step; OnEnd unhooks the handle and saves the place. One gesture runs at a time, and other
 * pointers are passed over.
 */
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

public sealed partial class WindowDrag
{
    private Gesture? gesture;

    private void OnPress(PointerEvent press)
    {
        if (gesture != null || HandleAt(press.Target) is not { } handle) return;
        if (handle.Closest(WindowClass) is not { Parent: not null } window) return;

        press.Stop();
        if (handle.HasClass(GripClass) && press.ClickCount == 2)
        {
            // The entry goes first, its own opacity with it, so that PutBack falls back to the
            // common opacity.
            if (IdOf(window) is { } id) saved.Remove(id);
            Write();
            PutBack(window);
            return;
        }

        gesture = new Gesture(window, handle, press.PointerId, press.Position, window.WorldBounds, ScaleOf(window));
        PinInPlace(window);
        window.BringToFront();
        handle.CapturePointer(press.PointerId);
        handle.PointerMove += OnMove;
        handle.PointerUp += OnEnd;
        handle.CaptureLost += OnEnd;
    }

    /// <summary>The grip or header that was pressed. A control inside a header keeps its own press.</summary>
    private Element? HandleAt(Element? target)
    {
        for (; target != null && target != root; target = target.Parent)
        {
            if (target.HasClass(GripClass)) return target;
            if (target is Button or TextField or Toggle) return null;
            if (target.HasClass(HeaderClass)) return target;
        }

        return null;
    }

    private void OnMove(PointerEvent move)
    {
        if (gesture is not { Window: { Parent: { } parent } window } held || move.PointerId != held.Pointer) return;

        var travel = move.Position - held.PressAt;
        if (held.Handle.HasClass(GripClass))
        {
            // The mean growth of both sides sets the scale: a 400 by 300 box pulled by 40 and 30
            // grows 1.1 times each way, so a press scale of 1 becomes 1.1. Max keeps the divisor
            // at 1 or more.
            var growth = (travel + held.PressBox.Size) / Vector2.Max(Vector2.One, held.PressBox.Size);
            SetScale(window, held.PressScale * (growth.X + growth.Y) / 2f);
        }
        else
        {
            var corner = held.PressBox.Position + travel - parent.WorldBounds.Position;
            window.Style.MoveTo(corner.X, corner.Y);
            KeepOnScreen(window);
        }

        move.Stop();
    }

    private void OnEnd(PointerEvent end)
    {
        if (gesture is not { } held || end.PointerId != held.Pointer) return;

        // Cleared and unhooked before the release, so a CaptureLost raised by it can't end the
        // gesture twice.
        gesture = null;
        held.Handle.PointerMove -= OnMove;
        held.Handle.PointerUp -= OnEnd;
        held.Handle.CaptureLost -= OnEnd;
        held.Handle.ReleasePointer(held.Pointer);
        if (IdOf(held.Window) is not { } id) return;

        // PlaceOf carries no opacity, so the window's own is copied from the old entry; without
        // one it is 0, which stands for the common opacity.
        saved[id] = PlaceOf(held.Window) with { Opacity = saved.GetValueOrDefault(id).Opacity };
        Write();
    }

    private sealed record Gesture(Element Window, Element Handle, int Pointer, Vector2 PressAt, Rect PressBox, float PressScale);
}
