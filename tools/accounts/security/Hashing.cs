using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ostrelin.Accounts;

/// <summary>
/// Threads of their own for the requests that hash a secret, apart from the request threads, so that however many of those
/// arrive the game servers' calls still find a thread and a core. A request finds a place in a bounded queue or is refused at
/// once with "rate_limited", rather than left to wait longer than its client would.
/// </summary>
/// <remarks>
/// A network (<see cref="ClientAddress.Network"/>) takes a place only while it holds fewer than are free. Alone, a flood from
/// it holds half of them, and the others are left to everyone else; two hold a third each, and so on, so that a newcomer
/// finds a place until a crowd from very many networks has taken them all.
/// </remarks>
internal sealed class Hashing : IDisposable
{
    /// <summary>What a hashing thread is called, in a dump or a debugger.</summary>
    public const string ThreadName = "Ostrelin hashing";

    [ThreadStatic] private static bool isHashingThread;

    private readonly BlockingCollection<Action> waiting = [];
    private readonly List<Thread> threads;
    private readonly int most;

    /// <summary>The places that each network holds, for those that hold any.</summary>
    private readonly Dictionary<ClientAddress, int> held = [];
    private int admitted;
    private long meanTicks = Stopwatch.Frequency / 5;

    /// <param name="threads">At most as many as the machine has cores.</param>
    /// <param name="queue">How many requests may wait for a thread.</param>
    public Hashing(int threads, int queue)
    {
        most = threads + queue;
        this.threads = [.. Enumerable.Range(0, threads).Select(_ => new Thread(Work) { Name = ThreadName, IsBackground = true })];
        foreach (var thread in this.threads) thread.Start();
    }

    /// <summary>Throws unless it is called from one of the hashing threads, which alone may spend a core on a secret.</summary>
    public static void Require()
    {
        if (!isHashingThread) throw new InvalidOperationException("Secrets are hashed on the hashing threads alone.");
    }

    /// <summary>"rate_limited", with about as long as the queue takes to empty: a second at least.</summary>
    public Refusal Busy
    {
        get
        {
            var seconds = (double)Interlocked.Read(ref meanTicks) * most / threads.Count / Stopwatch.Frequency;
            return new Refusal(ErrorCodes.RateLimited, retryAfterSeconds: Math.Max(1, (int)Math.Ceiling(seconds)));
        }
    }

    /// <summary>
    /// Runs the work on a hashing thread, unless the request has been given up by then. Answers null, having done nothing, when
    /// the queue is full or <paramref name="network"/> holds its share of it.
    /// </summary>
    public Task<T>? TryRun<T>(ClientAddress network, Func<T> work, CancellationToken abandoned)
    {
        if (!TryAdmit(network)) return null;

        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        waiting.Add(() =>
        {
            // The place is given back before the answer goes out, so that the client's next request never finds it taken.
            if (abandoned.IsCancellationRequested)
            {
                GiveBack(network);
                done.TrySetCanceled(abandoned);
                return;
            }

            var start = Stopwatch.GetTimestamp();
            T result = default!;
            Exception? failure = null;
            try
            {
                result = work();
            }
            catch (Exception thrown)
            {
                failure = thrown;
            }

            var took = Stopwatch.GetTimestamp() - start;
            Interlocked.Exchange(ref meanTicks, (Interlocked.Read(ref meanTicks) * 7 + took) / 8);
            GiveBack(network);
            if (failure is null) done.TrySetResult(result);
            else done.TrySetException(failure);
        });
        return done.Task;
    }

    public void Dispose()
    {
        waiting.CompleteAdding();
        foreach (var thread in threads) thread.Join();
        waiting.Dispose();
    }

    private bool TryAdmit(ClientAddress network)
    {
        lock (held)
        {
            var holds = held.GetValueOrDefault(network);
            if (holds >= most - admitted) return false;
            held[network] = holds + 1;
            admitted++;
            return true;
        }
    }

    private void GiveBack(ClientAddress network)
    {
        lock (held)
        {
            admitted--;
            if (--CollectionsMarshal.GetValueRefOrNullRef(held, network) == 0) held.Remove(network);
        }
    }

    private void Work()
    {
        isHashingThread = true;
        foreach (var job in waiting.GetConsumingEnumerable()) job();
    }
}
