using Ostrelin.Core;

namespace Ostrelin.Bench;

/// <summary>
/// A transfer taken by the service while the journal, which it cannot empty, still holds an older record of one side. Dan
/// pays Ayla 10 gold while the service is down, so that the record reaches the journal and is never cut; the journal is made
/// immutable; the service comes back, and Ayla gives Bora her 50 potions, which the disk refuses. The journal still holds
/// Ayla's older record, so the gift is not taken elsewhere: it waits for the disk, the windows held. The server is then
/// stopped, or killed in the other round, and started on the healed disk, which delivers what the journal keeps. Across the three, no gold or item may be made or lost, and the store must hold what each client
/// showed before the end.
/// </summary>
internal sealed class JournalOlderTrade(string signal) : TradeCase(Name, signal == "TERM" ? "stop" : "kill")
{
    public const string Name = "trade-older";

    /// <summary>How the server is ended, a round each.</summary>
    public static readonly string[] Endings = ["TERM", "KILL"];

    private const int Potions = 50;
    private const long DanGold = 100;
    private const long Paid = 10;

    protected override int Case(DrillDisk disk)
    {
        Actors.AddRange(Rig.Register(Api, "Ayla", "Bora", "Dan"));
        var (ayla, bora, dan) = (Actors[0], Actors[1], Actors[2]);
        using var tool = Rig.Operator();
        Stock(tool, actor => actor == ayla ? (0, Potions) : actor == dan ? (DanGold, 0) : (0, 0));
        var before = Holdings.Read(tool, Actors);
        var stocked = Store.Read(tool, ayla, bora, dan);

        Rig.StartServer();
        foreach (var actor in Actors) Enter(actor);

        // The record reaches the disk, and the saves that would let it be cut do not reach the service.
        Rig.EndService("KILL");
        var payment = Trade(dan, ayla, null, Paid);
        Require(payment.BothTold(Told), "Dan's payment was never told, so its record never reached the journal");
        var recorded = new FileInfo(Journal).Length;
        Say($"{Named}: Dan paid Ayla {Paid} gold with the service down; the journal holds {recorded} bytes");

        disk.Lock();
        Rig.StartService();
        var gift = Trade(ayla, bora, ItemIds.Potion, 0);
        var windowsLeftOpen = CloseWindows();
        var taken = Until(() => Store.Read(tool, ayla, bora) is var stored
            && stored.PotionsOf(ayla) == 0 && stored.PotionsOf(bora) == Potions, Told);
        var storedInPlay = Store.Read(tool, ayla, bora, dan);
        var shown = Store.Shown(ayla, bora, dan);
        Say($"{Named}: Ayla gave Bora her potions on the immutable journal; taken by the service: {taken}");
        Say($"{Named}: before the end, the clients show {shown}; the store says {storedInPlay}");

        var ending = End(signal);
        var afterEnd = Store.Read(tool, ayla, bora, dan);
        Say($"{Named}: ended with SIG{signal}, exit code {ending.Exit}; the store says {afterEnd}");

        var restart = StartHealed(disk, tool, ayla, bora, dan);
        var after = Holdings.Read(tool, Actors);
        Rig.EndServer("TERM");

        var ledger = new Ledger();
        var drift = ledger.Check(before, after, []);
        Say($"{Named}: {(drift.Length == 0 ? "nothing made or lost" : "made or lost " + drift)}");
        var undone = restart.Stored.Differs(shown);
        stocked.Print(this, "stocked");
        Print("journal_bytes_when_locked", recorded);
        payment.Print(this, "paid_");
        gift.Print(this, "gave_");
        Print("windows_open_after_cancel", windowsLeftOpen);
        Print("taken_elsewhere", taken ? 1 : 0);
        shown.Print(this, "shown");
        storedInPlay.Print(this, "stored_in_play");
        Print("end_exit", ending.Exit);
        if (signal == "TERM")
        {
            Print("end_waiting", ending.Waiting);
            Print("end_lost", ending.Lost);
        }

        afterEnd.Print(this, "stored_after_end");
        Print("kept_at_start", restart.Kept);
        Print("delivered", restart.Delivered ? 1 : 0);
        restart.Stored.Print(this, "stored_after_start");
        Print("gold_made", after.Gold - before.Gold);
        Print("items_made", after.ItemCount - before.ItemCount);
        Print("potions_made", after.Total(ItemIds.Potion) - before.Total(ItemIds.Potion));
        Print("drift_gold_abs", ledger.AbsoluteGold);
        Print("drift_items_abs", ledger.AbsoluteItems);
        foreach (var (key, amount) in ledger.Drift) Print(key == "gold" ? "drift_gold" : $"drift_item_{key}", amount);
        Print("shown_undone", undone);

        var fault = ledger.RoundsWithDrift > 0 || undone > 0 || !restart.Delivered;
        Print("fault", fault ? 1 : 0);
        Rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }
}
