namespace Ostrelin.Core;

public sealed partial class Inventory
{
    public const int WeaponSlot = 100;
    public const int HelmetSlot = 101;
    public const int ArmorSlot = 102;
    public const int GlovesSlot = 103;
    public const int BootsSlot = 104;
    public const int OffhandSlot = 105;
    public const int NecklaceSlot = 106;
    public const int EarringLeftSlot = 107;
    public const int EarringRightSlot = 108;
    public const int RingLeftSlot = 109;
    public const int RingRightSlot = 110;
    public const int BeltSlot = 111;
    public const int PetSlot = 112;

    public static readonly IReadOnlyList<int> EquipSlots = [.. Enumerable.Range(WeaponSlot, PetSlot - WeaponSlot + 1)];

    /// <summary>The owner's own test of an item id (its required level); unset, it refuses nothing.</summary>
    public Func<int, bool>? CanWear { get; set; }

    /// <summary>The kind that an equipment slot takes; <see cref="ItemKind.Material"/> for any other slot.</summary>
    public static ItemKind EquipKindFor(int slot) => slot switch
    {
        WeaponSlot => ItemKind.Weapon,
        HelmetSlot => ItemKind.Helmet,
        ArmorSlot => ItemKind.Armor,
        GlovesSlot => ItemKind.Gloves,
        BootsSlot => ItemKind.Boots,
        OffhandSlot => ItemKind.Shield,
        NecklaceSlot => ItemKind.Necklace,
        EarringLeftSlot or EarringRightSlot => ItemKind.Earring,
        RingLeftSlot or RingRightSlot => ItemKind.Ring,
        BeltSlot => ItemKind.Belt,
        PetSlot => ItemKind.Pet,
        _ => ItemKind.Material,
    };

    public bool Fits(ItemStack stack, int slot)
    {
        if (!IsEquipSlot(slot)) return true;

        var id = stack.ItemId;
        if (!catalog.Exists(id) || CanWear?.Invoke(id) == false) return false;

        var kind = catalog.KindOf(id);
        if (slot == OffhandSlot && kind == ItemKind.Weapon) return catalog.CanOffhand(id) && !catalog.IsTwoHanded(id);
        return kind == EquipKindFor(slot);
    }

    /// <summary>False when swapping the two stacks would leave something in the left hand beside a two-handed weapon.</summary>
    public bool HandsAllowAfterSwap(int from, int to, ItemStack source, ItemStack target)
    {
        return !IsTwoHanded(After(WeaponSlot)) || After(OffhandSlot).IsEmpty;

        ItemStack After(int slot) => slot == to ? source : slot == from ? target : Get(slot);
    }

    public bool IsTwoHandedAt(int slot) => IsTwoHanded(Get(slot));

    /// <summary>
    /// Where <see cref="Equip"/> puts an item, or -1: the first empty slot of its kind, else the first. A weapon reaches the
    /// left hand only through <see cref="Move"/>.
    /// </summary>
    public int EquipTargetFor(int itemId)
    {
        if (!catalog.Exists(itemId)) return -1;

        var kind = catalog.KindOf(itemId);
        var first = -1;
        for (var slot = WeaponSlot; slot <= PetSlot; slot++)
        {
            if (EquipKindFor(slot) != kind) continue;
            if (Get(slot).IsEmpty) return slot;
            if (first < 0) first = slot;
        }

        return first;
    }

    /// <summary>Puts a bag item on. A hand in the way is emptied first, and stays so if the item is then refused.</summary>
    public bool Equip(int bagSlot)
    {
        var stack = Get(bagSlot);
        if (!IsBagSlot(bagSlot) || stack.IsEmpty) return false;

        var to = EquipTargetFor(stack.ItemId);
        if (to < 0) return false;

        var inTheWay = to switch
        {
            OffhandSlot when IsTwoHandedAt(WeaponSlot) => WeaponSlot,
            WeaponSlot when IsTwoHanded(stack) => OffhandSlot,
            _ => -1,
        };
        if (Get(inTheWay) is { IsEmpty: false } held)
        {
            var free = FreeBagSlotExcept(bagSlot);
            if (free < 0) return false;

            Set(free, held);
            Set(inTheWay, ItemStack.Empty);
        }

        return Move(bagSlot, to);
    }

    private bool IsTwoHanded(ItemStack stack) => !stack.IsEmpty && catalog.IsTwoHanded(stack.ItemId);
}
