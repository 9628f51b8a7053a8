/*
 * Brings the upgrade window in line with the bag and the clock whenever Refresh is called. Refresh
 * updates the crafting window, drops a choice that no longer holds, and passes the chosen piece to
 * ShowPiece, which picks the preview for the current mode. Show then writes that preview to the
 * labels and the action button.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client.UI;

// What the window shows in each frame.
public sealed partial class UpgradeWindow
{
    public void Refresh(PlayerController? player)
    {
        if (!StaysOpenFor(player)) return;

        crafting.Refresh(player);
        craftTab.SetClass(TabOn, crafting.IsOpen);

        // A piece that has been moved, sold or replaced is no longer chosen.
        var inventory = player.Require<PlayerInventory>();
        if (inventory.StackAt(slot).ItemId != itemId) slot = NoSlot;
        // Read again because slot may just have become NoSlot.
        var stack = inventory.StackAt(slot);
        target.Hold(stack);
        result.Shown = Clock.Now < resultUntil;
        upgrade.Text = ActionText;
        if (mode == Mode.Salvage) RefreshSalvageAll(inventory);

        if (target.Item is { } item) ShowPiece(item, stack, inventory, player.Stats.ClientGold);
        else Show(Loc.T("Eşya seçilmedi"), null, UpgradePreview.Nothing);
    }

    private void ShowPiece(ItemDefinition item, ItemStack stack, PlayerInventory inventory, long gold)
    {
        // The level is clamped before it is used for the name and for the enhancement rules;
        // Salvage gets the stack as it is.
        var (plus, rarity) = (UpgradeRules.Clamp(stack.Plus), UiKit.RarityOf(item, stack));
        Show(ItemText.Name(item, plus), rarity, mode switch
        {
            Mode.Enhance => UpgradePreview.Enhance(item, plus, inventory, gold),
            Mode.Rarity => UpgradePreview.Rarity(item, rarity, inventory, gold),
            _ => UpgradePreview.Salvage(item, stack, gold, IsArmed(bulk: false)),
        });
    }

    private void Show(string title, int? rarity, UpgradePreview preview)
    {
        name.Text = title;
        name.SetRarity(rarity);
        (chance.Text, cost.Text, materials.Text, warning.Text) =
            (preview.Chance, preview.Cost, preview.Materials, preview.Warning);
        // A preview without a cost, as at the highest level, hides the line.
        cost.Shown = preview.Cost != "";
        warning.SetClass("o-upgrade__warning--risk", preview.Risky);
        upgrade.Enabled = preview.Possible;
    }
}
