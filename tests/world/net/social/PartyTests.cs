/*
 * Tests parties: inviting, leadership, the ban on mixed nations in the war zone, gold shares and
 * the size limit. Requests go out from a player's local PlayerParty, an exchange carries them to
 * the server and back, and the tests then compare messages and the member list that each client
 * holds. Teams and gold shares are started on the server directly.
 */
using Ostrelin.Network;
using Ostrelin.Platform.Net;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class PartyTests
{
    /// <summary>
    /// Plays a whole invitation, answer included. The seconds in "after" pass between the two, so a
    /// value of InviteSeconds lets the invitation run out before it is answered. A refused
    /// invitation still gets its answer, which then has nothing to act on.
    /// </summary>
    internal static void Invite(TestPlayer inviter, TestPlayer invitee, bool accept = true, double after = 0)
    {
        inviter.Local<PlayerParty>().ServerInvite(inviter.Sees(invitee));
        inviter.World.Exchange();
        inviter.World.Run(after);
        invitee.Local<PlayerParty>().ServerRespond(accept);
        inviter.World.Exchange();
    }

    /// <summary>
    /// Order matters: the first member given is expected to be the leader. With no members the
    /// player must see an empty list and NoLeader.
    /// </summary>
    private static void AssertSees(TestPlayer player, params TestPlayer[] members)
    {
        var ids = Array.ConvertAll(members, member => member.OnServer<NetworkEntity>().Id);
        Assert.Equal(ids, player.Local<PlayerParty>().ClientMemberIds);
        Assert.Equal(ids.FirstOrDefault(PlayerParty.NoLeader), player.Local<PlayerParty>().ClientLeaderId);
    }

    [Fact]
    public async Task A_party_forms_passes_to_the_next_leader_and_disbands()
    {
        await using var world = await TestWorld.Start();
        var (ayla, bora, cem) = (await world.Join("Ayla"), await world.Join("Bora"), await world.Join("Cem"));

        Invite(ayla, bora, accept: false);
        Invite(ayla, bora, after: PlayerParty.InviteSeconds);
        Assert.Equal(["Bora partiye davet edildi.", "Bora davetini reddetti.", "Bora partiye davet edildi."], ayla.Messages);
        AssertSees(bora);

        Invite(ayla, bora);
        Invite(bora, cem);
        // Cem has no party, since Bora was no leader and could not invite him. His own invitation
        // fails because Bora is already in one.
        Invite(cem, bora);
        Assert.Equal("Sadece parti lideri davet edebilir.", bora.Messages[^1]);
        Assert.Equal(["Bora zaten bir partide."], cem.Messages);
        Invite(ayla, cem);
        AssertSees(cem, ayla, bora, cem);

        ayla.Leave();
        // Leadership passes to the next in order, here Bora. When he goes too, one member is left
        // and the party ends.
        AssertSees(cem, bora, cem);
        bora.Local<PlayerParty>().ServerLeave();
        world.Exchange();
        Assert.Equal(["Ayla oyundan çıktı.", "Bora partiden ayrıldı.", "Parti dağıldı."], cem.Messages.TakeLast(3));
        AssertSees(bora);
        AssertSees(cem);
    }

    [Fact]
    public async Task Nations_mix_only_outside_the_war_zone()
    {
        await using var world = await TestWorld.Start();
        var (ayla, bora) = (await world.Join("Ayla"), await world.Join("Bora", new() { Nation = Nation.AllianceB }));
        Invite(ayla, bora);
        world.Run(2);
        AssertSees(ayla, ayla, bora);

        // The mixed party held for two seconds outside; now both enter the war zone, 65 apart, and
        // it must break up.
        bora.Teleport(TestField.War);
        ayla.Teleport(TestField.War + new Vector3(-65, 0, 0));
        AssertSees(ayla);
        Assert.Equal("PvP bölgesine girdin: diğer ulustan oyuncuların olduğu partiden ayrıldın.", bora.Messages[^1]);

        Invite(ayla, bora);
        Assert.Equal(PlayerParty.MixedPartyRule, ayla.Messages[^1]);
    }

    [Fact]
    public async Task A_war_team_is_one_party_whose_gold_goes_to_the_living_nearby()
    {
        await using var world = await TestWorld.Start();
        TestPlayer[] team =
        [
            await world.Join("Ayla"), await world.Join("Bora"), await world.Join("Cem"),
            await world.Join("Defne", new() { At = new Vector3(41, 0, 0) }),
        ];
        // Cem and Defne start in a party of their own, which forming the team has to replace.
        Invite(team[2], team[3]);
        PlayerParty.ServerFormTeam(Array.ConvertAll(team, player => player.OnServer<PlayerParty>()));
        team[2].Wound(leaving: 0);

        // Cem is dead and Defne stands 41 away, so two share 101: 50 each, and the odd coin goes
        // to Bora, on whose party component the share is called.
        team[1].OnServer<PlayerParty>().ServerShareGold(101, Vector3.Zero);
        world.Exchange();

        AssertSees(team[3], team);
        Assert.Equal([50, 51, 0, 0], team.Select(player => player.Local<PlayerStats>().Gold));
        Assert.Equal(["Parti altın payı: +50 Altın", "+51 Altın"], team.Take(2).Select(player => player.Messages[^1]));
    }

    [Fact]
    public async Task The_last_place_in_a_party_goes_to_the_first_who_accepts()
    {
        await using var world = await TestWorld.Start();
        var players = new List<TestPlayer>();
        foreach (var letter in "ABCDEFGHK") players.Add(await world.Join(letter + "ral"));
        var (leader, late) = (players[0], players[^1]);

        // The ninth player is invited first but answers last. By then the leader and seven others
        // fill the party of eight, so a standing invitation reserves no place.
        leader.Local<PlayerParty>().ServerInvite(leader.Sees(late));
        foreach (var player in players[1..^1]) Invite(leader, player);
        late.Local<PlayerParty>().ServerRespond(true);
        // This inviter is not the leader, yet he is told that the party is full: that check comes
        // before the one for leadership.
        Invite(players[1], late);

        AssertSees(leader, [.. players[..^1]]);
        Assert.Equal(["Partiye katılınamadı."], late.Messages);
        Assert.Equal("Parti dolu.", players[1].Messages[^1]);
    }
}
