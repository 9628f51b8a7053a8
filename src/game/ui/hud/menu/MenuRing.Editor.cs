/*
 * Builds and fills the panel from which menus are put on the ring. BuildEditor creates it once,
 * hidden, and FillEditor writes the slot count and the list anew from the ring as it stands.
 * Nothing here watches the ring, so FillEditor has to run again after a change for the panel to
 * match it.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

// The panel that lists the menus which are not on the ring.
public sealed partial class MenuRing
{
    /// <summary>
    /// These four are set by BuildEditor, which must run before anything touches them.
    /// </summary>
    private Element panel = null!;
    private Label count = null!;
    private Element list = null!;
    private Label note = null!;

    private static string Help => Mobile.IsActive
        ? Loc.T("Bir simgeye dokun ya da boş yuvaya sürükle. Halkadaki simgeyi sürükleyerek yer değiştir, × ile kaldır.")
        : Loc.T("Bir simgeye tıkla ya da boş yuvaya sürükle. Halkadaki simgeyi sürükleyerek yer değiştir, × ile kaldır.");

    private void BuildEditor()
    {
        panel = root.Add("o-panel", "o-ringedit");
        panel.Shown = false;
        var head = panel.Add("o-ringedit__head");
        head.AddLabel(Loc.T("MENÜ HALKASI"), "o-title", "o-ringedit__title");
        count = head.AddLabel("", "o-ringedit__count");
        panel.AddLabel(Help, "o-ringedit__help");
        list = panel.Add("o-ringedit__list");
        note = panel.AddLabel("", "o-ringedit__note");

        var foot = panel.Add("o-ringedit__foot");
        foot.AddLabel(Loc.T("Ayarlar her zaman halkada kalır"), "o-ringedit__fixed");
        foot.AddButton(Loc.T("Varsayılan"), Reset, "o-ringedit__button");
        foot.AddButton(Loc.T("Bitti"), () => SetEditing(false), "o-button--primary", "o-ringedit__button");
    }

    private void FillEditor()
    {
        count.Text = Loc.F("{0} / {1} yuva", MenuRules.RingUsed(ring), MenuRules.RingSlots);
        list.Clear();
        // Lists only what is not on the ring already and what Offered has an answer for.
        foreach (var id in MenuRules.All.Where(id => !ring.Contains(id) && Offered(id) != null))
        {
            var cell = list.Add("o-ringedit__cell");
            // The cell is not a place on the ring, so NoSlot goes in where a slot's index would,
            // and the id tells which menu was pressed.
            TakePresses(cell, NoSlot, id);
            AddFace(cell.AddPart("o-ring__slot", "o-ringedit__face"), id);
            cell.AddLabel(Loc.T(LabelOf(id)), "o-ringedit__name");
        }

        // Judged by the cells really added, so it also appears when the menus left over are not
        // offered.
        if (list.Children.Count == 0) list.AddLabel(Loc.T("Bütün menüler halkada."), "o-ringedit__help");
    }

    /// <summary>
    /// Drops the selection along with the ring, since the selected slot may now hold another menu.
    /// Both are set before Save runs.
    /// </summary>
    private void Reset()
    {
        (ring, selected) = (MenuRules.ParseRing(MenuRules.DefaultRing, null), NoSlot);
        Save();
    }
}
