using System.Runtime.InteropServices;

namespace Ostrelin.Platform.UI;

/// <summary>A box in a panel's tree. Later siblings are drawn over earlier ones, and picked before them.</summary>
public partial class Element : EventHandlers
{
    private List<Element>? parts;

    public Element()
    {
        Resolved = new ResolvedStyle(this);
        Box = new LayoutBox(this);
    }

    public Element? Parent { get; private set; }

    /// <summary>Null while the element is in no panel's tree.</summary>
    public Panel? Panel { get; private set; }

    public IReadOnlyList<Element> Children => (IReadOnlyList<Element>?)Content.parts ?? [];

    /// <summary>Where <see cref="Add"/> puts children: the element itself, or an inner part of a control.</summary>
    public virtual Element Content => this;

    public object? UserData { get; set; }

    /// <summary>Shown by the panel while the mouse rests on the element or on a child without a tooltip of its own.</summary>
    public string? Tooltip { get; set; }

    /// <summary>The direct children, a control's inner parts included.</summary>
    internal ReadOnlySpan<Element> Parts => CollectionsMarshal.AsSpan(parts);

    /// <summary>Gives the child these classes and makes it the last, taking it from any other parent.</summary>
    public T Add<T>(T child, params ReadOnlySpan<string> classes) where T : Element
    {
        foreach (var className in classes) child.AddClass(className);
        return Insert(Children.Count, child);
    }

    /// <summary>Adds a plain element.</summary>
    public Element Add(params ReadOnlySpan<string> classes) => Add(new Element(), classes);

    public T Insert<T>(int index, T child) where T : Element
    {
        Content.InsertPart(index, child);
        return child;
    }

    /// <summary>Takes the element out of its parent. It can be added again.</summary>
    public void Remove()
    {
        if (Parent is not { } parent) return;

        parent.parts!.RemoveAt(parent.parts.LastIndexOf(this));
        parent.Box.Invalidate();
        Panel?.OnRemoved(this);
        Parent = null;
        SetPanel(null);
    }

    public void Clear()
    {
        while (Content.Parts is [.., var last]) last.Remove();
    }

    public void BringToFront() => Parent?.InsertPart(Parent.Parts.Length, this);

    /// <summary>True of the element itself too.</summary>
    public bool Contains(Element? other)
    {
        while (other != null && other != this) other = other.Parent;
        return other != null;
    }

    /// <summary>The element itself or its nearest ancestor of that type.</summary>
    public T? Closest<T>() where T : Element => this as T ?? Parent?.Closest<T>();

    /// <summary>The element itself or its nearest ancestor with that class.</summary>
    public Element? Closest(string className) => HasClass(className) ? this : Parent?.Closest(className);

    /// <summary>All that lies inside, in document order, as a list of its own.</summary>
    public List<Element> Descendants() => Collect([]);

    public List<Element> QueryAll(string className) => Descendants().FindAll(element => element.HasClass(className));

    /// <summary>The first descendant with that class.</summary>
    public Element? Query(string className)
    {
        foreach (var child in Parts)
        {
            if ((child.HasClass(className) ? child : child.Query(className)) is { } found) return found;
        }

        return null;
    }

    public override string ToString() => string.Join('.', Classes.Prepend(GetType().Name + (Name == "" ? "" : "#" + Name)));

    /// <summary>Adds an inner part. It leaves the pointer to the control, which works as long as that picks.</summary>
    internal T AddPart<T>(T part, string className) where T : Element
    {
        part.AddClass(className);
        part.Pickable = false;
        InsertPart(Parts.Length, part);
        return part;
    }

    internal Element AddPart(string className) => AddPart(new Element(), className);

    internal void SetPanel(Panel? panel)
    {
        if (Panel == panel) return;

        MoveTasks(Panel, panel);
        Panel = panel;
        Resolved.Forget();
        dirty = Dirty.Rules | Dirty.Paint;
        foreach (var child in Parts) child.SetPanel(panel);
    }

    private void InsertPart(int index, Element child)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)index, (uint)Parts.Length, nameof(index));
        if (child.Contains(this)) throw new InvalidOperationException($"{child} cannot be put inside itself.");

        parts ??= [];
        if (child.Parent == this)
        {
            index = Math.Min(index, parts.Count - 1);
            if (parts[index] == child) return;
            parts.Remove(child);
        }
        else
        {
            child.Remove();
            child.Parent = this;
            child.SetPanel(Panel);
            child.Mark(Dirty.RulesBelow);
        }

        parts.Insert(index, child);
        child.Mark(Dirty.PaintBelow);
        child.Box.OnInserted();
        Panel?.OnRearranged();
    }

    private List<Element> Collect(List<Element> found)
    {
        foreach (var child in Parts)
        {
            found.Add(child);
            child.Collect(found);
        }

        return found;
    }
}
