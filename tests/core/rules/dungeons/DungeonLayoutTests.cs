/*
 * Generates layouts from many seeds and checks the rules that a playable dungeon keeps, then pins
 * three seeds to exact room lists. The walk test uses RoomsOf to pick room indices by type and
 * AssertOneFloorWithoutOverlaps to flood the floor tile by tile. Rooms, Types, Depths and Pillared
 * run in parallel, so one index means the same room in them.
 */
namespace Ostrelin.Core.Tests;

public sealed class DungeonLayoutTests
{
    [Theory]
    [InlineData(DungeonKind.Daily, 7, 8, 0)]
    [InlineData(DungeonKind.Weekly, 9, 10, 1)]
    [InlineData(DungeonKind.Monthly, 11, 13, 2)]
    public void Every_layout_can_be_walked_from_the_entrance_to_its_boss(DungeonKind kind, int fewest, int most, int miniBosses)
    {
        // The range covers -1000 to 999. The two extremes are added because negating or offsetting
        // them overflows an int.
        foreach (var seed in Enumerable.Range(-1000, 2000).Append(int.MinValue).Append(int.MaxValue))
        {
            var layout = DungeonLayout.Generate(seed, kind);

            Assert.InRange(layout.Rooms.Count, fewest - 2, most);
            Assert.All(layout.Rooms, cell => Assert.True(DungeonLayout.InBounds(cell)));
            Assert.Equal(RoomType.Entrance, layout.Types[0]);
            Assert.Equal([layout.Boss], RoomsOf(layout, RoomType.Boss));
            Assert.Equal(layout.Depths.Max(), layout.Depths[layout.Boss]);
            Assert.Equal(miniBosses, RoomsOf(layout, RoomType.MiniBoss).Count);
            Assert.All(RoomsOf(layout, RoomType.Trap, RoomType.Elite), room => Assert.True(layout.Depths[room] >= 2));
            // One link per room makes these dead ends, so no route to another room can depend on
            // passing through them.
            Assert.All(RoomsOf(layout, RoomType.Treasure, RoomType.Secret), room =>
                Assert.Single(layout.Links, link => link.A == room || link.B == room));
            AssertOneFloorWithoutOverlaps(layout);
        }
    }

    /// <summary>
    /// A room prints as its cell, the number of its type and "p" if it has pillars: (1,-3)1p is a
    /// pillared room of type 1 at x 1, y -3. Renumbering RoomType or reordering the generator's
    /// random draws changes these strings.
    /// </summary>
    [Theory]
    [InlineData(1, DungeonKind.Daily, "(0,0)0(1,0)1p(1,-3)1p(1,-4)4p(-1,-3)2p(1,1)8(1,2)5(2,1)6")]
    [InlineData(42, DungeonKind.Weekly, "(0,0)0(0,1)8(0,-1)1p(-1,-1)3p(-1,-3)4p(-1,1)1(1,1)2p(0,3)1(-1,0)5")]
    [InlineData(2_000_000_000, DungeonKind.Monthly,
        "(0,0)0(-3,0)1p(0,3)1p(-3,1)8(-3,-1)1p(2,0)1(2,2)1(-3,-3)3p(-3,-4)4p(-3,4)3p(0,-3)1(-4,0)5(1,3)6")]
    public void A_seed_gives_the_layout_that_other_builds_generate(int seed, DungeonKind kind, string expected)
    {
        var layout = DungeonLayout.Generate(seed, kind);

        var rooms = layout.Rooms.Select((cell, room) => $"{cell}{(int)layout.Types[room]}{(layout.Pillared[room] ? "p" : "")}");

        Assert.Equal(expected, string.Concat(rooms));
    }

    private static List<int> RoomsOf(DungeonLayout layout, params RoomType[] types) =>
        [.. Enumerable.Range(0, layout.Rooms.Count).Where(room => types.Contains(layout.Types[room]))];

    private static void AssertOneFloorWithoutOverlaps(DungeonLayout layout)
    {
        // The list keeps duplicates and the set drops them, so equal counts prove that no two
        // rectangles share a tile.
        var tiles = (
            from rect in layout.Rooms.Select((_, room) => layout.RoomRect(room)).Concat(layout.LinkRects)
            from x in Enumerable.Range(rect.MinX, rect.Width)
            from y in Enumerable.Range(rect.MinY, rect.Height)
            select new RoomCell(x, y)).ToList();
        var unreached = tiles.ToHashSet();
        Assert.Equal(tiles.Count, unreached.Count);

        var open = new Stack<RoomCell>([tiles[0]]);
        // Neighbours are pushed just for a tile that was still in the set, which bounds the loop.
        // Steps off the floor or back onto visited tiles fall out at Remove, and what remains at
        // the end is cut off from the first tile.
        while (open.TryPop(out var tile))
        {
            if (!unreached.Remove(tile)) continue;

            foreach (var step in DungeonLayout.Steps) open.Push(tile + step);
        }

        Assert.Empty(unreached);
    }
}
