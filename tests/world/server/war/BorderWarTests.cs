/*
 * Runs the border war from registration to the way home, seen mostly through one player's client.
 * Tests start the clock shortly before the war of 05:30 UTC, register with Toggle, and let time
 * run past the start; one test schedules its own war through a file instead. From then on Seen
 * gives the state the client has received, and ZoneOf tells whether the player was moved into the
 * war or back to town. Bots fill the empty places unless a test removes them. The truce zone and
 * the active flag of the monuments are static, so the end of a war has to reset them.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Net;
using Ostrelin.Server;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class BorderWarTests
{
    private static readonly JoinOptions Fighter = new() { Level = 30 };

    /// <summary>
    /// The war starts at minute 30. At(29, 55) leaves five seconds to register, and the usual
    /// Skip(6) afterwards carries the world past the start.
    /// </summary>
    private static TestWorldOptions At(int minute, int second = 0) =>
        TestWorldOptions.EmptyWorld with { StartsAt = new(2026, 3, 2, 5, minute, second, TimeSpan.Zero) };

    /// <summary>
    /// One call registers and the next withdraws. The server answers either with a message, and the
    /// exchange must come first for the last message to be that answer.
    /// </summary>
    private static string Toggle(TestPlayer player)
    {
        player.Local<PlayerDungeon>().ServerToggleBorderWar();
        player.World.Exchange();
        return player.Messages[^1];
    }

    private static BorderWarState Seen(TestPlayer player) => player.Local<PlayerDungeon>().ClientBorderWar;

    /// <summary>
    /// The zone is worked out from the position in the server's context, and is null where no zone
    /// lies.
    /// </summary>
    private static int? ZoneOf(TestPlayer player) => player.World.Server.Read(() => Zone.At(player.Position)?.Id);

    [Fact]
    public async Task Bots_fill_a_one_off_war_and_fight_it_to_the_end()
    {
        // Declared before the world, the folder is disposed after it, so the schedule stays on
        // disk as long as the server runs.
        using var folder = new ScratchFolder();
        await using var world = await TestWorld.Start(TestWorldOptions.EmptyWorld);
        var ayla = await world.Join("Ayla", Fighter);
        var (kills, besiegers) = (0, new HashSet<NetworkEntity?>());
        // Deaths of bots count here too, since each of them is worth a point in the final score.
        PlayerLife.ServerPlayerDied.Subscribe((_, _) => kills++);
        foreach (var monument in BorderMonument.All) monument.Health.ServerDamaged += by => besiegers.Add(by);

        // The war is set on the world's own clock, and the file is written in the invariant
        // culture so that the date does not depend on the machine.
        var start = Clock.UtcNow.Date.AddHours(9).AddMinutes(6);
        world.Server.All<BorderWarManager>().Single().OneOffPath =
            folder.Write(BorderWarManager.OneOffFile, FormattableString.Invariant($"{start:yyyy-MM-dd HH:mm}\n"));
        world.Skip(2);
        Toggle(ayla);
        world.Skip(360);
        // The third word tells the announcements apart: minutes left in three of them, the name of
        // a nation in the one for the start.
        Assert.Equal(["10", "5", "1", "Ardeval"], ayla.Announcements.Select(text => text.Split(' ')[2]));
        Assert.Equal(Zone.BorderWarId, ZoneOf(ayla));
        // The client is told when the war ends, twenty minutes after the start, and both scores
        // are still zero.
        Assert.Equal(new(BorderWarPhase.Running, start.AddMinutes(20).Ticks, 0, 0, 1, 0, true, true), Seen(ayla));
        var bots = world.Server.All<PlayerIdentity>().FindAll(player => player.IsBot);
        // Ayla is the fourth of her nation, so bots bring both sides to four.
        Assert.Equal(
            (3, 4), (bots.Count(bot => bot.Nation == Nation.AllianceA), bots.Count(bot => bot.Nation == Nation.AllianceB)));

        // Bots fight each other first, and cannot outdo each other's potions. She has to clear the way to the monument.
        world.Skip(60);
        // Grouped by nation, the bots that were hurt must form two groups: each side has taken
        // damage.
        Assert.Equal(2, bots.Where(bot => bot.Require<Health>().LastDamagedTime > 0).CountBy(bot => bot.Nation).Count());
        // Once a second for two minutes she strikes down the enemies outside their camp. As bots
        // come back, one pass would not keep the way open. The damage names her as the attacker,
        // so these deaths are ordinary kills.
        for (var second = 0; second < 120; second++)
        {
            var attacker = ayla.OnServer<NetworkEntity>();
            foreach (var enemy in bots.Where(bot => bot.Nation == Nation.AllianceB && !SafeZone.Contains(bot.Position)))
                enemy.Require<Health>().ServerApplyDamage(1_000_000, attacker);
            world.Skip(1);
        }

        // With the 60 and 120 seconds before, 1190 of the war's 1200 seconds are gone, plus those
        // since the start, so the result must come within ten more.
        world.Skip(1010);
        world.Until(() => Seen(ayla).Phase == BorderWarPhase.Finished, within: 10);
        var result = Seen(ayla);
        var toppled = ayla.Announcements.Count(text => text.Contains("anıtı yıkıldı"));
        Assert.InRange(besiegers.Count, 3, 7);
        Assert.NotEqual(0, toppled);
        // A kill gives one point and a fallen monument ten, so the sum of both scores must match
        // what was counted from outside.
        Assert.Equal(kills + 10 * toppled, result.ScoreA + result.ScoreB);
        Assert.Equal((5, 6000L), (ayla.OnServer<PlayerStats>().NationalPoints, ayla.OnServer<PlayerStats>().Gold));
        // While the result is shown the players are still in the zone, and a truce covers it.
        Assert.Equal(Zone.BorderWarId, Attackability.ServerTruceZone);

        world.Skip(12);
        // Twelve seconds are enough for the result to end: she is in town, the state is idle, and
        // the bots have left the world.
        Assert.Equal(Zone.TownId, ZoneOf(ayla));
        Assert.Equal((BorderWarPhase.Idle, false), (Seen(ayla).Phase, Seen(ayla).Fighting));
        Assert.Single(world.Server.All<PlayerIdentity>());
    }

    [Fact]
    public async Task The_first_four_of_a_nation_who_are_of_age_go_in_as_a_party()
    {
        await using var world = await TestWorld.Start(At(19, 45));
        var child = await world.Join("Cem", new() { Level = 29 });
        var players = new List<TestPlayer>();
        foreach (var name in (string[])["Ayla", "Bora", "Deniz", "Ece", "Fatih", "Gaye"])
            players.Add(await world.Join(name, Fighter));

        Assert.Equal("Sınır Savaşı kaydı başlamadan önceki 10 dakikada açık.", Toggle(players[0]));
        // Together with the time the joins took, this leads into the ten minutes in which
        // registration is open, with less than half a minute left.
        world.Time.Advance(590);
        world.Skip(2);
        Assert.Equal("Sınır Savaşı için seviye 30 gerekli.", Toggle(child));
        // All six register in order, and the last answer goes to the sixth: she has a place in the
        // queue, but only the first four go in.
        Assert.Contains("(6. sıra): ulusundan ilk 4 kişi girer", players.ConvertAll(Toggle)[^1]);
        // Her second call withdraws her, so the fifth in line moves up into the four while the
        // sixth still stays out.
        Assert.Equal("Sınır Savaşı kaydın silindi.", Toggle(players[1]));
        world.Skip(20);

        Assert.Equal([true, false, true, true, true, false], players.Select(player => ZoneOf(player) == Zone.BorderWarId));
        Assert.Equal("Sınır Savaşı doldu: ulusundan ilk 4 kişi girdi.", players[5].Messages[^1]);
        // Those who go in are put into one party without inviting each other.
        Assert.Equal(4, players[0].OnServer<PlayerParty>().ServerMembers.Count);
    }

    [Fact]
    public async Task A_monument_falls_only_to_the_enemy_in_a_war_and_rises_again()
    {
        await using var world = await TestWorld.Start(At(29, 55));
        var ayla = await world.Join("Ayla", Fighter);
        var (own, enemy) = (BorderMonument.All[0].Health, BorderMonument.All[1].Health);
        // Before the war the enemy's monument cannot be attacked either.
        Assert.False(Attackability.CanAttack(ayla.OnServer<NetworkEntity>(), enemy));

        Toggle(ayla);
        world.Skip(6);
        ayla.Teleport(enemy.Position + Vector3.UnitX * 3);
        Assert.False(Attackability.CanAttack(ayla.OnServer<NetworkEntity>(), own));
        ayla.Local<PlayerCombat>().RequestAttack(ayla.Sees(enemy.Entity)!.Require<Health>());
        world.Until(() => enemy.Current < BorderMonument.MaxHealth, within: 2);

        // No attacker is named, yet the ten points go to Ardeval: they follow from whose monument
        // fell, not from who struck it.
        world.Server.Do(() => enemy.ServerApplyDamage(int.MaxValue, null));
        world.Skip(2);
        Assert.Equal("[Sınır Savaşı] Vodezar anıtı yıkıldı! +10 puan Ardeval ulusuna.", ayla.Announcements[^1]);
        Assert.Equal(10, Seen(ayla).ScoreA);
        // Two seconds have passed since the fall, so 27.5 to 28.5 more make about 30 until it
        // stands again.
        Assert.InRange(world.Until(() => enemy.IsAlive), 27.5, 28.5);
    }

    [Fact]
    public async Task A_bot_in_its_camp_comes_out_to_an_enemy_within_its_range()
    {
        await using var world = await TestWorld.Start(At(29, 55));
        var ayla = await world.Join("Ayla", Fighter);
        Toggle(ayla);
        world.Skip(6);
        // The bots that filled the war must go, so that the one placed below is the only one who
        // can hurt her.
        world.Server.All<BotBrain>().ForEach(world.Server.All<BotManager>().Single().Remove);

        // The camp is found as the safe zone nearest to where the enemy nation respawns.
        var camp = SafeZone.All.MinBy(
            safe => Vector3.Distance(safe.Position, Zone.Find(Zone.BorderWarId)!.RespawnAllianceB!.Value))!;
        var gate = camp.Position - Vector3.UnitZ * camp.Radius;
        // She stands half a metre outside the edge of the camp and the bot half a metre inside, so
        // a single metre parts them, with the border in between.
        ayla.Teleport(gate - Vector3.UnitZ * 0.5f);
        world.Server.All<BotManager>().Single().SpawnArenaBot(Nation.AllianceB, 30, gate + Vector3.UnitZ * 0.5f);

        world.Until(() => ayla.OnServer<Health>().LastDamagedTime > 0, within: 10);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("/gizlen", false)]
    [InlineData("stealth", false)]
    public async Task A_bot_fights_a_game_master_as_anyone_else_unless_he_is_hidden(string hiding, bool attacked)
    {
        await using var world = await TestWorld.Start(At(29, 55));
        var ayla = await world.Join("Ayla", new() { Level = 35, Gm = true });
        ayla.Say("/silah 30");
        ayla.Say("/arti 9");
        Toggle(ayla);
        world.Skip(6);
        world.Server.All<BotBrain>().ForEach(world.Server.All<BotManager>().Single().Remove);

        var monument = BorderMonument.All.First(monument => monument.Nation == Nation.AllianceB).Health;
        ayla.Teleport(monument.Position - Vector3.UnitZ * 3);
        // Stealth is set on the server for 60 seconds, far longer than the ten that are watched.
        // The other way of hiding is a chat command.
        if (hiding == "stealth") world.Server.Do(() => ayla.OnServer<Health>().ServerHide(60));
        else if (hiding != "") ayla.Say(hiding);

        // A stealthed player who swings shows himself, so that one only stands there.
        if (hiding != "stealth") ayla.Local<PlayerCombat>().RequestAttack(ayla.Sees(monument.Entity)!.Require<Health>());
        // Read hands the new bot back to the test. It stands ten metres behind her, on the side
        // away from the monument.
        var bot = world.Server.Read(() => world.Server.All<BotManager>().Single()
            .SpawnArenaBot(Nation.AllianceB, 35, ayla.Position - Vector3.UnitZ * 10));

        world.Skip(10);
        Assert.Equal(attacked, ayla.OnServer<Health>().LastDamagedTime > 0);
        // The target is checked as well as the damage: a hidden player must not even be picked.
        Assert.Equal(attacked, bot.Require<PlayerCombat>().ServerTarget == ayla.OnServer<Health>());
    }

    [Fact]
    public async Task A_world_that_ends_during_the_result_leaves_no_truce_behind()
    {
        await using var world = await TestWorld.Start(At(29, 55));
        var ayla = await world.Join("Ayla", Fighter);
        Toggle(ayla);
        world.Skip(6);
        world.Time.Advance(BorderWarRules.DurationMinutes * 60);
        // The phase changes only once the server has noticed that the time is up, so the test
        // waits for the client to see it.
        world.Until(() => Seen(ayla).Phase == BorderWarPhase.Finished, within: 3);

        // Switching the manager off stands for the end of the world. The static values must be
        // reset at once, with no step in between, or they would reach into the next world.
        world.Server.All<BorderWarManager>().Single().Enabled = false;

        Assert.Equal((Attackability.NoTruce, false), (Attackability.ServerTruceZone, BorderMonument.ServerActive));
    }

    [Fact]
    public async Task A_world_without_bots_fights_its_war_with_the_humans_alone()
    {
        await using var world = await TestWorld.Start(At(29, 55));
        var ayla = await world.Join("Ayla", Fighter);
        Toggle(ayla);
        // The manager goes after the registration and before the start, so there is nothing left
        // that could fill the places.
        world.Server.Do(() => world.Server.All<BotManager>().Single().Remove());

        world.Skip(6);
        Assert.Equal(Zone.BorderWarId, ZoneOf(ayla));
        Assert.StartsWith("[Sınır Savaşı] Ardeval - Vodezar başladı!", ayla.Announcements[^1]);
        Assert.Single(world.Server.All<PlayerIdentity>());

        world.Time.Advance(BorderWarRules.DurationMinutes * 60);
        world.Until(() => Seen(ayla).Phase == BorderWarPhase.Finished, within: 3);
        // The way home works the same without bots: the result passes, she is back in town and the
        // state is idle.
        world.Skip(12);
        Assert.Equal((Zone.TownId, BorderWarPhase.Idle), (ZoneOf(ayla), Seen(ayla).Phase));
    }

    /// <summary>
    /// A world that is up at the start announces that nobody registered. One that begins at minute
    /// 35 has missed the start and says nothing.
    /// </summary>
    [Theory]
    [InlineData(29, "[Sınır Savaşı] Kimse kaydolmadı, bugünkü savaş yapılmayacak.")]
    [InlineData(35, null)]
    public async Task There_is_no_war_without_a_registration(int minute, string? announcement)
    {
        await using var world = await TestWorld.Start(At(minute, 55));
        var ayla = await world.Join("Ayla", Fighter);

        world.Skip(6);

        Assert.Equal(announcement, ayla.Announcements.LastOrDefault());
        Assert.Equal(BorderWarPhase.Idle, Seen(ayla).Phase);
    }
}
