using System.Globalization;
using Ostrelin.Accounts;
using Ostrelin.Network;
using Ostrelin.Shared;

namespace Ostrelin.Bench;

/// <summary>
/// The server started again on a save journal that it can read but not write: the file made immutable, or its disk, a small
/// file system mounted for the run, filled to the last byte and inode. The journal holds a save of 777 gold that the service
/// never took; the character joins as soon as the server lets him, plays 500 gold more for three save intervals, and the
/// server is stopped and started again with the journal still unwritable. The store must then hold all of his gold. Needs
/// root, for chattr and mount; both are undone however the run ends. The modes of <see cref="JournalTrade"/> run here too,
/// the rounds of <see cref="JournalOlderTrade"/> and <see cref="JournalPickupGiver"/>, those of
/// <see cref="JournalMeanwhile"/>, those of <see cref="JournalLateAnswer"/> and <see cref="JournalTakeover"/>,
/// <see cref="JournalTornEnd"/>, and <see cref="JournalOlderFiles"/>, the rounds of <see cref="JournalOlderRecord"/>,
/// <see cref="JournalSuccessor"/>, <see cref="JournalCopy"/>, <see cref="JournalEditAway"/>, <see cref="JournalEditHolder"/>
/// and <see cref="JournalFeeCopy"/>, which need no root.
/// </summary>
internal sealed class JournalDrill : JournalCase
{
    public const string Immutable = "immutable";
    public const string Full = "full";

    private const long Kept = 777;
    private const long Played = 500;

    public static bool IsMode(string mode) =>
        mode is Immutable or Full or JournalOlderTrade.Name or JournalPickupGiver.Name or JournalLateAnswer.Name
            or JournalTakeover.Name or JournalMeanwhile.Name or JournalTornEnd.Name or JournalOlderFiles.Name
            or JournalOlderRecord.Name or JournalSuccessor.Name or JournalCopy.Name or JournalEditAway.Name
            or JournalEditHolder.Name or JournalFeeCopy.Name
        || JournalTrade.IsMode(mode);

    /// <summary>Whether the mode plays the files of older builds, and so needs their programs.</summary>
    public static bool NeedsOlder(string mode) => mode is JournalOlderFiles.Name or JournalOlderRecord.Name;

    /// <param name="older">
    /// The folders of older builds' programs, for <see cref="JournalOlderFiles"/> and <see cref="JournalOlderRecord"/>: a round
    /// each, or each one's rounds.
    /// </param>
    /// <param name="programs">The folder of the build whose programs the cases run, where it is not this one.</param>
    public static void Run(IReadOnlyList<string> modes, int intervals, IReadOnlyList<string>? older = null, string? programs = null)
    {
        var faults = 0;
        Programs = programs;
        using (CatchInterrupts())
        {
            try
            {
                foreach (var mode in modes)
                {
                    IEnumerable<JournalCase> cases = mode switch
                    {
                        JournalOlderTrade.Name => JournalOlderTrade.Endings.Select(signal => new JournalOlderTrade(signal)),
                        JournalPickupGiver.Name => JournalPickupGiver.Rounds.Select(round =>
                            new JournalPickupGiver(round.Healed, round.Signal)),
                        JournalLateAnswer.Name => JournalLateAnswer.Rounds.Select(round => new JournalLateAnswer(round)),
                        JournalTakeover.Name => JournalTakeover.Endings.Select(signal => new JournalTakeover(signal)),
                        JournalMeanwhile.Name => JournalMeanwhile.Endings.Select(signal => new JournalMeanwhile(signal)),
                        JournalTornEnd.Name => [new JournalTornEnd()],
                        JournalOlderFiles.Name => older!.Select((folder, index) =>
                            new JournalOlderFiles(folder, older!.Count == 1 ? null : $"{index + 1}")),
                        JournalOlderRecord.Name => older!.SelectMany((folder, index) => JournalOlderRecord.Rounds.Select(round =>
                            new JournalOlderRecord(
                                folder,
                                older!.Count == 1 ? round.Name : $"{index + 1}-{round.Name}",
                                round.Signal,
                                round.Moved))),
                        JournalSuccessor.Name => [new JournalSuccessor()],
                        JournalCopy.Name => [new JournalCopy()],
                        JournalEditAway.Name => [new JournalEditAway()],
                        JournalEditHolder.Name => [new JournalEditHolder()],
                        JournalFeeCopy.Name => [new JournalFeeCopy()],
                        _ => [JournalTrade.IsMode(mode) ? new JournalTrade(mode, intervals) : new JournalDrill(mode, intervals)],
                    };
                    foreach (var drill in cases) faults += drill.PlayCase();
                }
            }
            catch (OperationCanceledException interrupt)
            {
                Console.Error.WriteLine($"{interrupt.Message} The disk was healed and let go.");
                Environment.ExitCode = 130;
                return;
            }
        }

        Figures.Print("faults", faults);

        // Scripts that run the drill read its verdict from the exit code.
        if (faults > 0) Environment.ExitCode = 1;
    }

    private readonly int intervals;

    private JournalDrill(string mode, int intervals)
        : base(mode) => this.intervals = intervals;

    protected override int Case(DrillDisk disk)
    {
        var actor = Rig.Register(Api, "Kasa", 1)[0];
        Actors.Add(actor);
        using var tool = Rig.Operator();
        tool.Edit(actor.Name, new AdminEditRequest { IsGm = true });
        tool.Rewrite(actor.Id, save => save.Gold = Kept);

        // The save of 777 gold waits in the journal: the service went away before the server's quit could deliver it.
        if (Mode == Full) disk.Mount();
        Rig.StartServer();
        Enter(actor);
        actor.Leave();
        Rig.EndService("KILL");
        var keptExit = Rig.EndServer("TERM");
        tool.Rewrite(actor.Id, save => save.Gold = 0);
        Rig.StartService();
        Say($"{Mode}: kept a save of {Kept} gold (server's exit code {keptExit}); the store says 0");

        Break(disk);
        Rig.StartServer();
        var delivered = Until(() => tool.Stored(actor.Id).Gold == Kept, Delivery);
        var admitted = TryEnter(actor);
        Say($"{Mode}: kept save delivered: {delivered}; admitted while the journal is unwritable: {admitted}");
        var told = Rig.CountLogged("Nobody may join until it can");
        foreach (var line in Rig.Logged("save journal").Distinct().Take(4)) Say($"{Mode}: the server logged: {line}");
        if (!admitted)
        {
            disk.Heal();
            var open = Until(() => Rig.CountLogged("players may join") > 0, Delivery);
            Say($"{Mode}: journal made writable again; players may join: {open}");
            Enter(actor);
            Break(disk);
        }

        actor.Do(player => player.Require<PlayerChat>().Send(string.Create(CultureInfo.InvariantCulture, $"/altin {Played}")));
        var shown = Until(() => actor.Gold() == Kept + Played, Admission) ? actor.Gold() : -1;
        Until(() => false, TimeSpan.FromSeconds((intervals * SaveInterval) + 2));
        var storedWhilePlaying = tool.Stored(actor.Id).Gold;
        Say($"{Mode}: played to {shown} gold for {intervals} save intervals; the store says {storedWhilePlaying}");

        var stopExit = Rig.EndServer("TERM");
        actor.Leave();
        Rig.StartServer();
        Until(() => false, Settle);
        var reopened = TryEnter(actor);
        var stored = tool.Stored(actor.Id).Gold;
        var shownAgain = reopened ? actor.Gold() : -1;
        actor.Leave();
        foreach (var line in Rig.Logged("Characters whose last state")) Say($"{Mode}: the server logged: {line}");
        Say($"{Mode}: stopped with exit code {stopExit}, started again on the unwritable journal: the store says {stored}"
            + (reopened ? $", the client shows {shownAgain}" : ", and the character could not join"));

        Print("kept_gold", Kept);
        Print("delivered", delivered ? 1 : 0);
        Print("admitted_while_unwritable", admitted ? 1 : 0);
        Print("operator_told", told);
        Print("gold_shown_in_play", shown);
        Print("gold_stored_in_play", storedWhilePlaying);
        Print("stop_exit", stopExit);
        Print("gold_stored_after_restart", stored);
        Print("gold_expected", Kept + Played);
        var fault = stored != Kept + Played || stopExit != 0 || (!admitted && told == 0) || (reopened && shownAgain != stored);
        Print("fault", fault ? 1 : 0);
        Rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }

    /// <summary>Makes the journal readable but not writable.</summary>
    private void Break(DrillDisk disk)
    {
        if (Mode == Immutable) disk.Lock();
        else disk.Fill();
    }
}
