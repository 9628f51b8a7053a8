/*
 * Walks the roads of a draft and dresses them, so the roads have to be in the draft before Build
 * runs. Signposts come first, then two rock arches, then the linings on both sides. Every signpost
 * goes through Sign, which reads and extends the draft's shared Signposts list, so whichever sign
 * is placed first keeps later ones away.
 */
using Ostrelin.Core;
using static Ostrelin.Data.Props;

namespace Ostrelin.Data;

/// <summary>Signposts, and the fences, trees and ruins that line stretches of the roads.</summary>
internal static class Roadside
{
    private const float SignStep = 4f;

    /// <summary>A road that runs along the edge of a level band would otherwise get a row of signs.</summary>
    private const float SignSpacing = 35f;

    /// <summary>In points of a road.</summary>
    private const int Stretch = 7;

    /// <summary>
    /// A kind listed twice is picked more often: Fence fills two of the five places in Meadows. A
    /// region without an entry gets no lining.
    /// </summary>
    private static readonly Dictionary<Region, PropKind[]> linings = new()
    {
        [Region.Meadows] = [Fence, Fence, Poplar, StoneWall, FruitTree],
        [Region.Farms] = [Fence, Fence, Poplar, Poplar],
        [Region.Marsh] = [Reeds, Willow, Fence],
        [Region.Graveyard] = [IronFence, Cypress, StoneWall, Gravestone],
        [Region.WatchHills] = [StoneWall, StoneWall, Birch],
        [Region.Valley] = [RuinColumn, StoneWall, Barricade],
        [Region.Forest] = [Toadstools, GreatPine, RuinColumn, Fern],
        [Region.Desert] = [RuinColumn, Cactus, Rock],
        [Region.Snow] = [Fence, SnowPine, StandingStone],
        [Region.Volcano] = [Obsidian, RuinColumn, BurntTree],
    };

    public static void Build(LandDraft land)
    {
        foreach (var road in land.Roads)
        {
            // Only points west of OvaLayout.Half count here; SignBiomes covers the border and the
            // land beyond it.
            foreach (var sign in OvaLayout.RoadSigns([.. road.Points.Where(point => point.X < OvaLayout.Half)], SignStep))
                Sign(land, road, sign.Position, sign.Forward, OvaLayout.Areas[sign.Area].Name, (sign.MinLevel, sign.MaxLevel));
            SignBiomes(land, road);
        }

        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(1770, 152), (1985, 110)])
        {
            var points = land.Roads.MinBy(road => road.DistanceTo(new(x, z)))!.Points;
            // Pairing each point with its successor gives the arch a direction to face, and leaves
            // out the road's last point, which has none.
            var (here, next) = points.Zip(points.Skip(1)).MinBy(pair => Vector2.Distance(pair.First, new(x, z)));
            land.Put(RockArch, here, Flat.YawOf(next - here));
        }

        foreach (var road in land.Roads)
        {
            foreach (var stretch in road.Points.Chunk(Stretch))
            {
                Line(land, stretch, road.Width / 2f + 2.5f);
                Line(land, stretch, -road.Width / 2f - 2.5f);
            }
        }
    }

    private static void SignBiomes(LandDraft land, Road road)
    {
        static Biome BiomeAt(Vector2 point) => point.X < OvaLayout.Half + 30f
            ? Biome.Meadow
            : AvlakLayout.BiomeAt(point.X - ContinentLayout.AvlakCenter.X, point.Y - ContinentLayout.AvlakCenter.Y);

        foreach (var (from, to) in road.Points.Zip(road.Points.Skip(1)))
        {
            // The sign stands on the last point before the change and names the biome ahead, so a
            // border is announced only in the order of the road's points.
            var ahead = BiomeAt(to);
            if (ahead != BiomeAt(from))
                Sign(land, road, from, to - from, AvlakLayout.DisplayName(ahead), AvlakLayout.Levels(ahead));
        }
    }

    private static void Sign(LandDraft land, Road road, Vector2 at, Vector2 forward, string label, (int Min, int Max) levels)
    {
        if (land.Signposts.Any(other => Vector2.Distance(other.Position.XZ(), at) < SignSpacing)) return;

        var post = land.At(at, Flat.YawOf(forward)).At(road.Width / 2f + 2f, 0).Yielding;
        // Put can refuse the spot, and a post that was not placed must not be listed, or it would
        // block later signs nearby.
        if (post.Put(Signpost)) land.Signposts.Add(new SignpostPlace(label, levels.Min, levels.Max, post.Ground(0, 0), post.Yaw));
    }

    private static void Line(LandDraft land, Vector2[] stretch, float aside)
    {
        // Adding the signed offset gives the two sides of a road different points to draw dice
        // from, so they are not lined alike.
        var dice = land.DiceAt(stretch[0] + new Vector2(aside));
        // A road's last chunk may be short and then stays bare: 20 points give chunks of 7, 7 and
        // 6, and the last is dropped. Of the full ones, about half are skipped by chance.
        if (stretch.Length < Stretch || !linings.TryGetValue(land.RegionAt(stretch[0]), out var kinds) || dice.Chance(0.5f))
            return;

        var kind = dice.Pick(kinds);
        // Moves the row outward by the crown on either side: with a crown of 2, 5.5 becomes 7.5
        // and -5.5 becomes -7.5.
        aside += MathF.CopySign(kind.Crown, aside);
        var map = land.At(Vector2.Zero).Yielding;
        var verge = stretch.Zip(stretch.Skip(1), (here, next) => land.At(here, Flat.YawOf(next - here)).Point(aside, 0)).ToList();
        for (var i = 0; i < verge.Count - 1; i++)
        {
            // Kinds more than twice as wide as deep are joined into a run, others stand singly at
            // every second point. Seven road points give six verge points, hence five wall
            // sections or three single props.
            if (kind.Footprint.X > kind.Footprint.Y * 2f && kind != Gravestone) map.Line(kind, verge[i], verge[i + 1]);
            else if (i % 2 == 0) map.Put(kind, verge[i].X, verge[i].Y, dice.Yaw(), dice.Between(0.85f, 1.15f));
        }
    }
}
