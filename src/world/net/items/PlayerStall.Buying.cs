using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Server;

namespace Ostrelin.Network;

// What other players ask of a stall. These calls run on the seller's object, but spend the buyer's allowance of requests.
public sealed partial class PlayerStall
{
    /// <summary>In a straight line, height included.</summary>
    public const float BrowseRange = 8f;

    public static readonly AppEvent ClientBrowsingChanged = new();

    private static readonly PerApp<(PlayerStall? Stall, string Title, Entry[] Entries)> browsing = new(() => (null, "", []));

    /// <summary>The list last sent to each buyer. It outlasts a closing, since the seller may reopen with lesser goods.</summary>
    private readonly Dictionary<Connection, Entry[]> shown = [];

    /// <summary>The last list received. Its title is empty when that stall has closed.</summary>
    public static (PlayerStall? Stall, string Title, Entry[] Entries) ClientBrowsing => browsing.Value;

    public void RequestBrowse() => ServerBrowse();

    private PlayerInventory? Buyer(Connection connection) =>
        connection != Owner
        && connection.Player?.Get<PlayerInventory>() is { IsServer: true } buyer
        && buyer.Require<Health>().IsAlive
        && Vector3.Distance(buyer.Position, Position) <= BrowseRange
            ? buyer
            : null;

    [ToServer(2, Anyone = true)] public partial void ServerBrowse();

    private void OnServerBrowse(Connection sender)
    {
        if (Buyer(sender) is not { } buyer || !PlayerGuard.Allow(buyer)) return;

        // A buyer whose goods wait for the disk is sent the list once they are kept, and told why it is late.
        HeldViews.Refuses(buyer.Require<PlayerIdentity>());
        SendEntries(sender);
    }

    [ToServer(3, Anyone = true)] public partial void ServerBuy(int index, int itemId, long price);

    private void OnServerBuy(int index, int itemId, long price, Connection sender)
    {
        if (Buyer(sender) is not { } buyer || !PlayerGuard.Allow(buyer)) return;

        // A buyer whose goods wait for the disk is shown a list, a bag and a purse that are not the server's.
        var buyerIdentity = buyer.Require<PlayerIdentity>();
        if (HeldViews.Refuses(buyerIdentity)) return;
        if (index < 0 || index >= entries.Count)
        {
            SendEntries(sender);
            return;
        }

        var purse = buyer.Require<PlayerStats>();
        if (!IsAsShown(sender, index, itemId, price))
        {
            purse.ServerMessage("Bu ürün değişti, listeye tekrar bak.");
            SendEntries(sender);
        }
        else if (Refusal(buyer, entries[index]) is { } refusal)
        {
            purse.ServerMessage(refusal);
        }
        else if (purse.Gold < price)
        {
            purse.ServerMessage(Loc.Fmt(NoGold, price));
        }
        else if (!HeldViews.Refuses(buyerIdentity, identity))
        {
            // Not while goods of the seller wait for the disk: the sale would wait behind them.
            HandOver(index, buyer, sender);
        }
    }

    /// <summary>Whether the request, the list that its sender saw, the entry and the seller's bag all agree.</summary>
    private bool IsAsShown(Connection sender, int index, int itemId, long price)
    {
        var entry = entries[index];
        return (entry.ItemId, entry.Price) == (itemId, price)
            && inventory.ServerGet(entry.Slot).WithExp(0, 0) == entry.Stack
            && shown.GetValueOrDefault(sender)?.ElementAtOrDefault(index).Stack == entry.Stack;
    }

    private const string NoRoom = "Çantanda yer yok.";
    private const string SellerFull = "Satıcı daha fazla altın taşıyamıyor.";
    private const string NoGold = "Yeterli altının yok ({0}).";

    /// <summary>Whether a message is one of the refusals that answer a purchase without a new list.</summary>
    public static bool IsRefusal(string message) =>
        message is NoRoom or SellerFull or HeldViews.Waiting || Packs(message, NoGold) || Packs(message, HeldViews.WaitingFor);

    private static bool Packs(string message, string format) =>
        message.StartsWith($"{Loc.DeferredMark}{format}{Loc.ArgMark}", StringComparison.Ordinal);

    private string? Refusal(PlayerInventory buyer, Entry entry)
    {
        if (!buyer.ServerInventory.CanExchange([], [inventory.ServerGet(entry.Slot)])) return NoRoom;
        return stats.Gold + entry.Price > PlayerStats.MaxGold ? SellerFull : null;
    }

    private void HandOver(int index, PlayerInventory buyer, Connection sender)
    {
        var entry = entries[index];
        var buyerIdentity = buyer.Require<PlayerIdentity>();
        var purse = buyer.Require<PlayerStats>();
        var held = HeldViews.Begin(buyerIdentity, identity);
        var record = held.While(() =>
        {
            purse.ServerTrySpendGold(entry.Price);
            buyer.ServerTryAddStack(inventory.ServerTakeBagStack(entry.Slot));
            stats.ServerCreditGold(entry.Price);
            entries.RemoveAt(index);
            return Transfers.Record(buyerIdentity, identity);
        });

        var name = ItemCatalog.Instance.Get(entry.ItemId)?.DisplayName ?? "?";
        var (toBuyer, toSeller) = (
            Loc.Fmt("{0} satın alındı ({1} altın).", name, entry.Price),
            Loc.Fmt("{0} satıldı: +{1} altın ({2}).", name, entry.Price, buyerIdentity.DisplayName));

        // Both players see the sale only once both sides would outlast a crash of the server: until then the seller's stall
        // stays open, and the buyer keeps the list on which he bought.
        record.ThenTell(held, () =>
        {
            purse.ServerOnline?.ServerMessage(toBuyer);
            if (stats.ServerOnline is { } seller)
            {
                seller.ServerTellGold(entry.Price);
                seller.ServerMessage(toSeller);
            }

            if (!IsServer) return;
            if (IsOpen && entries.Count == 0) Close("Pazardaki her şey satıldı, pazar kapandı.");
            if (sender.IsActive) SendEntries(sender);
        });
    }

    private void SendEntries(Connection connection)
    {
        if (connection.Player?.Get<PlayerIdentity>() is { } viewer && HeldViews.Defer(viewer, (this, connection), Resend)) return;

        foreach (var gone in shown.Keys.Where(buyer => !buyer.IsActive).ToList()) shown.Remove(gone);

        Entry[] list = [.. entries];
        shown[connection] = list;
        // A stall sold out stays open only until its last sale is kept, and has nothing more to offer meanwhile.
        TargetEntries(
            connection, list.Length > 0 ? Title : "",
            Array.ConvertAll(list, entry => entry.ItemId),
            Array.ConvertAll(list, entry => entry.Count),
            Array.ConvertAll(list, entry => entry.Plus),
            Array.ConvertAll(list, entry => entry.Rarity),
            Array.ConvertAll(list, entry => entry.Price));

        void Resend()
        {
            if (IsServer && connection.IsActive) SendEntries(connection);
        }
    }

    [ToOwner(4)]
    private partial void TargetEntries(
        Connection to, string text, int[] itemIds, int[] counts, int[] pluses, int[] rarities, long[] prices);

    private void OnTargetEntries(string text, int[] itemIds, int[] counts, int[] pluses, int[] rarities, long[] prices)
    {
        var list = itemIds.Select((id, i) => new Entry(0, id, counts[i], pluses[i], rarities[i], prices[i]));
        browsing.Value = (this, text, [.. list]);
        ClientBrowsingChanged.Raise();
    }
}
