namespace Ostrelin.Core;

/// <summary>A token bucket: <paramref name="burst"/> messages at once, then <paramref name="perSecond"/> a second.</summary>
public sealed class ChatRateLimiter(int burst, float perSecond)
{
    private double tokens = burst;
    private double last = double.NegativeInfinity;

    public bool TryConsume(double now)
    {
        if (!double.IsNegativeInfinity(last)) tokens = Math.Min(burst, tokens + (now - last) * perSecond);
        last = now;
        if (tokens < 1) return false;

        tokens--;
        return true;
    }
}
