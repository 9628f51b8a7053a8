namespace Ostrelin.Platform;

public sealed partial class App
{
    private int backgroundWork;

    /// <summary>
    /// Whether something started with <see cref="Background{T}"/> is still running. It takes real time, so whoever drives a
    /// manual clock waits for this to clear before the next step.
    /// </summary>
    public bool HasBackgroundWork => BackgroundWorkCount > 0;

    public int BackgroundWorkCount => Volatile.Read(ref backgroundWork);

    /// <summary>Runs a transfer or a long computation on a worker thread, on behalf of the current app if there is one.</summary>
    public static Task<T> Background<T>(Func<Task<T>> work)
    {
        if (current is not { } app) return RunOutsideApps(work);

        var outcome = new TaskCompletionSource<T>();
        Interlocked.Increment(ref app.backgroundWork);
        RunOutsideApps(work).ContinueWith(
            finished =>
            {
                // In this order, the awaiting code is queued by the time that the app counts as idle.
                outcome.SetFromTask(finished);
                Interlocked.Decrement(ref app.backgroundWork);
            },
            TaskScheduler.Default);
        return outcome.Task;
    }

    private static Task<T> RunOutsideApps<T>(Func<Task<T>> work) => Task.Run(() =>
    {
        // A pooled thread may have been left with a current app by whoever had it last.
        current = null;
        return work();
    });
}
