using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Server;

namespace Ostrelin.Network;

// Taking from loot boxes, which even a frozen bag may do. Entries are taken last first, so that none moves before its turn.
public sealed partial class PlayerInventory
{
    /// <summary>In a straight line, height included.</summary>
    public const float LootReach = 5.5f;

    /// <summary>
    /// The fairy takes what the rules want, and hands it round the party in turn. She takes nothing that a pick-up by hand
    /// would be told to wait for, and says nothing of it: she would say it every second.
    /// </summary>
    public void ServerPetLoot(LootBox? box, LootFilterRules rules)
    {
        if (box is not { IsServer: true } || !box.ServerCanLoot(identity)) return;

        for (var index = box.Items.Count - 1; index >= 0; index--)
        {
            var entry = box.ServerGet(index);
            var allowance = LootPicker.Allowance(rules, entry, this);
            if (allowance == 0) continue;

            var recipient = LootPicker.AutoSells(rules, entry) ? this : NextLooter(box, entry);
            // Asked of every entry: taking the one before may have begun a wait, of the giver or of whoever took it.
            if (!recipient.MayTakeNow(box)) continue;
            if (recipient != this)
            {
                var name = ItemCatalog.Instance.NameOf(entry.ItemId);
                stats.ServerMessage(Loc.Fmt("Peri: {0} eşyası {1}'e gitti.", name, recipient.identity.DisplayName));
            }

            recipient.TakeFrom(box, index, allowance);
        }
    }

    /// <summary>Whether the entry would be sold on the spot, or the bag has room for one of it.</summary>
    internal bool CanTake(ItemStack entry) =>
        LootPicker.AutoSells(LootPicker.RulesOf(this), entry) || ServerCanAdd(entry.ItemId, 1);

    /// <summary>
    /// Whether the player may take, from the box or from nobody's goods, without being told to wait: the silent form of
    /// <see cref="Waits"/>, for what takes on his behalf.
    /// </summary>
    internal bool MayTakeNow(LootBox? box = null) =>
        (box == null ? HeldViews.Refusal(identity) : HeldViews.Refusal(identity, box.ServerGiverId, box.ServerGiverName)) is null;

    // The name stays an argument of its own, or the receiver could not translate it.
    private static string PickupText(ItemStack stack, int count)
    {
        var name = ItemCatalog.Instance.NameOf(stack.ItemId);
        var usual = (int)(ItemCatalog.Instance.Get(stack.ItemId)?.Rarity ?? 0);
        var rarity = RarityRules.Effective(usual, stack.Rarity);
        var shown = RarityRules.Names[rarity];
        return (stack.Plus > 0, rarity > usual, count > 1) switch
        {
            (false, false, false) => Loc.Fmt("{0} aldın.", name),
            (true, false, false) => Loc.Fmt("+{0} {1} aldın.", stack.Plus, name),
            (false, true, false) => Loc.Fmt("{0} ({1}) aldın.", name, shown),
            (true, true, false) => Loc.Fmt("+{0} {1} ({2}) aldın.", stack.Plus, name, shown),
            (false, false, true) => Loc.Fmt("{0} x{1} aldın.", name, count),
            (true, false, true) => Loc.Fmt("+{0} {1} x{2} aldın.", stack.Plus, name, count),
            (false, true, true) => Loc.Fmt("{0} ({1}) x{2} aldın.", name, shown, count),
            (true, true, true) => Loc.Fmt("+{0} {1} ({2}) x{3} aldın.", stack.Plus, name, shown, count),
        };
    }

    private PlayerInventory NextLooter(LootBox box, ItemStack entry)
    {
        return Require<PlayerParty>().ServerNextLooter(box.Position, member => Takes(member.Require<PlayerInventory>()))
            ?.Require<PlayerInventory>() ?? this;

        bool Takes(PlayerInventory bag) => bag.MayTakeNow(box) && bag.CanTake(entry);
    }

    private LootBox? ValidBox(NetworkEntity? entity)
    {
        if (entity?.Get<LootBox>() is not { IsServer: true } box || !health.IsAlive) return null;
        if (Vector3.Distance(box.Position, Position) > LootReach) return null;
        if (box.ServerCanLoot(identity)) return box;

        stats.ServerMessage(Loc.Fmt("Bu ganimet {0} için ayrıldı.", box.OwnerName));
        return null;
    }

    /// <summary>
    /// Whether the player must wait for something to take, and is told so, since goods of his or of the box's giver are on
    /// their way to the disk: he would take into a bag that he is not shown, or goods that would wait behind the giver's.
    /// The giver is waited for even while he is away.
    /// </summary>
    private bool Waits(LootBox box) => HeldViews.Refuses(identity, box.ServerGiverId, box.ServerGiverName);

    private void TakeFrom(LootBox box, int index, int limit)
    {
        var entry = box.ServerGet(index);
        if (limit <= 0 || entry.IsEmpty) return;

        // Goods of another character are shown and told of only once the record of their passing would outlast a crash, and
        // until then neither side may begin another dealing: one with a third would wait behind this one, or go without it.
        // A giver who has left is held all the same, should he join again meanwhile.
        var held = HeldViews.Begin(identity, box.ServerGiverId);
        var taken = entry.WithCount(Math.Min(limit, entry.Count));
        Action? tellSale = null;
        var added = 0;
        var record = held.While(() =>
        {
            if ((tellSale = SellQuietly(taken, LootPicker.RulesOf(this))) != null)
                return box.ServerSetRemaining(index, entry.Count - taken.Count, this);

            added = taken.Count - ServerInventory.TryAdd(taken);
            var kept = box.ServerSetRemaining(index, entry.Count - added, this);
            if (added > 0) SendSnapshot();
            return kept;
        });

        if (tellSale != null)
        {
            record.ThenTell(held, tellSale);
            return;
        }

        var told = added > 0 ? PickupText(taken, added) : null;
        var full = added < taken.Count;
        record.ThenTell(held, () =>
        {
            if (stats.ServerOnline is not { } now) return;
            if (told != null) now.ServerMessage(told);
            if (full) now.ServerMessage(BagFull);
        });
    }

    [ToServer(8)] public partial void ServerTakeLoot(NetworkEntity? box, int index);

    private void OnServerTakeLoot(NetworkEntity? box, int index)
    {
        if (!PlayerGuard.Allow(this) || ValidBox(box) is not { } valid) return;
        if (!valid.ServerGet(index).IsEmpty && !Waits(valid)) TakeFrom(valid, index, int.MaxValue);
    }

    [ToServer(9)] public partial void ServerTakeAllLoot(NetworkEntity? box);

    private void OnServerTakeAllLoot(NetworkEntity? box)
    {
        if (!PlayerGuard.Allow(this) || ValidBox(box) is not { } valid || valid.Items.Count == 0 || Waits(valid)) return;

        for (var index = valid.Items.Count - 1; index >= 0; index--) TakeFrom(valid, index, int.MaxValue);
    }
}
