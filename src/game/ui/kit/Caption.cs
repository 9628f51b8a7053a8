using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>A label that is given a value in every frame, and makes its text only when the value has changed.</summary>
public sealed class Caption<T>(Label label, Func<T, string> format)
{
    private readonly CachedText<T> text = new(format);

    public Label Label => label;

    public void Show(T value) => label.Text = text.Of(value);
}
