/*
 * Turns the text of style sheets into rules and gathers faults instead of stopping at the first.
 * Read is called for each file and adds to the shared lists of rules, declarations and faults.
 * Finish comes once, after the last file, because a value may use a custom property defined in any
 * of them; it checks the values, fills Fonts, and throws all the faults together.
 */
using P = Ostrelin.Platform.UI.StyleProperty;
using System.Text.RegularExpressions;

namespace Ostrelin.Platform.UI;

/// <summary>Reads files into rules. Unlike a browser it skips nothing: whatever it cannot use is a fault.</summary>
internal sealed partial class StyleSheetReader
{
    private readonly List<StyleRule> rules = [];
    /// <summary>
    /// Holds each block's declarations once, however many selectors share the block, so that a bad
    /// value is reported once.
    /// </summary>
    private readonly List<Declaration> declarations = [];
    private readonly List<string> faults = [];

    /// <summary>Each font family and weight that the rules name, the most named first, once read.</summary>
    public List<(string Families, int Weight)> Fonts { get; } = [];

    public void Read(string file, string text)
    {
        // Comments become blanks of the same shape, so that lines keep their numbers.
        text = Comment().Replace(text, comment => Printable().Replace(comment.Value, " "));
        var (line, position) = (1, 0);
        while (!text.AsSpan(position).IsWhiteSpace())
        {
            var match = Rule().Match(text, position);
            // Skips the blanks before the rule, so that the line reported is the one on which its
            // selector begins.
            var start = text.Length - text.AsSpan(position).TrimStart().Length;
            line += text.AsSpan(position..start).Count('\n');
            if (!match.Success)
            {
                // Without a whole rule there is no sure place to resume, so the rest of this file
                // is given up. Other files are still read.
                faults.Add($"{file}:{line}: \"{text[start..].Split('\n')[0].Trim()}\": a brace is missing or out of place");
                return;
            }

            var selectors = match.Groups["selectors"].Value.Trim().ReplaceLineEndings(" ");
            var where = $"{file}:{line}: \"{selectors}\"";
            Check(where, () => ReadRule(selectors, match.Groups["body"].Value, where));
            position = match.Index + match.Length;
            line += text.AsSpan(start..position).Count('\n');
        }
    }

    /// <summary>
    /// Checks every value, with each definition of the custom properties in it, since any may be the one in force.
    /// </summary>
    public List<StyleRule> Finish()
    {
        // Keeps all the values of a name in reading order. A name that is not defined gives an
        // empty sequence, not an error.
        var variables = declarations.Where(each => each.IsVariable).ToLookup(each => each.Name, each => each.Value);
        var named = new List<Longhand>();
        foreach (var declaration in declarations.Where(each => !each.IsVariable))
        {
            Check($"{declaration.Where}: {declaration.Name}", () => named.AddRange(TryEveryDefinition(declaration, variables)));
        }

        string[] families = [.. Most(named, P.FontFamily, value => (string)value.Reference!)];
        int[] weights = [.. Most(named, P.FontWeight, value => (int)value.Number)];
        // Pairs each weight with each family, even if no rule names both. Weights 400 and 700 with
        // families A and B give A 400, B 400, A 700, B 700.
        Fonts.AddRange(weights.SelectMany(weight => families.Select(family => (family, weight))));

        return faults.Count == 0 ? rules : throw new StyleSheetException(faults);
    }

    /// <summary>
    /// Longhands without a value, as from "unset", name nothing and are left out.
    /// </summary>
    private static IEnumerable<T> Most<T>(List<Longhand> set, P property, Func<StyleValue, T> read) where T : notnull => set
        .Where(longhand => longhand.Property == property && longhand.Value != null)
        .Select(longhand => read(longhand.Value!.Value))
        .CountBy(value => value)
        .OrderByDescending(count => count.Value)
        .Select(count => count.Key);

    /// <summary>Answers the properties that it sets with each definition.</summary>
    private static List<Longhand> TryEveryDefinition(Declaration declaration, ILookup<string, string> variables)
    {
        var set = new List<Longhand>();
        // The number of rounds grows while substituting, up to the most definitions that any name
        // met has. With three of --a and two of --b, the rounds use a1 b1, a2 b2 and a3 b2: each
        // definition is tried, but not each combination.
        for (int round = 0, rounds = 1; round < rounds; round++)
        {
            var value = Variables.Substitute(declaration.Value, name =>
            {
                rounds = Math.Max(rounds, variables[name].Count());
                // Once a name runs out of definitions its last one is repeated. An undefined name
                // gives null, which lets the fallback in var() apply.
                return variables[name].Take(round + 1).LastOrDefault();
            });
            set.AddRange(Shorthands.Expand(declaration.Name, value));
        }

        return set;
    }

    private void ReadRule(string selectors, string body, string where)
    {
        var own = new List<Declaration>();
        foreach (var text in Css.Split(body, ';'))
        {
            // Exactly one colon with text on both sides is accepted, so a value cannot itself
            // contain a colon.
            if (text.Split(':', StringSplitOptions.TrimEntries) is [{ Length: > 0 } name, { Length: > 0 } value])
            {
                own.Add(new Declaration(name, value, where));
            }
            else
            {
                faults.Add($"{where}: \"{text.ReplaceLineEndings(" ")}\" is not one property and its value");
            }
        }

        // Comes before the selectors are parsed, so that the values are checked even if a selector
        // throws.
        declarations.AddRange(own);
        // The count before adding serves as the rule's order, which runs on across files and lets
        // the later of two equally specific rules win.
        foreach (var selector in selectors.Split(',')) rules.Add(new StyleRule(Selector.Parse(selector), own, rules.Count));
    }

    /// <summary>
    /// Turns a FormatException into a fault, so that reading goes on with the next rule or
    /// declaration. Other exceptions pass through.
    /// </summary>
    private void Check(string where, Action read)
    {
        try
        {
            read();
        }
        catch (FormatException fault)
        {
            faults.Add($"{where}: {fault.Message}");
        }
    }

    [GeneratedRegex(@"/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"\S")]
    private static partial Regex Printable();

    /// <summary>
    /// Neither group may hold a brace, so a nested block does not match. \G ties the match to the
    /// given position; without it, stray text would be skipped silently.
    /// </summary>
    [GeneratedRegex(@"\G(?<selectors>[^{}]+)\{(?<body>[^{}]*)\}")]
    private static partial Regex Rule();
}
