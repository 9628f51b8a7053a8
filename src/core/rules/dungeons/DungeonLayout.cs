namespace Ostrelin.Core;

/// <summary>
/// The rooms and corridors of one dungeon run, on a 9 by 9 grid of cells. Only the seed and the kind travel over the network:
/// the server and every client generate the same layout from them and speak of rooms by index.
/// </summary>
public sealed partial class DungeonLayout
{
    public const int TilesPerCell = 10;

    /// <summary>The first of the two tiles of a cell that a corridor runs through.</summary>
    public const int CorridorLow = 4;

    public const int CorridorWidth = 2;

    /// <summary>How many cells the grid reaches from the entrance in each direction.</summary>
    public const int MaxReach = 4;

    public const int SmallRoom = 4;
    public const int MediumRoom = 6;
    public const int LargeRoom = 8;
    public const int MaxCorridorCells = 3;

    private readonly Dictionary<RoomCell, int> index;
    private readonly TileRect[] roomRects;

    private DungeonLayout(
        List<RoomCell> rooms, Dictionary<RoomCell, int> index, List<(int A, int B)> links, RoomType[] types, int[] sizes,
        bool[] pillared, int boss, List<int> miniBossRooms, int treasure, int secret, int rest)
    {
        this.index = index;
        Rooms = rooms;
        Links = links;
        Types = types;
        Sizes = sizes;
        Pillared = pillared;
        Boss = boss;
        MiniBossRooms = miniBossRooms;
        Treasure = treasure;
        Secret = secret;
        Rest = rest;
        Depths = DepthsOf(rooms.Count, links);
        roomRects = [.. rooms.Zip(sizes, RectOf)];
        LinkRects = [.. links.Select(link => CorridorRect(link.A, link.B))];
    }

    public static IReadOnlyList<RoomCell> Steps { get; } = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    public IReadOnlyList<RoomCell> Rooms { get; }

    /// <summary>The two rooms of each corridor; it was grown from the first.</summary>
    public IReadOnlyList<(int A, int B)> Links { get; }

    public IReadOnlyList<RoomType> Types { get; }

    /// <summary>The edge of each room, in tiles.</summary>
    public IReadOnlyList<int> Sizes { get; }

    public IReadOnlyList<bool> Pillared { get; }

    /// <summary>How many corridors lie between the entrance and each room.</summary>
    public IReadOnlyList<int> Depths { get; }

    public IReadOnlyList<TileRect> LinkRects { get; }
    public int Entrance => 0;
    public int Boss { get; }
    public IReadOnlyList<int> MiniBossRooms { get; }

    /// <summary>A room index, or -1 when there is none; so are <see cref="Secret"/> and <see cref="Rest"/>.</summary>
    public int Treasure { get; }

    public int Secret { get; }
    public int Rest { get; }

    public static DungeonLayout Generate(int seed, DungeonKind kind) => new Generator(seed, kind).Build();

    /// <summary>The first tile of a cell, on either axis.</summary>
    public static int CellOrigin(int cell) => cell * TilesPerCell;

    public static bool InBounds(RoomCell cell) => cell is { X: >= -MaxReach and <= MaxReach, Y: >= -MaxReach and <= MaxReach };

    /// <summary>Each room's distance in links from room 0; -1 for a room that no link reaches.</summary>
    public static int[] DepthsOf(int count, IReadOnlyList<(int A, int B)> links)
    {
        var depths = new int[count];
        Array.Fill(depths, -1);
        depths[0] = 0;

        var queue = new Queue<int>([0]);
        while (queue.TryDequeue(out var room))
        {
            foreach (var link in links)
            {
                var other = OtherEnd(link, room);
                if (other < 0 || depths[other] >= 0) continue;

                depths[other] = depths[room] + 1;
                queue.Enqueue(other);
            }
        }

        return depths;
    }

    /// <summary>The room in a cell, or -1.</summary>
    public int RoomAt(RoomCell cell) => index.GetValueOrDefault(cell, -1);

    public TileRect RoomRect(int room) => roomRects[room];

    public bool IsSecretLink(int link) => Secret >= 0 && OtherEnd(Links[link], Secret) >= 0;

    /// <summary>How many cells apart the link's rooms are: 1 for neighbours.</summary>
    public int LinkCells(int link)
    {
        var (a, b) = Links[link];
        return Math.Abs(Rooms[a].X - Rooms[b].X) + Math.Abs(Rooms[a].Y - Rooms[b].Y);
    }

    /// <summary>Where a link leads from a room; -1 when it does not touch that room.</summary>
    internal static int OtherEnd((int A, int B) link, int room) => link.A == room ? link.B : link.B == room ? link.A : -1;

    private static TileRect RectOf(RoomCell cell, int size)
    {
        var inset = (TilesPerCell - size) / 2;
        var minX = CellOrigin(cell.X) + inset;
        var minY = CellOrigin(cell.Y) + inset;
        return new TileRect(minX, minY, minX + size - 1, minY + size - 1);
    }

    private TileRect CorridorRect(int a, int b)
    {
        if (Rooms[a].Y == Rooms[b].Y)
        {
            var (west, east) = Rooms[a].X < Rooms[b].X ? (a, b) : (b, a);
            var y = CellOrigin(Rooms[a].Y) + CorridorLow;
            return new TileRect(roomRects[west].MaxX + 1, y, roomRects[east].MinX - 1, y + CorridorWidth - 1);
        }

        var (south, north) = Rooms[a].Y < Rooms[b].Y ? (a, b) : (b, a);
        var x = CellOrigin(Rooms[a].X) + CorridorLow;
        return new TileRect(x, roomRects[south].MaxY + 1, x + CorridorWidth - 1, roomRects[north].MinY - 1);
    }
}
