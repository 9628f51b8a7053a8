/*
 * Keeps an element's resolved values current. Changes only gather in the stale set until Update
 * runs; it finds a target for each property in doubt, sets it or starts a transition, advances the
 * running ones, and reports the joined effects to the owner. A parent must be updated before its
 * children, since they read its resolved values and need the set it returns.
 */
namespace Ostrelin.Platform.UI;

public sealed partial class ResolvedStyle
{
    private readonly Element owner;
    /// <summary>
    /// Indexed by property number. Null until the first pass, while reads fall back to the
    /// defaults.
    /// </summary>
    private StyleValue[]? values;
    /// <summary>
    /// At most one transition per property, as Retarget removes the old one before it adds another.
    /// </summary>
    private List<RunningTransition>? running;
    private PropertySet stale;

    internal ResolvedStyle(Element owner) => this.owner = owner;

    /// <summary>What the sheet says of the element. Null until its first style pass on a panel.</summary>
    internal Cascade? Cascade { get; private set; }

    internal bool IsAnimating => running is { Count: > 0 };

    internal StyleValue this[StyleProperty property] =>
        values != null ? values[(int)property] : PropertyTable.Initial[(int)property];

    internal void MarkStale(StyleProperty property)
    {
        stale += property;
        owner.Mark(Dirty.Values);
    }

    /// <summary>The next pass starts from nothing, and so runs no transitions.</summary>
    internal void Forget()
    {
        // Old values may differ from the defaults anywhere, so everything is checked again.
        // Without an array, the stale set already gathered is enough.
        if (values != null) stale = PropertyTable.All;
        Cascade = null;
        running = null;
    }

    /// <summary>Brings the values up to date, and answers which of those that children inherit have changed.</summary>
    internal PropertySet Update(Cascade cascade, PropertySet changedAbove, double now)
    {
        var isFirst = Cascade == null;
        var toCheck = stale | changedAbove;
        // A property declared by the old sheet result but not the new one must fall back, so both
        // sets count. On a first pass the inherited ones stand in for the old set.
        if (cascade != Cascade) toCheck |= cascade.Declared | (Cascade?.Declared ?? PropertyTable.Inherited);
        if (toCheck.IsEmpty && !IsAnimating) return default;

        (Cascade, stale) = (cascade, default);
        values ??= PropertyTable.Initial.ToArray();
        // Read after Cascade is replaced, so changes in this pass already follow the new
        // transition list.
        var transitions = isFirst ? [] : Target(StyleProperty.Transition).List<StyleTransition>();
        var changed = default(PropertySet);
        foreach (var property in toCheck)
        {
            if (Retarget(property, transitions, now)) changed += property;
        }

        // Comes after retargeting, so that replaced transitions no longer write their values.
        changed |= Advance(now);
        var effects = StyleEffect.None;
        foreach (var property in changed) effects |= PropertyTable.Of(property).Effect;
        if (effects != StyleEffect.None) owner.OnStyleChanged(effects);
        return new PropertySet(changed.Bits & PropertyTable.Inherited.Bits);
    }

    /// <summary>
    /// Inline value first, then sheet, then the parent's current value if the property is
    /// inherited, then the default. The parent's value may itself be midway through a transition.
    /// </summary>
    private StyleValue Target(StyleProperty property)
    {
        if (owner.InlineOrNull is { } inline && inline.Assigned.Contains(property)) return inline.Get(property)!.Value;
        if (Cascade!.Declared.Contains(property)) return Cascade[property];

        return owner.Parent is { } parent && PropertyTable.Inherited.Contains(property)
            ? parent.Resolved[property]
            : PropertyTable.Initial[(int)property];
    }

    private bool Retarget(StyleProperty property, StyleTransition[] transitions, double now)
    {
        var target = Target(property);
        for (var i = (running?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (running![i].Property != property) continue;
            // Already on its way there; starting again would reset its clock.
            if (running[i].To == target) return false;
            running.RemoveAt(i);
        }

        ref var value = ref values![(int)property];
        if (value == target) return false;

        // Starts from the value now shown: opacity turned back at 0.5 on its way to 1 returns from
        // 0.5. False, because nothing has changed yet; Advance reports the steps.
        if (transitions.Length > 0 && RunningTransition.Begin(property, value, target, now, transitions) is { } transition)
        {
            (running ??= []).Add(transition);
            return false;
        }

        value = target;
        return true;
    }

    private PropertySet Advance(double now)
    {
        var changed = default(PropertySet);
        for (var i = (running?.Count ?? 0) - 1; i >= 0; i--)
        {
            var transition = running![i];
            var value = transition.ValueAt(now);
            // The value was taken first, and a finished transition gives exactly its target, so
            // the last step is still stored.
            if (transition.IsOver(now)) running.RemoveAt(i);
            if (value == values![(int)transition.Property]) continue;

            values[(int)transition.Property] = value;
            changed += transition.Property;
        }

        return changed;
    }
}
