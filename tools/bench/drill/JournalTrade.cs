using System.Diagnostics;
using System.Globalization;
using Ostrelin.Accounts;
using Ostrelin.Core;
using Ostrelin.Network;

namespace Ostrelin.Bench;

/// <summary>
/// A trade on a save journal that refuses its record. Ayla, with 50 potions and 100 gold, gives her potions to Bora, who has
/// nothing; then she plays 500 gold and he 300. The server is started on an empty journal made immutable, or on a full disk
/// with no journal file, or its disk fills once both are in the world; it stays so until the server has stopped, and is then
/// healed for a last start. Whatever the server does with the transfer, each side must be told of it, and his window closed,
/// within 10 seconds, the saves of both must go out, the stop must count nobody as lost, and after the last start the store
/// must hold what each client last showed, with no potion or gold made or lost.
/// </summary>
internal sealed class JournalTrade(string mode, int intervals) : TradeCase(mode)
{
    public const string Immutable = "trade-immutable";
    public const string Full = "trade-full";
    public const string Fills = "fills";

    private const int Potions = 50;
    private const long AylaGold = 100;
    private const long AylaPlays = 500;
    private const long BoraPlays = 300;

    private Actor ayla = null!;
    private Actor bora = null!;

    public static bool IsMode(string mode) => mode is Immutable or Full or Fills;

    protected override int Case(DrillDisk disk)
    {
        Actors.AddRange(Rig.Register(Api, "Ayla", "Bora"));
        (ayla, bora) = (Actors[0], Actors[1]);
        using var tool = Rig.Operator();
        Stock(tool, actor => actor == ayla ? (AylaGold, Potions) : (0, 0));
        var before = Store.Read(tool, ayla, bora);

        var brokenAtStart = Mode != Fills;
        if (Mode == Immutable) File.Create(Journal).Dispose();
        if (Mode != Immutable) disk.Mount();
        if (brokenAtStart) Break(disk);
        Rig.StartServer();
        var admitted = TryEnter(ayla) && TryEnter(bora);
        var toldAtStart = Rig.CountLogged("save journal");
        foreach (var line in Rig.Logged("save journal").Distinct().Take(4)) Say($"{Mode}: the server logged at start: {line}");
        Say($"{Mode}: admitted {(brokenAtStart ? "while the journal is unwritable" : "on a sound disk")}: {admitted}");
        if (!admitted)
        {
            disk.Heal();
            var entered = Until(() => TryEnter(ayla) && TryEnter(bora), Delivery);
            Say($"{Mode}: journal made writable again; both joined: {entered}");
            if (!entered) throw new InvalidOperationException("Ayla and Bora could not join once the disk was healed.");
        }

        if (!admitted || !brokenAtStart) Break(disk);
        var trade = Trade(ayla, bora, ItemIds.Potion, 0);
        var windowsLeftOpen = CloseWindows();
        var toldInPlay = Rig.CountLogged("save journal") - toldAtStart;

        foreach (var (actor, gold) in (ReadOnlySpan<(Actor, long)>)[(ayla, AylaPlays), (bora, BoraPlays)])
            actor.Do(player => player.Require<PlayerChat>().Send(string.Create(CultureInfo.InvariantCulture, $"/altin {gold}")));
        Until(() => ayla.Gold() == AylaGold + AylaPlays && bora.Gold() == BoraPlays, Admission);
        Until(() => false, Settle);
        var shown = Store.Shown(ayla, bora);
        Say($"{Mode}: after playing, the clients show {shown}");

        var (savedInPlay, storedInPlay) = SavesInPlay(tool, shown);
        Say($"{Mode}: while the server runs, the store says {storedInPlay}");

        var stop = End("TERM");
        var afterStop = Store.Read(tool, ayla, bora);
        Say($"{Mode}: stopped with exit code {stop.Exit} on the disk that still refuses; the store says {afterStop}");

        var restart = StartHealed(disk, tool, ayla, bora);
        var afterStart = restart.Stored;
        Rig.EndServer("TERM");

        var potionsMade = afterStart.Potions - before.Potions;
        var goldMade = afterStart.Gold - before.Gold - AylaPlays - BoraPlays;
        var undone = afterStart.Differs(shown);
        Print("admitted_while_unwritable", brokenAtStart && admitted ? 1 : 0);
        Print("operator_told_at_start", toldAtStart);
        trade.Print(this);
        Print("windows_open_after_cancel", windowsLeftOpen);
        Print("operator_told_in_play", toldInPlay);
        shown.Print(this, "shown");
        Print("saved_in_play_seconds", savedInPlay);
        storedInPlay.Print(this, "stored_in_play");
        Print("stop_exit", stop.Exit);
        Print("stop_waiting", stop.Waiting);
        Print("stop_lost", stop.Lost);
        afterStop.Print(this, "stored_after_stop");
        Print("kept_at_start_after_stop", restart.Kept);
        afterStart.Print(this, "stored_after_start");
        Print("potions_made", potionsMade);
        Print("gold_made", goldMade);
        Print("shown_undone", undone);

        var fault = potionsMade != 0 || goldMade != 0 || !trade.BothTold(Told) || stop.Lost > 0
            || undone > 0 || savedInPlay < 0 || stop.Exit != 0 || !restart.Delivered || (brokenAtStart && toldAtStart == 0);
        Print("fault", fault ? 1 : 0);
        Rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }

    /// <summary>Makes the journal refuse every write: the empty file immutable, or its disk full.</summary>
    private void Break(DrillDisk disk)
    {
        if (Mode == Immutable) disk.Lock();
        else disk.Fill();
    }

    /// <summary>
    /// Waits up to the save intervals for the store to hold both as their clients show them, the gold that they played
    /// included. Answers the seconds it took, or -1, and the store as it then stands.
    /// </summary>
    private (double Seconds, Store Stored) SavesInPlay(Operator tool, Store shown)
    {
        var start = Stopwatch.GetTimestamp();
        var limit = TimeSpan.FromSeconds((intervals * SaveInterval) + Settle.TotalSeconds);
        var stored = Store.Read(tool, ayla, bora);
        while (stored.Differs(shown) > 0 || stored.GoldOf(ayla) != AylaGold + AylaPlays || stored.GoldOf(bora) != BoraPlays)
        {
            if (Stopwatch.GetElapsedTime(start) > limit) return (-1, stored);
            Until(() => false, TimeSpan.FromSeconds(1));
            stored = Store.Read(tool, ayla, bora);
        }

        return (Math.Round(Stopwatch.GetElapsedTime(start).TotalSeconds, 1), stored);
    }
}
