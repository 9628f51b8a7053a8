using Ostrelin.Platform.Input;
using Ostrelin.Platform.Windowing;

namespace Ostrelin.Platform.UI;

// Positions are in panel units from the top left. Pointer 0 is the mouse; any other is a finger.
public sealed partial class Panel
{
    /// <summary>The system's where there is a window, else the panel's own.</summary>
    public string Clipboard
    {
        get => Window?.Clipboard ?? field;
        set
        {
            field = value;
            Window?.Clipboard = value;
        }
    } = "";

    private static DesktopWindow? Window => App.CurrentOrNull == null ? null : DesktopWindow.Current;

    /// <summary>From pixels that start at the bottom left, as the input's and the cameras' do.</summary>
    public Vector2 ScreenToPanel(Vector2 point) => new(point.X / Scale, Size.Y - point.Y / Scale);

    public Vector2 PanelToScreen(Vector2 point) => new(point.X * Scale, (Size.Y - point.Y) * Scale);

    // Each of these first lays out what has changed since the last layout, so that the pointer meets the tree as it now
    // stands. In a slow frame the network, an await or the frame's earlier events may have rebuilt, shown or hidden what
    // lies under it, and what was built and not yet laid out cannot be hit.
    public void PointerMove(Vector2 position, int pointerId = PointerEvent.Mouse)
    {
        Settle();
        Pointers.Of(pointerId).Move(position);
    }

    public void PointerDown(Vector2 position, int button = PointerEvent.Primary, int pointerId = PointerEvent.Mouse)
    {
        Settle();
        Pointers.Of(pointerId).Down(position, button);
    }

    public void PointerUp(Vector2 position, int button = PointerEvent.Primary, int pointerId = PointerEvent.Mouse)
    {
        Settle();
        Pointers.Of(pointerId).Up(position, button);
    }

    /// <summary>The pointer is gone, as when the window loses focus. Its press ends without a click.</summary>
    public void PointerCancel(int pointerId = PointerEvent.Mouse) => Pointers.Find(pointerId)?.Cancel();

    /// <summary>In notches; positive is down and right.</summary>
    public void Wheel(Vector2 position, Vector2 delta)
    {
        Settle();
        Pointers.Of(PointerEvent.Mouse).Wheel(position, delta);
    }

    /// <summary>True when the key was used, and the game should not act on it too.</summary>
    public bool KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None, bool isRepeat = false)
    {
        if (Focused is not { } target) return false;

        var press = new KeyEvent(key, modifiers, isRepeat);
        EventRouter.Send(target, press);
        return press.IsStopped;
    }

    /// <summary>Types into the focused text field, if there is one.</summary>
    public void TypeText(string text)
    {
        if (Focused is TextField field) EventRouter.Guard(field.Type, text);
    }

    /// <summary>
    /// Moves the mouse to the middle of an element, presses and releases. Whatever lies on top there gets the click.
    /// </summary>
    public void Click(Element element, int button = PointerEvent.Primary)
    {
        UpdateLayout();
        var middle = element.WorldBounds.Center;
        PointerDown(middle, button);
        PointerUp(middle, button);
        UpdateLayout();
    }
}
