/*
 * Plays dungeon copies end to end on a simulated world, with a level 40 player, and compares what
 * the server holds with what her client shows. Each test gets her into a copy, through the queue
 * or directly, kills the monsters with Clear and moves the clock by hand. The boss is left for
 * last, since his death starts the minute that ends in town. AssertInTown then checks the return
 * on both sides.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;
using Ostrelin.Server;

namespace Ostrelin.World.Tests;

public sealed class DungeonRunTests
{
    private static readonly JoinOptions Veteran = new() { Level = 40 };

    /// <summary>Kills every monster of the copy, the boss last or not at all.</summary>
    private static void Clear(TestPlayer player, DungeonInstance copy, bool boss)
    {
        // Sorted by distance from the centre of the boss room, farthest first, the boss has to be
        // the last of the list. Without the boss, SkipLast(1) leaves out just that one; with him,
        // SkipLast(0) leaves out nothing.
        var lair = copy.RoomCenter(copy.Layout.Boss);
        var monsters = player.World.Server.All<MonsterBrain>()
            .OrderByDescending(one => Vector3.Distance(one.Position, lair)).ToList();
        foreach (var monster in monsters.SkipLast(boss ? 0 : 1)) player.Kill(monster);
        player.World.Exchange();
    }

    private static void AssertInTown(TestPlayer player)
    {
        Assert.Null(player.OnServer<PlayerDungeon>().ServerCopy);
        Assert.Equal(Zone.TownId, Zone.At(player.Position)?.Id);
        Assert.False(player.Local<PlayerDungeon>().ClientInCopy);
        Assert.Equal(Zone.TownId, Zone.At(player.Local<PlayerDungeon>().Position)?.Id);
        // A position in town is not enough: her client's motor must also accept a step there, one
        // unit along X.
        Assert.True(player.Local<PlayerMotor>().MoveTo(player.Position + Vector3.UnitX));
    }

    [Fact]
    public async Task A_solo_daily_run_from_the_queue_to_the_town()
    {
        await using var world = await TestWorld.Start(TestWorldOptions.EmptyWorld);
        var ayla = await world.Join("Ayla", Veteran);

        ayla.Queue();
        Assert.Equal(["Günlük zindan (seviye 1) için sıraya girdin."], ayla.Messages);
        // The two skips bracket the wait in the queue: after 58 seconds she is still queued, and
        // after 62 she is inside.
        world.Skip(58);
        Assert.Equal(DungeonKind.Daily, ayla.Local<PlayerDungeon>().ClientQueued);
        world.Skip(4);
        var copy = ayla.OnServer<PlayerDungeon>().ServerCopy!;
        Assert.Equal(copy.Layout.Entrance, copy.RoomOf(ayla.OnServer<PlayerDungeon>()));
        Assert.Null(ayla.Local<PlayerDungeon>().ClientQueued);
        // She entered during the last skip of 4 seconds, so a limit of 1200 has at least 1195
        // left.
        Assert.InRange(ayla.Local<PlayerDungeon>().ClientEndsAt - Clock.Now, 1195, 1200);

        // On her own client's floor, and without the server's check sending her back.
        Clear(ayla, copy, boss: false);
        // With the boss alive, the boss room is the one room not yet counted as cleared.
        Assert.Equal(copy.Layout.Rooms.Count - 1, ayla.Local<PlayerDungeon>().ClientRoomsCleared);
        Assert.True(ayla.Local<PlayerMotor>().MoveTo(copy.CenterOf(RoomType.Boss), reachableOnly: true));
        world.Until(() => copy.RoomOf(ayla.OnServer<PlayerDungeon>()) == copy.Layout.Boss, within: 120);

        Clear(ayla, copy, boss: true);
        Assert.Equal(copy.Layout.Rooms.Count, ayla.Local<PlayerDungeon>().ClientRoomsCleared);
        Assert.Contains("Zindan seviye 2 açıldı!", ayla.Messages);
        var gold = DungeonRules.ChestGold(DungeonKind.Daily, copy.Theme, 1);
        Assert.Contains(
            $"Zindan tamamlandı! Boss sandığın açıldı (+{gold} altın). 1 dakika sonra kasabaya döneceksin.", ayla.Messages);
        Assert.Contains(world.Server.All<LootBox>(), box => Vector3.Distance(box.Position, copy.CenterOf(RoomType.Boss)) < 20
            && box.Items.Any(item => item.ItemId == ItemIds.UpgradeScroll));

        // The same bracket as for the queue: the copy is open 58 seconds after the boss fell, and
        // she is in town by 62.
        world.Skip(58);
        Assert.False(copy.Closed);
        world.Skip(4);
        AssertInTown(ayla);

        ayla.Leave();
        var ledger = (await world.Rejoin(ayla)).Local<PlayerDungeon>().ClientLedger;
        // Read after she left and joined again, so the spent entry and the unlocked level must
        // outlast her session.
        Assert.Equal((2, 2), (ledger.EntriesLeft(DungeonKind.Daily, Clock.UtcNow), ledger.HighestUnlocked));
    }

    [Theory]
    [InlineData(DungeonKind.Weekly)]
    [InlineData(DungeonKind.Monthly)]
    public async Task The_longer_runs_have_caches_traps_and_a_rest_room(DungeonKind kind)
    {
        await using var world = await TestWorld.Start(TestWorldOptions.EmptyWorld);
        var ayla = await world.Join("Ayla", Veteran);
        var copy = ayla.EnterDungeon(kind);
        var path = new NavPath();
        Assert.All(world.Server.All<MonsterBrain>(),
            one => Assert.Equal(PathStatus.Complete, Nav.FindPath(copy.Entrance, one.Position, path)));

        Clear(ayla, copy, boss: false);
        var eliteRooms = copy.Layout.Types.Count(type => type == RoomType.Elite);
        Assert.Equal(eliteRooms, ayla.Messages.Count(text => text.Contains("Seçkin sürü yenildi!")));

        foreach (var (type, told) in new[] { (RoomType.Treasure, "Hazine odası!"), (RoomType.Secret, "Gizli bir oda buldun!") })
        {
            // Taken before she enters, so that the difference is the cache alone. She stays for 3
            // seconds, and a cache that paid twice would break both the single message and the
            // exact sum.
            var before = ayla.OnServer<PlayerStats>().Gold;
            ayla.Teleport(copy.CenterOf(type));
            world.Skip(3);
            Assert.Single(ayla.Messages, text => text.Contains(told));
            Assert.Equal(before + DungeonRules.RoomCacheGold(type, kind, copy.Theme, 1), ayla.OnServer<PlayerStats>().Gold);
        }

        // She stands still under the first strike, and steps away from the second.
        var (warnings, blows, health) = (0, 0, ayla.OnServer<Health>());
        health.ServerDamaged += _ => blows++;
        ayla.Do(() => MonsterBrain.TelegraphShown.Subscribe((_, _, _) => warnings++));
        ayla.Teleport(copy.CenterOf(RoomType.Trap));
        // Full health before the strike makes the loss measurable: with a maximum of 1000, one
        // blow takes 120.
        health.ServerRestoreFull();
        world.Until(() => blows == 1, within: 3);
        Assert.Equal(Rounding.HalfEven(health.Max * 0.12f), health.Max - health.Current);
        // A warning comes before its blow, so at the second warning only one blow has landed.
        // Leaving now must keep the count at 1 through the next 5 seconds, and the rest room must
        // give back the health lost to the first.
        world.Until(() => warnings == 2, within: 4);
        ayla.Teleport(copy.CenterOf(RoomType.Rest));
        world.Skip(5);
        Assert.Equal((1, health.Max), (blows, health.Current));
        Assert.Single(ayla.Messages, text => text.Contains("Dinlenme odası"));

        Clear(ayla, copy, boss: true);
        world.Skip(62);
        AssertInTown(ayla);
        Assert.Equal(2, ayla.Local<PlayerDungeon>().ClientLedger.HighestUnlocked);
    }

    [Fact]
    public async Task The_dead_wake_at_the_entrance_and_the_time_limit_sends_everyone_home()
    {
        await using var world = await TestWorld.Start(TestWorldOptions.EmptyWorld);
        var ayla = await world.Join("Ayla", Veteran);
        var copy = ayla.EnterDungeon();
        Clear(ayla, copy, boss: false);

        ayla.Teleport(copy.CenterOf(RoomType.Rest));
        ayla.OnServer<Health>().ServerApplyDamage(int.MaxValue, null);
        // One second past the delay, so that she is up again when her position is read.
        world.Skip(PlayerLife.RespawnDelay + 1);
        Assert.True(Vector3.Distance(copy.Entrance, ayla.Position) < 0.1f);

        // Brings the run so close to its limit of 1200 seconds that less than the usual minute is
        // left when the boss dies. The 35 seconds after that are too few for the return after a
        // victory, so it must be the time limit that sends her home.
        world.Skip(1160);
        Clear(ayla, copy, boss: true);
        world.Skip(35);
        Assert.Equal("Zindanın süresi doldu.", ayla.Messages[^1]);
        AssertInTown(ayla);
    }

    [Fact]
    public async Task Whoever_logs_out_inside_returns_in_town_and_the_empty_copy_closes()
    {
        await using var world = await TestWorld.Start(TestWorldOptions.EmptyWorld);
        var ayla = await world.Join("Ayla", Veteran);
        var copy = ayla.EnterDungeon();

        ayla.Leave();
        AssertInTown(await world.Rejoin(ayla));
        // An empty copy is kept for a while: it is still open right after she has rejoined, and
        // closed, its monsters gone, 62 seconds later.
        Assert.False(copy.Closed);
        world.Skip(62);
        Assert.True(copy.Closed);
        Assert.Empty(world.Server.All<MonsterBrain>());
    }

    [Fact]
    public async Task A_host_walks_on_its_own_servers_floor_and_may_quit_inside()
    {
        await using var world = await TestWorld.Start(TestWorldOptions.EmptyWorld with { DedicatedServer = false });
        var ayla = await world.Join("Ayla", Veteran with { Hosts = true });
        var copy = ayla.EnterDungeon();

        // With reachableOnly, the move is accepted only if the floor that the host's client walks
        // on joins the entrance to the rest room.
        Assert.True(ayla.Local<PlayerMotor>().MoveTo(copy.CenterOf(RoomType.Rest), reachableOnly: true));
        ayla.Leave();
        // One second is enough here, unlike the minute that an empty copy stays open on a
        // dedicated server.
        world.Run(1);
        Assert.True(copy.Closed);
        Assert.Equal(Zone.TownId, ayla.Stored().ZoneId);
    }
}
