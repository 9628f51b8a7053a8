/*
 * Fills the tooltip for an item: head, kind, requirements, stats, evolution, description and
 * selling price. ShowItem takes the stack remembered for the slot view and sets the sections in
 * turn, then places the tooltip by the view's bounds. ShowEvolution adds what a weapon of the
 * evolution tree still needs, measured against the local player's bag. The tooltip's elements are
 * used again for the next item, so sections that do not apply are emptied or hidden.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using Ostrelin.Services;
using SkiaSharp;

namespace Ostrelin.Client.UI;

// The tooltip of an item.
public sealed partial class ItemTooltip
{
    private static string KindLine(ItemDefinition item, int rarity)
    {
        // The first matching arm wins: kinds other than weapons get no hand text, and a two-handed
        // weapon is named so before CanOffhand is looked at.
        var hands = item switch
        {
            { Kind: not ItemKind.Weapon } => "",
            { TwoHanded: true } => Loc.T("  ·  İki el"),
            { CanOffhand: true } => Loc.T("  ·  Tek el (sol ele de takılır)"),
            _ => Loc.T("  ·  Tek el"),
        };
        // The name is that of the rarity in effect. It is marked as raised only when it exceeds
        // the item's own rarity.
        var rarityName = UiKit.RarityName(rarity);
        return ItemText.Join(
            UiKit.KindName(item.Kind) + hands, rarity > (int)item.Rarity ? Loc.F("{0} (yükseltilmiş)", rarityName) : rarityName);
    }

    /// <summary>
    /// An item without a weapon type gives no type part, and a required level of 1 or less gives no
    /// level part.
    /// </summary>
    private static string RequirementLine(ItemDefinition item) => ItemText.Join(
        item.WeaponType == WeaponType.None
            ? null
            : Loc.T(PlayerSkills.WeaponName(item.WeaponType)) + (item.TwoHanded ? " · " + Loc.T("İki el") : ""),
        item.RequiredLevel > 1 ? Loc.F("Seviye {0}", item.RequiredLevel) : null);

    private static void AddNeed(Element parent, string text, bool met) =>
        parent.AddLabel(text, met ? "o-tooltip__need--met" : "o-tooltip__need--short");

    private void ShowItem(ItemSlotView view, ItemDefinition item, string? hint)
    {
        var player = PlayerController.Local;
        // The Plus comes from the view and replaces the one in the remembered stack, so the name
        // and stats match what the slot displays.
        var stack = UiKit.StackOf(view).WithPlus(view.Plus);
        var rarity = UiKit.RarityOf(item, stack);
        SetHead(item.Icon, ItemText.Name(item, stack.Plus), rarity);
        kind.Text = KindLine(item, rarity);
        // With no local player the comparison with null is false, so the requirement is not marked
        // as unmet.
        SetRequirement(item.IsEquipment ? RequirementLine(item) : "", unmet: player?.Stats.Level < item.RequiredLevel);
        // The area is checked along with the index, since a slot of another area can have the same
        // number as an equipment slot.
        Fill(
            stats,
            ItemStatLines.Of(item, stack, worn: view.Tag.Area == SlotArea.Inventory && Inventory.IsEquipSlot(view.Tag.Index)));
        ShowEvolution(stack, player?.Get<PlayerInventory>());

        var timeLeft = item.Kind == ItemKind.Pet && player?.Get<PlayerPet>() is { } pet
            ? "\n" + Loc.F("Kalan süre: {0}", PlayerPet.FormatTime(pet.SecondsLeft))
            : "";
        Fill(description, Loc.T(item.Description) + timeLeft);
        Fill(footer, Loc.F("Satış: {0} altın", item.SellValue) + (string.IsNullOrEmpty(hint) ? "" : "\n" + hint));
        Place(view.Root.WorldBounds);
    }

    /// <summary>
    /// Clears and hides the section first, so that an early return leaves nothing of the previous
    /// weapon. A null inventory is allowed.
    /// </summary>
    private void ShowEvolution(ItemStack weapon, PlayerInventory? inventory)
    {
        evolution.Clear();
        evolution.Shown = false;
        // The section appears only if the server has the weapon tree switched on and the weapon
        // has at least one next node. Final weapons and other items stop here.
        if (!ServerConfig.Instance.WeaponTree || WeaponTreeCatalog.Get(weapon.ItemId) is not { Next.Length: > 0 } node) return;

        evolution.Shown = true;
        // Looks the nodes up by index, so each id in Next must have an entry in Nodes.
        var names = node.Next.Select(id => Loc.T(WeaponTreeCatalog.Nodes[id].Name));
        evolution.AddLabel(Loc.F("Evrim → {0}", string.Join(" / ", names)), "o-tooltip__req");
        // The colour follows EvolveGate, which works from tier and EXP, and not a comparison of
        // the two levels in the text.
        AddNeed(
            evolution,
            Loc.F("Silah Lv {0} gerekli (şu an {1})", node.EvolveLevel, WeaponLevelRules.ShownLevel(weapon.Exp, node.Tier)),
            WeaponLevelRules.EvolveGate(node.Tier, weapon.Exp));
        foreach (var (itemId, needed) in node.Materials)
        {
            // Without an inventory the count is 0, so a material that needs at least one is shown
            // as short.
            var owned = inventory?.Count(itemId) ?? 0;
            var row = evolution.AddPart("o-tooltip__material");
            row.AddPart("o-tooltip__material-icon").Style.BackgroundImage =
                Assets.Load<SKImage>(ItemCatalog.Instance.Get(itemId)?.Icon);
            AddNeed(row, Loc.F("{0}  {1}/{2}", ItemText.MaterialName(itemId), owned, needed), owned >= needed);
        }
    }
}
