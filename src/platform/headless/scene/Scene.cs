namespace Ostrelin.Platform;

/// <summary>An app's entities, and the named recipes that fill it.</summary>
public sealed class Scene
{
    private readonly App app;
    private readonly Dictionary<string, Action> recipes = [];
    private readonly LinkedList<Entity> roots = [];
    private readonly Queue<Component> starting = [];
    private readonly List<Routine> routines = [];
    private readonly Roster updates = new(1, nameof(Component.Update), static component => component.Update());
    private readonly Roster ticks = new(2, nameof(Component.FixedTick), static component => component.FixedTick());
    private readonly Roster lateUpdates = new(4, nameof(Component.LateUpdate), static component => component.LateUpdate());
    private string? pending;

    internal Scene(App app) => this.app = app;

    public static Scene Current => App.Current.Scene;

    /// <summary>The loaded scene's name; empty before the first load.</summary>
    public string Name { get; private set; } = "";

    public IReadOnlyCollection<Entity> Roots => roots;

    /// <summary>Raised when a scene's recipes have run, before any of its components starts.</summary>
    public event Action<string>? Loaded;

    /// <summary>Adds a recipe to the scene of that name. Each layer adds its own, and they run in the order they were added.</summary>
    public void Define(string name, Action recipe) => recipes[name] = recipes.GetValueOrDefault(name) + recipe;

    /// <summary>Replaces the scene at the start of the next frame.</summary>
    public void Load(string name) =>
        pending = recipes.ContainsKey(name) ? name : throw new ArgumentException($"There is no scene \"{name}\".", nameof(name));

    /// <summary>Walks the whole scene, so it is no per-frame tool: use a <see cref="Registry{T}"/> for that.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in roots)
        {
            if (includeInactive || root.Active) root.GetAllBelow(includeInactive, found);
        }

        return found;
    }

    internal void AddRoot(Entity entity) => entity.RootNode = roots.AddLast(entity);

    internal void RemoveRoot(Entity entity) => roots.Remove(entity.RootNode!);

    internal void Enlist(Component component)
    {
        if (!component.HasStarted)
        {
            starting.Enqueue(component);
            return;
        }

        updates.Enlist(component);
        ticks.Enlist(component);
        lateUpdates.Enlist(component);
    }

    internal Routine Start(Routine routine)
    {
        if (routine.IsRunning) routine.Resume(app.Clock);
        if (routine.IsRunning) routines.Add(routine);
        return routine;
    }

    internal void LoadPending()
    {
        if (pending == null) return;
        var name = pending;
        pending = null;

        DestroyRoots(root => !root.SurvivesSceneLoads);
        Name = name;
        foreach (var recipe in Delegate.EnumerateInvocationList(recipes[name])) app.Guard(recipe);
        foreach (var handler in Delegate.EnumerateInvocationList(Loaded)) app.Guard(handler, name);
    }

    internal void DestroyAll() => DestroyRoots(_ => true);

    internal void Run(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.Update: Run(updates); break;
            case FramePhase.Routines: RunRoutines(); break;
            case FramePhase.FixedTick: Run(ticks); break;
            case FramePhase.LateUpdate: Run(lateUpdates); break;
        }
    }

    private void Run(Roster roster)
    {
        while (starting.TryDequeue(out var component)) component.Start();
        roster.Run(app);
    }

    private void RunRoutines()
    {
        for (var i = 0; i < routines.Count; i++) routines[i].ResumeIfDue(app.Clock);
        routines.RemoveAll(static routine => !routine.IsRunning);
    }

    private void DestroyRoots(Func<Entity, bool> goes)
    {
        // A destruction hook may leave something new behind, such as a dropped box; that goes too.
        while (roots.Where(goes).ToList() is { Count: > 0 } going)
        {
            foreach (var root in going) root.Destroy();
        }
    }
}
