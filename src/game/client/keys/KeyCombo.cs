namespace Ostrelin.Client;

/// <summary>Binding texts: a control path, with or without a modifier before it, as in "shift+&lt;Keyboard&gt;/1".</summary>
public static class KeyCombo
{
    public static IReadOnlyList<string> Modifiers { get; } = ["shift", "ctrl", "alt"];

    public static (string? Modifier, string Path) Split(string? text)
    {
        text ??= "";
        var plus = text.IndexOf('+');
        return plus >= 1 && Modifiers.Contains(text[..plus]) ? (text[..plus], text[(plus + 1)..]) : (null, text);
    }

    public static string Join(string? modifier, string path) => string.IsNullOrEmpty(modifier) ? path : $"{modifier}+{path}";

    /// <summary>A plain binding stands back while another one on the same key has its modifier held.</summary>
    public static bool Fires(string text, Func<string, bool> held, IEnumerable<string> others)
    {
        var (modifier, path) = Split(text);
        return modifier != null
            ? held(modifier)
            : !others.Select(Split).Any(other => other.Modifier != null && other.Path == path && held(other.Modifier));
    }

    /// <summary>"SHIFT+1" becomes "S1".</summary>
    public static string Short(string? label)
    {
        label ??= "";
        foreach (var modifier in Modifiers)
        {
            var prefix = modifier.ToUpperInvariant() + "+";
            if (label.StartsWith(prefix, StringComparison.Ordinal)) return prefix[0] + label[prefix.Length..];
        }

        return label;
    }
}
