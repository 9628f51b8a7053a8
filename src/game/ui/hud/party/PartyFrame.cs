/*
 * Mirrors the local player's party in a foldable list with one PartyRow per member. Refresh can be
 * called again and again: it hides the frame when there is no party, rebuilds the rows only when
 * the leader or the members differ from those shown, and then hands each row its member's entity.
 * The member list and shownLeader together record what is on the screen.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

/// <summary>The members of the player's party, with their health and mana.</summary>
public sealed class PartyFrame
{
    public const string FoldPref = "ostrelin.partyFolded";

    private readonly Label count;
    private readonly Element rows = new() { Pickable = false };
    private readonly List<PartyRow> members = [];
    /// <summary>
    /// Null while no party is shown. No leader id equals null, so the next party gets new rows.
    /// </summary>
    private int? shownLeader;
    private bool devSample;

    public PartyFrame(Element hud)
    {
        Root = hud.AddPart("o-party");
        var header = Root.Add("o-party__header");
        header.AddLabel(Loc.T("Parti"), "o-party__title");
        count = header.AddLabel("", "o-party__count");
        header.AddPart("o-party__spacer");
        header.Add(new Button(Loc.T("Ayrıl"), Leave), "o-party__leave");
        _ = new FoldButton(header, "o-party__fold", Root.Add(rows), FoldPref);
        Root.Shown = false;
    }

    public Element Root { get; }

    public static void Leave() => PlayerController.Local?.Require<PlayerParty>().ServerLeave();

    public void Refresh(PlayerController? player)
    {
        // Without this the next refresh would hide the sample or replace it.
        if (devSample) return;
        if (player?.Require<PlayerParty>() is not { ClientMemberIds.Count: > 0 } party)
        {
            (Root.Shown, shownLeader) = (false, null);
            return;
        }

        Root.Shown = true;
        if (!IsShowing(party)) Rebuild(party.ClientMemberIds, party.ClientLeaderId);
        // A member that cannot be resolved gives null, and its row then shows it as away.
        foreach (var row in members) row.Show(party.ClientResolve(row.Id)?.Entity);
    }

    /// <summary>Shows a made-up party from now on, for screenshots.</summary>
    public void DevSample()
    {
        devSample = Root.Shown = true;
        Rebuild([0, 1, 2, 3], leader: 0);
        members[0].Show("Aldren", 50, 100f, 70f, "weapon");
        members[1].Show("Selin", 51, 88f, 55f, "clan");
        members[2].Show("Kaelen", 52, 46f, 90f, "staff");
        members[3].Show("Mirra", 53, 74f, 35f, "bow");
    }

    private bool IsShowing(PlayerParty party)
    {
        if (party.ClientLeaderId != shownLeader || party.ClientMemberIds.Count != members.Count) return false;
        for (var i = 0; i < members.Count; i++)
        {
            // Compared place by place: a changed order needs new rows as well, because a row's
            // number is fixed when it is built.
            if (party.ClientMemberIds[i] != members[i].Id) return false;
        }

        return true;
    }

    private void Rebuild(IReadOnlyList<int> ids, int leader)
    {
        shownLeader = leader;
        count.Text = Invariant($"{ids.Count}/{PartyRoster<PlayerParty>.MaxSize}");
        rows.Clear();
        members.Clear();
        // members.Count is read before the Add, so it is the new row's index, from 0. The list is
        // cleared together with the elements above, or IsShowing would judge by rows that are
        // gone.
        foreach (var id in ids) members.Add(new PartyRow(rows, members.Count, id, id == leader));
    }
}
