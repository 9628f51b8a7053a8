/*
 * Checks that goods passed between characters are neither doubled nor lost when saves fail, the
 * server crashes or another server takes a character over. The tests block the service's save
 * calls, so that dealings live only in the server's journal, then let them through or restart and
 * compare what the service stores. Bonds form chains: if A dealt with B and B with C, all three
 * stand or fall together. A chain may also outgrow one request, which the last two tests cover
 * from either side of SaveTogetherRequest.MaxSaves.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

/// <summary>The characters between whom goods passed are stored together until the service has all of them.</summary>
public sealed class BondTests
{
    private const int Potion = ItemIds.SmallPotion;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_trade_in_the_journal_binds_both_sides_at_the_next_start_so_that_another_servers_takeover_of_one_refuses_both(
        bool stopped)
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [new(Potion, 50)] });
        var bora = await world.Join("Bora", new() { Bag = [] });
        // While every save fails, the trade is known to the journal but not to the service, which
        // still has Ayla with 50 potions and Bora with none.
        using (world.Traffic.Fail(ServiceTraffic.Saves))
        {
            ayla.Trade(bora, slot: 0, gold: 0);
            world.Run(2);

            // A stop writes the journal anew, in one record.
            if (stopped) world.Server.Quit();
        }

        // Another server is given Ayla meanwhile, with the potions that the service still holds of her.
        Assert.Equal(50, (await world.Accounts.Stored(ayla.Character)).Holds(Potion));
        // The restart has to come after the takeover, so that Ayla's save from the journal is out
        // of date when it is sent.
        if (stopped) world.StartServer();
        else world.CrashServer();
        world.Until(() => world.Server.Read(() => SaveQueue.Current.IsOpen));

        // Were only Ayla's save refused, she would keep her 50 potions and Bora would get 50 as
        // well, 100 in all.
        Assert.Equal((50, 0), (ayla.Stored().Holds(Potion), bora.Stored().Holds(Potion)));
        // One line naming both ids shows that the two saves were dropped as one bond.
        Assert.Single(world.Server.Log, line =>
            line.StartsWith(SaveAnswerTests.Fenced, StringComparison.Ordinal)
            && line.Contains($" held unstored of characters {ayla.Id}, {bora.Id} is dropped", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_dealing_bound_through_an_earlier_one_to_a_character_whom_another_server_is_given_is_withdrawn_with_it()
    {
        var disk = new OutageTests.FlakyDisk();
        // Puts the failing disk under the journal from the start, so that the test can switch its
        // faults on and off later.
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = [new(Potion, 50)], Gold = 100 });
        var bora = await world.Join("Bora", new() { Bag = [], Gold = 100 });
        var cem = await world.Join("Cem", new() { Bag = [], Gold = 100 });
        TestCharacter[] everyone = [ayla.Character, bora.Character, cem.Character];
        var before = StaleSaveTests.Totals(world, everyone);

        // The first trade reaches the disk, and the second, which binds Cem to Ayla through Bora, waits for it.
        var refused = world.Traffic.Fail(ServiceTraffic.Saves);
        ayla.Trade(bora, slot: 0, gold: 0);
        // Gives the first trade time to be written before the disk starts to refuse.
        world.Run(2);
        disk.Fail(OutageTests.Fault.Immutable);
        bora.Trade(cem, slot: 0, gold: 30);
        world.Run(2);

        // All three are sent back to the character screen, and Cem joins again while the disk still refuses.
        StaleSaveTests.Redeem(world, ayla.Character);
        // The service must answer again before it can refuse Ayla's save, and that refusal is what
        // withdraws the whole chain.
        refused.Dispose();
        world.Until(() => !cem.IsConnected);
        cem = await world.Rejoin(cem);
        // Nothing of the withdrawn dealing may still be shown as Cem's gold.
        Assert.Null(world.Server.Read(() => HeldViews.ShownGold(cem.Id)));

        // With the disk working again, the second trade must not complete late: Cem gets no
        // message of it.
        disk.Fail(null);
        world.Run(3);
        Assert.DoesNotContain(cem.Messages, text => text.StartsWith("Takas tamamlandı", StringComparison.Ordinal));
        cem.Leave();
        // The crash makes the next start read the journal, where a leftover of either trade would
        // change the totals.
        world.CrashServer();
        world.Until(() => world.Server.Read(() => SaveQueue.Current.IsOpen));
        Assert.Equal(before, StaleSaveTests.Totals(world, everyone));
    }

    [Fact]
    public async Task A_bond_too_large_for_one_request_goes_in_pieces_and_a_piece_left_unstored_is_delivered_from_the_journal()
    {
        await using var world = await TestWorld.Start();
        List<TestPlayer> chain = [];
        // The bound is inclusive, which gives one player more than a single request stores.
        for (var i = 0; i <= SaveTogetherRequest.MaxSaves; i++) chain.Add(await world.Join($"Oyuncu{i}", new() { Gold = 100 }));
        var last = chain[^1];

        using (world.Traffic.Fail(ServiceTraffic.Saves))
        {
            // Trade would turn away the dealing that outgrows a request, so the coins are handed
            // over directly. The first player ends with 99, those between give one and get one,
            // and the last has 101.
            for (var i = 1; i < chain.Count; i++) Hand(world, chain[i - 1], chain[i]);
            world.Run(2);
        }

        // Fails only the last player's own save, the piece that does not fit in with the others.
        // The service then has the first at 99 and the last still at 100, one coin short until the
        // journal delivers it.
        using (world.Traffic.Fail("PUT " + GameServerApi.SavePath(last.Id)))
        {
            world.Server.Do(() => SaveQueue.Current.SendFailedAgain());
            world.Run(2);
            Assert.Equal(99, chain[0].Stored().Gold);
            Assert.Equal(100, last.Stored().Gold);
            world.CrashServer();
        }

        world.Until(() => world.Server.Read(() => SaveQueue.Current.IsOpen));
        Assert.Equal(101, last.Stored().Gold);
        Assert.Equal(100 * chain.Count, chain.Sum(player => player.Stored().Gold));
    }

    [Fact]
    public async Task A_dealing_that_would_bind_more_than_one_request_stores_waits_until_the_service_has_the_earlier_ones()
    {
        await using var world = await TestWorld.Start();
        List<TestPlayer> chain = [];
        // Exactly as many players as one request stores, so the bond is full and the newcomer
        // would be one too many.
        for (var i = 0; i < SaveTogetherRequest.MaxSaves; i++) chain.Add(await world.Join($"Oyuncu{i}", new() { Gold = 100 }));
        var (last, newcomer) = (chain[^1], await world.Join("Yeni", new() { Gold = 100 }));

        using (world.Traffic.Fail(ServiceTraffic.Saves))
        {
            for (var i = 1; i < chain.Count; i++)
            {
                chain[i - 1].Trade(chain[i], slot: -1, gold: 1);
                world.Run(2);
            }

            // The trades within the limit went through although no save was stored; only a larger
            // bond has to wait.
            Assert.Equal(99, chain[0].Purse());

            // Bound to the seven before him, the last may deal with nobody new, nor anybody with him, and nothing moves.
            last.Trade(newcomer, slot: -1, gold: 1);
            Assert.Contains("Önceki alışverişin henüz kaydedilmedi, biraz bekle.", last.Messages);
            newcomer.Trade(last, slot: -1, gold: 1);
            Assert.Contains("Oyuncu7 oyuncusunun önceki alışverişi henüz kaydedilmedi, biraz bekle.", newcomer.Messages);
            Assert.Equal((101, 100), (last.Purse(), newcomer.Purse()));
        }

        world.Server.Do(() => SaveQueue.Current.SendFailedAgain());
        // Once the service has the chain's saves, the last player is no longer bound and the same
        // trade is accepted.
        world.Until(() => world.Server.Read(() => !SaveQueue.Current.IsBound(last.Id)));
        last.Trade(newcomer, slot: -1, gold: 1);
        world.Run(2);
        Assert.Equal((100, 101), (last.Purse(), newcomer.Purse()));
        Assert.Equal(100 * (chain.Count + 1), chain.Append(newcomer).Sum(player => player.Stored().Gold));
    }

    /// <summary>Passes a coin from one player to the next on the server, with its record, as a dealing does.</summary>
    private static void Hand(TestWorld world, TestPlayer from, TestPlayer to) => world.Server.Do(() =>
    {
        // Spending, adding and recording happen in one call on the server, so that both purses
        // have changed when the record is made. The record is not awaited, which is why callers
        // run the world afterwards.
        var (giver, taker) = (from.ServerEntity, to.ServerEntity);
        Assert.True(giver.Require<PlayerStats>().ServerTrySpendGold(1));
        taker.Require<PlayerStats>().ServerAddGold(1);
        Transfers.Record(giver.Require<PlayerIdentity>(), taker.Require<PlayerIdentity>()).Forget();
    });
}
