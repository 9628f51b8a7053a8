/*
 * Handles a text field's pointer and key input. React passes pointer events to Point, which sets
 * the caret or selection, and keys to RunShortcut and Edit; pasting, cutting and deleting all end
 * in Type, which replaces the selection. The state they share is anchor and cursor, the fixed and
 * the moving end of the selection, equal when nothing is selected.
 */
using System.Globalization;
using Ostrelin.Platform.Input;

namespace Ostrelin.Platform.UI;

public partial class TextField
{
    /// <summary>Replaces the selection with as much of the text as there is room for.</summary>
    internal void Type(string typed)
    {
        typed = OneLine(typed);
        var (before, after) = (Value[..SelectionStart], Value[SelectionEnd..]);
        // Room is counted without the selection, so a full field can be typed over: with a
        // MaxLength of 5 and two of five characters selected, two fit.
        before += typed[..WholeCharacters(typed, MaxLength - before.Length - after.Length)];
        Value = before + after;

        // A handler may have put another text in its place.
        if (Value == before + after) CaretIndex = before.Length;
    }

    internal override void React(UiEvent uiEvent)
    {
        if (uiEvent is PointerEvent pointer) Point(pointer);
        if (uiEvent is not KeyEvent key || key.IsEnter || key.Key is >= Key.F1 and <= Key.F12) return;

        if (key.Key == Key.Escape)
        {
            Schedule(Blur);
            return;
        }

        // Letters arrive as text. Their keys are swallowed here, so that the game does not act on them too.
        key.Stop();
        if (key.IsShortcut) RunShortcut(key.Key);
        // Runs after a shortcut too, since Ctrl with an arrow, Backspace or Delete goes by words.
        Edit(key);
    }

    private void Point(PointerEvent pointer)
    {
        var isPress = pointer is { Kind: EventKind.PointerDown, Button: PointerEvent.Primary };
        // A move with a higher ClickCount is ignored, so that it doesn't undo the selection of a
        // word or of everything.
        var isDrag = pointer is { Kind: EventKind.PointerMove, ClickCount: 1 } && HasCapture(pointer.PointerId);
        if (!isPress && !isDrag) return;

        var index = text.Shaped.IndexAt(text.PanelToLocal(pointer.Position).X) ?? Value.Length;
        if (isDrag) Select(anchor, index);
        else if (pointer.ClickCount == 1) CaretIndex = index;
        else if (pointer.ClickCount == 2) SelectWord(Math.Min(index, Value.Length));
        else SelectAll();

        // A finger is not captured, and its stopped press is marked as yielding, because a scroll
        // view leaves alone a touch that has a captor or was stopped without yielding.
        if (isPress && !pointer.IsTouch) CapturePointer(pointer.PointerId);
        pointer.YieldsToScrolling = true;
        pointer.Stop();
    }

    private void SelectWord(int index)
    {
        // In "one two three", index 5 lies between the blanks at 3 and 7, which selects 4 to 7,
        // "two".
        var end = Value.IndexOf(' ', index);
        if (IsMasked) SelectAll();
        else Select(Value.AsSpan(0, index).LastIndexOf(' ') + 1, end < 0 ? Value.Length : end);
    }

    private void RunShortcut(Key key)
    {
        if (key == Key.A) SelectAll();
        // Line breaks at the ends are trimmed first, as Type would turn them into blanks.
        if (key == Key.V) Type(Panel!.Clipboard.Trim('\r', '\n'));
        if (key is not (Key.C or Key.X) || IsMasked || anchor == cursor) return;

        Panel!.Clipboard = SelectedText;
        if (key == Key.X) Type("");
    }

    private void Edit(KeyEvent key)
    {
        var byWord = (key.Modifiers & (KeyModifiers.Ctrl | KeyModifiers.Alt)) != 0;
        // With a selection and no Shift, an arrow goes to the selection's edge instead of a step
        // further.
        var collapses = anchor != cursor && !key.Shift;
        switch (key.Key)
        {
            case Key.LeftArrow:
                MoveCaret(collapses ? SelectionStart : Previous(byWord), key.Shift);
                break;
            case Key.RightArrow:
                MoveCaret(collapses ? SelectionEnd : Next(byWord), key.Shift);
                break;
            case Key.Home or Key.End:
                MoveCaret(key.Key == Key.Home ? 0 : Value.Length, key.Shift);
                break;
            case Key.Backspace or Key.Delete:
                // With nothing selected, the anchor moves to select what is to go, and Type then
                // removes it.
                if (anchor == cursor) anchor = key.Key == Key.Delete ? Next(byWord) : Previous(byWord);
                Type("");
                break;
            case Key.Tab:
                Panel!.Keyboard.Tab(key.Shift ? -1 : 1);
                break;
        }
    }

    private void MoveCaret(int index, bool selecting) => Select(selecting ? anchor : index, index);

    private int Previous(bool byWord)
    {
        // Jumping by words would give away where a password's blanks are.
        if (byWord) return IsMasked ? 0 : Value.AsSpan(0, cursor).TrimEnd(' ').LastIndexOf(' ') + 1;
        // Steps over a whole text element, such as a letter with its combining accent; at the
        // start it gives 0.
        return StringInfo.ParseCombiningCharacters(Value).LastOrDefault(start => start < cursor);
    }

    private int Next(bool byWord)
    {
        if (!byWord) return cursor + StringInfo.GetNextTextElementLength(Value.AsSpan(cursor));

        var blank = IsMasked ? -1 : Value.IndexOf(' ', cursor);
        // From 1 in "one two", the blank is at 3 and "two" is left after trimming, so the result
        // is 7 - 3 = 4.
        return blank < 0 ? Value.Length : Value.Length - Value.AsSpan(blank).TrimStart(' ').Length;
    }
}
