/*
 * Mirrors the state of the local player's PlayerTrade and turns presses into requests to it.
 * Refresh drives everything: it closes the window when no trade is open, calls Begin when one has
 * just started, and then copies offers, gold, locks and confirmations into the controls. The order
 * of a trade is to offer, lock on both sides and then confirm. No button changes the window's
 * state directly, so what a press did is seen once the trade's Client values have changed.
 */
using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.Services;

namespace Ostrelin.Client.UI;

/// <summary>A trade between two players. It opens and closes as the server says, and every button is a request.</summary>
public sealed class TradeWindow : GameWindow
{
    private const int GoldDigits = 12;
    private const double AutoFollowSeconds = 0.5;

    private readonly ItemSlotView[] mine;
    private readonly ItemSlotView[] theirs;
    private readonly TextField gold;
    private readonly Caption<long> theirGold;
    private readonly Caption<string> partnerName;
    private readonly Label myStatus;
    private readonly Label theirStatus;
    private readonly Button lockButton;
    private readonly Button confirmButton;
    private readonly Button cancelButton;
    /// <summary>
    /// The server's amount that was last written to the gold field. Null means none since the trade
    /// began, so the first ShowOffers without focus in the field writes it.
    /// </summary>
    private long? shownGold;
    private double nextAuto;

    public TradeWindow(Element root, DragDrop drag) : base(root, "o-window--trade", Loc.T("TAKAS"))
    {
        partnerName = new(Title, name => Loc.F("TAKAS — {0}", name));
        var columns = Root.Add("o-trade__columns");
        var own = columns.Add("o-trade__side");
        // The player's own slots are registered in full, the partner's further down for hovering
        // alone.
        mine = AddOffers(own, Loc.T("Senin teklifin"), SlotArea.Trade, drag.Register);
        gold = own.Add(new TextField(Loc.T("Altın"), GoldDigits) { Value = "0" }, "o-field", "o-trade__gold");
        gold.Kind = TextKind.Number;
        // Leaving the field and submitting it both send the amount. SendGold compares it with the
        // server's first, so leaving the field untouched makes no request.
        gold.FocusOut += _ => SendGold();
        Forms.OnSubmit(gold, SendGold);
        myStatus = own.AddLabel("", "o-trade__status");

        var partner = columns.Add("o-trade__side");
        theirs = AddOffers(partner, Loc.T("Karşı taraf"), SlotArea.TradePartner, drag.RegisterHover);
        theirGold = partner.AddCaption<long>(ItemText.Gold, "o-trade__theirgold");
        theirStatus = partner.AddLabel("", "o-trade__status");

        var buttons = Root.Add("o-row", "o-trade__buttons");
        lockButton = buttons.AddButton(Loc.T("Kilitle"), Lock);
        confirmButton = buttons.AddButton(Loc.T("Takası Onayla"), Confirm, "o-button--primary");
        cancelButton = buttons.AddButton(Loc.T("İptal"), Cancel, "o-button--danger");
    }

    /// <summary>For a developer's second client: it locks and confirms whenever its partner has.</summary>
    public static bool AutoFollow => ServerConfig.HasArgument("-dev-autoaccept");

    private static PlayerTrade? Trade => PlayerController.Local?.Get<PlayerTrade>();

    public static void Confirm() => Trade?.ServerConfirm();

    public static void Cancel() => Trade?.ServerCancel();

    /// <summary>
    /// Does not shut the window itself. It asks for a cancel, and Refresh closes the window once
    /// ClientOpen is false.
    /// </summary>
    public override void Close() => Cancel();

    /// <summary>
    /// An empty slot, or one outside the bag, is ignored.
    /// </summary>
    public void Offer(ItemSlotView view)
    {
        if (view.Item != null && Inventory.IsBagSlot(view.Tag.Index)) Trade?.ServerOffer(view.Tag.Index);
    }

    public void Withdraw(int index) => Trade?.ServerRemoveOffer(index);

    /// <summary>Anything but a plain whole number counts as 0.</summary>
    public void SendGold()
    {
        // A negative number does parse, so Max brings it to 0: "-5" is sent as 0, and "250" as
        // 250.
        var amount = long.TryParse(gold.Value, CultureInfo.InvariantCulture, out var typed) ? Math.Max(0, typed) : 0;
        if (Trade is { } trade && amount != trade.ClientMyGold) trade.ServerSetGold(amount);
    }

    public void Lock()
    {
        // A change of the gold unlocks both sides, so it has to arrive first.
        SendGold();
        Trade?.ServerLock();
    }

    public void Refresh(PlayerController? player)
    {
        // The pattern also fails on null, so a missing player or a missing PlayerTrade closes the
        // window just as an ended trade does.
        if (player?.Get<PlayerTrade>() is not { ClientOpen: true } trade)
        {
            SetOpen(false);
            return;
        }

        // Runs on the change from closed to open and must precede ShowOffers, which relies on the
        // shownGold that Begin has cleared.
        if (!IsOpen) Begin();
        ShowOffers(trade);
        ShowStatus(myStatus, ("Düzenleniyor", "Kilitledin", "Onayladın"), trade.ClientMyLocked, trade.ClientMyConfirmed);
        ShowStatus(theirStatus, ("Düzenliyor", "Kilitledi", "Onayladı"), trade.ClientTheirLocked, trade.ClientTheirConfirmed);
        lockButton.Enabled = !trade.ClientMyLocked;
        // Confirming needs both locks, and a confirmation already given cannot be given again.
        confirmButton.Enabled = trade is { ClientMyLocked: true, ClientTheirLocked: true, ClientMyConfirmed: false };

        // Both confirmed: the goods have changed hands, and the window waits for the server to say so once they are kept.
        // Nothing is left to cancel, nor any gold to change.
        var settled = trade is { ClientMyConfirmed: true, ClientTheirConfirmed: true };
        cancelButton.Enabled = !settled;
        gold.Enabled = !settled;
        if (AutoFollow && Clock.Now >= nextAuto) Follow(trade);
    }

    private static ItemSlotView[] AddOffers(Element side, string heading, SlotArea area, Action<ItemSlotView> register)
    {
        side.AddLabel(heading, "o-muted");
        var grid = side.Add("o-trade__grid");
        ItemSlotView[] views =
            [.. Enumerable.Range(0, PlayerTrade.MaxOffers).Select(index => new ItemSlotView(grid, area, index))];
        Array.ForEach(views, register);
        return views;
    }

    private static void ShowStatus(Label label, (string Editing, string Locked, string Done) words, bool locked, bool confirmed)
    {
        // Confirmed is tested first, because a player who has locked and confirmed would otherwise
        // read as merely locked.
        label.Text = Loc.T(confirmed ? words.Done : locked ? words.Locked : words.Editing);
        label.SetClass("o-trade__status--ok", locked);
    }

    private void Begin()
    {
        HudView.OpenInventory();
        SetOpen(true);
        gold.SetValueWithoutNotify("0");
        // Clears what the last trade left, so an equal amount in the new one still counts as not
        // yet shown.
        shownGold = null;
    }

    private void ShowOffers(PlayerTrade trade)
    {
        // A side with fewer offers than slots yields default stacks for the remainder, so slots
        // emptied since the last call are overwritten too.
        for (var i = 0; i < PlayerTrade.MaxOffers; i++)
        {
            mine[i].Hold(trade.ClientMine.ElementAtOrDefault(i));
            theirs[i].Hold(trade.ClientTheirs.ElementAtOrDefault(i));
        }

        // Focus holds the update back so that typing is not overwritten; shownGold stays as it
        // was, and the amount is caught up with later. The comparison is with shownGold, not with
        // the text: if 500 is typed over a shown 0, it stays in the field until the server's
        // amount moves from 0.
        if (trade.ClientMyGold != shownGold && !gold.HasFocus)
        {
            shownGold = trade.ClientMyGold;
            gold.SetValueWithoutNotify(trade.ClientMyGold.ToString(CultureInfo.InvariantCulture));
        }

        partnerName.Show(trade.ClientPartner);
        theirGold.Show(trade.ClientTheirGold);
    }

    /// <summary>
    /// Takes at most one step per call: a lock once the partner has locked, and on a later call a
    /// confirmation once the partner has confirmed.
    /// </summary>
    private void Follow(PlayerTrade trade)
    {
        // Set before the early return as well, so checks are spaced by half a second even when
        // there is nothing to do, and a request gets time to be answered before it is repeated.
        nextAuto = Clock.Now + AutoFollowSeconds;
        if (!trade.ClientTheirLocked) return;

        if (!trade.ClientMyLocked) Lock();
        else if (trade is { ClientTheirConfirmed: true, ClientMyConfirmed: false }) Confirm();
    }
}
