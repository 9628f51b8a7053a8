namespace Ostrelin.Platform;

/// <summary>An app on its own manual clock, current on the thread that made it: for tests, benchmarks and picture tools.</summary>
public sealed class ManualApp : IDisposable
{
    public ManualApp(AppOptions? options = null)
    {
        App = new App((options ?? new AppOptions()) with { Time = Time });
        App.Logged += Log.Add;
        App.MakeCurrent();
    }

    public ManualTime Time { get; } = new();
    public App App { get; }
    public List<LogEntry> Log { get; } = [];

    public void Step(double seconds = 1.0 / FrameClock.TicksPerSecond)
    {
        App.MakeCurrent();
        Time.Advance(seconds);
        App.Step();
    }

    /// <summary>Steps thirty frames for each second.</summary>
    public void Run(double seconds)
    {
        for (var frames = (int)Math.Round(seconds * FrameClock.TicksPerSecond); frames > 0; frames--) Step();
    }

    public void Dispose() => App.Dispose();
}
