/*
 * Checks that the finished world can be walked and that its places fit together. Most tests create
 * a Traveller first, because its constructor builds the stage from the plan; Npc.All, Portal.All,
 * Zone.All and the navigation are read only after that, even where no path is asked for. Reaches
 * starts from the spawn point or any portal arrival, whereas Walks and WalkLength join two given
 * points on foot. The last two tests look at the plan's data alone and need no stage.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;
using Ostrelin.Platform.Physics;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class WorldPlacesTests
{
    private static readonly WorldPlan plan = WorldPlan.Instance;

    /// <summary>
    /// Portals and respawn points can differ by nation, so both the traveller and the goals are
    /// made for the nation under test.
    /// </summary>
    [Theory]
    [InlineData(Nation.AllianceA)]
    [InlineData(Nation.AllianceB)]
    public void A_complete_path_leads_to_every_npc_waystone_portal_and_respawn_point(Nation nation)
    {
        using var traveller = new Traveller(nation);
        Vector3[] goals =
        [
            .. Npc.All.Select(npc => npc.Position),
            .. Waystone.All.Select(stone => stone.Arrival),
            .. Portal.All.SelectMany(portal => new[] { portal.Position, portal.DestinationFor(nation) }),
            .. Zone.All.Where(zone => zone.Id != Zone.BorderWarId).Select(zone => zone.RespawnFor(nation)),
        ];

        // The unreachable goals are collected rather than asserted one by one, so a failure shows
        // all their positions at once.
        Assert.Empty(goals.Where(goal => !traveller.Reaches(goal)).ToList());
    }

    [Fact]
    public void A_complete_path_leads_to_every_camp_and_on_to_each_of_its_monsters()
    {
        using var traveller = new Traveller();

        // The centre may be reached through portals, but from there each monster must be within
        // reach on foot.
        var lost = plan.Camps.Where(camp =>
            !traveller.Reaches(camp.Center) || camp.Monsters.Any(monster => !traveller.Walks(camp.Center, monster.Position)));

        Assert.Empty(lost.Select(camp => camp.Center).ToList());
    }

    [Fact]
    public void Every_road_is_open_from_end_to_end()
    {
        using var traveller = new Traveller();
        foreach (var land in plan.Lands)
        {
            foreach (var road in land.Roads)
            {
                // The sum of the straight pieces between neighbouring points: points at 0, 30 and
                // 70 m along a line give 40 + 30 = 70 m.
                var length = road.Points.Zip(road.Points.Skip(1), Vector2.Distance).Sum();
                var walk = traveller.WalkLength(land.Ground.At(road.Points[0]), land.Ground.At(road.Points[^1]));
                // Ten percent is left for small detours, so a road of 100 m must take less than
                // 110 m. A blocked road has infinite length and fails the same comparison.
                Assert.True(walk < length * 1.1f, $"The road from {road.Points[0]} is {length} m long but takes {walk} m.");
            }
        }
    }

    [Fact]
    public void Nobody_can_walk_out_of_the_zones()
    {
        using var traveller = new Traveller();
        var strays = new List<Vector2>();
        foreach (var land in plan.Lands)
        {
            var field = land.Ground.Field;
            // Tests every third grid point to save time. The heights lie row by row, so with 100
            // columns index 203 is column 3 of row 2.
            for (var i = 0; i < field.Heights.Length; i += 3)
            {
                var point = field.Point(i % field.Columns, i / field.Columns);
                // Ground outside the zones is allowed as long as nobody can stand on it.
                if (land.Navigation.IsWalkable(point.XZ()) && Zone.At(point) == null) strays.Add(point.XZ());
            }
        }

        Assert.Empty(strays);
    }

    [Fact]
    public void The_plain_and_the_hunting_grounds_join_on_foot_and_every_other_zone_lies_apart()
    {
        using var traveller = new Traveller();
        var zones = plan.Zones.ToDictionary(zone => zone.Id);
        // The entrance is given relative to the centre of its layout, so the centre is added to
        // get a world position.
        var entrance = ContinentLayout.AvlakCenter + AvlakLayout.Entrance;

        Assert.Equal((Vector2.Zero, new Vector2(OvaLayout.Half)), (zones[Zone.TownId].Center, zones[Zone.TownId].HalfExtents));
        Assert.Equal(
            (ContinentLayout.AvlakCenter, new Vector2(AvlakLayout.Half)),
            (zones[Zone.FieldsId].Center, zones[Zone.FieldsId].HalfExtents));
        Assert.True(traveller.Walks(plan.SpawnPoint, plan.LandAt(entrance)!.Ground.At(entrance)));
        // Taking only partners with a higher id gives each pair once and never pairs a zone with
        // itself.
        Assert.All(plan.Zones.SelectMany(zone => plan.Zones.Where(other => other.Id > zone.Id), (zone, other) => (zone, other)),
            pair => Assert.True(
                Vector2.Abs(pair.zone.Center - pair.other.Center).X >= pair.zone.HalfExtents.X + pair.other.HalfExtents.X
                || Vector2.Abs(pair.zone.Center - pair.other.Center).Y >= pair.zone.HalfExtents.Y + pair.other.HalfExtents.Y,
                $"zones {pair.zone.Id} and {pair.other.Id} overlap"));
    }

    [Fact]
    public void Portals_lead_both_ways_and_never_onto_another()
    {
        using var traveller = new Traveller();
        foreach (var (portal, nation) in Portal.All.SelectMany(portal =>
            new[] { (portal, Nation.AllianceA), (portal, Nation.AllianceB) }))
        {
            var arrival = portal.DestinationFor(nation);
            // The portal nearest to the arrival point is taken as the way back.
            var back = Portal.All.MinBy(other => Vector3.Distance(other.Position, arrival))!;

            // Arriving at least a metre outside the trigger keeps the traveller from being sent
            // straight back; ten metres keeps the return portal close by.
            Assert.InRange(Geometry.HorizontalDistance(back.Position, arrival), Portal.TriggerRadius + 1f, 10f);
            // The way back need not end at the same spot, only in the zone where the journey
            // began.
            Assert.Same(Zone.At(portal.Position), Zone.At(back.DestinationFor(nation)));
            // Whoever arrives in a zone where players fight must arrive in a safe place.
            Assert.True(!Zone.IsPvp(arrival) || SafeZone.Contains(arrival));
        }
    }

    [Fact]
    public void The_city_has_its_people_near_the_spawn_point_and_its_gates_in_sight()
    {
        using var traveller = new Traveller();
        var eye = plan.SpawnPoint + Vector3.UnitY * 2.5f;
        // The centre takes the height of the eye, so the lines of sight to the gates run level.
        var center = new Vector3(OvaLayout.CityCenterX, eye.Y, OvaLayout.CityCenterZ);

        // Only people with a wall distance of 0 are checked; others in the plan may live further
        // away.
        foreach (var npc in plan.Npcs.Where(npc => OvaLayout.WallDistance(npc.Position.X, npc.Position.Z) == 0f))
            Assert.InRange(traveller.WalkLength(plan.SpawnPoint, npc.Position), 5f, 40f);

        for (var yaw = 0; yaw < 360; yaw += 90)
        {
            var gate = center + Angles.Direction(yaw) * OvaLayout.CityWallHalf;
            // The ray ends at the gate, so only what stands between the eye and the gate can block
            // it.
            Assert.False(Collisions.Raycast(new Ray(eye, (gate - eye).Normalized()), out _, Vector3.Distance(eye, gate)));
            // From the middle of one side, a further half side at a right angle leads to a corner
            // of the wall. The four turns cover all four corners.
            Assert.True(SafeZone.Contains(gate + Angles.Direction(yaw + 90) * OvaLayout.CityWallHalf));
        }
    }

    [Fact]
    public void Each_region_of_the_mainland_has_a_waystone_in_a_safe_place()
    {
        using var traveller = new Traveller();

        // Equality in order demands exactly one waystone for each region up to the volcano, listed
        // in the order of the enum.
        Assert.Equal(
            Enum.GetValues<Region>().Where(region => region <= Region.Volcano),
            plan.Waystones.Select(stone => plan.Lands[0].RegionAt(stone.Position.XZ())));
        Assert.Distinct(plan.Waystones.Select(stone => stone.Id));
        Assert.All(Waystone.All, stone => Assert.True(SafeZone.Contains(stone.Arrival)));
    }

    [Fact]
    public void The_fields_of_war_can_be_fought_over()
    {
        using var traveller = new Traveller();
        var (war, border) = (Zone.Find(Zone.WarId)!, Zone.Find(Zone.BorderWarId)!);
        Assert.Equal([war, border], Zone.All.Where(zone => zone.Pvp));

        // The side is the sign along Z: the first nation's base lies towards negative Z, the
        // second's towards positive Z.
        foreach (var (nation, side) in new[] { (Nation.AllianceA, -1), (Nation.AllianceB, 1) })
        {
            Assert.Equal(side * WarFieldLayout.BaseDistance, war.RespawnFor(nation).Z - war.Position.Z, 0.1f);
            // One counter covers all lanes and steps: with 3 lanes, 4 would be lane 1 of step 1.
            for (var i = 0; i < WarFieldLayout.Lanes * WarFieldLayout.Steps; i++)
            {
                var waypoint = war.Position.XZ()
                    + WarFieldLayout.Waypoint(side, i % WarFieldLayout.Lanes, i / WarFieldLayout.Lanes);
                Assert.True(traveller.Walks(war.RespawnFor(nation), plan.LandAt(waypoint)!.Ground.At(waypoint)), $"{waypoint}");
            }

            Assert.All(plan.Monuments, monument => Assert.True(traveller.Walks(border.RespawnFor(nation), monument.Position)));
            // The monument closest to a nation's respawn point has to be its own, or its fighters
            // would start beside the enemy's.
            Assert.Equal(
                nation, plan.Monuments.MinBy(monument => Vector3.Distance(monument.Position, border.RespawnFor(nation)))!.Nation);
        }
    }

    [Fact]
    public void Dungeon_slots_have_room_for_a_copy_within_their_zone()
    {
        using var traveller = new Traveller();

        Assert.Equal(8, plan.DungeonSlots.Count);
        Assert.All(plan.DungeonSlots, slot =>
        {
            // The slot itself, at distance 0, must be the only one within 400 m.
            Assert.Single(plan.DungeonSlots, other => Vector3.Distance(slot, other) < 400f);
            // These two opposite corners span 360 m on each axis, less than the 400 m between
            // slots, so neighbouring copies do not touch.
            Assert.Equal(Zone.DungeonId, Zone.At(slot + new Vector3(-162f, 0f, -162f))?.Id);
            Assert.Equal(Zone.DungeonId, Zone.At(slot + new Vector3(198f, 0f, 198f))?.Id);
            // An unused slot has no walkable ground within 300 m.
            Assert.False(Nav.TryNearest(slot, 300f, out _));
        });
    }

    [Fact]
    public void The_landmarks_of_the_horizon_stand_where_their_silhouettes_do()
    {
        var mainland = plan.Lands[0];
        // Fails if the landmark is missing or stands twice, so the distances below always concern
        // one prop.
        Vector2 Place(PropKind kind) => mainland.Props.Single(prop => prop.Kind == kind).Position.XZ();

        Assert.Equal(new Vector2(-104f, -42f), Place(Props.Lighthouse));
        Assert.InRange(Vector2.Distance(new Vector2(1347f, 163f), Place(Props.BrokenTower)), 0f, 1f);
        Assert.InRange(mainland.Ground.Field.HeightAt(1932f, -470f), 135f, 165f);
    }

    [Fact]
    public void The_plan_comes_out_the_same_every_time()
    {
        // A second plan is built from scratch and compared with the shared one. Client and server
        // could not agree on a world whose generation varied.
        var again = new WorldPlan();

        Assert.True(plan.Camps.SelectMany(camp => camp.Monsters).SequenceEqual(again.Camps.SelectMany(camp => camp.Monsters)));
        Assert.All(plan.Lands.Zip(again.Lands), lands =>
        {
            Assert.True(lands.First.Props.SequenceEqual(lands.Second.Props));
            Assert.True(lands.First.Ground.Field.Heights.SequenceEqual(lands.Second.Ground.Field.Heights));
        });
    }
}
