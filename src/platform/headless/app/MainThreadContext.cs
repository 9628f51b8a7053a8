using System.Collections.Concurrent;

namespace Ostrelin.Platform;

/// <summary>Queues the continuations of awaits for the app's next frame.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();

    public override void Post(SendOrPostCallback callback, object? state) => queue.Enqueue((callback, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>What is queued meanwhile waits for the next frame, so that a loop of awaits cannot hold one up.</summary>
    public void Drain(App app)
    {
        for (var left = queue.Count; left > 0 && queue.TryDequeue(out var work); left--)
            app.Guard(static work => work.Callback(work.State), work);
    }
}
