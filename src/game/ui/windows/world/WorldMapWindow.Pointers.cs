/*
 * Turns pointer events on the viewport into panning, zooming and walking. A press enters its
 * pointer in the dictionary, moves update it, and release, leave or cancel takes it out. One
 * pointer pans by changing offset, two or more pinch through ZoomAt, and a lone press released
 * without a drag is a tap, which opens an area's card or sets a walking goal. Panel positions are
 * converted to an element's own units before they are used on the map.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Physics;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

// Panning, pinching, the wheel, and the tap that walks.
public sealed partial class WorldMapWindow
{
    public const float DragThreshold = 8f;

    private const float SkyHeight = 1000f;
    private const float DungeonProbeHeight = 20f;

    /// <summary>Where each pointer that was pressed on the viewport was last seen, in the panel.</summary>
    private readonly OrderedDictionary<int, Vector2> pointers = [];

    private Vector2 pressAt;
    private bool dragged;
    /// <summary>
    /// Finger distance at the last pinch step; 0 means there is nothing to compare with yet.
    /// </summary>
    private float pinchDistance;

    /// <summary>Walks to the ground below <paramref name="above"/>, or to the point itself when there is none.</summary>
    private static void Walk(PlayerController player, Vector3 point, Vector3 above, float depth)
    {
        var goal = Collisions.RaycastDown(above, out var hit, depth, ControlMasks.Ground) ? hit.Point : point;
        QuestNavigator.GoTo(player, goal, Loc.T("işaretlediğin yer"));
    }

    private void ListenToPointers()
    {
        viewport.PointerDown += OnPointerDown;
        viewport.PointerMove += OnPointerMove;
        viewport.PointerUp += OnPointerUp;
        viewport.PointerLeave += pointer => EndPointer(pointer.PointerId);
        viewport.PointerCancel += pointer => EndPointer(pointer.PointerId);
        viewport.Wheel += OnWheel;
        // The card lies inside the viewport. Stopping the press keeps its pointer out of the
        // dictionary, so the release is not taken for a tap that hides the card and walks.
        info.PointerDown += press => press.Stop();
        info.Wheel += wheel => wheel.Stop();
    }

    private void OnPointerDown(PointerEvent press)
    {
        pointers[press.PointerId] = press.Position;

        // With a second finger the press can no longer end in a tap.
        dragged = pointers.Count > 1;
        if (dragged) pinchDistance = PinchDistance();
        else pressAt = press.Position;
    }

    private void OnPointerMove(PointerEvent move)
    {
        if (!pointers.TryGetValue(move.PointerId, out var before)) return;

        pointers[move.PointerId] = move.Position;
        if (pointers.Count > 1)
        {
            Pinch();
            return;
        }

        // Measured from the press rather than the last move, so a slow drag adds up; exactly 8 is
        // still a tap. Once set, it holds even if the pointer comes back.
        dragged |= Vector2.Distance(pressAt, move.Position) > DragThreshold;
        if (!dragged) return;

        // In the viewport's own units, so that the map keeps up with the pointer in a window that has been scaled.
        offset += viewport.PanelToLocal(move.Position) - viewport.PanelToLocal(before);
        ApplyOffset();
    }

    private void Pinch()
    {
        var distance = PinchDistance();
        // Zoom follows the ratio of distances: fingers going from 100 to 150 apart at zoom 2 ask
        // for zoom 3, which ZoomAt limits. Distances of 1 or less are skipped, which also avoids
        // dividing by zero.
        if (pinchDistance > 1f && distance > 1f)
        {
            var middle = pointers.Values.Aggregate(Vector2.Add) / pointers.Count;
            ZoomAt(viewport.PanelToLocal(middle), distance * zoom / pinchDistance);
        }

        pinchDistance = distance;
    }

    /// <summary>
    /// Measures the two pointers held longest; a third one shifts the middle used in Pinch but not
    /// the distance.
    /// </summary>
    private float PinchDistance() => pointers.Count < 2 ? 0f : Vector2.Distance(pointers.GetAt(0).Value, pointers.GetAt(1).Value);

    private void OnPointerUp(PointerEvent release)
    {
        // Must be worked out before EndPointer, which removes the pointer it looks for.
        var isTap = pointers.Count == 1 && pointers.ContainsKey(release.PointerId) && !dragged;
        EndPointer(release.PointerId);
        if (!isTap) return;

        if (release.Target.UserData is HuntingAreas.Area area)
        {
            ShowInfo(area);
            return;
        }

        info.Shown = false;
        WalkTo(release.Position);
    }

    private void EndPointer(int pointerId)
    {
        pointers.Remove(pointerId);
        // The dragged flag is left alone, so the finger remaining after a pinch pans on and its
        // release is no tap.
        if (pointers.Count <= 1) pinchDistance = 0f;
    }

    private void OnWheel(PointerEvent wheel)
    {
        ZoomAt(wheel.LocalPosition, wheel.Delta.Y > 0f ? zoom / ZoomStep : zoom * ZoomStep);
        wheel.Stop();
    }

    private void WalkTo(Vector2 panelPosition)
    {
        if (PlayerController.Local is not { } player) return;

        if (inDungeon)
        {
            WalkInDungeon(panelPosition, player);
        }
        else if (shown != null && size.X > 0f)
        {
            // Undoes ToPixels: on a picture of 1120 by 1120, the point (280, 840) gives shares of
            // 0.25 and 0.75, and the flip makes the second 0.25 because map coordinates grow
            // upwards. Panning needs no correction, as the point is local to the moved map.
            var share = map.PanelToLocal(panelPosition) / size;
            var point = MapRules.ToWorld(new Vector2(share.X, 1f - share.Y), shown.Center, shown.HalfExtents);
            Walk(player, point, point with { Y = SkyHeight }, 2f * SkyHeight);
        }
    }

    private void WalkInDungeon(Vector2 panelPosition, PlayerController player)
    {
        if (PlayerDungeon.Local is not { ClientLayout: { } layout } copy) return;

        var meters = dungeon.ToMeters(dungeon.PanelToLocal(panelPosition));
        var point = copy.ClientOrigin + meters.AtHeight(0f);
        // Both tests come before Walk, so a tap on such a point leaves the current goal unchanged.
        if (DungeonFog.Locate(layout, meters.X, meters.Y) is ( < 0, < 0) || PlayerDungeon.ClientHides(point)) return;

        // Probes from 20 above to 20 below the height of the copy's origin, a far shorter ray than
        // the one used on land.
        Walk(player, point, point + Vector3.UnitY * DungeonProbeHeight, 2f * DungeonProbeHeight);
    }
}
