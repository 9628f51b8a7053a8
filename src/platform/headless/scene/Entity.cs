namespace Ostrelin.Platform;

/// <summary>An object of the scene: a name, a place in the hierarchy, a pose and components.</summary>
public sealed partial class Entity
{
    // Replaced whole on each change, so that a loop over either may add and destroy as it goes.
    private Component[] components = [];
    private Entity[] childSnapshot = [];
    private List<Entity>? children;
    private bool childrenChanged;
    private bool active = true;
    private bool ending;

    /// <summary>Makes an empty entity in the current app, at its parent's origin and on its parent's layer.</summary>
    public Entity(string name, Entity? parent = null)
    {
        App = parent?.App ?? App.Current;
        Name = name;
        Layer = parent?.Layer ?? 0;
        IsBeingBuilt = parent?.IsBeingBuilt ?? false;
        Attach(parent);
        IsActiveInScene = parent?.IsActiveInScene ?? true;
    }

    public App App { get; }
    public string Name { get; set; }

    /// <summary>0 to 31; cameras and physics queries choose layers by mask.</summary>
    public int Layer { get; set; }

    /// <summary>Whether this root entity, with all below it, is kept when another scene is loaded.</summary>
    public bool SurvivesSceneLoads { get; set; }

    /// <summary>The template that this entity is the top of, if any.</summary>
    public Template? Template { get; internal init; }

    public Entity? Parent { get; private set; }
    public Entity Root => Parent?.Root ?? this;
    public bool IsDestroyed { get; private set; }

    /// <summary>Active itself, and so is every ancestor.</summary>
    public bool IsActiveInScene { get; private set; }

    public bool Active
    {
        get => active;
        set
        {
            active = value;
            RefreshActive();
        }
    }

    /// <summary>The children as they are now; the list does not follow later changes.</summary>
    public ReadOnlySpan<Entity> Children
    {
        get
        {
            if (childrenChanged) (childSnapshot, childrenChanged) = ([.. children!], false);
            return childSnapshot;
        }
    }

    internal bool IsBeingBuilt { get; private set; }
    internal LinkedListNode<Entity>? RootNode { get; set; }

    /// <summary>Moves this entity to the end of another's children, or with null to the top of the scene.</summary>
    public void SetParent(Entity? parent, bool keepWorldPose = true)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed || parent is { IsDestroyed: true }, this);
        if (parent != null && parent.IsWithin(this)) throw new ArgumentException($"{Name} cannot lie below itself.", nameof(parent));

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Detach();
        Attach(parent);
        Invalidate();
        if (keepWorldPose) (Position, Rotation, LocalScale) = (position, rotation, Unscale(scale, parent?.WorldScale ?? Vector3.One));
        RefreshActive();
        Visit(static entity => Array.ForEach(entity.components, static component => component.OnAncestorsChanged()));
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Entity ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The first entity of that name from this one down, inactive ones included.</summary>
    public Entity? Find(string name)
    {
        if (Name == name) return this;
        foreach (var child in Children)
        {
            if (child.Find(name) is { } found) return found;
        }

        return null;
    }

    /// <summary>Calls an action for this entity and all below it, parents first, inactive ones included.</summary>
    public void Visit(Action<Entity> action)
    {
        action(this);
        foreach (var child in Children) child.Visit(action);
    }

    public void SetLayerBelow(int layer) => Visit(entity => entity.Layer = layer);

    /// <summary>Destroys this entity and all below it, at once. Its last pose and its components stay readable.</summary>
    public void Destroy()
    {
        if (ending) return;
        ending = true;
        foreach (var component in components) App.Guard(static component => component.OnEntityEnding(), component);

        IsDestroyed = true;
        foreach (var component in components) component.End();
        IsActiveInScene = false;
        foreach (var child in Children) child.Destroy();
        Detach();
    }

    public override string ToString() => Name;

    private void Attach(Entity? parent)
    {
        Parent = parent;
        if (parent == null)
        {
            App.Scene.AddRoot(this);
            return;
        }

        (parent.children ??= []).Add(this);
        parent.childrenChanged = true;
    }

    private void Detach()
    {
        if (Parent == null)
        {
            App.Scene.RemoveRoot(this);
        }
        else if (Parent.IsDestroyed)
        {
            // All of them are going: one clear is cheaper than thousands of removals.
            Parent.children!.Clear();
            Parent.childrenChanged = true;
        }
        else
        {
            Parent.childrenChanged |= Parent.children!.Remove(this);
        }
    }

    private void RefreshActive()
    {
        var activeInScene = active && !IsDestroyed && (Parent?.IsActiveInScene ?? true);
        if (activeInScene == IsActiveInScene) return;

        IsActiveInScene = activeInScene;
        foreach (var component in components) component.Refresh();
        foreach (var child in Children) child.RefreshActive();
    }
}
