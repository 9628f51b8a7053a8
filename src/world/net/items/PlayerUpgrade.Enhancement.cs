/*
 * Raises the plus of one piece of equipment in the bag at a player's request. OnServerUpgrade has
 * Piece check the request, works out the costs from the clamped plus and lets TryPay take the
 * gold. Only then are the materials consumed, the roll made and the slot rewritten. The outcome
 * goes back as a message and through TargetResult.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

// From +N to +N+1. Scrolls and crystals are used up whatever the outcome.
public sealed partial class PlayerUpgrade
{
    /// <summary>The lowest plus whose making the whole world hears of.</summary>
    public const int AnnounceFrom = 7;

    [ToServer(2)] public partial void ServerUpgrade(int npcId, int slot);

    private void OnServerUpgrade(int npcId, int slot)
    {
        if (Piece(npcId, slot) is not { } item) return;

        var settings = LiveConfig.Enhance;
        var stack = inventory.ServerGet(slot);
        var plus = UpgradeRules.Clamp(stack.Plus);
        // EnhanceRefusal is evaluated before TryPay touches the purse, so a piece at its limit or
        // missing materials cost no gold.
        if (!TryPay(EnhanceRefusal(item, plus, settings), settings.GoldCost(plus, item.SellValue))) return;

        Consume(ItemIds.UpgradeScroll, settings.ScrollCost(plus));
        Consume(ItemIds.SoulCrystal, settings.CrystalCost(plus));

        var success = UpgradeRules.Roll(plus, settings, rng);
        var after = success ? plus + 1 : settings.AfterFailure(plus);
        var destroyed = after < 0;
        // A failure that leaves the stored plus as it was writes nothing. A result below zero
        // empties the slot.
        if (after != stack.Plus || destroyed) inventory.ServerSetSlot(slot, destroyed ? ItemStack.Empty : stack.WithPlus(after));

        stats.ServerMessage(OutcomeText(item.DisplayName, plus, after));
        if (success && after >= AnnounceFrom)
        {
            PlayerStats.ServerAnnounceAll(
                Loc.Fmt("{0}, {1} eşyasını +{2} yaptı!", identity.DisplayName, item.DisplayName, after));
        }

        TargetResult(success, destroyed, Math.Max(0, after), isRarity: false);
    }

    private static string OutcomeText(string name, int before, int after)
    {
        if (after > before) return Loc.Fmt("Başarılı! {0} artık +{1}.", name, after);
        // Tested before the plain drop, since a negative result is also below the old plus: 8 to
        // -1 burns the piece, 8 to 7 only lowers it.
        if (after < 0) return Loc.Fmt("Yükseltme başarısız: +{0} {1} yandı!", before, name);
        if (after < before) return Loc.Fmt("Yükseltme başarısız: {0} +{1} oldu.", name, after);
        return "Yükseltme başarısız, eşya korundu.";
    }

    private string? EnhanceRefusal(ItemDefinition item, int plus, EnhanceSettings settings)
    {
        if (!UpgradeRules.CanUpgrade(plus)) return Loc.Fmt("{0} zaten +{1}.", item.DisplayName, UpgradeRules.MaxPlus);

        var (scrolls, crystals) = (settings.ScrollCost(plus), settings.CrystalCost(plus));
        if (Lacks(ItemIds.UpgradeScroll, scrolls)) return Loc.Fmt("{0} Yükseltme Parşömeni gerekli.", scrolls);
        return Lacks(ItemIds.SoulCrystal, crystals) ? Loc.Fmt("+{0} için {1} Ruh Kristali gerekli.", plus + 1, crystals) : null;
    }
}
