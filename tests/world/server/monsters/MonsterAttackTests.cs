/*
 * Plays boss attacks against a client and compares what it is shown with what the server does.
 * Provoke starts each fight in the same way, and a Spectacle created before it records casts,
 * warnings, impacts and the client's own damage with their times. The tests then wait for an entry
 * in those lists, act on it by moving, stunning or killing, and check the entries that follow.
 * Times are compared within Frames, since the server moves in steps and messages take time to
 * arrive.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Server;
using static Ostrelin.World.Tests.Fights;

namespace Ostrelin.World.Tests;

public sealed class MonsterAttackTests
{
    private const double Frames = 0.15;
    /// <summary>
    /// Provoke lets this much of the fight pass, so it is taken off the expected delay of the first
    /// attack.
    /// </summary>
    private const double OpeningSeconds = 0.5;

    [Fact]
    public async Task Every_attack_of_every_boss_warns_and_then_hits()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 50, At = East(2) });
        var seen = new Spectacle(ayla);
        var victim = ayla.OnServer<Health>();
        // Healing after each blow keeps Ayla alive through the whole catalogue, and keeps her
        // health full for the next attack.
        victim.ServerDamaged += _ => victim.ServerRestoreFull();

        foreach (var type in MonsterCatalog.Instance.Monsters)
        {
            foreach (var attack in type.BossAttacks)
            {
                // With a single attack in its list the boss has no choice, so the cast that is
                // seen must be the one under test.
                var boss = Provoke(ayla, Dummy(type.TypeId) with { BossAttacks = [attack] }, seen);

                Assert.Equal(BossRules.FirstAttackDelay - OpeningSeconds, world.Until(() => seen.Casts.Count > 0), Frames);
                world.Run(attack.Duration + Frames);

                // A meteor rain warns and strikes once for each of its meteors; the other kinds do
                // so once in all.
                var blows = attack.Kind == BossAttackKind.MeteorRain ? attack.Count : 1;
                Assert.Equal([attack.Name], seen.Casts);
                Assert.Equal(Enumerable.Repeat(BossRules.Damage(victim.Max, attack.DamageFraction), blows), seen.Damage);
                Assert.Equal(blows, seen.Warnings.Count);
                // The lists are compared in order: the first impact must lie where the first
                // warning lay. The delays below rely on the same pairing.
                Assert.Equal(seen.Warnings.Select(warning => warning.Center), seen.Impacts.Select(impact => impact.Center));
                var delays = seen.Warnings.Zip(seen.Impacts, (warning, impact) => impact.At - warning.At);
                Assert.All(delays, delay => Assert.Equal(attack.WindUp, delay, Frames));
                // A boss left standing would go on casting into the lists of the next round.
                world.Server.Do(boss.NetworkEntity.Despawn);
            }
        }
    }

    [Fact]
    public async Task The_safe_ring_spares_those_in_it_and_death_cancels_what_was_announced()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 50, At = East(2) });
        var bora = await world.Join("Bora", new() { Level = 50, At = East(15) });
        var seen = new Spectacle(ayla);
        var type = Dummy(MonsterTypes.Treant);
        var blast = type.BossAttacks.Single(attack => attack.Kind == BossAttackKind.SafeZone);
        var boss = Provoke(ayla, type with { BossAttacks = [blast] }, seen);

        world.Until(() => seen.SafeSpot != null);
        // The spot is known only once the ring is shown, and she must reach it before the blast.
        ayla.Teleport(seen.SafeSpot!.Value);
        world.Until(() => seen.Impacts.Count == 1);
        Assert.Empty(seen.Damage);
        // Bora stands outside the ring and loses more than 40 percent of his health, so the blast
        // did go off while Ayla was spared.
        Assert.True(bora.OnServer<Health>().Current < bora.OnServer<Health>().Max * 0.6);

        // The boss dies between the second warning and its impact. Six more seconds must add
        // nothing to the one impact already seen.
        world.Until(() => seen.Warnings.Count == 2);
        ayla.Kill(boss);
        world.Run(6);
        Assert.Single(seen.Impacts);
    }

    [Fact]
    public async Task A_slam_waits_out_a_stun_and_lands_where_it_was_announced()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 50, At = East(2) });
        var bora = await world.Join("Bora", new() { Level = 50, At = East(5) });
        var seen = new Spectacle(ayla);
        var cyclops = Provoke(ayla, Dummy(MonsterTypes.Cyclops), seen);

        world.Until(() => seen.Warnings.Count > 0);
        // The stun comes right after the warning and outlasts the wind-up, so the blow falls as
        // the stun ends, four seconds after the warning.
        world.Server.Do(() => cyclops.Body().ServerStun(4, "Test"));
        // Ayla leaves the marked spot and Bora stays in it. A slam that followed its target would
        // hit her and miss him.
        ayla.Teleport(East(12));
        world.Until(() => seen.Impacts.Count > 0);

        Assert.Equal(4, seen.Impacts[0].At - seen.Warnings[0].At, Frames);
        Assert.Equal(seen.Warnings[0].Center, seen.Impacts[0].Center);
        Assert.Empty(seen.Damage);
        Assert.True(bora.OnServer<Health>().LastDamagedTime > 0);
    }

    /// <summary>Starts a fight, and lets the opening swing go by.</summary>
    private static MonsterBrain Provoke(TestPlayer player, MonsterDefinition type, Spectacle seen)
    {
        // A passive monster starts nothing by itself, so the delay of its first attack counts from
        // the hit below.
        var monster = player.World.SpawnMonster(type with { Aggression = AggressionType.Passive }, Home);
        player.Hit(monster);
        player.World.Run(OpeningSeconds);
        seen.Clear();
        return monster;
    }

    /// <summary>What one client is shown of a fight.</summary>
    private sealed class Spectacle
    {
        /// <summary>
        /// Subscribing inside Do ties the handlers to this player's client, so they record what
        /// that client is shown and not what the server knows.
        /// </summary>
        public Spectacle(TestPlayer player) => player.Do(() =>
        {
            MonsterBrain.BossCastShown.Subscribe((_, name, _) => Casts.Add(name));
            MonsterBrain.TelegraphShown.Subscribe((center, _, _) => Warnings.Add((Clock.Now, center)));
            MonsterBrain.SlamShown.Subscribe((center, _) => Impacts.Add((Clock.Now, center)));
            MonsterBrain.SafeRingShown.Subscribe((center, _, _) => SafeSpot = center);
            Health.DamageShown.Subscribe((victim, amount) =>
            {
                // The client is also shown the damage of others, such as the boss or a second
                // player.
                if (victim.IsOwner) Damage.Add(amount);
            });
        });

        public List<string> Casts { get; } = [];
        public List<(double At, Vector3 Center)> Warnings { get; } = [];
        public List<(double At, Vector3 Center)> Impacts { get; } = [];
        public List<int> Damage { get; } = [];
        public Vector3? SafeSpot { get; private set; }

        /// <summary>
        /// SafeSpot is not reset here and keeps the centre of the last ring shown.
        /// </summary>
        public void Clear()
        {
            Casts.Clear();
            Warnings.Clear();
            Impacts.Clear();
            Damage.Clear();
        }
    }
}
