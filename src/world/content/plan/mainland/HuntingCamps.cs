/*
 * Chooses where monsters camp and pitches the camps on the land draft. The constructor surveys the
 * land once into a shuffled list of fit spots, each with its region and level; three passes then
 * walk that list, for elites, for a minimum near roads, and to fill what is left. Each pass goes
 * through TryPitch, which measures against the camps already on the land, so the order of the
 * passes decides who gets the ground. Pitch must run after roads and buildings, whose gaps and
 * claims it reads.
 */
using Ostrelin.Core;
using Ostrelin.Network;

namespace Ostrelin.Data;

/// <summary>Pitches the mainland's monster camps, at the levels that the layouts give each place.</summary>
internal sealed class HuntingCamps
{
    private const float SurveyStep = 11f;
    private const float Clearing = 9f;
    private const float CameraRoom = 4f;

    /// <summary>Travellers on a road and people in a settlement are left in peace.</summary>
    private const float RoadGap = 12f;

    private const float AggressiveRoadGap = 22f;

    private const float TightSpacing = 22f;
    private const float MeadowSpacing = 42f;
    private const float UsualSpacing = 58f;
    private const float WideSpacing = 88f;

    private const int CampsForEachLevel = 3;
    private const int StarterCamps = 12;
    private const int EliteCampsInRegion = 6;
    private const int EliteCampsInValley = 2;
    private const int EliteCampSize = 3;
    private const int LitterCount = 4;

    private readonly LandDraft land;
    private readonly List<Spot> spots;

    private HuntingCamps(LandDraft land)
    {
        this.land = land;
        var isReached = land.Ground.SurveyReach();
        spots =
        [
            .. land.DiceAt(Vector2.Zero).Shuffled(land.Spread(SurveyStep))
                .Where(point => isReached(point) && IsFit(point))
                .Select(point => new Spot(point, land.RegionAt(point), LevelAt(point))),
        ];
    }

    public static void Pitch(LandDraft land)
    {
        var camps = new HuntingCamps(land);
        camps.PitchElites();
        camps.PitchByRoads();
        foreach (var spot in camps.spots) camps.TryPitch(spot, Habitat.Ordinary, Spacing(spot.Region));

        // Only now, so that camps may be closer to each other than trees may be to them.
        foreach (var camp in land.Camps) land.Claims.Take(camp.Center.XZ(), Clearing + CameraRoom);
    }

    private static float Spacing(Region region) => region switch
    {
        Region.Meadows or Region.Valley => MeadowSpacing,
        Region.Forest or Region.Snow => WideSpacing,
        _ => UsualSpacing,
    };

    /// <summary>
    /// The border itself counts as plain, as in Mainland.RegionAt and in the zone chosen by
    /// TryPitch; the three tests must agree. East of it, the level is looked up in coordinates
    /// local to the hunting grounds.
    /// </summary>
    private static int LevelAt(Vector2 point) => point.X <= OvaLayout.Half
        ? OvaLayout.LevelAt(point.X, point.Y)
        : AvlakLayout.LevelAt(point.X - ContinentLayout.AvlakCenter.X, point.Y - ContinentLayout.AvlakCenter.Y);

    /// <summary>Each level of each region first gets a few camps near a road, however thin its band is.</summary>
    private void PitchByRoads()
    {
        foreach (var band in spots.GroupBy(spot => (spot.Region, spot.Level)))
        {
            // The plain's other areas share their rings, so each needs only one camp of a level.
            var wanted = band.Key.Level == 1 ? StarterCamps : band.Key.Region >= Region.Valley ? CampsForEachLevel : 1;
            // False sorts before true, so spots near a road come first and the rest serve only
            // when those run out. The sort is stable and keeps the shuffle within each half.
            PitchSome(band.OrderBy(spot => land.Ground.GapAt(spot.Point) >= GroundSketch.MaxGap), wanted, Habitat.Ordinary);
        }
    }

    private void PitchElites()
    {
        foreach (var region in spots.GroupBy(spot => spot.Region))
        {
            // Spread over the levels, from the lowest, so that the first elites are met early.
            var bands = region.Where(spot => Habitat.Elite.Any(habitat => habitat.Suits(spot.Region, spot.Level)))
                .GroupBy(spot => spot.Level).OrderBy(band => band.Key).ToList();
            var count = region.Key == Region.Valley ? EliteCampsInValley : EliteCampsInRegion;
            // Integer division spreads the camps over the sorted bands: 5 bands and 6 camps give
            // bands 0, 0, 1, 2, 3, 4. A band with no room loses its camp; no other band takes it
            // over.
            for (var i = 0; i < count && bands.Count > 0; i++) PitchSome(bands[i * bands.Count / count], 1, Habitat.Elite);
        }
    }

    /// <summary>
    /// The count must be at least 1, because it is lowered and tested only after a success. Fewer
    /// camps result if the candidates run out.
    /// </summary>
    private void PitchSome(IEnumerable<Spot> candidates, int count, IReadOnlyList<Habitat> habitats)
    {
        foreach (var spot in candidates)
        {
            if (TryPitch(spot, habitats, TightSpacing) && --count == 0) return;
        }
    }

    private bool IsFit(Vector2 point)
    {
        var ground = land.Ground;
        if (ground.GapAt(point) < RoadGap || land.Inside(point) < Clearing + 3f || ground.SlopeAt(point, Clearing) > 0.3f)
            return false;
        // Keeps a clearing from lying across the border, where zone, level and region change.
        if (MathF.Abs(point.X - OvaLayout.Half) < Clearing) return false;

        for (var yaw = 0; yaw < 360; yaw += 45)
        {
            var rim = point + Flat.Heading(yaw) * (Clearing - 2f);
            if (ground.WaterDepthAt(rim) > 0.1f || ground.KindAt(rim) == GroundKind.Lava) return false;
            if (rim.X < OvaLayout.Half && !OvaLayout.CampAllowed(rim.X, rim.Y)) return false;
        }

        return true;
    }

    private bool TryPitch(Spot spot, IReadOnlyList<Habitat> habitats, float spacing)
    {
        foreach (var camp in land.Camps)
        {
            if (Vector2.DistanceSquared(camp.Center.XZ(), spot.Point) < spacing * spacing) return false;
        }

        var suited = habitats.Where(habitat => habitat.Suits(spot.Region, spot.Level)).ToList();
        if (suited.Count == 0 || !land.Claims.IsFree(spot.Point, Clearing)) return false;

        var site = land.At(spot.Point).Yielding;
        var habitat = site.Dice.Pick(suited);
        var monster = MonsterCatalog.Instance.Get(habitat.TypeId)!;
        var isDangerous = monster.Aggression == AggressionType.Aggressive || monster.Elite;
        // The monster is drawn before this test, so a dangerous draw near a road gives up the spot
        // and the caller moves on to the next.
        if (isDangerous && land.Ground.GapAt(spot.Point) < AggressiveRoadGap) return false;

        site = site.At(0, 0, site.Dice.Yaw());
        // A monster that slams camps alone, even an elite one.
        var size = monster.SlamInterval > 0f ? 1 : monster.Elite ? EliteCampSize : site.Dice.Count(4, 6);
        site.Camp(spot.Point.X <= OvaLayout.Half ? Zone.TownId : Zone.FieldsId, spot.Level, habitat.TypeId, size);
        if (spot.Region != Region.Meadows) site.Patch(GroundKind.Dirt, Clearing - 1f, 0.5f);
        // Bearings start 65 degrees apart and stray by up to 30, so no two pieces share a bearing,
        // and the arc from 225 to 360 stays open.
        for (var i = 0; i < LitterCount; i++)
            site.Out(i * 65f + site.Dice.Between(0, 30), Clearing + 3.5f).Put(habitat.Litter[i % habitat.Litter.Length]);

        return true;
    }

    private readonly record struct Spot(Vector2 Point, Region Region, int Level);
}
