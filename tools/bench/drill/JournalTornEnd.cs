using Ostrelin.Core;

namespace Ostrelin.Bench;

/// <summary>
/// A trade on a journal whose end a crash tore and that takes no write since. The server runs on a sound disk with Ayla, who
/// has 50 potions and 100 gold, and Bora, who has nothing, in the world; the journal then ends in the first bytes of a record,
/// framed as the journal frames one, and is made immutable, so that neither a record nor a cut back to its whole records can
/// reach it. Ayla gives Bora her potions: the disk's refusal must send the trade to the service at once, both sides told
/// within 10 seconds and the store holding it while the server runs. The stop must count nobody as lost, the start on the
/// healed disk must leave the torn end out as a crash's, and the store must then hold what each client last showed, with no
/// potion or gold made or lost.
/// </summary>
internal sealed class JournalTornEnd() : TradeCase(Name)
{
    public const string Name = "torn";

    private const int Potions = 50;
    private const long AylaGold = 100;

    /// <summary>What a start logs of a torn end that it leaves out.</summary>
    private const string LeftOut = "of a record that was never finished";

    private static readonly (string Name, int ItemId)[] Goods = [("potions", ItemIds.Potion)];

    protected override int Case(DrillDisk disk)
    {
        Actors.AddRange(Rig.Register(Api, "Ayla", "Bora"));
        var (ayla, bora) = (Actors[0], Actors[1]);
        using var tool = Rig.Operator();
        Stock(tool, actor => actor == ayla ? (AylaGold, Potions) : (0, 0));
        var before = Holdings.Read(tool, Actors);
        var stocked = Store.Read(tool, ayla, bora);

        Rig.StartServer();
        Enter(ayla);
        Enter(bora);
        var torn = disk.Tear(ayla.Id);
        disk.Lock();
        var toldBefore = Rig.CountLogged("save journal");
        Say($"{Named}: the journal ends in {torn} bytes of a record that was never finished, and is immutable");

        var gift = Trade(ayla, bora, ItemIds.Potion, 0);
        var windowsLeftOpen = CloseWindows();
        var taken = Until(() => Store.Read(tool, ayla, bora) is var stored
            && stored.PotionsOf(ayla) == 0 && stored.PotionsOf(bora) == Potions, Told);
        var toldInPlay = Rig.CountLogged("save journal") - toldBefore;
        foreach (var line in Rig.Logged("save journal").Distinct().Take(4)) Say($"{Named}: the server logged: {line}");
        var storedInPlay = Store.Read(tool, ayla, bora);
        var shown = Actors.ToDictionary(actor => actor, actor => actor.Showing(IsGood));
        Say($"{Named}: Ayla gave Bora her potions; taken by the service while the server runs: {taken}");
        Say($"{Named}: before the end, the clients show {Store.Shown(ayla, bora)}; the store says {storedInPlay}");

        var ending = End("TERM");
        var afterStop = Store.Read(tool, ayla, bora);
        Say($"{Named}: stopped with exit code {ending.Exit} on the journal that still refuses; the store says {afterStop}");

        var leftOutBefore = Rig.CountLogged(LeftOut);
        var restart = StartHealed(disk, tool, ayla, bora);
        var leftOut = Rig.Logged(LeftOut).Skip(leftOutBefore).ToList();
        foreach (var line in leftOut) Say($"{Named}: the start logged: {line}");
        var (after, ledger) = Judge(tool, before, shown, IsGood);

        stocked.Print(this, "stocked");
        Print("journal_bytes_when_locked", torn);
        gift.Print(this);
        Print("windows_open_after_cancel", windowsLeftOpen);
        Print("taken_elsewhere", taken ? 1 : 0);
        Print("operator_told_in_play", toldInPlay);
        storedInPlay.Print(this, "stored_in_play");
        afterStop.Print(this, "stored_after_stop");
        PrintEnd("TERM", ending, restart);
        Print("left_out_at_start", leftOut.Count);
        PrintMade(before, after, ledger, Goods);
        Print("shown_undone", ledger.ShownUndone);

        var fault = ledger.RoundsWithDrift > 0 || ledger.ShownUndone > 0 || !gift.BothTold(Told) || !taken || ending.Exit != 0
            || ending.Lost > 0 || !restart.Delivered || leftOut.Count == 0;
        Print("fault", fault ? 1 : 0);
        Rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }

    private static bool IsGood(int itemId) => Goods.Any(good => good.ItemId == itemId);
}
