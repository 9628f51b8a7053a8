/*
 * Turns pointer events on the ring's slots and the editor's cells into taps, swaps, placements and
 * removals. A primary press is held in one shared field with its pointer captured; moves may turn
 * it into a drag with a ghost under the pointer, and the release ends it and picks tap or drop.
 * Handlers are wired per element, but each acts only for a press that its own element began.
 * Changes go to the ring list through MenuRules and then through Save, which stores the ring and
 * redraws the slots.
 */
using Ostrelin.Client.Audio;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

// Taps and drags on the ring's slots and on the editor's cells, one pointer at a time.
public sealed partial class MenuRing
{
    public const float DragStart = 10f;

    /// <summary>How far from its centre a slot takes a drop, in slot widths.</summary>
    private const float DropReach = 0.75f;

    private Press? press;
    /// <summary>
    /// Non-null only once the press has become a drag, so Release tells a tap from a drag by it.
    /// </summary>
    private Element? ghost;

    private void TakePresses(Element element, int slot, string? listId)
    {
        element.PointerDown += down =>
        {
            if (press != null || down.Button != PointerEvent.Primary) return;
            // A slot's id is read at press time, since the ring can change after the handlers are
            // wired.
            press = new Press(element, down.PointerId, down.Position, listId ?? ring[slot], slot);
            element.CapturePointer(down.PointerId);
            down.Stop();
        };
        element.PointerMove += ForOwnPress(Follow);
        element.PointerUp += ForOwnPress(Release);
        element.CaptureLost += ForOwnPress((_, _) => EndPress());

        Action<PointerEvent> ForOwnPress(Action<Press, PointerEvent> handle) => pointer =>
        {
            if (press is { } own && own.Element == element && own.Pointer == pointer.PointerId) handle(own, pointer);
        };
    }

    private void Follow(Press pressed, PointerEvent move)
    {
        if (ghost == null)
        {
            // Under ten units of travel the press stays a tap. Once made, the ghost keeps
            // following even if the pointer comes back.
            if (!Editing || Offered(pressed.Id) == null || Vector2.Distance(move.Position, pressed.At) < DragStart) return;
            ghost = root.AddPart("o-ring__slot", "o-ring__ghost");
            AddFace(ghost, pressed.Id);
        }

        CenterOn(ghost, root.PanelToLocal(move.Position));
        MarkOver(SlotAt(move.Position));
    }

    private void Release(Press pressed, PointerEvent up)
    {
        var dragged = ghost != null;
        // The press is cleared before the capture is released, so a CaptureLost raised by that
        // finds no press to end.
        EndPress();
        pressed.Element.ReleasePointer(up.PointerId);
        up.Stop();

        if (dragged) Dropped(pressed, up.Position);
        else if (pressed.Slot == NoSlot) TappedCell(pressed.Id);
        else TappedSlot(pressed.Slot);
    }

    private void EndPress()
    {
        ghost?.Remove();
        (press, ghost) = (null, null);
        MarkOver(NoSlot);
    }

    private void MarkOver(int over)
    {
        for (var i = 0; i < slots.Length; i++) slots[i].SetClass("o-ring__slot--over", i == over);
    }

    /// <summary>
    /// FindIndex gives -1, which is NoSlot, when no slot is in reach. A slot 40 wide takes points
    /// up to 30 from its centre; one without a width is passed over.
    /// </summary>
    private int SlotAt(Vector2 point) => Array.FindIndex(
        slots, slot => slot.WorldBounds is { Width: > 0f } bounds
            && Vector2.Distance(bounds.Center, point) <= DropReach * bounds.Width);

    private void TappedCell(string id)
    {
        // The selected slot is the target only if its id is empty: a slot can look empty while it
        // keeps the id of a menu that is not offered now.
        if (!MenuRules.RingPut(ring, id, selected != NoSlot && ring[selected] == "" ? selected : NoSlot))
        {
            note.Text = Loc.T("Halka dolu: önce bir simgeyi × ile kaldır.");
            return;
        }

        AudioService.Ui("click");
        (note.Text, selected) = ("", NoSlot);
        Save();
    }

    private void TappedSlot(int slot)
    {
        var entry = Offered(ring[slot]);
        if (Editing)
        {
            selected = entry == null && selected != slot ? slot : NoSlot;
            Rebuild();
        }
        else if (entry != null)
        {
            AudioService.Ui("click");
            entry.Click();
        }
        else
        {
            // Set before SetEditing, whose rebuild draws the selection.
            selected = slot;
            SetEditing(true);
            AudioService.Ui("open");
        }
    }

    private void Dropped(Press dragged, Vector2 point)
    {
        note.Text = "";
        var (from, to) = (dragged.Slot, SlotAt(point));
        // Away from the slots, a menu dragged from the ring is removed if it lands on the editor's
        // panel and stays if it lands elsewhere. A cell has to reach a slot.
        if (to == NoSlot && (from == NoSlot || !panel.WorldBounds.Contains(point))) return;

        var done = to == NoSlot ? MenuRules.RingRemove(ring, from)
            : from == NoSlot ? MenuRules.RingPut(ring, dragged.Id, to)
            : MenuRules.RingSwap(ring, from, to);
        if (!done) note.Text = Loc.T("Ayarlar halkadan çıkamaz.");
        if (to != NoSlot) selected = NoSlot;
        Save();
    }

    /// <param name="Slot"><see cref="NoSlot"/> for a cell of the editor's list.</param>
    private sealed record Press(Element Element, int Pointer, Vector2 At, string Id, int Slot);
}
