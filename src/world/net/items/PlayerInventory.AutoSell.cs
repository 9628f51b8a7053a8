using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

// Junk that the fairy sells on the spot. Sales that come close together are told in one summary.
public sealed partial class PlayerInventory
{
    public const float AutoSoldBatchSeconds = 1.5f;

    private readonly OrderedDictionary<int, int> autoSold = [];
    private long autoSoldGold;
    private double autoSoldFlushAt;

    /// <summary>Pays for the stack if the rules sell it, and says whether they did.</summary>
    public bool ServerAutoSell(ItemStack stack, LootFilterRules? rules)
    {
        if (SellQuietly(stack, rules) is not { } tell) return false;

        tell();
        return true;
    }

    /// <summary>Pays for the stack if the rules sell it, and answers how to tell the player so; null when they do not.</summary>
    private Action? SellQuietly(ItemStack stack, LootFilterRules? rules)
    {
        if (!LootPicker.AutoSells(rules, stack)) return null;

        var price = ShopRules.SellPrice(ItemCatalog.Instance.Get(stack.ItemId)!.SellValue, stack.Count);
        stats.ServerCreditGold(price);

        // Told late, once the goods are kept, it goes to the player as he is online then: these, or those he joined again with.
        return () => (IsServer ? this : PlayerIdentity.ServerFind(identity.CharacterId)?.Get<PlayerInventory>())
            ?.TellSold(stack, price);
    }

    private void TellSold(ItemStack stack, long price)
    {
        stats.ServerTellGold(price);
        if (autoSold.Count == 0) autoSoldFlushAt = Clock.Now + AutoSoldBatchSeconds;
        autoSold[stack.ItemId] = autoSold.GetValueOrDefault(stack.ItemId) + stack.Count;
        autoSoldGold += price;
        Resting = false;
    }

    protected override void Update()
    {
        if (Clock.Now < autoSoldFlushAt) return;

        var list = string.Join(", ", autoSold.Select(sale => $"{ItemCatalog.Instance.NameOf(sale.Key)} ×{sale.Value}"));
        stats.ServerMessage(Loc.Fmt("Peri sattı: {0} (+{1} altın)", list, autoSoldGold));
        autoSold.Clear();
        autoSoldGold = 0;
        Resting = true;
    }
}
