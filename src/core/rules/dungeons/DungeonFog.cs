namespace Ostrelin.Core;

/// <summary>
/// Where a position lies in a dungeon and what is seen from there. Positions are metres from the dungeon's origin, with tile t
/// centred on 4t; the discovered rooms of a run are a mask in which bit r stands for room r.
/// </summary>
public static class DungeonFog
{
    /// <summary>The edge of a tile, in metres.</summary>
    public const float Tile = 4f;

    public const int TilesPerCell = DungeonLayout.TilesPerCell;
    public const int MaxRooms = 64;

    public static int TileOf(float metres) => (int)MathF.Floor((metres + Tile / 2f) * (1f / Tile));

    /// <summary>Division that rounds down for negative numbers too; <paramref name="b"/> is positive.</summary>
    public static int FloorDiv(int a, int b) => a >= 0 ? a / b : -((b - a - 1) / b);

    /// <summary>The room or the corridor that holds a tile. The other index is -1; outside the floor, both are.</summary>
    public static (int Room, int Link) LocateTile(DungeonLayout layout, int tileX, int tileY)
    {
        var room = RoomOfCell(layout, tileX, tileY);
        if (room >= 0 && layout.RoomRect(room).Contains(tileX, tileY)) return (room, -1);

        for (var link = 0; link < layout.LinkRects.Count; link++)
        {
            if (layout.LinkRects[link].Contains(tileX, tileY)) return (-1, link);
        }

        return (-1, -1);
    }

    /// <inheritdoc cref="LocateTile"/>
    public static (int Room, int Link) Locate(DungeonLayout layout, float x, float z) => LocateTile(layout, TileOf(x), TileOf(z));

    public static (float X, float Z) RoomCenter(DungeonLayout layout, int room) => Center(layout.RoomRect(room));

    public static (float X, float Z) LinkCenter(DungeonLayout layout, int link) => Center(layout.LinkRects[link]);

    public static bool AlongX(DungeonLayout layout, int link) =>
        layout.Rooms[layout.Links[link].A].Y == layout.Rooms[layout.Links[link].B].Y;

    /// <summary>The link that joins the rooms in two cells, or -1.</summary>
    public static int LinkBetween(DungeonLayout layout, RoomCell a, RoomCell b)
    {
        var from = layout.RoomAt(a);
        var to = layout.RoomAt(b);
        if (from < 0 || to < 0) return -1;

        for (var link = 0; link < layout.Links.Count; link++)
        {
            if (DungeonLayout.OtherEnd(layout.Links[link], from) == to) return link;
        }

        return -1;
    }

    /// <summary>The two tiles of a room at which a corridor enters it.</summary>
    public static TileRect Doorway(DungeonLayout layout, int link, int room)
    {
        var corridor = layout.LinkRects[link];
        var rect = layout.RoomRect(room);
        if (AlongX(layout, link))
        {
            var x = rect.MaxX < corridor.MinX ? rect.MaxX : rect.MinX;
            return corridor with { MinX = x, MaxX = x };
        }

        var y = rect.MaxY < corridor.MinY ? rect.MaxY : rect.MinY;
        return corridor with { MinY = y, MaxY = y };
    }

    /// <inheritdoc cref="SeenFromTile"/>
    public static ulong Seen(DungeonLayout layout, float x, float z) => SeenFromTile(layout, TileOf(x), TileOf(z));

    /// <summary>A corridor shows both its rooms. A doorway shows the room beyond, unless that is the secret room.</summary>
    public static ulong SeenFromTile(DungeonLayout layout, int tileX, int tileY)
    {
        var (room, corridor) = LocateTile(layout, tileX, tileY);
        if (corridor >= 0) return Ends(layout, corridor);
        if (room < 0) return 0;

        var seen = Bit(room);
        for (var link = 0; link < layout.Links.Count; link++)
        {
            var beyond = DungeonLayout.OtherEnd(layout.Links[link], room);
            if (beyond >= 0 && beyond != layout.Secret && Doorway(layout, link, room).Contains(tileX, tileY)) seen |= Bit(beyond);
        }

        return seen;
    }

    public static ulong Bit(int room) => room is >= 0 and < MaxRooms ? 1UL << room : 0;

    /// <summary>What is discovered when a run begins.</summary>
    public static ulong Start(DungeonLayout layout) => Bit(layout.Entrance);

    public static bool Has(ulong mask, int room) => (mask & Bit(room)) != 0;

    public static int Count(ulong mask) => BitOperations.PopCount(mask);

    /// <summary>Either room shows a corridor, except the secret room's, which would give that room away.</summary>
    public static bool LinkShown(DungeonLayout layout, ulong mask, int link) =>
        layout.IsSecretLink(link) ? Has(mask, layout.Secret) : (mask & Ends(layout, link)) != 0;

    /// <summary>The walls and margins around a room are hidden with it; a cell without a room hides only its corridor.</summary>
    public static bool Hidden(DungeonLayout layout, ulong discovered, float x, float z)
    {
        if (Locate(layout, x, z).Link is >= 0 and var link) return !LinkShown(layout, discovered, link);

        var room = RoomOfCell(layout, TileOf(x), TileOf(z));
        return room >= 0 && !Has(discovered, room);
    }

    /// <summary>The four pillars of a pillared room, in metres; none for any other room.</summary>
    public static IReadOnlyList<(float X, float Z)> Pillars(DungeonLayout layout, int room)
    {
        if (!layout.Pillared[room]) return [];

        var rect = layout.RoomRect(room);
        var inset = layout.Sizes[room] < DungeonLayout.LargeRoom ? 0.5f : 1f;
        var (west, east) = ((rect.MinX + inset) * Tile, (rect.MaxX - inset) * Tile);
        var (south, north) = ((rect.MinY + inset) * Tile, (rect.MaxY - inset) * Tile);
        return [(west, south), (west, north), (east, south), (east, north)];
    }

    private static int RoomOfCell(DungeonLayout layout, int tileX, int tileY) =>
        layout.RoomAt(new RoomCell(FloorDiv(tileX, TilesPerCell), FloorDiv(tileY, TilesPerCell)));

    private static ulong Ends(DungeonLayout layout, int link) => Bit(layout.Links[link].A) | Bit(layout.Links[link].B);

    private static (float X, float Z) Center(TileRect rect) =>
        ((rect.MinX + rect.MaxX) * Tile * 0.5f, (rect.MinY + rect.MaxY) * Tile * 0.5f);
}
