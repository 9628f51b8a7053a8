namespace Ostrelin.Accounts;

/// <summary>How often one client address may do a thing: <paramref name="Burst"/> times at once, then once more each
/// <paramref name="EverySeconds"/>.</summary>
public sealed record AddressLimit(int Burst, int EverySeconds);

/// <summary>
/// Holds each client address to an <see cref="AddressLimit"/>, refusing with "rate_limited" and the seconds until the next
/// attempt is allowed. Kept in memory: a restart forgives every address.
/// </summary>
/// <remarks>
/// It remembers at most <see cref="Most"/> addresses, whatever a crowd of them sends. An address is forgotten only once its
/// bucket has refilled, when forgetting it changes nothing, so that no address can have its own count dropped by flooding
/// from others. While all that it remembers are still counting, every further address shares one more bucket, held to the
/// same limit: a crowd of fresh addresses is then held as one address is, and those already counted keep their own.
/// </remarks>
internal sealed class AddressLimiter(AddressLimit limit, TimeProvider time)
{
    /// <summary>Far more than ever register or log in within a limit's refill, and some 7 MB.</summary>
    public const int Most = 65_536;

    /// <summary>Addresses that have had their fill are looked for once there are more than this.</summary>
    private const int Remembered = 10_000;

    /// <summary>While it remembers <see cref="Most"/>, how seldom it looks for some to forget, so that a crowd cannot make
    /// every request walk them all.</summary>
    private static readonly TimeSpan FullSweepEvery = TimeSpan.FromSeconds(1);

    private readonly Dictionary<ClientAddress, Bucket> buckets = [];

    /// <summary>Shared by the addresses beyond <see cref="Most"/>. Never yet taken from, it is full since the first day.</summary>
    private Bucket overflow;
    private int sweepAbove = Remembered;
    private DateTimeOffset nextSweep = DateTimeOffset.MinValue;

    /// <summary>Kept in the table itself: a crowd would otherwise leave as many objects for the collector.</summary>
    private struct Bucket
    {
        public double Left;
        public DateTimeOffset At;
    }

    /// <summary>How many addresses it remembers now, the shared bucket aside.</summary>
    public int Count
    {
        get
        {
            lock (buckets) return buckets.Count;
        }
    }

    /// <summary>Answers null when the client may go on, otherwise the refusal, unthrown: a flood meets it often.</summary>
    public Refusal? Take(ClientAddress client)
    {
        var now = time.GetUtcNow();
        lock (buckets)
        {
            if (buckets.TryGetValue(client, out var bucket)) return Take(ref bucket, now, client);

            if (buckets.Count >= sweepAbove && now >= nextSweep) Sweep(now);
            if (buckets.Count >= Most) return Take(ref overflow, now, client: null);

            bucket = new Bucket { Left = limit.Burst, At = now };
            return Take(ref bucket, now, client);
        }
    }

    /// <summary>Takes one from the bucket, and stores it back under <paramref name="client"/> unless it is the shared one.</summary>
    private Refusal? Take(ref Bucket bucket, DateTimeOffset now, ClientAddress? client)
    {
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

    private void Sweep(DateTimeOffset now)
    {
        foreach (var (client, bucket) in buckets)
        {
            var refilled = bucket;
            Refill(ref refilled, now);
            if (refilled.Left >= limit.Burst) buckets.Remove(client);
        }

        sweepAbove = Math.Clamp(buckets.Count * 2, Remembered, Most);
        nextSweep = buckets.Count >= Most ? now + FullSweepEvery : DateTimeOffset.MinValue;
    }
}
