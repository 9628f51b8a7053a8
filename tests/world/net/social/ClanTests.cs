/*
 * Tests clans from founding to points in a simulated world with a game server, clients and a clan
 * service behind it. Each test starts its own TestWorld, joins players and sends requests through
 * Ask, which returns the messages that the player got in answer. Founding is the delicate part:
 * the fee leaves the purse at once, the service answers later, and a refusal gives the fee back.
 * To act inside that gap, tests hold, fail or count the calls named by ClanCalls, and then stop,
 * crash or rejoin while a call is out.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class ClanTests
{
    private const string ClanCalls = "POST /internal/clans";

    /// <summary>
    /// Level 5 and 300 gold are just enough for one founding, as the refusals at level 4 and at 299
    /// gold show. A test that founds twice, or wants gold left over, raises Gold with a "with"
    /// expression.
    /// </summary>
    private static readonly JoinOptions Founder = new() { Level = 5, Gold = 300 };

    private static List<string> Found(TestPlayer player, string name) => player.Ask<PlayerClan>(clan => clan.ServerCreate(name));

    private static List<string> Invite(TestPlayer leader, TestPlayer other) =>
        leader.Ask<PlayerClan>(clan => clan.ServerInvite(leader.Sees(other)));

    private static List<string> Accept(TestPlayer player) => player.Ask<PlayerClan>(clan => clan.ServerRespond(true));

    /// <summary>
    /// Leaves Ayla as leader with an empty purse and Bora as member, in that order. Each answer is
    /// asserted here, so a broken step shows up before the test that builds on it.
    /// </summary>
    private static async Task<(TestPlayer, TestPlayer)> Wolves(TestWorld world)
    {
        var (ayla, bora) = (await world.Join("Ayla", Founder), await world.Join("Bora"));
        Assert.Equal(["Kurtlar klanı kuruldu!"], Found(ayla, "Kurtlar"));
        Assert.Equal(["Bora klana davet edildi."], Invite(ayla, bora));
        Assert.Equal(["Bora klana katıldı."], Accept(bora));
        return (ayla, bora);
    }

    [Fact]
    public async Task A_clan_is_founded_joined_heard_and_raised_to_a_level_that_gives_a_bonus()
    {
        await using var world = await TestWorld.Start();
        var (ayla, bora) = await Wolves(world);
        var cem = await world.Join("Cem");
        // Cem is in no clan and reads the name from his own view of Bora, so this also proves that
        // outsiders are told it.
        Assert.Equal((0, "Kurtlar"), (ayla.Purse(), cem.Sees(bora)!.Require<PlayerClan>().ClanName));

        ayla.Say("/c auu");
        bora.Say("/c hav");
        Assert.Equal([(ChatChannel.Clan, "Ayla", "auu"), (ChatChannel.Clan, "Bora", "hav")], ayla.Chat);
        Assert.Equal(ayla.Chat, bora.Chat);
        Assert.Empty(cem.Chat);

        // Ten EXP make one clan point, so 50,000 EXP become the 5000 points asserted below and
        // lift the clan to level 2.
        ayla.OnServer<PlayerStats>().ServerAddExp(50_000);
        // Points are not sent as they are earned but at each FlushInterval; the second on top
        // leaves time for the answer to come back.
        world.Run(ClanPointsSender.FlushInterval + 1);
        Assert.Equal("Klanın seviye 2 oldu! Üye sınırı 15, EXP +%3.", bora.Messages[^1]);
        bora.OnServer<PlayerStats>().ServerAddExp(100);
        world.Exchange();
        // The 3% bonus of level 2 turns 100 EXP into 103.
        Assert.Contains("+103 EXP", bora.Messages);

        ayla.Leave();
        var clan = bora.Local<PlayerClan>();
        // Leaving the game is not leaving the clan: the roster still counts both members, and only
        // the online list shrinks to Bora.
        Assert.Equal((5000, 2), (clan.ClientRoster!.Points, clan.ClientRoster.Members.Count));
        Assert.Equal([bora.Id], clan.ClientOnline);
    }

    /// <summary>
    /// The "x" in the first two rows is too short for a name as well, so they also fix the order:
    /// level and gold are judged before the name. The last row passes those checks and differs from
    /// the existing clan only in case; there the purse is whole because the fee came back.
    /// </summary>
    [Theory]
    [InlineData(4, 1000, "x", "Klan kurmak için seviye 5 gerekli.")]
    [InlineData(5, 299, "x", "Klan kurmak 300 altın gerektirir.")]
    [InlineData(5, 300, "\u001eKurt", "Klan adı 3-16 harf/rakam olmalı ve harfle başlamalı.")]
    [InlineData(5, 300, "kurtlar", "Bu klan adı alınmış.")]
    public async Task A_refused_founding_costs_nothing(int level, long gold, string name, string answer)
    {
        await using var world = await TestWorld.Start();
        Found(await world.Join("Ayla", Founder), "Kurtlar");
        var bora = await world.Join("Bora", new() { Level = level, Gold = gold });

        Assert.Equal([answer], Found(bora, name));
        Assert.Equal(gold, bora.Purse());
    }

    [Theory]
    [InlineData(Ending.None)]
    [InlineData(Ending.Restart)]
    [InlineData(Ending.Crash)]
    public async Task The_fee_is_gone_while_the_service_answers_and_returns_even_to_a_founder_who_has_left(Ending ending)
    {
        await using var world = await TestWorld.Start();
        Found(await world.Join("Ayla", Founder), "Kurtlar");
        var bora = await world.Join("Bora", Founder);

        // The name is taken, so the service will refuse, but while the call is held the server
        // can't know that. The end of the block lets the call go, after Bora has left.
        using (world.Traffic.Hold(ClanCalls))
        {
            Found(bora, "Kurtlar");
            Assert.Equal(0, bora.Purse());
            bora.Leave();
        }

        // Lets the refusal reach the server before it ends, so the refund has to survive the
        // restart or crash without Bora being there to receive it.
        world.Exchange();
        if (ending == Ending.Restart) world.RestartServer();
        if (ending == Ending.Crash) world.CrashServer();
        Assert.Equal(300, (await world.Rejoin(bora)).Purse());
    }

    public enum Ending { None, Restart, Crash }

    /// <summary>
    /// A founder who left while his founding was out comes back with a new player object: it must not send a second one,
    /// or the first answer would settle both fees, and a refused name would found the other clan for nothing.
    /// </summary>
    [Fact]
    public async Task One_founding_at_a_time_even_for_a_founder_who_has_left_and_come_back()
    {
        await using var world = await TestWorld.Start();
        Found(await world.Join("Ayla", Founder), "Kurtlar");
        // With 600 gold he can pay for a second founding, so only the one still out can stop it.
        var bora = await world.Join("Bora", Founder with { Gold = 600 });
        var calls = world.Traffic.Count(ClanCalls);

        using (world.Traffic.Hold(ClanCalls))
        {
            Found(bora, "Kurtlar");
            bora.Leave();
            bora = await world.Rejoin(bora);
            Assert.Equal(300, bora.Purse());

            // The second request is dropped without a message, a fee or a call: 600 - 300 stays
            // 300, and the count rises by one only.
            Assert.Empty(Found(bora, "Tilkiler"));
            Assert.Equal((300, calls + 1), (bora.Purse(), world.Traffic.Count(ClanCalls)));
        }

        // The register knows a pending founding by the player's id, which outlives the player
        // object that was replaced on rejoining. Once it is settled, one refund makes 300 into 600
        // and the clan id is still 0.
        world.Until(() => world.Server.Read(() => !ClanRegister.Current.IsFounding(bora.Id)));
        Assert.Equal((600, 0L), (bora.Purse(), bora.OnServer<PlayerClan>().ServerClanId));
        Assert.Equal(["Tilkiler klanı kuruldu!"], Found(bora, "Tilkiler"));
        Assert.Equal(300, bora.Purse());
    }

    /// <summary>
    /// The server ends while the service has the founding: it never founds the clan, or founds it and the answer is lost. The
    /// founder has left, and the service has his save without the fee, or he is still in the world, and it has none since.
    /// </summary>
    [Theory]
    [InlineData(Ending.Restart, false, true)]
    [InlineData(Ending.Crash, false, true)]
    [InlineData(Ending.Crash, true, true)]
    [InlineData(Ending.Crash, false, false)]
    [InlineData(Ending.Crash, true, false)]
    public async Task A_founding_that_a_stop_or_a_crash_interrupts_costs_the_fee_only_if_the_clan_was_founded(
        Ending ending, bool founded, bool leaves)
    {
        await using var world = await TestWorld.Start();
        var bora = await world.Join("Bora", Founder with { Gold = 700 });
        // HoldAnswers lets the service found the clan and keeps back only its answer; Hold keeps
        // the request itself from getting there.
        var call = founded ? world.Traffic.HoldAnswers(ClanCalls) : world.Traffic.Hold(ClanCalls);
        Found(bora, "Kurtlar");
        Assert.Equal(400, bora.Purse());
        // Waits until the save without the fee is stored, or the server could end before it and
        // the case would be the same as that of a founder who stayed.
        if (leaves)
        {
            bora.Leave();
            world.Until(() => bora.Stored().Gold == 400);
        }

        // The clan id in the stored save shows that the service has done its part, though the
        // server has not heard of it.
        if (founded) world.Until(() => bora.Stored().ClanId != 0);

        if (ending == Ending.Restart) world.RestartServer();
        else world.CrashServer();
        var back = await world.Rejoin(bora);
        world.Exchange();
        Assert.Equal(founded ? (400, "Kurtlar") : (700, ""), (back.Purse(), back.Local<PlayerClan>().ClanName));
        // Leaving once more writes a save, which proves that the settled purse is stored and not
        // only shown.
        back.Leave();
        world.Until(() => bora.Stored().Gold == (founded ? 400 : 700));
        // Released only now, so the held call can't have helped to settle the fee.
        call.Dispose();
    }

    [Fact]
    public async Task An_invitation_holds_only_for_the_clan_that_it_was_made_for()
    {
        await using var world = await TestWorld.Start();
        var (ayla, bora) = (await world.Join("Ayla", Founder with { Gold = 600 }), await world.Join("Bora"));
        Found(ayla, "Kurtlar");
        Invite(ayla, bora);
        Assert.Equal(["Klandan ayrıldın."], ayla.Ask<PlayerClan>(clan => clan.ServerLeave()));
        Assert.Equal(["Tilkiler klanı kuruldu!"], Found(ayla, "Tilkiler"));

        // Ayla is the same inviter and leads a clan again, but the invitation was for Kurtlar, so
        // accepting it must not bring Bora into Tilkiler.
        Assert.Empty(Accept(bora));
        Assert.Equal(0, bora.OnServer<PlayerClan>().ServerClanId);
    }

    [Fact]
    public async Task Only_the_leader_invites_and_removes()
    {
        await using var world = await TestWorld.Start();
        var (ayla, bora) = await Wolves(world);
        var cem = await world.Join("Cem", new() { Nation = Nation.AllianceB });

        // Cem is also of the other nation, yet Bora is told about leadership: that check comes
        // first.
        Assert.Equal(["Sadece klan lideri davet edebilir."], Invite(bora, cem));
        Assert.Equal(["Sadece kendi ulusundan oyuncuları davet edebilirsin."], Invite(ayla, cem));
        Assert.Equal(["Bora zaten bir klanda."], Invite(ayla, bora));
        Assert.Equal(["Sadece klan lideri üye atabilir."], bora.Ask<PlayerClan>(clan => clan.ServerKick(ayla.Id)));
        Assert.Equal(["Bora klandan atıldı."], ayla.Ask<PlayerClan>(clan => clan.ServerKick(bora.Id)));
        Assert.Equal("Klandan atıldın.", bora.Messages[^1]);
        Assert.True(bora.Local<PlayerClan>() is { ClanName: "", ClientRoster: null });
    }

    [Fact]
    public async Task Points_outlast_a_failing_service_an_empty_server_and_a_quit()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", Founder);
        Found(ayla, "Kurtlar");
        var clanId = ayla.OnServer<PlayerClan>().ServerClanId;
        // At ten EXP a point, 25 EXP give 2 points with 5 EXP over; the 5 EXP earned after the
        // rejoin complete the third.
        ayla.OnServer<PlayerStats>().ServerAddExp(25);
        ayla.Leave();

        // The first flush fails and must keep its points for the next one. Nobody is online during
        // either, and the result must be 2, neither lost nor counted twice.
        using (world.Traffic.Fail(ClanCalls)) world.Run(ClanPointsSender.FlushInterval);
        world.Run(ClanPointsSender.FlushInterval);
        Assert.Equal(2, world.Server.Read(() => ClanRegister.Current.Cached(clanId)!.Points));

        ayla = await world.Rejoin(ayla);
        ayla.OnServer<PlayerStats>().ServerAddExp(5);
        // No FlushInterval passes after the last EXP, so the third point arrives only if the
        // stopping server sends what it still has.
        world.RestartServer();
        ayla = await world.Rejoin(ayla);
        Assert.Equal(3, ayla.Local<PlayerClan>().ClientRoster!.Points);
    }
}
