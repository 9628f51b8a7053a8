using System.Diagnostics;
using System.Globalization;
using Ostrelin.Accounts;
using Ostrelin.Network;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Bench;

/// <summary>
/// The account service and the game server as real processes, and a scripted client that founds a clan while the service is
/// frozen (SIGSTOP), so that the founding call is out when the server ends: killed before the service has read it, killed
/// once the service has founded the clan but before the server has read the answer, or stopped with SIGTERM while the service
/// is down. Each case is played with the founder still in the world and with the founder gone. After the restart and his next
/// join, the stored character must hold his gold and no clan, or the clan and his gold less the fee.
/// </summary>
internal sealed class ClanDrill : IBenchmark
{
    private const long Gold = 1_000;
    private const long Fee = NameRules.ClanCreateCost;
    private const int MostRepeats = 10;

    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);

    /// <summary>Well within the server's 10 s wait for the service, so that the call is still out when the server ends.</summary>
    private static readonly TimeSpan CallOut = TimeSpan.FromSeconds(0.5);

    /// <summary>What the server tells a founder when the service answers: founded, name taken, or failed.</summary>
    private static readonly string[] Answers = ["klanı kuruldu!", "Bu klan adı alınmış.", "Klan kurulamadı."];

    private static readonly (Ending Ending, bool Leaves)[] Rounds =
    [
        (Ending.Unread, false), (Ending.Unread, true), (Ending.AnswerLost, false), (Ending.AnswerLost, true),
        (Ending.StopWhileDown, false), (Ending.StopWhileDown, true),
    ];

    public string Name => "clan";

    public string Summary => "clan foundings cut off by kills and stops of the server, and the fee that the store keeps "
        + "[--repeat N]";

    private enum Ending
    {
        /// <summary>The server is killed, and then the frozen service, which never reads the founding.</summary>
        Unread,

        /// <summary>The server is frozen, the service founds the clan and answers, and the server is killed unanswered.</summary>
        AnswerLost,

        /// <summary>The server is sent SIGTERM with the call out, and then the frozen service is killed.</summary>
        StopWhileDown,
    }

    public void Run(string[] options)
    {
        var repeat = new Platform.CommandLine(options).Number("--repeat", 1);
        if (repeat is < 1 or > MostRepeats)
        {
            Console.Error.WriteLine($"The drill plays its rounds 1 to {MostRepeats} times.");
            Environment.ExitCode = 2;
            return;
        }

        new Drill().Run([.. Enumerable.Repeat(Rounds, repeat).SelectMany(rounds => rounds)]);
    }

    private static string Case(Ending ending) => ending switch
    {
        Ending.Unread => "unread_kill",
        Ending.AnswerLost => "answer_lost_kill",
        _ => "stop_service_down",
    };

    private sealed class Drill
    {
        private readonly DrillRig rig = new();
        private readonly List<Outcome> outcomes = [];
        private AccountApi api = null!;
        private Operator tool = null!;
        private int seed;

        public void Run(IReadOnlyList<(Ending Ending, bool Leaves)> rounds)
        {
            using (rig)
            {
                rig.StartService();
                api = new AccountApi(rig.Url);
                var founders = rig.Register(api, "Kurucu", rounds.Count);
                using (tool = rig.Operator())
                {
                    foreach (var founder in founders)
                        tool.Rewrite(founder.Id, save => (save.Level, save.Gold) = (NameRules.ClanCreateLevel, Gold));
                    rig.StartServer();
                    foreach (var (index, (ending, leaves)) in rounds.Index())
                        outcomes.Add(PlayRound(index + 1, founders[index], ending, leaves));

                    // Once more after a restart of the server, which must pay nobody twice nor take anything again.
                    var exit = rig.EndServer("TERM");
                    rig.StartServer();
                    var changed = outcomes.Count(outcome => Rejoin(outcome.Founder) is var again
                        && (again.Gold, again.ClanId != 0) != (outcome.StoredGold, outcome.StoredClan));
                    Print(exit, changed);
                    rig.KeepFolder = Environment.ExitCode != 0;
                }
            }
        }

        private Outcome PlayRound(int round, Actor founder, Ending ending, bool leaves)
        {
            var clan = string.Create(CultureInfo.InvariantCulture, $"Klan{round}");
            var before = tool.Stored(founder.Id).Gold;
            Enter(founder);

            rig.Service!.Pause();
            var mark = founder.Heard.Count;
            founder.Do(player => player.Require<PlayerClan>().ServerCreate(clan));
            var paid = Until(founder, () => founder.InWorld && founder.Gold() == before - Fee, Answer);
            Until(founder, () => false, CallOut);
            if (leaves)
            {
                founder.Leave();

                // Long enough for the server to see the leave and send the founder's save, which the service holds too.
                Thread.Sleep(Settle);
            }

            var (held, exit) = (paid, (int?)null);
            switch (ending)
            {
                case Ending.Unread:
                    rig.EndServer("KILL");
                    rig.EndService("KILL");
                    break;
                case Ending.AnswerLost:
                    rig.Server!.Pause();
                    rig.Service.Resume();
                    held &= Until(null, () => tool.Stored(founder.Id).ClanId != 0, Answer);
                    rig.EndServer("KILL");
                    break;
                default:
                    exit = rig.EndServer("TERM");
                    rig.EndService("KILL");
                    break;
            }

            // An answer heard before the end means that the call was not out when the server ended.
            var told = founder.Heard.Skip(mark).ToList();
            held &= !told.Any(text => Answers.Any(answer => text.Contains(answer, StringComparison.Ordinal)));
            founder.Leave();
            if (rig.Service == null) rig.StartService();
            rig.StartServer();

            var (shownGold, shownClan) =
                Enter(founder, () => (founder.Gold(), founder.Read(player => player.Require<PlayerClan>().ClanName)));
            founder.Leave();
            var stored = Stored(founder, shownGold);
            var founded = ending == Ending.AnswerLost;
            var outcome = new Outcome(round, founder, ending, leaves, before, shownGold, stored.Gold, stored.ClanId != 0, exit)
            {
                Held = held,
                Fault = !held || stored.Gold != (founded ? before - Fee : before) || (stored.ClanId != 0) != founded
                    || shownGold != stored.Gold || (shownClan == clan) != founded || exit is not (null or 0),
            };
            var clanStored = stored.ClanId != 0 ? stored.ClanName : "none";
            var exitCode = exit is { } code ? string.Create(CultureInfo.InvariantCulture, $"; server's exit code {code}") : "";
            var toldText = told.Count > 0 ? $"; told before the end: {string.Join(" | ", told)}" : "";
            var notHeld = held ? "" : "; the founding was not held as the case needs";
            Console.Error.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"round {round}: {Case(ending)}, founder {(leaves ? "left" : "stayed")}: gold {before} -> told {shownGold},"
                + $" stored {stored.Gold}; clan {clanStored}{exitCode}{toldText}{notHeld}"
                + $"{(outcome.Fault ? "; FAULT" : "")}"));
            return outcome;
        }

        /// <summary>Joins the character, and answers what its client shows once the world has settled.</summary>
        private T Enter<T>(Actor actor, Func<T> shown)
        {
            actor.Join(api, ++seed);
            if (!Until(actor, () => actor.InWorld, Answer))
                throw new InvalidOperationException($"{actor.Name} did not get into the world.");
            Until(actor, () => false, Settle);
            return shown();
        }

        /// <summary>The same, answering its gold.</summary>
        private long Enter(Actor actor) => Enter(actor, actor.Gold);

        private CharacterData Rejoin(Actor actor)
        {
            var shown = Enter(actor);
            actor.Leave();
            return Stored(actor, shown);
        }

        /// <summary>The stored character, once its save at leaving holds the gold its client showed, or the time is up.</summary>
        private CharacterData Stored(Actor actor, long shownGold)
        {
            Until(null, () => tool.Stored(actor.Id).Gold == shownGold, Answer);
            return tool.Stored(actor.Id);
        }

        /// <summary>Steps the actor's client, if it has one, until the condition holds or the time is up.</summary>
        private static bool Until(Actor? actor, Func<bool> condition, TimeSpan limit)
        {
            var start = Stopwatch.GetTimestamp();
            while (!condition())
            {
                if (Stopwatch.GetElapsedTime(start) > limit) return false;
                Play.Frame(actor?.Client is { } client ? [client] : []);
            }

            return true;
        }

        private void Print(int restartExit, int changed)
        {
            foreach (var outcome in outcomes)
            {
                var key = string.Create(CultureInfo.InvariantCulture, $"round_{outcome.Round}_");
                Console.WriteLine($"{key}case={Case(outcome.Ending)}");
                Console.WriteLine($"{key}founder={(outcome.Leaves ? "left" : "stayed")}");
                Figures.Print(key + "gold_before", outcome.GoldBefore);
                Figures.Print(key + "gold_told", outcome.ShownGold);
                Figures.Print(key + "gold_stored", outcome.StoredGold);
                Figures.Print(key + "clan_stored", outcome.StoredClan ? 1 : 0);
                if (outcome.Exit is { } exit) Figures.Print(key + "exit", exit);
                Figures.Print(key + "fault", outcome.Fault ? 1 : 0);
            }

            Figures.Print("rounds", outcomes.Count);
            Figures.Print("not_held", outcomes.Count(outcome => !outcome.Held));
            Figures.Print("clans_stored", outcomes.Count(outcome => outcome.StoredClan));
            Figures.Print("fees_expected", outcomes.Count(outcome => outcome.Ending == Ending.AnswerLost) * Fee);
            Figures.Print("gold_before", outcomes.Sum(outcome => outcome.GoldBefore));
            Figures.Print("gold_stored", outcomes.Sum(outcome => outcome.StoredGold));
            Figures.Print("restart_exit", restartExit);
            Figures.Print("changed_at_next_join", changed);
            Figures.Print("kept_saves_logged", rig.CountLogged("Kept saves to deliver"));
            var faults = outcomes.Count(outcome => outcome.Fault) + changed + (restartExit == 0 ? 0 : 1);
            Figures.Print("faults", faults);

            // Scripts that run the drill read its verdict from the exit code.
            if (faults > 0) Environment.ExitCode = 1;
        }
    }

    private sealed record Outcome(
        int Round, Actor Founder, Ending Ending, bool Leaves, long GoldBefore, long ShownGold, long StoredGold, bool StoredClan,
        int? Exit)
    {
        /// <summary>
        /// The fee was taken, no answer came before the end and, where the case needs it, the service founded the clan while the
        /// server was frozen.
        /// </summary>
        public bool Held { get; init; }

        public bool Fault { get; init; }
    }
}
