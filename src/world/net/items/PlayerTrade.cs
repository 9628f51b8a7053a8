using Ostrelin.Data;

namespace Ostrelin.Network;

/// <summary>
/// One side of a trade between two players. Nothing leaves a bag or a purse before both have confirmed, and then all of it
/// changes hands in one step, so a trade that ends in any other way has nothing to give back.
/// </summary>
public sealed partial class PlayerTrade : NetworkComponent
{
    /// <summary>How near two players must stand to begin, in a straight line.</summary>
    public const float Range = 8f;

    public const float BreakRange = 12f;
    public const float InviteSeconds = 20f;

    /// <summary>With the inviter's name. The answer goes through <see cref="ServerRespond"/>.</summary>
    public static readonly AppEvent<string> ClientInvited = new();

    private readonly Invitation<PlayerTrade> invitation = new();
    private PlayerInventory inventory = null!;
    private PlayerStats stats = null!;
    private PlayerIdentity identity = null!;
    private Health health = null!;
    private PlayerTrade? partner;

    public bool ServerIsTrading => partner != null;

    protected override void OnCreate()
    {
        (inventory, stats) = (Require<PlayerInventory>(), Require<PlayerStats>());
        (identity, health) = (Require<PlayerIdentity>(), Require<Health>());
        Resting = true;
    }

    protected override void OnStopServer()
    {
        if (partner is not { } other) return;

        End(other);
        other.stats.ServerMessage("Takas iptal edildi: karşı taraf ayrıldı.");
    }

    protected override void Update()
    {
        if (partner is not { } other) return;
        if (other.IsServer && health.IsAlive && other.health.IsAlive && DistanceTo(other) <= BreakRange) return;

        End(other);
        TellBoth(other, "Takas iptal edildi: çok uzaklaştınız.");
    }

    private float DistanceTo(PlayerTrade other) => Vector3.Distance(Position, other.Position);

    // A wait for the disk comes last: a pair that could not trade once it is over is told so at once.
    private string? CheckPair(PlayerTrade other)
    {
        if (ServerIsTrading || other.ServerIsTrading) return "Biriniz zaten takas yapıyor.";
        if (Require<PlayerStall>().IsOpen || other.Require<PlayerStall>().IsOpen) return "Pazar açıkken takas yapılamaz.";
        if (identity.Nation != other.identity.Nation) return "Sadece kendi ulusundan oyuncularla takas yapabilirsin.";
        if (!health.IsAlive || !other.health.IsAlive) return "Takas için ikiniz de hayatta olmalısınız.";
        if (DistanceTo(other) > Range) return "Takas için yakın durmalısınız.";
        return HeldViews.Refusal(identity, other.identity);
    }

    [ToServer(0)] public partial void ServerRequest(NetworkEntity? target);

    private void OnServerRequest(NetworkEntity? target)
    {
        if (!PlayerGuard.Allow(this) || target?.Get<PlayerTrade>() is not { } invitee || invitee == this) return;
        if (CheckPair(invitee) is { } refusal)
        {
            stats.ServerMessage(refusal);
            return;
        }

        invitee.invitation.Offer(this, InviteSeconds);
        invitee.TargetInvited(identity.DisplayName);
        stats.ServerMessage(Loc.Fmt("{0} oyuncusuna takas teklif edildi.", invitee.identity.DisplayName));
    }

    [ToServer(1)] public partial void ServerRespond(bool accept);

    private void OnServerRespond(bool accept)
    {
        if (!PlayerGuard.Allow(this) || invitation.Take() is not { } inviter) return;

        if (!accept) inviter.stats.ServerMessage(Loc.Fmt("{0} takası reddetti.", identity.DisplayName));
        else if (CheckPair(inviter) is { } refusal) stats.ServerMessage(refusal);
        else inviter.Begin(this);
    }

    [ToServer(7)] public partial void ServerCancel();

    private void OnServerCancel()
    {
        if (!PlayerGuard.Allow(this)) return;

        // A trade that has gone through keeps its window open until it is kept, and closing that window is answered.
        if (partner is not { } other)
        {
            HeldViews.Refuses(identity);
            return;
        }

        End(other);
        TellBoth(other, Loc.Fmt("{0} takası iptal etti.", identity.DisplayName));
    }

    [ToOwner(8)] private partial void TargetInvited(string inviterName);
    private static void OnTargetInvited(string inviterName) => ClientInvited.Raise(inviterName);

    private void Begin(PlayerTrade other)
    {
        Reset(other);
        other.Reset(this);
        SendBoth(other);
    }

    private void End(PlayerTrade other)
    {
        Reset(null);
        other.Reset(null);
        SendBoth(other);
    }

    /// <summary>Clears this side of the table.</summary>
    private void Reset(PlayerTrade? newPartner)
    {
        partner = newPartner;
        offers.Clear();
        (shown, offerGold, locked, confirmed) = ([], 0, false, false);
        Resting = partner == null;
    }

    private void TellBoth(PlayerTrade other, string text)
    {
        other.stats.ServerMessage(text);
        stats.ServerMessage(text);
    }
}
