/*
 * Plays through the bag and the windows that work with it: loot box, warehouse, cards for better
 * gear, loot filter, and the taps of a phone. The gestures called on a player, such as Push and
 * DragSlot, run until the server has answered, so a check may follow at once; those called on the
 * HUD itself do not, and need an Exchange or a Step after them. Slots are counted from 0 and keep
 * their place when a neighbour is emptied, so the indices refer to the bag as it was given at
 * joining. The last test leaves the server aside and measures the memory the window takes to
 * refresh.
 */
using Ostrelin.Client;
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.TestSupport;
using static Ostrelin.Core.ItemIds;

namespace Ostrelin.Game.Tests;

public sealed class BagWindowTests
{
    [Fact]
    public async Task A_box_is_looted_row_by_row_and_its_window_closes_with_it()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [] });
        var hud = ayla.Hud();
        ayla.FindBox(new(Bone, 3), new(Potion, 2), new(TornCloth, 1));

        // Row 1 is the potions. Once they are taken the rows close up and row 1 is the cloth, so
        // the rows are looked up anew each time.
        ayla.Push(hud.FindAll("o-loot__row")[1]);
        Assert.Equal((0, 2), (ayla.InBag(Bone), ayla.InBag(Potion)));
        // The tooltip is raised over a picture that the next click removes, and it must not stay
        // behind without its row.
        hud.Hover(hud.FindAll("o-loot__row")[1].Children[0]);
        ayla.Push(hud.FindAll("o-loot__row")[1].Children[0]);
        Assert.Equal(1, ayla.InBag(TornCloth));
        Assert.False(hud.Shows("o-tooltip"));

        ayla.Push("Hepsini Al");
        Assert.Equal(3, ayla.InBag(Bone));
        Assert.False(hud.Shows("o-window--loot"));
    }

    [Fact]
    public async Task Pieces_are_worn_moved_dropped_and_destroyed_from_the_bag()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new()
        {
            Level = 10, Bag = [new(LeatherCap, 1), new(LeatherBoots, 1), new(Bone, 5), new(Potion, 2), new(TornCloth, 1)],
        });
        var hud = ayla.Hud();
        ayla.OpenBag();

        ayla.DragSlot(0, hud.Bag(Inventory.HelmetSlot));
        ayla.RightClickSlot(1);
        Assert.Equal(
            (LeatherCap, LeatherBoots), (ayla.InSlot(Inventory.HelmetSlot).ItemId, ayla.InSlot(Inventory.BootsSlot).ItemId));

        // Dropping on the trash only asks. The bones are still counted until the question is
        // answered with "Sil".
        ayla.DragSlot(2, hud.Slot(SlotArea.Trash, 0));
        Assert.Equal(5, ayla.InBag(Bone));
        ayla.Push("Sil");
        Assert.Equal(0, ayla.InBag(Bone));

        // Let go outside the bag window, the piece falls to the ground as a box. This drag goes
        // through the HUD, so the Exchange has to be called here.
        hud.Drag(hud.PointOf(hud.Bag(3)), hud.PointOf(hud.Root));
        world.Exchange();
        Assert.Equal(Potion, Assert.Single(world.Server.All<LootBox>()).Items[0].ItemId);

        // Pages count from 0, so page 1 is the second tab. The piece lands in that page's first
        // slot, whose index is the size of one page, and the bag turns to that page.
        ayla.DragSlot(4, hud.Slot(SlotArea.BagPage, 1));
        Assert.Equal(TornCloth, ayla.InSlot(Inventory.BagPageSize).ItemId);
        Assert.Equal("2", hud.TextOf("o-bag__tab--active"));
    }

    [Fact]
    public async Task The_warehouse_stores_a_piece_describes_it_whole_and_closes_beyond_six_metres()
    {
        await using var world = await GameWorld.Start();
        // A family weapon with plus, rarity and experience, each of which the tooltip reads from the stack itself.
        var sword = Outfitter.AtItsCap(WeaponFamilies.All.First(node => node.Tier == 3)) with { Plus = 2, Rarity = RarityRules.Epic };
        var ayla = await world.Join("Ayla", new() { Level = 10, Bag = [sword] });
        var hud = ayla.Hud();
        ayla.Visit(NpcIds.WarehouseKeeper);

        // With the warehouse open a right click stores a piece, where otherwise it would wear it.
        // The whole stack is compared, so plus, rarity and experience have to survive the move.
        ayla.RightClickSlot(0);
        Assert.Equal(sword, ayla.InSlot(Inventory.StorageStart));
        Assert.Equal("1 / 40", hud.TextOf("o-warehouse__count"));
        hud.Hover(hud.Bag(Inventory.StorageStart));
        Assert.All(
            ["Destansı (yükseltilmiş)", "+2", "silah seviyesinden", "Silah Lv 40 / tavan 40"],
            line => Assert.Contains(line, hud.TooltipText()));

        // A drag chooses the slot, here 9, although earlier ones are free.
        ayla.DragSlot(Inventory.StorageStart, hud.Bag(9));
        Assert.Equal(sword, ayla.InSlot(9));

        var keeper = ayla.Read(() => Npc.Find(NpcIds.WarehouseKeeper)!.Position);
        // 5.9 and 6.1 metres enclose the limit of six from both sides.
        ayla.Teleport(keeper + Vector3.UnitX * 5.9f);
        Assert.True(hud.Shows("o-window--warehouse"));
        ayla.Teleport(keeper + Vector3.UnitX * 6.1f);
        Assert.False(hud.Shows("o-window--warehouse"));
    }

    [Fact]
    public async Task Better_loot_raises_a_card_whose_button_wears_it()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 10, Bag = [new(LeatherBoots, 1)] });
        var hud = ayla.Hud();
        // What she holds while this time passes counts as known; pieces that come after it can
        // raise a card.
        world.Run(UpgradeHints.PrimeSeconds);

        // The boots were there from the start, a weapon never raises a card, and the armour is beyond her level.
        ayla.FindBox(new(LeatherCap, 1, Plus: 3), new(RustySword, 1, Plus: 5), new(DragonArmor, 1));
        ayla.Push("Hepsini Al");
        Assert.Single(hud.FindAll("o-upgrade"));
        Assert.StartsWith("+3 ", hud.TextOf("o-upgrade__name"));

        ayla.Push("Giy");
        Assert.Equal(LeatherCap, ayla.InSlot(Inventory.HelmetSlot).ItemId);
        Assert.False(hud.Shows("o-upgrade"));

        // Four rings, plus 0 to 3, arrive before a single Exchange, and the cards stop at
        // MaxShown. Nobody presses them, so they have to go by themselves after ShowSeconds.
        foreach (var ring in Enumerable.Range(0, 4))
        {
            ayla.OnServer<PlayerInventory>().ServerTryAddStack(new(CopperRing, 1, Plus: ring));
        }

        world.Exchange();
        Assert.Equal(UpgradeHints.MaxShown, hud.FindAll("o-upgrade").Count);
        world.Run(UpgradeHints.ShowSeconds);
        Assert.False(hud.Shows("o-upgrade"));
    }

    [Fact]
    public async Task The_filter_edits_whichever_rules_are_current_and_saves_after_a_pause_or_on_closing()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();
        ayla.OpenBag();
        ayla.Push("Filtre");

        // The preset replaces the rules, and the axe is switched off after that. An edit that
        // still went to the rules from before the preset would show up in the comparison below.
        ayla.Push("Sadece değerli");
        ayla.Push("Silahlar");
        ayla.Push("Balta");
        // Covers the pause after the last edit, when the rules are sent to the server.
        world.Run(1);
        var expected = LootFilterRules.Valuable();
        expected[LootCategory.Weapon].SetType((int)WeaponType.Axe, false);
        Assert.Equal(expected.Serialize(), ayla.OnServer<PlayerPet>().ServerRules.Serialize());

        hud.Click(hud.WithText("Topla"));
        Assert.Contains("Silahlar (kapalı)", hud.Texts());
        // Closes the window without waiting for the pause. A plain click is used because Push
        // would run the exchange itself; this way the client's rules are seen to change first and
        // the server's after it.
        hud.Click(hud.Find("o-window--filter").Query("o-window__close")!);
        world.Step();
        Assert.False(ayla.Read(() => PlayerPet.ClientRules)[LootCategory.Weapon].On);
        world.Exchange();
        Assert.False(ayla.OnServer<PlayerPet>().ServerRules[LootCategory.Weapon].On);
    }

    [Fact]
    public async Task On_a_phone_one_tap_describes_a_piece_and_the_next_wears_it()
    {
        await using var world = await GameWorld.StartOnPhones();
        var ayla = await world.Join("Ayla", new() { Level = 10, Bag = [new(LeatherCap, 1)] });
        ayla.Do(() => Loc.Set(Language.English));
        ayla.Hit(Key.Escape);
        ayla.OpenBag();

        // The first tap shows the tooltip with its prompt and leaves the cap in the bag; the
        // second, on the same slot, wears it.
        ayla.PushSlot(0);
        Assert.EndsWith("Tap again: Equip", ayla.Hud().TooltipText());
        ayla.PushSlot(0);
        Assert.Equal(LeatherCap, ayla.InSlot(Inventory.HelmetSlot).ItemId);

        ayla.FindBox(new ItemStack(Bone, 1));
        // A row of loot needs no second tap: the first takes the piece and leaves no tooltip open.
        ayla.Push(ayla.Hud().Find("o-loot__row").Children[0]);
        Assert.Equal(1, ayla.InBag(Bone));
        Assert.False(ayla.Hud().Shows("o-tooltip"));
    }

    [Fact]
    public async Task Refreshing_a_full_bag_in_sell_mode_allocates_nothing()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new()
        {
            Gold = 12_345, Bag = Dealings.FullBag(2, new(Bone, 7), new(FamilyWeaponFirst, 1, 3, 500)),
        });
        ayla.Enter();
        var bag = new InventoryWindow(ayla.Hud().Root, new DragDrop(ayla.Hud().Root), () => { }, () => { });
        // The array of picks is made here, outside the measured stretch, so that it is not
        // counted.
        var (player, picked) = (PlayerController.Local, new[] { 0, 1 });
        bag.SetOpen(true);

        // The first round may allocate while texts and caches are filled, so its result is
        // dropped. The second repeats it with the same input and has to cost nothing.
        Allocated();
        Assert.Equal(0, Allocated());

        // The counter belongs to the calling thread, so the refresh has to run on that thread and
        // without an await in between.
        long Allocated()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            bag.Refresh(player);
            bag.SetSellView(true, picked);
            bag.DimSlots(picked);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
