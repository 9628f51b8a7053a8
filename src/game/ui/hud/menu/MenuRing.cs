/*
 * Builds the ring's slots on a circle, keeps the ordered list of menu ids behind them and redraws
 * the slots from it. The slot elements stay the same; Rebuild only replaces what is in them. An id
 * reaches the screen through Offered, which finds its entry if that is visible now, and a slot
 * whose id has none is drawn empty, with a plus. A change to the list ends in Save, which stores
 * it and rebuilds, while SetEditing switches the editor, the hint and the guide together.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The ten round menu buttons around the minimap. The player chooses which menus they are.</summary>
public sealed partial class MenuRing
{
    private const int NoSlot = -1;
    private const float FaceScale = 0.6f;
    private const float PlusScale = 0.44f;
    private const float HintRise = 24f;

    private static readonly Color RemoveMark = new(1f, 0.66f, 0.58f);

    private readonly Element root;
    private readonly List<Entry> entries;
    private readonly float size;
    private readonly Element[] slots = new Element[MenuRules.RingSlots];
    private readonly RingGuide guide;
    private readonly Label hint;
    /// <summary>
    /// One id per slot, in slot order, with an empty string for a free slot.
    /// </summary>
    private List<string> ring;
    /// <summary>
    /// The slot that awaits a menu while editing, or NoSlot. BuildSlot marks it and TappedCell
    /// fills it.
    /// </summary>
    private int selected = NoSlot;

    /// <param name="host">What the slots lie in. The centre is a point of it.</param>
    public MenuRing(
        Element root, Element host, Vector2 center, float mapRadius, float radius, float size, float startDegrees,
        float stepDegrees, IEnumerable<Entry> entries)
    {
        (this.root, this.size, this.entries) = (root, size, [.. entries.Where(entry => MenuRules.IsKnown(entry.Id))]);
        guide = host.Insert(0, new RingGuide(center, radius, size));
        for (var i = 0; i < slots.Length; i++)
        {
            // Angles start to the right of the centre and y grows downwards, so 0 degrees lies at
            // center.X + radius and 90 degrees straight below the centre.
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(startDegrees + stepDegrees * i));
            slots[i] = host.Add("o-ring__slot");
            CenterOn(slots[i], center + radius * new Vector2(cos, sin));
            TakePresses(slots[i], i, null);
        }

        hint = host.AddLabel(Loc.T("HALKAYI DÜZENLE"), "o-title", "o-ring__hint");
        hint.Style.MoveTo(center.X, center.Y - mapRadius - HintRise);
        hint.Shown = false;
        BuildEditor();
        // Rebuild reads the ring for every slot, so the list must be parsed first. The press
        // handlers wired above read it only when a press comes.
        ring = MenuRules.ParseRing(GameSettings.RingMenus, GameSettings.PinnedMenus);
        Rebuild();
    }

    public bool Editing { get; private set; }

    /// <summary>The Turkish name of a menu.</summary>
    public static string LabelOf(string id) => id switch
    {
        "bag" => "Çanta",
        "char" => "Karakter",
        "skills" => "Skiller",
        "weapon" => "Silah",
        "quests" => "Görevler",
        "map" => "Harita",
        "clan" => "Klan",
        "friends" => "Arkadaş",
        "rankings" => "Sıralama",
        "dungeon" => "Zindan",
        "stall" => "Pazar",
        "autohunt" => "Oto av",
        "chat" => "Sohbet",
        "npc" => "NPC",
        "settings" => "Ayarlar",
        "close" => "Pencereleri kapat",
        "minimize" => "Küçült",
        "gm" => "GM",
        _ => id,
    };

    public void SetEditing(bool on)
    {
        if (on == Editing) return;

        Editing = panel.Shown = hint.Shown = on;
        // Only leaving drops the selection, because TappedSlot selects a slot just before it turns
        // editing on.
        if (on) panel.BringToFront();
        else selected = NoSlot;

        note.Text = "";
        guide.SetEditing(on);
        Rebuild();
    }

    public void Rebuild()
    {
        for (var i = 0; i < slots.Length; i++) BuildSlot(i);
        if (Editing) FillEditor();
    }

    /// <summary>
    /// Without an icon the first letter of the translated label stands in, so the label needs at
    /// least one character. The scale sizes icons alone: 0.6 gives 60 percent of the parent.
    /// </summary>
    private static void AddFace(Element parent, string id, float scale = FaceScale)
    {
        var side = Length.Percent(scale * 100f);
        if (MenuIcon.Has(id)) parent.Add(new MenuIcon(id), "o-ring__icon").Style.SetSize(side, side);
        else parent.AddLabel(UiKit.Upper(Loc.T(LabelOf(id))[..1]), "o-ring__letter");
    }

    private void BuildSlot(int index)
    {
        var (slot, entry) = (slots[index], Offered(ring[index]));
        slot.Clear();
        slot.SetClass("o-ring__slot--empty", entry == null);
        slot.SetClass("o-ring__slot--editing", Editing);
        slot.SetClass("o-ring__slot--selected", Editing && index == selected);
        slot.Tooltip = entry == null ? Loc.T("Halkayı düzenle") : Loc.T(entry.Label);
        AddFace(slot, entry?.Id ?? "plus", entry == null ? PlusScale : FaceScale);
        if (entry == null || !Editing || !MenuRules.CanHide(entry.Id)) return;

        var remove = slot.Add("o-ring__x");
        remove.Add(new MenuIcon("close", RemoveMark, Color.Clear));
        // Without this the press on the cross would go on to the slot around it and start a tap or
        // drag there.
        remove.PointerDown += down => down.Stop();
        remove.Click += _ =>
        {
            if (MenuRules.RingRemove(ring, index)) Save();
        };
    }

    /// <summary>
    /// An entry without a Visible function is always offered, as null is not false. The function
    /// runs at each lookup, so a change in its answer shows at the next rebuild.
    /// </summary>
    private Entry? Offered(string id) => entries.Find(entry => entry.Id == id && entry.Visible?.Invoke() != false);

    private void CenterOn(Element slot, Vector2 point)
    {
        // For size 40 and the point (100, 100) the corner goes to (80, 80). The drag ghost is
        // placed here too and so matches the slots in size.
        slot.Style.MoveTo(point.X - size / 2f, point.Y - size / 2f);
        slot.Style.SetSize(size, size);
        slot.Style.BorderRadius = size / 2f;
    }

    private void Save()
    {
        GameSettings.SetRingMenus(MenuRules.FormatRing(ring));
        Rebuild();
    }

    /// <summary>A menu that the HUD offers, for as long as <paramref name="Visible"/> allows. The label is Turkish.</summary>
    public sealed record Entry(string Id, string Label, Action Click, Func<bool>? Visible = null);
}
