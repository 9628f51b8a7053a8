namespace Ostrelin.Platform.UI;

/// <summary>A text, children or both, to be clicked. No key works it, because the keys are the game's.</summary>
public class Button : TextElement
{
    public Button(string? text = null, Action? clicked = null) : base(text)
    {
        Focusable = true;
        Clicked = clicked;
    }

    public Button(Action clicked) : this(null, clicked) { }

    public event Action? Clicked;

    internal override void React(UiEvent uiEvent)
    {
        if (uiEvent is PointerEvent { Kind: EventKind.PointerDown, Button: PointerEvent.Primary } press)
        {
            press.YieldsToScrolling = true;
            press.Stop();
        }
        else if (uiEvent.Kind == EventKind.Click && uiEvent.Target == this)
        {
            Clicked?.Invoke();
        }
    }
}
