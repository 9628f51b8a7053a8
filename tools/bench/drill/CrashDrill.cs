/*
 * Plays a server through repeated crashes and checks after each that the stored characters still
 * add up; with --journal it hands over to JournalDrill instead and plays no rounds. In the
 * ordinary run, Drill.Run gives out goods in the store, starts the server and alternates kill
 * rounds with outage rounds. End plays a round, stops the processes and starts them again, and
 * returns what settled clients last showed. The ledger judges a round only after everyone has
 * joined the restarted server, so the checks for one round sit at the top of the next, and one
 * extra join follows the loop to judge the last. Print then writes the figures and sets the exit
 * code.
 */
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
    /// <summary>
    /// DrillGoods needs three kinds of single-piece gear for each player and throws if the
    /// catalogue has too few, so 12 players take 36 kinds. Check that before raising this.
    /// </summary>
    private const int MostPlayers = 12;
    /// <summary>
    /// Seconds, as is MostPlay: the bounds between which End draws how long a round plays before
    /// anything is stopped.
    /// </summary>
    private const double LeastPlay = 4;
    private const double MostPlay = 14;
    public string Name => "crash";

    public string Summary => "kills and outages of the server amid trades and drops, and what the store keeps [--rounds N] "
        + "[--seconds S] [--players N] [--seed N]; or, as root, a start on a journal that cannot be written "
        + "[--journal immutable,full,trade-immutable,trade-full,fills,trade-older,pickup-giver,during-request,late-answer,"
        + "takeover,torn] [--intervals N]"
        + "; or the files of older builds opened by this one [--journal older-files,older-record --older DIR[,DIR]]"
        + "; or saves that come late [--journal successor,copy,edit-away,edit-holder,fee-copy]; every case on another"
        + " build's programs"
        + " [--programs DIR]";

    public void Run(string[] options)
    {
        var line = new Platform.CommandLine(options);
        // The journal cases are a run of their own: once this option is given, --players,
        // --rounds, --seconds and --seed are not read.
        if (line.ValueOf("--journal") is { } journal)
        {
            var modes = journal.Split(',');
            var intervals = line.Number("--intervals", 3);
            if (!modes.All(JournalDrill.IsMode) || intervals < 1)
            {
                Console.Error.WriteLine(
                    $"--journal takes one or more of {JournalDrill.Immutable}, {JournalDrill.Full}, {JournalTrade.Immutable},"
                    + $" {JournalTrade.Full}, {JournalTrade.Fills}, {JournalOlderTrade.Name}, {JournalPickupGiver.Name},"
                    + $" {JournalMeanwhile.Name}, {JournalLateAnswer.Name}, {JournalTakeover.Name}, {JournalTornEnd.Name},"
                    + $" {JournalOlderFiles.Name}, {JournalOlderRecord.Name}, {JournalSuccessor.Name}, {JournalCopy.Name},"
                    + $" {JournalEditAway.Name}, {JournalEditHolder.Name} and {JournalFeeCopy.Name}, and --intervals at least 1.");
                // Exit code 2 marks options that cannot be run, apart from the 1 that Print sets
                // when a run finds a loss.
                Environment.ExitCode = 2;
                return;
            }

            // A folder without usable programs stays in the list as null, so that the check below
            // can refuse it. It is refused only if a chosen mode needs older builds; otherwise the
            // nulls are dropped when the list is handed on.
            var older = line.ValueOf("--older")?.Split(',').Select(JournalOlderFiles.ProgramsIn).ToList();
            if (modes.Any(JournalDrill.NeedsOlder) && (older is null || older.Contains(null)))
            {
                Console.Error.WriteLine(
                    $"{JournalOlderFiles.Name} and {JournalOlderRecord.Name} need --older DIR[,DIR]: built checkouts of older"
                    + " versions, or the folders of their Ostrelin.dll and Ostrelin.Accounts.dll.");
                Environment.ExitCode = 2;
                return;
            }

            // Three results are kept apart: null when the option is absent, an empty string when
            // the folder holds no programs, and otherwise the folder to run from. Only the empty
            // string is an error.
            var programs = line.ValueOf("--programs") is { } build ? JournalOlderFiles.ProgramsIn(build) ?? "" : null;
            if (programs == "")
            {
                Console.Error.WriteLine(
                    "--programs takes a built checkout, or the folder of its Ostrelin.dll and Ostrelin.Accounts.dll.");
                Environment.ExitCode = 2;
                return;
            }

            JournalDrill.Run(modes, intervals, older?.OfType<string>().ToList(), programs);
            return;
        }

        var (players, rounds) = (line.Number("--players", DefaultPlayers), line.Number("--rounds", DefaultRounds));
        if (players is < 2 or > MostPlayers || rounds < 1)
        {
            Console.Error.WriteLine($"The drill needs 2 to {MostPlayers} players and at least one round.");
            Environment.ExitCode = 2;
            return;
        }

        // Without --seed one is drawn, and it is printed before play starts, so that even a run
        // that breaks off can be given the same seed again. The seed fixes the random draws, not
        // the timing of the real processes.
        var seed = line.Number("--seed", RandomNumberGenerator.GetInt32(int.MaxValue));
        Figures.Print("seed", seed);
        new Drill(seed, players).Run(rounds, line.Number("--seconds", DefaultSeconds));
    }

    /// <summary>
    /// The order matters: Drill.Run casts 0 and 1 to these values.
    /// </summary>
    private enum Ending
    {
        Kill,
        Outage,
    }

    private sealed class Drill(int seed, int players)
    {
        private readonly Random random = new(seed);
        /// <summary>
        /// Run disposes the rig when it ends, so a Drill can be run only once.
        /// </summary>
        private readonly DrillRig rig = new();
        private readonly Ledger ledger = new();
        private readonly DrillCounts counts = new();
        /// <summary>
        /// One entry for each outage round: the signal that ended the service, and the exit code of
        /// the server that was then told to stop without it.
        /// </summary>
        private readonly List<(int Round, string Signal, int ExitCode)> outages = [];
        private int kills;

        public void Run(int rounds, int seconds)
        {
            // Started before the service, so registering and starting up count towards the time
            // limit as well.
            var clock = Stopwatch.StartNew();
            using (rig)
            {
                rig.StartService();
                var api = new AccountApi(rig.Url);
                var actors = rig.Register(api, "Drill", players);
                var goods = new DrillGoods(players);
                // Declared inside the rig's using block, so it is disposed first: it writes its
                // errors to the service log, which the rig closes.
                using var tool = rig.Operator();
                // The goods are put into the store before the server starts and before the first
                // reading, which is the baseline for everything counted later.
                foreach (var (index, actor) in actors.Index()) tool.Rewrite(actor.Id, save => goods.Give(save, index, players));

                var first = Holdings.Read(tool, actors);
                rig.StartServer();
                // The reading at the start of the round last played, that round's drops, and its
                // number. They move on together at the end of the loop, so that each check
                // compares two neighbouring readings.
                var (before, drops, done) = (first, (IReadOnlyList<Drop>)[], 0);
                var settled = new Dictionary<Actor, Actor.Shown>();
                // The first round is played whatever the limit, and time is looked at only between
                // rounds, so a run may overshoot by one round and its restart.
                for (var round = 1; round <= rounds && (round == 1 || clock.Elapsed.TotalSeconds < seconds); round++)
                {
                    var play = new Play(actors, random, api, goods);
                    play.JoinAll();
                    var now = Holdings.Read(tool, actors);
                    // In round 1 nothing has been played yet, so there is nothing to judge. Later
                    // the new reading is held against the last one, allowing for the drops, and
                    // against what settled clients were shown.
                    if (round > 1) Report(round - 1, ledger.Check(before, now, drops), ledger.CheckShown(now, settled, goods.IsTradeGood));

                    // Odd rounds give 0, a kill, and even rounds 1, an outage: six rounds make
                    // kills of 1, 3 and 5 and outages of 2, 4 and 6.
                    settled = End(round, play, (Ending)(round % 2 == 1 ? 0 : 1));
                    counts.Add(play.Counts);
                    (before, drops, done) = (now, play.Drops, round);
                }

                // Joined only to judge the last round, which has no next round to do it; nothing
                // is played.
                var last = new Play(actors, random, api, goods);
                last.JoinAll();
                var after = Holdings.Read(tool, actors);
                Report(done, ledger.Check(before, after, drops), ledger.CheckShown(after, settled, goods.IsTradeGood));
                last.Abandon();
                var finalExit = rig.EndServer("TERM");

                // Has to run before the rig is disposed, because it counts lines in the server's
                // log through the rig.
                Print(done, first, after, finalExit);

                // Kept for a look unless all went well.
                rig.KeepFolder = ledger.RoundsWithDrift > 0 || ledger.ShownUndone > 0;
            }
        }

        /// <summary>
        /// Plays for a random while, ends the round as it says, and starts again what it stopped. Answers what the settled
        /// characters' clients showed just before the server was signalled.
        /// </summary>
        private Dictionary<Actor, Actor.Shown> End(int round, Play play, Ending ending)
        {
            // NextDouble is at least 0 and below 1, so a draw of 0.5 gives 4 + 0.5 * 10 = 9
            // seconds.
            var playing = TimeSpan.FromSeconds(LeastPlay + (random.NextDouble() * (MostPlay - LeastPlay)));
            play.For(playing);
            Dictionary<Actor, Actor.Shown> settled;
            if (ending == Ending.Kill)
            {
                // Taken right before the signal, with no play in between, so that it is the last
                // thing the clients showed.
                settled = play.Settled();
                rig.EndServer("KILL");
                kills++;
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round}: killed after {playing.TotalSeconds:0.0} s"));
            }
            else
            {
                var signal = random.Next(2) == 0 ? "TERM" : "KILL";
                // The service goes first, so that the server plays on for 1 to 3 seconds and then
                // has to stop with no service to save to.
                rig.EndService(signal);
                play.ServiceUp = false;
                play.For(TimeSpan.FromSeconds(1 + (random.NextDouble() * 2)));
                settled = play.Settled();
                var exit = rig.EndServer("TERM");
                outages.Add((round, signal, exit));
                Console.Error.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"round {round}: service stopped with SIG{signal} after {playing.TotalSeconds:0.0} s, server's exit code {exit}"));
            }

            play.Abandon();
            // A kill leaves the service running, and starting another would put two on the same
            // port and data. After an outage it must be up before the server, as at the first
            // start.
            if (ending == Ending.Outage) rig.StartService();
            rig.StartServer();
            return settled;
        }

        /// <summary>
        /// An empty text from the ledger means that it found nothing of that kind.
        /// </summary>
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
            // The search minds case, so "Blocking save failed", with its small s, is not counted
            // here as well.
            Figures.Print("save_failures_logged", rig.CountLogged("Save failed"));
            Figures.Print("blocking_save_failures_logged", rig.CountLogged("Blocking save failed"));
            Figures.Print("rounds_with_drift", ledger.RoundsWithDrift);
            Figures.Print("drift_gold_abs", ledger.AbsoluteGold);
            Figures.Print("drift_items_abs", ledger.AbsoluteItems);
            // Drift is keyed "gold" or by item, and entries that came back to zero over the run
            // are left out; the rounds_with_drift figure is counted apart from them.
            foreach (var (key, amount) in ledger.Drift.Where(entry => entry.Value != 0))
                Figures.Print(key == "gold" ? "drift_gold" : $"drift_item_{key}", amount);

            // Scripts that run the drill read its verdict from the exit code.
            if (ledger.RoundsWithDrift > 0 || ledger.ToldUndone > 0 || ledger.ShownUndone > 0) Environment.ExitCode = 1;
        }
    }
}
