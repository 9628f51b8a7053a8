/*
 * Raises the rarity of one piece of equipment in the bag when the roll succeeds.
 * OnServerRaiseRarity has Piece check the request, then TryPay takes the gold if RarityRefusal
 * finds no objection. The roll decides how many essences are consumed and whether the slot is
 * rewritten. Both outcomes end in TargetResult, with the rarity that the piece then has.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

// From one rarity to the next. A failure costs only a share of the essences, and never harms the piece.
public sealed partial class PlayerUpgrade
{
    /// <summary>The lowest rarity whose making the whole world hears of.</summary>
    public const int AnnounceRarityFrom = RarityRules.Epic;

    [ToServer(3)] public partial void ServerRaiseRarity(int npcId, int slot);

    private void OnServerRaiseRarity(int npcId, int slot)
    {
        if (Piece(npcId, slot) is not { } item) return;

        var settings = LiveConfig.Rarity;
        var stack = inventory.ServerGet(slot);
        var rarity = RarityRules.Effective((int)item.Rarity, stack.Rarity);
        // Worked out before RarityRefusal looks at the limit, so both lookups must also answer for
        // a rarity that cannot be raised.
        var (essence, need) = (RarityRules.EssenceFor(rarity), settings.EssenceCost(rarity));
        if (!TryPay(RarityRefusal(item, rarity, need), settings.GoldCost(rarity))) return;

        // With a chance of 0.3, a roll of 0.29 succeeds and one of 0.30 fails.
        if (rng.NextDouble() >= settings.Chance(rarity))
        {
            var (essenceName, lost) = (ItemCatalog.Instance.NameOf(essence), settings.Lost(need));
            Consume(essence, lost);
            stats.ServerMessage(Loc.Fmt("Nadirlik yükseltme başarısız: {0} ×{1} gitti, eşya korundu.", essenceName, lost));
            TargetResult(success: false, destroyed: false, rarity, isRarity: true);
            return;
        }

        var raised = rarity + 1;
        var (name, rarityName) = (item.DisplayName, RarityRules.Names[raised]);
        Consume(essence, need);
        inventory.ServerSetSlot(slot, stack.WithRarity(raised));
        stats.ServerMessage(Loc.Fmt("Başarılı! {0} artık {1}.", name, rarityName));
        if (raised >= AnnounceRarityFrom)
        {
            PlayerStats.ServerAnnounceAll(Loc.Fmt("{0}, {1} eşyasını {2} yaptı!", identity.DisplayName, name, rarityName));
        }

        TargetResult(success: true, destroyed: false, raised, isRarity: true);
    }

    private string? RarityRefusal(ItemDefinition item, int rarity, int need)
    {
        // Comes before the essence count, so the owner of a piece at the limit is not asked for
        // essences.
        if (!RarityRules.CanRaise(rarity)) return Loc.Fmt("{0} zaten {1}.", item.DisplayName, RarityRules.Names[rarity]);

        var essence = RarityRules.EssenceFor(rarity);
        return Lacks(essence, need) ? Loc.Fmt("{0} ×{1} gerekli.", ItemCatalog.Instance.NameOf(essence), need) : null;
    }
}
