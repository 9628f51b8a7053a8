/*
 * Words the hints that tell the player which key or click does what. The strip at the hotbar is
 * built once by BuildHints, and RefreshHints rewrites its key labels when the bindings change.
 * Hints for item slots are worked out on demand from the slot's area, the open windows and the
 * item, and HintFor rewords them for touch.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

public sealed partial class HudView
{
    /// <summary>
    /// The texts are kept untranslated and pass through Loc.T in BuildHints, because a static array
    /// is filled only once and would otherwise hold on to one language.
    /// </summary>
    private static readonly (string Id, string Text)[] BoundHints =
    [
        (Keybinds.SelectNearest, "Hedef seç"), (Keybinds.SelectNpc, "NPC seç"), (Keybinds.Attack, "Saldır"),
        (Keybinds.Inventory, "Envanter"), (Keybinds.Stats, "Karakter"), (Keybinds.Skills, "Skiller"), (Keybinds.Weapon, "Silah"),
        (Keybinds.Clan, "Klan"), (Keybinds.Map, "Harita"), (Keybinds.Friends, "Arkadaş"), (Keybinds.Rankings, "Sıralama"),
        (Keybinds.Market, "Pazar"), (Keybinds.Dungeon, "Zindan"),
    ];

    /// <summary>
    /// Key labels by binding id, holding only the hints whose key can be rebound.
    /// </summary>
    private readonly Dictionary<string, Label> hintKeys = [];

    /// <summary>What can be done with a slot, in the words of the device at hand.</summary>
    public static string HintFor(ItemSlotView view) => Mobile.IsActive
        ? MouseHintFor(view)
            .Replace(Loc.T("Sağ tık"), Loc.T("Tekrar dokun"), StringComparison.Ordinal)
            .Replace(Loc.T("Tıkla"), Loc.T("Dokun"), StringComparison.Ordinal)
        : MouseHintFor(view);

    /// <summary>
    /// HintFor replaces the translated click words inside the finished text, so a translation has
    /// to use exactly those words here for the touch wording to appear.
    /// </summary>
    public static string MouseHintFor(ItemSlotView view) => view.Tag.Area switch
    {
        SlotArea.Inventory => InventoryHint(instance.Value, view.Tag.Index, view.Item),
        SlotArea.Hotbar => Loc.F("{0} veya tık: Kullan  ·  Başka kutuya sürükle: Yer değiştir  ·  Dışarı sürükle: Kaldır",
            Keybinds.Display(Keybinds.HotbarSlot(view.Tag.Index))),
        SlotArea.Loot => Loc.T("Tıkla: Al"),
        SlotArea.Skill => Loc.T("Kısayola sürükle  ·  Sağ tık: Kullan"),
        SlotArea.Trade => Loc.T("Tıkla: Takastan geri al"),
        _ => "",
    };

    /// <summary>
    /// The first match wins, so the order is the priority: equipment with the upgrade window open
    /// reads as "put into upgrade", not "equip". With no HUD the window checks all fail and the
    /// item alone decides.
    /// </summary>
    private static string InventoryHint(HudView? hud, int slot, ItemDefinition? item)
    {
        if (Inventory.IsEquipSlot(slot)) return Loc.T("Sağ tık: Çıkar");
        if (Inventory.IsStorageSlot(slot)) return Loc.T("Sağ tık: Çantaya al");
        if (hud is { warehouse.IsOpen: true }) return Loc.T("Sağ tık: Depoya koy");
        if (hud is { trade.IsOpen: true } && Inventory.IsBagSlot(slot)) return Loc.T("Tıkla: Takasa koy");
        if (hud is { IsSelling: true }) return Loc.T("Tıkla: Satış için seç / bırak");
        if (hud is { upgrade.IsOpen: true } && item is { IsEquipment: true }) return Loc.T("Tıkla: Yükseltmeye koy");

        return item switch
        {
            { IsEquipment: true } => Loc.T("Sağ tık: Kuşan"),
            { Kind: ItemKind.Pet } => Loc.T("Sağ tık: Peri yuvasına tak / çıkar"),
            { Kind: ItemKind.Potion } => Loc.T("Sağ tık: İç  ·  Kısayola sürükle"),
            _ => "",
        };
    }

    private static Label AddHint(Element parent, string key, string text)
    {
        var hint = parent.AddPart("o-hint");
        var keyLabel = hint.AddLabel(key, "o-key");
        hint.AddLabel(text, "o-muted");
        return keyLabel;
    }

    /// <summary>
    /// Assigns by index, so building the strip again replaces the old label instead of failing on a
    /// duplicate id.
    /// </summary>
    private void AddBoundHint(Element parent, string id, string text) =>
        hintKeys[id] = AddHint(parent, Keybinds.Display(id), text);

    private void BuildHints(Element strip)
    {
        foreach (var (id, text) in BoundHints) AddBoundHint(strip, id, Loc.T(text));
        // This and the hints below have fixed keys and are not stored, so RefreshHints leaves them
        // alone.
        AddHint(strip, "Esc", Loc.T("Ayarlar"));
        AddHint(strip, "1-8", Loc.T("Skill / iksir"));
        AddHint(strip, Loc.T("Sol tık"), Loc.T("Yürü / Sandık"));
        AddHint(strip, Loc.T("Sağ tık"), Loc.T("Kamera"));
    }

    private void RefreshHints()
    {
        foreach (var (id, label) in hintKeys) label.Text = Keybinds.Display(id);
        hotbar.RefreshKeys();
    }
}
