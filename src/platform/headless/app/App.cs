namespace Ostrelin.Platform;

/// <summary>One peer: a scene with its clocks, storage and log. Any number of them can live in one process.</summary>
public sealed partial class App : IDisposable
{
    [ThreadStatic] private static App? current;

    private readonly MainThreadContext context = new();
    private readonly List<IDisposable> owned = [];
    private object?[] slots = new object?[64];
    private volatile bool quitRequested;

    public App(AppOptions options)
    {
        Options = options;
        Clock = new FrameClock(options.Time);
        CommandLine = new CommandLine(options.Arguments);
        Scene = new Scene(this);
        Random = new Random(options.Seed);
    }

    /// <summary>The app that is being stepped on this thread.</summary>
    public static App Current => current ?? throw new InvalidOperationException("No app is current on this thread.");

    public static App? CurrentOrNull => current;

    public AppOptions Options { get; }
    public FrameClock Clock { get; }
    public CommandLine CommandLine { get; }
    public Scene Scene { get; }
    public bool HasDisplay => Options.HasDisplay;
    public bool QuitRequested => quitRequested;
    public bool IsDisposed { get; private set; }

    internal Random Random { get; }

    /// <summary>Raised once as the app ends, while every object is still in place.</summary>
    public event Action? Quitting;

    public event Action<LogEntry>? Logged;

    public string? EnvironmentVariable(string name) => Options.Environment.GetValueOrDefault(name);

    /// <summary>Makes this app current, and the place where awaits resume, until the scope is disposed. Never await inside it.</summary>
    public Scope Enter() => new(this);

    /// <summary>Makes this app current on this thread until another is. Awaits are left alone.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs an action on the app's thread in its next frame. Callable from any thread.</summary>
    public void Post(Action action) => context.Post(static state => ((Action)state!)(), action);

    /// <summary>Ends <see cref="Run"/> after the current frame. Callable from any thread.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Ties a resource to the app. They are disposed last to first, after the scene is gone.</summary>
    public T Own<T>(T resource) where T : IDisposable
    {
        owned.Add(resource);
        return resource;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = quitRequested = true;

        using (Enter())
        {
            foreach (var handler in Delegate.EnumerateInvocationList(Quitting)) Guard(handler);
            Scene.DestroyAll();
            for (var i = owned.Count - 1; i >= 0; i--) Guard(owned[i].Dispose);
        }

        if (current == this) current = null;
        ThrowFailures();
    }

    internal void Write(LogEntry entry) => Logged?.Invoke(entry);

    internal ref object? Slot(int index)
    {
        if (index >= slots.Length) Array.Resize(ref slots, index * 2);
        return ref slots[index];
    }

    public readonly ref struct Scope
    {
        private readonly App? outerApp = current;
        private readonly SynchronizationContext? outerContext = SynchronizationContext.Current;

        internal Scope(App app)
        {
            current = app;
            SynchronizationContext.SetSynchronizationContext(app.context);
        }

        public void Dispose()
        {
            current = outerApp;
            SynchronizationContext.SetSynchronizationContext(outerContext);
        }
    }
}
