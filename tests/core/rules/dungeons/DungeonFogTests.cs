/*
 * Checks the dungeon fog against generated layouts: which tile a position falls in, which rooms
 * are seen from a spot, and whether a spot is hidden given the rooms seen so far. Room sets are
 * ulong masks, so the tests build the expected masks with Bit, compare them with Seen and
 * SeenFromTile, and pass them on to Hidden.
 */
namespace Ostrelin.Core.Tests;

public sealed class DungeonFogTests
{
    /// <summary>
    /// The cases fit tiles 4 m wide, centred on multiples of 4: tile 0 runs from -2 up to, but not
    /// including, 2. Below zero the result has to round down, since a plain cast to int would put
    /// -2.1 in tile 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 1)]
    [InlineData(1.99f, 0)]
    [InlineData(-2f, 0)]
    [InlineData(-2.1f, -1)]
    public void A_tile_includes_its_lower_edge(float metres, int tile) => Assert.Equal(tile, DungeonFog.TileOf(metres));

    [Fact]
    public void Doorways_show_the_next_room_but_only_its_own_corridor_gives_the_secret_room_away()
    {
        foreach (var layout in Enumerable.Range(0, 50).Select(seed => DungeonLayout.Generate(seed, DungeonKind.Monthly)))
        {
            foreach (var (link, (near, far)) in layout.Links.Index())
            {
                var here = DungeonFog.Bit(near);
                var both = here | DungeonFog.Bit(far);
                var middle = DungeonFog.RoomCenter(layout, near);
                var door = DungeonFog.Doorway(layout, link, near);
                var (x, z) = DungeonFog.LinkCenter(layout, link);

                Assert.Equal(link, DungeonFog.LinkBetween(layout, layout.Rooms[far], layout.Rooms[near]));
                Assert.Equal((-1, link), DungeonFog.Locate(layout, x, z));
                Assert.Equal(here, DungeonFog.Seen(layout, middle.X, middle.Z));
                // The doorway tile already shows the far room, unless that is the secret one,
                // which is added once the viewer stands at the corridor's centre.
                Assert.Equal(far == layout.Secret ? here : both, DungeonFog.SeenFromTile(layout, door.MaxX, door.MaxY));
                Assert.Equal(both, DungeonFog.Seen(layout, x, z));
                Assert.Equal(far == layout.Secret, DungeonFog.Hidden(layout, here, x, z));
                Assert.False(DungeonFog.Hidden(layout, both, x, z));
            }
        }
    }

    [Fact]
    public void A_margin_sees_nothing_and_is_hidden_with_its_room()
    {
        var layout = DungeonLayout.Generate(1, DungeonKind.Daily);

        Assert.Equal(0UL, DungeonFog.Seen(layout, 0f, 0f));
        Assert.True(DungeonFog.Hidden(layout, 0, 0f, 0f));
        Assert.False(DungeonFog.Hidden(layout, DungeonFog.Start(layout), 0f, 0f));
        Assert.False(DungeonFog.Hidden(layout, 0, 500f, 500f));
        // C# keeps six bits of a ulong's shift count, so without a range check -1 would test bit
        // 63 and 64 would test bit 0, both set here.
        Assert.All([-1, 64], room => Assert.False(DungeonFog.Has(ulong.MaxValue, room)));
    }

    [Fact]
    public void Pillars_stand_in_from_the_corners()
    {
        var layout = DungeonLayout.Generate(42, DungeonKind.Weekly);

        Assert.Empty(Pillars(layout.Entrance));
        // Positions are taken relative to the room's 40 m cell. 10 and 26 lie 8 m either side of
        // 18, while the boss room's 8 and 28 lie 10 m either side.
        Assert.Equal([(10f, 10f), (10f, 26f), (26f, 10f), (26f, 26f)], Pillars(layout.MiniBossRooms[0]));
        Assert.Equal([(8f, 8f), (8f, 28f), (28f, 8f), (28f, 28f)], Pillars(layout.Boss));

        IEnumerable<(float, float)> Pillars(int room) =>
            DungeonFog.Pillars(layout, room).Select(at => (at.X - layout.Rooms[room].X * 40f, at.Z - layout.Rooms[room].Y * 40f));
    }
}
