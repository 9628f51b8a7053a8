using System.Text;

namespace Ostrelin.Data;

/// <summary>
/// Reads lines of "Turkish, a tab, the translation". A line that begins with '#' is a comment. A backslash escapes the
/// next character, and makes a line feed of 'n' and a tab of 't'.
/// </summary>
public static class TranslationTable
{
    /// <summary>Of two lines with the same key the later one holds.</summary>
    public static Dictionary<string, string> Parse(string? text)
    {
        var table = new Dictionary<string, string>();
        foreach (var (key, value) in Entries(text)) table[key] = value;
        return table;
    }

    /// <summary>Every pair in order, repeats included. A line that lacks a key or a value is passed over.</summary>
    public static IEnumerable<(string Key, string Value)> Entries(string? text)
    {
        foreach (var rawLine in (text ?? "").Split('\n'))
        {
            var line = rawLine.EndsWith('\r') ? rawLine[..^1] : rawLine;
            var tab = line.IndexOf('\t');
            if (line.StartsWith('#') || tab <= 0 || tab == line.Length - 1) continue;

            yield return (Unescape(line[..tab]), Unescape(line[(tab + 1)..]));
        }
    }

    private static string Unescape(string text)
    {
        if (!text.Contains('\\')) return text;

        var plain = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var escapes = text[i] == '\\' && i + 1 < text.Length;
            plain.Append(!escapes ? text[i] : text[++i] switch { 'n' => '\n', 't' => '\t', var other => other });
        }

        return plain.ToString();
    }
}
