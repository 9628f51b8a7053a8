using System.Diagnostics;
using Ostrelin.Core;
using Ostrelin.Services;

namespace Ostrelin.Bench;

/// <summary>
/// A character given to another game server that shares the service while this one still holds a transfer of hers. A
/// forwarder stands between the first server and the service; a second server, on a port and a data folder of its own,
/// reaches the service directly. On the first server's tmpfs, full, and with the service cut off from it, Ayla gives Bora her
/// 50 potions: the transfer waits for the disk or the service. Ayla leaves and joins the second server with a ticket of the
/// service's, and there gives Cem what she is handed of the potions, and 10 gold. Then the first server's disk heals, which
/// must take the record and tell Bora, and it can reach the service again: the bond of Ayla and Bora that it then asks for
/// is refused, so it must send Bora back to the character screen, telling him why, while it runs, and he joins again with
/// what the service holds of him. The first server is stopped, or killed, and started on the healed disk, and the second is
/// stopped. The store must then hold every potion and every coin once, and what each settled client last showed.
/// </summary>
internal sealed class JournalTakeover(string signal) : TradeCase(Name, signal == "TERM" ? "stop" : "kill")
{
    public const string Name = "takeover";

    /// <summary>How the first server is ended, a round each.</summary>
    public static readonly string[] Endings = ["TERM", "KILL"];

    private const int Potions = 50;
    private const long Gold = 100;
    private const long Passed = 10;

    /// <summary>How long the waiting transfer is watched before Ayla leaves.</summary>
    private static readonly TimeSpan Waited = TimeSpan.FromSeconds(5);

    /// <summary>
    /// How long the first server may reach the service again before it ends, unless it sends Bora back sooner: a save that got
    /// no answer is asked for again at the next round of saves, which then learns that Ayla went elsewhere.
    /// </summary>
    private static readonly TimeSpan Reconnected = TimeSpan.FromSeconds(SaveInterval + 10);

    /// <summary>What the first server logs when it drops what it held of characters another server has been given.</summary>
    private const string Fenced = "Another game server has been given";

    private static readonly (string Name, int ItemId)[] Goods = [("potions", ItemIds.Potion)];

    protected override int Case(DrillDisk disk)
    {
        Actors.AddRange(Rig.Register(Api, "Ayla", "Bora", "Cem"));
        var (ayla, bora, cem) = (Actors[0], Actors[1], Actors[2]);
        using var tool = Rig.Operator();
        Stock(tool, actor => (Gold, actor == ayla ? Potions : 0));
        var before = Holdings.Read(tool, Actors);
        var stocked = Store.Read(tool, ayla, bora, cem);

        var forwarder = Rig.Forward();
        disk.Mount();
        Rig.StartServer();
        Rig.StartSecondServer();
        Enter(ayla);
        Enter(bora);
        Enter(cem, Rig.SecondPort);

        forwarder.CutOff = true;
        disk.Fill();
        var gift = Confirm(ayla, bora, ItemIds.Potion, 0, refusable: false)!;
        Until(gift.Watch, Waited);
        var waited = !gift.Sides.Any(side => side.Receipted) && Store.Read(tool, ayla).PotionsOf(ayla) == Potions;
        Say($"{Named}: Ayla gave Bora her potions on the first server, its disk full and the service cut off; it waits: {waited}");

        // She goes where she is let in: to the second server, with a ticket of the service's.
        var boraMark = bora.Heard.Count;
        ayla.Leave();
        var admitted = TryEnter(ayla, Rig.SecondPort);
        var handed = admitted ? Store.Shown(ayla) : null;
        TradeSeen? pass = null;
        var passed = false;
        if (handed?.PotionsOf(ayla) is > 0 and var potions)
        {
            pass = Trade(ayla, cem, ItemIds.Potion, Passed);
            passed = Until(() => Store.Read(tool, ayla, cem) is var stored
                && stored.PotionsOf(ayla) == 0 && stored.PotionsOf(cem) == potions, Told);
        }

        var storedBeforeHeal = Store.Read(tool, ayla, bora, cem);
        Say($"{Named}: Ayla let into the second server: {admitted}" + (handed == null ? "" : $", handed {handed}")
            + $"; she passed the potions on to Cem there: {passed}; the store says {storedBeforeHeal}");

        var inWorld = Actors.Where(actor => actor.InWorld).ToList();
        disk.Heal();
        var boraTold = Until(() => Hears(bora, boraMark, Receipt), Delivery);
        forwarder.CutOff = false;
        var reached = Stopwatch.GetTimestamp();
        var boraSentBack = Until(() => !bora.InWorld, Reconnected);
        var sentBackAfter = boraSentBack ? Math.Round(Stopwatch.GetElapsedTime(reached).TotalSeconds, 1) : -1;
        var boraHeard = boraSentBack ? bora.Client?.Read(() => GameSession.LastError) : null;
        var fencedInRun = Rig.CountLogged(Fenced);
        var sentBack = inWorld.Where(actor => !actor.InWorld).ToList();
        var rejoined = sentBack.Count(actor => TryEnter(actor, actor == bora ? null : Rig.SecondPort));
        Say($"{Named}: the first server's disk healed, Bora told: {boraTold}; it reached the service again; sent back to the"
            + $" character screen: {(sentBack.Count == 0 ? "nobody" : string.Join(", ", sentBack.Select(actor => actor.Name)))},"
            + $" of whom {rejoined} joined again; the first server logged the fence {fencedInRun} times while it ran");
        if (boraSentBack) Say($"{Named}: Bora was sent back {sentBackAfter} s after the service could be reached; he read: {boraHeard}");

        // Joined again, he must be shown what the service holds of him.
        var boraBack = boraSentBack && bora.InWorld;
        var boraShownBack = boraBack ? Store.Shown(bora) : null;
        var boraStoredBack = boraBack ? Store.Read(tool, bora) : null;
        if (boraBack) Say($"{Named}: Bora joined again; his client shows {boraShownBack}; the store says {boraStoredBack}");
        var boraBackAsStored = boraShownBack != null && boraShownBack.Differs(boraStoredBack!) == 0;

        // What Bora was told may be taken back once the first server learns that Ayla went elsewhere; joined again, he is
        // shown what the store holds.
        var settled = Actors.Where(actor => actor.InWorld && (actor != bora || sentBack.Contains(bora)));
        var shown = settled.ToDictionary(actor => actor, actor => actor.Showing(IsGood));
        var storedBeforeEnd = Store.Read(tool, ayla, bora, cem);
        Say($"{Named}: before the end, the store says {storedBeforeEnd}");
        var ending = End(signal);
        var secondExit = Rig.EndSecondServer("TERM");
        var restart = StartHealed(disk, tool, ayla, bora, cem);
        var (after, ledger) = Judge(tool, before, shown, IsGood);

        stocked.Print(this, "stocked");
        gift.Print(this, "gave_");
        Print("gift_waited", waited ? 1 : 0);
        Print("ayla_admitted_elsewhere", admitted ? 1 : 0);
        handed?.Print(this, "handed_elsewhere");
        pass?.Print(this, "passed_");
        Print("passed_elsewhere", passed ? 1 : 0);
        storedBeforeHeal.Print(this, "stored_before_heal");
        Print("bora_told_after_heal", boraTold ? 1 : 0);
        Print("sent_back", sentBack.Count);
        Print("bora_sent_back_seconds", sentBackAfter);
        Print("bora_told_why", boraHeard == TicketAuthenticator.TakenBackReason ? 1 : 0);
        Print("fenced_in_run", fencedInRun);
        Print("joined_again", rejoined);
        boraShownBack?.Print(this, "shown_joined_again");
        boraStoredBack?.Print(this, "stored_joined_again");
        storedBeforeEnd.Print(this, "stored_before_end");
        PrintEnd(signal, ending, restart);
        Print("second_end_exit", secondExit);
        Print("potions_before", before.Total(ItemIds.Potion));
        Print("potions_after", after.Total(ItemIds.Potion));
        PrintMade(before, after, ledger, Goods);
        Print("shown_checked", shown.Count);
        Print("shown_undone", ledger.ShownUndone);

        // Bora must be taken back while the first server runs: the fence at its end or its next start plays none of that.
        var takenBack = boraSentBack && boraHeard == TicketAuthenticator.TakenBackReason && boraBackAsStored;
        if (!takenBack) Say($"{Named}: Bora was not taken back to what the service holds while the first server ran");
        var fault = ledger.RoundsWithDrift > 0 || ledger.ShownUndone > 0 || !restart.Delivered || secondExit != 0 || !boraTold
            || !takenBack || (signal == "TERM" && ending.Exit != 0);
        Print("fault", fault ? 1 : 0);
        Rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }

    private static bool IsGood(int itemId) => Goods.Any(good => good.ItemId == itemId);
}
