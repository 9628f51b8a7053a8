namespace Ostrelin.Platform.UI;

/// <summary>The mouse and the fingers on a panel.</summary>
internal sealed class Pointers(Panel panel)
{
    private const double DoubleClickSeconds = 0.4;
    private const float MouseSlack = 6f;
    private const float FingerSlack = 24f;

    private readonly List<Pointer> all = [];
    private (Vector2 Position, int Button, double Time, int Count) lastPress;

    public Pointer? Find(int id)
    {
        foreach (var pointer in all)
        {
            if (pointer.Id == id) return pointer;
        }

        return null;
    }

    public Pointer Of(int id)
    {
        if (Find(id) is not { } pointer) all.Add(pointer = new Pointer(panel, id));
        return pointer;
    }

    public void Remove(Pointer pointer) => all.Remove(pointer);

    public void CancelAll()
    {
        foreach (var pointer in all.ToArray()) pointer.Cancel();
    }

    /// <summary>Counted across pointers, because each tap is a new finger.</summary>
    public int CountClick(Pointer pointer, int button)
    {
        var slack = pointer.Id == PointerEvent.Mouse ? MouseSlack : FingerSlack;
        var repeats = button == lastPress.Button && panel.Time - lastPress.Time <= DoubleClickSeconds
            && Vector2.Distance(pointer.Position, lastPress.Position) <= slack;
        lastPress = (pointer.Position, button, panel.Time, repeats ? lastPress.Count + 1 : 1);
        return lastPress.Count;
    }

    /// <summary>The tree has changed under pointers that stood still.</summary>
    public void Review()
    {
        for (var i = 0; i < all.Count; i++) all[i].Review();
    }

    /// <summary>An element keeps its state while any pointer gives it cause.</summary>
    public void UpdateStates(Element element)
    {
        var (hovered, pressed) = (false, false);
        foreach (var pointer in all)
        {
            (hovered, pressed) = (hovered || pointer.Hovers(element), pressed || pointer.Presses(element));
        }

        element.SetState(ElementState.Hover, hovered);
        element.SetState(ElementState.Active, pressed);
    }
}
