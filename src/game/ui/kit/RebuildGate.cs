using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>Tells a list when to rebuild its rows: only when the signature of what they show has changed.</summary>
public sealed class RebuildGate
{
    private readonly HashSet<int> pointersDown = [];
    private string? drawn;

    /// <param name="holdWhilePressed">
    /// No rebuild is let through while a pointer is down in this element: one between press and release would eat the click.
    /// </param>
    public RebuildGate(Element? holdWhilePressed = null)
    {
        if (holdWhilePressed is not { } window) return;

        window.Trickle.PointerDown += press => pointersDown.Add(press.PointerId);
        window.Trickle.PointerUp += LetGo;
        window.Trickle.PointerCancel += LetGo;
        window.PointerLeave += LetGo;
    }

    public bool IsHeld => pointersDown.Count > 0;

    /// <summary>True once for each new signature.</summary>
    public bool Changed(string signature)
    {
        if (signature == drawn || IsHeld) return false;
        drawn = signature;
        return true;
    }

    /// <summary>Makes the next signature count as new.</summary>
    public void Force() => drawn = null;

    private void LetGo(PointerEvent pointer) => pointersDown.Remove(pointer.PointerId);
}
