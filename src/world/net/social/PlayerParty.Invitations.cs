/*
 * Carries an invitation from the inviter to the answer. OnServerInvite checks the rules, leaves
 * the offer on the invitee's component and notifies that client, which raises ClientInvited. The
 * reply reaches OnServerRespond on the invitee, which takes the offer back out and, on acceptance,
 * joins the inviter's roster through JoinPartyOf.
 */
using Ostrelin.Data;

namespace Ostrelin.Network;

public sealed partial class PlayerParty
{
    public const float InviteSeconds = 20f;
    public const string MixedPartyRule = "Diğer ulustan oyuncularla PvP bölgelerinde parti kuramazsın.";

    /// <summary>With the inviter's name. The answer goes through <see cref="ServerRespond"/>.</summary>
    public static readonly AppEvent<string> ClientInvited = new();

    /// <summary>
    /// The offer made to this player, not one this player has made: the inviter writes it here, and
    /// OnServerRespond reads it.
    /// </summary>
    private readonly Invitation<PlayerParty> invitation = new();

    [ToServer(0)] public partial void ServerInvite(NetworkEntity? target);

    private void OnServerInvite(NetworkEntity? target)
    {
        if (!PlayerGuard.Allow(this) || target?.Get<PlayerParty>() is not { } invitee || invitee == this) return;
        if (InviteRefusal(invitee) is { } refusal)
        {
            Stats.ServerMessage(refusal);
            return;
        }

        invitee.invitation.Offer(this, InviteSeconds);
        invitee.TargetInvited(Identity.DisplayName);
        Stats.ServerMessage(Loc.Fmt("{0} partiye davet edildi.", invitee.Identity.DisplayName));
    }

    /// <summary>
    /// Null means the invitation may go ahead. The first rule that fails supplies the message, so
    /// the order decides what the inviter reads.
    /// </summary>
    private string? InviteRefusal(PlayerParty invitee)
    {
        if (invitee.Identity.IsBot) return "Botlar davet kabul etmez.";
        if (!CanShareParty(this, invitee)) return MixedPartyRule;
        if (Roster is { IsFull: true }) return "Parti dolu.";
        if (Roster is { } roster && roster.Leader != this) return "Sadece parti lideri davet edebilir.";
        return invitee.Roster != null ? Loc.Fmt("{0} zaten bir partide.", invitee.Identity.DisplayName) : null;
    }

    [ToServer(1)] public partial void ServerRespond(bool accept);

    private void OnServerRespond(bool accept)
    {
        if (!PlayerGuard.Allow(this) || invitation.Take() is not { } inviter || Roster != null) return;

        // Checked again on acceptance, because either player may have entered or left a PvP zone
        // since the invitation. A refusal needs no such check.
        if (!accept) inviter.Stats.ServerMessage(Loc.Fmt("{0} davetini reddetti.", Identity.DisplayName));
        else if (!CanShareParty(inviter, this)) Stats.ServerMessage(MixedPartyRule);
        else JoinPartyOf(inviter);
    }

    private void JoinPartyOf(PlayerParty inviter)
    {
        // A party is founded only when someone accepts, so a declined invitation leaves the
        // inviter without one.
        var roster = inviter.Roster ?? inviter.Found();
        // Since inviting, the inviter may have joined a party led by someone else, or the party
        // may have filled up.
        if (roster.Leader != inviter || !TryJoin(roster))
        {
            Stats.ServerMessage("Partiye katılınamadı.");
            return;
        }

        // Sent after the join, so the newcomer is among those who read it.
        Tell(roster, Loc.Fmt("{0} partiye katıldı.", Identity.DisplayName));
        Broadcast(roster);
    }

    [ToServer(2)] public partial void ServerLeave();

    private void OnServerLeave()
    {
        if (PlayerGuard.Allow(this)) ServerRemove(this, "partiden ayrıldı");
    }

    [ToOwner(3)] private partial void TargetInvited(string inviterName);
    private void OnTargetInvited(string inviterName) => ClientInvited.Raise(inviterName);
}
