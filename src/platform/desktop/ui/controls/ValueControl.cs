namespace Ostrelin.Platform.UI;

/// <summary>A control with a value, and a label before it if one is given.</summary>
public abstract class ValueControl<T> : Element
{
    private T current;

    private protected ValueControl(string className, string? label, T initial)
    {
        AddClass("ui-control");
        AddClass(className);
        Focusable = true;
        current = initial;
        LabelPart = AddPart(new Label(), "ui-control__label");
        Label = label ?? "";
    }

    /// <summary>The player or the <see cref="Value"/> setter has made the value a different one.</summary>
    public event Action<T>? Changed;

    public T Value
    {
        get => current;
        set
        {
            var before = current;
            SetValueWithoutNotify(value);
            if (!EqualityComparer<T>.Default.Equals(before, current)) Changed?.Invoke(current);
        }
    }

    public string Label
    {
        get => LabelPart.Text;
        set => (LabelPart.Text, LabelPart.Shown) = (value, value != "");
    }

    private protected Label LabelPart { get; }

    public void SetValueWithoutNotify(T value)
    {
        value = Constrain(value);
        if (EqualityComparer<T>.Default.Equals(value, current)) return;

        current = value;
        ShowValue();
    }

    private protected virtual T Constrain(T value) => value;

    private protected abstract void ShowValue();
}
