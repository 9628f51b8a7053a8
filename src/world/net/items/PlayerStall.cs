using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

/// <summary>A market stall. Its goods stay in the seller's bag, which is frozen while it is open, until each is bought.</summary>
public sealed partial class PlayerStall : NetworkComponent
{
    public const int MaxEntries = 8;
    public const int TitleMax = 24;

    private readonly Synced<string> title = new("");
    private readonly List<Entry> entries = [];
    private PlayerInventory inventory = null!;
    private PlayerStats stats = null!;
    private PlayerIdentity identity = null!;
    private Health health = null!;

    /// <summary>Show it through <see cref="Loc.T(string?)"/>: a stall that was given no title has a packed one.</summary>
    public string Title => title.Value;

    public bool IsOpen => Title.Length > 0;

    protected override void OnCreate()
    {
        (inventory, stats) = (Require<PlayerInventory>(), Require<PlayerStats>());
        (identity, health) = (Require<PlayerIdentity>(), Require<Health>());
    }

    protected override void OnStartServer() => health.ServerDamaged += OnDamaged;

    protected override void OnStopServer() => health.ServerDamaged -= OnDamaged;

    private void OnDamaged(NetworkEntity? attacker)
    {
        if (IsOpen) Close("Saldırıya uğradın: pazar kapandı.");
    }

    [ToServer(0)] public partial void ServerOpen(string text, int[] slots, long[] prices);

    private void OnServerOpen(string text, int[] slots, long[] prices)
    {
        if (!PlayerGuard.Allow(this) || IsOpen) return;
        if (slots.Length is 0 or > MaxEntries || prices.Length != slots.Length || !health.IsAlive) return;
        if (!SafeZone.Contains(Position))
        {
            stats.ServerMessage("Pazar sadece güvenli bölgede (Kavşak, kamplar) kurulabilir.");
            return;
        }

        if (Require<PlayerTrade>().ServerIsTrading || slots.Distinct().Count() != slots.Length) return;
        if (slots.Any(slot => !Inventory.IsBagSlot(slot)) || prices.Any(price => price is < 1 or > PlayerStats.MaxGold)) return;

        // Goods of his that wait for the disk leave him a bag that is not the server's, to choose from.
        if (HeldViews.Refuses(identity) || slots.Any(slot => inventory.ServerGet(slot).IsEmpty)) return;

        foreach (var (slot, price) in slots.Zip(prices))
        {
            var stack = inventory.ServerGet(slot);
            entries.Add(new Entry(slot, stack.ItemId, stack.Count, stack.Plus, stack.Rarity, price));
        }

        title.Value = TitleFrom(text);
        stats.ServerSetStall(true);
        stats.ServerMessage("Pazar açıldı. Kapatana kadar yerinden ayrılamazsın.");
    }

    // Cleaning takes out the marks of a packed message, so only the server can make one.
    private string TitleFrom(string typed)
    {
        var clean = ChatRules.Clean(typed);
        return clean.Length > 0 ? ChatRules.Cut(clean, TitleMax) : Loc.Fmt("{0} pazarı", identity.DisplayName);
    }

    [ToServer(1)] public partial void ServerClose();

    private void OnServerClose()
    {
        if (PlayerGuard.Allow(this) && IsOpen) Close("Pazar kapandı.");
    }

    private void Close(string? message)
    {
        entries.Clear();
        title.Value = "";
        stats.ServerSetStall(false);
        if (message != null) stats.ServerMessage(message);
    }

    /// <param name="Slot">In the seller's bag. Buyers are not told it, and read 0.</param>
    /// <param name="Price">For the whole stack.</param>
    public readonly record struct Entry(int Slot, int ItemId, int Count, int Plus, int Rarity, long Price)
    {
        /// <summary>The goods as a buyer sees them: without a weapon's experience and failures.</summary>
        public ItemStack Stack => new(ItemId, Count, Plus, Rarity: Rarity);
    }
}
