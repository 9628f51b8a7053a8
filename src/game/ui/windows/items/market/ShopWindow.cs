/*
 * Lists a merchant's goods and collects bag slots to be sold together. Open fills the list from
 * the merchant's definition and then lets the base class open the window; Refresh has to run
 * regularly after that to keep the sale summary true. In sell mode, ToggleSelect adds and removes
 * picks in the selected dictionary, Refresh drops picks whose slot has changed, and SellSelected
 * sends the rest. Buying and selling are requests to the server through the local player's
 * PlayerShop; nothing is moved or paid for here.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>What a merchant sells. A stack dropped on the window is offered for sale; sell mode sells several at once.</summary>
public sealed class ShopWindow : NpcWindow
{
    /// <summary>The item that each picked bag slot held when it was picked.</summary>
    private readonly Dictionary<int, int> selected = [];

    private readonly DragDrop drag;
    private readonly Label greeting;
    private readonly ScrollView list;
    private readonly Button sellMode;
    private readonly Element sellBar;
    private readonly Caption<(int Picks, long Gold)> sellSummary;
    private readonly Button sellButton;

    public ShopWindow(Element root, DragDrop drag) : base(root, "o-window--shop", "")
    {
        this.drag = drag;
        Root.UserData = new SlotTag(SlotArea.Sell, 0);
        greeting = Root.AddLabel("", "o-muted", "o-npc__greeting");
        list = Root.Add(new ScrollView(), "o-shop__scroll");

        var footer = Root.Add("o-shop__footer");
        sellMode = footer.AddButton("", ToggleSellMode, "o-shop__sellmode");
        footer.AddLabel(Loc.T("ya da eşyayı bu pencereye sürükle"), "o-muted", "o-npc__hint");

        sellBar = Root.Add("o-shop__sellbar");
        sellSummary = sellBar.AddCaption<(int, long)>(Summary, "o-shop__summary");
        sellBar.AddButton(Loc.T("Temizle"), ClearSelection);
        sellButton = sellBar.AddButton(Loc.T("Seçilenleri Sat"), SellSelected, "o-button--primary");
        // Has to come last: it writes to sellBar and sellMode, which must exist by now.
        SetSellMode(false);
    }

    public Npc? Merchant => Npc;
    public bool SellMode { get; private set; }
    public ICollection<int> Selected => selected.Keys;

    private static PlayerShop? Shop => PlayerController.Local?.Get<PlayerShop>();

    /// <summary>
    /// An item that ClientBag cannot find counts as worth 0, so the price still goes through
    /// ShopRules instead of failing.
    /// </summary>
    public static long SellPrice(ItemStack stack) => ShopRules.SellPrice(ClientBag.ItemOf(stack)?.SellValue ?? 0, stack.Count);

    public override void Open(Npc npc)
    {
        Title.Text = UiKit.Upper(Loc.T(npc.Definition?.DisplayName ?? ""));
        greeting.Text = Loc.T(npc.Definition?.Greeting ?? "");
        list.Clear();
        foreach (var entry in npc.Definition?.Shop ?? [])
        {
            if (entry.Item is { } item) AddRow(item, entry.Price);
        }

        // The list is reused from one merchant to the next, so without this it would open at the
        // place where the last one was scrolled to.
        list.Offset = Vector2.Zero;
        base.Open(npc);
    }

    public override void Close()
    {
        SetSellMode(false);
        base.Close();
    }

    /// <summary>
    /// Picks are cleared in both directions, so a new round of selling starts from nothing. Close
    /// comes through here too, and so no pick outlives the window.
    /// </summary>
    public void SetSellMode(bool on)
    {
        SellMode = sellBar.Shown = on;
        ClearSelection();
        sellMode.Text = on ? Loc.T("Satış Modunu Kapat") : Loc.T("Satış Modu");
        sellMode.SetClass("o-button--primary", on);
        if (on) HudView.OpenInventory();
    }

    public void ToggleSellMode() => SetSellMode(!SellMode);

    public void ClearSelection() => selected.Clear();

    /// <summary>
    /// Does nothing outside sell mode, on an empty slot or on a slot that is not in the bag.
    /// </summary>
    public void ToggleSelect(ItemSlotView view)
    {
        if (!SellMode || view.Item is not { } item || !Inventory.IsBagSlot(view.Tag.Index)) return;

        // Remove answers true when the slot was picked, so pressing it again takes the pick back.
        // Otherwise the item's id is stored beside the slot, for Refresh to compare with later.
        if (item.SellValue <= 0) PlayerStats.ShowLocalMessage(Loc.T("Bu eşya satılamaz."));
        else if (!selected.Remove(view.Tag.Index)) selected[view.Tag.Index] = item.Id;
    }

    public void SellSelected()
    {
        if (Shop is not { } shop || NpcId is not { } npcId || selected.Count == 0) return;

        // The keys are copied before the selection is cleared. Slot numbers alone go to the
        // server; the stored item ids serve Refresh.
        shop.ServerSellMany(npcId, [.. selected.Keys]);
        ClearSelection();
    }

    public void Buy(int itemId, int count)
    {
        if (NpcId is { } npcId) Shop?.ServerBuy(npcId, itemId, count);
    }

    public void Refresh(PlayerController? player)
    {
        // The goods do not change after Open, so there is nothing to update outside sell mode.
        if (!StaysOpenFor(player) || !SellMode) return;

        var inventory = player.Require<PlayerInventory>();
        var sum = 0L;
        foreach (var (slot, itemId) in selected)
        {
            var stack = inventory.StackAt(slot);
            // The price is taken from the stack as it is now, so a changed count changes the sum
            // while a different item loses the pick. Two picks worth 40 and 60 show as 2 and 100.
            // Dictionary allows Remove inside its own foreach; adding an entry here would throw.
            if (stack.ItemId == itemId) sum += SellPrice(stack);
            else selected.Remove(slot);
        }

        sellSummary.Show((selected.Count, sum));
        sellButton.Enabled = selected.Count > 0;
    }

    private static string Summary((int Picks, long Gold) sale) => sale.Picks > 0
        ? Loc.F("{0} eşya  ·  {1} altın", sale.Picks, UiKit.Thousands(sale.Gold))
        : Loc.T("Satmak istediklerini çantada seç.");

    private void AddRow(ItemDefinition item, int price)
    {
        var row = new GoodsRow(list, SlotArea.Sell, item, 1, "o-shop__price");
        drag.RegisterHover(row.Slot);
        row.Detail.Text = ItemText.Price(price);
        row.AddButton(Loc.T("Al"), () => Buy(item.Id, 1));
        // An item that does not stack gets the single button alone.
        if (item.MaxStack > 1) row.AddButton("x10", () => Buy(item.Id, 10));
    }
}
