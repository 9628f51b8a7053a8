/*
 * Sends inventory requests from a client and checks what comes back to it: worn gear, warehouse,
 * stall, potions and passives. After sends the request through the local component, lets client
 * and server exchange messages and returns the client's slots, so the assertions see what the
 * player sees. Where a state cannot be requested, such as an open stall or a wound, the test sets
 * it on the server directly. Messages pile up over a test, so an exact list also proves that
 * nothing else was said.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.World.Tests;

public sealed class InventoryTests
{
    private static readonly ItemStack Bones = new(ItemIds.Bone, 5);

    private static IReadOnlyDictionary<int, ItemStack> After(TestPlayer player, Action<PlayerInventory> request)
    {
        request(player.Local<PlayerInventory>());
        player.World.Exchange();
        return player.Local<PlayerInventory>().ClientSlots;
    }

    [Fact]
    public async Task Worn_gear_counts_is_seen_by_others_and_needs_its_level()
    {
        await using var world = await TestWorld.Start();
        var sword = new ItemStack(ItemIds.IronSword, 1, Plus: 3, Rarity: RarityRules.Epic);
        var ayla = await world.Join("Ayla", new() { Level = 20, Bag = [sword, new(ItemIds.DragonHelm, 1)] });
        var bora = await world.Join("Bora");
        // Read before the sword is worn, to have something to compare the bonus with.
        var bonus = ayla.Local<PlayerStats>().DamageBonus;

        Assert.Equal(sword, After(ayla, bag => bag.ServerUse(0))[Inventory.WeaponSlot]);
        Assert.True(ayla.Local<PlayerStats>().DamageBonus > bonus);
        var seen = bora.Sees(ayla)!.Require<PlayerInventory>();
        Assert.Equal((ItemIds.IronSword, 3, RarityRules.Epic), (seen.WeaponItemId, seen.WeaponPlus, seen.WeaponRarity));
        // Others learn what Ayla wears through separate fields, while the contents of her slots
        // stay hidden from them.
        Assert.Empty(seen.ClientSlots);

        // The helm is tried by using it and by moving it onto its slot, since both ways must check
        // the level; hence the two equal refusals.
        After(ayla, bag => bag.ServerUse(1));
        Assert.DoesNotContain(Inventory.HelmetSlot, After(ayla, bag => bag.ServerMove(1, Inventory.HelmetSlot)).Keys);
        var refusal = $"Bu eşya için seviye {ItemCatalog.Instance.Get(ItemIds.DragonHelm)!.RequiredLevel} gerekli.";
        Assert.Equal([refusal, refusal], ayla.Messages);

        // Using a worn slot takes the item off into the bag, and the component Bora already holds
        // follows to 0.
        Assert.Equal(sword, After(ayla, bag => bag.ServerUse(Inventory.WeaponSlot))[2]);
        Assert.Equal(0, seen.WeaponItemId);
    }

    [Fact]
    public async Task Saved_gear_above_the_level_goes_into_the_bag()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [Bones], Weapon = new(ItemIds.LavaSword, 1) });

        // The bones occupy slot 0, so the sword that may not be worn lands in slot 1 instead of
        // being lost.
        Assert.Equal(new ItemStack(ItemIds.LavaSword, 1), ayla.Local<PlayerInventory>().ClientSlots[1]);
        Assert.Equal(0, ayla.Local<PlayerInventory>().WeaponItemId);
    }

    [Fact]
    public async Task The_warehouse_is_out_of_reach_away_from_its_keeper()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [Bones] });
        const int shelf = Inventory.StorageStart;

        Assert.Equal(Bones, After(ayla, bag => bag.ServerMove(0, shelf))[0]);
        Assert.Equal(["Depoya erişmek için Depocu'ya yaklaşmalısın."], ayla.Messages);

        // Entering the server first puts the keeper into its world rather than a client's.
        world.Server.Enter();
        var keeper = TestField.Place<Npc>(Vector3.UnitX * 5.5f, npc => npc.Definition = new() { Role = NpcRole.Warehouse });
        After(ayla, bag => bag.ServerMove(0, shelf));
        // With the keeper disabled, using, dropping and destroying must all leave the shelf alone;
        // moving was already tried above.
        world.Server.Do(() => keeper.Enabled = false);
        After(ayla, bag => bag.ServerUse(shelf));
        After(ayla, bag => bag.ServerDrop(shelf));
        Assert.Equal(Bones, After(ayla, bag => bag.ServerDestroy(shelf))[shelf]);

        world.Server.Do(() => keeper.Enabled = true);
        Assert.Equal(Bones, After(ayla, bag => bag.ServerUse(shelf))[0]);
    }

    [Fact]
    public async Task Nonsense_and_requests_from_behind_a_stall_change_nothing()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [Bones, Bones] });
        // ToList takes a copy, so later changes to the slots cannot alter what is expected.
        var before = ayla.Local<PlayerInventory>().ClientSlots.ToList();

        // Sends seven requests before a single exchange. The loot request names the player's own
        // entity, which is no loot box.
        void TryEverything(int slot) => After(ayla, bag =>
        {
            bag.ServerMove(0, slot);
            bag.ServerMove(slot, 0);
            bag.ServerUse(slot);
            bag.ServerDrop(slot);
            bag.ServerDestroy(slot);
            bag.ServerEvolveSlot(slot, slot);
            bag.ServerTakeLoot(bag.NetworkEntity, slot);
        });

        // These are one below the first slot, one past the last bag slot, and the largest int,
        // where adding to the index would overflow.
        foreach (var slot in new[] { -1, Inventory.BagSize, int.MaxValue }) TryEverything(slot);
        ayla.OnServer<PlayerStats>().ServerSetStall(true);
        TryEverything(1);

        Assert.Equal(before, After(ayla, bag => bag.ServerStackAll()).ToList());
        // Eight requests are sent behind the stall, counting ServerStackAll, but seven refusals
        // are expected, so one is turned down without a text. The bad slots before it add none
        // either.
        Assert.Equal(Enumerable.Repeat("Pazar açıkken çantanı değiştiremezsin.", 7), ayla.Messages);
        ayla.OnServer<PlayerStats>().ServerSetStall(false);
        // The same request now merges 5 and 5 into 10, which shows that it was the stall that held
        // it back.
        Assert.Equal(Bones.WithCount(10), After(ayla, bag => bag.ServerStackAll())[0]);
    }

    [Fact]
    public async Task A_potion_is_spent_only_when_it_helps_and_each_kind_has_its_own_cooldown()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [new(ItemIds.SmallPotion, 5), new(ItemIds.SmallManaPotion, 5)] });
        var potion = ItemCatalog.Instance.Get(ItemIds.SmallPotion)!;

        // At full health the potion would do nothing, so all five remain.
        Assert.Equal(5, After(ayla, bag => bag.ServerUse(0))[0].Count);
        ayla.Wound(leaving: 1);
        ayla.OnServer<PlayerStats>().ServerTrySpendMana(90);
        // This use brings the stack from 5 to 4; the next one falls within the cooldown and leaves
        // it at 4. The mana potion then still works, because its cooldown is separate.
        After(ayla, bag => bag.ServerUse(0));
        Assert.Equal(4, After(ayla, bag => bag.ServerUse(0))[0].Count);
        Assert.Equal(4, After(ayla, bag => bag.ServerUse(1))[1].Count);

        Assert.Equal(1 + potion.Heal, ayla.Local<Health>().Current);
        Assert.InRange(ayla.Local<PlayerInventory>().ClientPotionCooldown(potion), 0.1f, 0.99f);
    }

    [Fact]
    public async Task Swapping_to_a_younger_weapon_of_the_same_kind_closes_its_passives()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 60 });
        var line = SkillCatalog.Instance.ForBranch("longsword");
        ayla.Teach(line.Last(skill => skill is { IsPassive: true, IsWeaponSkill: false }));
        var inventory = ayla.OnServer<PlayerInventory>();
        // A copy with the same id but no experience, so any loss of stats after the swap comes
        // from the weapon's level and not from its kind.
        inventory.ServerSetSlot(0, new ItemStack(inventory.WeaponItemId, 1));
        var seasoned = ayla.Local<PlayerStats>().ClientStats.ToArray().Sum();

        After(ayla, bag => bag.ServerMove(0, Inventory.WeaponSlot));
        Assert.True(ayla.Local<PlayerStats>().ClientStats.ToArray().Sum() < seasoned);
        // The same move swaps the two back, and the stats must return to exactly their earlier
        // sum.
        After(ayla, bag => bag.ServerMove(0, Inventory.WeaponSlot));
        Assert.Equal(seasoned, ayla.Local<PlayerStats>().ClientStats.ToArray().Sum());
    }
}
