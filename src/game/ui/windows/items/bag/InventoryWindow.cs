/*
 * Builds the worn slots, the paged bag, the gold and the trash slot once, then only updates them.
 * Views for all bag pages exist from the start, and SetPage merely changes which are visible.
 * While the window is open, Refresh copies the player's stacks into the views. SetSellView works
 * from what the views hold, and dimming ends with a refresh, so both belong after Refresh.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>What the player wears and carries. It only shows: what a gesture on a slot means is the HUD's business.</summary>
public sealed partial class InventoryWindow : GameWindow
{
    /// <summary>The style sheet makes the bag this many slots wide.</summary>
    public const int Columns = 7;

    /// <summary>
    /// Keyed by inventory slot number: the bag from 0 to BagSize - 1, plus the worn and pet slots.
    /// BuildEquipment and BuildBag fill it during construction; the trash slot is kept apart.
    /// </summary>
    private readonly Dictionary<int, ItemSlotView> slots = [];
    private readonly List<Button> tabs = [];
    private readonly Caption<long> gold;

    // Prices are formatted only when they change, so that an open bag makes no garbage.
    private readonly (long Value, string? Text)[] prices = new (long, string?)[Inventory.BagSize];

    public InventoryWindow(Element root, DragDrop drag, Action openFilter, Action stackAll)
        : base(root, "o-window--inventory", Loc.T("ENVANTER"))
    {
        // On mobile the equipment and the bag stand in two columns; elsewhere both go straight
        // into Root, with a divider between them.
        var columns = Mobile.IsActive ? Root.Add("o-row", "o-inventory__columns") : null;
        BuildEquipment(columns?.Add() ?? Root, openFilter);
        if (columns == null) Root.AddPart("o-divider");

        var carried = columns?.Add("o-inventory__right") ?? Root;
        BuildBag(carried, stackAll);

        var footer = carried.Add("o-inventory__footer");
        var purse = footer.AddPart("o-gold");
        purse.AddPart("o-gold__coin");
        gold = purse.AddCaption<long>(UiKit.Thousands, "o-gold__amount");
        Trash = new ItemSlotView(footer, SlotArea.Trash, 0, Loc.T("Sil"), "o-item--trash");
        Trash.Root.Paint += BagPictures.Bin;

        // Runs after both builders, since a view added to slots later would not be registered.
        foreach (var view in slots.Values) drag.Register(view);
        WeaponWindow.UseDrag(drag);
    }

    public IReadOnlyCollection<ItemSlotView> Slots => slots.Values;
    public ItemSlotView Trash { get; }
    public int Page { get; private set; }

    /// <summary>-1 when the page is full.</summary>
    public static int FirstFreeOnPage(int page, IReadOnlyDictionary<int, ItemStack> held) =>
        Enumerable.Range(page * Inventory.BagPageSize, Inventory.BagPageSize)
            .FirstOrDefault(slot => held.GetValueOrDefault(slot).IsEmpty, -1);

    /// <summary>
    /// Null for a number that has no view, such as a storage slot.
    /// </summary>
    public ItemSlotView? ViewOf(int slot) => slots.GetValueOrDefault(slot);

    /// <summary>
    /// An out-of-range page is clamped, so -1 opens the first page. Page counts from 0, while the
    /// tabs are labelled from 1.
    /// </summary>
    public void SetPage(int page)
    {
        Page = Math.Clamp(page, 0, Inventory.BagPages - 1);
        for (var slot = 0; slot < Inventory.BagSize; slot++) slots[slot].Root.Shown = Inventory.PageOf(slot) == Page;
        for (var i = 0; i < tabs.Count; i++) tabs[i].SetClass("o-bag__tab--active", i == Page);
    }

    public void Refresh(PlayerController? player)
    {
        // A closed window keeps its old contents until the first refresh after it opens.
        if (!IsOpen || player == null) return;

        var inventory = player.Require<PlayerInventory>();
        // Includes the bag slots of hidden pages, so turning a page needs no refresh.
        foreach (var (slot, view) in slots) view.Hold(inventory.StackAt(slot));
        gold.Show(player.Stats.ClientGold);
    }

    /// <summary>While it is on, each stack in the bag shows what it would fetch, and whether it is picked.</summary>
    public void SetSellView(bool on, ICollection<int> selected)
    {
        if (!IsOpen) return;

        Root.SetClass("o-inventory--selling", on);
        for (var slot = 0; slot < Inventory.BagSize; slot++)
        {
            var view = slots[slot];
            // The price is for the whole stack, as the view's count goes into SellPrice. With the
            // sell view off, or on an empty slot, null is passed instead of a price.
            view.SetPrice(on && view.Item is { } item ? PriceText(slot, ShopRules.SellPrice(item.SellValue, view.Count)) : null);
            view.SetSelected(on && selected.Contains(slot));
        }
    }

    /// <summary>The dimming lasts until the next <see cref="Refresh"/>.</summary>
    public void DimSlots(int[]? dimmed)
    {
        if (dimmed == null || !IsOpen) return;
        foreach (var slot in dimmed) ViewOf(slot)?.Dim();
    }

    /// <summary>
    /// Reuses the slot's last text while the value is the same. Entries start as (0, null), but
    /// values of 0 or less return early, so a positive value never matches an unused entry and Text
    /// is set by the time it is returned.
    /// </summary>
    private string PriceText(int slot, long value)
    {
        if (value <= 0) return "—";
        if (prices[slot].Value != value) prices[slot] = (value, UiKit.Thousands(value));
        return prices[slot].Text!;
    }

    private void BuildBag(Element parent, Action stackAll)
    {
        var bag = parent.Add("o-bag");
        for (var slot = 0; slot < Inventory.BagSize; slot++) slots[slot] = new ItemSlotView(bag, SlotArea.Inventory, slot);

        var row = parent.Add("o-bag__tabs");
        // The foreach gives each button's lambda its own page; the counter of a for loop would be
        // shared, and each tab would open the same page.
        foreach (var page in Enumerable.Range(0, Inventory.BagPages))
        {
            tabs.Add(row.AddButton($"{page + 1}", () => SetPage(page), "o-bag__tab"));
            tabs[page].UserData = new SlotTag(SlotArea.BagPage, page);
        }

        row.AddButton(Loc.T("Birleştir"), stackAll, "o-bag__stack");
        // Must come last, because SetPage indexes every bag slot and marks the tabs.
        SetPage(0);
    }
}
