/*
 * Tests adding, moving, stacking and equipping on an inventory whose bag, equipment and storage
 * share one range of slot numbers. The fixed cases set up slots, act, and often compare Contents,
 * which prints slot:stack for the filled slots. The random test runs long mixed sequences through
 * Play, which keeps its own account of units and checks that the inventory agrees with it.
 */
using CsCheck;
using static Ostrelin.Core.Inventory;
using static Ostrelin.Core.Tests.FewItems;

namespace Ostrelin.Core.Tests;

public sealed class InventoryTests
{
    private readonly Inventory inventory = new(new FewItems());

    [Fact]
    public void Plain_units_top_up_plain_stacks_before_they_take_empty_slots()
    {
        inventory.Set(1, new ItemStack(Ore, 10, Rarity: 1));
        inventory.Set(5, new ItemStack(Ore, 70));

        // Slot 5 takes 30 of the 250 first, then slots 0, 2 and 3 take 100, 100 and 20. Slot 1 is
        // passed over because its rarity makes it a different stack.
        Assert.Equal(0, inventory.TryAdd(Ore, 250));
        Assert.Equal("0:1x100 1:1r1x10 2:1x100 3:1x20 5:1x100", Contents());
    }

    [Fact]
    public void What_does_not_fit_is_returned_and_marked_units_take_a_slot_each()
    {
        // Swords do not stack, so this leaves two free slots: room for 200 ore, but for just two
        // of the three marked units below.
        inventory.TryAdd(Sword, BagSize - 2);

        Assert.Equal(5, inventory.TryAdd(Unknown, 5));
        Assert.True(inventory.CanAdd(Ore, 200));
        Assert.False(inventory.CanAdd(Ore, 201));
        Assert.Equal(1, inventory.TryAdd(new ItemStack(Ore, 3, Plus: 2)));
        Assert.Equal(new ItemStack(Ore, 1, Plus: 2), inventory.Get(BagSize - 1));
        Assert.Equal(0, inventory.FreeBagSlots);
    }

    [Fact]
    public void Moving_and_stacking_merge_only_what_is_alike_and_only_up_to_the_limit()
    {
        inventory.Set(0, new ItemStack(Ore, 30));
        inventory.Set(1, new ItemStack(Ore, 90));
        inventory.Set(2, new ItemStack(Ore, 5, Plus: 1));
        inventory.Set(3, new ItemStack(Ore, 7));

        // Ten units fill slot 1 and the other 20 stay behind. The second move finds a full stack
        // of the same item and reports false instead of swapping.
        Assert.True(inventory.Move(0, 1));
        Assert.False(inventory.Move(0, 1));
        Assert.Equal("0:1x20 1:1x100 2:1+1x5 3:1x7", Contents());

        // Earlier slots fill from later ones: slot 0 takes 80 from slot 1, whose last 20 then gain
        // the 7 from slot 3.
        Assert.True(inventory.StackAll());
        Assert.False(inventory.StackAll());
        Assert.Equal("0:1x100 1:1x27 2:1+1x5", Contents());
    }

    [Theory]
    [InlineData(Dagger, OffhandSlot, true)]
    [InlineData(Shield, OffhandSlot, true)]
    [InlineData(Sword, OffhandSlot, false)]
    [InlineData(Shield, WeaponSlot, false)]
    [InlineData(Ring, EarringLeftSlot, false)]
    [InlineData(Unknown, WeaponSlot, false)]
    [InlineData(Unknown, StorageStart, true)]
    [InlineData(Sword, BagSize, false)]
    public void Only_equipment_slots_check_what_they_receive(int item, int slot, bool moves)
    {
        inventory.Set(0, new ItemStack(item, 1));

        Assert.Equal(moves, inventory.Move(0, slot));
    }

    [Theory]
    [InlineData(Shield, OffhandSlot, Greatsword, WeaponSlot)]
    [InlineData(Greatsword, WeaponSlot, Shield, OffhandSlot)]
    public void Equipping_clears_the_hand_in_the_way_when_the_bag_has_room(int held, int heldSlot, int item, int slot)
    {
        inventory.Set(heldSlot, new ItemStack(held, 1));
        // Filling the bag with single items leaves nowhere for the item in the other hand. The
        // slot that Equip itself would vacate does not count as room, so it fails until slot 9 is
        // freed.
        inventory.TryAdd(item, BagSize);

        Assert.False(inventory.Equip(0));
        inventory.RemoveAt(9, 1);
        // Move does not clear the other hand even when there is room; that is left to Equip.
        Assert.False(inventory.Move(0, slot));
        Assert.True(inventory.Equip(0));
        Assert.Equal((item, held, 0), (inventory.Get(slot).ItemId, inventory.Get(9).ItemId, inventory.Get(heldSlot).ItemId));
    }

    [Fact]
    public void Rings_fill_both_hands_and_then_replace_the_left_one_unless_the_owner_refuses()
    {
        for (var slot = 0; slot < 3; slot++)
        {
            inventory.Set(slot, new ItemStack(Ring, 1, Plus: slot + 1));
            Assert.True(inventory.Equip(slot));
        }

        inventory.CanWear = _ => false;
        Assert.False(inventory.Equip(2));
        // The third ring went to the left hand and sent the +1 ring back to the slot it came from.
        // The refused Equip changed nothing.
        Assert.Equal("2:6+1x1 109:6+3x1 110:6+2x1", Contents());
    }

    [Fact]
    public void No_sequence_of_operations_gains_or_loses_a_unit_or_leaves_an_illegal_slot()
    {
        // The ranges sit on the edges of the bag, equipment and storage, and include -1 and other
        // indexes that may not be valid slots. Counts also go below zero and above a full stack.
        var slot = Gen.OneOf(Gen.Int[-1, 6], Gen.Int[80, 84], Gen.Int[WeaponSlot, PetSlot + 1], Gen.Int[StorageStart, 202]);
        var stack = Gen.Select(Gen.Int[Ore, Unknown], Gen.OneOf(Gen.Int[-1, 3], Gen.Int[20, 130]), Gen.Int[0, 1],
            (item, count, plus) => new ItemStack(item, count, plus));

        Gen.Select(Gen.Int[0, 9], slot, slot, stack).Array[1, 150].Sample(operations => Play(operations), iter: 500);
    }

    private static void Play((int Kind, int From, int To, ItemStack Stack)[] operations)
    {
        var played = new Inventory(new FewItems());
        // Units put in minus units taken out, for each kind of stack. Keys have their count set to
        // 1, so stacks that differ in size alone share an entry.
        var owed = new Dictionary<ItemStack, int>();
        foreach (var (kind, from, to, stack) in operations)
        {
            switch (kind)
            {
                case 0 or 1:
                    var promised = played.CanAdd(stack.ItemId, stack.Count);
                    var left = played.TryAdd(stack);
                    // CanAdd knows nothing of rarity or plus, so its promise is compared for
                    // plain, positive stacks alone.
                    if (stack is { IsPlain: true, Count: > 0 }) Assert.Equal(promised, left == 0);
                    Owe(stack, stack.Count - left);
                    break;
                case 2:
                    var taken = played.RemoveAt(from, stack.Count);
                    Owe(taken, -taken.Count);
                    break;
                case 3:
                    played.StackAll();
                    break;
                case 4 or 5:
                    played.Equip(from);
                    break;
                default:
                    played.Move(from, to);
                    break;
            }

            // Checked after each operation, because a later one could hide a two-handed weapon
            // held together with an off-hand item.
            Assert.False(played.IsTwoHandedAt(WeaponSlot) && !played.Get(OffhandSlot).IsEmpty);
        }

        foreach (var (slot, stack) in played.NonEmpty())
        {
            Assert.True(played.Fits(stack, slot) && stack.Count <= new FewItems().MaxStack(stack.ItemId));
            // Subtracting what is still held must bring each balance to zero; a positive rest is a
            // lost unit and a negative one a gained unit.
            Owe(stack, -stack.Count);
        }

        Assert.All(owed.Values, units => Assert.Equal(0, units));

        void Owe(ItemStack stack, int units) => owed[stack.WithCount(1)] = owed.GetValueOrDefault(stack.WithCount(1)) + units;
    }

    private string Contents() => string.Join(' ', inventory.NonEmpty().Select(entry => $"{entry.Slot}:{entry.Stack}"));
}
