/*
 * Keeps the player fixed in the middle of a disc and moves the world under him. Refresh drives it
 * all: it looks up the zone, calls Enter when zone or language has changed, then shows either the
 * dungeon view or the scrolled zone picture, and last the dots and the arrow. Everything inside
 * the face is placed from the face's upper left corner, so its middle is (Radius, Radius). Zooming
 * only changes an index, which the next Refresh applies.
 */
using Ostrelin.Art;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

/// <summary>The round map in the HUD's corner: the zone's picture, or a dungeon's rooms, scrolled under the player.</summary>
public sealed class Minimap
{
    public const float DotMargin = 4f;

    private const float ArrowSize = 14f;
    private const float ZoneNameOverlap = 12f;
    private const float RimOffset = 2f;
    private const float EditDegrees = 231f;
    private const float ZoomDegrees = 309f;

    private readonly Element map;
    private readonly DungeonMapView dungeon;
    private readonly Element dots;
    private readonly MapArrow arrow;
    private readonly Caption<(int X, int Z)> coords;
    private readonly Label zoneName;
    /// <summary>
    /// Only grows. The first dots serve the markers in view, and the rest stay hidden until needed.
    /// </summary>
    private readonly List<MapDot> pool = [];
    private int zoom = 1;
    /// <summary>
    /// Null until the first Refresh, which differs from a null zone, so Enter runs once even when
    /// the player starts outside every zone.
    /// </summary>
    private (Zone? Zone, Language Language)? named;
    private ZoneMap? zoneMap;
    private MapPicture? picture;

    /// <param name="openMap">What a click on the face does.</param>
    /// <param name="edit">Switches the editing of the menu ring.</param>
    public Minimap(Element root, Action? openMap, Action? edit)
    {
        var box = Mobile.IsActive ? 316f : 392f;
        (Center, Radius) = (new Vector2(box / 2f), Mobile.IsActive ? 80f : 102f);
        Root = root.Add("o-minimap");
        Root.Style.SetSize(box, box);

        var face = AddDisc("o-minimap__viewport");
        // The layers are added from back to front: picture, dungeon, dots, arrow and coordinates,
        // with the rim after the whole face.
        map = face.Add("o-minimap__map");
        dungeon = face.Add(new DungeonMapView { Shown = false });
        dungeon.Style.SetSize(2f * Radius, 2f * Radius);
        dots = face.Add("o-minimap__dots");
        arrow = face.Add(new MapArrow(ArrowSize));
        coords = face.AddCaption<(int X, int Z)>(at => Invariant($"{at.X}, {at.Z}"), "o-minimap__coords");
        AddDisc("o-minimap__rim");
        zoneName = Root.AddLabel("", "o-title", "o-minimap__zone");
        zoneName.Style.MoveTo(Center.X, Center.Y + Radius - ZoneNameOverlap);

        // Has to come before the face's Pickable is set and the tool buttons are added, so that it
        // does not undo either.
        UiKit.IgnorePicking(Root);
        face.Pickable = openMap != null;
        face.Click += _ => openMap?.Invoke();
        face.Wheel += OnWheel;

        if (edit != null) Tool("edit", EditDegrees, Loc.T("Halkayı düzenle"), edit);
        // Steps towards the closer view and wraps round: from index 1 to 0, then 2, then 1 again.
        Tool("zoom", ZoomDegrees, Loc.T("Yakınlaştır / uzaklaştır"), () => zoom = (zoom + ViewRadii.Count - 1) % ViewRadii.Count);
    }

    /// <summary>The metres from the player to the rim, at each zoom.</summary>
    public static IReadOnlyList<float> ViewRadii { get; } = [35f, 60f, 100f];

    public Element Root { get; }

    /// <summary>The circle's centre within <see cref="Root"/>.</summary>
    public Vector2 Center { get; }

    public float Radius { get; }

    /// <summary>
    /// At the middle zoom, a radius of 102 pixels over 60 metres gives 1.7.
    /// </summary>
    private float PixelsPerMeter => Radius / ViewRadii[zoom];

    /// <summary>
    /// Stops at either end, unlike the zoom button, which wraps.
    /// </summary>
    public void Zoom(int step) => zoom = Math.Clamp(zoom + step, 0, ViewRadii.Count - 1);

    public void Refresh(PlayerController player)
    {
        var position = player.Position;
        var zone = Zone.At(position);
        if (named != (zone, Loc.Current)) Enter(zone);

        // The coordinates count from the zone's position. Outside a zone the player's own position
        // is subtracted, which shows 0, 0.
        var within = position - (zone?.Position ?? position);
        coords.Show((WholeMeters(within.X), WholeMeters(within.Z)));

        var copy = DungeonMapView.LocalCopy;
        dungeon.Shown = copy != null;
        if (copy != null)
        {
            // The focus is the player's place from the copy's origin, drawn at the disc's middle.
            // No player or party is passed on, as the arrow and the dots are elements above this
            // view.
            var focus = (position - copy.ClientOrigin).XZ();
            dungeon.Show(copy.ClientLayout, copy.ClientDiscovered, copy.ClientCurrentRoom, focus, new(Radius), PixelsPerMeter);
        }

        // Cleared inside a dungeon copy, so that the zone's picture does not lie behind the rooms.
        map.Style.BackgroundImage = copy == null ? picture?.Image : null;
        if (copy == null && zoneMap != null) Scroll(zoneMap, position);
        ShowMarkers(player);
        arrow.Place(Radius, Radius, player.Entity.Yaw);
    }

    /// <summary>
    /// Rounds halves alike on both sides of zero, 2.5 to 3 and -2.5 to -3, where the default would
    /// give 2 and -2.
    /// </summary>
    private static int WholeMeters(float meters) => (int)MathF.Round(meters, MidpointRounding.AwayFromZero);

    private Element AddDisc(string className)
    {
        var disc = Root.Add(className);
        disc.Style.MoveTo(Center.X - Radius, Center.Y - Radius);
        disc.Style.SetSize(2f * Radius, 2f * Radius);
        disc.Style.BorderRadius = Radius;
        return disc;
    }

    private void Tool(string icon, float degrees, string tip, Action click)
    {
        var size = Mobile.IsActive ? 30f : 28f;
        // Degrees run clockwise from the right, as y points down: 231 is at the upper left and 309
        // at the upper right. The button's centre lies 2 pixels outside the disc's edge.
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        var corner = Center + new Vector2(cos, sin) * (Radius + RimOffset) - new Vector2(size / 2f);

        var button = Root.Add(new Button("", click) { Tooltip = tip }, "o-minimap__tool");
        button.Style.MoveTo(corner.X, corner.Y);
        button.Style.SetSize(size, size);
        button.Add(new MenuIcon(icon), "o-minimap__toolicon");
    }

    private void OnWheel(PointerEvent wheel)
    {
        // A positive delta moves to a higher index, which shows more metres.
        Zoom(wheel.Delta.Y > 0f ? 1 : -1);
        wheel.Stop();
    }

    /// <summary>
    /// Caches what depends on zone and language, so that names, map and picture are not looked up
    /// in every frame.
    /// </summary>
    private void Enter(Zone? zone)
    {
        named = (zone, Loc.Current);
        zoneName.Text = zone == null ? "" : UiKit.Upper(Loc.T(zone.DisplayName));
        zoneName.Shown = zone != null;
        zoneMap = zone == null ? null : MapCatalog.Instance.For(zone.Id);
        picture = Assets.Load<MapPicture>(zoneMap?.Texture);
    }

    private void Scroll(ZoneMap shown, Vector3 position)
    {
        // The map's v runs upwards and pixels run down, hence 1 - uv.Y below. With half extents of
        // 500 m at 1.7 pixels per metre the picture is 1700 wide; at uv (0.5, 0.25) it moves to
        // (-748, -1173), which puts that point at (102, 102).
        var uv = MapRules.ToMap(position, shown.Center, shown.HalfExtents);
        var size = shown.HalfExtents * 2f * PixelsPerMeter;
        map.Style.SetSize(size.X, size.Y);
        map.Style.MoveTo(Radius - size.X * uv.X, Radius - size.Y * (1f - uv.Y));
    }

    private void ShowMarkers(PlayerController player)
    {
        var (markers, self, used) = (MapMarkers.Collect(player, monsters: true), player.Position, 0);
        for (var i = 0; i < markers.Count; i++)
        {
            var offset = MapRules.MinimapOffset(self, markers[i].Position, ViewRadii[zoom], Radius);
            // The offset is in pixels from the centre with y upwards. With a radius of 102, dots
            // beyond 98 are dropped rather than held at the rim.
            if (offset.Length() > Radius - DotMargin) continue;
            // Counts only the dots in view, so they fill the pool from the front without gaps.
            Dot(used++).Show(markers[i].Kind, new Vector2(Radius + offset.X, Radius - offset.Y));
        }

        // Hides what earlier frames used beyond this frame's count; otherwise old markers would
        // stay on the map.
        for (var i = used; i < pool.Count; i++) pool[i].Shown = false;
    }

    private MapDot Dot(int index)
    {
        while (pool.Count <= index) pool.Add(dots.Add(new MapDot()));
        return pool[index];
    }
}
