/*
 * Offers the stacks of the local player's bag for a stall, each with a toggle and a price field,
 * and shows a closing button instead while the stall is open. Refresh chooses between the two by
 * PlayerStall.IsOpen and has BuildBag remake the rows when the bag's signature changes. The rows
 * list ties a bag slot to its controls, and OpenStall reads the picks and prices back from it.
 * Opening and closing are requests to the server, so the face changes when a later Refresh sees
 * the new state.
 */
using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The stall window's own face: picks stacks of the bag, prices them, and opens or closes the stall.</summary>
internal sealed class StallSetup
{
    /// <summary>
    /// Ten digits can go past the range of int, which is why prices are parsed and sent as long.
    /// </summary>
    private const int PriceDigits = 10;
    private const long DefaultMarkup = 2;

    private readonly List<(int Slot, Toggle Picked, TextField Price)> rows = [];
    /// <summary>
    /// Holds back rebuilding while the bag looks the same. A rebuild makes new toggles and fields,
    /// so it loses whatever the player had ticked or typed.
    /// </summary>
    private readonly RebuildGate bag = new();
    private readonly TextField stallTitle;
    private readonly ScrollView bagList;
    private readonly Button open;
    private readonly Label openInfo;
    private readonly Button close;

    public StallSetup(Element window)
    {
        Root = window.Add("o-stall__face");
        var hint = Loc.F(
            "Satacaklarını işaretle (en fazla {0}), fiyat yaz. Pazar sadece güvenli bölgede kurulur; açıkken yerinden ayrılamazsın.",
            PlayerStall.MaxEntries);
        Root.AddLabel(hint, "o-muted", "o-clan__hint");
        stallTitle = Forms.Field(Root, Loc.T("Pazar adı"), PlayerStall.TitleMax);
        bagList = Root.Add(new ScrollView(), "o-stall__list");
        open = Root.AddButton(Loc.T("Pazarı Aç"), OpenStall, "o-button--primary");
        openInfo = Root.AddLabel("", "o-skill__points");
        close = Root.AddButton(Loc.T("Pazarı Kapat"), () => Stall?.ServerClose(), "o-button--danger");
    }

    public Element Root { get; }

    private static PlayerStall? Stall => PlayerController.Local?.Get<PlayerStall>();

    /// <summary>The picture and name of a stack, as both faces show it. The picture stands for no slot.</summary>
    public static void AddGoods(Element row, ItemDefinition item, ItemStack stack)
    {
        new ItemSlotView(row, SlotArea.Inventory, -1, null, "o-stall__icon").Set(stack);
        row.AddLabel(ItemLabel(item, stack), "o-stall__name", UiKit.RarityClass(UiKit.RarityOf(item, stack)));
    }

    /// <summary>Forgets the picks and the typed prices.</summary>
    public void Reset() => bag.Force();

    /// <summary>
    /// The title, the list and the opening button are shown exactly when the closing button and the
    /// info line are not.
    /// </summary>
    public void Refresh(PlayerController player)
    {
        var stall = player.Require<PlayerStall>();
        open.Shown = stallTitle.Shown = bagList.Shown = !stall.IsOpen;
        close.Shown = openInfo.Shown = stall.IsOpen;
        openInfo.Text = stall.IsOpen ? Loc.F("Pazarın açık: {0}", stall.Title) : "";
        if (!stall.IsOpen) BuildBag(player.Require<PlayerInventory>());
    }

    private static string ItemLabel(ItemDefinition item, ItemStack stack) =>
        Loc.T(item.DisplayName) + (stack.Plus > 0 ? $" +{stack.Plus}" : "") + (stack.Count > 1 ? $" x{stack.Count}" : "");

    /// <summary>
    /// Slot 3 with 5 of item 120 at +2 gives "3:120:5:2:" and then the rarity. A property of the
    /// stack that a row shows has to be part of this, or a change of it would leave the old row
    /// standing.
    /// </summary>
    private static string Signature((int Slot, ItemStack Stack) held) =>
        $"{held.Slot}:{held.Stack.ItemId}:{held.Stack.Count}:{held.Stack.Plus}:{held.Stack.Rarity}";

    /// <summary>
    /// Null means that the stall may be opened. The count is checked first because Min throws on an
    /// empty array. Exactly MaxEntries prices still pass, and one price of 0 or less refuses the
    /// whole lot.
    /// </summary>
    private static string? Refusal(long[] prices) => prices.Length switch
    {
        0 => Loc.T("Satmak için en az bir eşya işaretle."),
        > PlayerStall.MaxEntries => Loc.F("En fazla {0} eşya koyabilirsin.", PlayerStall.MaxEntries),
        _ => prices.Min() <= 0 ? Loc.T("Fiyatlar 1 altın ya da daha fazla olmalı.") : null,
    };

    private void BuildBag(PlayerInventory inventory)
    {
        // Reset forces the gate, so the next call gets past this line even with an unchanged bag.
        if (!bag.Changed(string.Join(',', inventory.BagStacks().Select(Signature)))) return;

        bagList.Clear();
        rows.Clear();
        foreach (var (slot, stack) in inventory.BagStacks())
        {
            if (ClientBag.ItemOf(stack) is { } item) AddRow(slot, item, stack);
        }

        // Rows are counted rather than stacks, so the label also appears when ClientBag knows none
        // of the items held.
        if (rows.Count == 0) bagList.AddLabel(Loc.T("Çantan boş."), "o-muted");
    }

    private void AddRow(int slot, ItemDefinition item, ItemStack stack)
    {
        var row = bagList.Add("o-stall__row");
        var picked = row.Add(new Toggle(), "o-stall__toggle");
        // This changes the look of the row and nothing else; OpenStall asks the toggle itself.
        picked.Changed += on => row.SetClass("o-stall__row--picked", on);
        AddGoods(row, item, stack);
        var price = row.Add(new TextField(null, PriceDigits) { Kind = TextKind.Number }, "o-field", "o-stall__price");
        // A sell value of 50 suggests 100. One of 0 suggests 0, which Refusal turns down if the
        // row is picked with its price unchanged.
        price.Value = (item.SellValue * DefaultMarkup).ToString(CultureInfo.InvariantCulture);
        rows.Add((slot, picked, price));
    }

    private void OpenStall()
    {
        var picked = rows.FindAll(row => row.Picked.Value);
        // Text that does not parse, such as an empty field or "1.5", becomes 0 and is then caught
        // by Refusal. Slots and prices are both drawn from picked, so the two arrays sent to the
        // server keep the same order and length.
        long[] prices =
            [.. picked.Select(row => long.TryParse(row.Price.Value, CultureInfo.InvariantCulture, out var price) ? price : 0)];
        if (Refusal(prices) is { } reason) PlayerStats.ShowLocalMessage(reason);
        else Stall?.ServerOpen(stallTitle.Value, [.. picked.Select(row => row.Slot)], prices);
    }
}
