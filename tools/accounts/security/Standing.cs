using System.Diagnostics;

namespace Ostrelin.Accounts;

/// <summary>
/// What each network has shown the hashing queue of late: a count of its failed hashes and of its requests refused, each
/// counting half as much a <see cref="HalfLife"/> later. A network that has shown nothing counts 0, as a newcomer does.
/// Not thread-safe: <see cref="Hashing"/> calls it under its lock.
/// </summary>
/// <remarks>
/// It remembers at most <see cref="Most"/> networks. Once it does, it forgets those whose count has fallen below
/// <see cref="Forgotten"/>, at most once a second; while it still remembers as many, a further network is not counted, and
/// is taken for a newcomer.
/// </remarks>
internal sealed class Standing
{
    /// <summary>Far more networks than hash within a few half-lives, and some 4 MB.</summary>
    public const int Most = 65_536;

    /// <summary>Long enough that a flood from hundreds of networks, each hashed once in a minute, still shows.</summary>
    public static readonly TimeSpan HalfLife = TimeSpan.FromSeconds(60);

    /// <summary>One failure seven half-lives ago: too little to make any claim weaker than another.</summary>
    private const double Forgotten = 1.0 / 128;

    /// <summary>How seldom it looks for networks to forget while full, so that no crowd makes each request walk them.</summary>
    private static readonly long SweepEvery = Stopwatch.Frequency;

    private static readonly double HalfLifeTicks = HalfLife.TotalSeconds * Stopwatch.Frequency;

    private readonly Dictionary<ClientAddress, Shown> networks = [];
    private long nextSweep;

    private struct Shown
    {
        public double Count;
        public long At;
    }

    /// <summary>What the network has shown by <paramref name="now"/>, a stopwatch timestamp.</summary>
    public double Of(ClientAddress network, long now) =>
        networks.TryGetValue(network, out var shown) ? Decayed(shown, now) : 0;

    /// <summary>Counts one more failed hash or refusal against the network.</summary>
    public void Add(ClientAddress network, long now)
    {
        if (networks.TryGetValue(network, out var shown))
        {
            networks[network] = new Shown { Count = Decayed(shown, now) + 1, At = now };
            return;
        }

        if (networks.Count >= Most && now >= nextSweep) Sweep(now);
        if (networks.Count < Most) networks[network] = new Shown { Count = 1, At = now };
    }

    private static double Decayed(Shown shown, long now) =>
        shown.Count * Math.Pow(2, -Math.Max(0, now - shown.At) / HalfLifeTicks);

    private void Sweep(long now)
    {
        nextSweep = now + SweepEvery;
        foreach (var (network, shown) in networks)
        {
            if (Decayed(shown, now) < Forgotten) networks.Remove(network);
        }
    }
}
