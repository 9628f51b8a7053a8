namespace Ostrelin.Platform.UI;

/// <summary>A title that shows and hides the children under it. Its value is true, and it matches :checked, while open.</summary>
public class Foldout : ValueControl<bool>
{
    public Foldout(string? title = null, bool open = false) : base("ui-foldout", title, false)
    {
        Focusable = false;
        var header = AddPart("ui-foldout__header");
        header.Pickable = true;
        header.AddPart("ui-foldout__arrow").Paint += Marks.Chevron;
        header.Add(LabelPart);
        header.Click += _ => Value = !Value;
        Content = AddPart("ui-foldout__content");
        Content.Shown = false;
        SetValueWithoutNotify(open);
    }

    public sealed override Element Content { get; }

    private protected override void ShowValue()
    {
        SetState(ElementState.Checked, Value);
        Content.Shown = Value;
    }
}
