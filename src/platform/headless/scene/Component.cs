namespace Ostrelin.Platform;

/// <summary>One behaviour of an <see cref="Platform.Entity"/>. It is visited only in the phases whose hook it overrides.</summary>
public abstract class Component
{
    private bool enabled = true;
    private bool resting;
    private bool created;

    public Entity Entity { get; internal set; } = null!;

    public bool IsDestroyed { get; private set; }

    /// <summary>Enabled, on an active entity and not destroyed: between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Refresh();
        }
    }

    public Vector3 Position
    {
        get => Entity.Position;
        set => Entity.Position = value;
    }

    internal bool HasStarted { get; private set; }

    /// <summary>A bit for each <see cref="Roster"/> that holds an entry for this component.</summary>
    internal int Rosters { get; set; }

    internal bool WantsFrames => IsRunning && HasStarted && !resting;

    /// <summary>Components with a lower order run first in each phase; equal ones run in the order they started.</summary>
    protected internal virtual int UpdateOrder => 0;

    /// <summary>Set it while there is no per-frame work: the component stays enabled but costs the frame nothing.</summary>
    protected bool Resting
    {
        get => resting;
        set
        {
            resting = value;
            if (WantsFrames) Entity.App.Scene.Enlist(this);
        }
    }

    /// <inheritdoc cref="Entity.Get{T}"/>
    public T? Get<T>() where T : class => Entity.Get<T>();

    /// <inheritdoc cref="Entity.Require{T}"/>
    public T Require<T>() where T : class => Entity.Require<T>();

    /// <summary>Runs the steps up to their first wait now, and the rest in later frames.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => Entity.App.Scene.Start(new Routine(this, steps));

    /// <summary>Takes this component off its entity, at once.</summary>
    public void Remove()
    {
        End();
        Entity.Forget(this);
    }

    /// <summary>Once, as it is added, active or not. In a template, once every sibling is there.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before its first per-frame hook.</summary>
    protected virtual void OnStart() { }

    protected internal virtual void Update() { }

    /// <summary>Thirty times a second, whatever the frame rate.</summary>
    protected internal virtual void FixedTick() { }

    protected internal virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>It has just joined its entity, which may still be under construction.</summary>
    internal virtual void OnAdded() { }

    /// <summary>The entity is about to be destroyed, and all of it is still whole.</summary>
    internal virtual void OnEntityEnding() { }

    /// <summary>The entity, or one of its ancestors, has been given another parent.</summary>
    internal virtual void OnAncestorsChanged() { }

    internal void Create()
    {
        if (created || IsDestroyed) return;
        created = true;
        Entity.App.Guard(static component => component.OnCreate(), this);
    }

    internal void Start()
    {
        if (!IsRunning || HasStarted) return;
        HasStarted = true;
        Entity.App.Guard(static component => component.OnStart(), this);
        if (WantsFrames) Entity.App.Scene.Enlist(this);
    }

    internal void Refresh()
    {
        var shouldRun = created && enabled && !IsDestroyed && Entity.IsActiveInScene && !Entity.IsBeingBuilt;
        if (shouldRun == IsRunning) return;

        IsRunning = shouldRun;
        if (shouldRun) Entity.App.Scene.Enlist(this);
        Entity.App.Guard(shouldRun ? static component => component.OnEnable() : static component => component.OnDisable(), this);
    }

    internal void End()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Refresh();
        if (created) Entity.App.Guard(static component => component.OnDestroy(), this);
    }
}
