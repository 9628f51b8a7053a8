/*
 * Sends invitations to the selected target and shows those that arrive. Party, trade and clan
 * invitations all go through ShowInvitation, which differs only in the message and in the
 * component that receives the answer.
 */
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client.UI;

public sealed partial class HudView
{
    private const float InvitationSeconds = 20f;

    private static void InviteTarget()
    {
        // The pattern needs both a local player and a selected target; without either, nothing is
        // sent.
        if (PlayerController.Local is { Selector.Current: { } target } player)
            player.Require<PlayerParty>().ServerInvite(target.NetworkEntity);
    }

    private static void TradeTarget()
    {
        if (PlayerController.Local is { Selector.Current: { } target } player)
            player.Require<PlayerTrade>().ServerRequest(target.NetworkEntity);
    }

    private void BrowseTargetStall()
    {
        // Opens only a stall that is open now; a target without a stall gives null and fails the
        // same pattern.
        if (PlayerController.Local?.Selector.Current?.Get<PlayerStall>() is { IsOpen: true } seller) stall.Browse(seller);
    }

    private void OnPartyInvite(string inviter) => ShowInvitation(
        Loc.F("{0} seni partiye davet ediyor.", inviter),
        accept => PlayerController.Local?.Require<PlayerParty>().ServerRespond(accept));

    private void OnTradeInvite(string inviter) => ShowInvitation(
        Loc.F("{0} seninle takas yapmak istiyor.", inviter),
        accept => PlayerController.Local?.Require<PlayerTrade>().ServerRespond(accept));

    private void OnClanInvite(string inviter, string clanName) => ShowInvitation(
        Loc.F("{0} seni {1} klanına davet ediyor.", inviter, clanName),
        accept => PlayerController.Local?.Require<PlayerClan>().ServerRespond(accept));

    private void ShowInvitation(string message, Action<bool> answer) => invite.Show(message, InvitationSeconds, answer);
}
