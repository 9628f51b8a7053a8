/*
 * Shows the storage as a grid of views, made once with one for each storage slot, and a count of
 * those in use. Refresh copies the player's stacks into the views for as long as StaysOpenFor
 * allows. Storage slots are numbered within the same inventory as the bag, so the views carry
 * SlotArea.Inventory and only the number tells the two apart.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The player's storage, while the player stands by its keeper.</summary>
public sealed class WarehouseWindow : NpcWindow
{
    /// <summary>The style sheet makes the grid this many slots wide.</summary>
    public const int Columns = 8;

    /// <summary>
    /// Inventory slot numbers beginning at StorageStart, not positions from 0; their order is also
    /// the order in the grid.
    /// </summary>
    private static readonly int[] StorageSlots = [.. Enumerable.Range(Inventory.StorageStart, Inventory.StorageSize)];

    private readonly ItemSlotView[] slots;
    private readonly Caption<int> count;

    public WarehouseWindow(Element root, DragDrop drag) : base(root, "o-window--warehouse", Loc.T("DEPO"))
    {
        Root.AddLabel(Loc.T("Sürükle-bırak ya da sağ tık: çanta ↔ depo."), "o-muted", "o-npc__hint");
        var grid = Root.Add("o-bag", "o-warehouse__grid");
        slots = Array.ConvertAll(StorageSlots, slot => new ItemSlotView(grid, SlotArea.Inventory, slot));
        Array.ForEach(slots, drag.Register);
        count = Root.AddCaption<int>(taken => $"{taken} / {Inventory.StorageSize}", "o-muted", "o-warehouse__count");
    }

    /// <summary>-1 when the storage is full.</summary>
    public static int FirstFreeStorageSlot(PlayerInventory inventory) =>
        StorageSlots.FirstOrDefault(slot => inventory.StackAt(slot).IsEmpty, -1);

    public void Refresh(PlayerController? player)
    {
        // Also covers a null player, as everything below needs one.
        if (!StaysOpenFor(player)) return;

        var inventory = player.Require<PlayerInventory>();
        var taken = 0;
        foreach (var view in slots)
        {
            // The tag holds the inventory slot number, which differs from the view's position in
            // the array.
            var stack = inventory.StackAt(view.Tag.Index);
            view.Hold(stack);
            // Counts occupied slots and not items: a stack of 20 adds 1.
            if (!stack.IsEmpty) taken++;
        }

        count.Show(taken);
    }
}
