/*
 * Holds one view of a dungeon layout and converts between its metres and the element's pixels. The
 * caller passes the whole view to Show, which stores it and asks for a repaint only if the
 * difference could be seen; Draw then reads the stored fields. ToPixels and ToMeters use those
 * same fields, so they answer for the last view that Show took over. Fit and Bounds are static and
 * can work out a view before any element has one.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The discovered rooms and corridors of a dungeon copy. Metres run east and north of the copy's origin.</summary>
public sealed partial class DungeonMapView : Element
{
    private const float Margin = 6f;
    private const float ShortestSideShare = 0.45f;
    /// <summary>
    /// In square metres, so a point has to move about 0.1 m to count.
    /// </summary>
    private const float VisibleMoveSquared = 0.01f;
    private const float VisibleTurn = 2f;

    private readonly List<Vector2> party = [];
    private DungeonLayout? layout;
    private ulong discovered;
    /// <summary>
    /// No room has index -1, so none is highlighted.
    /// </summary>
    private int current = -1;
    private Vector2 focus;
    private Vector2 center;
    private float pixelsPerMeter = 1f;
    private Vector2? player;
    private float yaw;

    public DungeonMapView()
    {
        Pickable = false;
        Style.Position = Positioning.Absolute;
        Style.MoveTo(0f, 0f);
        Paint += Draw;
    }

    /// <summary>The local player's link, while he is in a copy whose layout is known.</summary>
    public static PlayerDungeon? LocalCopy =>
        PlayerDungeon.Local is { ClientInCopy: true, ClientLayout: not null } link ? link : null;

    /// <summary>How to show the whole layout in a panel whose longer side is given.</summary>
    public static (Vector2 Focus, float PixelsPerMeter, Vector2 Size) Fit(DungeonLayout layout, float longSide)
    {
        var bounds = Bounds(layout);
        // The longer side fills longSide exactly. The shorter one is raised to 45 % of it: bounds
        // of 200 by 50 metres in 400 pixels give a scale of 2 and a size of 400 by 180 instead of
        // 400 by 100.
        var scale = longSide / MathF.Max(bounds.Width, bounds.Height);
        return (bounds.Center, scale, Vector2.Max(bounds.Size * scale, new Vector2(ShortestSideShare * longSide)));
    }

    public static Rect Bounds(DungeonLayout layout)
    {
        // Starts inside out, so that the first room sets both corners. The layout must have at
        // least one room for the result to mean anything. Only rooms are measured, not corridors.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var room = 0; room < layout.Rooms.Count; room++)
        {
            var area = Meters(layout.RoomRect(room));
            (min, max) = (Vector2.Min(min, area.Position), Vector2.Max(max, area.Position + area.Size));
        }

        return Rect.FromMinMax(min, max).Expanded(Margin);
    }

    /// <summary>
    /// Whole tile numbers stand for tile centres, so the edge lies half a tile before MinX and
    /// MinY: tile 0 begins at -0.5 tiles.
    /// </summary>
    public static Rect Meters(TileRect tiles) => new(
        (tiles.MinX - 0.5f) * DungeonFog.Tile, (tiles.MinY - 0.5f) * DungeonFog.Tile,
        tiles.Width * DungeonFog.Tile, tiles.Height * DungeonFog.Tile);

    /// <summary>Compared with what was last painted, so that a slow drift adds up to one repaint.</summary>
    /// <param name="focus">The point, in metres, that is drawn at the pixel <paramref name="center"/>.</param>
    public void Show(
        DungeonLayout? layout, ulong discovered, int current, Vector2 focus, Vector2 center, float pixelsPerMeter,
        Vector2? player = null, float yaw = 0f, IReadOnlyList<Vector2>? party = null)
    {
        party ??= [];
        // Yaw is compared without wrapping, so a step from 359 to 1 counts as 358 degrees and
        // repaints.
        var unchanged = layout == this.layout && discovered == this.discovered && current == this.current
            && center == this.center && pixelsPerMeter == this.pixelsPerMeter
            && Nearly(focus, this.focus) && Nearly(player, this.player) && MathF.Abs(yaw - this.yaw) < VisibleTurn
            && SameParty(party);
        if (unchanged) return;

        (this.layout, this.discovered, this.current) = (layout, discovered, current);
        (this.focus, this.center, this.pixelsPerMeter) = (focus, center, pixelsPerMeter);
        (this.player, this.yaw) = (player, yaw);
        // Copies the points, so the caller may refill its own list afterwards without changing
        // what is painted or compared.
        this.party.Clear();
        this.party.AddRange(party);
        Repaint();
    }

    /// <summary>
    /// Metres run north and pixels run down, hence the flip. With focus (10, 10), center (100, 100)
    /// and 2 pixels per metre, (15, 20) lands on (110, 80).
    /// </summary>
    public Vector2 ToPixels(Vector2 meters) => center + Flip(meters - focus) * pixelsPerMeter;

    /// <summary>
    /// The exact inverse of ToPixels, as Flip undoes itself. The scale must not be zero.
    /// </summary>
    public Vector2 ToMeters(Vector2 pixel) => focus + Flip(pixel - center) / pixelsPerMeter;

    private static Vector2 Flip(Vector2 offset) => new(offset.X, -offset.Y);

    /// <summary>
    /// Two nulls count as equal, and a null against a point as a change, so the arrow appears and
    /// disappears at once.
    /// </summary>
    private static bool Nearly(Vector2? a, Vector2? b) =>
        a is { } first && b is { } second ? Vector2.DistanceSquared(first, second) < VisibleMoveSquared : a == b;

    /// <summary>
    /// Compares by index, so the caller should keep the members in a steady order; swapping two
    /// that stand apart causes a repaint.
    /// </summary>
    private bool SameParty(IReadOnlyList<Vector2> members)
    {
        if (members.Count != party.Count) return false;

        for (var i = 0; i < members.Count; i++)
        {
            if (Vector2.DistanceSquared(members[i], party[i]) > VisibleMoveSquared) return false;
        }

        return true;
    }
}
