/*
 * Builds the war zone's plan as a LandDraft, with Draw as the entry point. Draw sketches the
 * ground from Height and Inside, levels the ruin and both fort sites, lays the roads from Lane,
 * then furnishes the forts and the ruin. Waypoint claims come next, ahead of Scenes.Deal and
 * Flora.Plant, and the zone is added before the draft is returned. Fort distance, lane offsets,
 * waypoints and camps come from WarFieldLayout, but the bends in Lane are mostly fixed numbers and
 * do not move with it.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using static Ostrelin.Data.Props;

namespace Ostrelin.Data;

/// <summary>
/// Where the nations fight freely: a fort at each end, three lanes between them, and a guarded ruin in the middle.
/// </summary>
internal static class WarField
{
    private const int Seed = 3;
    private const float Level = 10f;
    private const float FortRadius = 27f;
    private const float RuinRadius = 74f;

    private static readonly Vector2 center = new(0f, -2600f);
    private static readonly int[] guardians = [MonsterTypes.IceCyclops, MonsterTypes.AshDemon];

    public static LandDraft Draw()
    {
        var ground = new GroundSketch(Flat.Around(center, WarFieldLayout.Half + 120f), Height);
        var land = new LandDraft("WarField", Seed, ground, Inside, _ => Region.WarField);
        var field = land.At(center);
        var (south, north) = (field.Out(180, WarFieldLayout.BaseDistance), field.Out(0, WarFieldLayout.BaseDistance));

        (Site Site, float Radius)[] open = [(field, RuinRadius), (south, FortRadius + 4f), (north, FortRadius + 4f)];
        // The same list drives levelling and KeepOpen, so each site's flat and open circles share
        // one radius: 74 for the ruin, 27 + 4 = 31 for a fort.
        foreach (var (site, radius) in open) ground.Level(site.Center, radius, 25f, Level);
        // The eastern track ends at x = 85, where the middle lane bends past the ruin; the western
        // one runs on to the ruin's edge at x = -74.
        land.LayRoads(Enumerable.Range(0, WarFieldLayout.Lanes).Select(lane => Lane(field, lane))
            .Append(Road.Through(Road.Track, field.Point(-170, 0), field.Point(-120, 8), field.Point(-RuinRadius, 0)))
            .Append(Road.Through(Road.Track, field.Point(170, 0), field.Point(125, -8), field.Point(85, 0))));
        foreach (var (site, radius) in open) ground.KeepOpen(site.Center, radius);

        Fort(south, BannerA, DoorwayId.WarBaseA);
        Fort(north, BannerB, DoorwayId.WarBaseB);
        Ruin(field);
        KeepWaypointsClear(land);
        Scenes.Deal(land, 52f);
        Flora.Plant(land);

        // Nation A respawns in the south and B in the north, matching the banners and doorways
        // given to Fort; swap all three together.
        land.Zones.Add(new ZonePlan(
            Zone.WarId, "Savaş Alanı", "Burada uluslar birbirine saldırabilir", center, new(WarFieldLayout.Half))
        {
            Pvp = true,
            RespawnAllianceA = south.Ground(0, 0),
            RespawnAllianceB = north.Ground(0, 0),
        });
        return land;
    }

    private static float Inside(Vector2 point) => Relief.Within(point, Flat.Around(center, new Vector2(255f, 298f)), 130f, 14f);

    /// <summary>
    /// Uses the same Inside as the draft, negated for the mountains, so relief and border follow
    /// one line.
    /// </summary>
    private static float Height(Vector2 point) =>
        Level + 7f * Flat.Rough(point, 110f, 40) + Relief.Mountains(point, -Inside(point));

    private static Road Lane(Site field, int lane)
    {
        // Starts each lane 8 inside the palisade ring, at BaseDistance - 19.
        const float Gate = WarFieldLayout.BaseDistance - FortRadius + 8f;
        var x = WarFieldLayout.LaneX[lane];
        Vector2[] half = x == 0f
            ? [new(0, Gate), new(0, 180), new(8, 110), new(62, 62)]
            : [new(0, Gate), new(x * 0.12f, 205), new(x * 0.8f, 188), new(x, 140), new(x, 70)];
        // Mirrors the half lane across y = 0, so both forts get the same route. The middle lane
        // passes x = 85, outside the ruin's radius of 74.
        Vector2[] whole = [.. half, new(x == 0f ? 85f : x, 0f), .. half.Reverse().Select(point => point with { Y = -point.Y })];
        return Road.Through(Road.Highway + 1f, [.. whole.Select(point => field.Point(point.X, point.Y))]);
    }

    private static void KeepWaypointsClear(LandDraft land)
    {
        // One counter covers lanes and steps: with three lanes, i = 4 means lane 1, step 1.
        for (var i = 0; i < WarFieldLayout.Lanes * WarFieldLayout.Steps; i++)
        {
            foreach (var side in (float[])[-1, 1])
                land.Claims.Take(center + WarFieldLayout.Waypoint(side, i % WarFieldLayout.Lanes, i / WarFieldLayout.Lanes), 8f);
        }
    }

    private static void Fort(Site fort, PropKind banner, DoorwayId doorway)
    {
        fort.Safe(FortRadius + 5f);
        fort.Patch(GroundKind.Dirt, FortRadius);
        // Leaves a gap of 56 degrees around direction 0, about 25 wide at this radius; the towers
        // at 24 and 336 stand at its edges.
        fort.Arc(Palisade, FortRadius, 28, 332);
        foreach (var direction in (float[])[24, 100, 260, 336]) fort.Out(direction, FortRadius).Put(WatchTower);
        foreach (var direction in (float[])[70, 125, 235, 290])
            fort.Out(direction, 19).Put(direction is 125 or 235 ? Pavilion : Tent);

        fort.At(0, -17).Doorway(doorway);
        fort.Pair(Brazier, 5.5f, -14);
        fort.Pair(banner, 8, -17);
        fort.Pair(banner, 7, 21);
        fort.Pair(Barricade, 19, 30, 30);
        fort.Put(WeaponRack, 12, 14, -130);
        fort.Put(Stall, -12, 11, 110);
        fort.Npc(NpcIds.AshTrader, -9.6f, 10, 110);
    }

    private static void Ruin(Site field)
    {
        for (var i = 0; i < WarFieldLayout.CampCount; i++)
        {
            var place = WarFieldLayout.Camp(i);
            // Takes only the bearing from the layout's camp position; the distance is
            // GuardianRadius.
            var camp = field.Out(Flat.YawOf(place), WarFieldLayout.GuardianRadius);
            // The remainder alternates the guardian types: camp 0 gets IceCyclops, camp 1
            // AshDemon, camp 2 IceCyclops again.
            camp.Camp(Zone.WarId, WarFieldLayout.CampLevel(i), guardians[i % guardians.Length], WarFieldLayout.GuardiansPerCamp);
            camp.Patch(GroundKind.Dirt, 9);
            camp.Pair(RuinColumn, 8, -4);
            camp.Put(RuinWall, 0, -10);
            camp.Put(Brazier, 0, -8);
        }

        field.Pave(-16, -16, 16, 16);
        field.Put(Obelisk, scale: 2.2f);
        field.Ring(Statue, 4, 19, 1.3f);
        field.Ring(RuinColumn, 16, 30, 1.3f, kept: 0.85f);
        for (var direction = 0; direction < 360; direction += 90) field.Out(direction, 40).Put(RuinArch);
        field.Strew(Bones, 30, 20, 50);
        field.Strew(Rock, 24, 22, 48, 0.8f);
    }
}
