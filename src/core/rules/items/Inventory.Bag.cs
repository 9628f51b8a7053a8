namespace Ostrelin.Core;

public sealed partial class Inventory
{
    /// <summary>Whether all of these plain units would fit into the bag.</summary>
    public bool CanAdd(int itemId, int count)
    {
        if (count <= 0 || !catalog.Exists(itemId)) return false;

        var max = catalog.MaxStack(itemId);
        var room = 0L;
        foreach (var stack in bag) room += stack.IsEmpty ? max : RoomOn(stack, itemId, max);
        return room >= count;
    }

    /// <summary>Tops up plain stacks, then fills empty slots.</summary>
    /// <returns>The count that did not fit.</returns>
    public int TryAdd(int itemId, int count)
    {
        if (count <= 0 || !catalog.Exists(itemId)) return count;

        var max = catalog.MaxStack(itemId);
        for (var slot = 0; slot < BagSize && count > 0; slot++)
        {
            var added = Math.Min(count, RoomOn(bag[slot], itemId, max));
            bag[slot] = bag[slot].WithCount(bag[slot].Count + added);
            count -= added;
        }

        return FillEmptySlots(new ItemStack(itemId, count), max);
    }

    /// <summary>A stack that is not plain never merges: each of its units takes a slot.</summary>
    /// <returns>The count that did not fit.</returns>
    public int TryAdd(ItemStack stack)
    {
        if (stack.IsPlain) return TryAdd(stack.ItemId, stack.Count);
        return catalog.Exists(stack.ItemId) ? FillEmptySlots(stack, perSlot: 1) : stack.Count;
    }

    /// <summary>Whether all of the incoming stacks would fit once the outgoing slots are empty. Changes nothing.</summary>
    public bool CanExchange(IEnumerable<int> outgoing, IEnumerable<ItemStack> incoming)
    {
        var trial = new Inventory(catalog);
        bag.CopyTo(trial.bag, 0);
        foreach (var slot in outgoing) trial.Set(slot, ItemStack.Empty);
        return incoming.All(stack => trial.TryAdd(stack) == 0);
    }

    /// <summary>Pours later stacks into earlier ones of the same kind, without reordering; true when any unit moved.</summary>
    public bool StackAll()
    {
        var moved = false;
        for (var into = 0; into < BagSize; into++)
        {
            if (bag[into].IsEmpty) continue;

            var max = StackLimit(bag[into].ItemId);
            for (var from = into + 1; from < BagSize && bag[into].Count < max; from++)
            {
                if (!bag[from].IsEmpty && bag[from].SameKind(bag[into])) moved |= Merge(from, into);
            }
        }

        return moved;
    }

    /// <summary>The first bag slot that holds the item, plain or not, or -1.</summary>
    public int FindInBag(int itemId)
    {
        for (var slot = 0; slot < BagSize; slot++)
        {
            if (!bag[slot].IsEmpty && bag[slot].ItemId == itemId) return slot;
        }

        return -1;
    }

    /// <summary>The first empty bag slot other than <paramref name="except"/>, or -1.</summary>
    public int FreeBagSlotExcept(int except)
    {
        for (var slot = 0; slot < BagSize; slot++)
        {
            if (slot != except && bag[slot].IsEmpty) return slot;
        }

        return -1;
    }

    private static int RoomOn(ItemStack stack, int itemId, int max) =>
        !stack.IsEmpty && stack.ItemId == itemId && stack.IsPlain ? Math.Max(0, max - stack.Count) : 0;

    private int FillEmptySlots(ItemStack stack, int perSlot)
    {
        var left = stack.Count;
        for (var slot = 0; slot < BagSize && left > 0; slot++)
        {
            if (!bag[slot].IsEmpty) continue;

            bag[slot] = stack.WithCount(Math.Min(left, perSlot));
            left -= bag[slot].Count;
        }

        return left;
    }
}
