using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Services;

namespace Ostrelin.World.Tests;

/// <summary>
/// While the journal cannot be written, what passes between characters reaches the service whole or not at all, and nothing
/// that the file still holds is delivered over it: the goods that the store holds after the next start are those it began with.
/// </summary>
public sealed class UnwritableJournalTests
{
    private const int Potion = ItemIds.SmallPotion;

    public enum Meanwhile
    {
        /// <summary>Cem pays Ayla while the service is down, and that record reaches the file but its cut never does.</summary>
        AnOlderRecordWithAThird,

        /// <summary>The same on a full disk, which still lets the file be cut shorter, so that a stop may empty it.</summary>
        AnOlderRecordWithAThirdOnAFullDisk,

        /// <summary>Bora hands Cem gold while Ayla's and Bora's request is on its way, ahead of Cem's and Dan's.</summary>
        ARecordDuringAnEarlierRequest,

        /// <summary>
        /// The same, and then all four go in one request; the answer to the save that Bora sends alone afterwards is late.
        /// </summary>
        ARecordDuringAnEarlierRequestThenALateAnswer,

        /// <summary>
        /// Cem pays Ayla while the service is down; the service then takes her save but not his, and the cut that says so
        /// reaches the file while the disk reports it failed. She trades with Bora, and later Cem hands Dan gold.
        /// </summary>
        AnUnconfirmedCutOfAnOlderRecord,
    }

    public enum End
    {
        Crash,
        Stop,

        /// <summary>A stop at which the service takes everyone's save but Dan's, so that the journal must keep his.</summary>
        StopRefusingDan,

        /// <summary>A stop at which the service takes each save alone, but no request that stores several together.</summary>
        StopRefusingTogether,
    }

    [Theory]
    [InlineData(Meanwhile.AnOlderRecordWithAThird, End.Crash)]
    [InlineData(Meanwhile.AnOlderRecordWithAThird, End.Stop)]
    [InlineData(Meanwhile.AnOlderRecordWithAThirdOnAFullDisk, End.Stop)]
    [InlineData(Meanwhile.AnOlderRecordWithAThirdOnAFullDisk, End.StopRefusingDan)]
    [InlineData(Meanwhile.AnOlderRecordWithAThirdOnAFullDisk, End.StopRefusingTogether)]
    [InlineData(Meanwhile.ARecordDuringAnEarlierRequest, End.Crash)]
    [InlineData(Meanwhile.ARecordDuringAnEarlierRequest, End.Stop)]
    [InlineData(Meanwhile.ARecordDuringAnEarlierRequestThenALateAnswer, End.Crash)]
    [InlineData(Meanwhile.ARecordDuringAnEarlierRequestThenALateAnswer, End.Stop)]
    [InlineData(Meanwhile.AnUnconfirmedCutOfAnOlderRecord, End.Crash)]
    [InlineData(Meanwhile.AnUnconfirmedCutOfAnOlderRecord, End.Stop)]
    public async Task No_goods_are_made_or_lost_by_a_server_that_ends_while_its_journal_cannot_be_written(
        Meanwhile meanwhile, End end)
    {
        var disk = new OutageTests.FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        TestPlayer[] players =
        [
            await world.Join("Ayla", new() { Bag = [new(Potion, 50)], Gold = 100 }),
            await world.Join("Bora", new() { Bag = [], Gold = 100 }),
            await world.Join("Cem", new() { Bag = [], Gold = 100 }),
            await world.Join("Dan", new() { Bag = [], Gold = 100 }),
        ];
        var (ayla, bora, cem, dan) = (players[0], players[1], players[2], players[3]);
        var before = Totals(players);

        switch (meanwhile)
        {
            case Meanwhile.AnOlderRecordWithAThird or Meanwhile.AnOlderRecordWithAThirdOnAFullDisk:
                using (world.Traffic.Fail(ServiceTraffic.Saves))
                {
                    cem.Trade(ayla, slot: 0, gold: 10);
                    world.Run(2);
                    var full = meanwhile == Meanwhile.AnOlderRecordWithAThirdOnAFullDisk;
                    disk.Fail(full ? OutageTests.Fault.Full : OutageTests.Fault.Immutable);
                    ayla.Trade(bora, slot: 0, gold: 0);
                }

                world.Run(60);
                break;

            case Meanwhile.ARecordDuringAnEarlierRequest or Meanwhile.ARecordDuringAnEarlierRequestThenALateAnswer:
                disk.Fail(OutageTests.Fault.Immutable);
                var request = default(IDisposable);
                using (world.Traffic.Fail(ServiceTraffic.SavesTogether))
                {
                    ayla.Trade(bora, slot: 0, gold: 0);
                    cem.Trade(dan, slot: 0, gold: 10);
                    AfterARefusedRequest(world);
                    request = world.Traffic.Hold(ServiceTraffic.SavesTogether, most: 1);
                }

                world.Until(() => world.Traffic.Held == 1);
                Hand(world, bora, cem, 10);
                request.Dispose();
                if (meanwhile == Meanwhile.ARecordDuringAnEarlierRequest) break;

                world.Traffic.HoldAnswers("PUT " + GameServerApi.SavePath(bora.Id), most: 1);
                world.Until(() => world.Traffic.Held == 1);
                break;

            case Meanwhile.AnUnconfirmedCutOfAnOlderRecord:
                using (world.Traffic.Fail(ServiceTraffic.Saves))
                {
                    cem.Trade(ayla, slot: 0, gold: 10);
                    world.Run(2);
                }

                using (world.Traffic.Fail("PUT " + GameServerApi.SavePath(cem.Id)))
                {
                    disk.Fail(OutageTests.Fault.WritesButFails);
                    world.Server.Do(() => SaveQueue.Current.SendFailedAgain());
                    world.Until(() => ayla.Stored().Gold == 110);
                    world.Run(2);

                    // The next write cuts the file back to where it last surely ended before it adds anything, and a full
                    // disk may then refuse what it adds.
                    disk.Fail(OutageTests.Fault.Full);
                    ayla.Trade(bora, slot: 0, gold: 0);
                    world.Run(2);
                    Hand(world, cem, dan, 10);
                    world.Run(2);
                }

                break;
        }

        // Within the second after which the journal would try the disk again, and take whatever waits with it.
        world.Run(0.5);
        if (end == End.Crash)
        {
            disk.Fail(null);
            world.CrashServer();
        }
        else
        {
            using (Refusal(world, end, dan))
                world.Server.Quit();
            disk.Fail(null);
            world.StartServer();
        }

        world.Until(() => world.Server.Read(() => SaveQueue.Current.IsOpen));
        Assert.Equal(before, Totals(players));
    }

    private static IDisposable? Refusal(TestWorld world, End end, TestPlayer dan) => end switch
    {
        End.StopRefusingDan => world.Traffic.Fail("PUT " + GameServerApi.SavePath(dan.Id)),
        End.StopRefusingTogether => world.Traffic.Fail(ServiceTraffic.SavesTogether),
        _ => null,
    };

    [Fact]
    public async Task An_answer_that_the_journal_cannot_read_keeps_it_trying_the_disk()
    {
        var disk = new OutageTests.FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        TestPlayer[] players =
        [
            await world.Join("Ayla", new() { Bag = [new(Potion, 50)], Gold = 100 }),
            await world.Join("Bora", new() { Bag = [], Gold = 100 }),
        ];
        var (ayla, bora) = (players[0], players[1]);
        var before = Totals(players);

        disk.Fail(OutageTests.Fault.Full);
        using (world.Traffic.Answer(ServiceTraffic.SavesTogether, "<html>"))
        {
            ayla.Trade(bora, slot: 0, gold: 0);
            AfterARefusedRequest(world);
            world.Run(2);
        }

        disk.Fail(null);
        world.Until(() => bora.Messages.Contains("Takas tamamlandı: 1 eşya, 0 altın aldın."));
        world.Until(() => (ayla.Stored().Holds(Potion), bora.Stored().Holds(Potion)) == (0, 50));
        Assert.Equal(before, Totals(players));
    }

    /// <summary>Runs until the journal has taken what the disk refused to the service once more, and been refused.</summary>
    private static void AfterARefusedRequest(TestWorld world)
    {
        var asked = world.Traffic.Count(ServiceTraffic.SavesTogether);
        world.Until(() => world.Traffic.Count(ServiceTraffic.SavesTogether) > asked);
    }

    /// <summary>
    /// Passes gold between players on the server, with its record, as a dealing does. The dealings refuse anyone whose record
    /// waits for the disk; this stands for whatever else may bind him to another meanwhile.
    /// </summary>
    private static void Hand(TestWorld world, TestPlayer from, TestPlayer to, long gold) => world.Server.Do(() =>
    {
        var (giver, taker) = (from.ServerEntity, to.ServerEntity);
        Assert.True(giver.Require<PlayerStats>().ServerTrySpendGold(gold));
        taker.Require<PlayerStats>().ServerAddGold(gold);
        Transfers.Record(giver.Require<PlayerIdentity>(), taker.Require<PlayerIdentity>()).Forget();
    });

    /// <summary>The potions and the gold that the service holds of all these characters together.</summary>
    private static (int Potions, long Gold) Totals(TestPlayer[] players) =>
        (players.Sum(player => player.Stored().Holds(Potion)), players.Sum(player => player.Stored().Gold));
}
