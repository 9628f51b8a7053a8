using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Shared;

namespace Ostrelin.Network;

// The server's own operations. None is a remote call, and none asks whether a stall or a trade has frozen the bag.
public sealed partial class PlayerInventory
{
    private int prepareLevel = 1;

    /// <summary>Whoever changes it directly owes the owner a <see cref="SendSnapshot"/>.</summary>
    public Inventory ServerInventory => field ??= new Inventory(ItemCatalog.Instance) { CanWear = ServerCanWear };

    private int WearerLevel => IsServer ? stats.Level : prepareLevel;

    /// <summary>Before the spawn. Saved gear above the character's level goes into the bag while there is room.</summary>
    public void ServerPrepare(IEnumerable<ItemSlotDto> saved, int level)
    {
        prepareLevel = level;
        ServerInventory.Clear();
        foreach (var row in saved)
        {
            if (!Inventory.IsValidSlot(row.Slot) || !ItemCatalog.Instance.Exists(row.ItemId) || row.Count <= 0) continue;

            var (plus, rarity) = (UpgradeRules.Clamp(row.Plus), RarityRules.Clamp(row.Rarity));
            var stack = new ItemStack(row.ItemId, row.Count, plus, Math.Max(0, row.Exp), Math.Max(0, row.Fails), rarity);
            ServerInventory.Set(row.Slot, stack);
        }

        foreach (var slot in Inventory.EquipSlots)
        {
            if (ServerGet(slot) is { IsEmpty: false } worn && !ServerCanWear(worn.ItemId) && !TryMoveToBag(slot)) break;
        }
    }

    /// <summary>Every item, as it is saved.</summary>
    public List<ItemSlotDto> ServerSnapshot() =>
    [
        .. ServerInventory.NonEmpty().Select(entry => new ItemSlotDto
        {
            Slot = entry.Slot,
            ItemId = entry.Stack.ItemId,
            Count = entry.Stack.Count,
            Plus = entry.Stack.Plus,
            Exp = entry.Stack.Exp,
            Fails = entry.Stack.Fails,
            Rarity = entry.Stack.Rarity,
        }),
    ];

    public ItemStack ServerGet(int slot) => ServerInventory.Get(slot);

    public void ServerSetSlot(int slot, ItemStack stack)
    {
        ServerInventory.Set(slot, stack);
        Changed(Inventory.IsEquipSlot(slot));
    }

    /// <summary>Returns the count that did not fit.</summary>
    public int ServerTryAdd(int itemId, int count) => ServerTryAddStack(new ItemStack(itemId, count));

    /// <inheritdoc cref="ServerTryAdd"/>
    public int ServerTryAddStack(ItemStack stack)
    {
        var left = ServerInventory.TryAdd(stack);
        if (left != stack.Count) SendSnapshot();
        return left;
    }

    public bool ServerCanAdd(int itemId, int count) => ServerInventory.CanAdd(itemId, count);

    public int ServerCountInBag(int itemId)
    {
        var count = 0;
        for (var slot = 0; slot < Inventory.BagSize; slot++)
        {
            if (ServerGet(slot) is { IsEmpty: false } stack && stack.ItemId == itemId) count += stack.Count;
        }

        return count;
    }

    /// <summary>Takes all of the count from the bag, or nothing.</summary>
    public bool ServerConsume(int itemId, int count)
    {
        if (ServerCountInBag(itemId) < count) return false;

        for (var slot = 0; slot < Inventory.BagSize && count > 0; slot++)
        {
            if (ServerGet(slot).ItemId == itemId) count -= ServerInventory.RemoveAt(slot, count).Count;
        }

        SendSnapshot();
        return true;
    }

    public ItemStack ServerTakeBagStack(int slot)
    {
        if (!Inventory.IsBagSlot(slot) || ServerGet(slot) is not { IsEmpty: false } stack) return ItemStack.Empty;

        ServerSetSlot(slot, ItemStack.Empty);
        return stack;
    }

    public int ServerFreeBagSlots() => ServerInventory.FreeBagSlots;

    /// <summary>The first slot that holds the item, or -1.</summary>
    public int ServerFindInBag(int itemId) => ServerInventory.FindInBag(itemId);

    /// <summary>-1 when the warehouse is full.</summary>
    public int ServerFirstFreeStorageSlot() => ServerInventory.FirstFreeStorageSlot();

    /// <summary>The gear that counts: worn, and not above the character's level.</summary>
    public IEnumerable<ItemStack> ServerEquipment() =>
        Inventory.EquipSlots.Select(ServerGet).Where(stack => !stack.IsEmpty && ServerCanWear(stack.ItemId));

    public bool ServerCanWear(int itemId) => ItemCatalog.Instance.Get(itemId)?.CanEquip(WearerLevel) ?? false;

    public string? WearRefusal(ItemDefinition item) =>
        item.CanEquip(WearerLevel) ? null : Loc.Fmt("Bu eşya için seviye {0} gerekli.", item.RequiredLevel);

    private bool TryMoveToBag(int slot)
    {
        var free = ServerInventory.FreeBagSlotExcept(slot);
        if (free < 0) return false;

        ServerInventory.Set(free, ServerGet(slot));
        ServerInventory.Set(slot, ItemStack.Empty);
        return true;
    }
}
