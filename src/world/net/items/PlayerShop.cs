/*
 * Handles purchases from an NPC's shop list and sales out of the player's bag, both decided on the
 * server. Each request first passes PlayerGuard and needs a trader in reach, looked up again each
 * time by ReachTrader. A purchase checks price and room before gold and goods change hands; single
 * and multiple sales share SellSlots, which takes the stacks one by one and pays for them in one
 * sum.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

/// <summary>Buying from, and selling to, a merchant or a blacksmith.</summary>
public sealed partial class PlayerShop : NetworkComponent
{
    private PlayerStats stats = null!;
    private PlayerInventory inventory = null!;

    /// <summary>The NPC of that id, if it trades and is within reach.</summary>
    public Npc? Trader(int npcId) =>
        Npc.InReach(npcId, Position, NpcRole.Merchant) ?? Npc.InReach(npcId, Position, NpcRole.Blacksmith);

    protected override void OnCreate() => (stats, inventory) = (Require<PlayerStats>(), Require<PlayerInventory>());

    /// <summary>
    /// Tells the player to come closer when no trader is found, so callers can simply stop on null.
    /// </summary>
    private NpcDefinition? ReachTrader(int npcId)
    {
        var trader = Trader(npcId)?.Definition;
        if (trader == null) stats.ServerMessage("Tüccara yaklaşmalısın.");
        return trader;
    }

    [ToServer(0)] public partial void ServerBuy(int npcId, int itemId, int count);

    private void OnServerBuy(int npcId, int itemId, int count)
    {
        if (!PlayerGuard.Allow(this) || ReachTrader(npcId) is not { } trader) return;
        // The price comes from the trader's own list, never from the request. An item that is not
        // listed, or whose entry has no item, ends the request silently.
        if (trader.Shop.FirstOrDefault(line => line.ItemId == itemId) is not { Item: { } item } entry) return;

        var check = ShopRules.CheckBuy(stats.Gold, entry.Price, count);
        if (check == ShopResult.InvalidCount) return;
        // Lack of gold is named before lack of room when both apply.
        if (check == ShopResult.NotEnoughGold || !inventory.ServerCanAdd(itemId, count))
        {
            stats.ServerMessage(check == ShopResult.NotEnoughGold ? "Yeterli altının yok." : "Çanta dolu.");
            return;
        }

        // Pay first: adding the item sends a snapshot, which must show the new purse.
        if (!stats.ServerTrySpendGold((long)entry.Price * count)) return;
        inventory.ServerTryAdd(itemId, count);
        var name = item.DisplayName;
        stats.ServerMessage(count == 1 ? Loc.Fmt("{0} satın aldın.", name) : Loc.Fmt("{0} x{1} satın aldın.", name, count));
    }

    [ToServer(1)] public partial void ServerSell(int npcId, int slot);
    private void OnServerSell(int npcId, int slot) => SellSlots(npcId, [slot]);

    [ToServer(2)] public partial void ServerSellMany(int npcId, int[] slots);
    private void OnServerSellMany(int npcId, int[] slots) => SellSlots(npcId, slots);

    private void SellSlots(int npcId, int[] slots)
    {
        if (!PlayerGuard.Allow(this)) return;
        // An open trade refers to bag slots, and a sale could empty one that is on offer.
        if (Require<PlayerTrade>().ServerIsTrading)
        {
            stats.ServerMessage("Takas sırasında satış yapamazsın.");
            return;
        }

        // The empty request is tested first, so it ends without the message about distance.
        if (slots.Length == 0 || ReachTrader(npcId) == null) return;

        var sold = new List<(string Name, int Count)>();
        var total = 0L;
        foreach (var slot in slots.Where(Inventory.IsBagSlot).Distinct())
        {
            var stack = inventory.ServerGet(slot);
            // Empty slots and items without a sell value are passed over, and the rest of the
            // request still goes through.
            if (stack.IsEmpty || ItemCatalog.Instance.Get(stack.ItemId) is not { SellValue: > 0 } item) continue;

            inventory.ServerTakeBagStack(slot);
            total += ShopRules.SellPrice(item.SellValue, stack.Count);
            sold.Add((item.DisplayName, stack.Count));
        }

        if (sold.Count == 0) return;

        // Credited once, after the loop, so many stacks make one payment.
        stats.ServerAddGold(total);
        // One piece, one stack and several stacks are worded differently. The last form counts
        // stacks, not pieces: stacks of 3 and 5 are reported as 2.
        stats.ServerMessage(sold switch
        {
            [(var name, 1)] => Loc.Fmt("{0} sattın.", name),
            [var (name, count)] => Loc.Fmt("{0} x{1} sattın.", name, count),
            _ => Loc.Fmt("{0} eşya sattın: {1} altın.", sold.Count, total),
        });
    }
}
