namespace Ostrelin.Platform.UI;

/// <summary>The custom properties that an element sees: its own rules' and then its ancestors'.</summary>
internal sealed class Variables(Variables? outer, Dictionary<string, string> own)
{
    private const int DeepestNesting = 16;

    public string? Find(string name) => own.GetValueOrDefault(name) ?? outer?.Find(name);

    /// <summary>
    /// Replaces each var() in a value. One that is unknown and has no fallback is a <see cref="FormatException"/>.
    /// </summary>
    public static string Substitute(string text, Func<string, string?> find, int depth = 0)
    {
        var start = text.IndexOf("var(", StringComparison.Ordinal);
        if (start < 0) return text;
        if (depth > DeepestNesting) throw new FormatException("a custom property refers to itself");

        var end = start + "var(".Length;
        for (var open = 1; open > 0; end++)
        {
            if (end == text.Length) throw new FormatException("a bracket is left open");
            open += text[end] == '(' ? 1 : text[end] == ')' ? -1 : 0;
        }

        var parts = text[(start + "var(".Length)..(end - 1)].Split(',', 2, StringSplitOptions.TrimEntries);
        var value = find(parts[0]) ?? parts.ElementAtOrDefault(1) ?? throw Css.Not(parts[0], "a defined custom property");
        return text[..start] + Substitute(value, find, depth + 1) + Substitute(text[end..], find, depth);
    }
}
