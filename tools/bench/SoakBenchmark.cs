/*
 * Runs a real-world server with bots for a number of simulated hours and reports exceptions,
 * memory growth, kills, dungeons and war registrations. Play drives each hour: a new login, one
 * dungeon attempt, then rounds of hunting or war until the hour ends. Game time moves on through
 * Pass, which also counts failures, so the run goes on after an exception thrown while time is
 * skipped.
 */
using System.Globalization;
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Game.Tests;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

/// <summary>Each hour the player logs in anew, hunts beside the bots, runs a dungeon, and joins the war when it is on.</summary>
internal sealed class SoakBenchmark : IBenchmark
{
    private const int Level = 30;
    /// <summary>
    /// Memory growth is measured from the start of the third hour, so what the first two hours load
    /// does not count.
    /// </summary>
    private const int WarmUpHours = 2;
    private const double LookAroundSeconds = 20;

    private int exceptions;
    private int kills;
    private int dungeons;
    private int wars;

    public string Name => "soak";
    public string Summary => "A simulated day of the real world with bots, dungeons and the war. [HOURS]";

    /// <summary>
    /// A single option is read as the hours; otherwise the run lasts 24.
    /// </summary>
    public void Run(string[] options) => Figures.Print("real_s", Figures.Time(() =>
        Play(options is [var hours] ? int.Parse(hours, CultureInfo.InvariantCulture) : 24).Wait()).TotalSeconds);

    private static double HeapMegabytes() => GC.GetTotalMemory(forceFullCollection: true) / 1e6;

    /// <summary>
    /// Null where the player stands in no zone.
    /// </summary>
    private static int? ZoneOf(TestPlayer player) => player.World.Server.Read(() => Zone.At(player.Position)?.Id);

    private async Task Play(int hours)
    {
        await using var world = await GameWorld.Start(TestWorldOptions.RealWorld with { Config = new ServerConfig.Shipped(BotCount: 8) });
        var player = await world.Join("Ayla", new() { Level = Level, Weapon = new ItemStack(1200, 1, Plus: 8) });
        // The handler ignores who killed, so the figure is not limited to the player's own kills.
        world.Server.Do(() => MonsterBrain.ServerKilled.Subscribe((_, _) => kills++));
        var settled = 0.0;
        for (var hour = 0; hour < hours; hour++)
        {
            if (hour == WarmUpHours) settled = HeapMegabytes();
            // Set before the new login and the dungeon, so their time comes out of the same hour.
            var end = world.Time.GetUtcNow().AddHours(1);
            player.Leave();
            player.Quit();
            // Rejoining gives a new player object, and the old one must not be used after it.
            player = await world.Rejoin(player);
            RunDungeon(player, (DungeonKind)(hour % 3));
            while (world.Time.GetUtcNow() < end) HuntOrFight(player);
        }

        Figures.Print("exceptions", exceptions);
        Figures.Print("memory_growth_mb", HeapMegabytes() - settled);
        Figures.Print("kills", kills);
        Figures.Print("dungeons", dungeons);
        Figures.Print("wars", wars);
    }

    private void RunDungeon(TestPlayer player, DungeonKind kind)
    {
        player.Queue(kind);
        Pass(player, 70);
        // The queue may not have let the player in after 70 seconds; such an attempt is not
        // counted.
        if (ZoneOf(player) != Zone.DungeonId) return;

        dungeons++;
        var inside = player.World.Server.Read(() => MonsterBrain.ServerAll.Where(monster => Zone.At(monster.Position)?.Id == Zone.DungeonId).ToList());
        // The zone is checked again before each monster, so the killing stops once the player is
        // out of the dungeon.
        foreach (var monster in inside.TakeWhile(_ => ZoneOf(player) == Zone.DungeonId))
        {
            player.Teleport(monster.Position);
            Pass(player, 2);
            monster.Require<Health>().ServerApplyDamage(int.MaxValue, player.OnServer<Platform.Net.NetworkEntity>());
        }

        Pass(player, 70);
    }

    private void HuntOrFight(TestPlayer player)
    {
        var link = player.Local<PlayerDungeon>();
        // The call is a toggle, so it is made only while unregistered; wars therefore counts
        // registrations, not battles.
        if (link.ClientBorderWar is { Phase: BorderWarPhase.Registration, Registered: false })
        {
            link.ServerToggleBorderWar();
            wars++;
        }
        else if (ZoneOf(player) is Zone.TownId or Zone.FieldsId && !player.Local<AutoHunt>().Enabled)
        {
            // Prey is at most level 15, half the player's own.
            var prey = player.World.Server.Read(() => MonsterBrain.ServerAll.Where(monster => monster.Require<Targetable>().Level <= Level / 2).ToList());
            player.Teleport(prey[player.World.Server.Read(() => Chance.Below(prey.Count))].Position);
            player.Local<AutoHunt>().SetEnabled(true);
        }

        Pass(player, LookAroundSeconds);
    }

    private void Pass(TestPlayer player, double seconds)
    {
        try
        {
            player.World.Skip(seconds);
        }
        catch (Exception failure)
        {
            exceptions++;
            Console.Error.WriteLine(failure);
        }

        // The test world keeps these for a test to read; they are not the game's memory.
        player.Messages.Clear();
        player.World.Server.Log.Clear();
    }
}
