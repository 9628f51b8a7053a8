using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

/// <summary>What an answer of the account service to a save makes of it, and what is dropped once another server has the character.</summary>
public sealed class SaveAnswerTests
{
    private const double SaveInterval = 60;
    private const int Potion = ItemIds.SmallPotion;

    [Theory]
    [InlineData(409, """{"code":"save_superseded"}""", false, false)]
    [InlineData(503, "", true, true)]
    [InlineData(409, """{"code":"held_elsewhere"}""", false, false)]
    public async Task A_leave_save_is_settled_by_an_answer_that_the_service_holds_as_much_and_asked_again_otherwise(
        int status, string body, bool repeated, bool waits)
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla");
        using (world.Traffic.Answer(ServiceTraffic.Saves, body, status))
        {
            ayla.Leave();
            world.Run(SaveInterval);
            Assert.Equal(repeated ? 2 : 1, world.Traffic.Count(ServiceTraffic.Saves));
            world.Server.Quit();
        }

        Assert.Equal(repeated, world.Server.Log.Any(line => line.StartsWith("[Ostrelin] Save failed", StringComparison.Ordinal)));
        Assert.Equal(waits, world.Server.Log.Any(line => line.Contains("waiting for the account service", StringComparison.Ordinal)));
        Assert.Equal(0, world.Server.Read(() => SaveQueue.Current.Lost));
    }

    [Fact]
    public async Task Once_another_server_has_a_party_to_a_refused_transfer_both_sides_are_dropped_and_named_once()
    {
        var disk = new OutageTests.FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = [new(Potion, 50)] });
        var bora = await world.Join("Bora", new() { Bag = [] });
        List<long[]> takenBack = [];
        world.Server.Do(() => SaveQueue.Current.TakenBack += ids => takenBack.Add([.. ids.Order()]));

        disk.Full = true;
        using (world.Traffic.Answer(ServiceTraffic.SavesTogether, """{"code":"held_elsewhere"}""", 409))
        {
            ayla.Trade(bora, slot: 0, gold: 0);
            world.Run(2);
        }

        Assert.Equal([[ayla.Id, bora.Id]], takenBack);
        Assert.Single(world.Server.Log, line => line.StartsWith("[Ostrelin] Another game server has been given ", StringComparison.Ordinal));

        // Nothing of theirs from this server is stored any more, nor kept: the service holds what the other server made.
        var asked = world.Traffic.Count(ServiceTraffic.Saves);
        ayla.OnServer<PlayerStats>().ServerAddGold(5);
        world.Run(SaveInterval);
        disk.Full = false;
        world.Server.Quit();
        Assert.Equal(asked, world.Traffic.Count(ServiceTraffic.Saves));
        Assert.Equal((50, 0), (ayla.Stored().Holds(Potion), bora.Stored().Holds(Potion)));
        Assert.Equal(0, world.Server.Read(() => SaveQueue.Current.Lost));
        var journal = Path.Combine(world.ServerDisk, "saves-7770.journal");
        Assert.True(!File.Exists(journal) || new FileInfo(journal).Length == 0);
    }

    [Fact]
    public async Task A_kept_save_from_before_another_server_was_given_the_character_is_not_laid_over_her_record()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Gold = 100 });
        ayla.OnServer<PlayerStats>().ServerAddGold(5);
        using (world.Traffic.Fail(ServiceTraffic.Saves)) ayla.Leave();

        var record = world.Stored(ayla.Character);
        record.Version = ((record.Version >> 32) + 1) << 32;
        TestPlayer back;
        using (world.Traffic.Answer(ServiceTraffic.Redemptions, HttpJsonClient.ToJson(record)))
        {
            back = world.Connect(ayla.Character);
            world.Until(() => back.IsInWorld);
        }

        Assert.Equal(100, back.Local<PlayerStats>().Gold);
        Assert.Contains(world.Server.Log, line => line.StartsWith(
            $"[Ostrelin] Another game server has been given character {ayla.Id} since this one was", StringComparison.Ordinal));
        Assert.Null(world.Server.Read(() => SaveQueue.Current.Kept(ayla.Id)));
    }
}
