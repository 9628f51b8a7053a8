/*
 * Runs the smithy's window, in which one chosen bag slot is enhanced, raised in rarity or salvaged
 * according to the current mode. Select records the slot, and Upgrade sends the server a request
 * that names only the NPC and that slot. Enhancement and rarity outcomes come back through the
 * ClientResult event to OnResult, which words them and drops the selection if the piece was
 * destroyed. The crafting window is owned here, opened from its own tab and closed with this one.
 * Dispose has to run at the end, because the two subscribed events otherwise keep calling the
 * window.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The blacksmith's window: enhances a piece of the bag, raises its rarity or salvages it.</summary>
public sealed partial class UpgradeWindow : NpcWindow, IDisposable
{
    private const string TabOn = "o-upgrade__tab--on";
    private const double ResultSeconds = 2.5;
    private const int NoSlot = -1;

    private readonly Button[] modeTabs;
    private readonly Button craftTab;
    private readonly ItemSlotView target;
    private readonly Label name;
    private readonly Label chance;
    private readonly Label cost;
    private readonly Label materials;
    private readonly Label warning;
    private readonly Label result;
    private readonly Button upgrade;
    private readonly Button salvageAll;
    private readonly CraftingWindow crafting;
    private int slot = NoSlot;
    private int itemId;
    /// <summary>
    /// Clock.Now value up to which the last result counts as fresh: a result at 100 sets 102.5, and
    /// SetMode sets 0 to end it at once.
    /// </summary>
    private double resultUntil;
    private Mode mode;

    public UpgradeWindow(Element root) : base(root, "o-window--upgrade", Loc.T("YÜKSELTME"))
    {
        var tabs = Root.Add("o-upgrade__tabs");
        // The tabs stand in the order of the Mode members, because SetMode lights the tab whose
        // index equals the mode's number.
        modeTabs =
        [
            tabs.AddButton(Loc.T("Artı (+)"), () => SetMode(Mode.Enhance), "o-upgrade__tab"),
            tabs.AddButton(Loc.T("Nadirlik"), () => SetMode(Mode.Rarity), "o-upgrade__tab"),
            tabs.AddButton(Loc.T("Parçala"), () => SetMode(Mode.Salvage), "o-upgrade__tab"),
        ];
        // Kept out of modeTabs: its highlight follows whether the crafting window is open, not the
        // mode.
        craftTab = tabs.AddButton(Loc.T("Üretim"), ToggleCrafting, "o-upgrade__tab");
        Root.AddLabel(Loc.T("Çantandan yükseltmek istediğin ekipmana tıkla."), "o-muted", "o-npc__hint");

        var body = Root.Add("o-upgrade__body");
        target = new ItemSlotView(body, SlotArea.Upgrade, 0, "?", "o-item--equip");
        var info = body.Add("o-upgrade__info");
        name = info.AddLabel("", "o-loot__name");
        chance = info.AddLabel("", "o-upgrade__line");
        cost = info.AddLabel("", "o-upgrade__line", "o-upgrade__line--gold");
        materials = info.AddLabel("", "o-upgrade__line");

        warning = Root.AddLabel("", "o-upgrade__warning");
        result = Root.AddLabel("", "o-upgrade__result");
        upgrade = Root.AddButton("", Upgrade, "o-button--primary", "o-upgrade__button");
        salvageAll = Root.AddButton(Loc.T("Tüm Sıradan ve Seçkinleri parçala"), SalvageAll, "o-upgrade__button");
        crafting = new CraftingWindow(root);
        // Comes after the controls are built, since SetMode writes to the tabs and to both
        // buttons.
        SetMode(Mode.Enhance);
        PlayerUpgrade.ClientResult.Subscribe(OnResult);
        PlayerSalvage.ClientSalvaged.Subscribe(OnSalvaged);
    }

    public enum Mode { Enhance, Rarity, Salvage }

    private string ActionText => mode switch
    {
        Mode.Enhance => Loc.T("Yükselt"),
        Mode.Rarity => Loc.T("Nadirliği yükselt"),
        _ => slot != NoSlot && IsArmed(bulk: false) ? Loc.T("Evet, parçala") : Loc.T("Parçala"),
    };

    public void Dispose()
    {
        PlayerUpgrade.ClientResult.Unsubscribe(OnResult);
        PlayerSalvage.ClientSalvaged.Unsubscribe(OnSalvaged);
        crafting.Dispose();
    }

    public override void Open(Npc npc)
    {
        // Cleared before the base opens the window, so that a slot from an earlier visit is not
        // shown or acted on.
        slot = NoSlot;
        base.Open(npc);
        PlayerController.Local?.Require<PlayerUpgrade>().ServerAskRules();
        PlayerController.Local?.Require<PlayerSalvage>().ServerAskRules();
    }

    public override void Close()
    {
        slot = NoSlot;
        base.Close();
        // This bypasses ToggleCrafting, so the tab's highlight has to be removed by hand.
        crafting.Close();
        craftTab.RemoveClass(TabOn);
    }

    public void SetMode(Mode chosen)
    {
        mode = chosen;
        // Ends a pending confirmation too, so one given in salvage mode does not outlive a change
        // of mode. The selected slot is kept.
        resultUntil = confirmUntil = 0;
        foreach (var (index, tab) in modeTabs.Index()) tab.SetClass(TabOn, index == (int)mode);
        upgrade.Text = ActionText;
        salvageAll.Shown = mode == Mode.Salvage;
    }

    public void ToggleCrafting()
    {
        if (Npc == null) return;

        if (crafting.IsOpen) crafting.Close();
        else crafting.Open(Npc);
        craftTab.SetClass(TabOn, crafting.IsOpen);
    }

    public void Select(ItemSlotView view)
    {
        if (view.Item is not { } item || !Inventory.IsBagSlot(view.Tag.Index)) return;

        // The confirmation is reset with the slot, so that it cannot carry over to another piece.
        // An item that is not equipment leaves the earlier selection as it was.
        if (item.IsEquipment) (slot, itemId, confirmUntil) = (view.Tag.Index, item.Id, 0);
        else PlayerStats.ShowLocalMessage(Loc.T("Sadece ekipman yükseltilebilir."));
    }

    public void Upgrade()
    {
        if (PlayerController.Local is not { } player || NpcId is not { } npcId || slot == NoSlot) return;

        if (mode == Mode.Salvage) Salvage(player, npcId);
        else if (mode == Mode.Rarity) player.Require<PlayerUpgrade>().ServerRaiseRarity(npcId, slot);
        else player.Require<PlayerUpgrade>().ServerUpgrade(npcId, slot);
    }

    /// <summary>
    /// On success the value is the new rarity if isRarity is set, otherwise the new plus; on
    /// failure it is not used.
    /// </summary>
    private void OnResult(bool success, bool destroyed, int value, bool isRarity)
    {
        if (!success) ShowResult(destroyed ? Loc.T("EŞYA YANDI!") : Loc.T("BAŞARISIZ"), good: false);
        else if (isRarity) ShowResult(Loc.F("BAŞARILI! {0}", UiKit.RarityName(value)), good: true);
        else ShowResult(Loc.F("BAŞARILI! +{0}", value), good: true);
        // The index would otherwise go on pointing at a slot whose piece is gone.
        if (destroyed) slot = NoSlot;
    }

    private void ShowResult(string text, bool good)
    {
        result.Text = text;
        result.SetClass("o-upgrade__result--good", good);
        resultUntil = Clock.Now + ResultSeconds;
    }
}
