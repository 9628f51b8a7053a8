using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client.UI;

/// <summary>What the windows ask of the client's copy of the player's belongings.</summary>
public static class ClientBag
{
    extension(PlayerInventory inventory)
    {
        public ItemStack StackAt(int slot) => inventory.ClientSlots.GetValueOrDefault(slot);

        /// <summary>The bag alone, without what is worn or stored, in slot order.</summary>
        public IEnumerable<(int Slot, ItemStack Stack)> BagStacks() =>
            Enumerable.Range(0, Inventory.BagSize).Select(slot => (slot, stack: inventory.StackAt(slot)))
                .Where(held => !held.stack.IsEmpty);

        /// <summary>How many of an item the bag holds.</summary>
        public int Count(int itemId) =>
            inventory.BagStacks().Where(held => held.Stack.ItemId == itemId).Sum(held => held.Stack.Count);

        /// <summary>The stats that a new piece of this kind has to beat. A free slot has none, and so is the weakest.</summary>
        public GearStats WeakestWorn(ItemKind kind) => EquipCompare.Weakest(
        [
            .. EquipCompare.SlotsFor(kind).Select(inventory.StackAt)
                .Select(worn => ItemOf(worn)?.StatsOf(worn) ?? GearStats.None),
        ]);
    }

    /// <summary>Null for an empty stack, and for an item that the catalog does not know.</summary>
    public static ItemDefinition? ItemOf(ItemStack stack) => stack.IsEmpty ? null : ItemCatalog.Instance.Get(stack.ItemId);

    /// <summary>Fills a slot, and keeps the whole stack for its tooltip.</summary>
    public static void Hold(this ItemSlotView view, ItemStack stack)
    {
        view.Set(stack);
        UiKit.Remember(view, stack);
    }
}
