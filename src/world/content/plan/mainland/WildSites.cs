/*
 * Furnishes the hunting grounds' landmarks: four outposts, three boss lairs and a handful of
 * individual sites. Build drives everything. Outpost and Lair lay down what their kind has in
 * common and return the site, so that Build can add what sets each one apart in the same local
 * coordinates. The remaining methods each dress one place, mostly on a site that Build has already
 * obtained from ByRoad.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using static Ostrelin.Data.Props;

namespace Ostrelin.Data;

/// <summary>The outposts, ruins and lairs of the hunting grounds.</summary>
internal static class WildSites
{
    /// <summary>Follows the ids of the plain's waystones.</summary>
    private const int WaystoneBase = 7;

    public static void Build(LandDraft land)
    {
        var lodge = Outpost(land, Landmarks.ForestCamp, Biome.Forest, Cabin, NpcIds.Hunter, NpcIds.ForestTrader);
        // The arc from 45 to 315 leaves a quarter open around heading 0, where Outpost has put its
        // pair of torches. The arcs of the other camps leave a similar gap.
        lodge.Arc(Palisade, 20, 45, 315);
        lodge.Put(FallenLog, -3, -5, 20);

        var oasis = Outpost(land, Landmarks.Oasis, Biome.Desert, Pavilion, NpcIds.Nomad, NpcIds.DesertTrader);
        oasis.Put(Well, -3, -6);
        oasis.Ring(Palm, 10, 20, 1.1f);

        var miners = Outpost(land, Landmarks.MinersCamp, Biome.Snow, Cabin, NpcIds.Miner, NpcIds.SnowTrader);
        miners.Arc(StoneWall, 20, 50, 310, kept: 0.9f);
        miners.Put(Cart, -4, -7, 70);

        var post = Outpost(land, Landmarks.LastPost, Biome.Volcano, Tent, NpcIds.AshCommander, NpcIds.AshTrader);
        post.Arc(Barricade, 20, 45, 315);
        post.Put(WatchTower, 0, -16);

        GiantsGlade(land.ByRoad(Landmarks.GiantsGlade.Center));
        GroveGate(land.ByRoad(Landmarks.GroveGate.Center));
        CraterRim(land);
        Caravanserai(land.ByRoad(Landmarks.Caravanserai.Center));
        Mine(land.ByRoad(Landmarks.Mine.Center));
        AshTemple(land.ByRoad(Landmarks.AshTemple.Center));
        // Crystals are strewn from 35 units out to 90, which is 8 beyond the salt radius of 82.
        land.At(WildTerrain.SaltLake).Yielding.Strew(SaltCrystal, 110, 35, WildTerrain.SaltRadius + 8f, 1.2f);

        Lair(land, Landmarks.DrakesBowl, MonsterTypes.SandDragon, Hoodoo, GroundKind.Dirt).Put(Ribcage, -15, -8, 40, 1.2f);
        Lair(land, Landmarks.GiantsSeat, MonsterTypes.FrostGiant, IceSpire, GroundKind.Ice).Pair(StandingStone, 6, -20, 0, 2.4f);
        Lair(land, Landmarks.DragonsNest, MonsterTypes.RedDragon, Basalt, GroundKind.Dirt).Put(StarShard, 0, -21, 0, 3f);
    }

    /// <summary>
    /// Local z points to the front of the camp: torches and banners stand at positive z, dwellings
    /// at the back. Props added by the caller share this space, so check them against the positions
    /// used here.
    /// </summary>
    private static Site Outpost(LandDraft land, Landmarks.Landmark place, Biome biome, PropKind dwelling, int chief, int trader)
    {
        var site = land.ByRoad(place.Center);
        site.At(0, 4).Patch(GroundKind.Dirt, place.Radius * 0.9f, 0.9f);
        site.Safe(place.Radius + 5f);
        // The id is 7 plus the biome's numeric value, so reordering the Biome enum would renumber
        // the waystones. Ids stay distinct because each outpost passes a different biome.
        site.At(7, 11, -70).Waystone(WaystoneBase + (int)biome, AvlakLayout.DisplayName(biome), AvlakLayout.Levels(biome).Min);
        site.Put(Campfire, 0, -1);
        // Headings 150 and 210 lie 30 degrees to either side of straight back, which puts the two
        // dwellings about 7 units left and right of the axis and 12 behind the centre.
        site.Out(150, 14).Put(dwelling);
        site.Out(210, 14).Put(dwelling);
        site.Pair(Torch, 4, 17);
        site.Put(BannerA, -12, 14);
        site.Put(BannerB, 12, 14);
        site.Npc(chief, -1.5f, 3);

        site.Put(Stall, -11, 7, 100);
        site.Npc(trader, -8.6f, 7, 100);
        site.Put(Anvil, 11.5f, 1, -90);
        site.Put(WeaponRack, 14, 2, -80);
        site.Npc(NpcIds.CampSmith, 9.5f, 2.5f, -70);
        site.Put(Crates, -13.5f, -2, 70);
        site.Put(Barrels, -14.5f, 1);
        site.Npc(NpcIds.Porter, -10.5f, -1, 80);
        return site;
    }

    /// <summary>
    /// The boss has to be in MonsterCatalog, since its level is read from there without a null
    /// check. The bones lie between 8 units and the radius less 4, so the place needs a radius
    /// above 12.
    /// </summary>
    private static Site Lair(LandDraft land, Landmarks.Landmark place, int boss, PropKind wall, GroundKind floor)
    {
        var site = land.ByRoad(place.Center);
        site.Patch(floor, place.Radius);
        site.Camp(Zone.FieldsId, MonsterCatalog.Instance.Get(boss)!.Level, boss);
        site.Ring(wall, 14, place.Radius, 1.5f);
        site.Strew(Bones, 14, 8, place.Radius - 4f);
        return site;
    }

    private static void GiantsGlade(Site site)
    {
        // The level is fixed here, unlike in Lair, which reads it from the catalogue.
        site.Camp(Zone.FieldsId, 26, MonsterTypes.Cyclops);
        site.Put(Crag, 0, -17, 0, 1.5f);
        site.Put(Campfire, 7, -8, 0, 1.8f);
        site.Ring(StandingStone, 8, 19, 1.5f);
        site.Strew(Bones, 9, 5, 15);
        site.Patch(GroundKind.Dirt, 16);
    }

    private static void GroveGate(Site site)
    {
        site.At(0, -5).Doorway(DoorwayId.ForestToGrove);
        site.Pair(AncientTree, 10, -8);
        site.Pair(StandingStone, 6, 6);
        site.Strew(Toadstools, 14, 5, 15);
    }

    private static void CraterRim(LandDraft land)
    {
        // The tower and its columns use the same centre and the same yaw of 315, so the columns
        // flank its front. Change both together.
        land.At(Landmarks.Tower.Center, 315).Put(BrokenTower);
        land.At(Landmarks.Tower.Center, 315).Pair(RuinColumn, 5, 14);
        // Starting 2 units outside the lake's radius keeps the shards out of the water; they reach
        // 25 beyond the crater's radius.
        land.At(WildTerrain.Crater)
            .Yielding.Strew(StarShard, 60, AvlakLayout.CraterLakeRadius + 2f, AvlakLayout.CraterRadius + 25f);

        var hut = land.ByRoad(Landmarks.WitchsHut.Center);
        hut.Safe(Landmarks.WitchsHut.Radius + 5f);
        hut.Put(StiltHut, 0, -7);
        hut.Put(Campfire, 3, 1);
        hut.Pair(GiantMushroom, 9, -4);
        hut.Npc(NpcIds.Witch, -1, 3);
        hut.Strew(Toadstools, 9, 6, 12);
        hut.Patch(GroundKind.Dirt, 9, 0.8f);
    }

    private static void Caravanserai(Site site)
    {
        site.Put(RuinArch, 0, 15);
        // Six corners give five wall runs. They start at x 7 on the front side, go round the
        // square and end at x -7, leaving a gap of 14 units in which the arch stands.
        Vector2[] corners = [new(7, 15), new(15, 15), new(15, -15), new(-15, -15), new(-15, 15), new(-7, 15)];
        foreach (var (from, to) in corners.Zip(corners.Skip(1))) site.Line(RuinWall, from, to, kept: 0.8f);
        site.Pair(RuinTower, 15, -15);
        site.Put(Obelisk, 0, -10);
        site.Put(Well, -8, 4);
        site.Put(Cart, 9, -3, 25);
        site.Pair(Palm, 10, 10);
        site.Patch(GroundKind.Dirt, 18);
    }

    private static void Mine(Site site)
    {
        site.Put(MineEntrance, 0, -10);
        // The crags stand beside and behind the entrance, which is at z -10, so that it seems to
        // lead into rock.
        site.Pair(Crag, 11, -13, 0, 1.3f);
        site.Put(Crag, 0, -20, 0, 1.7f);
        site.Pair(Torch, 4, -4);
        site.Put(Cart, 7, 0, 15);
        site.Put(Cabin, -12, 3, 80);
        site.Strew(Crates, 3, 7, 12);
        site.Patch(GroundKind.Dirt, 12, 0.8f);
    }

    private static void AshTemple(Site site)
    {
        site.Put(RuinArch, 0, 14, 0, 1.2f);
        site.Ring(Obelisk, 6, 16);
        site.Put(StarShard, 0, -8, 0, 1.6f);
        site.Pair(Brazier, 4, -6);
        // Only the back is walled, from 120 to 240, opposite the arch at z 14.
        site.Arc(RuinWall, 12, 120, 240);
        site.Patch(GroundKind.Dirt, 17);
    }
}
