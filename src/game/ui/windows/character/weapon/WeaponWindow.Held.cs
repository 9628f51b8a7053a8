/*
 * Shows the weapon in the right hand: name, level, EXP bar, traits, own skills and masteries.
 * BuildSummary creates the elements once, and RefreshHeld refills them at each rebuild, handing
 * the level and the traits to ShowLevel and ShowTraits. The trait lines are thrown away and made
 * again, while the other labels are overwritten, so both the filled and the empty case have to set
 * them. This summary follows the right hand even when another weapon is chosen for evolution.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

// The weapon in the right hand: its level, traits and masteries.
public sealed partial class WeaponWindow
{
    private Element heldHalo = null!;
    private Element heldIcon = null!;
    private Label heldName = null!;
    private Label heldMeta = null!;
    private Element barFill = null!;
    private Label heldExp = null!;
    private Element traits = null!;
    private Label masteries = null!;

    /// <summary>
    /// Gives the mastery level and the progress to the next, cut to a whole percent: 45 EXP of a
    /// step of 60 reads as 75. A step below 1 means no further level, so it reads as 100 and the
    /// division is skipped.
    /// </summary>
    private static string MasteryText(string branch, MasteryBook book)
    {
        var level = book.Level(branch);
        var step = WeaponTreeRules.MasteryExpToNext(level);
        return Loc.F("{0} {1} (%{2})", BranchName(branch), level, step < 1 ? 100 : (int)(book.Exp(branch) * 100f / step));
    }

    private void BuildSummary(Element parent)
    {
        var summary = parent.Add(new ScrollView(), "o-weapon__summary");
        heldHalo = AddHalo(summary, "o-weapon__halo");
        heldIcon = heldHalo.AddPart("o-weapon__icon");

        var info = summary.AddPart("o-weapon__info");
        heldName = info.AddLabel("", "o-weapon__name");
        heldMeta = info.AddLabel("", "o-weapon__meta");
        barFill = info.AddPart("o-weapon__bar").AddPart("o-weapon__fill");
        heldExp = info.AddLabel("", "o-weapon__exp");
        info.AddRule();
        traits = info.AddPart("o-weapon__traits");
        masteries = info.AddLabel("", "o-weapon__mastery");
    }

    private void RefreshHeld(ItemStack stack, PlayerStats stats)
    {
        // Comes before the check below, so that traits of the previous weapon also vanish when the
        // hand is empty.
        traits.Clear();
        heldIcon.Style.BackgroundImage = IconOf(stack.ItemId);
        // Both the tree node and the catalog item are needed: the node gives tier and branch, the
        // item gives name and base damage. If either is missing, the labels are blanked and the
        // bar is emptied.
        if (WeaponTreeCatalog.Get(stack.ItemId) is not { } node || ClientBag.ItemOf(stack) is not { } item)
        {
            heldName.Text = Loc.T("Elinde aileden bir silah yok: bir ailenin başlangıç silahını ya da ağaçtaki bir silahı tak.");
            heldName.Style.Color = heldHalo.Style.Color = Dim;
            heldMeta.Text = heldExp.Text = masteries.Text = "";
            barFill.Style.Width = Length.Percent(0f);
            return;
        }

        // A weapon without upgrades shows its bare name; one with Plus 3 gets the suffix +3.
        heldName.Text = Loc.T(item.DisplayName) + (stack.Plus >= 1 ? $" +{stack.Plus}" : "");
        (heldName.Style.Color, heldHalo.Style.Color) = (Legible(node.Tint), node.Tint);
        ShowLevel(stack, node, item);
        ShowTraits(node);

        var mastery = MasteryText(node.Branch, stats.ClientMasteries);
        // Above tier 0 the mastery of the root branch is listed after that of the weapon's own
        // line.
        if (node.Tier > 0) mastery += " · " + MasteryText(node.RootBranch, stats.ClientMasteries);
        masteries.Text = Loc.F("Ustalık (tavan: karakter seviyesi {0}): {1}", stats.Level, mastery);
    }

    private void ShowLevel(ItemStack stack, WeaponTreeCatalog.Node node, ItemDefinition item)
    {
        var (level, cap) = (WeaponLevelRules.ShownLevel(stack.Exp, node.Tier), WeaponLevelRules.LevelCap(node.Tier));
        // These two flags choose the wording below. Being ready here rests on the level cap alone;
        // materials are judged in the evolution part.
        var (atCap, evolves) = (level >= cap, node.Next.Length > 0);
        // The base damage is combined with the item's own rarity, the rarity of this stack and its
        // Plus, so two weapons of one kind can show different attack values.
        var attack = UpgradeRules.Total(item.Damage, (int)item.Rarity, stack.Rarity, stack.Plus);
        var meta = Loc.F("Kademe {0} · Silah Lv {1}/{2} · Saldırı {3}", node.Tier, level, cap, attack);
        heldMeta.Text = atCap ? $"{meta} · {Loc.T(evolves ? "evrime hazır" : "son kademe")}" : meta;
        // Null takes back the highlight that an earlier weapon may have left on this label.
        heldMeta.Style.Color = atCap && evolves ? Ready : null;

        // The progress is a fraction, turned into a percentage for both the bar and the text.
        var percent = WeaponLevelRules.LevelProgress(stack.Exp, node.Tier) * 100f;
        barFill.Style.Width = Length.Percent(percent);
        barFill.SetClass("o-weapon__fill--full", atCap);
        // Below the cap the EXP is counted from the start of the current level. If the level
        // starts at 1000 and needs 400, a stack with 1100 shows 100 / 400. At the cap a sentence
        // replaces the figures.
        heldExp.Text = atCap
            ? Loc.T(evolves ? "EXP dolu: evrimleşince birikmeye devam eder." : "Son kademe ve en yüksek seviye.")
            : Loc.F("Silah EXP: {0} / {1} (%{2})",
                UiKit.Thousands(stack.Exp - WeaponLevelRules.ExpForLevel(level)),
                UiKit.Thousands(WeaponLevelRules.ExpToNext(level)), (int)percent);
    }

    private void ShowTraits(WeaponTreeCatalog.Node node)
    {
        var affixes = WeaponAffixes.Effects(node.ItemId).Affixes;
        // With no affixes the loop below adds nothing, so this line keeps the section from being
        // blank.
        if (affixes.Length == 0)
        {
            traits.AddLabel(Loc.T("Henüz özelliği yok: ilk özellik 2. kademe evriminde gelir."),
                "o-weapon__trait", "o-weapon__trait--none");
        }

        foreach (var affix in affixes) AddTrait(traits, AffixText.Describe(affix), affix.Affix.Color, "o-weapon__trait");

        var skills = string.Join(", ", WeaponSkills.NodeSkills(node.ItemId).Select(skill => Loc.T(skill.DisplayName)));
        var power = WeaponOwnSkills.Power(node.Tier);
        // A weapon without skills leaves the joined text empty and gets no line. The power is
        // shown with at most two decimals, so 1.50 reads as 1.5.
        if (skills != "") traits.AddLabel(Loc.F("Silah skilleri: {0} (güç ×{1:0.##})", skills, power), "o-weapon__trait");
    }

    /// <summary>
    /// Serves the evolution cards as well. The text colour is lightened if it is too dark, while
    /// the border keeps the true colour.
    /// </summary>
    private static void AddTrait(Element parent, string text, Color color, string className)
    {
        var style = parent.AddLabel(text, className).Style;
        (style.Color, style.BorderColor) = (Legible(color), color);
    }
}
