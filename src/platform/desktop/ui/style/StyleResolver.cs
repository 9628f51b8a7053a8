using System.Runtime.InteropServices;

namespace Ostrelin.Platform.UI;

/// <summary>A panel's style pass. It visits only the branches in which something was marked.</summary>
internal sealed class StyleResolver(StyleSheet? sheet)
{
    private readonly StyleSheet[] sheets = sheet == null ? [StyleSheet.Controls] : [StyleSheet.Controls, sheet];
    private readonly Dictionary<(string Name, string Value), Longhand[]> expanded = [];
    private readonly List<StyleRule> matched = [];
    private readonly RulePath noRules = new();

    /// <summary>Whether a change of that class can restyle descendants too.</summary>
    public bool ReachesDescendants(string className) =>
        sheets[0].IsAncestorClass(className) || sheets[^1].IsAncestorClass(className);

    public bool ReachesDescendants(Element element, ElementState state) =>
        sheets[0].IsAncestorState(element, state) || sheets[^1].IsAncestorState(element, state);

    public void Update(Element element, double now, bool rematch = false, PropertySet changedAbove = default)
    {
        var dirty = element.Take(Dirty.AnyStyle);
        var style = element.Resolved;
        var old = style.Cascade;
        rematch |= (dirty & Dirty.RulesBelow) != 0 || old == null;
        var cascade = rematch || (dirty & Dirty.Rules) != 0 ? Match(element) : old!;
        var changed = style.Update(cascade, changedAbove, now);
        element.OnStyled();
        if (style.IsAnimating) element.Panel!.Animating.Add(element);

        rematch |= cascade.Variables != old?.Variables;
        var everyChild = rematch || !changed.IsEmpty;
        if (!everyChild && (dirty & Dirty.StyleInside) == 0) return;

        foreach (var child in element.Parts)
        {
            if (everyChild || child.Is(Dirty.AnyStyle)) Update(child, now, rematch, changed);
        }
    }

    private Cascade Match(Element element)
    {
        matched.Clear();
        foreach (var each in sheets) each.Collect(element, matched);

        var path = noRules;
        foreach (var rule in matched) path = path.Then(rule);

        var inherited = element.Parent?.Resolved.Cascade?.Variables;
        ref var cascade = ref CollectionsMarshal.GetValueRefOrAddDefault(path.Cascades, (object?)inherited ?? this, out _);
        return cascade ??= new Cascade(matched, inherited, Expand);
    }

    /// <summary>Remembered, so that equal shadows and gradients are one object and a change of rules can tell.</summary>
    private Longhand[] Expand(string name, string value) =>
        expanded.TryGetValue((name, value), out var known) ? known : expanded[(name, value)] = Shorthands.Expand(name, value);

    /// <summary>A node in the tree of all the lists of rules that have matched so far.</summary>
    private sealed class RulePath
    {
        private readonly Dictionary<StyleRule, RulePath> next = new(ReferenceEqualityComparer.Instance);

        /// <summary>By the custom properties that were inherited.</summary>
        public Dictionary<object, Cascade?> Cascades { get; } = [];

        public RulePath Then(StyleRule rule) => next.TryGetValue(rule, out var path) ? path : next[rule] = new RulePath();
    }
}
