/*
 * Furnishes the plain's settlements and ruins on the discs that Landmarks reserves. Build turns
 * each landmark into a site and passes it to a private method that places props and people;
 * settlements go through Settle first, for what they have in common. Offsets are metres in the
 * site's own frame, with positive z in front, so a place keeps its inner layout when its road or
 * landmark moves.
 */
using Ostrelin.Core;
using static Ostrelin.Data.Props;

namespace Ostrelin.Data;

/// <summary>The settlements and ruins of the starting plain. Each faces its road.</summary>
internal static class PlainSites
{
    public static void Build(LandDraft land)
    {
        GatePost(Settle(land, Landmarks.GatePost, OvaLayout.Meadows));
        Farmstead(Settle(land, Landmarks.Farmstead, OvaLayout.Farms));
        StiltVillage(Settle(land, Landmarks.StiltVillage, OvaLayout.Marsh));
        KeepersYard(Settle(land, Landmarks.KeepersYard, OvaLayout.Graveyard));
        GuardPost(Settle(land, Landmarks.WatchPost, OvaLayout.WatchHills), NpcIds.Watchman);
        GuardPost(Settle(land, Landmarks.ValleyPost, OvaLayout.ValleyMouth), NpcIds.ValleyWarden);

        Mill(land.ByRoad(Landmarks.Mill.Center));
        Mill(land.ByRoad(Landmarks.FarMill.Center));
        // Turned by a fixed angle, not by the road: at 180 the arch at local z 40 stands at world
        // z 260, on the track that comes up from z 250 and ends at 318, short of the mausoleum at
        // 330.
        Cemetery(land.At(Landmarks.Cemetery.Center, 180));
        OldGranary(land.ByRoad(Landmarks.OldGranary.Center));
        SunkenShrine(land.ByRoad(Landmarks.SunkenShrine.Center));
        FallenFort(land.ByRoad(Landmarks.FallenFort.Center));
        KingsStones(land.ByRoad(Landmarks.KingsStones.Center));
        WestWatch(land.ByRoad(Landmarks.WestWatch.Center));
        // At 270 the gate's local x axis, along which its walls run, lies across the east road,
        // which passes here along world x.
        ValleyGate(land.At(Landmarks.ValleyGate.Center, 270));
    }

    /// <summary>What every settlement has: a trodden yard, safety, and its area's waystone.</summary>
    private static Site Settle(LandDraft land, Landmarks.Landmark place, int area)
    {
        var site = land.ByRoad(place.Center);
        // The yard is shifted a fifth of the radius to the front: GatePost, with radius 10, gets a
        // patch of 8.5 m centred 2 m ahead.
        site.At(0, place.Radius * 0.2f).Patch(GroundKind.Dirt, place.Radius * 0.85f, 0.9f);
        site.Safe(place.Radius + 5f);
        // The waystone's number is the area index plus one. Its level is two below the area's
        // minimum but at least 1: a minimum of 10 gives 8, and 2 gives 1.
        site.At(6, place.Radius * 0.45f, -60)
            .Waystone(area + 1, OvaLayout.Areas[area].Name, Math.Max(1, OvaLayout.Areas[area].MinLevel - 2));
        return site;
    }

    private static void GatePost(Site site)
    {
        site.Put(Tent, -2, -4);
        site.Put(WeaponRack, 3, -4, -20);
        site.Put(Brazier, -6, 2);
        site.Npc(NpcIds.GateGuard, -2, 5);
    }

    private static void Farmstead(Site site)
    {
        site.Put(Barn, 0, -14);
        site.Put(Cottage, -15, -3, 75);
        site.Put(Cottage, 15, -4, -70);
        site.Put(Well, -2, 0);
        site.Put(Cart, 8, -9, -30);
        site.Put(Haystack, -9, -12);
        site.Put(Haystack, -12, -16, 0, 0.8f);
        site.Put(FruitTree, -15, 7);
        site.Put(Stall, -9, 9, 100);
        // The two arcs leave openings at the front, from 310 round to 50 degrees, and at the back,
        // from 150 to 210, towards the wheat.
        site.Arc(Fence, 22, 50, 150);
        site.Arc(Fence, 22, 210, 310);
        site.Npc(NpcIds.Farmer, 1, 4);
        site.Npc(NpcIds.Pedlar, -6.5f, 9, 90);
        site.At(-24, -38).Field(GroundKind.Wheat, 42, 26);
        site.At(22, -38).Field(GroundKind.Wheat, 40, 26);
        site.Pair(Scarecrow, 20, -36);
    }

    private static void Mill(Site site)
    {
        site.Put(Windmill);
        site.Put(Crates, 5, 3, 20);
        site.Put(Cart, -6, 3, -25);
        // Matches the whole disc, as both mills have a radius of 9.
        site.Patch(GroundKind.Dirt, 9);
    }

    private static void StiltVillage(Site site)
    {
        foreach (var direction in (float[])[95, 150, 205, 262]) site.Out(direction, 14).Put(StiltHut);
        site.Put(Campfire, 0, -1);
        site.Put(Barrels, -8, 6);
        site.Put(Willow, -15, 10, 0, 1.2f);
        site.Pair(Torch, 4, 15);
        site.Npc(NpcIds.Fisher, -1, 4);
        site.Npc(NpcIds.Pedlar, -6, 8, 70);
    }

    private static void KeepersYard(Site site)
    {
        site.Put(Cottage, 0, -8);
        site.Put(Tomb, -8, -3, 20);
        site.Put(Cart, 8, -4, -20);
        site.Put(DeadTree, -10, -9, 0, 1.3f);
        site.Put(Torch, 3, -3);
        site.Npc(NpcIds.Gravekeeper, -1, 1);
        site.Npc(NpcIds.Pedlar, -6, 6, 60);
    }

    private static void GuardPost(Site site, int npcId)
    {
        site.Put(WatchTower, 0, -11);
        // Leaves 110 degrees open in front. At 17 m the ring stays within the 19 m discs of both
        // posts that share this layout.
        site.Arc(Palisade, 17, 55, 305);
        site.Pair(Tent, 10, -5, -60);
        site.Put(Campfire, 0, -1);
        site.Put(WeaponRack, -5, -9, 15);
        site.Put(Crates, 5.5f, -11);
        site.Put(BannerA, -12, 11);
        site.Put(BannerB, 12, 11);
        site.Npc(npcId, -1, 4);
        site.Npc(NpcIds.Pedlar, -8, 5, 70);
    }

    private static void Cemetery(Site site)
    {
        site.Put(RuinArch, 0, 40);
        // Each arc stops 8 degrees short of its quarter at both ends, which leaves four gaps of 16
        // degrees; the arch stands in the front one.
        for (var quarter = 0; quarter < 4; quarter++) site.Arc(IronFence, 40, quarter * 90 + 8, quarter * 90 + 82, kept: 0.92f);

        site.Put(Mausoleum, 0, -30);
        site.At(0, -23.5f).Doorway(DoorwayId.Mausoleum);
        site.Pair(Brazier, 5.5f, -20);
        site.Pair(Statue, 10, -23);
        site.Pair(DeadTree, 19, -26, 0, 1.5f);
        foreach (var z in (float[])[-10, 6, 22]) site.Pair(Cypress, 5.5f, z);
        foreach (var x in (float[])[-19, 19])
        {
            site.At(x, 16).Rows(Gravestone, 6, 5, 3.4f, kept: 0.8f);
            site.At(x, -2).Rows(Tomb, 4, 1, 5.5f);
            site.At(x, -13).Rows(Gravestone, 6, 3, 3.4f, kept: 0.75f);
        }

        site.Strew(Candles, 14, 6, 30);
    }

    private static void OldGranary(Site site)
    {
        site.Put(Barn, 0, -9);
        site.Pair(RuinWall, 11, -2, 80);
        site.Put(Campfire, -4, 4);
        site.Strew(Crates, 5, 7, 12);
        site.Patch(GroundKind.Dirt, 14);
    }

    private static void SunkenShrine(Site site)
    {
        site.Put(Obelisk, 0, -6);
        site.Put(StarShard, 3, -4, 0, 0.7f);
        site.Ring(RuinColumn, 8, 11);
        site.Put(RuinArch, 0, 13);
        site.Strew(Reeds, 14, 12, 16);
    }

    private static void FallenFort(Site site)
    {
        site.Put(RuinArch, 0, 18);
        // The wall leaves 50 degrees open for the arch, and the towers stand 1 m outside its ring,
        // at bearings within its run.
        site.Arc(RuinWall, 18, 25, 335, kept: 0.75f);
        foreach (var direction in (float[])[60, 140, 220, 300])
            site.Out(direction, 19).Put(RuinTower, scale: direction == 140 ? 1.5f : 1f);
        site.Put(Catapult, -7, -6, 30);
        site.Strew(Bones, 7, 4, 14);
        site.Patch(GroundKind.Dirt, 17);
    }

    private static void KingsStones(Site site)
    {
        site.Ring(StandingStone, 10, 11, 1.4f);
        site.Put(Statue, 0, -5, 0, 1.4f);
        site.Patch(GroundKind.Dirt, 9, 0.7f);
    }

    /// <summary>The road to Ardeval ends at a closed gate.</summary>
    private static void WestWatch(Site site)
    {
        site.Pair(WatchTower, 9, -6);
        // Closes the way between the towers at x 9 and -9.
        site.Line(Palisade, new(6, -6), new(-6, -6));
        site.Pair(Barricade, 3, -3, 10);
        site.Pair(BannerA, 7, 0);
        site.Patch(GroundKind.Dirt, 12);
    }

    private static void ValleyGate(Site site)
    {
        site.Put(RuinArch, scale: 1.5f);
        site.Pair(Statue, 12, 5, 0, 2f);
        site.Pair(RuinTower, 34, 0, 0, 1.3f);
        // The two walls leave 18 m open round the arch and end 5 m short of the tower centres at
        // 34.
        site.Line(RuinWall, new(-29, 0), new(-9, 0));
        site.Line(RuinWall, new(9, 0), new(29, 0));
    }
}
