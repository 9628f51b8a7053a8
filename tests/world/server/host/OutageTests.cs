/*
 * Plays trades, stall sales, pick-ups, gifts and clan foundings in a TestWorld while the account
 * service, the server or the journal's disk fails, then compares what the service stored with what
 * the players own. A test usually joins its players, sets a fault through Traffic or FlakyDisk,
 * lets something pass, and then crashes or quits the server and starts it again. FlakyDisk has to
 * be installed through SaveJournal.Disks when the world starts, and its flags outlive a restart of
 * the server. Prepare and Pass drive the three ways of passing potions, while Shown and Stored
 * read the client's and the service's view of the outcome.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

/// <summary>What passes between characters is stored for both or for neither, whenever the server or the service fails.</summary>
public sealed class OutageTests
{
    private const int Potion = ItemIds.SmallPotion;
    private static readonly ItemStack Potions = new(Potion, 50);

    /// <summary>
    /// Ayla gives 50 potions and 30 of her 100 gold, so she must end with 0 and 70, and Bora with
    /// 50 and 30. The same figures are checked before and after the crash, since what is delivered
    /// at the next start must not undo what was already stored.
    /// </summary>
    [Fact]
    public async Task A_trade_is_stored_for_both_sides_with_the_save_of_either_and_outlasts_a_crash()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [Potions], Gold = 100 });
        var bora = await world.Join("Bora", new() { Bag = [] });
        // The receipts must arrive while every save fails, which shows that they do not wait for
        // the service.
        using (world.Traffic.Fail(ServiceTraffic.Saves))
        {
            ayla.Trade(bora, slot: 0, gold: 30);
            Assert.Equal("Takas tamamlandı: 1 eşya, 30 altın aldın.", bora.Messages[^1]);
            Assert.Equal("Takas tamamlandı: 0 eşya, 0 altın aldın.", ayla.Messages[^1]);
        }

        // The leaver's save takes Ayla's with it, so that neither side is stored without the other.
        bora.Leave();
        // The wait looks at Bora alone. Ayla's side is then asserted without a wait of its own, so
        // it fails if her save merely follows his.
        world.Until(() => bora.Stored().Holds(Potion) == 50);
        Assert.Equal((0, 70L), (ayla.Stored().Holds(Potion), ayla.Stored().Gold));
        world.CrashServer();

        world.Exchange();
        Assert.Equal((0, 70L), (ayla.Stored().Holds(Potion), ayla.Stored().Gold));
        Assert.Equal((50, 30L), (bora.Stored().Holds(Potion), bora.Stored().Gold));
    }

    /// <summary>
    /// Bora pays 200 of his 500 gold for Ayla's potions. No save gets through while he buys, and
    /// the crash follows with no time run in between, so the figures at the end can only come from
    /// what the server had put on its own disk.
    /// </summary>
    [Fact]
    public async Task A_stall_purchase_outlasts_a_crash_that_no_save_reached()
    {
        await using var world = await TestWorld.Start(Dealings.Market);
        var ayla = await world.Join("Ayla", new() { Bag = [Potions] });
        var bora = await world.Join("Bora", new() { Bag = [], Gold = 500 });
        ayla.Ask<PlayerStall>(stall => stall.ServerOpen("", [0], [200]));
        var stall = bora.Sees(ayla)!.Require<PlayerStall>();
        // The buyer browses the stall before he buys, as in the other stall tests.
        bora.Ask<PlayerStall>(_ => stall.RequestBrowse());

        using (world.Traffic.Fail(ServiceTraffic.Saves))
        {
            Assert.Contains("Küçük Can İksiri satın alındı (200 altın).", bora.Ask<PlayerStall>(_ => stall.ServerBuy(0, Potion, 200)));
        }

        world.CrashServer();

        world.Exchange();
        Assert.Equal((0, 200L), (ayla.Stored().Holds(Potion), ayla.Stored().Gold));
        Assert.Equal((50, 300L), (bora.Stored().Holds(Potion), bora.Stored().Gold));
    }

    /// <summary>
    /// The 50 potions must be with Bora alone after the crash: 50 on both sides would mean they
    /// were doubled, 0 on both that they were lost. With giverLeavesFirst Ayla is gone before the
    /// pick-up, so her side has to be kept although she is no longer playing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_drop_that_another_picks_up_exists_once_after_a_crash(bool giverLeavesFirst)
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [Potions] });
        var bora = await world.Join("Bora", new() { Bag = [], At = new Vector3(0, 0, 2) });
        using (world.Traffic.Fail(ServiceTraffic.Saves))
        {
            ayla.Ask<PlayerInventory>(bag => bag.ServerDrop(0));
            // Gives the dropped box time to come into Bora's sight, since he takes it through his
            // own view of it.
            world.Run(TestWorld.SightSeconds);
            if (giverLeavesFirst) ayla.Leave();
            var box = Assert.Single(world.Server.All<LootBox>());
            bora.Ask<PlayerInventory>(bag => bag.ServerTakeAllLoot(bora.Sees(box.Entity)));
        }

        world.CrashServer();

        world.Exchange();
        Assert.Equal((0, 50), (ayla.Stored().Holds(Potion), bora.Stored().Holds(Potion)));
    }

    /// <summary>
    /// A gift may be reported to the operator only once the service has stored it. While saves
    /// fail, the journal lists it as unreported and its outcome stays null; after the restart the 5
    /// potions are stored, and the outcome turns true.
    /// </summary>
    [Fact]
    public async Task A_gift_that_only_the_journal_holds_outlasts_a_crash_and_is_reported_once_stored()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [] });
        var gift = world.Operator.Give("Ayla", new() { ItemId = Potion, Count = 5 })!.Value;
        using (world.Traffic.Fail(ServiceTraffic.Saves))
        {
            // Waits for the gift to be in the journal, so that the two poll intervals that follow
            // prove a report held back and not a gift still on its way.
            world.Until(() => world.Server.Read(() => SaveQueue.Current.Journal.Unreported.ContainsKey(gift)));
            world.Run(2 * AdminLink.PollInterval);
            Assert.Null(world.Operator.Outcome(gift));
        }

        world.CrashServer();

        world.Exchange();
        Assert.Equal(5, ayla.Stored().Holds(Potion));
        world.Run(2 * AdminLink.PollInterval);
        Assert.True(world.Operator.Outcome(gift));
    }

    /// <summary>
    /// Here the gift itself is saved but its report fails. After the crash the server must send the
    /// report without handing out the items again, so Ayla ends with 5 potions and not 10.
    /// </summary>
    [Fact]
    public async Task A_gift_whose_report_a_crash_cut_off_is_reported_at_the_next_start_and_not_given_again()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [] });
        long gift;
        using (world.Traffic.Fail(ServiceTraffic.CommandReports))
        {
            gift = world.Operator.Give("Ayla", new() { ItemId = Potion, Count = 5 })!.Value;
            // One attempted report shows that the server has dealt with the gift; crashing sooner
            // would test a gift never given.
            world.Until(() => world.Traffic.Count(ServiceTraffic.CommandReports) > 0);
        }

        world.CrashServer();
        var back = await world.Rejoin(ayla);
        world.Run(3 * AdminLink.PollInterval);

        Assert.True(world.Operator.Outcome(gift));
        // Leaving has her saved from what she holds in play, so a second gift would show up in the
        // stored count.
        back.Leave();
        Assert.Equal(5, ayla.Stored().Holds(Potion));
    }

    /// <summary>
    /// The answers to the saves are held back, so the server crashes without learning whether any
    /// arrived. The 7 gold that Ayla earns after the trade must be kept along with it: a restart
    /// that brought back only the trade would leave her with 0.
    /// </summary>
    [Fact]
    public async Task What_a_party_to_a_transfer_plays_afterwards_is_kept_with_it()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [Potions] });
        var bora = await world.Join("Bora", new() { Bag = [] });
        var late = world.Traffic.HoldAnswers(ServiceTraffic.Saves);
        ayla.Trade(bora, slot: 0, gold: 0);
        ayla.OnServer<PlayerStats>().ServerAddGold(7);
        world.Run(60);

        world.CrashServer();
        // Let go only after the crash, when the server that asked is gone and can no longer act on
        // the answers.
        late.Dispose();

        world.Exchange();
        Assert.Equal((0, 7L), (ayla.Stored().Holds(Potion), ayla.Stored().Gold));
        Assert.Equal(50, bora.Stored().Holds(Potion));
    }

    /// <summary>
    /// Goes through a whole outage: the service is down at the quit, back but refusing saves at the
    /// next start, and then working. Until the kept saves are delivered nobody may join, since a
    /// player let in early would play on from the older state that the service still holds.
    /// </summary>
    [Fact]
    public async Task A_quit_with_the_service_down_keeps_everyone_and_lets_nobody_in_until_they_are_delivered()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [Potions] });
        var bora = await world.Join("Bora", new() { Bag = [] });
        ayla.Trade(bora, slot: 0, gold: 0);
        ayla.OnServer<PlayerStats>().ServerAddGold(500);

        world.StopService();
        world.Server.Quit();
        Assert.Contains(world.Server.Log, line => line.StartsWith(
            "[Ostrelin] Characters waiting for the account service: 2. They are kept in ", StringComparison.Ordinal));
        // Characters kept in the journal do not count as lost, though the service has none of
        // their last play.
        Assert.Equal(0, world.Server.Read(() => SaveQueue.Current.Lost));

        world.StartService();
        var refused = world.Traffic.Fail(ServiceTraffic.Saves);
        world.StartServer();
        var early = world.Connect(ayla.Character);
        world.Until(() => early.LastError != null, within: 15);
        Assert.Equal("Hesap servisine ulaşılamadı.", early.LastError);
        // Two redemptions are those of the first joins by Ayla and Bora. The early connection adds
        // none, so it was turned away before the service was asked about it.
        Assert.Equal(2, world.Traffic.Count(ServiceTraffic.Redemptions));

        refused.Dispose();
        world.Until(() => world.Server.Log.Contains("[Ostrelin] Kept saves delivered; players may join."));
        Assert.Equal(500, (await world.Rejoin(ayla)).Purse());
        Assert.Equal(50, bora.Stored().Holds(Potion));
    }

    /// <summary>
    /// With both disk and service refusing, the trade is settled nowhere and Ayla must not be told
    /// that it is done. The disk stays full to the end, so the receipt and the stored figures after
    /// the service returns come by way of the service alone.
    /// </summary>
    [Fact]
    public async Task A_transfer_that_the_disk_refuses_waits_only_while_the_service_refuses_too()
    {
        var disk = new FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = [Potions] });
        var bora = await world.Join("Bora", new() { Bag = [] });
        var down = world.Traffic.Fail(ServiceTraffic.Saves);

        disk.Full = true;
        ayla.Trade(bora, slot: 0, gold: 0);
        bora.Leave();
        world.Run(2);
        Assert.DoesNotContain(ayla.Messages, text => text.StartsWith("Takas", StringComparison.Ordinal));
        // The end of this line is the message that FlakyDisk throws while it is full.
        Assert.Contains(world.Server.Log, line => line.Contains("cannot be written: No space left on device."));

        down.Dispose();
        world.Run(2);
        Assert.Equal("Takas tamamlandı: 0 eşya, 0 altın aldın.", ayla.Messages[^1]);
        Assert.Equal((0, 50), (ayla.Stored().Holds(Potion), bora.Stored().Holds(Potion)));
    }

    /// <summary>
    /// Runs once for a trade, where Bora receives 30 gold, and once for a stall, where Ayla
    /// receives 200. The service fails for the whole test, so freeing the disk is the one thing
    /// that can release the messages.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Gold_from_a_trade_or_a_stall_is_told_with_its_receipt_once_the_record_is_on_disk(bool stall)
    {
        var disk = new FlakyDisk();
        await using var world = await TestWorld.Start(Dealings.Market with { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = [Potions], Gold = 100 });
        var bora = await world.Join("Bora", new() { Bag = [], Gold = 500 });
        var (paid, receipt) = stall
            ? (ayla, "Küçük Can İksiri satıldı: +200 altın (Bora).")
            : (bora, "Takas tamamlandı: 1 eşya, 30 altın aldın.");
        if (stall) ayla.Ask<PlayerStall>(shop => shop.ServerOpen("", [0], [200]));
        // Counted after the stall has opened, so that earlier messages are skipped in the checks
        // below.
        var told = paid.Messages.Count;

        using var down = world.Traffic.Fail(ServiceTraffic.Saves);
        disk.Full = true;
        if (stall)
        {
            var shop = bora.Sees(ayla)!.Require<PlayerStall>();
            bora.Ask<PlayerStall>(_ => shop.RequestBrowse());
            bora.Ask<PlayerStall>(_ => shop.ServerBuy(0, Potion, 200));
        }
        else
        {
            ayla.Trade(bora, slot: 0, gold: 30);
        }

        world.Run(2);
        // The ordinal search with a capital A finds the gold line, such as "+200 Altın"; the
        // receipts spell the word in small letters and are covered by the order checked at the
        // end.
        Assert.DoesNotContain(paid.Messages.Skip(told), text => text.Contains("Altın", StringComparison.Ordinal));

        disk.Full = false;
        world.Run(2);
        var gold = stall ? "+200 Altın" : "+30 Altın";
        // Demands each text exactly once and the gold before the receipt. A receipt sent too early
        // would stand first in the list and fail this.
        Assert.Equal([gold, receipt], paid.Messages.Skip(told).Where(text => text == gold || text == receipt));
    }

    /// <summary>
    /// The same rule for a pick-up: Bora's message waits for the journal. The disk fills up only
    /// after the drop, so that Ayla's potions lie on the ground as usual and the pick-up is the
    /// step that gets stuck.
    /// </summary>
    [Fact]
    public async Task A_pick_up_of_another_players_drop_is_told_once_the_record_is_on_disk()
    {
        var disk = new FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = [Potions] });
        var bora = await world.Join("Bora", new() { Bag = [], At = new Vector3(0, 0, 2) });
        ayla.Ask<PlayerInventory>(bag => bag.ServerDrop(0));
        world.Run(TestWorld.SightSeconds);

        using var down = world.Traffic.Fail(ServiceTraffic.Saves);
        disk.Full = true;
        var box = Assert.Single(world.Server.All<LootBox>());
        bora.Ask<PlayerInventory>(bag => bag.ServerTakeAllLoot(bora.Sees(box.Entity)));
        world.Run(2);
        Assert.DoesNotContain(bora.Messages, text => text.EndsWith("aldın.", StringComparison.Ordinal));

        disk.Full = false;
        world.Run(2);
        Assert.Equal("Küçük Can İksiri x50 aldın.", bora.Messages[^1]);
    }

    /// <summary>
    /// The ways in which Ayla's potions can reach Bora. Prepare and Pass branch on it, and PickUp
    /// is the one that moves no gold.
    /// </summary>
    public enum Passing { Trade, Stall, PickUp }

    /// <summary>
    /// From 100 and 500 gold, a trade of 30 gives 70 and 530, a sale for 200 gives 300 and 300, and
    /// a pick-up changes nothing; the sum is 600 in each case. While neither disk nor service takes
    /// the transfer, both clients must go on showing the state from before it, since a crash would
    /// bring them back to that.
    /// </summary>
    [Theory]
    [InlineData(Passing.Trade, 70L, 530L)]
    [InlineData(Passing.Stall, 300L, 300L)]
    [InlineData(Passing.PickUp, 100L, 500L)]
    public async Task Both_players_are_shown_only_what_a_crash_would_keep(Passing passing, long aylaGold, long boraGold)
    {
        var disk = new FlakyDisk();
        await using var world = await TestWorld.Start(Dealings.Market with { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = [Potions], Gold = 100 });
        var bora = await world.Join("Bora", new() { Bag = [], Gold = 500, At = new Vector3(0, 0, 2) });
        var stall = Prepare(world, passing, ayla, bora);

        // Taken after Prepare, so that a stall already opened or potions already dropped belong to
        // the state from before.
        var before = (Shown(ayla), Shown(bora));
        using var down = world.Traffic.Fail(ServiceTraffic.Saves);
        disk.Full = true;
        Pass(world, passing, ayla, bora, stall);

        world.Run(5);
        // Bora's bag has the potions already while his client, checked next, does not show them.
        // Without this line the test would also pass if nothing had been handed over.
        Assert.Equal(50, bora.InBag(Potion));
        Assert.Equal(before, (Shown(ayla), Shown(bora)));
        if (passing == Passing.Trade)
        {
            // The trade window must stay open with both sides confirmed, because closing it would
            // give away that the trade went through.
            Assert.All([ayla, bora], player => Assert.Equal((true, true, true), Table(player)));
        }
        else if (passing == Passing.Stall)
        {
            Assert.True(ayla.Local<PlayerStall>().IsOpen);
            // Bora still sees the potions for sale, though they are already in his bag.
            Assert.Equal([Potion], bora.Read(() => PlayerStall.ClientBrowsing.Entries.Select(entry => entry.ItemId)));
        }

        // Nor do they see it on clients of their own that join meanwhile, which are shown their bags from before it.
        bora = await world.Rejoin(bora);
        ayla = await world.Rejoin(ayla);
        world.Run(2);
        Assert.Equal(before, (Shown(ayla), Shown(bora)));

        // Only the disk recovers, as saves go on failing until the test ends. The record in the
        // journal is therefore enough to let both clients see the transfer.
        disk.Full = false;
        world.Run(2);
        Assert.Equal(((0, aylaGold), (50, boraGold)), (Shown(ayla), Shown(bora)));
        // Checked for all three ways, including those that never opened a trade or a stall.
        Assert.False(ayla.Local<PlayerTrade>().ClientOpen);
        Assert.False(ayla.Local<PlayerStall>().IsOpen);
    }

    /// <summary>
    /// Ayla plays on the server that she hosts herself, where her client could easily read the live
    /// state. Her purse counts 70 right after the trade, yet she must be shown 100 gold and her 50
    /// potions until the disk has the record.
    /// </summary>
    [Fact]
    public async Task A_host_is_shown_his_purse_only_as_a_crash_would_keep_it()
    {
        var disk = new FlakyDisk();
        await using var world = await TestWorld.Start(new() { DedicatedServer = false, Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = [Potions], Gold = 100, Hosts = true });
        var bora = await world.Join("Bora", new() { Bag = [], Gold = 500, At = new Vector3(0, 0, 2) });

        using var down = world.Traffic.Fail(ServiceTraffic.Saves);
        disk.Full = true;
        ayla.Trade(bora, slot: 0, gold: 30);
        world.Run(5);
        Assert.Equal(70, ayla.Purse());
        Assert.Equal(((50, 100L), (0, 500L)), (Shown(ayla), Shown(bora)));

        disk.Full = false;
        world.Run(2);
        Assert.Equal(((0, 70L), (50, 530L)), (Shown(ayla), Shown(bora)));
    }

    /// <summary>
    /// The disk fails but the service works, so the transfer has to reach the service as a whole
    /// and play has to go on. The rows pair each way of passing with two of the faults, and
    /// WritesButFails is the odd one: its record does reach the file although the write reports an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(Passing.Trade, Fault.Full, 70L, 530L)]
    [InlineData(Passing.Stall, Fault.Immutable, 300L, 300L)]
    [InlineData(Passing.PickUp, Fault.Full, 100L, 500L)]
    [InlineData(Passing.Trade, Fault.WritesButFails, 70L, 530L)]
    [InlineData(Passing.Stall, Fault.WritesButFails, 300L, 300L)]
    [InlineData(Passing.PickUp, Fault.Immutable, 100L, 500L)]
    public async Task A_transfer_that_the_disk_refuses_goes_to_the_service_whole_and_costs_nobody_his_play(
        Passing passing, Fault fault, long aylaGold, long boraGold)
    {
        var disk = new FlakyDisk();
        await using var world = await TestWorld.Start(Dealings.Market with { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = [Potions], Gold = 100 });
        var bora = await world.Join("Bora", new() { Bag = [], Gold = 500, At = new Vector3(0, 0, 2) });
        var stall = Prepare(world, passing, ayla, bora);

        // Set after Prepare and before Pass, so that the transfer itself is the write that meets
        // the fault.
        disk.Fail(fault);
        Pass(world, passing, ayla, bora, stall);
        world.Run(2);

        // Both are told, the windows close, and what they are shown is what the service holds.
        string[] told = passing switch
        {
            Passing.Trade => ["Takas tamamlandı: 1 eşya, 30 altın aldın.", "Takas tamamlandı: 0 eşya, 0 altın aldın."],
            Passing.Stall => ["Küçük Can İksiri satın alındı (200 altın).", "Küçük Can İksiri satıldı: +200 altın (Bora)."],
            _ => ["Küçük Can İksiri x50 aldın."],
        };
        // Both message lists are joined, because the texts are split between buyer and seller, and
        // a pick-up has just one.
        Assert.All(told, text => Assert.Contains(text, bora.Messages.Concat(ayla.Messages)));
        Assert.False(ayla.Local<PlayerTrade>().ClientOpen || bora.Local<PlayerTrade>().ClientOpen);
        Assert.False(ayla.Local<PlayerStall>().IsOpen);
        Assert.Equal(((0, aylaGold), (50, boraGold)), (Shown(ayla), Shown(bora)));
        Assert.Equal(((0, aylaGold), (50, boraGold)), (Stored(ayla), Stored(bora)));
        // The disk is still refusing, so a line saying that it recovered would be false.
        Assert.DoesNotContain(world.Server.Log, line => line.Contains("can be written again", StringComparison.Ordinal));

        // Their saves go out as anyone's, and a stop on the disk that still refuses loses nobody.
        ayla.OnServer<PlayerStats>().ServerAddGold(500);
        world.Run(60);
        // For a trade this is 70 + 500 = 570. The minute run before it gives her ordinary save
        // time to go out.
        Assert.Equal(aylaGold + 500, ayla.Stored().Gold);
        world.Server.Quit();
        Assert.Equal(0, world.Server.Read(() => SaveQueue.Current.Lost));
        Assert.DoesNotContain(world.Server.Log, line => line.Contains("neither saved nor kept", StringComparison.Ordinal));

        // Nor does the record that the disk refused come back at the next start, though it may have reached the file.
        disk.Fail(null);
        world.StartServer();
        Assert.DoesNotContain(world.Server.Log, line => line.StartsWith("[Ostrelin] Kept saves to deliver", StringComparison.Ordinal));
        // A stale record delivered at the start would put her back to the gold from before the
        // 500.
        Assert.Equal(aylaGold + 500, (await world.Rejoin(ayla)).Purse());
        Assert.Equal((50, boraGold), Stored(bora));
    }

    /// <summary>
    /// The disk refuses from the very start, but no kept save is at stake: the journal is empty or
    /// not there at all. The operator is warned and players may join, and a trade, later play and a
    /// quit must then all be stored through the service.
    /// </summary>
    [Theory]
    [InlineData(Fault.Immutable)]
    [InlineData(Fault.Full)]
    public async Task A_start_on_an_empty_journal_that_takes_no_write_tells_the_operator_and_keeps_what_is_played(Fault fault)
    {
        var disk = new FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        // The fault must be in place when a server opens its journal, so the first one is stopped
        // and another started on the same folder.
        world.Server.Quit();
        var journal = Path.Combine(world.ServerDisk, "saves-7770.journal");
        // An immutable file has to exist to be refused, so an empty one is laid down. For a full
        // disk none is made, and the check after the start makes sure that none was left behind.
        if (fault == Fault.Immutable) File.WriteAllBytes(journal, []);

        disk.Fail(fault);
        world.StartServer();
        Assert.Contains(world.Server.Log, line => line.Contains(" cannot be written: ", StringComparison.Ordinal)
            && line.Contains("Players may join", StringComparison.Ordinal));
        Assert.Equal(fault == Fault.Immutable, File.Exists(journal));

        var ayla = await world.Join("Ayla", new() { Bag = [Potions], Gold = 100 });
        var bora = await world.Join("Bora", new() { Bag = [] });
        ayla.Trade(bora, slot: 0, gold: 30);
        world.Run(2);
        Assert.Equal("Takas tamamlandı: 1 eşya, 30 altın aldın.", bora.Messages[^1]);
        ayla.OnServer<PlayerStats>().ServerAddGold(500);
        world.Server.Quit();

        Assert.Equal(0, world.Server.Read(() => SaveQueue.Current.Lost));
        // Ayla has 100 - 30 + 500 = 570 gold, Bora the 30 from the trade.
        Assert.Equal(((0, 570L), (50, 30L)), (Stored(ayla), Stored(bora)));
    }

    /// <summary>
    /// A request carrying the trade is under way when Ayla earns 500 more and the server quits. The
    /// stop must store the newer state of both without waiting for the old request, and that
    /// request, landing last, must not overwrite it.
    /// </summary>
    [Fact]
    public async Task A_stop_while_a_refused_transfer_is_on_its_way_to_the_service_stores_what_was_played_since_all_the_same()
    {
        var disk = new FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = [Potions], Gold = 100 });
        var bora = await world.Join("Bora", new() { Bag = [] });
        // Holds one joint save at most, so the one that the stop sends gets past it.
        var late = world.Traffic.Hold(ServiceTraffic.SavesTogether, most: 1);
        disk.Full = true;
        ayla.Trade(bora, slot: 0, gold: 0);
        // Makes sure that the request was built before the 500 gold is added; otherwise it could
        // contain them, and would not be older.
        world.Until(() => world.Traffic.Held == 1);
        ayla.OnServer<PlayerStats>().ServerAddGold(500);

        world.Server.Quit();
        late.Dispose();

        // The request from before her 500 lands last, older than what the stop stored of both, and changes nothing.
        Assert.Equal(((0, 600L), (50, 0L)), (Stored(ayla), Stored(bora)));
        Assert.Equal(0, world.Server.Read(() => SaveQueue.Current.Lost));
    }

    /// <summary>
    /// The potions go to Bora and back again. The first trade is on disk, the second is refused by
    /// the now immutable file, and the file cannot be emptied after the stop either. So the next
    /// start finds the first trade, older than what the service has, and the potions must still
    /// stay with Ayla.
    /// </summary>
    [Fact]
    public async Task A_stop_stores_the_newest_of_those_whose_older_record_a_journal_that_cannot_be_cut_keeps_and_a_start_changes_nothing()
    {
        var disk = new FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = [Potions] });
        var bora = await world.Join("Bora", new() { Bag = [] });
        var down = world.Traffic.Fail(ServiceTraffic.Saves);
        ayla.Trade(bora, slot: 0, gold: 0);
        // Lets the first trade reach the journal before the file stops taking writes.
        world.Run(2);
        disk.Fail(Fault.Immutable);
        bora.Trade(ayla, slot: 0, gold: 0);
        world.Run(2);

        down.Dispose();
        world.Server.Quit();
        Assert.Equal(0, world.Server.Read(() => SaveQueue.Current.Lost));
        Assert.Equal((50, 0), (ayla.Stored().Holds(Potion), bora.Stored().Holds(Potion)));

        // The journal that could not be emptied delivers the first trade again, older than what the service holds of both.
        disk.Fail(null);
        world.StartServer();
        // Waits until the queue is open, so that the check below sees the state after the start
        // has dealt with the old record.
        world.Until(() => world.Server.Read(() => SaveQueue.Current.IsOpen));
        Assert.Equal((50, 0), (ayla.Stored().Holds(Potion), bora.Stored().Holds(Potion)));
    }

    /// <summary>Readies what passes: a stall of Ayla's potions that Bora has looked at, or the potions dropped before him.</summary>
    private static PlayerStall? Prepare(TestWorld world, Passing passing, TestPlayer ayla, TestPlayer bora)
    {
        // The buyer's view of the stall is returned because Pass needs it to buy. The other two
        // ways return null, and Pass does not touch the stall for them.
        if (passing == Passing.Stall)
        {
            ayla.Ask<PlayerStall>(own => own.ServerOpen("", [0], [200]));
            var stall = bora.Sees(ayla)!.Require<PlayerStall>();
            bora.Ask<PlayerStall>(_ => stall.RequestBrowse());
            return stall;
        }

        if (passing == Passing.PickUp)
        {
            ayla.Ask<PlayerInventory>(bag => bag.ServerDrop(0));
            world.Run(TestWorld.SightSeconds);
        }

        return null;
    }

    /// <summary>Ayla's potions pass to Bora: traded with 30 of her gold, sold to him for 200, or picked up where she dropped them.</summary>
    internal static void Pass(TestWorld world, Passing passing, TestPlayer ayla, TestPlayer bora, PlayerStall? stall)
    {
        // The figures here fix the gold that the theories expect: 30 moves in a trade, 200 in a
        // sale, none in a pick-up. Whoever changes them must change the InlineData rows too.
        switch (passing)
        {
            case Passing.Trade:
                ayla.Trade(bora, slot: 0, gold: 30);
                break;
            case Passing.Stall:
                bora.Ask<PlayerStall>(_ => stall!.ServerBuy(0, Potion, 200));
                break;
            case Passing.PickUp:
                // The box is looked up on the server and must be the only one there; Bora then
                // asks for it as his own client sees it.
                var box = Assert.Single(world.Server.All<LootBox>());
                bora.Ask<PlayerInventory>(bag => bag.ServerTakeAllLoot(bora.Sees(box.Entity)));
                break;
        }
    }

    /// <summary>What the account service holds of the player's potions and his gold.</summary>
    private static (int Potions, long Gold) Stored(TestPlayer player)
    {
        // Potions and gold are taken from one answer, so the pair cannot mix two saves.
        var stored = player.Stored();
        return (stored.Holds(Potion), stored.Gold);
    }

    /// <summary>What the player's own client has of his potions and his gold.</summary>
    private static (int Potions, long Gold) Shown(TestPlayer player) =>
        (player.Local<PlayerInventory>().ClientSlots.Values.Where(stack => stack.ItemId == Potion).Sum(stack => stack.Count),
            player.Local<PlayerStats>().ClientGold);

    /// <summary>Whether the trade window is open, and both sides have confirmed.</summary>
    private static (bool, bool, bool) Table(TestPlayer player)
    {
        // Read from the player's own client, as Shown does, so it tells what he sees and not what
        // the server has decided.
        var trade = player.Local<PlayerTrade>();
        return (trade.ClientOpen, trade.ClientMyConfirmed, trade.ClientTheirConfirmed);
    }

    /// <summary>
    /// Only joint saves fail, and the disk is full, so the trade can go neither to the service nor
    /// into the journal. Both sides then keep their old stored state, with the potions still at
    /// Ayla's, since storing one of them would double or destroy the potions. Cem has no part in
    /// it, and is saved alone with 5 + 10 = 15 gold.
    /// </summary>
    [Fact]
    public async Task A_quit_that_can_neither_save_nor_keep_a_transfer_says_so_and_stores_neither_side()
    {
        var disk = new FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = [Potions] });
        var bora = await world.Join("Bora", new() { Bag = [] });
        var cem = await world.Join("Cem", new() { Gold = 5 });
        cem.OnServer<PlayerStats>().ServerAddGold(10);

        using (world.Traffic.Fail(ServiceTraffic.SavesTogether))
        {
            disk.Full = true;
            ayla.Trade(bora, slot: 0, gold: 0);
            // The quit has to happen inside the block, while joint saves still fail.
            world.Server.Quit();
        }

        Assert.Equal(2, world.Server.Read(() => SaveQueue.Current.Lost));
        Assert.Contains("[Ostrelin] Characters whose last state could be neither saved nor kept: 2.", world.Server.Log);
        Assert.DoesNotContain(world.Server.Log, line => line.Contains("waiting for the account service", StringComparison.Ordinal));
        Assert.Equal((50, 0), (ayla.Stored().Holds(Potion), bora.Stored().Holds(Potion)));
        Assert.Equal(15, cem.Stored().Gold);
    }

    /// <summary>
    /// The trade is already in the journal when the disk fills up, and the 7 gold come after it.
    /// Once saves work again, the quit has to store the trade together with the later play: 100 + 7
    /// = 107 gold for Ayla.
    /// </summary>
    [Fact]
    public async Task A_quit_on_a_full_disk_saves_the_sides_of_a_transfer_on_disk_and_what_they_played_since()
    {
        var disk = new FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = [Potions], Gold = 100 });
        var bora = await world.Join("Bora", new() { Bag = [] });
        using (world.Traffic.Fail(ServiceTraffic.Saves))
        {
            ayla.Trade(bora, slot: 0, gold: 0);
            world.Run(2);
            disk.Full = true;
            ayla.OnServer<PlayerStats>().ServerAddGold(7);
            world.Run(60);
        }

        world.Server.Quit();

        Assert.Equal(0, world.Server.Read(() => SaveQueue.Current.Lost));
        Assert.Equal((0, 107L), (ayla.Stored().Holds(Potion), ayla.Stored().Gold));
        Assert.Equal(50, bora.Stored().Holds(Potion));
        // A full disk does not stand in the way of emptying the file, because FlakyDisk lets a
        // write of no bytes through.
        Assert.Empty(File.ReadAllBytes(Path.Combine(world.ServerDisk, "saves-7770.journal")));
    }

    /// <summary>
    /// The service reads the founding but its answer is held until the client's timeout has passed,
    /// so the server cannot know whether the clan exists. It keeps the fee on hold and asks again;
    /// giving the gold back at that point could leave Bora with both clan and money.
    /// </summary>
    [Fact]
    public async Task A_founding_whose_answer_never_comes_is_asked_again_and_keeps_the_fee_of_the_clan_that_the_service_made()
    {
        await using var world = await TestWorld.Start();
        var bora = await world.Join("Bora", new() { Level = 5, Gold = NameRules.ClanCreateCost });
        using (world.Traffic.HoldAfterReading(ServiceTraffic.Clans, most: 1))
        {
            bora.Ask<PlayerClan>(clan => clan.ServerCreate("Kurtlar"));
            // One second more than the timeout, so that the first request has surely been given
            // up.
            world.Run(Services.HttpJsonClient.TimeoutSeconds + 1);
            Assert.Equal(NameRules.ClanCreateCost, world.Server.Read(() => SaveQueue.Current.Journal.HeldFee(bora.Id)));
        }

        // The stalled request founds the clan, and the one asked again is answered with it.
        world.Until(() => bora.Messages.Contains("Kurtlar klanı kuruldu!"));
        // The stalled request and one repeat, with no further ones after the answer.
        Assert.Equal(2, world.Traffic.Count(ServiceTraffic.Clans));
        // Once the journal no longer holds Bora, what the service stores about him is final enough
        // to compare.
        world.Until(() => world.Server.Read(() => !SaveQueue.Current.Journal.Holds(bora.Id)));
        Assert.NotEqual(0, bora.Stored().ClanId);
        Assert.Equal(0, bora.Stored().Gold);
        Assert.Equal(0, bora.Purse());
    }

    /// <summary>
    /// Bora leaves and joins again while his founding is undecided. The outcome must find him in
    /// his new session: the message, the clan name on his client and the clan id on the server are
    /// all checked on the second player object.
    /// </summary>
    [Fact]
    public async Task A_founder_who_joins_again_while_his_founding_is_asked_again_is_told_of_it_and_joins_the_clan()
    {
        await using var world = await TestWorld.Start();
        var bora = await world.Join("Bora", new() { Level = NameRules.ClanCreateLevel, Gold = NameRules.ClanCreateCost });
        TestPlayer again;
        using (world.Traffic.HoldAfterReading(ServiceTraffic.Clans, most: 1))
        {
            bora.Ask<PlayerClan>(clan => clan.ServerCreate("Kurtlar"));
            world.Run(1);
            bora.Leave();
            world.Run(1);
            again = await world.Rejoin(bora);
            world.Run(Services.HttpJsonClient.TimeoutSeconds + 1);
            // The fee stays out of his purse after he rejoins, although no answer has come yet.
            Assert.Equal(0, again.Purse());
        }

        world.Until(() => again.Messages.Contains("Kurtlar klanı kuruldu!"));
        Assert.Equal("Kurtlar", again.Read(() => again.Local<PlayerClan>().ClanName));
        Assert.NotEqual(0, again.OnServer<PlayerClan>().ServerClanId);
        world.Until(() => world.Server.Read(() => !SaveQueue.Current.Journal.Holds(bora.Id)));
        Assert.Equal((0L, 0L), (bora.Stored().Gold, again.Purse()));
    }

    /// <summary>
    /// A failed repeat is no refusal, because the first request may still succeed. The founding
    /// therefore has to stay pending with its fee held, and Bora must not get his gold back before
    /// a real answer comes.
    /// </summary>
    [Fact]
    public async Task A_founding_whose_answer_never_came_is_not_refused_by_a_failure_of_the_one_asked_again()
    {
        await using var world = await TestWorld.Start();
        var bora = await world.Join("Bora", new() { Level = NameRules.ClanCreateLevel, Gold = NameRules.ClanCreateCost });
        var stalled = world.Traffic.HoldAfterReading(ServiceTraffic.Clans, most: 1);
        bora.Ask<PlayerClan>(clan => clan.ServerCreate("Kurtlar"));
        world.Run(1);

        // The stalled founding holds the service, so the one asked again fails: that says nothing of the first.
        using (world.Traffic.Fail(ServiceTraffic.Clans))
        {
            // Long enough for a request to time out and for repeats to fail while the first is
            // still stalled.
            world.Run(3 * Services.HttpJsonClient.TimeoutSeconds);
            Assert.True(world.Server.Read(() => ClanRegister.Current.IsFounding(bora.Id)));
            Assert.Equal(NameRules.ClanCreateCost, world.Server.Read(() => SaveQueue.Current.Journal.HeldFee(bora.Id)));
            Assert.Equal(0, bora.Purse());
        }

        // Released by hand and not at the end of the test, since the clan can be founded only
        // after this.
        stalled.Dispose();
        world.Until(() => bora.Messages.Contains("Kurtlar klanı kuruldu!"));
        world.Until(() => world.Server.Read(() => !SaveQueue.Current.Journal.Holds(bora.Id)));
        Assert.NotEqual(0, bora.Stored().ClanId);
        Assert.Equal((0L, 0L), (bora.Stored().Gold, bora.Purse()));
    }

    /// <summary>
    /// A founder who has left is owed his 300 gold when the service turns the name down. With the
    /// disk full the refund cannot be kept, and the quit has to count him as one lost and say so in
    /// the log.
    /// </summary>
    [Fact]
    public async Task A_quit_that_cannot_keep_the_refund_of_a_founder_who_has_left_says_so()
    {
        var disk = new FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        var bora = await world.Join("Bora", new() { Level = 5, Gold = 300 });
        var call = world.Traffic.Hold(ServiceTraffic.Clans);
        bora.Ask<PlayerClan>(clan => clan.ServerCreate("Kurtlar"));
        bora.Leave();
        // Shows that his save without the fee has arrived, so the refund is the only thing left
        // that can go missing.
        world.Until(() => bora.Stored().Gold == 0);

        disk.Full = true;
        // The refusal is in place before the held request is let go, so that this very request
        // gets NameTaken for an answer.
        using (world.Traffic.Refuse(ServiceTraffic.Clans, ErrorCodes.NameTaken))
        {
            call.Dispose();
            world.Until(() => world.Server.Read(() => SaveQueue.Current.Journal.HeldFee(bora.Id)) == 0);
        }

        world.Server.Quit();
        Assert.Equal(1, world.Server.Read(() => SaveQueue.Current.Lost));
        Assert.Contains("[Ostrelin] Characters whose last state could be neither saved nor kept: 1.", world.Server.Log);
    }

    /// <summary>
    /// Starts with a save waiting in the journal, 100 + 677 = 777 gold, on a disk with one of three
    /// faults. In each case the save is delivered; whether players may join depends on whether the
    /// file can be emptied afterwards. The play that follows has to survive the same fault setting
    /// in again, up to 777 + 500 + 5 = 1282.
    /// </summary>
    [Theory]
    [InlineData(Fault.Immutable)]
    [InlineData(Fault.Full)]
    [InlineData(Fault.FolderReadOnly)]
    public async Task A_journal_that_cannot_be_written_at_start_loses_no_play(Fault fault)
    {
        var disk = new FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Gold = 100 });
        ayla.OnServer<PlayerStats>().ServerAddGold(677);
        world.StopService();
        world.Server.Quit();
        world.StartService();

        disk.Fail(fault);
        world.StartServer();
        world.Until(() => ayla.Stored().Gold == 777);
        var early = world.Connect(ayla.Character);
        // Waits for either outcome, as the fault decides which of the two is right.
        world.Until(() => early.IsInWorld || early.LastError != null, within: 15);

        // A full disk can still be emptied where it lies, and a file in a folder that cannot be written still be cut; a file
        // that takes no write at all would deliver the kept save again over whatever is played now.
        Assert.Equal(fault != Fault.Immutable, early.IsInWorld);
        if (fault == Fault.Immutable)
        {
            Assert.Equal("Hesap servisine ulaşılamadı.", early.LastError);
            // Gives the server time for another try, after which the journal must still be
            // reported as closed to writes.
            world.Run(SaveQueue.StartRetrySeconds);
            Assert.Contains(world.Server.Log, line =>
                line.Contains(" cannot be written: Access to the path", StringComparison.Ordinal)
                && line.Contains("Nobody may join until it can", StringComparison.Ordinal));
            Assert.DoesNotContain("[Ostrelin] Kept saves delivered; players may join.", world.Server.Log);

            disk.Fail(null);
            world.Until(() => world.Server.Log.Contains("[Ostrelin] Kept saves delivered; players may join."));
            // The refused connection is replaced by a new one, which the rest of the test then
            // uses for all faults.
            early = await world.Rejoin(ayla);
        }

        // Whatever fails afterwards, his play is his own, and reaches the service.
        disk.Fail(fault);
        world.Run(TestWorld.SightSeconds);
        world.Server.Enter();
        early.OnServer<PlayerStats>().ServerAddGold(500);
        world.Run(60);
        Assert.Equal(1277, ayla.Stored().Gold);
        early.OnServer<PlayerStats>().ServerAddGold(5);
        world.Server.Quit();
        Assert.Equal(0, world.Server.Read(() => SaveQueue.Current.Lost));

        disk.Fail(null);
        world.StartServer();
        // With everything stored by the service, the start must find nothing to deliver, or the
        // older gold could come back.
        Assert.DoesNotContain(
            world.Server.Log, line => line.StartsWith("[Ostrelin] Kept saves to deliver", StringComparison.Ordinal));
        Assert.Equal(1282, (await world.Rejoin(ayla)).Purse());
        Assert.Empty(File.ReadAllBytes(Path.Combine(world.ServerDisk, "saves-7770.journal")));
    }

    /// <summary>
    /// The service has taken Ayla's kept save, but the immutable file still contains it when the
    /// server stops. She must not be counted as lost. Delivering it again later does no harm,
    /// because a save holds her whole purse and not a difference: she stays at 777.
    /// </summary>
    [Fact]
    public async Task A_stop_before_a_start_could_write_its_journal_anew_counts_nobody_lost_whose_kept_save_the_service_took()
    {
        var disk = new FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Gold = 100 });
        ayla.OnServer<PlayerStats>().ServerAddGold(677);
        world.StopService();
        world.Server.Quit();
        world.StartService();

        disk.Fail(Fault.Immutable);
        world.StartServer();
        world.Until(() => ayla.Stored().Gold == 777);
        world.Server.Quit();

        // The file still holds her kept save, which the next start delivers again to no harm: the service has that very one.
        Assert.Equal(0, world.Server.Read(() => SaveQueue.Current.Lost));
        Assert.DoesNotContain(world.Server.Log, line => line.Contains("neither saved nor kept", StringComparison.Ordinal));
        disk.Fail(null);
        world.StartServer();
        Assert.Equal(777, (await world.Rejoin(ayla)).Purse());
    }

    /// <summary>
    /// The journal written at the stop is complete although the disk reports an error. Joint saves
    /// fail here, so the figures 100 + 5 and 100 + 7 can be reached only if each player is saved
    /// alone.
    /// </summary>
    [Fact]
    public async Task A_stop_whose_journal_reached_the_disk_though_the_disk_said_it_failed_saves_everyone_as_usual()
    {
        var disk = new FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Gold = 100 });
        var bora = await world.Join("Bora", new() { Gold = 100 });
        ayla.OnServer<PlayerStats>().ServerAddGold(5);
        bora.OnServer<PlayerStats>().ServerAddGold(7);

        // The file then holds what they play now, so a start that delivers it undoes nothing: each is saved alone.
        disk.Fail(Fault.WritesButFails);
        using (world.Traffic.Fail(ServiceTraffic.SavesTogether)) world.Server.Quit();

        Assert.Equal((105L, 107L), (ayla.Stored().Gold, bora.Stored().Gold));
        Assert.Equal(0, world.Server.Read(() => SaveQueue.Current.Lost));
    }

    /// <summary>
    /// Cutting off 5 bytes imitates a write broken off halfway. Loading must keep the first record
    /// and drop the torn one, and the next record must start where the whole ones end; if it were
    /// put behind the remains, the last call could not read it.
    /// </summary>
    [Fact]
    public void A_torn_last_record_is_left_out_and_the_next_one_follows_the_last_whole_one()
    {
        using var folder = new ScratchFolder();
        var path = folder["saves-7770.journal"];
        Keep(path, (1, 10), (2, 20));
        var whole = File.ReadAllBytes(path);
        File.WriteAllBytes(path, whole[..^5]);

        Assert.Equal([(1L, 10L)], Keep(path, (3, 30)).Before);
        // Called without saves, Keep adds nothing and only tells what the file holds.
        Assert.Equal([(1L, 10L), (3L, 30L)], Keep(path).Before);
    }

    /// <summary>
    /// Unlike a torn end, damage followed by whole records means that saves are missing from the
    /// middle. The server must then refuse to go on: it moves the file aside unchanged and lets
    /// nobody join.
    /// </summary>
    [Fact]
    public async Task A_journal_damaged_before_whole_records_is_set_aside_whole_and_lets_nobody_in()
    {
        await using var world = await TestWorld.Start(new() { DedicatedServer = false });
        var path = Path.Combine(world.ServerDisk, "saves-7770.journal");
        Keep(path, (1, 10), (2, 20), (3, 30));
        var bytes = File.ReadAllBytes(path);
        // The first four bytes give the length of the first record, which takes up 12 bytes more
        // than that. With a length of 100, the second record would start at byte 112, and the bit
        // is flipped at byte 132, leaving the third record whole.
        bytes[BitConverter.ToInt32(bytes, 0) + 12 + 20] ^= 1;
        File.WriteAllBytes(path, bytes);

        world.StartServer();
        var ayla = world.Connect(world.NewCharacter("Ayla"));
        world.Until(() => ayla.LastError != null, within: 15);

        Assert.Equal("Hesap servisine ulaşılamadı.", ayla.LastError);
        Assert.Equal(bytes, File.ReadAllBytes(path + ".damaged"));
        Assert.False(File.Exists(path));
        // Only the beginning and the end are compared, because the byte at which the whole records
        // resume stands between them.
        Assert.Contains(world.Server.Log, line => line.StartsWith(
            $"[Ostrelin] The save journal {path} is damaged at byte {BitConverter.ToInt32(bytes, 0) + 12}, though whole records"
            + $" follow from byte ", StringComparison.Ordinal) && line.EndsWith(
            $" It is set aside as {path}.damaged. Nobody may join until the server is started again, without it.",
            StringComparison.Ordinal));
    }

    /// <summary>
    /// Next to this server's own journal lie two for other ports: 7771 with a save, 7772 empty. The
    /// list must contain one warning, for the first, as an empty journal has nothing left to
    /// deliver.
    /// </summary>
    [Fact]
    public async Task A_start_warns_of_another_ports_journal_that_still_holds_saves()
    {
        await using var world = await TestWorld.Start(new() { DedicatedServer = false });
        var (held, empty) = (Path.Combine(world.ServerDisk, "saves-7771.journal"), Path.Combine(world.ServerDisk, "saves-7772.journal"));
        Keep(held, (1, 10));
        File.WriteAllBytes(empty, []);

        world.StartServer();

        var warnings = world.Server.Log.Where(line => line.Contains("is not this server's", StringComparison.Ordinal));
        Assert.Equal(
            [$"[Ostrelin] The save journal {held} is not this server's and still holds saves: only a server started on its port"
                + " with this data folder delivers them."],
            warnings);
    }

    /// <summary>Opens the journal, keeps a save for each character with that much gold, and answers what it held before.</summary>
    internal static (List<(long, long)> Before, List<string> Log) Keep(string path, params (long Id, long Gold)[] saves)
    {
        // The journal finishes its writes with the help of a running app, so one is made here and
        // stepped by hand.
        using var app = new ManualApp();
        var journal = new SaveJournal(new JournalDisk(path));
        journal.Load();
        using var scope = app.App.Enter();
        // Read after Load and before the new saves are added, so it shows just what the file held.
        // Sorting by id makes the result independent of the order in which the journal lists them.
        var before = journal.Snapshots.Select(kept => (kept.CharacterId, kept.Snapshot.Gold)).OrderBy(kept => kept).ToList();
        // Each save goes in by a call of its own with its own sequence number, which gives the
        // tests separate records to tear or damage. The loop after it steps the app until all of
        // them are written.
        var written = saves.Select(save => journal.Keep(journal.NextSequence(), [(save.Id, new SaveCharacterRequest { Gold = save.Gold })]))
            .ToList();
        while (!written.All(write => write.IsCompleted)) app.Step();
        return (before, [.. app.Log.Select(entry => entry.Text)]);
    }

    /// <summary>
    /// A real file that refuses writes as a disk does: while it is full, whatever would add bytes; while the file is immutable,
    /// every write; while only its folder may not be written, a new file in its place.
    /// </summary>
    internal sealed class FlakyDisk
    {
        /// <summary>
        /// The flags are volatile because a test sets them while the journal may be writing on
        /// another thread. Tests may set Full directly or choose one fault through Fail.
        /// </summary>
        public volatile bool Full;
        public volatile bool Immutable;
        public volatile bool FolderReadOnly;
        public volatile bool WritesButFails;

        /// <summary>
        /// Fits SaveJournal.Disks, which gets a new Disk for a path. Each one shares these flags,
        /// so a fault set before a restart also applies to the journal that the next server opens.
        /// </summary>
        public IJournalDisk On(string path) => new Disk(this, new JournalDisk(path));

        /// <summary>Makes the disk refuse as the fault does, or takes every write again when there is none.</summary>
        public void Fail(Fault? fault) => (Full, Immutable, FolderReadOnly, WritesButFails) =
            (fault == Fault.Full, fault == Fault.Immutable, fault == Fault.FolderReadOnly, fault == Fault.WritesButFails);

        /// <summary>
        /// Passes the calls on to the real file after asking the flags. Reading and setting aside
        /// are never refused, so a start can still load a journal that it cannot write.
        /// </summary>
        private sealed class Disk(FlakyDisk state, JournalDisk file) : IJournalDisk
        {
            public byte[] ReadAll() => file.ReadAll();

            public string SetAside() => file.SetAside();

            public void Probe()
            {
                // Counts as adding bytes in place, so a full disk or an immutable file fails the
                // probe, while a read-only folder does not.
                Refuse(adds: true, replaces: false);
                file.Probe();
            }

            public void WriteAt(long length, ReadOnlySpan<byte> bytes)
            {
                // Writing no bytes adds nothing, so it passes on a full disk and also without a
                // false error under WritesButFails. Only an immutable file refuses it.
                Refuse(adds: bytes.Length > 0, replaces: false);
                file.WriteAt(length, bytes);
                Report(adds: bytes.Length > 0);
            }

            public void Replace(ReadOnlySpan<byte> bytes)
            {
                // Always counts as adding, even with no bytes, and is the one call that a
                // read-only folder refuses.
                Refuse(adds: true, replaces: true);
                file.Replace(bytes);
                Report(adds: true);
            }

            /// <summary>A disk whose flush fails may still hold what it was given.</summary>
            private void Report(bool adds)
            {
                // Called after the real write, so the bytes are in the file by the time the caller
                // is told that it failed.
                if (state.WritesButFails && adds) throw new IOException("Input/output error");
            }

            private void Refuse(bool adds, bool replaces)
            {
                // Comes before anything touches the file, so a refused write leaves it as it was.
                // The two faults differ in type as well: UnauthorizedAccessException is not an
                // IOException, so code that catches only the latter would miss it.
                if (state.Immutable || (state.FolderReadOnly && replaces))
                    throw new UnauthorizedAccessException($"Access to the path '{file.Path}' is denied.");
                if (state.Full && adds) throw new IOException("No space left on device");
            }
        }
    }

    /// <summary>
    /// Names the flags of FlakyDisk one for one, so a theory can take a fault as its argument. A
    /// working disk is given as null and has no value here.
    /// </summary>
    public enum Fault
    {
        Full,
        Immutable,
        FolderReadOnly,
        WritesButFails,
    }
}
