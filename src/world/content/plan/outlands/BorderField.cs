/*
 * Draws the arena as a LandDraft of its own. Most of it is symmetrical by construction: Side
 * furnishes whatever half lies ahead of the site it is given, and Draw calls it once as is and
 * once turned by 180. The camps' ground points that Side returns become the respawn points of the
 * zone. Roads and open ground are settled before Flora plants the rest.
 */
using Ostrelin.Network;
using Ostrelin.Shared;
using static Ostrelin.Data.Props;

namespace Ostrelin.Data;

/// <summary>
/// The daily war's arena: the same for both sides, with a ruined border wall across the middle and three ways through.
/// </summary>
internal static class BorderField
{
    private const int Seed = 7;
    private const float Level = 10f;
    private const float CampDistance = 92f;
    private const float MonumentDistance = 55f;

    private static readonly Vector2 center = new(1400f, -2600f);
    private static readonly Vector2 half = new(80f, 125f);

    public static LandDraft Draw()
    {
        var ground = new GroundSketch(Flat.Around(center, half + new Vector2(121f, 121f)), Height);
        var land = new LandDraft("BorderField", Seed, ground, Inside, _ => Region.BorderField);
        var field = land.At(center);
        land.LayRoads(
        [
            Road.Through(Road.Highway, field.Point(0, -CampDistance), field.Point(0, CampDistance)),
            Flank(field, -1f),
            Flank(field, 1f),
        ]);

        field.Put(RuinArch, scale: 1.3f);
        // The same three pieces placed at both yaws make the whole wall. Gaps remain from -8 to 8
        // under the arch and, on each side, between the tower at 30 and the wall at 49, where the
        // flank tracks pass at 41.
        foreach (var side in (Site[])[field, field.At(0, 0, 180)])
        {
            side.Line(RuinWall, new(8, 0), new(26, 0));
            side.Put(RuinTower, 30, 0);
            side.Line(RuinWall, new(49, 0), new(73, 0));
        }

        var south = Side(field.At(0, 0, 180), Nation.AllianceA, BannerA);
        var north = Side(field, Nation.AllianceB, BannerB);
        ground.KeepOpen(center, 42f);
        Flora.Plant(land);

        land.Zones.Add(new ZonePlan(Zone.BorderWarId, "Sınır Boyu", "Kendi anıtını koru, düşmanınkini yık", center, half)
        {
            Pvp = true,
            RespawnAllianceA = south,
            RespawnAllianceB = north,
        });
        return land;
    }

    /// <summary>
    /// Positive inside the arena and negative outside; Height negates it to place the mountains.
    /// </summary>
    private static float Inside(Vector2 point) => Relief.Within(point, Flat.Around(center, half - new Vector2(4f)), 45f, 6f);

    // Mirrored, so that neither side has the higher ground.
    private static float Height(Vector2 point)
    {
        var offset = Vector2.Abs(point - center);
        // The noise is suppressed within 14 units of the middle axis, which keeps the highway
        // level, and reaches full strength at 50.
        return Level + 2.5f * Flat.Noise(offset, 45f, 45) * Ease.SmoothStep(14f, 50f, offset.X)
            + Relief.Mountains(point, -Inside(point));
    }

    /// <summary>
    /// Both tracks start and end at the monuments, so they leave and rejoin the highway there. The
    /// side, -1 or 1, mirrors the bend.
    /// </summary>
    private static Road Flank(Site field, float side) => Road.Through(
        Road.Track, field.Point(0, -MonumentDistance), field.Point(side * 30f, -35), field.Point(side * 41f, 0),
        field.Point(side * 30f, 35), field.Point(0, MonumentDistance));

    /// <summary>Furnishes the half that lies ahead, and answers where its fighters come back to life.</summary>
    private static Vector3 Side(Site half, Nation nation, PropKind banner)
    {
        // Out leaves the site facing back toward the middle, so positive z here points at the
        // enemy: the catapult at 30 stands 25 from the wall.
        var monument = half.Out(0, MonumentDistance);
        half.Land.Monuments.Add(new MonumentPlace(nation, monument.Ground(0, 0), monument.Yaw));
        half.Land.Ground.KeepOpen(monument.Center, 18f);
        monument.Pave(-9, -9, 9, 9);
        monument.Pair(Brazier, 8, 8);
        monument.Pair(banner, 8, -8);
        monument.Pair(Barricade, 9, 24, 15);
        monument.Put(Catapult, 19, 30, -20);
        monument.Put(Boulder, -17, 36);

        Scenes.Ruin(half.At(52, 50, 200).Yielding);
        Scenes.Battleground(half.At(-52, 40, 170).Yielding);

        var camp = half.Out(0, CampDistance);
        half.Land.Ground.KeepOpen(camp.Center, 17f);
        camp.Safe(10f);
        camp.Patch(GroundKind.Dirt, 15);
        // Closed at the back and open toward the field, with the respawn point at its centre
        // inside the safe circle.
        camp.Arc(Palisade, 16, 70, 290);
        camp.Put(Pavilion, 0, -11);
        camp.Pair(Tent, 10, -5, -60);
        camp.Pair(WatchTower, 16, 8);
        camp.Pair(banner, 6, 10);
        return camp.Ground(0, 0);
    }
}
