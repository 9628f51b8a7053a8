using Ostrelin.Data;
using Ostrelin.Server;
using Ostrelin.Shared;

namespace Ostrelin.Network;

// Founding a clan, and being invited into one.
public sealed partial class PlayerClan
{
    public const float InviteSeconds = 20f;

    /// <summary>How long a founding that got no answer waits before it is asked again.</summary>
    private const float FoundingRetrySeconds = 5f;

    /// <summary>With the inviter's name and the clan's. The answer goes through <see cref="ServerRespond"/>.</summary>
    public static readonly AppEvent<string, string> ClientInvited = new();

    private readonly Invitation<PlayerClan> invitation = new();
    private long invitedClanId;

    /// <summary>A founding or a removal by this player waits for the service.</summary>
    private bool busy;

    [ToServer(0)] public partial void ServerCreate(string name);

    private void OnServerCreate(string name)
    {
        if (!PlayerGuard.Allow(this) || busy || Register.IsFounding(identity.CharacterId) || ServerClanId != 0) return;

        if (FoundingRefusal(name) is { } refusal) stats.ServerMessage(refusal);
        else CreateAsync(name).Forget();
    }

    private string? FoundingRefusal(string name)
    {
        var (level, cost) = (NameRules.ClanCreateLevel, NameRules.ClanCreateCost);
        if (stats.Level < level) return Loc.Fmt("Klan kurmak için seviye {0} gerekli.", level);
        if (stats.Gold < cost) return Loc.Fmt("Klan kurmak {0} altın gerektirir.", cost);
        return NameRules.IsValidClanName(name) ? null : "Klan adı 3-16 harf/rakam olmalı ve harfle başlamalı.";
    }

    private async Task CreateAsync(string name)
    {
        // Paid in advance, or the gold could be moved elsewhere while the service answers. The fee's record holds the founder
        // as he stands with it paid, and his later saves follow it through the journal, so none that lacks the gold reaches
        // the service before the fee is on disk.
        var founder = identity.CharacterId;
        var lease = SaveQueue.Current.LeaseOf(founder);
        busy = true;
        Register.TakeFee(identity, NameRules.ClanCreateCost);
        var result = await Register.Api.CreateClanAsync(name, founder, lease ?? 0);

        // Without an answer the clan may have been founded or not, so the fee stays held and the same request is asked again
        // until it is answered: the service answers one that it made already with its clan. Once one has gone unanswered, a
        // failure that is not the service's own refusal, such as a request asked again while the first still holds it, says
        // nothing of the first either. A server that ends meanwhile settles the fee at the founder's next login, by his record;
        // so does one that another server has been given since, for nothing of his from here may reach the service any more.
        var unanswered = false;
        while (result.ErrorCode == ErrorCodes.Network || (unanswered && result.Status >= 500))
        {
            unanswered = true;
            await Clock.Delay(FoundingRetrySeconds);
            if (SaveQueue.Current.LeaseOf(founder) != lease)
            {
                busy = false;
                Register.GiveUpFounding(founder);
                return;
            }

            result = await Register.Api.CreateClanAsync(name, founder, lease ?? 0);
        }

        busy = false;
        Register.EndFounding(founder, founded: result is { Ok: true, Value: not null });

        // The founder may have left and joined again while it was asked: the player he is now is told, and joins the clan.
        var present = IsServer ? this : PlayerIdentity.ServerFind(founder)?.Get<PlayerClan>();
        if (present == null) return;

        if (result is not { Ok: true, Value: { } record })
        {
            present.stats.ServerMessage(result.ErrorCode == ErrorCodes.NameTaken ? "Bu klan adı alınmış." : "Klan kurulamadı.");
        }
        else if (present.ServerClanId == 0)
        {
            present.Join(record);
            present.stats.ServerMessage(Loc.Fmt("{0} klanı kuruldu!", record.Name));
        }
    }

    private void Join(ClanDto record)
    {
        (ServerClanId, clanName.Value) = (record.Id, record.Name);
        Publish(record);
    }

    [ToServer(1)] public partial void ServerInvite(NetworkEntity? target);

    private void OnServerInvite(NetworkEntity? target)
    {
        if (!PlayerGuard.Allow(this) || ServerClanId == 0) return;
        if (target?.Get<PlayerClan>() is not { } invitee || invitee == this) return;
        if (InviteRefusal(invitee) is { } refusal)
        {
            stats.ServerMessage(refusal);
            return;
        }

        invitee.invitation.Offer(this, InviteSeconds);
        invitee.invitedClanId = ServerClanId;
        invitee.TargetInvited(identity.DisplayName, ClanName);
        stats.ServerMessage(Loc.Fmt("{0} klana davet edildi.", invitee.identity.DisplayName));
    }

    private string? InviteRefusal(PlayerClan invitee)
    {
        if (!IsLeader) return "Sadece klan lideri davet edebilir.";
        if (invitee.identity.Nation != identity.Nation) return "Sadece kendi ulusundan oyuncuları davet edebilirsin.";
        return invitee.ServerClanId != 0 ? Loc.Fmt("{0} zaten bir klanda.", invitee.identity.DisplayName) : null;
    }

    [ToServer(2)] public partial void ServerRespond(bool accept);

    private void OnServerRespond(bool accept)
    {
        if (!PlayerGuard.Allow(this) || invitation.Take() is not { } inviter || ServerClanId != 0) return;
        if (inviter.ServerClanId != invitedClanId || !inviter.IsLeader) return;

        if (accept) AcceptAsync(invitedClanId).Forget();
        else inviter.stats.ServerMessage(Loc.Fmt("{0} klan davetini reddetti.", identity.DisplayName));
    }

    private async Task AcceptAsync(long clanId)
    {
        var result = await Register.Api.AddClanMemberAsync(clanId, identity.CharacterId);
        if (!IsServer) return;
        if (result is not { Ok: true, Value: { } record })
        {
            stats.ServerMessage(result.ErrorCode == ErrorCodes.ClanFull ? "Klan dolu." : "Klana katılınamadı.");
            return;
        }

        Join(record);
        var news = Loc.Fmt("{0} klana katıldı.", identity.DisplayName);
        foreach (var member in OnlineMembers(clanId)) member.stats.ServerMessage(news);
    }

    [ToOwner(6)] private partial void TargetInvited(string inviterName, string clan);
    private void OnTargetInvited(string inviterName, string clan) => ClientInvited.Raise(inviterName, clan);
}
