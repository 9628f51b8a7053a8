namespace Ostrelin.Core;

/// <summary>Lets a player send <paramref name="burst"/> messages at once, then <paramref name="perSecond"/> a second.</summary>
public sealed class ChatRateLimiter(int burst, float perSecond)
{
    private readonly TokenBucket bucket = new(burst, perSecond);

    public bool TryConsume(double now) => bucket.TryConsume(now);
}
