namespace Ostrelin.Core;

/// <summary>A rate limit that allows a burst and then refills at a steady pace. It starts full.</summary>
public sealed class TokenBucket
{
    private const double SlowestRefill = 0.001;

    private readonly double burst;
    private readonly double perSecond;
    private double tokens;
    private double last = double.NaN;

    public TokenBucket(double burst, double perSecond)
    {
        this.burst = Math.Max(1, burst);
        this.perSecond = Math.Max(SlowestRefill, perSecond);
        tokens = this.burst;
    }

    /// <summary>A refusal takes nothing from the bucket.</summary>
    public bool TryConsume(double now, double cost = 1)
    {
        if (!double.IsNaN(last)) tokens = Math.Min(burst, tokens + (now - last) * perSecond);
        last = now;
        if (tokens < cost) return false;

        tokens -= cost;
        return true;
    }
}
