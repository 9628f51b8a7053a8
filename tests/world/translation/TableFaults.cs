/*
 * Checks the table files line by line and yields a message for each fault, with file and line. The
 * first loop tests a line's form and placeholders and records its pair in a dictionary shared by
 * all files. The second loop needs that dictionary complete, because a text may clash with a key
 * from a later file.
 */
using System.Text.RegularExpressions;
using Ostrelin.Data;

namespace Ostrelin.World.Tests;

/// <summary>What can be wrong inside the English table, whichever texts use it.</summary>
internal static partial class TableFaults
{
    public static IEnumerable<string> Find(IEnumerable<(string Name, string Text)> files)
    {
        var seen = new Dictionary<string, (string English, string Where)>();
        foreach (var (line, where) in Lines(files))
        {
            // A sound line parses to exactly one entry; any other is reported and left out of the
            // later checks.
            if (TranslationTable.Entries(line).ToList() is not [var (turkish, english)])
            {
                yield return $"{where}: not Turkish, a tab, English: \"{line}\"";
                continue;
            }

            // Sets are compared, so order and repetition are free, but formats count: {0:0.0} and
            // {0} differ.
            if (!Placeholders(turkish).SetEquals(Placeholders(english)))
                yield return $"{where}: the placeholders of \"{turkish}\" and \"{english}\" differ";

            // The first entry stays as the reference. Repeating it with the same English is
            // allowed.
            if (!seen.TryAdd(turkish, (english, where)) && seen[turkish] is var first && first.English != english)
                yield return $"{where}: \"{turkish}\" is \"{english}\" here but \"{first.English}\" at {first.Where}";
        }

        // Loc.F translates its arguments, some of which were translated already.
        foreach (var (english, where) in seen.Values)
        {
            // With Teneke to Can and Can to Health, "Teneke" could end up as "Health". An English
            // text that is its own key does no harm.
            if (seen.TryGetValue(english, out var again) && again.English != english)
                yield return $"{where}: \"{english}\" would be translated again, to \"{again.English}\" at {again.Where}";
        }
    }

    private static IEnumerable<(string Line, string Where)> Lines(IEnumerable<(string Name, string Text)> files) =>
        from file in files
        from line in file.Text.Split('\n').Index()
        where line.Item.Trim() is not ("" or ['#', ..])
        select (line.Item, $"{file.Name}:{line.Index + 1}");

    private static HashSet<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(match => match.Value)];

    // A stray brace counts as one too: it would make the format malformed.
    [GeneratedRegex(@"\{\d+[^{}]*\}|[{}]")]
    private static partial Regex Placeholder();
}
