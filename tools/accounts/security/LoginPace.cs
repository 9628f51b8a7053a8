using System.Diagnostics;

namespace Ostrelin.Accounts;

/// <summary>
/// How often each account logs in, against what a player makes: <see cref="AtOnce"/> logins at once, then one more each
/// <see cref="Every"/>. Kept in memory, for at most <see cref="Most"/> accounts, each forgotten once its count is full again.
/// </summary>
internal sealed class LoginPace
{
    /// <summary>A player who logs in, is dropped, and logs in again on another device.</summary>
    public const int AtOnce = 3;

    public static readonly TimeSpan Every = TimeSpan.FromSeconds(20);

    /// <summary>More accounts than log in within a minute on any machine, each login a hash.</summary>
    public const int Most = 65_536;

    private static readonly long EveryTicks = (long)(Every.TotalSeconds * Stopwatch.Frequency);

    /// <summary>How seldom it looks for accounts to forget while it is full.</summary>
    private static readonly long SweepEvery = Stopwatch.Frequency;

    private readonly Dictionary<long, Count> accounts = [];
    private long nextSweep;

    private struct Count
    {
        public double Left;
        public long At;
    }

    /// <summary>
    /// Counts a login of the account at <paramref name="now"/>, a stopwatch timestamp, and answers whether it is within a
    /// player's pace. While it remembers <see cref="Most"/> accounts, an account not among them is beyond it.
    /// </summary>
    public bool Take(long account, long now)
    {
        lock (accounts)
        {
            if (!accounts.TryGetValue(account, out var count))
            {
                if (accounts.Count >= Most && now >= nextSweep) Sweep(now);
                if (accounts.Count >= Most) return false;
                count = new Count { Left = AtOnce, At = now };
            }

            count = Refilled(count, now);
            var within = count.Left >= 1;
            if (within) count.Left--;
            accounts[account] = count;
            return within;
        }
    }

    private static Count Refilled(Count count, long now) => new()
    {
        Left = Math.Min(AtOnce, count.Left + (double)Math.Max(0, now - count.At) / EveryTicks),
        At = now,
    };

    private void Sweep(long now)
    {
        nextSweep = now + SweepEvery;
        foreach (var (account, count) in accounts)
        {
            if (Refilled(count, now).Left >= AtOnce) accounts.Remove(account);
        }
    }
}
