namespace Ostrelin.Client.UI;

/// <summary>Remembers the text of the value last asked for.</summary>
public sealed class CachedText<T>(Func<T, string> format)
{
    private T? last;
    private string? text;

    public string Of(T value)
    {
        if (text == null || !EqualityComparer<T>.Default.Equals(value, last)) (last, text) = (value, format(value));
        return text;
    }
}
