using System.Diagnostics;

namespace Ostrelin.Launcher;

/// <summary>
/// A program that the launcher starts again whenever it ends on its own, each time in the same place, so that the others can
/// go on. One that keeps ending has a fault that another start will not mend, and is not started again.
/// </summary>
internal abstract class KeptChild(string name, TimeSpan patience) : IAsyncDisposable
{
    /// <summary>The third end within a minute is the last.</summary>
    private const int MostEndings = 3;

    private static readonly TimeSpan Span = TimeSpan.FromMinutes(1);

    private readonly Queue<long> endings = new();
    private Child? child;

    public Task Exited => child!.Exited;

    /// <summary>Where it is started, as in "Starting it again on port 7770."</summary>
    protected abstract string Place { get; }

    /// <summary>False when it could not start, or the stop came first; it has then said why.</summary>
    public async Task<bool> StartAsync(Task stop)
    {
        await DisposeAsync();
        if (!await MayStartAsync(stop) || stop.IsCompleted) return false;

        child = new Child(StartInfo(), patience);
        return await ReadyAsync(child, stop);
    }

    /// <summary>After it has ended on its own: says how, and starts it again unless it keeps ending.</summary>
    public async Task<bool> StartAgainAsync(Task stop, long now)
    {
        endings.Enqueue(now);
        while (Stopwatch.GetElapsedTime(endings.Peek(), now) > Span) endings.Dequeue();

        var ended = $"{name} ended with {child!.Ending}";
        if (endings.Count >= MostEndings)
        {
            Console.Error.WriteLine($"{ended}, the third time within a minute. Stopping everything.");
            return false;
        }

        Console.Error.WriteLine($"{ended}. Starting it again {Place}.");
        return await StartAsync(stop);
    }

    public async ValueTask DisposeAsync()
    {
        if (child is not null) await child.DisposeAsync();
        child = null;
    }

    protected abstract ProcessStartInfo StartInfo();

    /// <summary>Waits until the program can start; false when it cannot, having said why, or when the stop came first.</summary>
    protected virtual Task<bool> MayStartAsync(Task stop) => Task.FromResult(true);

    /// <summary>Waits until the started program can be used; false when it cannot, or when the stop came first.</summary>
    protected virtual Task<bool> ReadyAsync(Child started, Task stop) => Task.FromResult(true);
}
