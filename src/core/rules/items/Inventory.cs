namespace Ostrelin.Core;

/// <summary>
/// A character's bag, equipment and warehouse, addressed by slot number. Nothing here throws for a bad slot, id or count:
/// a refusal is false, -1, an empty stack or the count that did not fit.
/// </summary>
public sealed partial class Inventory(IItemCatalog catalog)
{
    public const int BagPageSize = 42;
    public const int BagPages = 2;
    public const int BagSize = BagPageSize * BagPages;
    public const int StorageStart = 200;
    public const int StorageSize = 40;

    private readonly ItemStack[] bag = new ItemStack[BagSize];
    private readonly ItemStack[] equipment = new ItemStack[PetSlot - WeaponSlot + 1];
    private readonly ItemStack[] storage = new ItemStack[StorageSize];

    public int FreeBagSlots => bag.AsSpan().Count(ItemStack.Empty);

    public static int PageOf(int slot) => slot / BagPageSize;

    public static bool IsBagSlot(int slot) => slot is >= 0 and < BagSize;

    public static bool IsEquipSlot(int slot) => slot is >= WeaponSlot and <= PetSlot;

    public static bool IsStorageSlot(int slot) => slot is >= StorageStart and < StorageStart + StorageSize;

    public static bool IsValidSlot(int slot) => IsBagSlot(slot) || IsEquipSlot(slot) || IsStorageSlot(slot);

    public ItemStack Get(int slot) => IsValidSlot(slot) ? At(slot) : ItemStack.Empty;

    /// <summary>Stores the stack unchecked. A slot without units always holds <see cref="ItemStack.Empty"/>.</summary>
    public void Set(int slot, ItemStack stack)
    {
        if (IsValidSlot(slot)) At(slot) = stack.IsEmpty ? ItemStack.Empty : stack;
    }

    public void Clear()
    {
        Array.Clear(bag);
        Array.Clear(equipment);
        Array.Clear(storage);
    }

    /// <summary>Every filled slot in ascending order, read while the caller iterates.</summary>
    public IEnumerable<(int Slot, ItemStack Stack)> NonEmpty()
    {
        for (var slot = 0; slot < StorageStart + StorageSize; slot++)
        {
            if (Get(slot) is { IsEmpty: false } stack) yield return (slot, stack);
        }
    }

    /// <summary>Moves, merges or swaps between any two slots. Only equipment slots check what they receive.</summary>
    public bool Move(int from, int to)
    {
        if (!IsValidSlot(from) || !IsValidSlot(to) || from == to) return false;

        var source = Get(from);
        var target = Get(to);
        if (source.IsEmpty || !Fits(source, to)) return false;
        if (!target.IsEmpty && !Fits(target, from)) return false;
        if (!HandsAllowAfterSwap(from, to, source, target)) return false;
        if (!target.IsEmpty && source.SameKind(target) && StackLimit(source.ItemId) > 1) return Merge(from, to);

        Set(to, source);
        Set(from, target);
        return true;
    }

    /// <summary>Takes up to <paramref name="count"/> units and returns what was taken.</summary>
    public ItemStack RemoveAt(int slot, int count)
    {
        var stack = Get(slot);
        if (count <= 0 || stack.IsEmpty) return ItemStack.Empty;

        var taken = Math.Min(count, stack.Count);
        Set(slot, stack.WithCount(stack.Count - taken));
        return stack.WithCount(taken);
    }

    /// <summary>The slot number, or -1 when the warehouse is full.</summary>
    public int FirstFreeStorageSlot()
    {
        var index = Array.IndexOf(storage, ItemStack.Empty);
        return index < 0 ? -1 : StorageStart + index;
    }

    /// <summary>Pours as much as fits onto a stack of the same kind; false when that one is full.</summary>
    private bool Merge(int from, int to)
    {
        var target = Get(to);
        var moved = RemoveAt(from, StackLimit(target.ItemId) - target.Count);
        Set(to, target.WithCount(target.Count + moved.Count));
        return !moved.IsEmpty;
    }

    // A saved character may hold an item that the catalog no longer has.
    private int StackLimit(int itemId) => catalog.Exists(itemId) ? catalog.MaxStack(itemId) : 1;

    private ref ItemStack At(int validSlot)
    {
        if (IsBagSlot(validSlot)) return ref bag[validSlot];
        if (IsEquipSlot(validSlot)) return ref equipment[validSlot - WeaponSlot];
        return ref storage[validSlot - StorageStart];
    }
}
