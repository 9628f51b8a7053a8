/*
 * Tests the bots that BotManager makes while humans play: two escorts near a player, and squads of
 * three for each nation on the war field. Most tests start a world with bots switched on, join a
 * human, skip StartDelay so that the manager acts, and then watch the BotBrain entities over
 * simulated time. The last test needs no world and checks the gear that the manager picks.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;
using Ostrelin.Server;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class BotTests
{
    /// <summary>
    /// The count is a setting and not what a test will find: the worlds below make two escorts, and
    /// six war bots where the war field is visited.
    /// </summary>
    private static TestWorldOptions WithBots(TestWorldOptions options, int count = 30) =>
        options with { Config = new(BotCount: count) };

    /// <summary>A walk that makes no headway gives up after <see cref="BotBrain.StuckSeconds"/>; allow a few more to turn.</summary>
    private const int MaxStandstill = (int)BotBrain.StuckSeconds + 5;

    private static List<BotBrain> Bots(TestWorld world) => world.Server.All<BotBrain>();

    /// <summary>
    /// True only for a living target that the bot can reach from where it stands; the extra 1
    /// allows for small shifts at the edge of its range.
    /// </summary>
    private static bool Fighting(BotBrain bot)
    {
        var combat = bot.Require<PlayerCombat>();
        return combat.ServerTarget is { IsAlive: true } target && target.ReachDistance(bot.Position) <= combat.AttackRange + 1;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(18)]
    [InlineData(45)]
    public async Task Two_escorts_keep_hunting_near_a_player_for_ten_minutes(int level)
    {
        await using var world = await TestWorld.Start(WithBots(TestWorldOptions.RealWorld));
        // Takes the camp whose first monster is nearest to the player's level, so that the escorts
        // find prey of their own strength around her.
        var camp = WorldPlan.Instance.Camps.Where(camp => camp.ZoneId <= Zone.FieldsId)
            .MinBy(camp => Math.Abs(camp.Monsters[0].Level - level))!;
        var ayla = await world.Join("Ayla", new() { Level = level, At = camp.Center });
        ayla.OnServer<Health>().ServerSetGmHidden(true);
        world.Skip(BotManager.StartDelay);
        var bots = Bots(world);
        // The escorts are one level below and one above the player: 17 and 19 for level 18.
        Assert.Equal([level - 1, level + 1], bots.Select(bot => bot.Require<PlayerStats>().Level));

        var kills = new List<PlayerStats>();
        // Collects everyone credited with a kill. The list is checked and emptied at 300 and at
        // 600 seconds, so each bot has to hunt in both halves and can't pass on early kills.
        MonsterBrain.ServerKilled.Subscribe((_, killers) => kills.AddRange(killers));
        var still = bots.Select(bot => (Place: bot.Position, Seconds: 0)).ToArray();
        for (var second = 1; second <= 600; second++)
        {
            world.Skip(1);
            for (var index = 0; index < bots.Count; index++)
            {
                // Standing at a monster to hit it, or lying dead, is not being stuck.
                var bot = bots[index];
                // The distance is taken from the place where the count began, not from the last
                // second. A bot that creeps 0.4 a second is 1.2 away after three and starts
                // afresh, while one that sways on the spot keeps counting.
                if (!bot.Require<Health>().IsAlive || Fighting(bot) || Vector3.Distance(still[index].Place, bot.Position) > 1)
                    still[index] = (bot.Position, 0);
                else if (++still[index].Seconds > MaxStandstill)
                    Assert.Fail($"Bot {index} stood at {bot.Position} for {MaxStandstill} s with nothing to fight.");
            }

            if (second % 300 != 0) continue;
            Assert.All(bots, bot => Assert.Contains(bot.Require<PlayerStats>(), kills));
            kills.Clear();
        }

        ayla.Leave();
        // With the last human gone, the next check of the manager must remove the bots.
        world.Skip(BotManager.CheckInterval + 1);
        Assert.Empty(Bots(world));
    }

    [Fact]
    public async Task A_bot_drinks_when_low_but_not_again_at_once()
    {
        await using var world = await TestWorld.Start(WithBots(new(), count: 1));
        await world.Join("Ayla", new() { Level = 20 });
        world.Skip(BotManager.StartDelay);
        var health = Assert.Single(Bots(world)).Require<Health>();

        foreach (var expected in (float[])[0.75f, 0.3f])
        {
            // Takes away all but 30% of the full health. The first time a drink brings the bot to
            // about 75% within half a second; the second time it may not drink yet and stays at
            // 30%.
            health.ServerApplyDamage(health.Current - health.Max * 3 / 10, null);
            world.Run(0.5);
            Assert.Equal(expected, health.Current / (float)health.Max, 0.04f);
        }
    }

    [Fact]
    public async Task Squads_march_over_the_war_field_while_a_human_is_there()
    {
        await using var world = await TestWorld.Start(WithBots(TestWorldOptions.EmptyWorld));
        var field = Zone.Find(Zone.WarId)!;
        var ayla = await world.Join("Ayla", new() { Level = 35, At = field.RespawnFor(Nation.AllianceA) });
        world.Skip(BotManager.StartDelay);
        var squads = Bots(world).FindAll(bot => bot.WarBot);
        Assert.Equal([3, 3], squads.CountBy(bot => bot.Require<PlayerIdentity>().Nation).Select(side => side.Value));

        var (reachedMiddle, blows) = (new HashSet<BotBrain>(), 0);
        squads.ForEach(bot => bot.Require<Health>().ServerDamaged += _ => blows++);
        for (var second = 0; second < 600; second++)
        {
            // Position and life are noted before each second passes, so that every step can be
            // measured against them.
            var before = squads.ConvertAll(bot => (bot.Position, bot.Require<Health>().IsAlive));
            world.Skip(1);
            foreach (var (bot, was) in squads.Zip(before))
            {
                Assert.True(Nav.TryNearest(bot.Position, 0.5f, out _));
                // Walking never covers 15 in a second, so a longer step means that a living bot
                // was moved. One that was dead is exempt, as it may have come back to life
                // elsewhere.
                Assert.True(!was.IsAlive || Vector3.Distance(was.Position, bot.Position) < 15, "It had to jump.");
                // The field is crossed along Z, and being within 30 of its centre counts as the
                // middle. All six have to get there at some time.
                if (MathF.Abs(bot.Position.Z - field.Position.Z) < 30) reachedMiddle.Add(bot);
            }
        }

        Assert.Equal(squads.Count, reachedMiddle.Count);
        Assert.True(blows > 0);

        ayla.Teleport(Zone.TownFor(Nation.AllianceA));
        // The squads outlast the human by WarLinger: all six are there 5 seconds before it ends,
        // and none 7 seconds after.
        world.Skip(BotManager.WarLinger - 5);
        Assert.Equal(6, Bots(world).Count(bot => bot.WarBot));
        world.Skip(12);
        Assert.DoesNotContain(Bots(world), bot => bot.WarBot);
    }

    [Fact]
    public async Task A_manager_makes_bots_only_once_it_knows_its_spawner_and_removes_each_it_is_asked_to()
    {
        await using var world = await TestWorld.Start(WithBots(TestWorldOptions.EmptyWorld));
        await world.Join("Ayla");
        // This second manager has not been given a spawner by Init, so it must stay idle while the
        // world's own makes its two bots.
        var spare = world.Server.Read(() => new Entity("Spare Bots").Add<BotManager>());
        world.Skip(BotManager.StartDelay + BotManager.CheckInterval);
        Assert.Empty(spare.Bots);
        Assert.Equal(2, Bots(world).Count);

        world.Server.Do(() => spare.Init(world.Server.All<CharacterSpawner>().Single()));
        world.Skip(BotManager.StartDelay + 1);
        Assert.Equal(2, spare.Bots.Count);
        // ToList takes a copy, because RemoveBot changes the collection that is being walked
        // through. Afterwards the two bots of the world's own manager must still be there.
        world.Server.Do(() => spare.Bots.ToList().ForEach(spare.RemoveBot));
        world.Skip(1);
        Assert.Equal((0, 2), (spare.Bots.Count, Bots(world).Count));
    }

    [Fact]
    public void Every_style_has_a_weapon_at_every_level_and_no_shield_beside_a_two_handed_one()
    {
        // A fixed seed gives the same gear on each run, so a failing style and level can be
        // repeated.
        var rng = new SeededRandom(1);
        var cases = from style in BotManager.BotStyles from level in Enumerable.Range(1, 60) select (style, level);
        foreach (var (style, level) in cases)
        {
            var gear = BotManager.Gear(style, level, rng)
                .ToDictionary(item => item.Slot, item => ItemCatalog.Instance.Get(item.ItemId)!);

            Assert.Equal(style, gear[Inventory.WeaponSlot].WeaponType);
            Assert.False(gear[Inventory.WeaponSlot].TwoHanded && gear.ContainsKey(Inventory.OffhandSlot));
            Assert.All(gear.Values, item => Assert.True(item.CanEquip(level)));
        }
    }
}
