/*
 * Paints the dungeon map from the state that Show last stored: Draw handles the element's Paint
 * event and is never called directly. It works in metres and lets ToPixels place each shape, so
 * zoom and scrolling need no care here. The order of drawing is the order of cover: corridors,
 * then rooms, then party dots, then the player's arrow. Rooms and corridors that DungeonFog does
 * not report as discovered are left out.
 */
using Ostrelin.Core;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

public sealed partial class DungeonMapView
{
    private const float PartyRadius = 3.5f;
    /// <summary>
    /// Multiplies the arrow's corner fractions, so the tip lies 9 pixels from the player's point.
    /// </summary>
    private const float ArrowSize = 9f;

    /// <summary>A corridor reaches this many metres into its rooms, and is drawn this many narrower on each side.</summary>
    private const float CorridorReach = 0.5f, CorridorInset = 1f;

    private static readonly Color RoomFill = new(0.30f, 0.27f, 0.22f, 0.95f);
    private static readonly Color CurrentFill = new(0.66f, 0.53f, 0.30f, 0.95f);
    private static readonly Color BossFill = new(0.50f, 0.17f, 0.14f, 0.95f);
    private static readonly Color EntranceFill = new(0.22f, 0.36f, 0.24f, 0.95f);
    private static readonly Color TreasureFill = new(0.62f, 0.50f, 0.16f, 0.95f);
    private static readonly Color SecretFill = new(0.40f, 0.25f, 0.55f, 0.95f);
    private static readonly Color RestFill = new(0.20f, 0.42f, 0.44f, 0.95f);
    private static readonly Color EliteFill = new(0.55f, 0.33f, 0.14f, 0.95f);
    private static readonly Color MiniBossFill = new(0.60f, 0.26f, 0.12f, 0.95f);
    private static readonly Color TrapFill = new(0.42f, 0.22f, 0.18f, 0.95f);
    private static readonly Color Edge = new(0.78f, 0.66f, 0.42f, 0.90f);
    private static readonly Color PartyColor = new(0.45f, 0.85f, 1f);

    /// <summary>
    /// A type without an arm of its own gets the plain room colour. Draw puts CurrentFill in place
    /// of this result for the room the player is in.
    /// </summary>
    public static Color Fill(RoomType type) => type switch
    {
        RoomType.Boss => BossFill,
        RoomType.Entrance => EntranceFill,
        RoomType.Treasure => TreasureFill,
        RoomType.Secret => SecretFill,
        RoomType.Rest => RestFill,
        RoomType.Elite => EliteFill,
        RoomType.MiniBoss => MiniBossFill,
        RoomType.Trap => TrapFill,
        _ => RoomFill,
    };

    private static void Dot(Painter painter, Vector2 at, float radius, Color colour)
    {
        painter.FillColor = colour;
        painter.BeginPath().Arc(at, radius, 0f, 360f).Fill();
    }

    private static void Arrow(Painter painter, Vector2 at, float yaw)
    {
        // Pixels run downwards, so the tip at y -1 points up and a positive yaw turns clockwise:
        // at yaw 90 the tip moves from (0, -9) to (9, 0), which is east.
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(yaw));
        MapArrow.Draw(painter, Corner(0f, -1f), Corner(0.75f, 0.8f), Corner(0f, 0.35f), Corner(-0.75f, 0.8f));

        Vector2 Corner(float x, float y) => at + Vector2.Transform(new Vector2(x, y) * ArrowSize, turn);
    }

    private void Draw(Painter painter)
    {
        if (layout == null) return;

        for (var link = 0; link < layout.Links.Count; link++)
        {
            if (!DungeonFog.LinkShown(layout, discovered, link)) continue;

            var area = Meters(layout.LinkRects[link]);
            // Added at both ends of each axis: a corridor of 10 by 4 metres along x becomes 11 by
            // 2.
            var growth = DungeonFog.AlongX(layout, link)
                ? new Vector2(CorridorReach, -CorridorInset)
                : new Vector2(-CorridorInset, CorridorReach);
            // Corridors come before the rooms, so that the rooms cover the ends that reach into
            // them, and have no edge that would show as a line across the doorway.
            FillRect(painter, Rect.FromMinMax(area.Position - growth, area.Position + area.Size + growth), RoomFill, null);
        }

        for (var room = 0; room < layout.Rooms.Count; room++)
        {
            if (!DungeonFog.Has(discovered, room)) continue;
            // The current room's colour hides its type's colour until the player leaves it.
            FillRect(painter, Meters(layout.RoomRect(room)), room == current ? CurrentFill : Fill(layout.Types[room]), Edge);
        }

        foreach (var member in party) Dot(painter, ToPixels(member), PartyRadius, PartyColor);
        if (player is { } place) Arrow(painter, ToPixels(place), yaw);
    }

    private void FillRect(Painter painter, Rect area, Color fill, Color? edge)
    {
        // ToPixels flips y, so from is the lower left corner on screen and to the upper right. The
        // path below goes round by way of the two mixed corners.
        var (from, to) = (ToPixels(area.Position), ToPixels(area.Position + area.Size));
        painter.FillColor = fill;
        painter.BeginPath().Lines(from, new Vector2(to.X, from.Y), to, new Vector2(from.X, to.Y)).ClosePath().Fill();
        if (edge is not { } colour) return;

        // Strokes the path that was just filled, so nothing may begin a new path in between.
        painter.StrokeColor = colour;
        painter.Stroke();
    }
}
