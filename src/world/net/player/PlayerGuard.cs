using Ostrelin.Core;

namespace Ostrelin.Network;

/// <summary>Limits how many requests one player may make, and disconnects a client that keeps flooding.</summary>
public sealed partial class PlayerGuard : NetworkComponent
{
    public const double Burst = 40;
    public const double PerSecond = 20;
    public const int KickAfterRefused = 150;
    public const double RefusalWindowSeconds = 10;

    private readonly TokenBucket bucket = new(Burst, PerSecond);
    private int refusals;
    private double windowStart = double.NegativeInfinity;
    private bool kicked;

    /// <summary>The first line of every request's handler. A refused request gets no answer.</summary>
    public static bool Allow(NetworkComponent? caller) =>
        caller is not { IsServer: true } || caller.Get<PlayerGuard>() is not { } guard || guard.Consume();

    public bool Consume()
    {
        if (kicked) return false;

        var now = Clock.Real;
        if (bucket.TryConsume(now)) return true;

        if (now - windowStart > RefusalWindowSeconds)
        {
            (windowStart, refusals) = (now, 1);
        }
        else if (++refusals >= KickAfterRefused && Owner.IsValid)
        {
            kicked = true;
            Log.Warning($"[Ostrelin] Kicking connection {Owner.Id}: request flood.");
            Owner.Disconnect();
        }

        return false;
    }
}
