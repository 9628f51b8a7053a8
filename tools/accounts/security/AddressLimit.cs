namespace Ostrelin.Accounts;

/// <summary>How often one client address may do a thing: <paramref name="Burst"/> times at once, then once more each
/// <paramref name="EverySeconds"/>.</summary>
public sealed record AddressLimit(int Burst, int EverySeconds);

/// <summary>
/// Holds each client address to an <see cref="AddressLimit"/>, refusing with "rate_limited" and the seconds until the next
/// attempt is allowed. Kept in memory: a restart forgives every address.
/// </summary>
internal sealed class AddressLimiter(AddressLimit limit, TimeProvider time)
{
    /// <summary>Addresses that have had their fill are forgotten once there are more than this.</summary>
    private const int Remembered = 10_000;

    private readonly Dictionary<ClientAddress, Bucket> buckets = [];
    private int sweepAbove = Remembered;

    private sealed class Bucket
    {
        public double Left { get; set; }
        public DateTimeOffset At { get; set; }
    }

    /// <summary>Answers null when the client may go on, otherwise the refusal, unthrown: a flood meets it often.</summary>
    public Refusal? Take(ClientAddress client)
    {
        var now = time.GetUtcNow();
        lock (buckets)
        {
            if (!buckets.TryGetValue(client, out var bucket))
            {
                if (buckets.Count >= sweepAbove) Sweep(now);
                buckets[client] = bucket = new Bucket { Left = limit.Burst, At = now };
            }

            Refill(bucket, now);
            if (bucket.Left < 1)
            {
                var wait = (1 - bucket.Left) * limit.EverySeconds;
                return new Refusal(ErrorCodes.RateLimited, retryAfterSeconds: Math.Max(1, (int)Math.Ceiling(wait)));
            }

            bucket.Left--;
            return null;
        }
    }

    private void Refill(Bucket bucket, DateTimeOffset now)
    {
        var earned = Math.Max(0, (now - bucket.At).TotalSeconds) / limit.EverySeconds;
        (bucket.Left, bucket.At) = (Math.Min(limit.Burst, bucket.Left + earned), now);
    }

    private void Sweep(DateTimeOffset now)
    {
        foreach (var (client, bucket) in buckets)
        {
            Refill(bucket, now);
            if (bucket.Left >= limit.Burst) buckets.Remove(client);
        }

        sweepAbove = Math.Max(Remembered, buckets.Count * 2);
    }
}
