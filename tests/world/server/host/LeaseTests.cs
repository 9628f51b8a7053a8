using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

/// <summary>
/// A save of one start of a server never lands over what another start played, whether that start follows it on its folder
/// or runs beside it on a copy; and a record of an older journal that holds both sides of a trade is stored whole or not at
/// all. Ayla begins with 50 potions and 100 gold, Bora with none and 100.
/// </summary>
public sealed class LeaseTests
{
    private const int Potion = ItemIds.SmallPotion;
    private const int OtherPort = 7771;
    private static double SaveInterval => ServerConfig.Instance.SaveIntervalSeconds;

    public enum Story
    {
        /// <summary>
        /// Ayla's periodic save stalls at the service past its caller's patience; the server is killed, and on its successor
        /// she is given 500 gold. Then the stalled save lands.
        /// </summary>
        GoldAfterCrash,

        /// <summary>The same with a stop in place of the crash.</summary>
        GoldAfterStop,

        /// <summary>As <see cref="GoldAfterCrash"/>, but on the successor she trades her potions to Bora.</summary>
        TradeAfterCrash,

        /// <summary>The same with a stop in place of the crash.</summary>
        TradeAfterStop,

        /// <summary>
        /// A second server is started on a copy of the first's folder, name and all, and is given Ayla while she plays on the
        /// first; there she trades her potions to Bora.
        /// </summary>
        CopyOfFolder,

        /// <summary>The same, but the second server goes by a name of its own.</summary>
        CopyUnderAnotherName,

        /// <summary>
        /// Ayla's trade with Bora is in the journal of a server that is killed, in a record from before bonds, and another
        /// server is given her before the next start.
        /// </summary>
        OlderTrade,

        /// <summary>
        /// The same, with the journal written anew as that version did once it had grown: one record of every kept save.
        /// </summary>
        OlderCompacted,

        /// <summary>The same with the record as this version writes it, with its bond.</summary>
        BoundTrade,
    }

    [Theory]
    [InlineData(Story.GoldAfterCrash, 50, 600, 0, 100)]
    [InlineData(Story.GoldAfterStop, 50, 600, 0, 100)]
    [InlineData(Story.TradeAfterCrash, 0, 100, 50, 100)]
    [InlineData(Story.TradeAfterStop, 0, 100, 50, 100)]
    [InlineData(Story.CopyOfFolder, 0, 100, 50, 100)]
    [InlineData(Story.CopyUnderAnotherName, 0, 100, 50, 100)]
    [InlineData(Story.OlderTrade, 50, 100, 0, 100)]
    [InlineData(Story.OlderCompacted, 50, 100, 0, 100)]
    [InlineData(Story.BoundTrade, 50, 100, 0, 100)]
    public async Task No_goods_are_made_or_lost_by_a_save_of_another_start_or_by_one_side_of_an_older_record(
        Story story, int aylaPotions, long aylaGold, int boraPotions, long boraGold)
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [new(Potion, 50)], Gold = 100 });
        var copied = story is Story.CopyOfFolder or Story.CopyUnderAnotherName;
        var bora = copied ? null : await world.Join("Bora", new() { Bag = [], Gold = 100 });
        switch (story)
        {
            case Story.GoldAfterCrash or Story.GoldAfterStop or Story.TradeAfterCrash or Story.TradeAfterStop:
                await PlayOnSuccessor(world, story, ayla, bora!);
                break;

            case Story.CopyOfFolder or Story.CopyUnderAnotherName:
                bora = await PlayOnCopy(world, story == Story.CopyOfFolder, ayla);
                break;

            case Story.OlderTrade or Story.OlderCompacted or Story.BoundTrade:
                using (world.Traffic.Fail(ServiceTraffic.Saves))
                {
                    ayla.Trade(bora!, slot: 0, gold: 0);
                    world.Run(2);
                }

                world.CrashServer(folder =>
                {
                    if (story != Story.BoundTrade)
                        WriteAsBeforeBonds(Path.Combine(folder, "saves-7770.journal"), story == Story.OlderCompacted);
                    StaleSaveTests.Redeem(world, ayla.Character);
                });
                world.Until(() => world.Server.Read(() => SaveQueue.Current.IsOpen));
                break;
        }

        var (hers, his) = (ayla.Stored(), bora!.Stored());
        Assert.Equal(
            (aylaPotions, aylaGold, boraPotions, boraGold), (hers.Holds(Potion), hers.Gold, his.Holds(Potion), his.Gold));

        // The first server of the two has taken her back, and told her why.
        if (copied)
        {
            Assert.Equal(
                (NetworkBootstrap.LoginSceneName, TicketAuthenticator.TakenBackReason), (ayla.App.Scene.Name, ayla.LastError));
        }
    }

    /// <summary>
    /// Ayla's periodic save stalls at the service; the server ends, and on the one that follows on its folder she plays with
    /// Bora while their saves wait. The stalled save lands first, then theirs.
    /// </summary>
    private static async Task PlayOnSuccessor(TestWorld world, Story story, TestPlayer ayla, TestPlayer bora)
    {
        var stall = world.Traffic.HoldAfterReading("PUT " + GameServerApi.SavePath(ayla.Id), most: 1);
        world.Until(() => world.Traffic.Held == 1, within: 2 * SaveInterval);
        if (story is Story.GoldAfterCrash or Story.TradeAfterCrash) world.CrashServer();
        else world.RestartServer();

        (ayla, bora) = (await world.Rejoin(ayla), await world.Rejoin(bora));
        var gold = story is Story.GoldAfterCrash or Story.GoldAfterStop;
        using (world.Traffic.Hold(ServiceTraffic.Saves))
        {
            if (gold) ayla.OnServer<PlayerStats>().ServerAddGold(500);
            else ayla.Trade(bora, slot: 0, gold: 0);
            world.Run(2);
            stall.Dispose();
        }

        // The gold is stored by the stop's save. The trade is stored once its request is answered, and no later save of hers
        // may mend what the stalled one did, for a crash could always come first.
        if (gold) world.Server.Quit();
        else world.Run(2);
    }

    /// <summary>
    /// A second server starts on a copy of the first's folder while Ayla plays on the first, and is given her; there she gives
    /// Bora her potions. The first must take her back once it next saves her.
    /// </summary>
    private static async Task<TestPlayer> PlayOnCopy(TestWorld world, bool sameName, TestPlayer ayla)
    {
        var first = world.Server;
        world.StartServerOnCopy(OtherPort, folder =>
        {
            if (sameName) File.Copy(Path.Combine(folder, "server-7770.id"), Path.Combine(folder, $"server-{OtherPort}.id"));
        });
        Assert.Equal(
            sameName, first.Read(() => ServerIdentity.Current.Name) == world.Server.Read(() => ServerIdentity.Current.Name));

        var bora = await world.Join("Bora", new() { Bag = [], Gold = 100 });
        var there = await world.Rejoin(ayla);
        there.Trade(bora, slot: 0, gold: 0);
        world.Skip(2 * SaveInterval + 5);

        Assert.Equal((0, 50), (there.InBag(Potion), bora.InBag(Potion)));
        return bora;
    }

    /// <summary>
    /// Writes the journal again as a version from before bonds would have: no record has the property, and each record's
    /// check is made anew. With <paramref name="compacted"/> it is the one record with which that version wrote the file
    /// anew, holding the newest kept save of each character with the number of its record.
    /// </summary>
    private static void WriteAsBeforeBonds(string path, bool compacted)
    {
        const int headerBytes = 12;
        var bytes = File.ReadAllBytes(path);
        List<JsonObject> records = [];
        for (var offset = 0; offset < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset));
            var record = JsonNode.Parse(bytes.AsSpan(offset + headerBytes, length))!.AsObject();
            Assert.True(record.Remove("bonds"));
            records.Add(record);
            offset += headerBytes + length;
        }

        if (compacted)
        {
            Dictionary<long, (long Sequence, JsonNode Save)> kept = [];
            foreach (var record in records)
            {
                foreach (var save in record["saves"]!.AsArray())
                    kept[save!["characterId"]!.GetValue<long>()] = (record["sequence"]!.GetValue<long>(), save.DeepClone());
            }

            records =
            [
                new JsonObject
                {
                    ["sequence"] = records.Max(record => record["sequence"]!.GetValue<long>()),
                    ["saves"] = new JsonArray([.. kept.Values.Select(entry => entry.Save)]),
                    ["sequences"] = new JsonArray([.. kept.Values.Select(entry => (JsonNode)entry.Sequence)]),
                    ["refunds"] = new JsonArray(),
                    ["cuts"] = new JsonArray(),
                },
            ];
        }

        using var written = new MemoryStream();
        foreach (var record in records)
        {
            var payload = System.Text.Encoding.UTF8.GetBytes(record.ToJsonString());
            var header = new byte[headerBytes];
            BinaryPrimitives.WriteInt32LittleEndian(header, payload.Length);
            SHA256.HashData(payload).AsSpan(0, headerBytes - 4).CopyTo(header.AsSpan(4));
            written.Write(header);
            written.Write(payload);
        }

        File.WriteAllBytes(path, written.ToArray());
    }
}
