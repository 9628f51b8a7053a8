using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ostrelin.Accounts;

/// <summary>
/// Threads of their own for the requests that hash a secret, apart from the request threads, so that however many of those
/// arrive the game servers' calls still find a thread and a core. A request finds a place in a bounded queue or is refused
/// with "rate_limited", rather than left to wait longer than its client would.
/// </summary>
/// <remarks>
/// A network (<see cref="ClientAddress.Network"/>) takes a place only while it holds fewer than are free. Alone, a flood from
/// it holds half of them, and the others are left to everyone else; two hold a third each, and so on. Once the places are
/// all taken, a request from a network that holds none still finds one while fewer networks than places hold them: the
/// network that holds the most, two at least, gives up its newest waiting request, which is refused as any other is; or,
/// where every network that holds two or more has all of them on a thread, the request waits beyond the bound, by fewer
/// than the threads and until those are done. So a newcomer finds a place while fewer networks flood than there are places,
/// and only a crowd from as many networks as that shuts it out.
/// </remarks>
internal sealed class Hashing : IDisposable
{
    /// <summary>What a hashing thread is called, in a dump or a debugger.</summary>
    public const string ThreadName = "Ostrelin hashing";

    [ThreadStatic] private static bool isHashingThread;

    private readonly List<Thread> threads;
    private readonly int most;

    /// <summary>The requests admitted that no thread has taken yet, oldest first. Guards everything below it.</summary>
    private readonly LinkedList<Job> waiting = [];

    /// <summary>The places that each network holds, waiting or hashing, for those that hold any.</summary>
    private readonly Dictionary<ClientAddress, int> held = [];
    private int admitted;
    private bool closed;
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
    /// <paramref name="network"/> finds no place; the task throws <see cref="Busy"/>, the work undone, when the request gives
    /// its place up to a network that held none.
    /// </summary>
    public Task<T>? TryRun<T>(ClientAddress network, Func<T> work, CancellationToken abandoned)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var job = new Job(network, refusal => done.TrySetException(refusal), () =>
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

        Job? outbid;
        lock (waiting)
        {
            ObjectDisposedException.ThrowIf(closed, this);
            if (!TryAdmit(network, out outbid)) return null;
            waiting.AddLast(job);
            Monitor.Pulse(waiting);
        }

        outbid?.Refuse(Busy);
        return done.Task;
    }

    public void Dispose()
    {
        lock (waiting)
        {
            closed = true;
            Monitor.PulseAll(waiting);
        }

        foreach (var thread in threads) thread.Join();
    }

    private bool TryAdmit(ClientAddress network, out Job? outbid)
    {
        outbid = null;
        var holds = held.GetValueOrDefault(network);
        if (holds >= most - admitted)
        {
            if (holds > 0 || held.Count >= most) return false;

            // Fewer networks than places hold them all, so one holds two or more. Where every such network has all of its
            // on a thread, fewer than the threads beyond one each, the queue runs past its bound by as many until they are done.
            if (Richest() is { } node)
            {
                outbid = node.Value;
                waiting.Remove(node);
                Release(outbid.Network);
            }
        }

        held[network] = holds + 1;
        admitted++;
        return true;
    }

    /// <summary>
    /// The newest waiting request of the network that holds the most places among those with one waiting, if that is more
    /// than one: one place each is what every network is owed, and taking it from a network that has only that would merely
    /// pass the refusal on.
    /// </summary>
    private LinkedListNode<Job>? Richest()
    {
        LinkedListNode<Job>? richest = null;
        var richestHolds = 1;
        for (var node = waiting.Last; node is not null; node = node.Previous)
        {
            var holds = held[node.Value.Network];
            if (holds > richestHolds) (richest, richestHolds) = (node, holds);
        }

        return richest;
    }

    private void GiveBack(ClientAddress network)
    {
        lock (waiting) Release(network);
    }

    private void Release(ClientAddress network)
    {
        admitted--;
        if (--CollectionsMarshal.GetValueRefOrNullRef(held, network) == 0) held.Remove(network);
    }

    private void Work()
    {
        isHashingThread = true;
        while (true)
        {
            Job job;
            lock (waiting)
            {
                while (waiting.Count == 0)
                {
                    if (closed) return;
                    Monitor.Wait(waiting);
                }

                job = waiting.First!.Value;
                waiting.RemoveFirst();
            }

            job.Run();
        }
    }

    /// <param name="Refuse">Ends the request with the refusal given, its work undone.</param>
    private sealed record Job(ClientAddress Network, Action<Exception> Refuse, Action Run);
}
