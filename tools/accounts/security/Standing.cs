using System.Diagnostics;

namespace Ostrelin.Accounts;

/// <summary>
/// What each network has shown the hashing queue of late, and what the allocation that holds it has (<see
/// cref="ClientAddress.Allocation"/>): a count of the failed hashes and the refused requests of each network, and of the
/// networks of each allocation whose hashes failed, a failure counting half as much a half-life later. A network is judged
/// by the higher of its own count and its allocation's beyond one network, so that a flood that walks the networks of one
/// allocation shows as one flood, however seldom it comes back to each, while one network's failures, or its requests that
/// the queue refused, leave the other customers of its allocation a clean claim. A network that has shown nothing, in an
/// allocation where at most one has, counts 0, as a newcomer does. Not thread-safe: <see cref="Hashing"/> calls it under its
/// lock.
/// </summary>
/// <remarks>
/// The half-life is as long as a rotation through <see cref="Most"/> networks, one hash each, takes to come back at the rate
/// that the queue hashes (<see cref="HashesEvery"/>), and a minute at least: a flood cannot spread itself so thin that its
/// networks are forgotten before it comes back to them. Each of the two tables remembers at most <see cref="Most"/>; a
/// further one takes the place of those that have shown least, a quarter of them at a time, so that no flood, however many
/// networks it sends, leaves the next flood's networks uncounted.
/// </remarks>
internal sealed class Standing
{
    /// <summary>All the /48s of one IPv6 allocation, and some 4 MB for each table.</summary>
    public const int Most = 65_536;

    /// <summary>The half-life while the queue hashes fast, or has not yet hashed at all.</summary>
    public static readonly TimeSpan ShortestHalfLife = TimeSpan.FromSeconds(60);

    private static readonly long ShortestTicks = (long)(ShortestHalfLife.TotalSeconds * Stopwatch.Frequency);

    /// <summary>
    /// Below this a network has shown about nothing, as <see cref="Hashing"/> tells claims apart: a failure counts it against
    /// its allocation only then, so that a second failure a moment after the first, its count not quite 1 any more, does not.
    /// </summary>
    private const double ShownNothing = 0.5;

    private readonly Table networks = new();
    private readonly Table allocations = new();
    private double halfLifeTicks = ShortestTicks;

    /// <summary>How long a failure takes to count half as much, in stopwatch ticks.</summary>
    public double HalfLifeTicks => halfLifeTicks;

    /// <summary>Tells it how often the queue finishes a hash, in stopwatch ticks, all its threads together.</summary>
    public void HashesEvery(double ticks) => halfLifeTicks = Math.Max(ShortestTicks, Most * ticks);

    /// <summary>What the network, or the allocation that holds it, has shown by <paramref name="now"/>, a stopwatch timestamp.</summary>
    public double Of(ClientAddress network, long now) =>
        Math.Max(networks.Of(network, now, halfLifeTicks), allocations.Of(network.Allocation, now, halfLifeTicks) - 1);

    /// <summary>
    /// Counts one more failed hash against the network, and the network against its allocation unless its hashes have failed
    /// already: an allocation counts the networks of its that fail, not their failures. The network's refused requests have
    /// no say in it, or a flood whose networks each had a request refused first would never count against its allocation.
    /// </summary>
    public void Add(ClientAddress network, long now)
    {
        var before = networks.FailedOf(network, now, halfLifeTicks);
        networks.Add(network, now, halfLifeTicks, failed: true);
        if (before < ShownNothing) allocations.Add(network.Allocation, now, halfLifeTicks, failed: true);
    }

    /// <summary>
    /// Counts a request that the queue refused against its network alone: the refusals of an allocation's honest customers
    /// behind a flood must not weaken the claims of the rest.
    /// </summary>
    public void AddRefusal(ClientAddress network, long now) => networks.Add(network, now, halfLifeTicks, failed: false);

    private sealed class Table
    {
        private readonly Dictionary<ClientAddress, Shown> shown = [];

        /// <summary>Kept between evictions, so that a crowd of networks leaves no garbage for each.</summary>
        private double[]? counts;

        /// <summary>
        /// In singles, so that keeping the failures apart takes no more room for an entry: a claim needs no finer count.
        /// </summary>
        private struct Shown
        {
            public float Count;

            /// <summary>The part of <see cref="Count"/> that failed hashes make.</summary>
            public float Failed;
            public long At;
        }

        public double Of(ClientAddress key, long now, double halfLife) =>
            shown.TryGetValue(key, out var entry) ? Decayed(entry, now, halfLife) : 0;

        public double FailedOf(ClientAddress key, long now, double halfLife) =>
            shown.TryGetValue(key, out var entry) ? entry.Failed * Decay(entry, now, halfLife) : 0;

        public void Add(ClientAddress key, long now, double halfLife, bool failed)
        {
            var (count, failures) = (1.0, failed ? 1.0 : 0);
            if (shown.TryGetValue(key, out var entry))
            {
                var decay = Decay(entry, now, halfLife);
                (count, failures) = (count + entry.Count * decay, failures + entry.Failed * decay);
            }
            else if (shown.Count >= Most)
            {
                Evict(now, halfLife);
            }

            shown[key] = new Shown { Count = (float)count, Failed = (float)failures, At = now };
        }

        private static double Decayed(Shown entry, long now, double halfLife) => entry.Count * Decay(entry, now, halfLife);

        private static double Decay(Shown entry, long now, double halfLife) =>
            Math.Pow(2, -Math.Max(0, now - entry.At) / halfLife);

        /// <summary>Forgets the quarter that has shown least: once for every quarter of the table that comes new.</summary>
        private void Evict(long now, double halfLife)
        {
            counts ??= new double[Most];
            var i = 0;
            foreach (var (_, entry) in shown) counts[i++] = Decayed(entry, now, halfLife);
            Array.Sort(counts, 0, i);
            var (below, ties) = (counts[i / 4], i / 4);
            for (var j = i / 4 - 1; j >= 0 && counts[j] == below; j--) ties--;

            ties = i / 4 - ties;
            foreach (var (key, entry) in shown)
            {
                var count = Decayed(entry, now, halfLife);
                if (count < below || count == below && ties-- > 0) shown.Remove(key);
            }
        }
    }
}
