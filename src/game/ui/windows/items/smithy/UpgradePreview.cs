/*
 * Turns a piece, the player's means and the server's tuning into the finished texts and two flags
 * for the upgrade window. Enhance, Rarity and Salvage each cover one kind of work and return a
 * complete value, with no state kept between calls. Possible tells whether the player can pay for
 * the work, and Risky whether the warning should stand out.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client.UI;

/// <summary>What the upgrade window says of the work on one piece, by the tuning that the server last sent.</summary>
internal readonly record struct UpgradePreview(
    string Chance, string Cost = "", string Materials = "", string Warning = "", bool Risky = false, bool Possible = false)
{
    /// <summary>
    /// Possible stays false by default, so a preview with nothing to say also leaves the action
    /// disabled.
    /// </summary>
    public static UpgradePreview Nothing => new("");

    public static UpgradePreview Enhance(ItemDefinition item, int plus, PlayerInventory inventory, long gold)
    {
        // At the top level there is no next step to price, so the method leaves before asking the
        // rules for one.
        if (!UpgradeRules.CanUpgrade(plus)) return new(Loc.F("En yüksek seviye (+{0})", UpgradeRules.MaxPlus));

        var rules = PlayerUpgrade.ClientEnhance;
        var (scrolls, scrollCost) = (inventory.Count(ItemIds.UpgradeScroll), rules.ScrollCost(plus));
        var (crystals, crystalCost) = (inventory.Count(ItemIds.SoulCrystal), rules.CrystalCost(plus));
        var (cost, afterFailure) = (rules.GoldCost(plus, item.SellValue), rules.AfterFailure(plus));
        var crystalLine = crystalCost > 0 ? "   " + Loc.F("Ruh Kristali: {0}/{1}", crystals, crystalCost) : "";
        // Chance is a fraction: 0.35 at +4 reads "+4 → +5" with %35. Risky covers a drop in level
        // and, since a negative afterFailure is also below plus, the loss of the piece. Possible
        // needs scrolls, crystals and gold together.
        return new(
            Loc.F("+{0} → +{1}   Başarı: %{2:0}", plus, plus + 1, rules.Chance(plus) * 100f),
            CostLine(cost, gold),
            Loc.F("Parşömen: {0}/{1}", scrolls, scrollCost) + crystalLine,
            FailureWarning(plus, afterFailure),
            Risky: afterFailure < plus,
            Possible: scrolls >= scrollCost && crystals >= crystalCost && gold >= cost);
    }

    public static UpgradePreview Rarity(ItemDefinition item, int rarity, PlayerInventory inventory, long gold)
    {
        if (!RarityRules.CanRaise(rarity)) return new(Loc.F("En yüksek nadirlik ({0})", UiKit.RarityName(rarity)));

        var rules = PlayerUpgrade.ClientRarity;
        var essence = RarityRules.EssenceFor(rarity);
        var (owned, needed, cost) = (inventory.Count(essence), rules.EssenceCost(rarity), rules.GoldCost(rarity));
        var step = Loc.F(
            "{0} → {1}   Başarı: %{2:0}", UiKit.RarityName(rarity), UiKit.RarityName(rarity + 1), rules.Chance(rarity) * 100f);
        return new(
            step + "\n" + Loc.F("Güç: +%{0} → +%{1}", Power(rarity), Power(rarity + 1)),
            CostLine(cost, gold),
            Loc.F("{0}: {1}/{2}", ItemText.MaterialName(essence), owned, needed),
            Loc.F("Başarısız olursa eşya korunur, {0} öz gider.", rules.Lost(needed)),
            Possible: owned >= needed && gold >= cost);

        // Measured from the item's own defined rarity, not from the lowest one. If the table held
        // 100 for that rarity and 120 for the one asked about, this would give 20; for the item's
        // own rarity it gives 0.
        int Power(int at) => RarityRules.StatPercent[at] - RarityRules.StatPercent[(int)item.Rarity];
    }

    /// <summary>
    /// Here armed affects the warning and its emphasis alone; the caller decides whether a press
    /// goes through.
    /// </summary>
    public static UpgradePreview Salvage(ItemDefinition item, ItemStack stack, long gold, bool armed)
    {
        var (rules, rarity) = (PlayerSalvage.ClientSettings, UiKit.RarityOf(item, stack));
        var (fee, valuable) = (rules.Fee(rarity), SalvageSettings.NeedsConfirm(rarity, stack.Plus, stack.Exp));
        // The highest rarity has no better material above it. A luck of 0 keeps both UpChance and
        // Material(rarity + 1) from being asked beyond the top.
        var luck = rarity < RarityRules.Max ? rules.UpChance[rarity] : 0f;
        return new(
            Loc.F("Verir: {0} ×{1}", Material(rarity), rules.Amount(rarity, item.RequiredLevel)),
            fee > 0 ? CostLine(fee, gold) : Loc.T("Ücretsiz"),
            luck > 0f ? Loc.F("%{0:0} şansla +1 {1}", luck * 100f, Material(rarity + 1)) : "",
            SalvageWarning(valuable, armed),
            Risky: valuable || armed,
            Possible: gold >= fee);

        static string Material(int of) => ItemText.MaterialName(SalvageSettings.MaterialFor(of));
    }

    /// <summary>
    /// The note for too little gold appears below the full cost: 300 of 500 gets it, 500 of 500
    /// does not.
    /// </summary>
    private static string CostLine(long cost, long gold) => ItemText.Gold(cost) + (gold < cost ? Loc.T("  (yetersiz)") : "");

    /// <summary>
    /// The negative case has to come first, since it is below plus as well. From +5, a result of 3
    /// warns of a drop to +3, a result of 5 says that the piece is kept, and -1 says that it is
    /// destroyed.
    /// </summary>
    private static string FailureWarning(int plus, int afterFailure)
    {
        if (afterFailure < 0) return Loc.T("Dikkat: başarısız olursa eşya YANAR!");
        return afterFailure < plus
            ? Loc.F("Başarısız olursa eşya +{0} olur.", afterFailure)
            : Loc.T("Başarısız olursa eşya korunur.");
    }

    /// <summary>
    /// Armed wins over valuable, because the second press is then what the player has to decide on.
    /// </summary>
    private static string SalvageWarning(bool valuable, bool armed)
    {
        if (armed) return Loc.T("Emin misin? Eşya geri gelmez: onaylamak için tekrar bas.");
        return valuable
            ? Loc.T("Değerli eşya: parçalamak için iki kez basman gerekir.")
            : Loc.T("Eşya yok olur, malzemeler çantana gelir.");
    }
}
