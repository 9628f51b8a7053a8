using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

/// <summary>The blacksmith raises a piece's enhancement or rarity by one step. The gold is spent whatever the roll.</summary>
public sealed partial class PlayerUpgrade : NetworkComponent
{
    /// <summary>Success, whether the piece was destroyed, its plus or rarity now, and whether that is a rarity.</summary>
    public static readonly AppEvent<bool, bool, int, bool> ClientResult = new();

    private static readonly PerApp<EnhanceSettings> clientEnhance = new(() => EnhanceSettings.Default);
    private static readonly PerApp<RaritySettings> clientRarity = new(() => RaritySettings.Default);

    private readonly SeededRandom rng = new(Chance.NextSeed());
    private PlayerInventory inventory = null!;
    private PlayerStats stats = null!;
    private PlayerIdentity identity = null!;

    /// <summary>The server's settings, as of the last <see cref="ServerAskRules"/>.</summary>
    public static EnhanceSettings ClientEnhance => clientEnhance.Value;

    /// <inheritdoc cref="ClientEnhance"/>
    public static RaritySettings ClientRarity => clientRarity.Value;

    protected override void OnCreate() =>
        (inventory, stats, identity) = (Require<PlayerInventory>(), Require<PlayerStats>(), Require<PlayerIdentity>());

    /// <summary>The equipment in that bag slot, if a request may work on it.</summary>
    private ItemDefinition? Piece(int npcId, int slot)
    {
        if (!PlayerGuard.Allow(this) || !Smithy.Serves(stats, npcId) || !Inventory.IsBagSlot(slot)) return null;
        if (ItemCatalog.Instance.Get(inventory.ServerGet(slot).ItemId) is { IsEquipment: true } item) return item;

        stats.ServerMessage("Sadece ekipman yükseltilebilir.");
        return null;
    }

    /// <summary>Takes the gold, unless there is a refusal or the purse is short. Then the player is told.</summary>
    private bool TryPay(string? refusal, long gold)
    {
        if (refusal == null && stats.ServerTrySpendGold(gold)) return true;

        stats.ServerMessage(refusal ?? Loc.Fmt("{0} altın gerekli.", gold));
        return false;
    }

    private bool Lacks(int itemId, int count) => inventory.ServerCountInBag(itemId) < count;

    private void Consume(int itemId, int count)
    {
        if (count > 0) inventory.ServerConsume(itemId, count);
    }

    [ToServer(0)] public partial void ServerAskRules();

    private void OnServerAskRules()
    {
        if (PlayerGuard.Allow(this)) TargetRules(LiveConfig.Write(LiveConfig.Enhance), LiveConfig.Write(LiveConfig.Rarity));
    }

    [ToOwner(1)] private partial void TargetRules(string enhance, string rarity);

    private static void OnTargetRules(string enhance, string rarity)
    {
        if (LiveConfig.TryRead<EnhanceSettings>(enhance) is not { } enhanceSettings) return;

        clientEnhance.Value = enhanceSettings.Sanitized();
        if (LiveConfig.TryRead<RaritySettings>(rarity) is { } raritySettings) clientRarity.Value = raritySettings.Sanitized();
    }

    [ToOwner(4)] private partial void TargetResult(bool success, bool destroyed, int value, bool isRarity);

    private static void OnTargetResult(bool success, bool destroyed, int value, bool isRarity) =>
        ClientResult.Raise(success, destroyed, value, isRarity);
}
