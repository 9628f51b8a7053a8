namespace Ostrelin.Core;

/// <summary>Paces one attacker's swings. The first is never delayed.</summary>
public sealed class AttackTimer(float interval)
{
    private double readyAt = double.MinValue;

    /// <summary>Seconds between swings. A change leaves the wait that is already running as it is.</summary>
    public float Interval { get; set; } = interval;

    public bool IsReady(double now) => now >= readyAt;

    public bool TryConsume(double now)
    {
        if (!IsReady(now)) return false;

        readyAt = now + Interval;
        return true;
    }
}
