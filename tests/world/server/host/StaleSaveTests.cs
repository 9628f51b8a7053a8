using System.Net.Http.Json;
using System.Text.Json;
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

/// <summary>
/// A save that reaches the service late, twice, from an older record, or from a server that another has been given its
/// character since, changes nothing there: the goods that the store holds of everyone involved are those it began with. Nor
/// does a torn end that the file cannot be cut back from keep a refused transfer from the service.
/// </summary>
public sealed class StaleSaveTests
{
    private const int Potion = ItemIds.SmallPotion;
    private const string OtherServer = "server-7771";
    private const string Received = "Takas tamamlandı: 1 eşya, 0 altın aldın.";
    private static readonly TimeSpan RealPatience = TimeSpan.FromSeconds(30);

    public enum Mishap
    {
        /// <summary>
        /// Cem pays Ayla while the service refuses, so that the record stays in the file; on the full disk that follows, her
        /// potions go to Bora and wait. The stop's first request is stored, but its answer comes after the stop has given up on
        /// it.
        /// </summary>
        LateAnswerAtTheStop,

        /// <summary>
        /// The same, answered in time, but the file system is remounted read-only while the request is at the service, so that
        /// the file is not cut.
        /// </summary>
        NoCutAtTheStop,

        /// <summary>
        /// On a disk that takes no write, the request for Ayla's trade with Bora stalls at the service past its caller's
        /// patience; the request asked again is stored, Bora passes the potions on to Cem, and then the stalled one is stored.
        /// </summary>
        StalledGroup,

        /// <summary>The same with Ayla's periodic save from before the trade, on a sound disk.</summary>
        StalledSave,

        /// <summary>
        /// While Ayla's potions wait here for the disk on their way to Bora, another server is given her, and there she hands
        /// them to Cem.
        /// </summary>
        Takeover,

        /// <summary>A crash tore the journal's first record after 14 bytes, and the file takes no write since.</summary>
        TornEnd,
    }

    public enum End
    {
        /// <summary>The disk heals while the service refuses, so that what waited for it reaches the file; then SIGKILL.</summary>
        Crash,
        Stop,
    }

    [Theory]
    [InlineData(Mishap.LateAnswerAtTheStop, End.Stop)]
    [InlineData(Mishap.NoCutAtTheStop, End.Stop)]
    [InlineData(Mishap.StalledGroup, End.Crash)]
    [InlineData(Mishap.StalledGroup, End.Stop)]
    [InlineData(Mishap.StalledSave, End.Crash)]
    [InlineData(Mishap.StalledSave, End.Stop)]
    [InlineData(Mishap.Takeover, End.Crash)]
    [InlineData(Mishap.Takeover, End.Stop)]
    [InlineData(Mishap.TornEnd, End.Crash)]
    [InlineData(Mishap.TornEnd, End.Stop)]
    public async Task No_goods_are_made_or_lost_by_a_save_that_lands_late_or_from_a_server_that_no_longer_holds_its_character(
        Mishap mishap, End end)
    {
        var disk = new OutageTests.FlakyDisk();
        await using var world = await TestWorld.Start(new() { DedicatedServer = false, Install = () => SaveJournal.Disks = disk.On });
        if (mishap == Mishap.TornEnd) Tear(world, disk);
        world.StartServer();
        var ayla = await world.Join("Ayla", new() { Bag = [new(Potion, 50)], Gold = 100 });
        var bora = await world.Join("Bora", new() { Bag = [], Gold = 100 });
        var cemJoins = new JoinOptions { Bag = [], Gold = 100 };
        var cem = mishap == Mishap.Takeover ? null : await world.Join("Cem", cemJoins);
        var cemStored = cem?.Character ?? world.NewCharacter("Cem", cemJoins);
        TestCharacter[] everyone = [ayla.Character, bora.Character, cemStored];
        var before = Totals(world, everyone);

        IDisposable? stall = null;
        var lost = 0;
        switch (mishap)
        {
            case Mishap.LateAnswerAtTheStop or Mishap.NoCutAtTheStop:
                using (world.Traffic.Fail(ServiceTraffic.Saves))
                {
                    cem!.Trade(ayla, slot: 0, gold: 10);
                    world.Run(2);
                    disk.Fail(OutageTests.Fault.Full);
                    ayla.Trade(bora, slot: 0, gold: 0);
                    world.Run(2);
                }

                break;

            case Mishap.StalledGroup:
                disk.Fail(OutageTests.Fault.Immutable);
                stall = world.Traffic.HoldAfterReading(ServiceTraffic.SavesTogether, most: 1);
                PassOn(world, ayla, bora, cem!);
                break;

            case Mishap.StalledSave:
                stall = world.Traffic.HoldAfterReading("PUT " + GameServerApi.SavePath(ayla.Id), most: 1);
                world.Until(() => world.Traffic.Held == 1, within: 2 * ServerConfig.Instance.SaveIntervalSeconds);
                PassOn(world, ayla, bora, cem!);
                break;

            case Mishap.Takeover:
                using (world.Traffic.Fail(ServiceTraffic.Saves))
                {
                    disk.Fail(OutageTests.Fault.Full);
                    ayla.Trade(bora, slot: 0, gold: 0);
                    world.Run(2);
                }

                // Between two frames, so that this server asks the service nothing meanwhile.
                HandElsewhere(world, ayla.Character, cemStored);
                break;

            case Mishap.TornEnd:
                ayla.Trade(bora, slot: 0, gold: 0);
                world.Run(2);
                Assert.Equal((0, 50), (ayla.Stored().Holds(Potion), bora.Stored().Holds(Potion)));
                break;
        }

        if (end == End.Crash)
        {
            using (world.Traffic.Fail(ServiceTraffic.Saves))
            {
                disk.Fail(null);
                world.Run(2);
            }

            world.CrashServer();
        }
        else
        {
            Stop(world, disk, mishap);
            lost = world.Server.Read(() => SaveQueue.Current.Lost);
            disk.Fail(null);
            world.StartServer();
        }

        stall?.Dispose();
        world.Until(() => world.Server.Read(() => SaveQueue.Current.IsOpen));
        Assert.Equal(before, Totals(world, everyone));
        Assert.Empty(world.Server.Read(() => SaveQueue.Current.Journal.WaitingCharacters));

        // The service took the newest state of each at the stop, though it may have said so late. Of those whom another
        // server has been given since, it will never take anything from here.
        if (mishap != Mishap.Takeover) Assert.Equal(0, lost);
    }

    /// <summary>What a crash left of the journal's first record: its first 14 bytes, in a file that takes no write since.</summary>
    private static void Tear(TestWorld world, OutageTests.FlakyDisk disk)
    {
        var path = Path.Combine(world.ServerDisk, "saves-7770.journal");
        OutageTests.Keep(path, (1, 10));
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..14]);
        disk.Fail(OutageTests.Fault.Immutable);
    }

    /// <summary>Ayla trades her potions to Bora, and once he is told, he trades them on to Cem, until the service has it all.</summary>
    private static void PassOn(TestWorld world, TestPlayer ayla, TestPlayer bora, TestPlayer cem)
    {
        ayla.Trade(bora, slot: 0, gold: 0);
        world.Until(() => bora.Messages.Contains(Received));
        bora.Trade(cem, slot: 0, gold: 0);
        world.Until(() => cem.Messages.Contains(Received));

        // A newer snapshot than the one that got no answer goes as soon as the caller gives up on it.
        world.Until(
            () => (ayla.Stored().Holds(Potion), bora.Stored().Holds(Potion), cem.Stored().Holds(Potion)) == (0, 0, 50),
            within: HttpJsonClient.TimeoutSeconds + 5);
    }

    private static void Stop(TestWorld world, OutageTests.FlakyDisk disk, Mishap mishap)
    {
        if (mishap == Mishap.LateAnswerAtTheStop)
        {
            using (world.Traffic.HoldAnswers(ServiceTraffic.Saves, most: 1)) world.Server.Quit();
            return;
        }

        if (mishap != Mishap.NoCutAtTheStop)
        {
            world.Server.Quit();
            return;
        }

        // A stop has no frames, so the file system is remounted from another thread, while the stop's first save is at the
        // service; it is answered as soon as it is.
        var answer = world.Traffic.HoldAnswers(ServiceTraffic.Saves, most: 1);
        var remount = Task.Run(() =>
        {
            SpinWait.SpinUntil(() => world.Traffic.Held == 1, RealPatience);
            disk.Fail(OutageTests.Fault.Immutable);
            answer.Dispose();
        });
        world.Server.Quit();
        Assert.True(remount.Wait(RealPatience));
    }

    /// <summary>
    /// Another game server that shares the service is given Ayla and Cem, and there she hands him her potions, stored for both
    /// in one request.
    /// </summary>
    private static void HandElsewhere(TestWorld world, TestCharacter ayla, TestCharacter cem)
    {
        var (hers, his) = (Redeem(world, ayla), Redeem(world, cem));
        hers.Items.RemoveAll(item => item.ItemId == Potion);
        JoinOptions.Put(his, 0, new(Potion, 50));
        var request = new SaveTogetherRequest
        {
            Saves = [new() { CharacterId = ayla.Id, Snapshot = hers }, new() { CharacterId = cem.Id, Snapshot = his }],
        };
        Send(world, HttpMethod.Put, GameServerApi.SaveTogetherPath, request);
    }

    /// <summary>The record that the other server is handed, as the snapshot that it makes of her next.</summary>
    internal static SaveCharacterRequest Redeem(TestWorld world, TestCharacter character)
    {
        var ticket = new RedeemRequest { Ticket = world.Ticket(character).JoinTicket };
        var save = JsonSerializer.Deserialize<SaveCharacterRequest>(
            Send(world, HttpMethod.Post, "/internal/join/redeem", ticket), HttpJsonClient.Settings)!;
        save.Version++;
        return save;
    }

    /// <summary>A call of the other server, which names itself; it fails the test unless the service takes it.</summary>
    private static string Send(TestWorld world, HttpMethod method, string path, object body)
    {
        var address = world.Accounts.Url + path;
        return Task.Run(async () =>
        {
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            using var request = new HttpRequestMessage(method, address)
            {
                Content = JsonContent.Create(body, options: HttpJsonClient.Settings),
            };
            request.Headers.Add(GameServerApi.ServerKeyHeader, TestAccounts.ServerKey);
            request.Headers.Add(GameServerApi.ServerIdHeader, OtherServer);
            using var answer = await http.SendAsync(request);
            var text = await answer.Content.ReadAsStringAsync();
            Assert.True(answer.IsSuccessStatusCode, $"{path}: {text}");
            return text;
        }).GetAwaiter().GetResult();
    }

    /// <summary>The potions and the gold that the service holds of all these characters together.</summary>
    internal static (int Potions, long Gold) Totals(TestWorld world, TestCharacter[] characters) =>
        (characters.Sum(character => world.Stored(character).Holds(Potion)), characters.Sum(character => world.Stored(character).Gold));
}
