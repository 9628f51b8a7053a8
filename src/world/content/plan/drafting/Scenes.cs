/*
 * Deals one ready-made scene into each grid cell of a land that has a spot with room, chosen by
 * the region found there. Deal tries a few spots per cell, sets up a site on the first that passes
 * HasRoom, and hands it to a method from the table. That site yields, so a prop without room is
 * left out while the rest of the scene still stands. Props claim their ground as they are put
 * down, so the order of calls within a scene, and of the cells, decides who gets contested ground.
 */
using static Ostrelin.Data.Props;

namespace Ostrelin.Data;

/// <summary>Small set pieces, dealt out over the open country so that there is always something to walk towards.</summary>
internal static class Scenes
{
    /// <summary>
    /// Metres around a spot that must be free. A larger value leaves more cells empty, widens the
    /// claims of OldTree and Felling, and stops a Cropland from shrinking sooner.
    /// </summary>
    private const float Room = 11f;

    /// <summary>
    /// Listing a scene more than once makes it likelier: Cropland holds four of the seven entries
    /// for Farms. A region without an entry, such as City, gets no scene.
    /// </summary>
    private static readonly Dictionary<Region, Action<Site>[]> table = new()
    {
        [Region.Meadows] = [Orchard, Apiary, LoneOak, StoneCircle, Hayfield, Outcrop],
        [Region.Farms] = [Cropland, Cropland, Cropland, Cropland, Hayfield, Orchard, Croft],
        [Region.Marsh] = [FishingHut, FishingHut, Ruin, MushroomRing, StoneCircle],
        [Region.Graveyard] = [Graves, Graves, Graves, Shrine, Ruin],
        [Region.WatchHills] = [FallenTower, Lookout, Ruin, StoneCircle, Outcrop, Outcrop],
        [Region.Valley] = [Battleground, Outcrop, Ruin],
        [Region.Forest] = [MushroomRing, MushroomRing, OldTree, OldTree, Ruin, StoneCircle, Felling],
        [Region.Desert] = [Carcass, Pinnacles, Pinnacles, Shrine, Ruin, LostCaravan],
        [Region.Snow] = [FrozenPond, FrozenPond, Outcrop, StoneCircle, LostCaravan, FallenTower],
        [Region.Volcano] = [Fumaroles, Fumaroles, Carcass, Shrine, Outcrop],
        [Region.WarField] = [Battleground, Battleground, FallenTower, Ruin, Graves],
    };

    /// <param name="spacing">About this many metres from one to the next.</param>
    public static void Deal(LandDraft land, float spacing)
    {
        const int Tries = 5;
        foreach (var cell in land.Spread(spacing))
        {
            var dice = land.DiceAt(cell);
            var spots = Enumerable.Range(0, Tries).Select(_ => cell + dice.Offset(spacing / 3f));
            // The spots are drawn lazily, so the search ends at the first with room and later
            // tries use no dice. If all five fail, the cell stays empty.
            foreach (var spot in spots.Where(spot => HasRoom(land, spot)).Take(1))
            {
                // Turned by slow noise, so that neighbouring fields lie alike.
                var site = land.At(spot, Flat.Noise(spot, 400f, 97) * 120f + 90f * dice.Count(0, 3)).Yielding;
                if (table.TryGetValue(land.RegionAt(spot), out var scenes)) dice.Pick(scenes)(site);
            }
        }
    }

    public static void Orchard(Site site)
    {
        site.Rows(FruitTree, 4, 3, 6f, kept: 0.92f);
        site.Line(StoneWall, new(-12, -10), new(12, -10), kept: 0.85f);
        site.Put(Crates, 12, 3, 20);
    }

    public static void Ruin(Site site)
    {
        site.Line(RuinWall, new(-6, -5), new(6, -5));
        site.Put(RuinWall, -7, -1, 90);
        site.Pair(RuinColumn, 4, 5);
        site.Strew(Rock, 5, 5, 10, 0.7f);
        site.Patch(GroundKind.Dirt, 8, 0.6f);
    }

    public static void Battleground(Site site)
    {
        site.Put(Catapult, 0, -2, 15);
        site.Arc(Barricade, 8, -70, 70, kept: 0.7f);
        site.Strew(Bones, 4, 3, 10);
        site.Put(site.Dice.Pick([BannerA, BannerB]), 4, -4);
        site.Patch(GroundKind.Dirt, 10, 0.8f);
    }

    /// <summary>
    /// Asks for 22 m to the edge of the walkable part, since scenes reach past Room: some rocks are
    /// strewn 13 m out. The ground must also lie at least 0.3 m above any water level and still be
    /// Natural, which rules out roads, paving and fields already painted.
    /// </summary>
    private static bool HasRoom(LandDraft land, Vector2 spot) =>
        land.Inside(spot) > Room * 2f && land.Ground.GapAt(spot) > Room && land.Ground.WaterDepthAt(spot) < -0.3f
        && land.Ground.KindAt(spot) == GroundKind.Natural && land.Ground.SlopeAt(spot, Room) < 0.2f
        && land.Claims.IsFree(spot, Room);

    private static void Cropland(Site site)
    {
        var (width, depth) = (site.Dice.Between(26, 40), site.Dice.Between(20, 28));
        // Shrinks the plot until it is free or at most 11 m wide. Depth stays positive: a width of
        // 40 needs eight steps to reach 8, which takes 16 off the depth and leaves 4 of the
        // smallest, 20.
        while (width > Room && !site.Land.Claims.IsFree(site.Center, 0f, new(width, depth), site.Yaw))
            (width, depth) = (width - 4, depth - 2);

        var (x, z) = (width / 2f + 1f, depth / 2f + 1f);
        // Must come before Field, which claims the plot and would leave a yielding site no room
        // for a scarecrow inside it. The fences run a metre outside the plot, at x = 16 for a
        // width of 30.
        site.Put(Scarecrow, 2, 1);
        site.Line(Fence, new(-x, z), new(x, z), kept: 0.85f);
        site.Line(Fence, new(-x, -z), new(-x, z - 1), kept: 0.85f);
        site.Field(site.Dice.Chance(0.75f) ? GroundKind.Wheat : GroundKind.Tilled, width, depth);
        site.At(0, -z - 3).Rows(Poplar, 5, 1, 6f, kept: 0.8f);
    }

    private static void Hayfield(Site site)
    {
        site.Put(Cart, 0, 0, 30);
        site.Strew(Haystack, 6, 4, 11);
        site.Line(Fence, new(-10, 12), new(10, 12), kept: 0.8f);
    }

    private static void Croft(Site site)
    {
        site.Put(Cottage, 0, -4);
        site.Put(Well, 7, 3);
        site.Put(Haystack, -8, -2);
        site.At(-2, 7).Field(GroundKind.Tilled, 10, 7);
    }

    private static void Apiary(Site site)
    {
        site.Rows(Beehive, 3, 2, 3f);
        site.Ring(FruitTree, 5, 9, kept: 0.8f);
    }

    private static void LoneOak(Site site)
    {
        site.Put(Oak, scale: 1.7f);
        site.Put(FallenLog, 4, 5, 25);
        site.Strew(Bush, 5, 6, 10);
    }

    private static void StoneCircle(Site site)
    {
        site.Ring(StandingStone, 8, 7, kept: 0.9f);
        site.Put(Rock, scale: 1.3f);
        site.Patch(GroundKind.Dirt, 5, 0.6f);
    }

    private static void Outcrop(Site site)
    {
        site.Put(Crag, scale: site.Dice.Between(0.9f, 1.4f));
        site.Strew(Boulder, 4, 7, 10);
        site.Strew(Rock, 7, 7, 13);
    }

    private static void FishingHut(Site site)
    {
        site.Put(StiltHut);
        site.Put(Barrels, 5, 2);
        site.Strew(Reeds, 9, 6, 11);
    }

    private static void Graves(Site site)
    {
        site.Put(Tomb, 0, -7);
        site.Rows(Gravestone, 5, 3, 3.2f, kept: 0.8f);
        site.Line(IronFence, new(-10, -10), new(10, -10), kept: 0.75f);
        site.Pair(Cypress, 10, -6);
    }

    private static void Shrine(Site site)
    {
        site.Put(Obelisk, scale: 0.8f);
        site.Ring(RuinColumn, 6, 7, kept: 0.8f);
        site.Patch(GroundKind.Dirt, 8, 0.7f);
    }

    private static void FallenTower(Site site)
    {
        site.Put(RuinTower);
        // Runs out to 17 m, well past the room that was checked, so each piece has to find its
        // own.
        site.Line(RuinWall, new(5, 0), new(17, 2));
        site.Strew(Rock, 8, 5, 11, 0.8f);
    }

    private static void Lookout(Site site)
    {
        site.Put(WatchTower);
        // Bends round the back from 60 to 300 degrees and leaves 120 degrees open in front. The
        // crates, at about 51 degrees, stand in that opening.
        site.Arc(Palisade, 8, 60, 300, kept: 0.85f);
        site.Put(Crates, 5, 4);
    }

    private static void MushroomRing(Site site)
    {
        site.Ring(GiantMushroom, 5, 8);
        site.Strew(Toadstools, 9, 2, 11);
        // Claimed last, because Strew skips claimed ground and toadstools may stand as near as 2
        // m. From here on it keeps later props out of the ring.
        site.Land.Claims.Take(site.Center, 6f);
    }

    private static void OldTree(Site site)
    {
        site.Put(AncientTree);
        site.Strew(Toadstools, 6, 6, 10);
        site.Land.Claims.Take(site.Center, Room);
    }

    private static void Felling(Site site)
    {
        site.Put(Tent, 0, -4);
        site.Strew(FallenLog, 3, 4, 8);
        site.Strew(Stump, 9, 3, 11);
        site.Land.Claims.Take(site.Center, Room);
    }

    private static void Carcass(Site site)
    {
        site.Put(Ribcage);
        site.Strew(Bones, 5, 6, 11);
    }

    private static void Pinnacles(Site site)
    {
        site.Put(Hoodoo, scale: 1.4f);
        site.Strew(Hoodoo, 3, 7, 11, 0.8f);
        site.Strew(Rock, 6, 5, 13);
    }

    private static void LostCaravan(Site site)
    {
        site.Put(Cart, -3, 0, 20);
        site.Put(Cart, 3, 5, -35);
        site.Strew(Crates, 3, 3, 8);
        site.Strew(Bones, 3, 3, 9);
    }

    private static void FrozenPond(Site site)
    {
        // At 11 m the spires stand a metre outside the ice, whose radius is 10.
        site.Ring(IceSpire, 6, 11, kept: 0.65f);
        site.Patch(GroundKind.Ice, 10);
    }

    private static void Fumaroles(Site site)
    {
        site.Put(Vent, scale: 1.8f);
        site.Strew(Vent, 3, 5, 9);
        site.Strew(Obsidian, 6, 5, 12);
    }
}
