/*
 * Drives one client with random trade, bag, loot and stall requests. SendOne picks between
 * Trading, for a table that is open, and Anything; both build a list of actions and run just the
 * one that Any draws. Numbers inside an action are drawn only when it runs, so the sequence
 * depends on the seed and on what the client sees.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Net;

namespace Ostrelin.World.Tests;

/// <summary>Requests that may use nothing up. Most fit the moment, so that deals get done; the rest are nonsense.</summary>
internal sealed class RandomRequests(TestPlayer client, Random random)
{
    /// <summary>
    /// 83 is the last bag slot and 84 the number right after it.
    /// </summary>
    private static readonly int[] OddSlots =
        [-1, 83, 84, Inventory.WeaponSlot, Inventory.HelmetSlot, Inventory.StorageStart, int.MaxValue];

    private static readonly long[] Amounts = [0, 1, 20, 50, 50, 100, 400, -5, long.MaxValue];

    /// <summary>
    /// Rolled anew at each read, so two uses in one request are independent.
    /// </summary>
    private bool Odd => random.Next(8) == 0;
    private int Slot => Odd ? Any(OddSlots) : random.Next(9);
    private int Index => Odd ? Any(OddSlots) : random.Next(2);

    public void SendOne()
    {
        // Well within the flood guard's allowance.
        if (random.Next(2) == 0) return;

        var trade = client.Local<PlayerTrade>();
        // An open table still gets other requests a third of the time, which tries the bag while
        // it is frozen.
        if (trade.ClientOpen && random.Next(3) > 0) Trading(trade);
        else Anything(trade, client.Local<PlayerInventory>(), client.Local<PlayerStall>());
    }

    /// <summary>
    /// Needs a non-empty list: index 0 of an empty one throws.
    /// </summary>
    private T Any<T>(IReadOnlyList<T> options) => options[random.Next(options.Count)];

    /// <summary>
    /// One time in eight, or when none is in view, the target is null or the player himself.
    /// </summary>
    private NetworkEntity? AnyEntity<T>() where T : NetworkComponent =>
        client.All<T>() is { Count: > 0 } all && !Odd
            ? Any(all).NetworkEntity
            : Any([null, client.Local<PlayerTrade>().NetworkEntity]);

    /// <summary>
    /// Six of nine entries lock or confirm, since a changed offer undoes both locks and deals would
    /// rarely close otherwise.
    /// </summary>
    private void Trading(PlayerTrade trade) => Any<Action>(
    [
        () => trade.ServerOffer(Slot),
        () => trade.ServerOffer(Slot),
        () => Any<Action>([() => trade.ServerRemoveOffer(Index), () => trade.ServerSetGold(Any(Amounts))])(),
        .. Enumerable.Repeat<Action>(trade.ClientMyLocked ? trade.ServerConfirm : trade.ServerLock, 6),
    ])();

    private void Anything(PlayerTrade trade, PlayerInventory bag, PlayerStall stall) => Any<Action>(
    [
        () => bag.ServerMove(Slot, Slot),
        () => bag.ServerUse(Slot),
        () => bag.ServerDrop(Slot),
        bag.ServerStackAll,
        () => bag.ServerTakeLoot(AnyEntity<LootBox>(), Index),
        () => bag.ServerTakeAllLoot(AnyEntity<LootBox>()),
        () => trade.ServerRequest(AnyEntity<PlayerTrade>()),
        () => trade.ServerRespond(!Odd),
        () => Any<Action>([trade.ServerCancel, trade.ServerConfirm, () => trade.ServerOffer(Slot)])(),
        () => stall.ServerOpen("", [Slot, Slot], [Any(Amounts), Any(Amounts)]),
        stall.ServerClose,
        () => Any(client.All<PlayerStall>()).RequestBrowse(),
        Buy,
        Buy,
    ])();

    private void Buy()
    {
        // Buying needs a list from an earlier browse, with entries left and its stall still
        // present on this client.
        if (PlayerStall.ClientBrowsing is not ({ IsClient: true } stall, _, { Length: > 0 } entries)) return;

        var index = random.Next(entries.Length);
        // The item id stays that of the drawn entry, so a falsified index or price can contradict
        // it.
        stall.ServerBuy(Odd ? Index : index, entries[index].ItemId, Odd ? Any(Amounts) : entries[index].Price);
    }
}
