/*
 * Shows the chosen text in a box and opens a DropdownPopup in the panel's top element on a click.
 * The popup field is the open state, and Open and Close keep the Checked state in step with it.
 * While open, keys step through or settle the popup's highlight, and Choose closes the list before
 * it sets the value.
 */
using Ostrelin.Platform.Input;

namespace Ostrelin.Platform.UI;

/// <summary>A choice from a list. Its value is the index, or -1 for none.</summary>
public class Dropdown : ValueControl<int>
{
    private readonly Element input;
    private readonly Label shownChoice;
    private DropdownPopup? popup;

    public Dropdown(string? label, IEnumerable<string> choices, int index = 0) : base("ui-dropdown", label, index)
    {
        input = AddPart("ui-dropdown__input");
        shownChoice = input.AddPart(new Label(), "ui-dropdown__text");
        input.AddPart("ui-dropdown__arrow").Paint += Marks.Chevron;
        // Set last, because the setter writes to shownChoice.
        Choices = [.. choices];
    }

    public IReadOnlyList<string> Choices
    {
        get;
        set
        {
            // Stored before the rest, which reads it: Constrain takes its range from the new list,
            // and ShowValue must run even if the index stays, as its text may differ.
            field = value;
            Close();
            SetValueWithoutNotify(Value);
            ShowValue();
        }
    }

    public bool IsOpen => popup != null;

    /// <summary>The list stays open only as long as the dropdown has the focus.</summary>
    public void Open()
    {
        // Focus may be refused, hence the HasFocus check, and a change of focus calls Close, so
        // the popup is made only afterwards.
        Focus();
        if (IsOpen || !HasFocus || Choices.Count == 0) return;

        popup = Panel!.Top.Add(new DropdownPopup(this, input));
        SetState(ElementState.Checked, true);
    }

    public void Close()
    {
        popup?.Remove();
        popup = null;
        SetState(ElementState.Checked, false);
    }

    internal void Choose(int index)
    {
        Close();
        Value = index;
    }

    internal override void OnFocusChanged() => Close();

    internal override void React(UiEvent uiEvent)
    {
        if (uiEvent.Kind == EventKind.Click) Open();
        if (uiEvent is not KeyEvent key || popup == null) return;

        if (key.Key == Key.Escape) Close();
        else if (key.IsEnter) Choose(popup.Highlighted);
        else if (key.Key is Key.UpArrow or Key.DownArrow) popup.Step(key.Key == Key.UpArrow ? -1 : 1);
        else return;

        key.Stop();
    }

    /// <summary>
    /// With no choices both bounds are -1, so the value becomes -1.
    /// </summary>
    private protected override int Constrain(int value) => Math.Clamp(value, -1, Choices.Count - 1);

    private protected sealed override void ShowValue() => shownChoice.Text = Value >= 0 ? Choices[Value] : "";
}
