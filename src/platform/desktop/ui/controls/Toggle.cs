/*
 * Flips its value on a click that reaches it unstopped, and shows it through the Checked state.
 */
namespace Ostrelin.Platform.UI;

/// <summary>A check box. It matches :checked while on.</summary>
public class Toggle : ValueControl<bool>
{
    public Toggle(string? label = null, bool value = false) : base("ui-toggle", label, false)
    {
        AddPart("ui-toggle__box").AddPart("ui-toggle__mark").Paint += Marks.Tick;
        // The base starts at false, so this calls ShowValue just for true.
        SetValueWithoutNotify(value);
    }

    internal override void React(UiEvent uiEvent)
    {
        if (uiEvent.Kind == EventKind.Click) Value = !Value;
    }

    private protected override void ShowValue() => SetState(ElementState.Checked, Value);
}
