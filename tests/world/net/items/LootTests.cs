/*
 * Follows loot from the moment it falls: who may take it and for how long, what stays behind when
 * a bag is full, what the player is told, and how the fairy shares or sells it. Drop spawns a box
 * on the server and waits until clients can see it, TakeAll sends the request from a client, and
 * Holds counts in the server's bag. Boxes and ownership depend on elapsed time, so the order of
 * drops and waits is part of each test.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.World.Tests;

public sealed class LootTests
{
    private static readonly ItemStack Bones = new(ItemIds.Bone, 7);

    private static LootBox Drop(TestPlayer owner, params ItemStack[] stacks)
    {
        var identity = owner.OnServer<PlayerIdentity>();
        var box = LootBox.ServerSpawn(owner.Position, stacks, identity)!;
        // Without this wait a client would not have the box yet, and TakeAll would have nothing to
        // name in its request.
        owner.World.Run(TestWorld.SightSeconds);
        return box;
    }

    private static void TakeAll(TestPlayer player, LootBox box)
    {
        player.Local<PlayerInventory>().ServerTakeAllLoot(player.Sees(box.Entity));
        player.World.Exchange();
    }

    private static int Holds(TestPlayer player, int itemId) => player.OnServer<PlayerInventory>().ServerCountInBag(itemId);

    [Fact]
    public async Task A_dropped_stack_lies_on_the_ground_for_anyone_near_and_can_be_taken_once()
    {
        await using var world = await TestWorld.Start();
        var sword = new ItemStack(ItemIds.RustySword, 1, Plus: 3, Exp: 40, Fails: 2, Rarity: RarityRules.Rare);
        var ayla = await world.Join("Ayla", new() { Weapon = sword });
        // The box lands at z 1.2, so Bora stands 5.8 away at first and 4.8 after the teleport; the
        // reach lies between the two.
        var bora = await world.Join("Bora", new() { Bag = [], At = new Vector3(0, 0, 7) });

        ayla.Local<PlayerInventory>().ServerDrop(Inventory.WeaponSlot);
        world.Run(TestWorld.SightSeconds);
        var box = Assert.Single(world.Server.All<LootBox>());
        Assert.Equal(0, Vector3.Distance(new Vector3(0, 0, 1.2f), box.Position), 0.01f);
        // The comparison covers the whole slot, so the sword must keep its plus, experience, fails
        // and rarity on the ground.
        Assert.Equal([LootSlot.From(sword)], bora.Sees(box.Entity)!.Require<LootBox>().Items);

        TakeAll(bora, box);
        // A request from too far away is ignored without a message.
        Assert.Empty(bora.Messages);
        bora.Teleport(new Vector3(0, 0, 6));
        // Two requests for the same stack go out one after the other, and the single message below
        // shows that only the first was served.
        bora.Local<PlayerInventory>().ServerTakeLoot(bora.Sees(box.Entity), 0);
        TakeAll(bora, box);

        Assert.Equal([$"+3 {ItemCatalog.Instance.NameOf(sword.ItemId)} (Nadir) aldın."], bora.Messages);
        Assert.Equal(sword, bora.Local<PlayerInventory>().ClientSlots[0]);
        Assert.Empty(bora.All<LootBox>());
    }

    [Fact]
    public async Task A_box_is_for_its_owners_party_then_for_all_and_then_gone()
    {
        await using var world = await TestWorld.Start();
        var (ayla, bora, cem) = (await world.Join("Ayla"), await world.Join("Bora"), await world.Join("Cem"));
        PartyTests.Invite(ayla, bora);
        // One box for each phase: the first for the party, the second for everyone, and the third
        // is left to expire.
        LootBox[] boxes = [Drop(ayla, Bones), Drop(ayla, Bones), Drop(ayla, Bones)];

        TakeAll(cem, boxes[0]);
        TakeAll(bora, boxes[0]);
        Assert.Equal(["Bu ganimet Ayla için ayrıldı."], cem.Messages);
        Assert.Equal((7, 0), (Holds(bora, ItemIds.Bone), Holds(cem, ItemIds.Bone)));

        // The second box was already lying there while the third came into sight, so its owner's
        // time is certainly over after this wait.
        world.Run(LootBox.OwnerOnlySeconds);
        TakeAll(cem, boxes[1]);
        Assert.Equal(7, Holds(cem, ItemIds.Bone));
        world.Run(LootBox.LifetimeSeconds - LootBox.OwnerOnlySeconds);
        Assert.Empty(ayla.All<LootBox>());
    }

    [Fact]
    public async Task What_does_not_fit_stays_in_the_box()
    {
        await using var world = await TestWorld.Start();
        var full = Bones.WithCount(ItemCatalog.Instance.MaxStack(ItemIds.Bone));
        // One stack has room for 4 and every other slot is full, so of 7 bones 4 are taken and 3
        // stay in the box.
        ItemStack[] bag = [full.WithCount(full.Count - 4), .. Enumerable.Repeat(full, Inventory.BagSize - 1)];
        var ayla = await world.Join("Ayla", new() { Bag = bag });
        var box = Drop(ayla, Bones);

        TakeAll(ayla, box);

        Assert.Equal([$"{ItemCatalog.Instance.NameOf(ItemIds.Bone)} x4 aldın.", "Çanta dolu."], ayla.Messages);
        Assert.Equal([LootSlot.From(Bones.WithCount(3))], ayla.Sees(box.Entity)!.Require<LootBox>().Items);
    }

    [Fact]
    public async Task A_pickup_of_several_units_keeps_their_plus_and_rarity_in_its_message()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla");
        var bone = ItemCatalog.Instance.NameOf(ItemIds.Bone);
        var box = Drop(ayla, Bones.WithCount(2), new(ItemIds.Bone, 3, Rarity: RarityRules.Rare), new(ItemIds.Bone, 2, Plus: 2),
            new(ItemIds.Bone, 4, Plus: 1, Rarity: RarityRules.Epic), new(ItemIds.Bone, 1, Plus: 2));

        TakeAll(ayla, box);

        // The messages run from the last stack to the first. A single unit shows no count, and the
        // two +2 stacks are reported separately instead of being added up.
        Assert.Equal([$"+2 {bone} aldın.", $"+1 {bone} (Destansı) x4 aldın.", $"+2 {bone} x2 aldın.", $"{bone} (Nadir) x3 aldın.",
            $"{bone} x2 aldın."], ayla.Messages);
    }

    [Fact]
    public async Task The_fairy_hands_stacks_round_the_party()
    {
        await using var world = await TestWorld.Start();
        var (ayla, bora) = (await world.Join("Ayla"), await world.Join("Bora"));
        PartyTests.Invite(ayla, bora);
        var box = Drop(ayla, Bones, Bones, Bones);

        ayla.OnServer<PlayerInventory>().ServerPetLoot(box, LootFilterRules.All());
        world.Exchange();

        // Three stacks of 7 go to Ayla, Bora and Ayla again, which makes 14 and 7.
        Assert.Equal((14, 7), (Holds(ayla, ItemIds.Bone), Holds(bora, ItemIds.Bone)));
        Assert.Contains($"Peri: {ItemCatalog.Instance.NameOf(ItemIds.Bone)} eşyası Bora'e gitti.", ayla.Messages);
    }

    [Fact]
    public async Task Only_plain_junk_is_sold_and_close_sales_make_one_summary()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla");
        var rules = LootFilterRules.All();
        rules.AutoSellJunk = true;
        var (cloth, fang) = (ItemCatalog.Instance.Get(ItemIds.TornCloth)!, ItemCatalog.Instance.Get(ItemIds.BrokenFang)!);
        // The fang appears plain and with a plus, to show that an upgraded piece is kept although
        // its plain kind is sold. The two cloth stacks are apart, so the summary must add up 2 and
        // 3 across other items.
        ItemStack[] stacks = [new(cloth.Id, 2), Bones, new(fang.Id, 1), new(fang.Id, 1, Plus: 1), new(cloth.Id, 3)];

        var sold = Array.ConvertAll(stacks, stack => ayla.OnServer<PlayerInventory>().ServerAutoSell(stack, rules));
        // The summary comes only after a pause in the sales, so time has to pass before it can be
        // read.
        world.Run(4);

        var gold = 5 * cloth.SellValue + fang.SellValue;
        Assert.Equal([true, false, true, false, true], sold);
        Assert.Equal(gold, ayla.Local<PlayerStats>().Gold);
        // Three messages come before the summary, and nothing may follow it.
        Assert.Equal([$"Peri sattı: {cloth.DisplayName} ×5, {fang.DisplayName} ×1 (+{gold} altın)"], ayla.Messages.Skip(3));
    }
}
