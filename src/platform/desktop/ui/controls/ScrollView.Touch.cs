/*
 * Lets a finger scroll the view, from trickle handlers that run before those of the content.
 * BeginTouch only remembers a press; FollowTouch takes the pointer over once the finger has gone
 * far enough, and from then on scrolls with each move.
 */
namespace Ostrelin.Platform.UI;

public partial class ScrollView
{
    private const float DragThreshold = 10f;

    private PointerEvent? touch;
    private Vector2 lastTouch;

    private void BeginTouch(PointerEvent press)
    {
        // While one finger is scrolling, a second can't replace it.
        if (press.IsTouch && (touch == null || !HasCapture(touch.PointerId))) (touch, lastTouch) = (press, press.Position);
    }

    private void FollowTouch(PointerEvent move)
    {
        if (touch?.PointerId != move.PointerId) return;

        var distance = PanelToLocal(lastTouch) - PanelToLocal(move.Position);
        if (!HasCapture(move.PointerId))
        {
            // A press that something inside has claimed, such as an item's drag or a slider, is not for scrolling.
            var pointer = Panel!.Pointers.Of(move.PointerId);
            if (pointer.Captor != null || (touch.IsStopped && !touch.YieldsToScrolling)) return;

            // An axis without room doesn't count, so a sideways drag never claims a vertical view.
            var scrollable = new Vector2(MaxOffset.X > 0f ? distance.X : 0f, MaxOffset.Y > 0f ? distance.Y : 0f);
            if (scrollable.Length() <= DragThreshold) return;
            pointer.TakeOver(this);
        }

        ScrollBy(distance);
        // Not reached before the takeover, so the first scroll covers the whole way from the
        // press.
        lastTouch = move.Position;
        move.Stop();
    }
}
