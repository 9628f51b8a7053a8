/*
 * Parses a selector into a chain of compounds and tests elements against it. Parse reads words
 * from left to right and returns the rightmost compound, which holds the one before it as its
 * Ancestor. Matches goes the other way: it tests the element itself first, then climbs its parents
 * to satisfy the rest of the chain.
 */
using System.Text.RegularExpressions;

namespace Ostrelin.Platform.UI;

/// <summary>The pseudo-classes.</summary>
[Flags]
internal enum ElementState { Hover = 1, Active = 2, Focus = 4, Disabled = 8, Checked = 16, Root = 32 }

/// <summary>One compound of a selector, linked to the compound on its left.</summary>
internal sealed partial class Selector
{
    /// <summary>
    /// One name outweighs up to 255 classes or states, and one of those up to 255 types:
    /// "Button.a:Hover" weighs 1 + 256 + 256 = 513.
    /// </summary>
    private const int NameWeight = 1 << 16;
    private const int ClassWeight = 1 << 8;

    private readonly List<string> classes = [];
    private readonly string? type;
    private readonly string? name;
    private readonly bool isChild;

    private Selector(string text, Selector? ancestor, bool isChild)
    {
        (Ancestor, this.isChild) = (ancestor, isChild);
        // "*" fits the pattern but sets no type group, so it matches any type and adds no weight.
        if (Compound().Match(text) is not { Success: true } match) throw Css.Not(text, "a supported selector");

        type = match.Groups["type"].Success ? match.Groups["type"].Value : null;
        // Starts from the ancestor's total, so the last compound carries the weight of the whole
        // chain.
        Specificity = (ancestor?.Specificity ?? 0) + (type == null ? 0 : 1);
        foreach (var part in match.Groups["part"].Captures.Select(capture => capture.Value))
        {
            if (part[0] == '.') classes.Add(part[1..]);
            else if (part[0] == '#') name = part[1..];
            else States |= Css.Keyword<ElementState>(part[1..]);
            Specificity += part[0] == '#' ? NameWeight : ClassWeight;
        }
    }

    public Selector? Ancestor { get; }
    public ElementState States { get; }
    public int Specificity { get; }
    public IReadOnlyList<string> Classes => classes;

    public static Selector Parse(string text)
    {
        Selector? selector = null;
        var isChild = false;
        foreach (var word in Css.Split(text.Replace(">", " > ", StringComparison.Ordinal)))
        {
            // An arrow counts only between two compounds. A leading or doubled ">" goes to the
            // constructor as a compound, which refuses it.
            var isArrow = word == ">" && selector != null && !isChild;
            if (!isArrow) selector = new Selector(word, selector, isChild);
            isChild = isArrow;
        }

        return selector != null && !isChild ? selector : throw Css.Not(text, "a supported selector");
    }

    public bool Matches(Element element)
    {
        if (!Describes(element) || (States != 0 && !element.IsIn(States))) return false;
        if (Ancestor == null) return true;

        // With ">" only the parent is tried. Otherwise each ancestor is, since a nearer one may
        // fit its compound yet fail further up the chain.
        for (var above = element.Parent; above != null; above = isChild ? null : above.Parent)
        {
            if (Ancestor.Matches(above)) return true;
        }

        return false;
    }

    /// <summary>Whether this compound fits the element, whatever its state and ancestors.</summary>
    public bool Describes(Element element)
    {
        foreach (var className in classes)
        {
            if (!element.HasClass(className)) return false;
        }

        if (name != null && name != element.Name) return false;
        if (type == null) return true;

        // Climbs the base classes, so that a type selector also fits the classes derived from it.
        for (var kind = element.GetType(); kind != null; kind = kind.BaseType)
        {
            if (kind.Name == type) return true;
        }

        return false;
    }

    [GeneratedRegex(@"^(\*|(?<type>[A-Z]\w*))?(?<part>[.#:][\w-]+)*$")]
    private static partial Regex Compound();
}
