using System.Runtime.InteropServices;

namespace Ostrelin.Platform.UI;

public partial class Element
{
    private readonly List<string> classes = [];
    private Dirty dirty;
    private ElementState ownStates;

    /// <summary>What "#name" selects.</summary>
    public string Name
    {
        get;
        set
        {
            if (field != value) Mark(Dirty.RulesBelow);
            field = value;
        }
    } = "";

    /// <summary>In the order they were added.</summary>
    public IReadOnlyList<string> Classes => classes;

    public InlineStyle Style => InlineOrNull ??= new InlineStyle(this);
    public ResolvedStyle Resolved { get; }

    /// <summary>
    /// The inline display: true is flex, false is none. What the last style pass made of it is in <see cref="Resolved"/>.
    /// </summary>
    public bool Shown
    {
        get => InlineOrNull?.Display != BoxDisplay.None;
        set => Style.Display = value ? BoxDisplay.Flex : BoxDisplay.None;
    }

    /// <summary>A disabled element and all inside it match :disabled, and take no presses, clicks, keys or focus.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field != value) Mark(Dirty.RulesBelow);
            field = value;
        }
    } = true;

    public bool IsEnabledInTree => Enabled && (Parent?.IsEnabledInTree ?? true);

    internal InlineStyle? InlineOrNull { get; private set; }
    internal ReadOnlySpan<string> ClassSpan => CollectionsMarshal.AsSpan(classes);

    /// <summary>The resolved display is not none. Ancestors are not asked.</summary>
    internal bool IsDisplayed { get; private set; } = true;

    internal bool IsDisplayedInTree => IsDisplayed && (Parent?.IsDisplayedInTree ?? Panel != null);

    public bool HasClass(string className)
    {
        foreach (var own in ClassSpan)
        {
            if (own == className) return true;
        }

        return false;
    }

    public void AddClass(string className) => SetClass(className, true);

    public void RemoveClass(string className) => SetClass(className, false);

    public void SetClass(string className, bool on)
    {
        if (HasClass(className) == on) return;

        if (on) classes.Add(className);
        else classes.Remove(className);
        Mark(Panel?.Styles.ReachesDescendants(className) == true ? Dirty.RulesBelow : Dirty.Rules);
    }

    internal bool IsIn(ElementState states)
    {
        if ((states & ElementState.Disabled) != 0) return !IsEnabledInTree && IsIn(states & ~ElementState.Disabled);

        // A disabled control does not answer the pointer, so no sheet has to undo its hover and pressed looks.
        return (ownStates & states) == states && ((states & (ElementState.Hover | ElementState.Active)) == 0 || IsEnabledInTree);
    }

    internal void SetState(ElementState state, bool on)
    {
        if ((ownStates & state) != 0 == on) return;

        ownStates ^= state;
        Mark(Panel?.Styles.ReachesDescendants(this, state) == true ? Dirty.RulesBelow : Dirty.Rules);
    }

    internal bool Is(Dirty marks) => (dirty & marks) != 0;

    internal void Mark(Dirty marks)
    {
        dirty |= marks;
        var trail = ((marks & Dirty.AnyStyle) != 0 ? Dirty.StyleInside : 0)
            | ((marks & Dirty.AnyPaint) != 0 ? Dirty.PaintInside : 0);
        for (var above = Parent; above != null && (above.dirty & trail) != trail; above = above.Parent) above.dirty |= trail;
    }

    internal Dirty Take(Dirty marks)
    {
        var taken = dirty & marks;
        dirty &= ~marks;
        return taken;
    }

    internal virtual void OnStyleChanged(StyleEffect effects)
    {
        IsDisplayed = Resolved.Display == BoxDisplay.Flex;
        if ((effects & StyleEffect.Layout) != 0) Box.Invalidate(ownStyle: true);
        if ((effects & StyleEffect.Paint) != 0) Repaint();
        if ((effects & StyleEffect.PaintSubtree) != 0) Mark(Dirty.PaintBelow);
        if ((effects & StyleEffect.Transform) != 0) UpdateTransform();
        Panel?.OnRearranged();
    }

    /// <summary>The style pass has visited the element.</summary>
    internal virtual void OnStyled() { }
}
