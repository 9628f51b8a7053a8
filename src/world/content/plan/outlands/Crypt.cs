/*
 * Lays out a dungeon from a list of rectangles on flat ground. The floors array is the single
 * source of its shape: Draw paves each entry and has Enclose wall it, and Inside derives the
 * walkable area from the same list. Hall then furnishes the ordinary rooms and places their
 * monsters, while ThroneRoom does so for the boss. Coordinates of rooms are relative to the
 * centre, with z running from the stairs in the south to the throne in the north.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using static Ostrelin.Core.MonsterTypes;
using static Ostrelin.Data.Props;

namespace Ostrelin.Data;

/// <summary>
/// The halls under the old graveyard: a nave, two wings that meet again in a gallery, and the throne room beyond.
/// </summary>
internal static class Crypt
{
    private const int Seed = 4;
    private const float Tile = 4f;

    /// <summary>
    /// Has to stay above the rooms: static fields are initialised in order, and Room reads this
    /// one.
    /// </summary>
    private static readonly Vector2 center = new(-1400f, -2600f);
    private static readonly Vector2 half = new(64f, 96f);

    private static readonly Rect stairs = Room(-8, -88, 8, -72);
    private static readonly Rect nave = Room(-16, -60, 16, -20);
    private static readonly Rect westTombs = Room(-56, -52, -28, -28);
    private static readonly Rect eastTombs = Room(28, -52, 56, -28);
    private static readonly Rect ossuary = Room(-56, -12, -28, 24);
    private static readonly Rect chapel = Room(28, -12, 56, 24);
    private static readonly Rect gallery = Room(-16, 0, 16, 28);
    private static readonly Rect throneRoom = Room(-24, 44, 24, 88);

    /// <summary>
    /// The rooms come first, then the passages between them. Edges are multiples of 4, the tile
    /// size, so wall pieces fit without remainder. A room left out here would have neither floor
    /// nor walls.
    /// </summary>
    private static readonly Rect[] floors =
    [
        stairs, nave, westTombs, eastTombs, ossuary, chapel, gallery, throneRoom,
        Room(-4, -72, 4, -60), Room(-28, -44, -16, -36), Room(16, -44, 28, -36), Room(-48, -28, -40, -12), Room(40, -28, 48, -12),
        Room(-28, 8, -16, 16), Room(16, 8, 28, 16), Room(-4, 28, 4, 44),
    ];

    public static LandDraft Draw()
    {
        var land = new LandDraft("Crypt", Seed, new GroundSketch(Flat.Around(center, half), _ => 0f), Inside, _ => Region.Crypt);
        foreach (var floor in floors) land.Pave(floor);
        foreach (var floor in floors) Enclose(land, floor);

        var entrance = land.At(stairs.Center);
        entrance.Safe(10f);
        entrance.At(0, -6).Doorway(DoorwayId.CryptStairs);
        entrance.Pair(Brazier, 5.5f, 5.5f);

        Hall(land, nave, Statue, (-9, 10, Minion), (9, 12, CaveBat));
        Hall(land, westTombs, Tomb, (0, 13, CaveBat));
        Hall(land, eastTombs, Tomb, (0, 14, Rogue));
        Hall(land, ossuary, Bones, (-8, 16, Rogue), (8, 17, Warrior));
        Hall(land, chapel, Tomb, (-8, 16, Mage), (8, 18, Mage));
        Hall(land, gallery, Statue, (0, 19, Warrior));
        // Turned by 180 so that the throne, at negative local z, stands at the north end, facing
        // those who come in from the south.
        ThroneRoom(land.At(throneRoom.Center, 180));

        land.Zones.Add(new ZonePlan(Zone.MezarId, "Kral Mahzeni", "Mezar Lordu'nun salonları", center, half)
        {
            Respawn = entrance.Ground(0, 1),
        });
        return land;
    }

    private static Rect Room(float west, float south, float east, float north) =>
        Rect.FromMinMax(center + new Vector2(west, south), center + new Vector2(east, north));

    // Generous, so that floors which touch are joined; the walls do the rest.
    private static float Inside(Vector2 point) => 1f - floors.Min(floor => Flat.Outside(point, floor));

    /// <summary>A wall behind each edge tile that has no floor beyond it, and a pillar at each corner.</summary>
    private static void Enclose(LandDraft land, Rect floor)
    {
        for (var direction = 0; direction < 360; direction += 90)
        {
            // Sides facing 0 and 180 run along the floor's width and lie half its height away; the
            // other two are the reverse.
            var (length, reach) = direction % 180 == 0 ? (floor.Width, floor.Height / 2f) : (floor.Height, floor.Width / 2f);
            var side = land.At(floor.Center).Out(direction, reach);
            // Starts in the middle of the first tile: a side of 32 gives -14, -10 and so on to 14,
            // eight tiles.
            for (var along = (Tile - length) / 2f; along < length / 2f; along += Tile)
            {
                // Out turns the site toward the room, so negative z is outside. A floor found
                // there means an opening: a passage 8 wide leaves two tiles without wall.
                var beyond = side.Point(along, -Tile / 2f);
                if (!floors.Any(other => other.Contains(beyond))) side.Put(CryptWall, along, -CryptWall.Footprint.Y / 2f);
            }

            // One end per side is enough, because four turns reach all four corners.
            side.Put(CryptPillar, length / 2f, 0);
        }
    }

    private static void Hall(LandDraft land, Rect room, PropKind furniture, params (float Z, int Level, int Type)[] camps)
    {
        var (hall, x, z) = (land.At(room.Center), room.Width / 2f, room.Height / 2f);
        // Camp positions are z offsets from the room's centre. Warriors come in threes, other
        // types in fives.
        foreach (var camp in camps) hall.At(0, camp.Z).Camp(Zone.MezarId, camp.Level, camp.Type, camp.Type == Warrior ? 3 : 5);

        // Pair mirrors across x and this loop across z, so each line fills four spots. In the
        // nave, half sizes 16 and 20 put the pillars at 10.5 and 15.
        foreach (var end in (float[])[-1, 1])
        {
            hall.Pair(CryptPillar, x - 5.5f, end * (z - 5f));
            hall.Pair(Brazier, x - 7.5f, end * (z - 3f));
            hall.Pair(furniture, x - 2.2f, end * (z - 3f), -90, furniture == Statue ? 0.75f : 1f);
            hall.Pair(Tomb, x - 2.2f, end * (z - 6f), -90);
            hall.Pair(Candles, x - 4.2f, end * (z - 1.5f));
        }

        for (var i = 0; i < 6; i++)
            hall.Put(Bones, hall.Dice.Between(2 - x, x - 2), hall.Dice.Between(2 - z, z - 2), hall.Dice.Yaw());
    }

    private static void ThroneRoom(Site room)
    {
        room.At(0, -4).Camp(Zone.MezarId, MonsterCatalog.Instance.Get(CryptLord)!.Level, CryptLord);
        room.Put(Throne, 0, -19);
        room.Pair(Statue, 7, -19.5f, 0, 0.85f);
        room.Pair(Candles, 3, -17);
        foreach (var z in (float[])[-15, -5, 5, 15])
        {
            room.Pair(CryptPillar, 17, z);
            room.Pair(Tomb, 21.5f, z, -90);
            // Braziers and bones alternate along the row: fire at -15 and 5, bones at -5 and 15.
            room.Pair(z is -15 or 5 ? Brazier : Bones, 14.5f, z);
        }

        room.Pair(Brazier, 6, 19.5f);
    }
}
