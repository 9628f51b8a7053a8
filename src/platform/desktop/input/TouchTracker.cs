/*
 * Keeps a record for each finger and turns these into the frame's Touches. Apply and CancelAll
 * only note the latest point and the ending; Publish, called after a frame's events, picks the
 * phases and drops the fingers it has shown as over.
 */
namespace Ostrelin.Platform.Input;

/// <summary>Shows each finger as begun for one frame and as over for a later one, however briefly it was down.</summary>
internal sealed class TouchTracker
{
    private readonly List<Finger> fingers = [];

    public List<Touch> Touches { get; } = [];

    /// <summary>False for an event that fits no finger, such as the release of one that was cancelled.</summary>
    public bool Apply(in InputEvent input)
    {
        var index = IndexOf(input.PointerId);
        if (input.Kind == InputEventKind.PointerDown)
        {
            if (index < 0) fingers.Add(new Finger(input.PointerId, input.Position, input.Position));
            return index < 0;
        }

        if (index < 0) return false;
        TouchPhase? ending = input.Kind switch
        {
            InputEventKind.PointerUp => TouchPhase.Ended,
            InputEventKind.PointerCancel => TouchPhase.Canceled,
            _ => null,
        };
        // A move writes a null Ending, which cannot undo a real one because IndexOf passes over
        // ended fingers.
        fingers[index] = fingers[index] with { Latest = input.Position, Ending = ending };
        return true;
    }

    public void CancelAll(List<InputEvent> events)
    {
        for (var i = 0; i < fingers.Count; i++)
        {
            if (fingers[i].Ending != null) continue;
            fingers[i] = fingers[i] with { Ending = TouchPhase.Canceled };
            events.Add(new InputEvent(InputEventKind.PointerCancel) { PointerId = fingers[i].Id, Position = fingers[i].Latest });
        }
    }

    public void Publish()
    {
        Touches.Clear();
        var kept = 0;
        for (var i = 0; i < fingers.Count; i++)
        {
            var finger = fingers[i];
            // The first showing stays at the point of contact: down at x = 10 and moved to 14 in
            // one frame gives Began at 10, then Moved at 14 with a delta of 4. An ending waits
            // likewise.
            var position = finger.HasBegun ? finger.Latest : finger.Shown;
            var phase = !finger.HasBegun
                ? TouchPhase.Began
                : finger.Ending ?? (position == finger.Shown ? TouchPhase.Stationary : TouchPhase.Moved);
            var touch = new Touch(finger.Id, phase, position, position - finger.Shown);
            Touches.Add(touch);
            // Packs the survivors forward in their order; kept never passes i, so no unread finger
            // is overwritten.
            if (!touch.IsOver) fingers[kept++] = finger with { Shown = position, HasBegun = true };
        }

        fingers.RemoveRange(kept, fingers.Count - kept);
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < fingers.Count; i++)
        {
            if (fingers[i].Id == id && fingers[i].Ending == null) return i;
        }

        return -1;
    }

    private readonly record struct Finger(
        int Id, Vector2 Shown, Vector2 Latest, bool HasBegun = false, TouchPhase? Ending = null);
}
