/*
 * Checks the clan rules behind the game server's API: unique names, one nation, room that grows
 * with points, one clan for a character, and who leads when members go. Players makes the
 * characters, and the tests then pass their ids to Server. Outcomes are read from the replies,
 * from the stored character and from the rankings.
 */
using Ostrelin.Shared;

namespace Ostrelin.Tools.Tests;

public sealed class ClanTests : ServiceTest
{
    [Fact]
    public async Task A_clan_is_named_once_keeps_to_its_nation_and_grows_with_its_level()
    {
        var players = await Players(11);
        var enemy = await Accounts.NewCharacter("Düşman", Nation.AllianceB);
        var clan = await Accepted(Server.CreateClanAsync("Kurtlar", players[0].Id));

        // The founder of this second clan is of the other nation and writes the name in capitals,
        // yet the name still counts as taken.
        await Refused("name_taken", Server.CreateClanAsync("KURTLAR", enemy.Id));
        await Refused("nation_mismatch", Server.AddClanMemberAsync(clan.Id, enemy.Id));
        // The range covers players 1 to 9, who with the founder make ten and fill the clan. Player
        // 10 is refused until the 5000 points make room.
        foreach (var player in players[1..10]) await Accepted(Server.AddClanMemberAsync(clan.Id, player.Id));
        await Refused("clan_full", Server.AddClanMemberAsync(clan.Id, players[10].Id));
        await Refused("invalid_value", Server.AddClanPointsAsync(clan.Id, -1));
        await Accepted(Server.AddClanPointsAsync(clan.Id, 5000));
        await Accepted(Server.AddClanMemberAsync(clan.Id, players[10].Id));

        var stored = await Accounts.Stored(players[10]);
        Assert.Equal((clan.Id, "Kurtlar"), (stored.ClanId, stored.ClanName));
        var ranked = Assert.Single((await Accepted(Client.GetRankingsAsync())).Clans);
        Assert.Equal((5000, 11), (ranked.Points, ranked.Members));
        // The clan already has 5000 points, so the sum would overflow; it stops at the largest
        // long instead of turning negative.
        Assert.Equal(long.MaxValue, (await Accepted(Server.AddClanPointsAsync(clan.Id, long.MaxValue))).Points);
    }

    [Fact]
    public async Task Of_racing_joins_one_wins()
    {
        var players = await Players(5);
        // Players 1 to 4 each found a clan, leaving player 0 free to be added to all four at once.
        var clans = await Task.WhenAll(players[1..].Select(leader => Accepted(Server.CreateClanAsync(leader.Name, leader.Id))));

        var joins = await Task.WhenAll(clans.Select(clan => Server.AddClanMemberAsync(clan.Id, players[0].Id)));

        Assert.Single(joins, join => join.Ok);
        Assert.Equal(3, joins.Count(join => join.ErrorCode == "already_in_clan"));
    }

    [Fact]
    public async Task The_lead_passes_by_seniority_and_the_clan_ends_with_its_last_member()
    {
        var players = await Players(3);
        // The first in the array joins last, so the lead has to follow the order of joining and
        // not that of the array.
        var (junior, senior, founder) = (players[0], players[1], players[2]);
        var id = (await Accepted(Server.CreateClanAsync("Kurtlar", founder.Id))).Id;
        await Accepted(Server.AddClanMemberAsync(id, senior.Id));
        await Accepted(Server.AddClanMemberAsync(id, junior.Id));

        Assert.Equal(senior.Id, (await Accepted(Server.RemoveClanMemberAsync(id, founder.Id))).LeaderCharacterId);
        await Refused("not_in_clan", Server.RemoveClanMemberAsync(id, founder.Id));
        // Deleting a character also takes it out of its clan, and the lead passes on as it does
        // after a removal.
        await Accepted(Client.DeleteCharacterAsync(senior.SessionToken, senior.Id));
        Assert.Equal(junior.Id, (await Accepted(Server.GetClanAsync(id))).LeaderCharacterId);

        // With no member left there is no clan to return, so the call succeeds with null and the
        // id is unknown from then on.
        Assert.Null(await Accepted(Server.RemoveClanMemberAsync(id, junior.Id)));
        await Refused("clan_not_found", Server.AddClanPointsAsync(id, 1));
    }

    private Task<TestCharacter[]> Players(int count) =>
        Task.WhenAll(Enumerable.Range(0, count).Select(index => Accounts.NewCharacter($"Oyuncu{index}")));
}
