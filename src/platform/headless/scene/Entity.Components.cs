namespace Ostrelin.Platform;

public sealed partial class Entity
{
    /// <summary>The components as they are now, in the order they were added.</summary>
    public ReadOnlySpan<Component> Components => components;

    /// <summary>Adds a component, lets <paramref name="configure"/> set it up, and then runs its creation hook.</summary>
    public T Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T { Entity = this };
        configure?.Invoke(component);
        return Add(component);
    }

    /// <summary>Adds a component that was made by the caller, and runs its creation hook.</summary>
    public T Add<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Entity = this;
        components = [.. components, component];
        component.OnAdded();
        if (IsBeingBuilt) return component;

        component.Create();
        component.Refresh();
        return component;
    }

    /// <summary>The entity's first component of that class or interface, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match) return match;
        }

        return null;
    }

    /// <summary>A component that the entity's template always has.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    /// <summary>The first such component on this entity or an ancestor.</summary>
    public T? GetAbove<T>() where T : class => Get<T>() ?? Parent?.GetAbove<T>();

    /// <summary>The first such component from this entity down.</summary>
    public T? GetBelow<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own) return own;
        foreach (var child in Children)
        {
            if ((includeInactive || child.active) && child.GetBelow<T>(includeInactive) is { } found) return found;
        }

        return null;
    }

    /// <summary>Every such component from this entity down, parents first, appended to <paramref name="into"/> if given.</summary>
    public List<T> GetAllBelow<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= [];
        foreach (var component in components)
        {
            if (component is T match) into.Add(match);
        }

        foreach (var child in Children)
        {
            if (includeInactive || child.active) child.GetAllBelow(includeInactive, into);
        }

        return into;
    }

    internal void Forget(Component component) => components = Array.FindAll(components, other => other != component);

    /// <summary>Holds back every hook below this entity until all of it stands, so that each finds its siblings.</summary>
    internal void Build(Action<Entity> build)
    {
        var partOfLargerBuild = IsBeingBuilt;
        IsBeingBuilt = true;
        build(this);
        if (partOfLargerBuild) return;

        Visit(static entity => entity.IsBeingBuilt = false);
        Visit(static entity => Array.ForEach(entity.components, static component => component.Create()));
        Visit(static entity => Array.ForEach(entity.components, static component => component.Refresh()));
    }
}
