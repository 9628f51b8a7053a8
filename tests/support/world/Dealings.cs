using Ostrelin.Core;
using Ostrelin.Network;

namespace Ostrelin.TestSupport;

/// <summary>Short ways to send a request, and to look at what a player owns.</summary>
public static class Dealings
{
    /// <summary>The whole town is a safe zone, so that a stall can stand anywhere in it.</summary>
    public static readonly TestWorldOptions Market =
        new() { Furnish = () => TestField.Place<SafeZone>(TestField.Town).Radius = TestField.ZoneSize / 2 };

    /// <summary>Sends requests from the player's own client, and answers what it is told in return.</summary>
    public static List<string> Ask<T>(this TestPlayer player, Action<T> request) where T : class
    {
        var known = player.Messages.Count;
        request(player.Local<T>());
        player.World.Exchange();
        return player.Messages[known..];
    }

    /// <summary>Carries a trade through to its end: the giver offers a slot and gold, and both lock and confirm.</summary>
    public static void Trade(this TestPlayer giver, TestPlayer taker, int slot, long gold)
    {
        giver.Ask<PlayerTrade>(trade => trade.ServerRequest(giver.Sees(taker)));
        taker.Ask<PlayerTrade>(trade => trade.ServerRespond(true));
        giver.Ask<PlayerTrade>(trade =>
        {
            trade.ServerOffer(slot);
            trade.ServerSetGold(gold);
        });
        foreach (var step in (Action<PlayerTrade>[])[trade => trade.ServerLock(), trade => trade.ServerConfirm()])
        {
            giver.Ask(step);
            taker.Ask(step);
        }
    }

    /// <summary>How many of an item a stored character holds, in its bag and anywhere else.</summary>
    public static int Holds(this Shared.CharacterData record, int itemId) =>
        record.Items.Where(slot => slot.ItemId == itemId).Sum(slot => slot.Count);

    public static long Purse(this TestPlayer player) => player.ServerEntity.Require<PlayerStats>().Gold;

    public static ItemStack InSlot(this TestPlayer player, int slot) => player.OnServer<PlayerInventory>().ServerGet(slot);

    public static int InBag(this TestPlayer player, int itemId) => player.OnServer<PlayerInventory>().ServerCountInBag(itemId);

    public static void GoToNpc(this TestPlayer player, int npcId) =>
        player.Teleport(player.World.Server.Read(() => Npc.Find(npcId)!.Position));

    /// <summary>A bag that begins with these stacks, and has rusty swords in all but its last free slots.</summary>
    public static ItemStack[] FullBag(int free, params ItemStack[] first) =>
        [.. first, .. Enumerable.Repeat(new ItemStack(ItemIds.RustySword, 1), Inventory.BagSize - first.Length - free)];
}
