/*
 * Checks where the world plan puts its monsters. Most tests read only the plan's data and compare
 * camps with the layouts, the monster catalog and the zones. The test of the starting area also
 * walks the real terrain through Traveller, and the last one starts a server with the real world
 * to see that the plan arrives there complete. Kind and IsBoss sort the camps for the tests,
 * judging each by its first monster.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.TestSupport;

namespace Ostrelin.World.Tests;

public sealed class CampTests
{
    private static readonly WorldPlan plan = WorldPlan.Instance;
    /// <summary>
    /// The plain and the hunting grounds only; war, dungeon and other zones follow rules of their
    /// own.
    /// </summary>
    private static readonly Camp[] mainland = [.. plan.Camps.Where(camp => camp.ZoneId is Zone.TownId or Zone.FieldsId)];

    [Fact]
    public void Every_level_has_ordinary_hunting_and_every_region_beyond_the_meadows_has_elites()
    {
        var ordinary = mainland.Where(camp => Kind(camp) is { Elite: false } kind && !IsBoss(kind)).ToList();

        // Lists the levels from 1 to 50 with fewer than two ordinary camps, so a failure names the
        // levels that are short.
        Assert.Empty(
            Enumerable.Range(1, 50).Where(level => ordinary.Count(camp => camp.Monsters[0].Level == level) < 2).ToList());
        // The meadows must be the one region without elites: elites appearing there fail the test
        // just as a lack of them elsewhere does.
        Assert.Equal(
            [Region.Meadows],
            mainland.GroupBy(camp => camp.Region).Where(region => !region.Any(camp => Kind(camp).Elite))
                .Select(region => region.Key));
        Assert.True(mainland.Sum(camp => camp.Monsters.Count) >= 1500);
    }

    [Fact]
    public void Camps_follow_the_layouts_and_hold_three_or_more_near_their_own_level()
    {
        Assert.All(mainland.Where(camp => !IsBoss(Kind(camp))), camp =>
        {
            // The layouts give levels for points relative to the zone's centre, while CampAllowed
            // below takes the monster's position as it stands. The index relies on zone ids
            // counting up from 1 in the order of the list.
            var local = camp.Center.XZ() - plan.Zones[camp.ZoneId - 1].Center;
            var onPlain = camp.ZoneId == Zone.TownId;

            Assert.True(camp.Monsters.Count >= 3);
            Assert.True(!onPlain || camp.Monsters.All(monster => OvaLayout.CampAllowed(monster.Position.X, monster.Position.Z)));
            Assert.Equal(
                onPlain ? OvaLayout.LevelAt(local.X, local.Y) : AvlakLayout.LevelAt(local.X, local.Y), camp.Monsters[0].Level);

            // Four elites have to serve all fifty levels.
            Assert.InRange(camp.Monsters[0].Level - Kind(camp).Level, -2, Kind(camp).Elite ? 10 : 5);
        });
    }

    [Fact]
    public void Every_monster_is_placed_and_every_great_boss_once()
    {
        // A lookup yields an empty group for an unknown key, so a monster that was never placed
        // counts as 0 and fails the lower bound instead of throwing.
        var placed = plan.Camps.SelectMany(camp => camp.Monsters).ToLookup(monster => monster.TypeId);

        // A monster with boss attacks must occur exactly once, any other at least once.
        Assert.All(MonsterCatalog.Instance.Monsters, kind =>
            Assert.InRange(placed[kind.TypeId].Count(), 1, kind.BossAttacks.Count > 0 ? 1 : int.MaxValue));
        Assert.Equal(Zone.MezarId, plan.Camps.Single(camp => Kind(camp).TypeId == MonsterTypes.CryptLord).ZoneId);
        Assert.Equal(Zone.ForestId, plan.Camps.Single(camp => Kind(camp).TypeId == MonsterTypes.Treant).ZoneId);
        // Compares in order, so the camps of the war zone must be listed by their index in the
        // layout.
        Assert.Equal(
            Enumerable.Range(0, WarFieldLayout.CampCount)
                .Select(i => (WarFieldLayout.CampLevel(i), WarFieldLayout.GuardiansPerCamp)),
            plan.Camps.Where(camp => camp.ZoneId == Zone.WarId).Select(camp => (camp.Monsters[0].Level, camp.Monsters.Count)));
    }

    [Fact]
    public void The_first_monsters_are_a_short_walk_from_each_gate_and_none_stands_in_a_safe_place()
    {
        using var traveller = new Traveller();
        var starters = mainland.Where(camp => camp.Monsters[0].Level == 1).ToList();

        // The nearest starting camp is measured along the path, not in a straight line. An
        // unreachable camp has infinite length, so a gate cut off from all of them fails too.
        Assert.All(plan.Lands[0].Props.Where(prop => prop.Kind == Props.CityGate), gate =>
            Assert.InRange(starters.Min(camp => traveller.WalkLength(gate.Position, camp.Center)), 40f, 95f));
        Assert.DoesNotContain(plan.Camps.SelectMany(camp => camp.Monsters), monster => SafeZone.Contains(monster.Position));
        // A centre outside all zones gives null, which equals no camp's zone id.
        Assert.All(plan.Camps, camp => Assert.Equal(camp.ZoneId, Zone.At(camp.Center)?.Id));
    }

    [Fact]
    public async Task A_new_character_wakes_on_the_square_of_a_world_full_of_monsters()
    {
        await using var world = await TestWorld.Start(TestWorldOptions.RealWorld);
        var player = await world.Join("Ayla");

        Assert.InRange(Vector3.Distance(plan.SpawnPoint, player.OnServer<PlayerStats>().Position), 0f, 3f);
        // Equal totals mean that no planned monster was lost while spawning and none was added.
        Assert.Equal(plan.Camps.Sum(camp => camp.Monsters.Count), world.Server.Read(() => MonsterBrain.ServerAll.Count));
    }

    private static MonsterDefinition Kind(Camp camp) => MonsterCatalog.Instance.Get(camp.Monsters[0].TypeId)!;

    /// <summary>
    /// Wider than having boss attacks: a monster that slams counts here too, and is thereby kept
    /// out of the ordinary camps and their level rules.
    /// </summary>
    private static bool IsBoss(MonsterDefinition kind) => kind.BossAttacks.Count > 0 || kind.SlamInterval > 0f;
}
