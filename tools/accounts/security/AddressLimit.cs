using System.Runtime.InteropServices;

namespace Ostrelin.Accounts;

/// <summary>How often one client address may do a thing: <paramref name="Burst"/> times at once, then once more each
/// <paramref name="EverySeconds"/>.</summary>
public sealed record AddressLimit(int Burst, int EverySeconds);

/// <summary>
/// Holds each client address to an <see cref="AddressLimit"/>, refusing with "rate_limited" and the seconds until the next
/// attempt is allowed. Kept in memory: a restart forgives every address.
/// </summary>
/// <remarks>
/// It remembers at most <see cref="Most"/> addresses, whatever a crowd of them sends, and at most <see cref="PerNetwork"/> of
/// one <see cref="ClientAddress.Network"/>. An address is forgotten only once its bucket has refilled, when forgetting it
/// changes nothing, so that no address can have its own count dropped by flooding from others. While a network has as many
/// counting as it may, or all that it remembers are still counting, every further address of it shares one bucket of the
/// network's, held to the same limit: the /64s of an IPv6 /48 are then held as the addresses of an IPv4 /24 are, and a crowd
/// of fresh addresses from a few networks as those networks are, while every other network keeps a count of its own. It
/// remembers at most <see cref="MostNetworks"/> networks too; past those, every further address shares one more bucket, so
/// that a crowd from as many networks is held as one address is, and those already counted keep their own.
/// </remarks>
internal sealed class AddressLimiter(AddressLimit limit, TimeProvider time)
{
    /// <summary>Far more than ever register or log in within a limit's refill, and some 7 MB, with about as much again at
    /// most for the networks that they lie in.</summary>
    public const int Most = 65_536;

    /// <summary>As many as an IPv4 /24 holds, and a 256th of <see cref="Most"/>.</summary>
    public const int PerNetwork = 256;

    /// <summary>As many as there are addresses, each of which may lie in a network of its own.</summary>
    public const int MostNetworks = Most;

    /// <summary>Addresses that have had their fill are looked for once there are more than this.</summary>
    private const int Remembered = 10_000;

    /// <summary>While it remembers <see cref="Most"/>, or a network as many as it may, how seldom it looks for some to forget,
    /// so that a crowd cannot make every request walk them all.</summary>
    private static readonly TimeSpan FullSweepEvery = TimeSpan.FromSeconds(1);

    private readonly Dictionary<ClientAddress, Bucket> buckets = [];

    /// <summary>Each network that has an address remembered, or whose own bucket has been taken from.</summary>
    private readonly Dictionary<ClientAddress, Network> networks = [];

    /// <summary>
    /// Shared by the addresses of networks beyond <see cref="MostNetworks"/>. Never yet taken from, it is full since the
    /// first day.
    /// </summary>
    private Bucket overflow = new() { Id = 1 };

    /// <summary>The last bucket's <see cref="Bucket.Id"/>.</summary>
    private long lastId = 1;
    private int sweepAbove = Remembered;
    private DateTimeOffset nextSweep = DateTimeOffset.MinValue;
    private DateTimeOffset nextNetworkSweep = DateTimeOffset.MinValue;

    /// <summary>Kept in the table itself: a crowd would otherwise leave as many objects for the collector.</summary>
    private struct Bucket
    {
        public double Left;
        public DateTimeOffset At;

        /// <summary>Which bucket it is, never the same for two: one forgotten and made again is another.</summary>
        public long Id;
    }

    private struct Network
    {
        /// <summary>How many of its addresses have a bucket of their own.</summary>
        public int Addresses;

        /// <summary>
        /// Shared by its addresses beyond <see cref="PerNetwork"/>, or beyond <see cref="Most"/>, and full until they take
        /// from it.
        /// </summary>
        public Bucket Rest;
    }

    /// <summary>How many addresses it remembers now, the shared buckets aside.</summary>
    public int Count
    {
        get
        {
            lock (buckets) return buckets.Count;
        }
    }

    /// <summary>Answers null when the client may go on, otherwise the refusal, unthrown: a flood meets it often.</summary>
    public Refusal? Take(ClientAddress client) => Take(client, out _);

    /// <param name="taken">Which bucket it took from, for <see cref="GiveBack"/>.</param>
    public Refusal? Take(ClientAddress client, out long taken)
    {
        var now = time.GetUtcNow();
        lock (buckets)
        {
            if (buckets.TryGetValue(client, out var bucket)) return Take(ref bucket, now, client, out taken);

            if (buckets.Count >= sweepAbove && now >= nextSweep) Sweep(now);
            var key = client.Network;
            var isKnown = networks.TryGetValue(key, out var network);
            var isFull = network.Addresses >= PerNetwork || !isKnown && networks.Count >= MostNetworks;
            if (isFull && now >= nextNetworkSweep)
            {
                nextNetworkSweep = now + FullSweepEvery;
                Sweep(now);
                isKnown = networks.TryGetValue(key, out network);
            }

            if (!isKnown && networks.Count >= MostNetworks) return Take(ref overflow, now, client: null, out taken);
            if (!isKnown) network.Rest.Id = ++lastId;

            if (network.Addresses >= PerNetwork || buckets.Count >= Most)
            {
                var refusal = Take(ref network.Rest, now, client: null, out taken);
                networks[key] = network;
                return refusal;
            }

            network.Addresses++;
            networks[key] = network;
            bucket = new Bucket { Left = limit.Burst, At = now, Id = ++lastId };
            return Take(ref bucket, now, client, out taken);
        }
    }

    /// <summary>
    /// Gives back the one that a <see cref="Take"/> of the client's took, to the bucket that it was <paramref name="taken"/>
    /// from, if that is still remembered: what it did was no attempt that the limit is for. A bucket forgotten meanwhile had
    /// refilled, and has nothing to get back; another that the client counts in now has given it nothing.
    /// </summary>
    public void GiveBack(ClientAddress client, long taken)
    {
        var now = time.GetUtcNow();
        lock (buckets)
        {
            if (buckets.TryGetValue(client, out var bucket) && bucket.Id == taken)
            {
                buckets[client] = Returned(bucket, now);
            }
            else if (networks.TryGetValue(client.Network, out var network) && network.Rest.Id == taken)
            {
                network.Rest = Returned(network.Rest, now);
                networks[client.Network] = network;
            }
            else if (overflow.Id == taken)
            {
                overflow = Returned(overflow, now);
            }
        }
    }

    private Bucket Returned(Bucket bucket, DateTimeOffset now)
    {
        Refill(ref bucket, now);
        bucket.Left = Math.Min(limit.Burst, bucket.Left + 1);
        return bucket;
    }

    /// <summary>Takes one from the bucket, and stores it back under <paramref name="client"/> unless it is a shared one.</summary>
    private Refusal? Take(ref Bucket bucket, DateTimeOffset now, ClientAddress? client, out long taken)
    {
        taken = bucket.Id;
        Refill(ref bucket, now);
        Refusal? refusal = null;
        if (bucket.Left < 1)
        {
            var wait = (1 - bucket.Left) * limit.EverySeconds;
            refusal = new Refusal(ErrorCodes.RateLimited, retryAfterSeconds: Math.Max(1, (int)Math.Ceiling(wait)));
        }
        else
        {
            bucket.Left--;
        }

        if (client is { } address) buckets[address] = bucket;
        return refusal;
    }

    private void Refill(ref Bucket bucket, DateTimeOffset now)
    {
        var earned = Math.Max(0, (now - bucket.At).TotalSeconds) / limit.EverySeconds;
        (bucket.Left, bucket.At) = (Math.Min(limit.Burst, bucket.Left + earned), now);
    }

    private bool IsFull(Bucket bucket, DateTimeOffset now)
    {
        Refill(ref bucket, now);
        return bucket.Left >= limit.Burst;
    }

    private void Sweep(DateTimeOffset now)
    {
        foreach (var (client, bucket) in buckets)
        {
            if (!IsFull(bucket, now)) continue;
            buckets.Remove(client);
            CollectionsMarshal.GetValueRefOrNullRef(networks, client.Network).Addresses--;
        }

        foreach (var (key, network) in networks)
        {
            if (network.Addresses == 0 && IsFull(network.Rest, now)) networks.Remove(key);
        }

        sweepAbove = Math.Clamp(buckets.Count * 2, Remembered, Most);
        nextSweep = buckets.Count >= Most ? now + FullSweepEvery : DateTimeOffset.MinValue;
    }
}
