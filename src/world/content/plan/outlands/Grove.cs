/*
 * Draws a woodland dungeon whose shape follows from an ordered list of glades. Inside joins them
 * by corridors into one walkable area, and Height raises banks wherever Inside turns negative.
 * Draw lays the trail and the pool, then furnishes the entrance, the monster camps and the boss's
 * clearing. Trees come last, so that they can give way to everything placed before.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using static Ostrelin.Data.Props;

namespace Ostrelin.Data;

/// <summary>A chain of glades in a sunken wood, winding past a pool to the clearing of the great tree.</summary>
internal static class Grove
{
    private const int Seed = 5;
    private const float Level = 10f;
    private const float Half = 150f;
    private const float PathHalfWidth = 15f;
    private const float PoolRadius = 15f;

    /// <summary>The trail leaves this glade's middle, to pass the water.</summary>
    private const int PoolGlade = 2;

    private static readonly Vector2 center = new(2800f, -2600f);
    private static readonly Vector2 pool = center + new Vector2(22f, -22f);

    /// <summary>From the portal to the boss.</summary>
    private static readonly (Vector2 Center, float Radius)[] glades =
    [
        (center + new Vector2(0f, -115f), 22f),
        (center + new Vector2(-62f, -72f), 30f),
        (center + new Vector2(10f, -36f), 44f),
        (center + new Vector2(84f, 10f), 32f),
        (center + new Vector2(-8f, 36f), 24f),
        (center + new Vector2(-84f, 30f), 30f),
        (center + new Vector2(-30f, 100f), 40f),
    ];

    public static LandDraft Draw()
    {
        var ground = new GroundSketch(Flat.Around(center, Half + 90f), Height);
        var land = new LandDraft("Grove", Seed, ground, Inside, _ => Region.Grove);
        var trail = glades.Select(glade => glade.Center).ToArray();
        // Moves only the copied trail point, not the glade. The middle is about 18 units from the
        // pool's centre, hardly clear of its radius of 15; the shifted point is about 31 away.
        trail[PoolGlade] += new Vector2(18f, -16f);
        land.LayRoads([Road.Through(Road.Track, trail)]);
        // The bed lies at 6.8 and the water at 8.2, so the pool is 1.4 deep.
        ground.Level(pool, PoolRadius - 7f, 9f, Level - 3.2f);
        land.Flood(new WaterBody(WaterKind.Lake, Flat.Around(pool, PoolRadius + 3f), Level - 1.8f));

        var mouth = land.At(glades[0].Center);
        ground.KeepOpen(mouth.Center, 11f);
        mouth.Safe(16f);
        mouth.At(0, -8).Doorway(DoorwayId.GroveMouth);
        mouth.Pair(StandingStone, 7, -6);
        mouth.Pair(AncientTree, 14, -12);

        Populate(land);
        Heart(land.At(glades[^1].Center, 215));
        foreach (var (middle, radius) in glades) land.At(middle).Yielding.Ring(AncientTree, 7, radius - 6f, 0.9f, kept: 0.7f);
        Flora.Plant(land);

        land.Zones.Add(new ZonePlan(Zone.ForestId, "Kadim Koru", "Ulu Ağaç'ın uyuduğu yer", center, new(Half))
        {
            Respawn = mouth.Ground(0, 0),
        });
        return land;
    }

    /// <summary>
    /// Positive inside. Taking the largest value unites the circles and corridors: 10 units from
    /// the middle of a glade of radius 22 gives 12. The noise then makes the edge ragged.
    /// </summary>
    private static float Inside(Vector2 point)
    {
        var inside = float.MinValue;
        for (var i = 0; i < glades.Length; i++)
        {
            inside = MathF.Max(inside, glades[i].Radius - Vector2.Distance(point, glades[i].Center));
            if (i == 0) continue;
            inside = MathF.Max(inside, PathHalfWidth - Flat.ToSegment(point, glades[i - 1].Center, glades[i].Center).Distance);
        }

        return inside + 3f * Flat.Noise(point, 18f, 50);
    }

    private static float Height(Vector2 point)
    {
        var outside = -Inside(point);
        // The bank starts 1 unit inside the edge and reaches its full height, about 7, at 6 units
        // outside. Mountains take over from 45.
        var bank = Ease.SmoothStep(-1f, 6f, outside) * (7f + 2f * Flat.Noise(point, 20f, 52));
        return Level + 1.2f * Flat.Noise(point, 40f, 51) + bank + Relief.Mountains(point, outside - 45f);
    }

    /// <summary>
    /// Levels climb from 24 to 28 along the chain. The first and last glades are absent because the
    /// entrance and Heart furnish them.
    /// </summary>
    private static void Populate(LandDraft land)
    {
        Pitch(1, -10, -2, 24, MonsterTypes.Yeti, 5);
        Pitch(1, 4, 14, 25, MonsterTypes.ForestDemon, 4);
        Pitch(2, -18, 8, 26, MonsterTypes.ForestDemon, 5);
        Pitch(3, 12, -6, 27, MonsterTypes.ForestDemon, 5);
        Pitch(3, 2, 17, 27, MonsterTypes.Cyclops, 1);
        Pitch(4, 0, -10, 27, MonsterTypes.ForestDemon, 4);
        Pitch(5, -12, -6, 28, MonsterTypes.ForestDemon, 5);
        Pitch(5, 14, 12, 28, MonsterTypes.Cyclops, 1);

        void Pitch(int glade, float x, float z, int level, int type, int count)
        {
            var site = land.At(glades[glade].Center).At(x, z);
            site.Camp(Zone.ForestId, level, type, count);
            site.Strew(Toadstools, 6, 9, 12);
            // Claims the spot before the tree rings and Flora run, so that the camp is already
            // marked as taken.
            land.Claims.Take(site.Center, 10f);
        }
    }

    private static void Heart(Site site)
    {
        site.Land.Ground.KeepOpen(site.Center, 27f);
        site.Camp(Zone.ForestId, MonsterCatalog.Instance.Get(MonsterTypes.Treant)!.Level, MonsterTypes.Treant);
        site.Patch(GroundKind.Dirt, 16, 0.7f);
        // The great tree stands just beyond the 27 units kept open, at the back of the clearing.
        // The yaw of 215 given by Draw turns the front roughly toward the glade before.
        site.Put(AncientTree, 0, -30, 0, 1.9f);
        site.Put(StarShard, 0, -22, 0, 1.5f);
        site.Ring(StandingStone, 10, 24, 1.3f);
        site.Strew(Toadstools, 26, 16, 27, 1.2f);
    }
}
