/*
 * Turns drags, clicks, taps and hovers on item slots into actions, chosen by the slot's area and
 * by which windows are open. Drops go through OnDropped, and on to DropItem when a bag item is
 * carried. Clicks go through UseClick, while OnRightClicked serves both the right button and a
 * second tap. Actions on the bag, shop and warehouse are sent as requests, and selling or
 * destroying asks first. The tooltip and tappedSlot are cleared together by DismissTooltip.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client.UI;

// What a gesture on a slot means. Windows only say which place each of their slots stands for.
public sealed partial class HudView
{
    /// <summary>On a phone, the slot whose tooltip is up: a second tap on it stands in for a right click.</summary>
    private ItemSlotView? tappedSlot;

    /// <summary>
    /// A null target means the drag ended on no slot. Pairs without a case do nothing, such as a
    /// skill dropped on the bag or a hotbar slot dropped on itself.
    /// </summary>
    private void OnDropped(ItemSlotView source, SlotTag? target)
    {
        if (PlayerController.Local is not { } player || source.IsEmpty) return;
        DismissTooltip();

        var from = source.Tag.Index;
        switch (source.Tag.Area, target)
        {
            case (SlotArea.Skill, { Area: SlotArea.Hotbar }) when source.Skill is { } skill:
                hotbar.Bind(target.Index, Hotbar.SkillCode(skill));
                break;
            // Dragging off the hotbar only unbinds the slot; the item or skill itself is not
            // touched.
            case (SlotArea.Hotbar, null):
                hotbar.Clear(from);
                break;
            case (SlotArea.Hotbar, { Area: SlotArea.Hotbar }) when target.Index != from:
                hotbar.Swap(from, target.Index);
                break;
            case (SlotArea.Inventory, _) when source.Item is { } item:
                DropItem(player, source, item, target);
                break;
        }
    }

    private void DropItem(PlayerController player, ItemSlotView source, ItemDefinition item, SlotTag? target)
    {
        var (bag, slot) = (player.Require<PlayerInventory>(), source.Tag.Index);
        switch (target?.Area)
        {
            case null:
                bag.ServerDrop(slot);
                break;
            // Dropping an item back on its own slot matches no case, so no request is sent.
            case SlotArea.Inventory when target.Index != slot:
                bag.ServerMove(slot, target.Index);
                break;
            // Binds the item's id, not its bag slot, and leaves the stack where it is.
            case SlotArea.Hotbar:
                hotbar.Bind(target.Index, item.Id);
                break;
            // Needs an open shop whose merchant has a definition; otherwise the drop is ignored.
            case SlotArea.Sell when shop is { IsOpen: true, Merchant.Definition: { } merchant }:
                ConfirmSale(player, source, merchant.Id);
                break;
            case SlotArea.BagPage:
                // Here the target's index is a page, not a slot.
                MoveToPage(bag, slot, target.Index);
                break;
            case SlotArea.Trash:
                AskAboutSlot(bag, slot, Loc.F("{0} kalıcı olarak silinsin mi?", NameOf(source)), null,
                    () => bag.ServerDestroy(slot));
                break;
        }
    }

    private void ConfirmSale(PlayerController player, ItemSlotView source, int merchantId)
    {
        var slot = source.Tag.Index;
        if (source.Item is not { } item || !Inventory.IsBagSlot(slot)) return;

        // The price is only for the question; the request carries just the merchant and the slot.
        var price = UiKit.Thousands(ShopRules.SellPrice(item.SellValue, source.Count));
        var question = Loc.F("{0} {1} altına satılsın mı?", NameOf(source), price);
        AskAboutSlot(player.Require<PlayerInventory>(), slot, question, Loc.T("Sat"),
            () => player.Require<PlayerShop>().ServerSell(merchantId, slot));
    }

    /// <summary>
    /// The answer counts only for the item that was asked about, not for one that has taken its slot meanwhile.
    /// </summary>
    private void AskAboutSlot(PlayerInventory bag, int slot, string question, string? confirmText, Action send)
    {
        // Taken when the question opens and compared again on the answer. If the slot held item 12
        // at plus 3 and now holds plus 4, nothing is sent. The count is not compared, so a stack
        // that shrank from 5 to 3 still passes.
        var asked = Identity();
        confirm.Open(question, SendIfUnchanged, confirmText);

        void SendIfUnchanged()
        {
            // The bag may be destroyed while the question is open, so that is checked before its
            // slots are read.
            if (!bag.IsDestroyed && Identity() == asked) send();
        }

        (int, int, int)? Identity() =>
            bag.ClientSlots.TryGetValue(slot, out var stack) ? (stack.ItemId, stack.Plus, stack.Rarity) : null;
    }

    private static string NameOf(ItemSlotView view)
    {
        var name = Loc.T(view.Item?.DisplayName ?? "");
        // The count appears from two up, as in "Potion x3".
        return view.Count >= 2 ? FormattableString.Invariant($"{name} x{view.Count}") : name;
    }

    private void OnClicked(ItemSlotView view)
    {
        var spent = UseClick(view);
        if (!Mobile.IsActive) return;

        // In mobile mode the first tap on a filled bag or skill slot shows its tooltip and
        // remembers the slot. A second tap acts as a right click, which ends by forgetting it, so
        // a third tap starts over. A tap that UseClick spent never gets that far.
        if (spent || view is not { IsEmpty: false, Tag.Area: SlotArea.Inventory or SlotArea.Skill }) DismissTooltip();
        else if (view == tappedSlot) OnRightClicked(view);
        else ShowTooltip(tappedSlot = view);
    }

    /// <summary>False when a plain click means nothing on this slot.</summary>
    private bool UseClick(ItemSlotView view)
    {
        // The first matching case wins, so with several windows open a bag click goes to selling
        // first, then upgrading, then trading.
        switch (view.Tag.Area)
        {
            case SlotArea.Inventory when IsSelling:
                shop.ToggleSelect(view);
                return true;
            case SlotArea.Hotbar:
                hotbar.Use(view.Tag.Index, PlayerController.Local);
                return true;
            case SlotArea.Inventory when upgrade.IsOpen:
                upgrade.Select(view);
                return true;
            case SlotArea.Trade:
                trade.Withdraw(view.Tag.Index);
                return true;
            case SlotArea.Inventory when trade.IsOpen:
                trade.Offer(view);
                return true;
            default:
                return false;
        }
    }

    private void OnRightClicked(ItemSlotView view)
    {
        if (PlayerController.Local is not { } player) return;

        switch (view.Tag.Area)
        {
            case SlotArea.Skill:
                GroundTargeter.Use(player, view.Skill);
                break;
            case SlotArea.Hotbar:
                hotbar.Use(view.Tag.Index, player);
                break;
            // With the warehouse open, a bag slot is stored rather than used. Inventory slots that
            // are not bag slots still fall through to ServerUse.
            case SlotArea.Inventory when warehouse.IsOpen && Inventory.IsBagSlot(view.Tag.Index):
                Store(player.Require<PlayerInventory>(), view.Tag.Index);
                break;
            case SlotArea.Inventory:
                player.Require<PlayerInventory>().ServerUse(view.Tag.Index);
                break;
        }

        DismissTooltip();
    }

    private void OnHoverStarted(ItemSlotView view)
    {
        ShowTooltip(view);
        // A slot without a skill passes null, the same call that ends a preview in OnHoverEnded.
        GroundTargeter.Preview(PlayerController.Local, view.Skill);
    }

    private void OnHoverEnded()
    {
        DismissTooltip();
        GroundTargeter.Preview(PlayerController.Local, null);
    }

    private void ShowTooltip(ItemSlotView view) => tooltip.Show(view, HintFor(view));

    private void DismissTooltip()
    {
        tooltip.Hide();
        tappedSlot = null;
    }
}
