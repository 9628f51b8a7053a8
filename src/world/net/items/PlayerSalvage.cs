/*
 * Breaks equipment from a player's bag into materials on the server, for a fee in gold. A request
 * for one slot or many goes through Salvage, which tries each slot with TryBreak and gathers the
 * outcome in one Batch. Finish then reports the totals, drops what the bag could not hold and
 * sends the count to the owner's client, where it raises ClientSalvaged. Clients can also ask for
 * the current settings, which arrive as JSON and are kept per app, while fees and yields are
 * worked out from LiveConfig on the server.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

/// <summary>The blacksmith breaks equipment into materials. Each piece of a request is judged alone.</summary>
public sealed partial class PlayerSalvage : NetworkComponent
{
    /// <summary>With the number of pieces broken.</summary>
    public static readonly AppEvent<int> ClientSalvaged = new();

    /// <summary>
    /// Holds the defaults until a first answer to ServerAskRules has been read.
    /// </summary>
    private static readonly PerApp<SalvageSettings> clientSettings = new(() => SalvageSettings.Default);

    private readonly SeededRandom rng = new(Chance.NextSeed());
    private PlayerInventory inventory = null!;
    private PlayerStats stats = null!;
    private PlayerIdentity identity = null!;

    /// <summary>The server's settings, as of the last <see cref="ServerAskRules"/>.</summary>
    public static SalvageSettings ClientSettings => clientSettings.Value;

    protected override void OnCreate() =>
        (inventory, stats, identity) = (Require<PlayerInventory>(), Require<PlayerStats>(), Require<PlayerIdentity>());

    [ToServer(0)] public partial void ServerAskRules();

    private void OnServerAskRules()
    {
        if (PlayerGuard.Allow(this)) TargetRules(LiveConfig.Write(LiveConfig.Salvage));
    }

    [ToOwner(1)] private partial void TargetRules(string json);

    private static void OnTargetRules(string json)
    {
        // Text that yields no settings leaves the earlier ones in place, and what is read passes
        // through Sanitized before it is stored.
        if (LiveConfig.TryRead<SalvageSettings>(json) is { } settings) clientSettings.Value = settings.Sanitized();
    }

    [ToServer(2)] public partial void ServerSalvage(int npcId, int slot, bool confirmed);
    private void OnServerSalvage(int npcId, int slot, bool confirmed) => Salvage(npcId, [slot], confirmed);

    [ToServer(3)] public partial void ServerSalvageMany(int npcId, int[] slots, bool confirmed);
    private void OnServerSalvageMany(int npcId, int[] slots, bool confirmed) => Salvage(npcId, slots, confirmed);

    [ToOwner(4)] private partial void TargetSalvaged(int count);
    private static void OnTargetSalvaged(int count) => ClientSalvaged.Raise(count);

    private void Salvage(int npcId, int[] slots, bool confirmed)
    {
        if (!PlayerGuard.Allow(this) || slots.Length == 0 || !Smithy.Serves(stats, npcId)) return;

        var batch = new Batch();
        // Repeats are judged once, so with both slots in the bag [3, 3, 7] tries 3 and then 7.
        foreach (var slot in slots.Where(Inventory.IsBagSlot).Distinct())
        {
            // The limit counts broken pieces only: one refused for want of confirmation or gold
            // uses up no place.
            if (batch.Broken < SalvageSettings.MaxPerRequest) TryBreak(slot, confirmed, batch);
        }

        if (batch.NeedsConfirmation) stats.ServerMessage("Destansı ve üstü, +5 ve üstü ya da EXP'li eşyalar için onay gerekli.");
        if (batch.FeeShort) stats.ServerMessage("Parçalama ücreti için altının yetmedi.");

        // Refusals do not hold back the report on the pieces that did break. The last message is
        // left for a request that met neither success nor refusal, such as one for empty slots.
        if (batch.Broken > 0) Finish(batch);
        else if (!batch.NeedsConfirmation && !batch.FeeShort) stats.ServerMessage("Parçalanacak ekipman yok.");
    }

    private void TryBreak(int slot, bool confirmed, Batch batch)
    {
        var stack = inventory.ServerGet(slot);
        if (ItemCatalog.Instance.Get(stack.ItemId) is not { IsEquipment: true } item) return;

        var rarity = RarityRules.Effective((int)item.Rarity, stack.Rarity);
        // Judged before the fee, so an unconfirmed piece costs nothing. The one flag from the
        // client covers the whole request.
        if (!confirmed && SalvageSettings.NeedsConfirm(rarity, stack.Plus, stack.Exp))
        {
            batch.NeedsConfirmation = true;
            return;
        }

        // Paid piece by piece. Running short does not end the request, so a later piece with a
        // lower fee may still be broken.
        if (!stats.ServerTrySpendGold(LiveConfig.Salvage.Fee(rarity)))
        {
            batch.FeeShort = true;
            return;
        }

        // Emptied first, so that the materials may take the piece's place in a full bag.
        inventory.ServerSetSlot(slot, ItemStack.Empty);
        batch.Broken++;
        if (rarity > RarityRules.Rare)
        {
            Log.Info($"[Ostrelin] Salvage: {identity.DisplayName} broke {item.DisplayName} (rarity {rarity}, +{stack.Plus}).");
        }

        // Materials that the catalog does not know are skipped, though the piece and its fee are
        // already gone.
        foreach (var material in LiveConfig.Salvage.Yield(rarity, item.RequiredLevel, rng))
        {
            if (!ItemCatalog.Instance.Exists(material.ItemId)) continue;

            // Counts the full yield, with what will not fit. If 5 are yielded and the bag takes 3,
            // Gained grows by 5 and Overflow receives a stack of 2.
            batch.Gained[material.ItemId] = batch.Gained.GetValueOrDefault(material.ItemId) + material.Count;
            if (inventory.ServerTryAddStack(material) is > 0 and var rest) batch.Overflow.Add(material.WithCount(rest));
        }
    }

    private void Finish(Batch batch)
    {
        stats.ServerMessage(Loc.Fmt("{0} eşya parçalandı.", batch.Broken));
        foreach (var (itemId, count) in batch.Gained)
        {
            stats.ServerMessage(Loc.Fmt("{0} ×{1} aldın.", ItemCatalog.Instance.NameOf(itemId), count));
        }

        if (batch.Overflow.Count > 0)
        {
            stats.ServerMessage("Çantan doldu: kalan malzemeler yere düştü.");
            LootBox.ServerSpawn(Position, batch.Overflow, identity, giver: identity);
        }

        TargetSalvaged(batch.Broken);
    }

    /// <summary>What one request has come to so far.</summary>
    private sealed class Batch
    {
        public int Broken { get; set; }
        public bool NeedsConfirmation { get; set; }
        public bool FeeShort { get; set; }
        /// <summary>
        /// Ordered, so that the messages name materials in the order in which they were first
        /// gained.
        /// </summary>
        public OrderedDictionary<int, int> Gained { get; } = [];
        public List<ItemStack> Overflow { get; } = [];
    }
}
