/*
 * Builds the card of one evolution target: picture, name, new traits, changed figures, price and
 * button. AddCard runs once per target during a rebuild and fills the card from top to bottom
 * through the static helpers. The figures compare the source node with the target, while odds and
 * materials come from the shared Offer and so are equal on neighbouring cards. Nothing here
 * updates a finished card; a change in the inventory replaces it.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

// One card for each weapon that the source can become.
public sealed partial class WeaponWindow
{
    private const float SkillLightening = 0.3f;

    private void AddCard(Offer offer, WeaponTreeCatalog.Node target)
    {
        var card = evoCards.Add("o-evo__card");
        // The locked look depends on the weapon's level alone. Missing materials leave the card
        // unlocked, but they still disable the button below.
        card.SetClass("o-evo__card--locked", !offer.LevelReady);

        var top = card.AddPart("o-evo__cardtop");
        var halo = AddHalo(top, "o-evo__halo");
        halo.AddPart("o-evo__icon").Style.BackgroundImage = IconOf(target.ItemId);
        var title = top.AddPart("o-evo__cardtitle");
        title.AddLabel(Loc.T(target.Name), "o-evo__name").Style.Color = Legible(target.Tint);
        // The halo keeps the raw tint, while the name above it is lightened where needed for
        // reading.
        halo.Style.Color = target.Tint;
        title.AddLabel(Loc.F("K{0} · {1}", target.Tier, BranchName(target.Branch)), "o-evo__meta");

        card.AddLabel(Loc.T(target.Role), "o-evo__role");
        AddGains(card, target);

        // The spacer stands above the figures, so that those of neighbouring cards line up for comparing.
        card.AddPart("o-evo__spacer");
        AddDeltas(card.AddPart("o-evo__deltas"), offer.Node, target);
        AddPrice(card, offer);

        // The click sends the slot and the chosen item id, not the stack, so it acts on whatever
        // the slot holds by then.
        var evolve = card.AddButton(Loc.T("Evrimleştir"), () => offer.Bag.ServerEvolveSlot(offer.Slot, target.ItemId),
            "o-button--primary", "o-evo__button");
        evolve.Enabled = offer is { LevelReady: true, MaterialsReady: true };
    }

    private static void AddGains(Element card, WeaponTreeCatalog.Node target)
    {
        // The last affix in the list counts as the new one and those before it as kept: of A, B
        // and C, C is announced and A and B are listed. Ids without an affix are dropped by
        // OfType, and an empty list does not match, so no line is added.
        if (target.Affixes.Select(id => WeaponAffixes.Get(id)).OfType<WeaponAffix>().ToArray() is [.. var kept, var newest])
        {
            var effect = AffixText.Describe(newest, target.Tier, target.Tier);
            AddTrait(card, Loc.F("Yeni özellik: {0}", effect), newest.Color, "o-evo__trait");
            var names = string.Join(", ", kept.Select(affix => Loc.T(affix.Name)));
            if (kept.Length > 0) card.AddLabel(Loc.F("Korunur: {0} (kademeyle güçlenir)", names), "o-evo__kept");
        }

        if (SkillCatalog.Instance.Get(WeaponOwnSkills.Newest(target.ItemId)) is not { } skill) return;

        var color = Color.Lerp(skill.Color, Color.White, SkillLightening);
        AddTrait(card, Loc.F("Yeni silah skili: {0}", Loc.T(skill.DisplayName)), color, "o-evo__trait");
        card.AddLabel(skill.Description == "" ? SkillText.Describe(skill) : Loc.T(skill.Description), "o-evo__kept");
    }

    private static void AddDeltas(Element row, WeaponTreeCatalog.Node source, WeaponTreeCatalog.Node target)
    {
        AddDelta("Saldırı", source.Damage, target.Damage);
        AddDelta("Can", source.Health, target.Health);
        // Defence is left out when neither weapon has any. If just one has it, the line stays, so
        // that a loss is visible too.
        if (source.Defense > 0 || target.Defense > 0) AddDelta("Savunma", source.Defense, target.Defense);

        void AddDelta(string name, int before, int after)
        {
            var label = row.AddLabel(FormattableString.Invariant($"{Loc.T(name)} {after}"), "o-evo__delta");
            if (after == before) return;

            // The format writes the sign for gains as well: 40 to 55 adds (+15), and 55 to 40 adds
            // (-15).
            label.Text += FormattableString.Invariant($" ({after - before:+0;-0})");
            label.Style.Color = after > before ? Good : Bad;
        }
    }

    private static void AddPrice(Element card, Offer offer)
    {
        var fails = offer.Stack.Fails;
        // The odds already take the failed attempts into account; the count is shown beside them
        // for information.
        var odds = fails <= 0 ? Loc.F("Şans %{0}", offer.Odds) : Loc.F("Şans %{0} ({1} başarısız deneme)", offer.Odds, fails);
        card.AddLabel(odds, "o-evo__stat");
        foreach (var (itemId, needed) in offer.Node.Materials)
        {
            // Counts the bag alone, the same way as MaterialsReady. With 2 of 3 the text is red,
            // with 3 of 3 green.
            var (row, held) = (card.AddPart("o-evo__material"), offer.Bag.Count(itemId));
            row.AddPart("o-evo__materialicon").Style.BackgroundImage = IconOf(itemId);
            var label = row.AddLabel($"{ItemText.MaterialName(itemId)}  {held}/{needed}", "o-evo__materialtext");
            label.Style.Color = held < needed ? Bad : Good;
        }
    }
}
