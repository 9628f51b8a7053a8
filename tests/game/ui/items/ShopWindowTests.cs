/*
 * Follows goods and gold through the windows for dealing: merchant, blacksmith, stall and trade
 * between two players. The tests press buttons by their Turkish text, and since each Push runs
 * until the server has answered, bags and purses can be compared right after it. Several buttons
 * change their text or state between presses, so the order of the presses is part of what is
 * tested. The last test also swaps the disk under the save journal for one that can be filled, to
 * hold a trade halfway.
 */
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.Server;
using Ostrelin.TestSupport;
using static Ostrelin.Core.ItemIds;

namespace Ostrelin.Game.Tests;

public sealed class ShopWindowTests
{
    [Fact]
    public async Task A_merchant_sells_one_or_ten_and_buys_a_dropped_stack_or_the_picked_ones()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new()
        {
            Gold = 2000, Bag = [new(Bone, 5), new(IronSword, 1), new(TornCloth, 2), new(IronHelm, 1)],
        });
        var hud = ayla.Hud();
        ayla.Visit(NpcIds.Merchant);
        // Read before anything is sold, as the slots are empty afterwards. Each price is for the
        // whole stack.
        var prices = Enumerable.Range(0, 4).Select(slot => ShopWindow.SellPrice(ayla.InSlot(slot))).ToArray();

        // The first button buys one scroll and the second ten: 11 scrolls for 1100 gold leave 900
        // of the 2000.
        ayla.Push(hud.FindAll("o-shop__buy")[0]);
        ayla.Push(hud.FindAll("o-shop__buy")[1]);
        Assert.Equal((11, 900), (ayla.InBag(UpgradeScroll), ayla.Purse()));

        // Any drop on the merchant's side will do, here on the greeting. It only asks, and "Sat"
        // confirms the sale of all five bones.
        ayla.DragSlot(0, hud.Find("o-npc__greeting"));
        ayla.Push("Sat");
        Assert.Equal((0, 900 + prices[0]), (ayla.InBag(Bone), ayla.Purse()));

        // A pick does not follow its stack to another slot.
        ayla.Push("Satış Modu");
        // Three slots are picked, then the helm is moved from 3 to 20. Its pick is lost, so the
        // summary counts two pieces and the helm is still in the bag at the end.
        foreach (var slot in new[] { 1, 2, 3 }) ayla.PushSlot(slot);
        ayla.DragSlot(3, hud.Bag(20));
        Assert.Equal($"2 eşya  ·  {prices[1] + prices[2]} altın", hud.TextOf("o-shop__summary"));
        ayla.Push("Seçilenleri Sat");
        // The range covers slots 0 to 2: the bones sold by dropping, then the sword and the cloth.
        Assert.Equal((1, 900 + prices[..3].Sum()), (ayla.InBag(IronHelm), ayla.Purse()));
    }

    [Fact]
    public async Task The_blacksmith_enhances_raises_and_crafts()
    {
        await using var world = await GameWorld.Start();
        // Each material serves one step: the scroll for the plus, the essences for the rarity, the
        // fangs for the potions.
        var ayla = await world.Join("Ayla", new()
        {
            Gold = 50_000,
            Bag = [new(LeatherCap, 1), new(UpgradeScroll, 1), new(UncommonEssence, 3), new(BrokenFang, 30)],
        });
        var hud = ayla.Hud();
        ayla.Visit(NpcIds.Blacksmith);

        // Sell mode takes a click before the anvil does.
        ayla.Push("Satış Modu");
        ayla.PushSlot(0);
        Assert.Contains("Eşya seçilmedi", hud.Texts());
        ayla.Push("Satış Modunu Kapat");

        // The same click as before, but out of sell mode it lays the cap on the anvil.
        ayla.PushSlot(0);
        ayla.Push("Yükselt");
        Assert.Equal((1, "BAŞARILI! +1"), (ayla.InSlot(0).Plus, hud.TextOf("o-upgrade__result")));
        // The bag held a single scroll, and after it is used no second try is offered.
        Assert.False(hud.WithText("Yükselt").Enabled);

        ayla.Push("Nadirlik");
        ayla.Push("Nadirliği yükselt");
        Assert.Equal(RarityRules.Uncommon, ayla.InSlot(0).Rarity);

        ayla.Push("Üretim");
        // The last child of a recipe's row is its button. One press turns all 30 fangs into 50
        // potions.
        ayla.Push(hud.Find("o-craft__row").Children[^1]);
        Assert.Equal((50, 0), (ayla.InBag(Potion), ayla.InBag(BrokenFang)));
    }

    [Fact]
    public async Task Salvaging_what_is_valuable_or_everything_takes_two_presses_within_five_seconds()
    {
        await using var world = await GameWorld.Start();
        // Only the boots and the belt are plain. The other three are set apart by a plus or by
        // being a family weapon, so salvaging in bulk has to pass them over.
        var ayla = await world.Join("Ayla", new()
        {
            Bag =
                [new(LeatherCap, 1, Plus: 5), new(LeatherBoots, 1), new(LeatherBelt, 1), new(CopperRing, 1, Plus: 1),
                    new(FamilyWeaponFirst, 1)],
        });
        var hud = ayla.Hud();
        ayla.Visit(NpcIds.Blacksmith);
        ayla.Push("Parçala");
        ayla.PushSlot(0);

        // The first press only arms the button, whose text becomes "Evet, parçala". After five
        // seconds it falls back, so the press that follows arms it again and the cap is still
        // there.
        ayla.Push("Parçala");
        world.Run(5);
        ayla.Push("Parçala");
        Assert.Equal(1, ayla.InBag(LeatherCap));
        ayla.Push("Evet, parçala");
        Assert.Equal(0, ayla.InBag(LeatherCap));

        // The 2 stands for the boots and the belt. The second press is found by its changed text,
        // which repeats the count.
        ayla.Push("Tüm Sıradan ve Seçkinleri parçala (2)");
        ayla.Push("Emin misin? 2 eşya parçalanacak");
        Assert.Equal([0, 0, 1, 1], new[] { LeatherBoots, LeatherBelt, CopperRing, FamilyWeaponFirst }.Select(ayla.InBag));
        Assert.Equal("2 EŞYA PARÇALANDI", hud.TextOf("o-upgrade__result"));
    }

    [Fact]
    public async Task A_stall_is_opened_bought_from_and_closes_in_the_buyers_view_when_the_seller_goes()
    {
        await using var world = await GameWorld.Start(Dealings.Market);
        var ayla = await world.Join("Ayla", new() { Bag = [new(Bone, 5), new(IronSword, 1, Plus: 2), new(Potion, 3)] });
        var bora = await world.Join("Bora", new() { Gold = 1000, Bag = [] });
        var hud = ayla.Hud();
        ayla.OpenBag();
        ayla.Hit(Key.J);

        // The pictures in the list stand for no slot.
        ayla.DragSlot(0, hud.Find("o-stall__icon"));
        Assert.Equal(new ItemStack(Bone, 5), ayla.InSlot(0));

        ayla.Push("Pazarı Aç");
        Assert.Equal("Satmak için en az bir eşya işaretle.", ayla.Messages[^1]);
        // Toggles and prices are numbered like the rows of the list, so 1 is the sword and 2 the
        // potions.
        ayla.Push(hud.FindAll("o-stall__toggle")[1]);
        ayla.Push(hud.FindAll("o-stall__toggle")[2]);
        // A fraction is refused with the message about whole prices from 1 gold up, and the stall
        // stays closed until the field is filled anew.
        ayla.Fill(hud.FindAll("o-stall__price")[1], "7.5");
        ayla.Push("Pazarı Aç");
        Assert.Equal("Fiyatlar 1 altın ya da daha fazla olmalı.", ayla.Messages[^1]);
        ayla.Fill(hud.FindAll("o-stall__price")[1], "750");
        ayla.Fill(hud.Find("o-field"), "<b>ilk</b>");
        ayla.Push("Pazarı Aç");

        bora.PushOnTarget(ayla, "Pazar");
        // The stall's name is typed by a player, so its tags have to appear as plain characters
        // and not style the buyer's screen.
        Assert.False(((Label)bora.Hud().WithText("<b>ilk</b>")).RichText);
        bora.Push("Al (750)");
        // Bora pays 750 of her 1000. The sword arrives with its plus, and one row, the potions, is
        // left for sale.
        Assert.Equal((new ItemStack(IronSword, 1, Plus: 2), 250, 750), (bora.InSlot(0), bora.Purse(), ayla.Purse()));
        Assert.Single(bora.Hud().FindAll("o-stall__row"));

        ayla.Leave();
        // The buyer's client needs this long to lose sight of a seller who has left.
        world.Run(TestWorld.SightSeconds);
        Assert.False(bora.Hud().Shows("o-window--stall"));
    }

    [Fact]
    public async Task A_refused_stall_purchase_lets_the_next_go_at_once()
    {
        await using var world = await GameWorld.Start(Dealings.Market);
        var ayla = await world.Join("Ayla", new() { Bag = [new(IronSword, 1, Plus: 2), new(Potion, 3)] });
        // 200 gold is too little for the sword at 750 and enough for the potions at 100.
        var bora = await world.Join("Bora", new() { Gold = 200, Bag = [] });
        var hud = ayla.Hud();
        ayla.Hit(Key.J);
        ayla.Push(hud.FindAll("o-stall__toggle")[0]);
        ayla.Push(hud.FindAll("o-stall__toggle")[1]);
        ayla.Fill(hud.FindAll("o-stall__price")[0], "750");
        ayla.Fill(hud.FindAll("o-stall__price")[1], "100");
        ayla.Push("Pazarı Aç");

        bora.PushOnTarget(ayla, "Pazar");
        bora.Push("Al (750)");
        Assert.Equal("Yeterli altının yok (750).", bora.Messages[^1]);
        // Follows the refusal without any wait, so a purchase still marked as pending would
        // swallow this press. 200 less 100 leaves the 100 checked below.
        bora.Push("Al (100)");
        Assert.Equal((new ItemStack(Potion, 3), 100L), (bora.InSlot(0), bora.Purse()));
    }

    [Fact]
    public async Task Two_players_trade_goods_for_gold()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [new(Bone, 5), new(IronSword, 1, Plus: 2)] });
        var bora = await world.Join("Bora", new() { Gold = 2000, Bag = [] });
        ayla.TradeWith(bora);

        ayla.PushSlot(0);
        ayla.PushSlot(1);
        // Clicking an offered piece takes it back, here the bones, so only the sword changes
        // hands.
        ayla.Push(ayla.Hud().Slot(SlotArea.Trade, 0));
        // An amount typed with a dot is not taken and the offer stays at 0, although the window
        // itself writes 1500 as "1.500".
        bora.Fill(bora.Hud().Find("o-trade__gold"), "1.000");
        bora.Hit(Key.Enter);
        Assert.Equal("Altın: 0", ayla.Hud().TextOf("o-trade__theirgold"));

        // The lock holds what was typed, although the field was never left.
        bora.Fill(bora.Hud().Find("o-trade__gold"), "1500");
        bora.Push("Kilitle");
        Assert.Equal(
            ("Altın: 1.500", "Kilitledi"), (ayla.Hud().TextOf("o-trade__theirgold"), ayla.Hud().TextOf("o-trade__status--ok")));
        // Both sides have to lock before either can confirm, and the goods move when the second
        // confirmation is in.
        ayla.Push("Kilitle");
        ayla.Push("Takası Onayla");
        bora.Push("Takası Onayla");

        Assert.Equal((1500, 5, 1), (ayla.Purse(), ayla.InBag(Bone), bora.InBag(IronSword)));
        Assert.False(ayla.Hud().Shows("o-window--trade"));
    }

    [Fact]
    public async Task A_trade_that_waits_for_a_full_disk_and_the_service_offers_nothing_to_cancel_or_change()
    {
        var disk = new FullDisk();
        // The disk is made before the world, because the journal asks for its disks while the
        // server is being installed.
        await using var world = await GameWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Gold = 100, Bag = [new(Potion, 50)] });
        var bora = await world.Join("Bora", new() { Bag = [] });
        ayla.TradeWith(bora);
        ayla.PushSlot(0);
        ayla.Fill(ayla.Hud().Find("o-trade__gold"), "30");
        ayla.Push("Kilitle");
        bora.Push("Kilitle");

        // Stays in force until the test ends, so the service is still failing when the trade
        // completes: room on the disk is enough for that.
        using var down = world.Traffic.Fail(ServiceTraffic.Saves);
        // Filled only after both have locked, so that the confirmations are the first thing to get
        // stuck.
        disk.Full = true;
        ayla.Push("Takası Onayla");
        bora.Push("Takası Onayla");
        world.Run(5);
        var hud = ayla.Hud();
        Assert.True(hud.Shows("o-window--trade"));
        var statuses = hud.FindAll("o-trade__status").Select(status => ((TextElement)status).Text);
        Assert.Equal(["Onayladın", "Onayladı"], statuses);
        // Both have confirmed and the outcome waits to be written, so neither cancelling nor a new
        // amount may be possible any more.
        Assert.False(hud.WithText("İptal").Enabled);
        Assert.False(hud.Find("o-trade__gold").Enabled);

        disk.Full = false;
        world.Run(2);
        Assert.False(hud.Shows("o-window--trade"));
        // Counts what Ayla received, and Bora had offered nothing.
        Assert.Equal("Takas tamamlandı: 0 eşya, 0 altın aldın.", ayla.Messages[^1]);
        // Of Ayla's 100 gold 30 went over, together with all 50 potions.
        Assert.Equal((0, 70L, 50, 30L), (ayla.InBag(Potion), ayla.Purse(), bora.InBag(Potion), bora.Purse()));
    }

    /// <summary>The journal's real file, on a disk that refuses every byte more while it is full.</summary>
    private sealed class FullDisk
    {
        /// <summary>
        /// Volatile, so that a journal writing on another thread sees the change the test makes.
        /// </summary>
        public volatile bool Full;

        /// <summary>
        /// Matches the hook that turns a path into a disk. Disks made here share this object's
        /// flag, so one switch fills them all.
        /// </summary>
        public IJournalDisk On(string path) => new Disk(this, new JournalDisk(path));

        private sealed class Disk(FullDisk state, JournalDisk file) : IJournalDisk
        {
            public byte[] ReadAll() => file.ReadAll();

            public string SetAside() => file.SetAside();

            /// <summary>
            /// Throws before the real file is touched, so a refused write leaves it as it was. A
            /// write of no bytes needs no room and passes even on a full disk.
            /// </summary>
            public void WriteAt(long length, ReadOnlySpan<byte> bytes)
            {
                if (state.Full && bytes.Length > 0) throw new IOException("No space left on device");
                file.WriteAt(length, bytes);
            }

            /// <summary>
            /// Refuses whatever the length while the disk is full, unlike WriteAt, and also before
            /// the file is touched.
            /// </summary>
            public void Replace(ReadOnlySpan<byte> bytes)
            {
                if (state.Full) throw new IOException("No space left on device");
                file.Replace(bytes);
            }
        }
    }
}
