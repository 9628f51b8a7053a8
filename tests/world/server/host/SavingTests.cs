/*
 * Checks that a character's progress survives leaving, kicks, server restarts, quits and an
 * account service that is slow, down or refusing. Most tests go the same way: a player joins, its
 * state is changed on the server, and the traffic to the service is held, failed or cut at a
 * chosen moment. The test then compares what the service has stored, or what a rejoining player
 * sees, with the state on the server. The order of hold, change, leave and release is what each
 * case is about, so moving one of these steps changes what is proved.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class SavingTests
{
    /// <summary>
    /// Must be no shorter than the server's own save round: tests run the world this long, or wait
    /// at most this long, and count on a periodic save within it.
    /// </summary>
    private const double SaveInterval = 60;
    /// <summary>
    /// Health may rise a little between the save and the check, so a stored 8 may come back as
    /// anything from 8 to 11.
    /// </summary>
    private const int RegainedWhileJoining = 3;

    [Fact]
    public async Task A_restart_keeps_position_health_and_items()
    {
        await using var world = await TestWorld.Start();
        var place = TestField.War + new Vector3(7, 0, -9);
        var before = await world.Join("Ayla", new() { Level = 30, At = place, Stored = save => save.Hp = 300 });
        before.OnServer<PlayerInventory>().ServerSetSlot(9, new ItemStack(ItemIds.IronHelm, 1, Plus: 3));
        var health = before.OnServer<Health>().Current;

        world.RestartServer();
        var after = world.Connect(before.Character);
        world.Until(() => after.IsInWorld);

        Assert.Equal("Oyun sunucusuyla bağlantı kesildi.", before.LastError);
        Assert.Equal(place, after.Position);
        // Keeps the next check meaningful: with health at no more than half, a restart that
        // wrongly healed to full would land far above the few points allowed.
        Assert.InRange(health, 300, after.Local<Health>().Max / 2);
        Assert.InRange(after.Local<Health>().Current, health, health + RegainedWhileJoining);
        Assert.Equal(new ItemStack(ItemIds.IronHelm, 1, Plus: 3), after.OnServer<PlayerInventory>().ServerGet(9));
    }

    [Fact]
    public async Task In_the_real_world_a_new_character_starts_in_town_and_returns_to_where_it_left()
    {
        await using var world = await TestWorld.Start(TestWorldOptions.RealWorld);
        var before = await world.Join("Ayla", new() { Gm = true });
        var start = before.Position;
        Assert.Equal(Zone.TownId, Zone.At(start)?.Id);
        // The format rounds to whole numbers, so a start at 12.4 asks for 22 and not 22.4. That is
        // why the place is read back from the player and not calculated.
        before.Say($"/git {start.X + 10:0} {start.Z + 10:0}");
        var place = before.Position;

        world.RestartServer();
        var after = await world.Rejoin(before);

        // Had the command moved nobody, a return to the start would pass the distance check as
        // well.
        Assert.NotEqual(start, place);
        Assert.InRange(Vector3.Distance(place, after.Position), 0, 0.1f);
        Assert.NotEmpty(after.Local<PlayerInventory>().ClientSlots);
    }

    [Fact]
    public async Task A_visit_changes_nothing_that_was_not_played()
    {
        await using var world = await TestWorld.Start();
        var character = world.NewCharacter("Ayla", new() { Level = 12, Gold = 77, At = TestField.War, Stored = Decorate });
        var before = world.Stored(character);

        var first = world.Connect(character);
        world.Until(() => first.IsInWorld);
        // The first connection is still in the world here, so the record goes through a second
        // join of the same character before the quit saves it.
        var second = world.Connect(character);
        world.Until(() => second.IsInWorld);
        world.Server.Quit();

        var after = world.Stored(character);
        Assert.InRange(after.Hp, before.Hp, before.Hp + RegainedWhileJoining);
        // Each save has its place in her history, which grows with every one.
        Assert.True(after.Version > before.Version);
        (after.Hp, after.Version) = (before.Hp, before.Version);
        // Comparing the JSON covers each field that is serialized, including ones added later.
        // Health and version may rightly differ, so they were checked and evened out first.
        Assert.Equal(HttpJsonClient.ToJson(before), HttpJsonClient.ToJson(after));

        // The numbers differ from each other, so that a field that is dropped or swapped with its
        // neighbour shows up in the comparison.
        static void Decorate(SaveCharacterRequest save)
        {
            (save.Exp, save.NationalPoints, save.DailyBossDay, save.Hp, save.ZoneId) = (5, 6, 7, 8, Zone.WarId);
            (save.Friends, save.PetSeconds, save.DungeonState) = (["Baran"], 900, "d,0,0,0;w,0,0,0;m,0,0,0");
        }
    }

    [Theory]
    [InlineData(Zone.DungeonId)]
    [InlineData(Zone.BorderWarId)]
    public async Task Whoever_leaves_inside_a_dungeon_or_the_border_war_is_saved_in_town(int zoneId)
    {
        await using var world = await TestWorld.Start();
        var at = zoneId == Zone.DungeonId ? TestField.Dungeon : TestField.BorderWar;
        var player = await world.Join("Ayla", new() { Nation = Nation.AllianceB, At = at });

        player.Leave();

        var stored = player.Stored();
        // The nation decides the respawn point, hence AllianceB above and its offset here.
        // Position and zone must move together, or the record would name a zone that its
        // coordinates are not in.
        Assert.Equal(TestField.Town + TestField.ToRespawnB, new Vector3(stored.X, stored.Y, stored.Z));
        Assert.Equal(Zone.TownId, stored.ZoneId);
        Assert.Null(player.LastError);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_logout_while_the_service_is_down_is_saved_with_the_next_round_or_at_quit(bool quits)
    {
        await using var world = await TestWorld.Start();
        var player = await Earn(world, 500);

        world.StopService();
        player.Leave();
        world.Run(SaveInterval);
        world.StartService();
        // The service is back but still has the old record, so the 500 found later must come from
        // the quit or from the next round.
        Assert.Equal(0, player.Stored().Gold);
        if (quits) world.Server.Quit();
        else world.Run(SaveInterval);

        Assert.Equal(500, player.Stored().Gold);
        Assert.Contains($"[Ostrelin] Save failed for character {player.Id}: network", world.Server.Log);
    }

    [Fact]
    public async Task A_rejoin_before_the_leave_save_has_landed_continues_from_it()
    {
        await using var world = await TestWorld.Start();
        var first = await Earn(world, 500);
        // Held until the test ends, so the service still has 0 gold during the rejoin and the 500
        // can only come from what the server itself remembers.
        using var slow = world.Traffic.Hold(ServiceTraffic.Saves);

        first.Leave();
        var second = await world.Rejoin(first);

        Assert.Equal(500, second.Local<PlayerStats>().Gold);
    }

    [Fact]
    public async Task A_record_read_before_the_leave_save_is_corrected_even_if_it_arrives_after_the_acknowledgement()
    {
        await using var world = await TestWorld.Start();
        var first = await Earn(world, 500);
        var second = world.Connect(first.Character);
        using (world.Traffic.HoldAnswers(ServiceTraffic.Redemptions))
        {
            // Waiting for the held answer makes sure that the record was read with 0 gold before
            // the leave save stores 500. The join then receives the outdated record last.
            world.Until(() => world.Traffic.Held == 1);
            first.Leave();
            Assert.Equal(500, first.Stored().Gold);
        }

        world.Until(() => second.IsInWorld);
        Assert.Equal(500, second.Local<PlayerStats>().Gold);
    }

    [Fact]
    public async Task Once_a_leave_save_has_landed_the_stored_character_counts_again()
    {
        await using var world = await TestWorld.Start();
        var first = await Earn(world, 500);

        first.Leave();
        // The server must have let go of its own copy by now; if it still preferred that to the
        // service's record, the rejoin would show 500.
        world.Operator.Rewrite(first.Id, save => save.Gold = 9);

        Assert.Equal(9, (await world.Rejoin(first)).Local<PlayerStats>().Gold);
    }

    [Fact]
    public async Task A_save_waits_for_the_one_before_it()
    {
        await using var world = await TestWorld.Start();
        var player = await Earn(world, 500);
        using (world.Traffic.Hold(ServiceTraffic.Saves))
        {
            world.Until(() => world.Traffic.Held == 1, within: SaveInterval);
            player.OnServer<PlayerStats>().ServerAddGold(1);
            player.Leave();
            // The leave save with 501 has to stay back while the one with 500 is under way. Sent
            // side by side, the older could land last and take the extra coin away.
            Assert.Equal(1, world.Traffic.Count(ServiceTraffic.Saves));
        }

        world.Exchange();
        Assert.Equal(501, player.Stored().Gold);
    }

    [Fact]
    public async Task The_quit_save_comes_after_a_save_that_is_still_on_its_way()
    {
        await using var world = await TestWorld.Start();
        var player = await Earn(world, 500);
        var slow = world.Traffic.Hold(ServiceTraffic.Saves);
        world.Until(() => world.Traffic.Held == 1, within: SaveInterval);
        player.OnServer<PlayerStats>().ServerAddGold(1);

        // Released directly before the shutdown, with no exchange between, so the server stops
        // before it has dealt with the first save's answer.
        slow.Dispose();
        world.Server.App.Dispose();

        Assert.Equal(501, player.Stored().Gold);
    }

    [Fact]
    public async Task A_quit_stores_the_newest_save_without_waiting_for_one_that_hangs_which_changes_nothing_when_it_lands()
    {
        await using var world = await TestWorld.Start();
        var player = await Earn(world, 500);
        // Only one request is held, so the quit's own save can pass the hanging one.
        var hanging = world.Traffic.Hold(ServiceTraffic.Saves, most: 1);
        world.Until(() => world.Traffic.Held == 1, within: SaveInterval);
        player.OnServer<PlayerStats>().ServerAddGold(1);

        world.Server.Quit();
        Assert.Equal(501, player.Stored().Gold);

        // Now the older save with 500 reaches the service, after 501 was stored, and must not
        // replace it.
        hanging.Dispose();
        Assert.Equal(501, player.Stored().Gold);
        Assert.Equal(0, world.Server.Read(() => SaveQueue.Current.Lost));
    }

    [Fact]
    public async Task A_quit_whose_save_is_stored_but_answered_too_late_asks_again_and_counts_nobody_waiting()
    {
        await using var world = await TestWorld.Start();
        var player = await Earn(world, 500);

        // The answer is let go only after the quit has returned, so the server has to ask again
        // although the first request was stored. That makes the two requests counted below.
        using (world.Traffic.HoldAnswers(ServiceTraffic.Saves, most: 1)) world.Server.Quit();

        Assert.Equal(500, player.Stored().Gold);
        Assert.Equal(2, world.Traffic.Count(ServiceTraffic.Saves));
        Assert.DoesNotContain(world.Server.Log, line => line.Contains("waiting for the account service", StringComparison.Ordinal));
        // An empty journal means that no save is left over for the next start.
        Assert.Empty(File.ReadAllBytes(Path.Combine(world.ServerDisk, "saves-7770.journal")));
    }

    [Fact]
    public async Task A_save_that_can_never_succeed_is_not_repeated()
    {
        await using var world = await TestWorld.Start();
        var player = await world.Join("Ayla");
        player.OnServer<PlayerInventory>().ServerSetSlot(9, new ItemStack(ItemIds.IronHelm, 1, Fails: -1));

        player.Leave();
        // Leaves time for a repeat, which would raise the count to 2. Unlike the network failure
        // above, a refused value stays refused however often it is sent.
        world.Run(SaveInterval);

        Assert.Equal(1, world.Traffic.Count(ServiceTraffic.Saves));
        Assert.Contains($"[Ostrelin] Save failed for character {player.Id}: invalid_value", world.Server.Log);
    }

    [Fact]
    public async Task Refused_quit_saves_are_kept_and_counted_in_one_line()
    {
        await using var world = await TestWorld.Start();
        await world.Join("Ayla");
        await world.Join("Baran");
        using var broken = world.Traffic.Fail(ServiceTraffic.Saves);

        world.Server.Quit();

        Assert.DoesNotContain(world.Server.Log, line => line.Contains("Blocking save failed"));
        // Two characters are waiting, so a line for each would fail here. Only the start is
        // compared, because the rest tells where they are kept.
        Assert.Single(world.Server.Log, line => line.StartsWith(
            "[Ostrelin] Characters waiting for the account service: 2. They are kept in ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_flood_gets_its_sender_kicked_and_saved_while_others_play_on()
    {
        await using var world = await TestWorld.Start();
        var flooder = await Earn(world, 500);
        var other = await world.Join("Baran");

        for (var i = 0; i < 200; i++) flooder.Local<PlayerChat>().Send("spam");
        world.Exchange();
        other.Say("hello");

        Assert.False(flooder.IsConnected);
        Assert.Equal(500, flooder.Stored().Gold);
        Assert.Contains(world.Server.Log, line => line.EndsWith(": request flood.", StringComparison.Ordinal));
        Assert.Equal((ChatChannel.Zone, "Baran", "hello"), other.Chat[^1]);
    }

    /// <summary>
    /// The gold is added on the server alone and the service still has 0, so finding the amount in
    /// the stored record proves that a save landed.
    /// </summary>
    private static async Task<TestPlayer> Earn(TestWorld world, long gold)
    {
        var player = await world.Join("Ayla");
        player.OnServer<PlayerStats>().ServerAddGold(gold);
        return player;
    }
}
