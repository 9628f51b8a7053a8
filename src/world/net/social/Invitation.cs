namespace Ostrelin.Network;

/// <summary>The one invitation of its kind that a player may still answer. A later one replaces it.</summary>
public sealed class Invitation<T> where T : NetworkComponent
{
    private T? pendingInviter;
    private double inviteExpires;

    public void Offer(T inviter, float seconds) => (pendingInviter, inviteExpires) = (inviter, Clock.Now + seconds);

    /// <summary>Uses it up. Null when there was none, when it has expired, or when the inviter has left the game.</summary>
    public T? Take()
    {
        var inviter = pendingInviter;
        pendingInviter = null;
        return inviter is { IsServer: true } && Clock.Now <= inviteExpires ? inviter : null;
    }
}
