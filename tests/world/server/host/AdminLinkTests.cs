using System.Net.Http.Json;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class AdminLinkTests
{
    private const double OnePoll = AdminLink.PollInterval + 0.5;
    private const long EditedGold = 5000;
    private const long Earned = 50;
    private const int OtherPort = 7771;

    /// <summary>Longer than the account service counts a character as in the world after the last report of her.</summary>
    private const double Away = 45;

    [Fact]
    public async Task The_operator_edits_addresses_and_kicks_one_player()
    {
        await using var world = await TestWorld.Start();
        var (ayla, baran) = (await world.Join("Ayla"), await world.Join("Baran"));

        var edit = world.Operator.Edit("Ayla", new() { Name = "Defne", Level = 9, Gold = 40, IsGm = true });
        world.Operator.Say("Defne", "Merhaba {0}");
        world.Run(OnePoll);
        Assert.True(world.Operator.Outcome(edit!.Value));
        Assert.Equal("[GM] Defne", ayla.Local<PlayerIdentity>().ShownName);
        Assert.Equal(["[GM] Merhaba {0}"], ayla.Announcements);
        Assert.Empty(baran.Announcements);

        world.Operator.Kick("Defne");
        world.Run(OnePoll);
        Assert.False(ayla.IsConnected);
        Assert.Equal(["Bir GM karakterini güncelledi.", "Bir GM seni oyundan çıkardı."], ayla.Messages[^2..]);
        Assert.Equal((9, 40), (ayla.Stored().Level, ayla.Stored().Gold));
    }

    [Fact]
    public async Task An_edit_holds_over_every_save_of_hers_from_before_and_goes_to_the_server_that_holds_her()
    {
        var gold = new AdminEditRequest { Gold = EditedGold };
        (string Case, Func<TestWorld, TestPlayer, long?> Play, bool? Outcome, long Gold, bool Fenced)[] cases =
        [
            ("made while she plays: her server applies it, and her later saves hold it", (world, ayla) =>
            {
                var edit = world.Operator.Edit("Ayla", gold)!.Value;
                world.Until(() => world.Operator.Outcome(edit) != null);
                return EarnAndLeave(ayla, edit);
            }, true, EditedGold + Earned, false),
            ("made while she plays, and another server that shares the service asks first", (world, ayla) =>
            {
                var edit = world.Operator.Edit("Ayla", gold)!.Value;
                var (handed, reported) = AskAsAnotherServer(world, edit, "server-7771");
                Assert.True(handed == 0 && reported, "another server is handed nothing, and its report is taken as said");
                world.Until(() => world.Operator.Outcome(edit) != null);
                return EarnAndLeave(ayla, edit);
            }, true, EditedGold + Earned, false),
            ("made while she plays, and another start of her server's name asks first", (world, ayla) =>
            {
                var edit = world.Operator.Edit("Ayla", gold)!.Value;
                var (handed, reported) = AskAsAnotherServer(world, edit, world.Server.Read(() => ServerIdentity.Current.Name));
                Assert.True(handed == 0 && reported, "another start is handed nothing, and its report is taken as said");
                world.Until(() => world.Operator.Outcome(edit) != null);
                return EarnAndLeave(ayla, edit);
            }, true, EditedGold + Earned, false),
            ("made as her parting save stalls in the service, which her server answers she has left", (world, ayla) =>
            {
                using var stall = world.Traffic.HoldAfterReading(ServiceTraffic.Saves, most: 1);
                ayla.Leave();
                world.Until(() => world.Traffic.Held == 1);
                var edit = world.Operator.Edit("Ayla", gold)!.Value;
                world.Until(() => world.Operator.Outcome(edit) != null);
                return edit;
            }, false, EditedGold, true),
            ("made while she is away, her parting save in the journal of a server restarted while the service was down",
                (world, ayla) =>
                {
                    world.StopService();
                    ayla.Leave();
                    world.RestartServer();
                    world.Skip(Away);
                    var edit = world.Operator.Edit("Ayla", gold);
                    world.StartService();
                    return edit;
                }, null, EditedGold, true),
        ];
        foreach (var (name, play, outcome, stored, fenced) in cases)
        {
            await using var world = await TestWorld.Start();
            var ayla = await world.Join("Ayla", new() { Gold = 100 });

            var edit = play(world, ayla);
            world.Run(SaveQueue.StartRetrySeconds + OnePoll);

            var told = world.Server.Log.Any(line => line.StartsWith(SaveAnswerTests.Fenced, StringComparison.Ordinal));
            Assert.Equal(
                (name, outcome, stored, fenced),
                (name, edit is { } id ? world.Operator.Outcome(id) : null, ayla.Stored().Gold, told));
        }
    }

    /// <summary>
    /// Ayla, with 100 gold and an empty bag, is edited to 5000 gold or given 5 potions while the service holds every save of
    /// hers after reading it. In two cases another server is given her before it lets them go, so that her first server's
    /// save that holds the command is refused; then the command must go to her new server.
    /// </summary>
    [Fact]
    public async Task A_command_is_reported_applied_only_once_the_service_holds_a_save_of_hers_that_holds_it()
    {
        (string Case, bool Gift, bool TakenOver, long Gold, int Potions)[] cases =
        [
            ("an edit, and another server is given her while her save stalls", false, true, EditedGold, 0),
            ("a gift, and another server is given her while her save stalls", true, true, 100, 5),
            ("a gift, and her save is let through", true, false, 100, 5),
        ];
        foreach (var (name, gift, takenOver, gold, potions) in cases)
        {
            await using var world = await TestWorld.Start();
            var ayla = await world.Join("Ayla", new() { Bag = [], Gold = 100 });

            var stall = world.Traffic.HoldAfterReading(ServiceTraffic.Saves);
            var command = gift
                ? world.Operator.Give("Ayla", new() { ItemId = ItemIds.SmallPotion, Count = 5 })!.Value
                : world.Operator.Edit("Ayla", new() { Gold = EditedGold })!.Value;
            world.Until(() => Told(ayla) == 1);
            world.Run(2 * OnePoll);
            var whileStalled = world.Operator.Outcome(command);

            var there = takenOver ? await OnAnotherServer(world, ayla) : ayla;
            stall.Dispose();
            world.Until(() => world.Operator.Outcome(command) != null);
            var (answer, atAnswer) = (world.Operator.Outcome(command), ayla.Stored());
            world.Run(2 * OnePoll);
            there.Leave();
            var atEnd = ayla.Stored();

            Assert.Equal(
                (name, (bool?)null, (bool?)true, 1, gold, potions, gold, potions),
                (name, whileStalled, answer, Told(there), atAnswer.Gold, atAnswer.Holds(ItemIds.SmallPotion), atEnd.Gold,
                    atEnd.Holds(ItemIds.SmallPotion)));
        }
    }

    /// <summary>
    /// Ayla, with 100 gold and an empty bag, is edited to 5000 gold or given 5 potions, and the start of the server that the
    /// command is handed to ends, or is taken from her, before the service hears what came of it. The command holds once,
    /// carried out by the server that has her next or by none.
    /// </summary>
    [Fact]
    public async Task A_command_holds_once_whatever_becomes_of_the_start_that_it_was_handed_to()
    {
        (string Case, bool Gift, Func<TestWorld, TestPlayer, Func<long>, Task<(TestPlayer, long)>> Play, long Gold, int Potions,
            int ToldThere)[] cases =
        [
            ("an edit, handed to a start that crashes before carrying it out", false, HandedThenCrash, EditedGold, 0, 1),
            ("a gift, handed to a start that crashes before carrying it out", true, HandedThenCrash, 100, 5, 1),
            ("a gift whose save is stored but not answered; another server is given her", true, async (world, ayla, issue) =>
            {
                using var unanswered = world.Traffic.HoldAnswers(ServiceTraffic.Saves);
                var gift = issue();
                world.Until(() => Told(ayla) == 1);
                world.Run(OnePoll);
                var there = await OnAnotherServer(world, ayla);

                // Her first server gives up every save that it sent before she was given there, so that the next is refused.
                world.Run(HttpJsonClient.TimeoutSeconds + 1);
                return (there, gift);
            }, 100, 5, 0),
        ];
        foreach (var (name, gift, play, gold, potions, toldThere) in cases)
        {
            await using var world = await TestWorld.Start();
            var ayla = await world.Join("Ayla", new() { Bag = [], Gold = 100 });

            var (there, command) = await play(world, ayla, () => gift
                ? world.Operator.Give("Ayla", new() { ItemId = ItemIds.SmallPotion, Count = 5 })!.Value
                : world.Operator.Edit("Ayla", new() { Gold = EditedGold })!.Value);
            world.Until(() => world.Operator.Outcome(command) != null, within: 60);
            world.Run(SaveQueue.StartRetrySeconds + 2 * OnePoll);
            var told = Told(there);
            there.Leave();
            var atEnd = ayla.Stored();

            Assert.Equal(
                (name, (bool?)true, toldThere, gold, potions),
                (name, world.Operator.Outcome(command), told, atEnd.Gold, atEnd.Holds(ItemIds.SmallPotion)));
        }

        // The answer of the poll that hands her the command never reaches the server.
        static async Task<(TestPlayer, long)> HandedThenCrash(TestWorld world, TestPlayer ayla, Func<long> issue)
        {
            using var handed = world.Traffic.HoldAnswers("GET /internal/admin/commands", most: 1);
            var command = issue();
            world.Until(() => world.Traffic.Held == 1);
            world.CrashServer();
            return (await world.Rejoin(ayla), command);
        }
    }

    [Fact]
    public async Task A_gift_that_awaits_her_save_across_a_stop_does_not_apply_once_another_server_is_given_her()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [] });
        var gift = world.Operator.Give("Ayla", new() { ItemId = ItemIds.SmallPotion, Count = 5 })!.Value;

        // The stop writes the journal anew, with the gift's outcome and her save that holds it.
        using (world.Traffic.Fail(ServiceTraffic.Saves))
        {
            world.Until(() => Told(ayla) == 1);
            world.Server.Quit();
        }

        StaleSaveTests.Redeem(world, ayla.Character);
        world.StartServer();
        world.Until(() => world.Server.Read(() => SaveQueue.Current.IsOpen));
        world.Run(2 * OnePoll);

        // Reported as not applied, it waits for the server that has her now.
        var reported = world.Server.Read(() => SaveQueue.Current.Journal.Unreported.Count) == 0;
        Assert.Equal((true, (bool?)null, 0), (reported, world.Operator.Outcome(gift), ayla.Stored().Holds(ItemIds.SmallPotion)));
    }

    [Fact]
    public async Task A_gift_whose_report_fails_is_given_once_answered_by_the_save_that_holds_it_and_reported_later()
    {
        await using var world = await TestWorld.Start();
        var player = await world.Join("Ayla", new() { Bag = [] });

        var gift = world.Operator.Give("Ayla", new() { ItemId = ItemIds.Bone, Count = 5 })!.Value;
        using (world.Traffic.Fail(ServiceTraffic.CommandReports)) world.Run(3 * OnePoll);
        Assert.True(world.Operator.Outcome(gift));
        world.Run(2 * OnePoll);

        Assert.Equal(0, world.Server.Read(() => SaveQueue.Current.Journal.Unreported.Count));
        Assert.Equal(
            (new ItemStack(ItemIds.Bone, 5), 5), (player.OnServer<PlayerInventory>().ServerGet(0), player.Stored().Holds(ItemIds.Bone)));
    }

    [Fact]
    public async Task A_gift_that_does_not_fit_is_reported_as_not_applied_and_its_part_stays()
    {
        await using var world = await TestWorld.Start();
        var player = await world.Join("Ayla", new() { Bag = [] });

        var gift = world.Operator.Give("Ayla", new() { ItemId = ItemIds.IronHelm, Count = NameRules.BagSize + 1, Plus = 1 });
        world.Run(OnePoll);

        Assert.False(world.Operator.Outcome(gift!.Value));
        Assert.Equal(ItemIds.IronHelm, player.OnServer<PlayerInventory>().ServerGet(NameRules.BagSize - 1).ItemId);
    }

    [Fact]
    public async Task Polls_do_not_overlap()
    {
        await using var world = await TestWorld.Start();
        using var slow = world.Traffic.Hold("GET /internal/admin/commands");

        // Short of the call's own time limit, after which a poll may well go out again.
        world.Run(HttpJsonClient.TimeoutSeconds - 0.5);

        Assert.Equal(1, world.Traffic.Held);
    }

    [Fact]
    public async Task The_live_configuration_is_fetched_every_half_minute()
    {
        await using var world = await TestWorld.Start();

        world.Operator.Configure(LiveConfig.RatesKey, """{ "exp": 3 }""");

        Assert.InRange(world.Until(() => LiveConfig.Rates.Exp == 3, within: 60), 29, 34);
    }

    /// <summary>What the player has been told of an operator's edit or gift.</summary>
    private static int Told(TestPlayer player) =>
        player.Messages.Count(text => text == "Bir GM karakterini güncelledi." || text.Contains("çantana eklendi"));

    /// <summary>Starts a second server, of a name of its own, on a copy of the first's folder, and gives it the player.</summary>
    private static Task<TestPlayer> OnAnotherServer(TestWorld world, TestPlayer player)
    {
        world.StartServerOnCopy(OtherPort);
        return world.Rejoin(player);
    }

    private static long EarnAndLeave(TestPlayer player, long edit)
    {
        player.OnServer<PlayerStats>().ServerAddGold(Earned);
        player.Leave();
        return edit;
    }

    /// <summary>
    /// Asks for commands as a start of a game server so named that shares the service and holds nobody, and reports the edit as
    /// not applied, as such a server would: how many commands it was handed, and whether its report was taken.
    /// </summary>
    private static (int Handed, bool Reported) AskAsAnotherServer(TestWorld world, long edit, string name) => Task.Run(async () =>
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        http.DefaultRequestHeaders.Add(GameServerApi.ServerKeyHeader, TestAccounts.ServerKey);
        http.DefaultRequestHeaders.Add(GameServerApi.ServerIdHeader, name);
        http.DefaultRequestHeaders.Add(GameServerApi.ServerStartHeader, "0123456789abcdef");
        var handed = await http.GetFromJsonAsync<List<AdminCommandDto>>(
            world.Accounts.Url + "/internal/admin/commands", HttpJsonClient.Settings);
        using var report = await http.PostAsJsonAsync(
            $"{world.Accounts.Url}/internal/admin/commands/{edit}/done", new AdminCommandDone(), HttpJsonClient.Settings);
        return (handed?.Count ?? -1, report.IsSuccessStatusCode);
    }).GetAwaiter().GetResult();
}
