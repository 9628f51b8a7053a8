using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using Ostrelin.Accounts;
using Ostrelin.Services;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

/// <summary>
/// The account service and the game server as real processes, and scripted clients that trade, sell from stalls, drop goods
/// for each other, log in again and log in twice. Each round ends with the server killed at a random moment, or with the
/// service stopped and then the server told to stop. After each restart every stored character is read and counted.
/// </summary>
internal sealed class CrashDrill : IBenchmark
{
    private const int DefaultRounds = 6;
    private const int DefaultSeconds = 240;
    private const int DefaultPlayers = 6;
    private const int MostPlayers = 12;
    private const double LeastPlay = 4;
    private const double MostPlay = 14;
    private const string Password = "drill password";
    private const string Pin = "135790";

    private static readonly string[] Calm = ["-bots", "0", "-monsters", "0.2", "-monstersmaxlevel", "1"];

    public string Name => "crash";

    public string Summary => "kills and outages of the server amid trades and drops, and what the store keeps [--rounds N] "
        + "[--seconds S] [--players N] [--seed N]";

    public void Run(string[] options)
    {
        var line = new Platform.CommandLine(options);

        var (players, rounds) = (line.Number("--players", DefaultPlayers), line.Number("--rounds", DefaultRounds));
        if (players is < 2 or > MostPlayers || rounds < 1)
        {
            Console.Error.WriteLine($"The drill needs 2 to {MostPlayers} players and at least one round.");
            Environment.ExitCode = 2;
            return;
        }

        var seed = line.Number("--seed", RandomNumberGenerator.GetInt32(int.MaxValue));
        Figures.Print("seed", seed);
        new Drill(seed, players).Run(rounds, line.Number("--seconds", DefaultSeconds));
    }

    private enum Ending
    {
        Kill,
        Outage,
    }

    private sealed class Drill(int seed, int players)
    {
        private readonly Random random = new(seed);
        private readonly ScratchFolder run = new();
        private readonly string serverKey = AccountsProcess.NewServerKey();
        private readonly int servicePort = AccountsProcess.FreePort();
        private readonly int gamePort = ServerProcess.FreePort();
        private readonly Ledger ledger = new();
        private readonly DrillCounts counts = new();
        private readonly List<(int Round, string Signal, int ExitCode)> outages = [];
        private TextWriter serverLog = TextWriter.Null;
        private TextWriter serviceLog = TextWriter.Null;
        private AccountsProcess? service;
        private ServerProcess? server;
        private int kills;

        private string ServiceData => run["accounts"];
        private string ServerData => run["server"];
        private string Url => $"http://127.0.0.1:{servicePort}";

        public void Run(int rounds, int seconds)
        {
            var clock = Stopwatch.StartNew();
            Directory.CreateDirectory(ServerData);
            serverLog = TextWriter.Synchronized(File.CreateText(run["server.log"]));
            serviceLog = TextWriter.Synchronized(File.CreateText(run["accounts.log"]));
            // Kept for a look unless all went well.
            var kept = true;
            try
            {
                StartService();
                var api = new AccountApi(Url);
                var actors = Register(api);
                var goods = new DrillGoods(players);
                using var tool = new Operator(new ServiceOptions(new DataFolder(ServiceData)) { Errors = serviceLog });
                foreach (var (index, actor) in actors.Index()) tool.Rewrite(actor.Id, save => goods.Give(save, index, players));

                var first = Holdings.Read(tool, actors);
                StartServer();
                var (before, drops, done) = (first, (IReadOnlyList<Drop>)[], 0);
                var settled = new Dictionary<Actor, Actor.Shown>();
                for (var round = 1; round <= rounds && (round == 1 || clock.Elapsed.TotalSeconds < seconds); round++)
                {
                    var play = new Play(actors, random, api, goods);
                    play.JoinAll();
                    var now = Holdings.Read(tool, actors);
                    if (round > 1) Report(round - 1, ledger.Check(before, now, drops), ledger.CheckShown(now, settled, goods.IsTradeGood));

                    settled = End(round, play, (Ending)(round % 2 == 1 ? 0 : 1));
                    counts.Add(play.Counts);
                    (before, drops, done) = (now, play.Drops, round);
                }

                var last = new Play(actors, random, api, goods);
                last.JoinAll();
                var after = Holdings.Read(tool, actors);
                Report(done, ledger.Check(before, after, drops), ledger.CheckShown(after, settled, goods.IsTradeGood));
                last.Abandon();
                var finalExit = server!.End("TERM");
                server.Dispose();
                server = null;

                Print(done, first, after, finalExit);
                kept = ledger.RoundsWithDrift > 0 || ledger.ShownUndone > 0;
            }
            finally
            {
                server?.Dispose();
                service?.Dispose();
                serverLog.Dispose();
                serviceLog.Dispose();
                if (kept) Console.Error.WriteLine($"The logs and data of the run are kept in {run.Path}.");
                else run.Dispose();
            }
        }

        private void StartService() =>
            service = AccountsProcess.Start(ServiceData, servicePort, gamePort, serverKey, serviceLog).GetAwaiter().GetResult();

        private void StartServer()
        {
            var environment = new Dictionary<string, string>
            {
                ["OSTRELIN_ACCOUNT_URL"] = Url,
                [ServiceOptions.ServerKeyVariable] = serverKey,
            };
            server = ServerProcess.Start(gamePort, environment, [.. Calm, "-data", ServerData], serverLog).GetAwaiter().GetResult();
        }

        /// <summary>Accounts and characters made as a player makes them, through the service's own calls.</summary>
        private List<Actor> Register(AccountApi api) => [.. Enumerable.Range(0, players).Select(index =>
        {
            var name = string.Create(CultureInfo.InvariantCulture, $"Drill{index + 1}");
            var username = name.ToLowerInvariant();
            Succeed(api.RegisterAsync(new() { Username = username, Password = Password, Email = $"{username}@example.org" }));
            var token = Succeed(api.LoginAsync(new() { Username = username, Password = Password })).SessionToken;
            Succeed(api.SetPinAsync(token, Pin, ""));
            var character = Succeed(api.CreateCharacterAsync(token, new() { Name = name, Nation = Nation.AllianceA, Body = 0 }));
            return new Actor(name, character.Id, token);
        })];

        private static T Succeed<T>(Task<ApiResult<T>> call)
        {
            var result = call.GetAwaiter().GetResult();
            return result.Ok ? result.Value! : throw new InvalidOperationException($"The service answered {result.ErrorCode}.");
        }

        /// <summary>
        /// Plays for a random while, ends the round as it says, and starts again what it stopped. Answers what the settled
        /// characters' clients showed just before the server was signalled.
        /// </summary>
        private Dictionary<Actor, Actor.Shown> End(int round, Play play, Ending ending)
        {
            var playing = TimeSpan.FromSeconds(LeastPlay + (random.NextDouble() * (MostPlay - LeastPlay)));
            play.For(playing);
            Dictionary<Actor, Actor.Shown> settled;
            if (ending == Ending.Kill)
            {
                settled = play.Settled();
                server!.End("KILL");
                kills++;
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round}: killed after {playing.TotalSeconds:0.0} s"));
            }
            else
            {
                var signal = random.Next(2) == 0 ? "TERM" : "KILL";
                service!.End(signal);
                play.ServiceUp = false;
                play.For(TimeSpan.FromSeconds(1 + (random.NextDouble() * 2)));
                settled = play.Settled();
                var exit = server!.End("TERM");
                outages.Add((round, signal, exit));
                Console.Error.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"round {round}: service stopped with SIG{signal} after {playing.TotalSeconds:0.0} s, server's exit code {exit}"));
            }

            play.Abandon();
            server.Dispose();
            if (ending == Ending.Outage)
            {
                service!.Dispose();
                StartService();
            }

            StartServer();
            return settled;
        }

        private static void Report(int round, string drift, string undone) => Console.Error.WriteLine(
            $"round {round}: {(drift.Length == 0 ? "no drift" : "drift " + drift)}"
            + (undone.Length == 0 ? "" : $"; told but undone: {undone}"));

        private void Print(int rounds, Holdings first, Holdings after, int finalExit)
        {
            Figures.Print("players", players);
            Figures.Print("rounds", rounds);
            Figures.Print("kills", kills);
            Figures.Print("outages", outages.Count);
            foreach (var (round, signal, exit) in outages)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"outage_round_{round}_service=SIG{signal}"));
            foreach (var (round, _, exit) in outages) Figures.Print($"outage_round_{round}_exit", exit);
            Figures.Print("final_exit", finalExit);
            Figures.Print("trades", counts.Trades);
            Figures.Print("trades_confirmed", counts.TradesConfirmed);
            Figures.Print("trade_stacks", counts.TradedItems);
            Figures.Print("trade_gold", counts.TradedGold);
            Figures.Print("stall_sales", counts.StallSales);
            Figures.Print("stall_purchases_sent", counts.PurchasesSent);
            Figures.Print("stall_gold", counts.StallGold);
            Figures.Print("drops", counts.Drops);
            Figures.Print("pickups", counts.Pickups);
            Figures.Print("relogs", counts.Relogs);
            Figures.Print("second_logins", counts.SecondLogins);
            Figures.Print("gold_created", first.Gold);
            Figures.Print("items_created", first.ItemCount);
            Figures.Print("gold_after", after.Gold);
            Figures.Print("items_after", after.ItemCount);
            Figures.Print("ground_lost_items", ledger.GroundLost);
            Figures.Print("drops_undone", ledger.DropsUndone);
            Figures.Print("pickups_kept_unannounced", ledger.PickupsKept);
            Figures.Print("pickups_told_undone", ledger.ToldUndone);
            Figures.Print("settled_checked", ledger.ShownChecked);
            Figures.Print("settled_undone", ledger.ShownUndone);
            Figures.Print("save_failures_logged", CountLogged("Save failed"));
            Figures.Print("blocking_save_failures_logged", CountLogged("Blocking save failed"));
            Figures.Print("rounds_with_drift", ledger.RoundsWithDrift);
            Figures.Print("drift_gold_abs", ledger.AbsoluteGold);
            Figures.Print("drift_items_abs", ledger.AbsoluteItems);
            foreach (var (key, amount) in ledger.Drift.Where(entry => entry.Value != 0))
                Figures.Print(key == "gold" ? "drift_gold" : $"drift_item_{key}", amount);

            // Scripts that run the drill read its verdict from the exit code.
            if (ledger.RoundsWithDrift > 0 || ledger.ToldUndone > 0 || ledger.ShownUndone > 0) Environment.ExitCode = 1;
        }

        private int CountLogged(string words)
        {
            serverLog.Flush();
            using var file = new FileStream(run["server.log"], FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(file);
            var count = 0;
            while (reader.ReadLine() is { } line)
            {
                if (line.Contains(words, StringComparison.Ordinal)) count++;
            }

            return count;
        }
    }
}
