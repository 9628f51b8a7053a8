using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ostrelin.Accounts;

/// <summary>
/// Threads of their own for the requests that hash a secret, apart from the request threads, so that however many of those
/// arrive the game servers' calls still find a thread and a core. A request finds a place in a bounded queue or is refused
/// with "rate_limited", rather than left to wait longer than its client would.
/// </summary>
/// <remarks>
/// A network (<see cref="ClientAddress.Network"/>) takes a place only while it holds fewer than are free. Alone, a
/// flood from it holds half of them, and the others are left to everyone else; two hold a third each, and so on. Once
/// the places are all taken, a request takes the place of one that waits for a network with a weaker claim, which is
/// refused as any other is; and a request waits ahead of those whose claims are weaker than its own, and of those alike
/// whose networks a thread has served later, a network's first waiting request counting there as its one place. A claim
/// rests first on what the network has shown of late (<see cref="Standing"/>): each of its hashes that failed, each of
/// its requests that the queue refused at once while it held no place, each that took another's place, or had others
/// refused that had waited too long, and was given up before it was hashed, and each login of an account beyond a
/// player's pace (<see cref="LoginPace"/>) counts against it. Between networks that have shown about as much, which is
/// nothing for most, a network that holds none takes the place furthest back of the one that holds the most, two at
/// least, or else of one that a thread has served within the last two rounds (a round is as many turns as there are
/// places) while it has not been, so that networks that take turns by halves, each asking every other round, count as
/// served too; where every network that holds two or more has all of them on a thread, it waits beyond the bound, by
/// fewer than the threads and until those are done. So a flood that keeps failing, or asking while it holds none and is
/// refused, holds no place against a network that has not; a flood whose requests succeed, one place to a network, each
/// back within two rounds, delays a newcomer by a turn rather than refusing him; and a newcomer that has found a place
/// keeps it. A request that has waited as long as the queue takes to empty, <see cref="LongestWait"/> at most, is
/// refused by the next that would pass it, so that one whose network's claim has grown weak while it waits hears so
/// before its client gives up.
/// </remarks>
internal sealed class Hashing : IDisposable
{
    /// <summary>What a hashing thread is called, in a dump or a debugger.</summary>
    public const string ThreadName = "Ostrelin hashing";

    /// <summary>What the work refuses with when the secret that it checked was wrong, or its owner locked after many.</summary>
    private static readonly HashSet<string> Wrong =
    [
        ErrorCodes.InvalidCredentials, ErrorCodes.InvalidPin, ErrorCodes.InvalidDevice, ErrorCodes.InvalidCode,
        ErrorCodes.AccountNotFound, ErrorCodes.PinLocked, ErrorCodes.RateLimited,
    ];

    /// <summary>
    /// Less than this between what two networks have shown makes neither claim weaker: two that have failed or been refused as
    /// often, one a moment after the other, have shown as much.
    /// </summary>
    private const double Margin = 0.5;

    /// <summary>
    /// How long a request waits at most before a later one may no longer be put ahead of it, unless the queue takes less to
    /// empty: half the 10 s for which a game client waits for an answer. Past it, one put ahead refuses it instead
    /// (<see cref="Busy"/>), so that a request of a network whose claim is weaker is told to come back while its client still
    /// listens, rather than passed until it gives up.
    /// </summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(5);

    /// <summary>The queue whose thread this is, on a hashing thread.</summary>
    [ThreadStatic] private static Hashing? own;

    /// <summary>Whether the work on this hashing thread has counted against its network, though it succeeded.</summary>
    [ThreadStatic] private static bool beyondPace;

    /// <summary>Whether the work on this hashing thread has taken of an account's pace.</summary>
    [ThreadStatic] private static bool paced;

    /// <summary>Whether the work on this hashing thread has hashed a secret: only such work tells how fast the queue hashes.</summary>
    [ThreadStatic] private static bool slow;

    private readonly List<Thread> threads;
    private readonly int most;
    private readonly LoginPace pace = new();

    /// <summary>The requests admitted that no thread has taken yet, in the order to be taken. Guards everything below.</summary>
    private readonly LinkedList<Job> waiting = [];

    /// <summary>The places that each network holds, waiting or hashing, for those that hold any.</summary>
    private readonly Dictionary<ClientAddress, int> held = [];
    private readonly Standing standing = new();

    /// <summary>The network served at each of the last two rounds' turns, by turn modulo twice the places.</summary>
    private readonly ClientAddress[] rounds;

    /// <summary>The last turn of each network that a thread has served within the last two rounds.</summary>
    private readonly Dictionary<ClientAddress, long> servedAt = [];

    /// <summary>The networks that <see cref="Ahead"/> has met in the queue so far, kept to make no garbage.</summary>
    private readonly HashSet<ClientAddress> passed = [];
    private long turns;
    private int admitted;
    private bool closed;
    private long meanTicks = Stopwatch.Frequency / 5;
    private readonly long longestWait;

    /// <param name="threads">At most as many as the machine has cores.</param>
    /// <param name="queue">How many requests may wait for a thread.</param>
    /// <param name="longestWait">How long a request waits at most before no later one is put ahead of it.</param>
    public Hashing(int threads, int queue, TimeSpan? longestWait = null)
    {
        most = threads + queue;
        this.longestWait = (long)((longestWait ?? LongestWait).TotalSeconds * Stopwatch.Frequency);
        rounds = new ClientAddress[2 * most];
        standing.HashesEvery((double)meanTicks / threads);
        this.threads = [.. Enumerable.Range(0, threads).Select(_ => new Thread(Work) { Name = ThreadName, IsBackground = true })];
        foreach (var thread in this.threads) thread.Start();
    }

    /// <summary>Throws unless it is called from one of the hashing threads, which alone may spend a core on a secret.</summary>
    public static void Require()
    {
        if (own is null) throw new InvalidOperationException("Secrets are hashed on the hashing threads alone.");
    }

    /// <summary>
    /// Tells the queue that the work on this hashing thread hashes a secret, throwing unless it is on a hashing thread. Work
    /// that ends before it hashes one (a body that does not parse, a token that no device has) counts nothing toward how fast
    /// the queue hashes, so that a flood of it cannot make failures be forgotten sooner.
    /// </summary>
    public static void Hashes()
    {
        Require();
        slow = true;
    }

    /// <summary>
    /// Tells the queue that the request on this hashing thread has logged in to the account. Beyond a player's pace, the
    /// login counts against the request's network as a failed hash does, so that a flood cannot buy its place back with
    /// logins of accounts of its own.
    /// </summary>
    public static void LoggedIn(long accountId) => PasswordRight(accountId);

    /// <summary>
    /// Tells the queue that the request on this hashing thread has given the account's right password, whether or not it goes
    /// on to log in (it may lack the PIN): it takes of the account's pace as a login does, once for the request, so that a
    /// flood cannot have an account's password hashed without end by leaving the PIN out.
    /// </summary>
    public static void PasswordRight(long accountId)
    {
        Require();
        if (paced) return;
        paced = true;
        if (!own!.pace.Take(accountId, Stopwatch.GetTimestamp())) beyondPace = true;
    }

    /// <summary>
    /// Whether the work on this hashing thread has given an account's right password, or logged in to it, within a player's
    /// pace: what a player does, and nothing that a limit needs to count unless the work then failed.
    /// </summary>
    public static bool RightAtPace => own is not null && paced && !beyondPace;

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
    /// Runs the work on a hashing thread, unless the request has been given up by then: a request given up while it waits
    /// gives its place back at once. Answers null, having done nothing, when <paramref name="network"/> finds no place; the
    /// task throws <see cref="Busy"/>, the work undone, when the request gives its place up to a network with a better claim.
    /// </summary>
    public Task<T>? TryRun<T>(ClientAddress network, Func<T> work, CancellationToken abandoned)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var job = new Job(network, refusal => done.TrySetException(refusal), () => done.TrySetCanceled(abandoned));
        job.Run = () =>
        {
            // The place is given back before the answer goes out, so that the client's next request never finds it taken.
            if (abandoned.IsCancellationRequested)
            {
                Finish(job, took: null, failed: job.HasOutbid);
                done.TrySetCanceled(abandoned);
                return;
            }

            var start = Stopwatch.GetTimestamp();
            T result = default!;
            Exception? failure = null;
            (beyondPace, paced, slow) = (false, false, false);
            try
            {
                result = work();
            }
            catch (Exception thrown)
            {
                failure = thrown;
            }

            var failed = beyondPace || failure is Refusal refusal && Wrong.Contains(refusal.Body.Code);
            Finish(job, slow ? Stopwatch.GetTimestamp() - start : null, failed);
            if (failure is null) done.TrySetResult(result);
            else done.TrySetException(failure);
        };

        LinkedListNode<Job>? outbid;
        List<Job>? overdue = null;
        lock (waiting)
        {
            ObjectDisposedException.ThrowIf(closed, this);
            var now = Stopwatch.GetTimestamp();
            if (!TryAdmit(network, now, out outbid))
            {
                // A network refused a further place while it holds one has its turn coming, and that shows nothing: else the
                // players behind one NAT, asking more often than one place serves, would weaken their own claim until every
                // later request passed theirs.
                if (!held.ContainsKey(network)) standing.AddRefusal(network, now);
                return null;
            }

            if (outbid is not null) waiting.Remove(outbid);
            job.Admitted = now;

            // It waits behind the requests whose claims are no weaker than its own, and ahead of the others: a newcomer need
            // not wait behind a flood, nor a network served least lately behind those served since. Those that it passes
            // having waited too long already give their places up.
            if (Ahead(network, now) is { } weaker)
            {
                job.Node = waiting.AddBefore(weaker, job);
                overdue = Overdue(weaker, now - Math.Min(longestWait, Interlocked.Read(ref meanTicks) * most / threads.Count));
            }
            else
            {
                job.Node = waiting.AddLast(job);
            }

            // Set before the registration, whose callback runs at once if the request has been given up already.
            job.HasOutbid = outbid is not null || overdue is not null;
            job.Abandoned = abandoned.Register(() => Abandon(job));
            Monitor.Pulse(waiting);
        }

        // Outside the lock: letting go of a registration waits for its callback, which may be waiting for the lock.
        outbid?.Value.Abandoned.Dispose();
        outbid?.Value.Refuse(Busy);
        foreach (var late in overdue ?? [])
        {
            late.Abandoned.Dispose();
            late.Refuse(Busy);
        }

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

    /// <param name="outbid">The waiting request whose place it takes, still in the queue, if any.</param>
    private bool TryAdmit(ClientAddress network, long now, out LinkedListNode<Job>? outbid)
    {
        outbid = null;
        var holds = held.GetValueOrDefault(network);
        if (holds >= most - admitted)
        {
            // Giving a place up shows nothing against a network: it may be one that logs in rightly, owed one place only.
            if (Weakest(network, holds, now) is { } node)
            {
                outbid = node;
                Release(node.Value.Network);
            }

            // Fewer networks than places hold them all, so one holds two or more. Where every such network has all of its
            // on a thread, fewer than the threads beyond one each, the queue runs past its bound by as many until they are done.
            else if (holds > 0 || held.Count >= most || HasRicherWaiting()) return false;
        }

        held[network] = holds + 1;
        admitted++;
        return true;
    }

    /// <summary>
    /// The request furthest back in the queue of the network with the weakest claim, if that is weaker than
    /// <paramref name="network"/>'s (<see cref="IsWeaker"/>).
    /// </summary>
    private LinkedListNode<Job>? Weakest(ClientAddress network, int holds, long now)
    {
        var asking = ClaimOf(network, holds, now);
        LinkedListNode<Job>? weakest = null;
        Claim weakestClaim = default;
        for (var node = waiting.Last; node is not null; node = node.Previous)
        {
            var claim = ClaimOf(node.Value.Network, held[node.Value.Network], now);
            if (claim.IsWeakerThan(asking) && (weakest is null || claim.IsWeakerAmong(weakestClaim)))
                (weakest, weakestClaim) = (node, claim);
        }

        return weakest;
    }

    /// <summary>
    /// The first waiting request whose claim is weaker than that of <paramref name="network"/>, just admitted, or about as
    /// strong and served later (<see cref="Claim.ServedLaterThan"/>). A network's first waiting request is judged as if it
    /// held one place, and its later ones by all that it holds: else requests of networks that hold none, each asking again
    /// once answered, would pass every request of a network that holds two without end, as those of a NAT's players.
    /// </summary>
    private LinkedListNode<Job>? Ahead(ClientAddress network, long now)
    {
        var asking = ClaimOf(network, held[network] - 1, now);
        passed.Clear();
        for (var node = waiting.First; node is not null; node = node.Next)
        {
            var other = node.Value.Network;
            var claim = ClaimOf(other, passed.Add(other) ? 1 : held[other], now);
            if (claim.IsWeakerThan(asking) || claim.ServedLaterThan(asking)) return node;
        }

        return null;
    }

    /// <summary>
    /// Takes the requests from <paramref name="first"/> on that were admitted before <paramref name="since"/> out of the
    /// queue, their places given back. Like a place given up to a better claim, this shows nothing against their networks.
    /// </summary>
    private List<Job>? Overdue(LinkedListNode<Job> first, long since)
    {
        List<Job>? overdue = null;
        for (var node = first; node is not null;)
        {
            var next = node.Next;
            if (node.Value.Admitted < since)
            {
                waiting.Remove(node);
                Release(node.Value.Network);
                (overdue ??= []).Add(node.Value);
            }

            node = next;
        }

        return overdue;
    }

    private Claim ClaimOf(ClientAddress network, int holds, long now) =>
        new(standing.Of(network, now), holds, servedAt.TryGetValue(network, out var turn) ? turn : null);

    /// <param name="Shown">What the network and its allocation have shown of late.</param>
    /// <param name="Holds">The places that the network holds.</param>
    /// <param name="ServedAt">The network's last turn on a thread, if that lies within the last two rounds.</param>
    private readonly record struct Claim(double Shown, int Holds, long? ServedAt)
    {
        /// <summary>
        /// Whether it is weaker than the claim of a network that asks for a place: where its network has shown more of late,
        /// by more than <see cref="Margin"/>; or, where both have shown about as much and the other holds none, where it
        /// holds two places or more, or has had a turn within the last two rounds while the other has not. One place each is
        /// what every network is owed, and taking it from a network that has only that would merely pass the refusal on,
        /// unless that network has had its turn of late.
        /// </summary>
        public bool IsWeakerThan(Claim other) =>
            Shown > other.Shown + Margin
            || Shown >= other.Shown - Margin && other.Holds == 0 && (Holds > 1 || ServedAt is not null && other.ServedAt is null);

        /// <summary>
        /// Whether its network has shown about as much as the other's and had its turn on a thread later, or the other's none
        /// within the last two rounds: between claims alike, the network served least lately goes first.
        /// </summary>
        public bool ServedLaterThan(Claim other) =>
            Math.Abs(Shown - other.Shown) <= Margin && ServedAt is { } served && served > (other.ServedAt ?? -1);

        /// <summary>
        /// Whether it is weaker than another that is weaker than the newcomer's too: where its network has shown more by more
        /// than <see cref="Margin"/>, or about as much and holds more places, or as many and has had its turn later.
        /// </summary>
        public bool IsWeakerAmong(Claim other) =>
            Shown > other.Shown + Margin
            || Shown >= other.Shown - Margin
            && (Holds > other.Holds || Holds == other.Holds && (ServedAt ?? -1) > (other.ServedAt ?? -1));
    }

    private bool HasRicherWaiting()
    {
        foreach (var job in waiting)
        {
            if (held[job.Network] > 1) return true;
        }

        return false;
    }

    /// <summary>
    /// Gives the request's place back from its thread, counting it against its network if it failed, and the time that its
    /// work <paramref name="took"/>, if it hashed a secret, into how fast the queue hashes.
    /// </summary>
    private void Finish(Job job, long? took, bool failed)
    {
        // On a thread, however it ends, it gives its place back here.
        job.Abandoned.Dispose();
        lock (waiting)
        {
            Release(job.Network);
            if (failed) standing.Add(job.Network, Stopwatch.GetTimestamp());
            if (took is { } ticks)
            {
                var mean = (Interlocked.Read(ref meanTicks) * 7 + ticks) / 8;
                Interlocked.Exchange(ref meanTicks, mean);
                standing.HashesEvery((double)mean / threads.Count);
            }
        }
    }

    /// <summary>Counts a turn of the network's on a thread, and forgets the turn of the network served two rounds before.</summary>
    private void Served(ClientAddress network)
    {
        var slot = (int)(turns % rounds.Length);
        var before = rounds[slot];
        if (turns >= rounds.Length && servedAt.TryGetValue(before, out var last) && last == turns - rounds.Length)
            servedAt.Remove(before);
        (rounds[slot], servedAt[network]) = (network, turns);
        turns++;
    }

    /// <summary>Gives the place of a request given up while it waits back at once; one on a thread gives it back there.</summary>
    private void Abandon(Job job)
    {
        lock (waiting)
        {
            if (job.Node?.List is null) return;
            waiting.Remove(job.Node);
            Release(job.Network);
            if (job.HasOutbid) standing.Add(job.Network, Stopwatch.GetTimestamp());
        }

        job.Cancel();
    }

    private void Release(ClientAddress network)
    {
        admitted--;
        if (--CollectionsMarshal.GetValueRefOrNullRef(held, network) == 0) held.Remove(network);
    }

    private void Work()
    {
        own = this;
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
                Served(job.Network);
            }

            job.Run!();
        }
    }

    /// <param name="Refuse">Ends the request with the refusal given, its work undone.</param>
    /// <param name="Cancel">Ends the request as given up, its work undone.</param>
    private sealed record Job(ClientAddress Network, Action<Exception> Refuse, Action Cancel)
    {
        public Action? Run { get; set; }

        /// <summary>Where it waits, until a thread takes it, it gives its place up, or it is given up.</summary>
        public LinkedListNode<Job>? Node { get; set; }

        public CancellationTokenRegistration Abandoned { get; set; }

        /// <summary>When it found its place.</summary>
        public long Admitted { get; set; }

        /// <summary>
        /// Whether it took the place of another request, or had those refused that had waited too long when it was put
        /// ahead of them. Given up before it is hashed, it counts against its network as a failed hash does: a network that
        /// asks and gives up at once would otherwise never be hashed, never show anything, and refuse others without end.
        /// </summary>
        public bool HasOutbid { get; set; }
    }
}
