/*
 * Dresses each room once its floor and walls are laid: pillars first, then pieces along the walls,
 * then lights. Build calls Decorate for the rooms in ascending order. Pillars and wall pieces draw
 * from the same rng as the floor and walls, so moving, adding or dropping a draw changes what
 * comes after it. The lights draw nothing and can be altered without shifting a piece.
 */
using Ostrelin.Core;
using Ostrelin.Platform.Graphics;
using static Ostrelin.Network.DungeonGeometry;

namespace Ostrelin.Network;

internal sealed partial class DungeonPieces
{
    /// <summary>
    /// Insets are measured from the wall line into the room, along the side's facing.
    /// </summary>
    private const float HangingInset = 0.2f;
    private const float StandingInset = 0.9f;
    private const float ColumnInset = 1.2f;
    /// <summary>
    /// In degrees, to either side of facing straight into the room.
    /// </summary>
    private const int MaxTurn = 20;

    private const float LightHeight = 5f;
    private const float LargeRoomLightHeight = 6.5f;
    private const float LightRangeShare = 0.9f;

    private const int RingLights = 6;
    private const float RingRadiusShare = 0.38f;
    private const float RingHeight = 3f;
    private const float RingRange = 9f;
    private const float RingIntensity = 1.8f;

    private void Decorate(int room)
    {
        foreach (var pillar in DungeonFog.Pillars(layout, room))
            Stand(Pick(kit.Columns) ?? kit.Pillar, rooms[room], Point(slot, pillar), QuarterTurns());

        Furnish(room);
        Illuminate(room);
    }

    private void Furnish(int room)
    {
        // Both local functions take from this one queue, so no spot is used twice. The calls below
        // are in order of priority: when a room has few spots, the later ones go short.
        var spots = WallSpots(room);
        switch (layout.Types[room])
        {
            case RoomType.Entrance:
                HangBanners(2);
                Put(kit.Candles, 2);
                Put(kit.Props, 1);
                break;
            case RoomType.Normal:
                Put(kit.Props, rng.Next(1, 4));
                Put(kit.Ruins, rng.Next(2));
                HangBanners(rng.Next(2));
                break;
            case RoomType.Elite or RoomType.MiniBoss:
                HangBanners(2);
                Put(kit.Ruins, 2);
                Put(kit.Props, 1);
                break;
            case RoomType.Boss:
                // Columns come first to be sure of spots, and stand further in than the other
                // pieces.
                Put(kit.Columns, 4, ColumnInset);
                HangBanners(4);
                Put(kit.Ruins, 3);
                Put(kit.Candles, 2);
                break;
            case RoomType.Treasure:
                Put(kit.Treasure, 3);
                Put(kit.Candles, 2);
                break;
            case RoomType.Secret:
                Put(kit.Treasure, 2);
                Put(kit.Ruins, 2);
                Put(kit.Candles, 1);
                break;
            case RoomType.Trap:
                Put(kit.Ruins, 3);
                break;
            case RoomType.Rest:
                Put(kit.Furniture, 3);
                Put(kit.Candles, 2);
                HangBanners(1);
                break;
        }

        void HangBanners(int count) => Put(kit.Banners, count, HangingInset, turned: false);

        void Put(IReadOnlyList<string> models, int count, float inset = StandingInset, bool turned = true)
        {
            // The dequeue is tested last, so no spot is lost when the count is used up or the list
            // is empty. The model is drawn before the turn, and both are drawn before Stand finds
            // out whether the model exists.
            for (; count > 0 && models.Count > 0 && spots.TryDequeue(out var spot); count--)
                Stand(Pick(models), rooms[room], spot.Inside(inset), spot.Yaw + (turned ? rng.Next(-MaxTurn, MaxTurn + 1) : 0));
        }
    }

    /// <summary>In a random order. Where a corridor could enter there is no spot, whether one does or not.</summary>
    private Queue<Side> WallSpots(int room)
    {
        var (rect, cell) = (layout.RoomRect(room), layout.Rooms[room]);
        var spots = new List<Side>();
        // Each x that is no doorway gives two spots, one on each of the facing walls; the loop
        // below does the same for y.
        foreach (var x in Enumerable.Range(rect.MinX, rect.Width).Where(x => !IsDoorway(x, cell.X)))
            spots.AddRange(SideOf((x, rect.MinY), (0, -1)), SideOf((x, rect.MaxY), (0, 1)));
        foreach (var y in Enumerable.Range(rect.MinY, rect.Height).Where(y => !IsDoorway(y, cell.Y)))
            spots.AddRange(SideOf((rect.MinX, y), (-1, 0)), SideOf((rect.MaxX, y), (1, 0)));

        // The list is built in a fixed order, so the same seed shuffles it the same way
        // everywhere.
        rng.Shuffle(spots);
        return new Queue<Side>(spots);

        // Takes the tile's offset within its cell. If CorridorLow were 3 and CorridorWidth 2,
        // offsets 3 and 4 would be doorways.
        static bool IsDoorway(int tile, int cell) =>
            tile - DungeonLayout.CellOrigin(cell) - DungeonLayout.CorridorLow is >= 0 and < DungeonLayout.CorridorWidth;
    }

    private void Illuminate(int room)
    {
        var (intensity, color) = layout.Types[room] switch
        {
            RoomType.Entrance => (2.4f, kit.LightColor),
            RoomType.Boss => (1.4f, kit.LightColor),
            RoomType.Treasure => (2.6f, Color.Lerp(kit.LightColor, new Color(1f, 0.82f, 0.3f), 0.5f)),
            RoomType.Secret => (1.3f, Color.Lerp(kit.LightColor, new Color(0.7f, 0.5f, 1f), 0.5f)),
            RoomType.Trap => (1.7f, Color.Lerp(kit.LightColor, new Color(1f, 0.3f, 0.2f), 0.4f)),
            RoomType.Rest => (2.8f, Color.Lerp(kit.LightColor, new Color(1f, 0.9f, 0.7f), 0.5f)),
            _ => (2f, kit.LightColor),
        };
        var (center, width) = (RoomCenter(slot, layout, room), layout.Sizes[room] * Tile);
        var height = layout.Sizes[room] >= DungeonLayout.LargeRoom ? LargeRoomLightHeight : LightHeight;
        // The range follows the room's width, so larger rooms are lit as far out as small ones in
        // proportion.
        AddLight(room, center + Vector3.UnitY * height, width * LightRangeShare, intensity, color);
        if (layout.Types[room] != RoomType.Boss) return;

        var embers = Color.Lerp(kit.LightColor, new Color(1f, 0.25f, 0.15f), 0.35f);
        for (var i = 0; i < RingLights; i++)
        {
            // The half step turns the ring so that its lights stand at 30, 90, 150, 210, 270 and
            // 330 degrees.
            var (sin, cos) = MathF.SinCos((i + 0.5f) * MathF.Tau / RingLights);
            // 0.38 of the width from the centre leaves 0.12 of it between the ring and the nearest
            // point of a wall.
            var offset = new Vector2(cos, sin) * (width * RingRadiusShare);
            AddLight(room, center + offset.AtHeight(RingHeight), RingRange, RingIntensity, embers);
        }
    }

    private void AddLight(int room, Vector3 position, float range, float intensity, Color color) =>
        new Entity("Light", rooms[room]) { Position = position, Layer = OccluderLayer }
            .Add(new Light { Range = range, Intensity = intensity, Color = color });
}
