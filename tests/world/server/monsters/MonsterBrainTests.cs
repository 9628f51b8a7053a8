/*
 * Drives single monsters through their states: sleeping, noticing, fighting, returning, dying and
 * coming back. Most tests spawn a Dummy, so that neither wandering nor its damage blurs the
 * result, and change just the values they are about. They then let time run with Until, whose
 * result is the seconds that passed, and compare that with the expected duration. Where it matters
 * what players get to see, they also look at the client's copy.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;
using Ostrelin.Platform.Net;
using Ostrelin.Server;
using static Ostrelin.Server.MonsterBrain;
using static Ostrelin.World.Tests.Fights;

namespace Ostrelin.World.Tests;

public sealed class MonsterBrainTests
{
    [Fact]
    public async Task A_monster_pulled_past_its_leash_runs_home_unharmed_and_wanders_again()
    {
        await using var world = await TestWorld.Start();
        // The real slime is used here, since a Dummy has no wander radius and would not walk again
        // at home.
        var slime = world.SpawnMonster(TestMonsters.Type(MonsterTypes.Slime), Home);
        var ayla = await world.Join("Ayla", new() { At = East(38) });
        ayla.Hit(slime);
        ayla.Teleport(East(55));

        world.Until(() => slime.ServerState == State.Return);
        // A hit on the way home must not count: health is full, so the first hit is healed as
        // well.
        ayla.Hit(slime);
        Assert.Equal(slime.Body().Max, slime.Body().Current);

        // On foot, and not by the jump that ends a run which takes too long.
        Assert.InRange(world.Until(() => slime.ServerState == State.Idle), 5, ReturnTimeout - 1);
        for (var walks = 0; walks < 3; walks++)
        {
            world.Run(1);
            // The destination is read only once there is a path, so that it belongs to the walk
            // being watched.
            world.Until(() => slime.Require<NavAgent>().HasPath);
            var goal = slime.Require<NavAgent>().Destination;
            world.Until(() => Vector3.Distance(slime.Position, goal) < 0.01f, within: 12);
        }
    }

    [Fact]
    public async Task It_sleeps_without_players_and_wakes_when_one_comes()
    {
        await using var world = await TestWorld.Start();
        var slime = world.SpawnMonster(TestMonsters.Type(MonsterTypes.Slime), TestField.Nowhere);
        var ayla = await world.Join("Ayla");
        world.Run(20);
        // Twenty seconds without a player nearby must not move it at all, so the position is
        // compared exactly.
        Assert.Equal((false, TestField.Nowhere), (slime.ServerAwake, slime.Position));

        // She arrives ten metres inside the range that wakes it.
        ayla.Teleport(TestField.Nowhere - Vector3.UnitX * (AwakeRange - 10));

        world.Until(() => slime.ServerAwake, within: 3);
        // Waking is not enough: the client must also see it wander off its spot. It has no copy to
        // look at until the monster has been sent.
        world.Until(() => ayla.Sees(slime.Entity) is { } seen && Vector3.Distance(seen.Position, TestField.Nowhere) > 0.5f);
    }

    /// <summary>
    /// The higher the player is above the monster, the closer he must come: two levels above, a
    /// demon of level 25 misses him at 6 metres but sees him at 3, and three levels above, not even
    /// at 1. At level 24 it ignores a beginner, and a guardian ignores an equal.
    /// </summary>
    [Theory]
    [InlineData(25, 25, 6, false, true)]
    [InlineData(24, 1, 6, false, false)]
    [InlineData(25, 27, 6, false, false)]
    [InlineData(25, 27, 3, false, true)]
    [InlineData(25, 28, 1, false, false)]
    [InlineData(25, 25, 6, true, false)]
    public async Task Sight_depends_on_both_levels(int level, int playerLevel, float distance, bool guardian, bool engages)
    {
        await using var world = await TestWorld.Start();
        await world.Join("Ayla", new() { Level = playerLevel, At = East(distance) });

        // The level must be set in this callback, while the monster is being spawned, because the
        // target is read straight after.
        var demon = world.SpawnMonster(Dummy(MonsterTypes.ForestDemon), Home, brain =>
        {
            if (guardian) brain.ServerPrepareGuardian(level);
            else brain.ServerPrepare(level);
        });

        Assert.Equal(engages, demon.ServerTarget != null);
    }

    [Fact]
    public async Task A_camp_joins_in_and_only_a_taunt_changes_a_target()
    {
        await using var world = await TestWorld.Start();
        var type = Dummy() with { AssistsCamp = true, Level = 25, NoticeRange = 20 };
        var (hit, mate, stranger) =
            (world.SpawnMonster(type, Home), world.SpawnMonster(type, East(-5)), world.SpawnMonster(type, East(-10)));
        var ayla = await world.Join("Ayla", new() { At = East(10) });
        var bora = await world.Join("Bora", new() { At = East(25) });

        // Bora hits from 25 metres, beyond the notice range of 20, and is not taken as a target.
        bora.Hit(hit);
        Assert.Null(hit.ServerTarget);

        ayla.Hit(hit);
        bora.Teleport(East(5));
        bora.Hit(hit);
        // The mate stands 5 metres from the one that was hit and takes over its target. The
        // stranger, 10 metres away, stays out. Bora's hit from close by does not draw the first
        // one off Ayla.
        var targets = new[] { hit, mate, stranger }.Select(monster => monster.ServerTarget?.Entity);
        Assert.Equal([ayla.ServerEntity, ayla.ServerEntity, null], targets);

        hit.ServerTaunt(bora.OnServer<Health>());
        Assert.Equal(bora.ServerEntity, hit.ServerTarget?.Entity);

        // When its target leaves the world, the monster gives up and goes idle.
        bora.Leave();
        world.Until(() => hit.ServerState == State.Idle);
    }

    /// <summary>
    /// The first slow is half speed for 5 seconds. A slow of 0.8 for 2 seconds is weaker and
    /// shorter, so it changes nothing. For 10 seconds it is longer and replaces the first, though
    /// weaker. A slow of 0.3 for 1 second replaces it too, and the older one does not resume
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 2, 0.5f, 5)]
    [InlineData(0.8f, 10, 0.8f, 10)]
    [InlineData(0.3f, 1, 0.3f, 1)]
    public async Task A_second_slow_wins_unless_it_is_weaker_and_shorter(float factor, float seconds, float runs, float lasts)
    {
        await using var world = await TestWorld.Start();
        var slime = world.SpawnMonster(Dummy(), Home);
        var agent = slime.Require<NavAgent>();

        slime.ServerApplySlow(0.5f, 5);
        slime.ServerApplySlow(factor, seconds);

        Assert.Equal(runs, agent.Speed / slime.Definition.MoveSpeed, 0.001);
        Assert.Equal(lasts, world.Until(() => agent.Speed == slime.Definition.MoveSpeed), 0.1);
    }

    [Fact]
    public async Task Poison_kills_for_its_source_and_the_monster_comes_back()
    {
        await using var world = await TestWorld.Start();
        var slime = world.SpawnMonster(Dummy() with { MaxHealth = 20 }, Home);
        var ayla = await world.Join("Ayla", new() { At = East(10) });

        slime.ServerApplyPoison(5, 10, ayla.OnServer<NetworkEntity>());
        // The weaker poison neither replaces the first nor adds to it: 20 health at 5 a second
        // last 4 seconds, where 3 a second would take almost 7 and both together 2.5. Ayla
        // therefore stays the source and gets the experience.
        slime.ServerApplyPoison(3, 10, null);

        Assert.Equal(4, world.Until(() => slime.ServerState == State.Dead), 0.2);
        Assert.True(ayla.OnServer<PlayerStats>().Exp > 0);
        Assert.Equal(slime.Definition.RespawnDelay, world.Until(() => slime.ServerState == State.Idle), 0.1);
        world.Run(2);
        // It is back at its home with full health, on the client too.
        Assert.Equal((Home, 20), (slime.Position, ayla.Sees(slime.Entity)!.Require<Health>().Current));
    }

    [Fact]
    public async Task A_copys_monster_is_handed_over_and_may_be_removed_as_it_dies()
    {
        await using var world = await TestWorld.Start();
        var dead = new List<MonsterBrain>();
        // Whoever passes a callback takes over the dead monster: it does not respawn, and stays
        // listed as dead until someone removes it.
        var kept = world.SpawnMonster(Dummy(), Home, brain => brain.ServerPrepare(1, 1, 1, dead.Add));
        var removed = world.SpawnMonster(Dummy(), Home, brain => brain.ServerCopyDied = _ => brain.NetworkEntity.Despawn());

        kept.ServerApplyPoison(9999, 5, null);
        removed.ServerApplyPoison(9999, 5, null);
        // Thirty seconds leave time for a respawn that must not happen.
        world.Run(30);

        Assert.Equal([kept], dead);
        Assert.Equal([kept], ServerAll);
        Assert.Equal(State.Dead, kept.ServerState);
    }

    /// <summary>
    /// The two delays are in seconds, and the announcement turns them into a range of minutes or
    /// hours: 1800 to 2700 is 30 to 45 minutes.
    /// </summary>
    [Theory]
    [InlineData(1800, 2700, "30-45 dakika")]
    [InlineData(7200, 10800, "2-3 saat")]
    public async Task A_world_boss_tells_of_its_defeat_and_its_return(float soonest, float latest, string delay)
    {
        await using var world = await TestWorld.Start();
        var type = Dummy(MonsterTypes.Treant) with { RespawnDelay = soonest, RespawnDelayMax = latest };
        var boss = world.SpawnMonster(type, TestField.Forest);
        var ayla = await world.Join("Ayla");
        // A world boss has five times the health of its definition.
        Assert.Equal(5 * type.MaxHealth, boss.Body().Max);

        ayla.Kill(boss);
        while (boss.ServerState == State.Dead) world.Step(0.33);
        // The last announcement is made as the boss wakes, so it still has to reach the client.
        world.Exchange();

        Assert.Equal(
            [
                $"Ulu Ağaç yenildi! Son vuruş: Ayla. {delay} sonra yeniden uyanacak.",
                "Ulu Ağaç 10 dakika sonra uyanıyor! (Forest)",
                "Ulu Ağaç 1 dakika sonra uyanıyor! (Forest)",
                "Ulu Ağaç uyandı! (Forest)",
            ],
            ayla.Announcements);
    }
}
