using System.Diagnostics.CodeAnalysis;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Server;

namespace Ostrelin.Network;

// What lies on the table, and the exchange itself.
public sealed partial class PlayerTrade
{
    public const int MaxOffers = 8;

    /// <summary>Bag slots, in the order offered.</summary>
    private readonly List<int> offers = [];

    /// <summary>The offered stacks as both players see them. Loot or a purchase may top up the real ones at any time.</summary>
    private ItemStack[] shown = [];

    private long offerGold;
    private bool locked;
    private bool confirmed;

    private ItemStack[] OfferedStacks => [.. offers.Select(inventory.ServerGet)];

    [ToServer(2)] public partial void ServerOffer(int bagSlot);

    private void OnServerOffer(int bagSlot)
    {
        if (!PlayerGuard.Allow(this) || NoTable() || !Inventory.IsBagSlot(bagSlot) || offers.Contains(bagSlot)) return;

        if (offers.Count >= MaxOffers)
        {
            stats.ServerMessage(Loc.Fmt("En fazla {0} eşya koyabilirsin.", MaxOffers));
        }
        else if (!Waits() && !inventory.ServerGet(bagSlot).IsEmpty)
        {
            offers.Add(bagSlot);
            Changed(partner);
        }
    }

    [ToServer(3)] public partial void ServerRemoveOffer(int index);

    private void OnServerRemoveOffer(int index)
    {
        if (!PlayerGuard.Allow(this) || NoTable() || index < 0 || index >= offers.Count || Waits()) return;

        offers.RemoveAt(index);
        Changed(partner);
    }

    [ToServer(4)] public partial void ServerSetGold(long gold);

    private void OnServerSetGold(long gold)
    {
        if (!PlayerGuard.Allow(this) || NoTable() || Waits()) return;

        gold = Math.Clamp(gold, 0, stats.Gold);
        if (gold == offerGold) return;

        offerGold = gold;
        Changed(partner);
    }

    [ToServer(5)] public partial void ServerLock();

    private void OnServerLock()
    {
        if (!PlayerGuard.Allow(this) || NoTable() || Waits()) return;

        // From the first lock on the table stands still, so that nobody confirms goods that changed under a lock. Nor may the
        // first lock stand on goods that its player was never shown: the table is shown again, unlocked.
        if (!locked && !partner.locked && (!StillShown() || !partner.StillShown()))
        {
            Changed(partner);
            return;
        }

        locked = true;
        SendBoth(partner);
    }

    [ToServer(6)] public partial void ServerConfirm();

    private void OnServerConfirm()
    {
        if (!PlayerGuard.Allow(this) || NoTable() || !locked || !partner.locked || Waits()) return;

        confirmed = true;
        if (partner.confirmed) Execute(this, partner);
        else SendBoth(partner);
    }

    /// <summary>
    /// Whether the table must stand still, the player told why: goods of his or his partner's wait for the disk, so that one
    /// of them is not shown the table as it stands. Asked after the checks of a step that would do nothing anyway, which
    /// stays silent.
    /// </summary>
    private bool Waits() => HeldViews.Refuses(identity, partner?.identity);

    /// <summary>
    /// Whether there is no table. A player whose own goods wait for the disk is told why: his trade may have gone through,
    /// and its window stays open until it is kept.
    /// </summary>
    [MemberNotNullWhen(false, nameof(partner))]
    private bool NoTable()
    {
        if (partner != null) return false;

        HeldViews.Refuses(identity);
        return true;
    }

    private static void Execute(PlayerTrade a, PlayerTrade b)
    {
        if (Obstacle(a, b) is { } obstacle)
        {
            b.TellBoth(a, obstacle);
            a.Begin(b);
            return;
        }

        // Both players see the table confirmed, and nothing else of the trade until both sides would outlast a crash of the
        // server: then the window closes on bags and purses as they have become, and the receipts follow.
        a.SendBoth(b);
        var held = HeldViews.Begin(a.identity, b.identity);

        // Everything goes out before anything comes in: each side may need the room, in bag and purse, that it makes.
        var (paidByA, paidByB) = (0L, 0L);
        var record = held.While(() =>
        {
            (paidByA, paidByB) = (a.GiveUpOffer(), b.GiveUpOffer());
            foreach (var stack in a.shown) b.inventory.ServerTryAddStack(stack);
            foreach (var stack in b.shown) a.inventory.ServerTryAddStack(stack);
            b.stats.ServerCreditGold(paidByA);
            a.stats.ServerCreditGold(paidByB);
            return Transfers.Record(a.identity, b.identity);
        });

        var (toA, toB) = (ReceiptFrom(b), ReceiptFrom(a));
        record.ThenTell(held, () =>
        {
            var (nowA, nowB) = (a.stats.ServerOnline, b.stats.ServerOnline);
            nowB?.ServerTellGold(paidByA);
            nowA?.ServerTellGold(paidByB);
            nowA?.ServerMessage(toA);
            nowB?.ServerMessage(toB);
        });
        a.End(b);
    }

    private static string ReceiptFrom(PlayerTrade giver) =>
        Loc.Fmt("Takas tamamlandı: {0} eşya, {1} altın aldın.", giver.shown.Length, giver.offerGold);

    private static string? Obstacle(PlayerTrade a, PlayerTrade b)
    {
        if (!a.StillHasOffer() || !b.StillHasOffer()) return "Teklif edilen eşyalardan biri artık yok.";
        if (a.stats.Gold < a.offerGold || b.stats.Gold < b.offerGold) return "Teklif edilen altın yetersiz.";
        return a.BagRefusal(b) ?? b.BagRefusal(a) ?? a.PurseRefusal(b) ?? b.PurseRefusal(a);
    }

    private bool StillShown() => OfferedStacks.SequenceEqual(shown);

    private bool StillHasOffer() => StillShown() && !shown.Any(stack => stack.IsEmpty);

    // Each stack counts as a slot even where it would merge, and some need more than one.
    private string? BagRefusal(PlayerTrade giver) =>
        inventory.ServerFreeBagSlots() + offers.Count >= giver.offers.Count
        && inventory.ServerInventory.CanExchange(offers, giver.shown)
            ? null
            : Loc.Fmt("{0} çantasında yer yok.", identity.DisplayName);

    private string? PurseRefusal(PlayerTrade giver) => stats.Gold - offerGold + giver.offerGold > PlayerStats.MaxGold
        ? Loc.Fmt("{0} daha fazla altın taşıyamıyor.", identity.DisplayName)
        : null;

    /// <summary>The gold actually paid, which is all that the partner may be credited.</summary>
    private long GiveUpOffer()
    {
        foreach (var slot in offers) inventory.ServerTakeBagStack(slot);
        return stats.ServerTrySpendGold(offerGold) ? offerGold : 0;
    }

    private void Changed(PlayerTrade other)
    {
        (locked, confirmed, other.locked, other.confirmed) = (false, false, false, false);
        ReadBags(other);
        SendBoth(other);
    }

    private void ReadBags(PlayerTrade other) => (shown, other.shown) = (OfferedStacks, other.OfferedStacks);
}
