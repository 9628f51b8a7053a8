using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Services;

namespace Ostrelin.World.Tests;

/// <summary>What becomes of players whose state this server may no longer store, since another server has one of them.</summary>
public sealed class TakeBackTests
{
    private const double SaveInterval = 60;
    private const int Potion = ItemIds.SmallPotion;

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public async Task One_given_elsewhere_and_one_bound_to_her_go_back_to_the_character_screen_and_join_with_what_is_stored(
        bool hosts, bool diskRefuses)
    {
        var disk = new OutageTests.FlakyDisk();
        await using var world = await TestWorld.Start(
            new() { DedicatedServer = !hosts, Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = [new(Potion, 50)], Gold = 100, Hosts = hosts });
        var bora = await world.Join("Bora", new() { Bag = [], Gold = 100 });

        // Another server is given Ayla while she plays here. Her trade with Bora is the first of hers that this server asks the
        // service to store, with his side: from the journal, or straight away when the disk refuses the record.
        await world.Accounts.Stored(ayla.Character);
        var (saves, together) = (world.Traffic.Count(ServiceTraffic.Saves), world.Traffic.Count(ServiceTraffic.SavesTogether));
        disk.Full = diskRefuses;
        ayla.Trade(bora, slot: 0, gold: 30);
        world.Until(() => ayla.App.Scene.Name == NetworkBootstrap.LoginSceneName && bora.App.Scene.Name == ayla.App.Scene.Name);

        Assert.All([ayla, bora], player => Assert.Equal(TicketAuthenticator.TakenBackReason, player.LastError));
        Assert.Contains(world.Server.Log, line => line.EndsWith(
            $"to go on from what the account service holds: Ayla (character {ayla.Id}), Bora (character {bora.Id}).",
            StringComparison.Ordinal));

        // The refused request of the trade is all that was asked: neither leave, nor a minute since, saved either of them.
        world.Run(SaveInterval);
        Assert.Equal((saves + 1, together + 1),
            (world.Traffic.Count(ServiceTraffic.Saves), world.Traffic.Count(ServiceTraffic.SavesTogether)));

        var (aylaAgain, boraAgain) = (await world.Rejoin(ayla), await world.Rejoin(bora));
        disk.Full = false;
        world.Run(SaveInterval);
        Assert.Equal((50, 0), (aylaAgain.InBag(Potion), boraAgain.InBag(Potion)));
        Assert.Equal((100, 100), (aylaAgain.Purse(), boraAgain.Purse()));
        Assert.Equal((50, 0), (ayla.Stored().Holds(Potion), bora.Stored().Holds(Potion)));
        Assert.DoesNotContain(boraAgain.Messages, message => message.StartsWith("Takas tamamlandı", StringComparison.Ordinal));
    }

    [Fact]
    public async Task One_bound_to_her_who_joins_again_here_plays_on_over_a_save_of_his_that_the_service_stores_late()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [new(Potion, 50)] });
        var bora = await world.Join("Bora", new() { Bag = [], Gold = 100 });

        // Bora's periodic save, with gold that the service never gets otherwise, stalls there past its caller's patience.
        bora.OnServer<PlayerStats>().ServerAddGold(500);
        var stall = world.Traffic.HoldAfterReading("PUT " + GameServerApi.SavePath(bora.Id), most: 1);
        world.Until(() => world.Traffic.Held == 1, within: 2 * SaveInterval);

        // Then another server is given Ayla, and the service refuses her trade with Bora whole.
        using (world.Traffic.Answer(ServiceTraffic.SavesTogether, """{"code":"held_elsewhere"}""", 409))
        {
            ayla.Trade(bora, slot: 0, gold: 0);

            // The stalled call still counts as held once its caller has given up, so the world does not wait for the
            // request that follows it: a few frames more let its answer come.
            world.Until(() => !bora.IsConnected, within: 2 * HttpJsonClient.TimeoutSeconds);
        }

        // He goes on from what the service held; then the stalled save lands, older than what he plays now.
        var again = await world.Rejoin(bora);
        var shown = again.Purse();
        stall.Dispose();
        world.Server.Quit();

        Assert.Equal(100, shown);
        Assert.Equal(shown, bora.Stored().Gold);
    }

    [Fact]
    public async Task What_a_character_taken_back_dropped_goes_from_the_ground_with_him()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [new(Potion, 50)] });
        var bora = await world.Join("Bora", new() { Bag = [] });

        // Bora drops what Ayla gave him before the service refuses the trade, for another server has been given her. Taken up
        // by anyone, it would be stored twice: the service never had it leave her bag.
        await world.Accounts.Stored(ayla.Character);
        using (world.Traffic.Hold(ServiceTraffic.SavesTogether))
        {
            ayla.Trade(bora, slot: 0, gold: 0);
            bora.Ask<PlayerInventory>(bag => bag.ServerDrop(0));
            Assert.Single(world.Server.All<LootBox>());
        }

        world.Until(() => !bora.IsConnected);
        Assert.Empty(world.Server.All<LootBox>());
        Assert.Contains(world.Server.Log, line => line.EndsWith("taken from the ground with them: 1.", StringComparison.Ordinal));
        world.Server.Quit();
        Assert.Equal((50, 0), (ayla.Stored().Holds(Potion), bora.Stored().Holds(Potion)));
    }

    [Fact]
    public async Task What_a_character_dropped_before_another_server_was_given_her_goes_once_she_is_back()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [new(Potion, 50)] });
        ayla.Ask<PlayerInventory>(bag => bag.ServerDrop(0));
        using (world.Traffic.Fail(ServiceTraffic.Saves)) ayla.Leave();

        await world.Accounts.Stored(ayla.Character);
        var back = await world.Rejoin(ayla);

        Assert.Empty(world.Server.All<LootBox>());
        Assert.Equal(50, back.InBag(Potion));
    }
}
