/*
 * Redraws what changes on the map at each refresh: marker dots, the route with its pin, and the
 * room view of a dungeon copy. On land, positions become pixels of the zoomed picture; in a
 * dungeon they become metres from the copy's origin. SetDungeonMode swaps the two views and has to
 * run before either is drawn, because it drops the shown map so that the land is laid out afresh.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

// What moves on the map: dots, the route, and the rooms of a dungeon.
public sealed partial class WorldMapWindow
{
    private const float NameDrop = 6f;
    private const float PinLabelDrop = 10f;

    /// <summary>
    /// Marker only adds to this. An entry belongs to a place in the drawing order, not to a
    /// creature, so its kind, place and text must be set on each pass.
    /// </summary>
    private readonly List<(MapDot Dot, Label Name)> pool = [];
    private readonly List<Vector2> routePixels = [];
    private readonly List<Vector2> partyMeters = [];
    private bool inDungeon;

    /// <summary>
    /// With the copy's origin at (1000, 0, 500), a position of (1012, 0, 530) gives (12, 30).
    /// </summary>
    private static Vector2 Meters(Vector3 position, PlayerDungeon copy) => (position - copy.ClientOrigin).XZ();

    private void RefreshMarkers(PlayerController player, ZoneMap zoneMap)
    {
        var used = 0;
        foreach (var (position, kind, label) in MapMarkers.Collect(player, zoom >= MonsterZoom))
        {
            // Skipped markers take no pool entry, so the used ones stay in one run from 0 and the
            // rest can be hidden after the loop.
            if (PixelOnLand(zoneMap, position) is not { } at) continue;

            var (dot, name) = Marker(used++);
            dot.Show(kind, at, large: kind != MarkerKind.Monster);
            name.Shown = kind == MarkerKind.PartyMember || namedMarkers.Contains(NameKey(label, at));
            if (!name.Shown) continue;

            name.Text = label;
            name.Style.MoveTo(at.X, at.Y + NameDrop);
        }

        for (var i = used; i < pool.Count; i++) pool[i].Dot.Shown = pool[i].Name.Shown = false;
    }

    private (MapDot Dot, Label Name) Marker(int index)
    {
        while (pool.Count <= index) pool.Add((markers.Add(new MapDot()), markers.AddLabel("", "o-worldmap__label")));
        return pool[index];
    }

    private void UpdateRoute(PlayerController player, ZoneMap zoneMap)
    {
        // A goal off the walked part of the continent hides line, pin and label together.
        if (QuestNavigator.Destination is not { } goal || !Shows(zoneMap, goal))
        {
            HideRoute();
            return;
        }

        routePixels.Clear();
        foreach (var point in QuestNavigator.PlannedPath)
        {
            if (Shows(zoneMap, point)) routePixels.Add(ToPixels(ToMap(zoneMap, point)));
        }

        route.Set(routePixels);
        var at = ToPixels(ToMap(zoneMap, goal));
        pin.Style.MoveTo(at.X, at.Y);
        pinLabel.Label.Style.MoveTo(at.X, at.Y + PinLabelDrop);
        pinLabel.Show((QuestNavigator.DestinationLabel, Rounding.HalfEven(Geometry.HorizontalDistance(player.Position, goal))));
        pin.Shown = pinLabel.Label.Shown = true;
    }

    private void HideRoute()
    {
        routePixels.Clear();
        route.Set(routePixels);
        pin.Shown = pinLabel.Label.Shown = false;
    }

    private void SetDungeonMode(bool on)
    {
        // Acts only on a change, since centring on every refresh would undo the player's panning.
        // Clearing the shown map forces a new layout on return to land, which is needed because
        // RefreshDungeon resizes the viewport; until then ZoomAt does nothing.
        if (inDungeon == on) return;

        (inDungeon, map.Shown, dungeon.Shown) = (on, !on, on);
        (shown, centerOnPlayer) = (null, true);
    }

    /// <summary>
    /// Needs a copy whose ClientLayout is set. The panel is fitted to that layout, and half of it
    /// is passed on as the middle of the view.
    /// </summary>
    private void RefreshDungeon(PlayerController player, PlayerDungeon copy)
    {
        var (focus, pixelsPerMeter, panel) = DungeonMapView.Fit(copy.ClientLayout!, LongSide);
        Resize(panel);
        dungeon.Style.SetSize(panel.X, panel.Y);

        partyMeters.Clear();
        foreach (var marker in MapMarkers.Collect(player, monsters: false))
        {
            if (marker.Kind == MarkerKind.PartyMember) partyMeters.Add(Meters(marker.Position, copy));
        }

        dungeon.Show(
            copy.ClientLayout, copy.ClientDiscovered, copy.ClientCurrentRoom, focus, panel / 2f, pixelsPerMeter,
            Meters(player.Position, copy), player.Entity.Yaw, partyMeters);
    }
}
