using System.Reflection;

namespace Ostrelin.Platform.UI;

/// <summary>Rules read from one or many files. It never changes, so any number of panels and apps can share it.</summary>
public sealed class StyleSheet
{
    private static readonly Comparer<StyleRule> ByRank = Comparer<StyleRule>.Create((a, b) => a.Rank.CompareTo(b.Rank));

    private readonly Dictionary<string, List<StyleRule>> rulesByClass = [];
    private readonly List<StyleRule> classlessRules = [];
    private readonly HashSet<string> classNames = [];
    private readonly HashSet<string> ancestorClasses = [];
    private readonly List<Selector> statefulAncestors = [];

    private readonly List<(string Families, int Weight)> fonts;

    private StyleSheet(List<StyleRule> rules, List<(string Families, int Weight)> fonts)
    {
        this.fonts = fonts;
        foreach (var rule in rules)
        {
            classNames.UnionWith(rule.Selector.Classes);
            if (rule.Selector.Classes is not [.., var key]) classlessRules.Add(rule);
            else if (!rulesByClass.TryAdd(key, [rule])) rulesByClass[key].Add(rule);

            for (var ancestor = rule.Selector.Ancestor; ancestor != null; ancestor = ancestor.Ancestor)
            {
                ancestorClasses.UnionWith(ancestor.Classes);
                if (ancestor.States != 0) statefulAncestors.Add(ancestor);
            }
        }

        classNames.UnionWith(ancestorClasses);
    }

    /// <summary>Every class that a selector names.</summary>
    public IReadOnlySet<string> ClassNames => classNames;

    /// <summary>The controls' own layout and plain look, which any rule of a panel's sheet overrides.</summary>
    internal static StyleSheet Controls { get; } = FromResources(typeof(StyleSheet).Assembly);

    /// <exception cref="StyleSheetException">A selector, property or value is not supported.</exception>
    public static StyleSheet Parse(string text) => Parse([("sheet", text)]);

    /// <summary>Of two equally specific rules the later wins, across files too.</summary>
    /// <inheritdoc cref="Parse(string)"/>
    public static StyleSheet Parse(IEnumerable<(string Name, string Text)> files)
    {
        var reader = new StyleSheetReader();
        foreach (var (name, text) in files) reader.Read(name, text);
        return new StyleSheet(reader.Finish(), reader.Fonts);
    }

    /// <summary>All the ".css" files embedded in an assembly, in the order of their names.</summary>
    /// <inheritdoc cref="Parse(string)"/>
    public static StyleSheet FromResources(Assembly assembly) => Parse(assembly.GetManifestResourceNames()
        .Where(name => name.EndsWith(".css", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal)
        .Select(name =>
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            return (name, reader.ReadToEnd());
        }));

    /// <summary>
    /// Looks up the system's faces of every font family and weight that the rules name, the most named first, so that the
    /// panels that use them find them at once. Slow: call it on a worker.
    /// </summary>
    public void PrepareFonts()
    {
        foreach (var (families, weight) in fonts) FontLibrary.Faces(families, weight, italic: false);
    }

    internal bool IsAncestorClass(string className) => ancestorClasses.Contains(className);

    internal bool IsAncestorState(Element element, ElementState state)
    {
        foreach (var ancestor in statefulAncestors)
        {
            if ((ancestor.States & state) != 0 && ancestor.Describes(element)) return true;
        }

        return false;
    }

    /// <summary>Appends the rules that match, the weakest first.</summary>
    internal void Collect(Element element, List<StyleRule> matched)
    {
        var start = matched.Count;
        Collect(classlessRules, element, matched);
        foreach (var className in element.ClassSpan)
        {
            if (rulesByClass.TryGetValue(className, out var rules)) Collect(rules, element, matched);
        }

        matched.Sort(start, matched.Count - start, ByRank);
    }

    private static void Collect(List<StyleRule> rules, Element element, List<StyleRule> matched)
    {
        foreach (var rule in rules)
        {
            if (rule.Selector.Matches(element)) matched.Add(rule);
        }
    }
}
