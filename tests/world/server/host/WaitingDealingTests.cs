/*
 * Checks how the server answers players while a dealing between Ayla and Bora cannot yet be
 * recorded, because the disk is full and the service fails saves. The tests follow one course:
 * arrange whatever must already exist, cut off service and disk, let goods pass, look at what is
 * refused or held back, then restore both and look again. The order matters, since a dealing made
 * before the outage would not wait and an arrangement made during it could itself be refused.
 * Messages are compared as whole texts, and goods by setting what clients show against what the
 * service holds.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Server;

namespace Ostrelin.World.Tests;

/// <summary>
/// While goods that passed between characters wait for the disk and the service, what anyone asks of them is answered.
/// </summary>
public sealed class WaitingDealingTests
{
    /// <summary>
    /// Told to an asker who is himself a side of the waiting dealing. The two texts after it go to
    /// an asker who is free but wants something of Ayla or Bora, so the wording shows which side
    /// the server found to be waiting.
    /// </summary>
    private const string Waiting = "Önceki alışverişin henüz kaydedilmedi, biraz bekle.";
    private const string AylaWaits = "Ayla oyuncusunun önceki alışverişi henüz kaydedilmedi, biraz bekle.";
    private const string BoraWaits = "Bora oyuncusunun önceki alışverişi henüz kaydedilmedi, biraz bekle.";
    /// <summary>
    /// The 200 is the price that the stall of the sale cases puts on slot 0.
    /// </summary>
    private const string PotionsBought = "Küçük Can İksiri satın alındı (200 altın).";
    /// <summary>
    /// Expected both during the wait and after it, as Ayla's stall stays open throughout: this
    /// refusal has to win over the one about waiting.
    /// </summary>
    private const string StallOpen = "Pazar açıkken takas yapılamaz.";
    /// <summary>
    /// Also expected both times, since the place is wrong whether or not a record waits.
    /// </summary>
    private const string Afield = "Pazar sadece güvenli bölgede (Kavşak, kamplar) kurulabilir.";
    private const string StallOpened = "Pazar açıldı. Kapatana kadar yerinden ayrılamazsın.";
    /// <summary>
    /// The order counts, for the tests name slots by number: 0 is the potions, 1 the bones, 2 the
    /// sword. A stack appended to this bag lands in slot 3, which is `AylasBag.Length`.
    /// </summary>
    private static readonly ItemStack[] AylasBag =
        [new(ItemIds.SmallPotion, 50), new(ItemIds.Bone, 5), new(ItemIds.RustySword, 1)];

    /// <summary>What passes while the disk refuses: Ayla's potions and gold, her stall's bones, or her drop.</summary>
    public enum Earlier { Trade, Sale, PickUp, PickUpSold }

    /// <summary>
    /// What is asked twice, during the wait and after it. A new value needs an arm in `Send`, which
    /// otherwise throws, and a case in the first switch of the test if something must be in place
    /// beforehand.
    /// </summary>
    public enum Request
    {
        /// <summary>
        /// Refused while the trade waits. Afterwards the trade has closed the window itself, so the
        /// same request finds nothing to cancel and brings no message.
        /// </summary>
        AylaClosesTheTradeWindow,
        AylaInvitesCem,
        CemInvitesAyla,
        BoraAcceptsCem,
        CemLocksTheirTable,
        /// <summary>
        /// Silent both times, because the slot is already on the table from the preparation.
        /// </summary>
        CemOffersHisSlotAgain,
        /// <summary>
        /// Silent both times too: Bora still sits at the table with Cem, wait or no wait.
        /// </summary>
        BoraOpensAStallWhileTrading,
        AylaOpensAStallAfield,
        AylaOpensAStall,
        BoraBuys,
        CemBuys,
        AylaBuysFromCem,
        BoraBrowses,
        BoraTakesOne,
        BoraTakesAll,
        AylaTakesAll,
        CemTakesAylasSword,
    }

    /// <summary>
    /// The last two columns are the message during the wait and the one after it, with null for no
    /// message at all. Where both are the same, something other than the wait decides the answer.
    /// </summary>
    [Theory]
    [InlineData(Earlier.Trade, Request.AylaClosesTheTradeWindow, Waiting, null)]
    [InlineData(Earlier.Trade, Request.AylaInvitesCem, Waiting, "Cem oyuncusuna takas teklif edildi.")]
    [InlineData(Earlier.Trade, Request.CemInvitesAyla, AylaWaits, "Ayla oyuncusuna takas teklif edildi.")]
    [InlineData(Earlier.Trade, Request.CemTakesAylasSword, AylaWaits, "Paslı Kılıç aldın.")]
    [InlineData(Earlier.Trade, Request.AylaOpensAStallAfield, Afield, Afield)]
    [InlineData(Earlier.Sale, Request.CemInvitesAyla, StallOpen, StallOpen)]
    [InlineData(Earlier.Sale, Request.BoraAcceptsCem, Waiting, null)]
    [InlineData(Earlier.Sale, Request.BoraBuys, Waiting, PotionsBought)]
    [InlineData(Earlier.Sale, Request.CemBuys, AylaWaits, PotionsBought)]
    [InlineData(Earlier.Sale, Request.BoraBrowses, Waiting, null)]
    [InlineData(Earlier.PickUp, Request.CemLocksTheirTable, BoraWaits, null)]
    [InlineData(Earlier.PickUp, Request.CemOffersHisSlotAgain, null, null)]
    [InlineData(Earlier.PickUp, Request.BoraOpensAStallWhileTrading, null, null)]
    [InlineData(Earlier.PickUp, Request.BoraTakesOne, Waiting, "Kemik x3 aldın.")]
    [InlineData(Earlier.PickUp, Request.BoraTakesAll, Waiting, "Kemik x3 aldın.")]
    [InlineData(Earlier.PickUp, Request.AylaInvitesCem, Waiting, "Cem oyuncusuna takas teklif edildi.")]
    [InlineData(Earlier.PickUp, Request.CemInvitesAyla, AylaWaits, "Ayla oyuncusuna takas teklif edildi.")]
    [InlineData(Earlier.PickUp, Request.AylaOpensAStall, Waiting, StallOpened)]
    [InlineData(Earlier.PickUp, Request.AylaBuysFromCem, Waiting, "Can İksiri satın alındı (10 altın).")]
    [InlineData(Earlier.PickUp, Request.AylaTakesAll, Waiting, "Kemik x3 aldın.")]
    [InlineData(Earlier.PickUp, Request.CemTakesAylasSword, AylaWaits, "Paslı Kılıç aldın.")]
    public async Task A_request_while_an_earlier_dealing_waits_for_the_disk_is_refused_at_once_and_acts_once_it_is_kept(
        Earlier earlier, Request request, string? whileWaiting, string? afterwards)
    {
        var disk = new OutageTests.FlakyDisk();
        // `Install` puts the flaky disk under the journal, so that `disk.Full` can later decide
        // whether a record is written.
        await using var world = await TestWorld.Start(Dealings.Market with { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = AylasBag, Gold = 100 });
        var bora = await world.Join("Bora", new() { Bag = [], Gold = 500, At = new Vector3(0, 0, 2) });
        var cem = await world.Join("Cem", new() { Bag = [new(ItemIds.Potion, 1)], Gold = 500, At = new Vector3(2, 0, 0) });
        var everyone = new[] { ayla, bora, cem };
        if (earlier == Earlier.Sale)
        {
            // Slots 0 and 1 go on sale for 200 and 10. The sale that waits takes the bones, the
            // second entry, which leaves the potions first on the list for whoever buys later.
            ayla.Ask<PlayerStall>(own => own.ServerOpen("", [0, 1], [200, 10]));
            // Both buyers look at the stall while nothing waits, because a purchase names an entry
            // and a price from a list already seen, and browsing during the wait is refused to
            // Bora.
            foreach (var buyer in (TestPlayer[])[bora, cem]) Browse(buyer, ayla);
        }

        // Prepares what the request acts on while dealings still go through. Done after the disk
        // fills, some of these steps would meet the very refusal that the test is about.
        switch (request)
        {
            case Request.CemTakesAylasSword:
                // The sword goes to the ground as a drop of Ayla's, so that Cem's taking it later
                // would bind him to her.
                ayla.Ask<PlayerInventory>(bag => bag.ServerDrop(2));
                break;
            case Request.BoraAcceptsCem:
                // Only the invitation is made here; Bora's answer to it is the request under test.
                cem.Ask<PlayerTrade>(trade => trade.ServerRequest(cem.Sees(bora)));
                break;
            case Request.CemLocksTheirTable or Request.CemOffersHisSlotAgain or Request.BoraOpensAStallWhileTrading:
                cem.Ask<PlayerTrade>(trade => trade.ServerRequest(cem.Sees(bora)));
                bora.Ask<PlayerTrade>(trade => trade.ServerRespond(true));
                // Puts the slot on the table once, so that the request under test repeats an offer
                // already made.
                if (request == Request.CemOffersHisSlotAgain) cem.Ask<PlayerTrade>(trade => trade.ServerOffer(0));
                break;
            case Request.AylaBuysFromCem:
                cem.Ask<PlayerStall>(own => own.ServerOpen("", [0], [10]));
                Browse(ayla, cem);
                break;
            case Request.BoraTakesOne or Request.BoraTakesAll or Request.AylaTakesAll:
                var there = bora.Position;
                // With no giver the box is nobody's, and `Box(world, null)` finds it by that.
                // Taking it binds the taker to no other player, so a refusal can come only from
                // the taker's own wait.
                world.Server.Do(() => LootBox.ServerSpawn(there, [new ItemStack(ItemIds.Bone, 3)], null));
                break;
        }

        // The drop is made before the outage, as it is the pick-up by another player that makes
        // the dealing. The run after it gives the clients time to see the boxes, which `Sees`
        // needs later.
        if (earlier == Earlier.PickUp) ayla.Ask<PlayerInventory>(bag => bag.ServerDrop(0));
        world.Run(TestWorld.SightSeconds);

        // The service refuses too, or the passing would go to it whole and wait for nothing.
        var down = world.Traffic.Fail(ServiceTraffic.Saves);
        // Must be set before the dealing below, or its record would reach the disk and nothing
        // would wait.
        disk.Full = true;
        // Whichever case runs, the dealing binds Ayla and Bora and leaves Cem out. Cem's requests
        // therefore test the refusal that names the other side.
        switch (earlier)
        {
            case Earlier.Trade:
                ayla.Trade(bora, slot: 0, gold: 30);
                break;
            case Earlier.Sale:
                // Entry 1 is the bones at 10 gold. The call goes through Ayla's stall as Bora's
                // client sees it, while `Ask` on Bora collects what he is told.
                bora.Ask<PlayerStall>(_ => bora.Sees(ayla)!.Require<PlayerStall>().ServerBuy(1, ItemIds.Bone, 10));
                break;
            case Earlier.PickUp:
                bora.Ask<PlayerInventory>(bag => bag.ServerTakeAllLoot(bora.Sees(Box(world, ayla, ItemIds.SmallPotion))));
                break;
        }

        // Lets the dealing settle before the picture is taken, so that a later difference can be
        // put down to the request.
        world.Run(1);
        var before = Look(world, everyone);

        // A refusal that the wait would not change comes first, and a request that would do nothing stays silent.
        Assert.Equal(Told(whileWaiting), Send());
        // A refused request has to leave goods, purses and trade tables as they were. Ayla's
        // teleport in the stall case does not disturb this, since `Look` takes no positions.
        Assert.Equal(before, Look(world, everyone));

        // Once the record is on disk every client shows what the service holds, and the same request is no longer refused.
        disk.Full = false;
        // With disk and service both back, the two seconds that follow let the journal write the
        // record and deliver it.
        down.Dispose();
        world.Run(2);
        Assert.All(everyone, player => Assert.Equal(Kept(player), Shown(player)));
        // Nobody closed the window: her attempt to cancel was refused, so it is the kept trade
        // that must have done it. In the other cases she has no trade open at this point.
        Assert.False(ayla.Local<PlayerTrade>().ClientOpen);
        // Comes after the checks on goods, because this time the request may go through and move
        // some itself.
        Assert.Equal(Told(afterwards), Send());

        // Returns what the asker was told in answer. As it runs twice, each arm has to be fit to
        // be sent again after a refusal.
        List<string> Send() => request switch
        {
            Request.AylaClosesTheTradeWindow => ayla.Ask<PlayerTrade>(trade => trade.ServerCancel()),
            Request.AylaInvitesCem => ayla.Ask<PlayerTrade>(trade => trade.ServerRequest(ayla.Sees(cem))),
            Request.CemInvitesAyla => cem.Ask<PlayerTrade>(trade => trade.ServerRequest(cem.Sees(ayla))),
            Request.BoraAcceptsCem => bora.Ask<PlayerTrade>(trade => trade.ServerRespond(true)),
            Request.CemLocksTheirTable => cem.Ask<PlayerTrade>(trade => trade.ServerLock()),
            Request.CemOffersHisSlotAgain => cem.Ask<PlayerTrade>(trade => trade.ServerOffer(0)),
            Request.BoraOpensAStallWhileTrading => bora.Ask<PlayerStall>(own => own.ServerOpen("", [0], [10])),
            Request.AylaOpensAStallAfield => OpenAfield(),
            Request.AylaOpensAStall => ayla.Ask<PlayerStall>(own => own.ServerOpen("", [1], [10])),
            Request.BoraBuys => Buy(bora, ayla, ItemIds.SmallPotion, 200),
            Request.CemBuys => Buy(cem, ayla, ItemIds.SmallPotion, 200),
            Request.AylaBuysFromCem => Buy(ayla, cem, ItemIds.Potion, 10),
            Request.BoraBrowses => Browse(bora, ayla),
            Request.BoraTakesOne => bora.Ask<PlayerInventory>(bag => bag.ServerTakeLoot(bora.Sees(Box(world, null)), 0)),
            Request.BoraTakesAll => bora.Ask<PlayerInventory>(bag => bag.ServerTakeAllLoot(bora.Sees(Box(world, null)))),
            Request.AylaTakesAll => ayla.Ask<PlayerInventory>(bag => bag.ServerTakeAllLoot(ayla.Sees(Box(world, null)))),
            Request.CemTakesAylasSword => cem.Ask<PlayerInventory>(bag =>
                bag.ServerTakeAllLoot(cem.Sees(Box(world, ayla, ItemIds.RustySword)))),
            _ => throw new ArgumentOutOfRangeException(nameof(request)),
        };

        List<string> OpenAfield()
        {
            // Moves her out of the safe zone first, so that the stall is refused for the place
            // even while her record waits.
            ayla.Teleport(TestField.Fields);
            return ayla.Ask<PlayerStall>(own => own.ServerOpen("", [1], [10]));
        }

        List<string> Browse(TestPlayer buyer, TestPlayer seller) =>
            buyer.Ask<PlayerStall>(_ => buyer.Sees(seller)!.Require<PlayerStall>().RequestBrowse());

        // What is bought stands first on the list as each buyer last saw it.
        List<string> Buy(TestPlayer buyer, TestPlayer seller, int itemId, long price) =>
            buyer.Ask<PlayerStall>(_ => buyer.Sees(seller)!.Require<PlayerStall>().ServerBuy(0, itemId, price));
    }

    /// <summary>What takes on a player's behalf: his fairy, alone or handing round his party, or his kill's drops.</summary>
    public enum Collector { BorasFairy, AylasFairy, CemsFairy, CemsFairyWithBora, BorasKill, CemsKillWithBora }

    /// <summary>
    /// The text counts the bones in the bags of Ayla, Bora and Cem, in that order. "0 0 5" means
    /// that Cem, who is no side of the waiting pick-up, got all of the 3 + 2 bones, and that Bora
    /// in his party got no share.
    /// </summary>
    [Theory]
    [InlineData(Collector.BorasFairy, "0 0 0")]
    [InlineData(Collector.AylasFairy, "0 0 0")]
    [InlineData(Collector.CemsFairy, "0 0 5")]
    [InlineData(Collector.CemsFairyWithBora, "0 0 5")]
    [InlineData(Collector.BorasKill, "0 0 0")]
    [InlineData(Collector.CemsKillWithBora, "0 0 5")]
    public async Task Nothing_is_taken_for_a_player_whose_pick_up_waits_for_the_disk_nor_from_its_giver_until_it_is_kept(
        Collector collector, string bonesWhileWaiting)
    {
        var disk = new OutageTests.FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        // Her slots are 0 for potions, 1 for the sword and 2 for the fairy stone. Dropping the
        // first two leaves the stone in slot 2, where it is used later.
        var ayla = await world.Join("Ayla", WithFairy(new(ItemIds.SmallPotion, 50), new(ItemIds.RustySword, 1)));
        var bora = await world.Join("Bora", WithFairy() with { At = new Vector3(0, 0, 2) });
        var cem = await world.Join("Cem", WithFairy(new ItemStack(ItemIds.Potion, 1)) with { At = new Vector3(2, 0, 0) });
        var everyone = new[] { ayla, bora, cem };
        // The party is formed before anything waits, so that Bora already counts as a member when
        // loot is handed round.
        if (collector is Collector.CemsFairyWithBora or Collector.CemsKillWithBora) PartyTests.Invite(cem, bora);
        // Two drops make two boxes with the same giver, which is why `Box` is asked for the
        // potions by item below.
        ayla.Ask<PlayerInventory>(bag => bag.ServerDrop(1));
        ayla.Ask<PlayerInventory>(bag => bag.ServerDrop(0));
        world.Run(TestWorld.SightSeconds);

        var down = world.Traffic.Fail(ServiceTraffic.Saves);
        disk.Full = true;
        // Makes Ayla and Bora wait and leaves Cem free. The sword stays on the ground as a drop
        // whose giver is waiting.
        bora.Ask<PlayerInventory>(bag => bag.ServerTakeAllLoot(bora.Sees(Box(world, ayla, ItemIds.SmallPotion))));

        // Each fairy stone is the last stack of its bag. Nobody's bones lie farther than Ayla's sword, so that a fairy who
        // went for the sword would never reach them.
        var (owner, fairy) = collector switch
        {
            Collector.BorasFairy => (bora, 0),
            Collector.AylasFairy => (ayla, 2),
            Collector.CemsFairy or Collector.CemsFairyWithBora => (cem, 1),
            Collector.BorasKill => (bora, -1),
            _ => (cem, -1),
        };
        var far = ayla.Position + new Vector3(6, 0, 0);
        // A slot of -1 stands for a kill: its drops are handed straight to `Collect` and never lie
        // in a box. A fairy needs the bones on the ground and her stone worn, which happens only
        // now, so that she cannot collect before the wait begins.
        if (fairy >= 0)
        {
            world.Server.Do(() => LootBox.ServerSpawn(far, Bones, null));
            owner.Ask<PlayerInventory>(bag => bag.ServerUse(fairy));
        }

        var left = Collect();
        world.Run(3);
        var bagged = everyone.Select(player => player.InBag(ItemIds.Bone)).ToList();
        Assert.Equal(bonesWhileWaiting, string.Join(" ", bagged));
        // What a kill could not bag must come back whole: Bora's gives 0 bagged and 5 left, Cem's
        // 5 bagged and 0 left. For a fairy `Collect` returns nothing, so 0 is expected.
        Assert.Equal(fairy < 0 ? 5 - bagged.Sum() : 0, left.Sum(stack => stack.Count));
        // Even Cem's fairy, who may take the bones, has to leave the sword, because its giver
        // still waits.
        Assert.True(Lies(ItemIds.RustySword));

        disk.Full = false;
        down.Dispose();
        world.Run(3);
        // For a kill this hands out a second set of bones, which must now fit whole. For a fairy
        // it is empty in any case, and the next line checks her work.
        Assert.Empty(Collect());
        // A fairy has by now taken both sword and bones from the ground. A kill deals only with
        // its own drops, so there the sword still lies.
        Assert.Equal((fairy < 0, false), (Lies(ItemIds.RustySword), Lies(ItemIds.Bone)));

        // `AutoLoot` returns the stacks that found no taker, which is what the callers count.
        List<ItemStack> Collect() => fairy >= 0 ? [] : world.Server.Read(() => WeaponTreeServer.AutoLoot(
            owner.OnServer<PlayerStats>(), owner.OnServer<PlayerInventory>(), Bones, far));

        bool Lies(int item) => world.Server.Read(() => LootBox.All.Any(box => box.Items.Any(slot => slot.ItemId == item)));
    }

    [Fact]
    public async Task A_giver_who_left_before_his_drop_was_picked_up_waits_for_its_record_on_joining_again_and_sees_what_he_keeps()
    {
        var disk = new OutageTests.FlakyDisk();
        await using var world = await TestWorld.Start(Dealings.Market with { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = AylasBag, Gold = 100 });
        var bora = await world.Join("Bora", new() { Bag = [], Gold = 500, At = new Vector3(0, 0, 2) });
        var cem = await world.Join("Cem", new() { Bag = [], Gold = 500, At = new Vector3(2, 0, 0) });
        // Sword and potions go, the bones stay in slot 1, and that is the slot which `OpenStall`
        // offers later.
        ayla.Ask<PlayerInventory>(bag => bag.ServerDrop(2));
        ayla.Ask<PlayerInventory>(bag => bag.ServerDrop(0));
        world.Run(TestWorld.SightSeconds);
        // She leaves while the service still takes saves, so the pick-up that follows binds a
        // giver who is not in the world.
        ayla.Leave();

        var down = world.Traffic.Fail(ServiceTraffic.Saves);
        disk.Full = true;
        bora.Ask<PlayerInventory>(bag => bag.ServerTakeAllLoot(bora.Sees(Box(world, ayla, ItemIds.SmallPotion))));
        world.Run(1);
        // The giver is known from the box, so the refusal holds, and names her, although she is
        // away.
        Assert.Equal(Told(AylaWaits), TakeSword());

        // The variable is assigned anew on purpose: `TakeSword` and `OpenStall` capture it, and
        // from here on act with the player who came back.
        ayla = await world.Rejoin(ayla);
        Assert.Equal(Kept(ayla), Shown(ayla));
        // The wait has to outlast her leaving and joining. Her own requests get the general text,
        // and Cem's get the one with her name.
        Assert.Equal(Told(Waiting), ayla.Ask<PlayerTrade>(trade => trade.ServerRequest(ayla.Sees(cem))));
        Assert.Equal(Told(Waiting), OpenStall());
        Assert.Equal(Told(AylaWaits), cem.Ask<PlayerTrade>(trade => trade.ServerRequest(cem.Sees(ayla))));
        Assert.Equal(Told(AylaWaits), TakeSword());
        Assert.Equal(0, cem.InBag(ItemIds.RustySword));
        Assert.Equal(Kept(ayla), Shown(ayla));

        disk.Full = false;
        down.Dispose();
        world.Run(2);
        // Shows that the waiting record reached the service, before the same requests are tried
        // again and expected to succeed.
        Assert.Equal(50, bora.Stored().Holds(ItemIds.SmallPotion));
        Assert.Equal(Kept(ayla), Shown(ayla));
        Assert.Equal(Told("Paslı Kılıç aldın."), TakeSword());
        Assert.Equal(Told(StallOpened), OpenStall());
        Assert.Equal(Kept(ayla), Shown(ayla));

        List<string> TakeSword() => cem.Ask<PlayerInventory>(bag =>
            bag.ServerTakeAllLoot(cem.Sees(Box(world, ayla, ItemIds.RustySword))));

        List<string> OpenStall() => ayla.Ask<PlayerStall>(own => own.ServerOpen("", [1], [10]));
    }

    /// <summary>Who leaves and joins again while the dealing waits: one of its two sides.</summary>
    public enum Returner { Ayla, Bora }

    /// <summary>
    /// `told` lists the messages in order, parted by "|". Ayla's side of the trade is two of them,
    /// the gold and the summary; Bora receives no gold and gets the summary alone.
    /// </summary>
    [Theory]
    [InlineData(Earlier.Trade, Returner.Ayla, "+30 Altın|Takas tamamlandı: 0 eşya, 30 altın aldın.")]
    [InlineData(Earlier.Trade, Returner.Bora, "Takas tamamlandı: 1 eşya, 0 altın aldın.")]
    [InlineData(Earlier.Sale, Returner.Bora, "Kemik satın alındı (10 altın).")]
    [InlineData(Earlier.Sale, Returner.Ayla, "+10 Altın|Kemik satıldı: +10 altın (Bora).")]
    [InlineData(Earlier.PickUp, Returner.Bora, "Küçük Can İksiri x50 aldın.")]
    [InlineData(Earlier.PickUpSold, Returner.Bora, "+30 Altın|Peri sattı: Kırık Diş ×5 (+30 altın)")]
    public async Task A_player_who_joined_again_while_his_dealing_waited_for_the_disk_is_told_of_it_once_it_is_kept(
        Earlier earlier, Returner returner, string told)
    {
        var disk = new OutageTests.FlakyDisk();
        await using var world = await TestWorld.Start(Dealings.Market with { Install = () => SaveJournal.Disks = disk.On });
        // The fangs are appended, so they lie in slot 3 and the slots of `AylasBag` keep their
        // numbers.
        var ayla = await world.Join("Ayla", new() { Bag = [.. AylasBag, new(ItemIds.BrokenFang, 5)], Gold = 100 });
        var bora = await world.Join("Bora", new() { Bag = [new(ItemIds.Potion, 1)], Gold = 500, At = new Vector3(0, 0, 2) });
        if (earlier == Earlier.Sale)
        {
            ayla.Ask<PlayerStall>(own => own.ServerOpen("", [0, 1], [200, 10]));
            bora.Ask<PlayerStall>(_ => bora.Sees(ayla)!.Require<PlayerStall>().RequestBrowse());
        }

        if (earlier == Earlier.PickUp) ayla.Ask<PlayerInventory>(bag => bag.ServerDrop(0));
        if (earlier == Earlier.PickUpSold)
        {
            var rules = LootFilterRules.All();
            // With this rule on, the fangs that Bora picks up are sold rather than bagged: five of
            // them for 30 gold, as the expected message says.
            rules.AutoSellJunk = true;
            bora.Ask<PlayerPet>(pet => pet.ServerSetRules(rules.Serialize()));
            ayla.Ask<PlayerInventory>(bag => bag.ServerDrop(AylasBag.Length));
        }

        world.Run(TestWorld.SightSeconds);

        var down = world.Traffic.Fail(ServiceTraffic.Saves);
        disk.Full = true;
        switch (earlier)
        {
            case Earlier.Trade:
                ayla.Ask<PlayerTrade>(trade => trade.ServerRequest(ayla.Sees(bora)));
                bora.Ask<PlayerTrade>(trade => trade.ServerRespond(true));
                ayla.Ask<PlayerTrade>(trade => trade.ServerOffer(0));
                bora.Ask<PlayerTrade>(trade => trade.ServerSetGold(30));
                // The outer loop runs over the steps, so both sides lock before either confirms.
                foreach (var step in (Action<PlayerTrade>[])[trade => trade.ServerLock(), trade => trade.ServerConfirm()])
                {
                    ayla.Ask(step);
                    bora.Ask(step);
                }

                break;
            case Earlier.Sale:
                bora.Ask<PlayerStall>(_ => bora.Sees(ayla)!.Require<PlayerStall>().ServerBuy(1, ItemIds.Bone, 10));
                break;
            case Earlier.PickUp or Earlier.PickUpSold:
                var item = earlier == Earlier.PickUp ? ItemIds.SmallPotion : ItemIds.BrokenFang;
                bora.Ask<PlayerInventory>(bag => bag.ServerTakeAllLoot(bora.Sees(Box(world, ayla, item))));
                break;
        }

        var back = returner == Returner.Ayla ? ayla : bora;
        // Leaves and returns while the record still waits, so the news of the dealing must find a
        // player who joined after it was made.
        back.Leave();
        back = await world.Rejoin(back);
        // Counted after joining and before the disk recovers, so that the slice compared below
        // holds just what he was told once the dealing could be kept.
        var known = back.Messages.Count;

        disk.Full = false;
        down.Dispose();

        // A fairy's sales are summed up a moment after the last of them.
        world.Run(2 + PlayerInventory.AutoSoldBatchSeconds);
        Assert.Equal(told.Split('|'), back.Messages[known..]);
        Assert.Equal(Kept(back), Shown(back));
    }

    /// <summary>
    /// The expected counts rest on the total of five, so a change here has to be carried into the
    /// theory above and its check of what is left.
    /// </summary>
    private static readonly ItemStack[] Bones = [new(ItemIds.Bone, 3), new(ItemIds.Bone, 2)];

    /// <summary>A fairy stone with an hour on it, in the bag after the stacks, to be worn when the test says.</summary>
    private static JoinOptions WithFairy(params ItemStack[] stacks) => new()
    {
        Bag = [.. stacks, new(ItemIds.FairyStone, 1)],
        Stored = save => save.PetSeconds = PlayerPet.DustSeconds,
    };

    /// <summary>
    /// Turns null into an empty list, so that an expected silence fails on any message at all.
    /// </summary>
    private static List<string> Told(string? text) => text is null ? [] : [text];

    /// <summary>The box of the player's drop, or the one that was nobody's; of a drop of that item, when he made several.</summary>
    private static Entity Box(TestWorld world, TestPlayer? giver, int? item = null) => world.Server.Read(() => LootBox.All
        .Single(box => box.ServerGiverId == (giver?.Id ?? 0) && (item == null || box.Items[0].ItemId == item)).Entity);

    /// <summary>All that a refused request could change: what server and clients have of bags, purses and tables.</summary>
    private static string Look(TestWorld world, TestPlayer[] players)
    {
        // Pairs item and count slot by slot, so a stack that merely moved to another slot shows as
        // a difference too. Server bag and client view both go in, to catch a change made on one
        // side alone.
        var sides = players.Select(player =>
        {
            var bag = player.OnServer<PlayerInventory>().ServerBag();
            var trade = player.Local<PlayerTrade>();
            return $"{string.Join(",", bag.ItemIds.Zip(bag.Counts))} {player.Purse()} {Shown(player)}"
                + $" {trade.ClientOpen} {trade.ClientMyLocked} {trade.ClientTheirLocked}";
        });
        var boxes = world.Server.Read(() => string.Join(";", LootBox.All.Select(box => string.Join(",", box.Items))));
        return string.Join(" | ", sides.Append(boxes));
    }

    /// <summary>
    /// Adds up stacks of the same item wherever they lie, so that the slots play no part when this
    /// is set against `Kept`.
    /// </summary>
    private static (long Gold, int Potions, int Bones, int Swords) Shown(TestPlayer player)
    {
        var slots = player.Local<PlayerInventory>().ClientSlots.Values;
        var gold = player.Local<PlayerStats>().ClientGold;
        return Goods(gold, id => slots.Where(stack => stack.ItemId == id).Sum(stack => stack.Count));
    }

    /// <summary>
    /// Reads what the service has stored, not what the server holds in play, so it equals `Shown`
    /// only when the client shows the stored state.
    /// </summary>
    private static (long Gold, int Potions, int Bones, int Swords) Kept(TestPlayer player)
    {
        var stored = player.Stored();
        return Goods(stored.Gold, stored.Holds);
    }

    /// <summary>
    /// Gives both views the same shape. Only gold and these three items are compared: a difference
    /// in anything else, such as fangs or fairy stones, would pass unnoticed here.
    /// </summary>
    private static (long, int, int, int) Goods(long gold, Func<int, int> count) =>
        (gold, count(ItemIds.SmallPotion), count(ItemIds.Bone), count(ItemIds.RustySword));
}
