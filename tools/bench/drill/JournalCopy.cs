using Ostrelin.Core;
using Ostrelin.Services;

namespace Ostrelin.Bench;

/// <summary>
/// A second server started on a copy of the first's data folder while the first runs, so that both go by one name. Ayla, with
/// 50 potions and 100 gold, and Bora, who has nothing, play on the first; Cem, who has nothing, on the second. Ayla logs in
/// to the second too, with a ticket of the service's, while her client on the first stays in the world, and there gives Cem
/// what she is handed of the potions; on the first, she gives Bora hers. The first must be fenced: Ayla's client there and
/// Bora's, bound to her by the trade, sent back to the character screen and told why, and joined again Bora must be shown
/// what the store holds of him. Both servers are stopped and the first started again: the store must then hold every potion
/// and coin once, and what each settled client showed.
/// </summary>
internal sealed class JournalCopy() : TradeCase(Name)
{
    public const string Name = "copy";

    private const int Potions = 50;
    private const long Gold = 100;

    /// <summary>How long the first server's clients are watched for being sent back once Ayla's trade there is confirmed.</summary>
    private static readonly TimeSpan Fenced = TimeSpan.FromSeconds(30);

    private static readonly (string Name, int ItemId)[] Goods = [("potions", ItemIds.Potion)];

    protected override int Case(DrillDisk disk)
    {
        Actors.AddRange(Rig.Register(Api, "Ayla", "Bora", "Cem"));
        var (ayla, bora, cem) = (Actors[0], Actors[1], Actors[2]);
        using var tool = Rig.Operator();
        Stock(tool, actor => actor == ayla ? (Gold, Potions) : (0, 0));
        var before = Holdings.Read(tool, Actors);
        var stocked = Store.Read(tool, ayla, bora, cem);

        Rig.StartServer();
        Enter(ayla);
        Enter(bora);
        Rig.CopyServerFolder();
        Rig.StartSecondServer();
        Enter(cem, Rig.SecondPort);

        // Her client on the first server stays in the world.
        var elsewhere = ayla.Twin();
        Twins.Add(elsewhere);
        var admitted = TryEnter(elsewhere, Rig.SecondPort);
        var handed = admitted ? Store.Shown(elsewhere) : null;
        Require(admitted && ayla.InWorld, "Ayla did not get into the second server beside her client on the first");
        Say($"{Named}: Ayla let into the second server, started on a copy of the first's folder, handed {handed}, while her"
            + " client on the first stays in the world");

        var (aylaMark, boraMark) = (ayla.Heard.Count, bora.Heard.Count);
        var onFirst = Confirm(ayla, bora, ItemIds.Potion, 0, refusable: false)!;
        var confirmed = System.Diagnostics.Stopwatch.GetTimestamp();
        Until(() =>
        {
            // A client that is sent back has no player to look at.
            if (ayla.InWorld && bora.InWorld) onFirst.Watch();
            return !ayla.InWorld && !bora.InWorld;
        }, Fenced);
        var firstSentBack = (Ayla: !ayla.InWorld, Bora: !bora.InWorld);
        var sentBackAfter = firstSentBack is (true, true)
            ? Math.Round(System.Diagnostics.Stopwatch.GetElapsedTime(confirmed).TotalSeconds, 1)
            : -1;
        string? Why(Actor actor) => actor.InWorld ? null : actor.Client?.Read(() => GameSession.LastError);
        var (aylaWhy, boraWhy) = (Why(ayla), Why(bora));
        Say($"{Named}: on the first server Ayla gave Bora her potions; sent back there: Ayla {firstSentBack.Ayla}"
            + $" ({aylaWhy ?? "no word"}), Bora {firstSentBack.Bora} ({boraWhy ?? "no word"})");

        TradeSeen? pass = null;
        if (handed?.PotionsOf(elsewhere) is > 0)
        {
            pass = Trade(elsewhere, cem, ItemIds.Potion, 0);
            Until(() => Store.Read(tool, ayla, cem) is var stored && stored.PotionsOf(ayla) == 0 && stored.PotionsOf(cem) > 0, Told);
        }

        var storedInPlay = Store.Read(tool, ayla, bora, cem);
        Say($"{Named}: on the second server Ayla passed what she was handed to Cem; the store says {storedInPlay}");

        // Sent back, Bora joins the first again with what the service holds of him.
        var boraBack = firstSentBack.Bora && TryEnter(bora);
        var boraShownBack = boraBack ? Store.Shown(bora) : null;
        var boraStoredBack = boraBack ? Store.Read(tool, bora) : null;
        if (boraBack) Say($"{Named}: Bora joined again; his client shows {boraShownBack}; the store says {boraStoredBack}");

        // A side that the first server was never made to give up may have its trade stored or not; the rest are settled.
        var settled = ((Actor[])[elsewhere, cem, .. boraBack ? [bora] : (Actor[])[]]).Where(actor => actor.InWorld);
        var shown = settled.ToDictionary(actor => actor == elsewhere ? ayla : actor, actor => actor.Showing(IsGood));
        var ending = End("TERM");
        elsewhere.Leave();
        var secondExit = Rig.EndSecondServer("TERM");
        var restart = StartHealed(disk, tool, ayla, bora, cem);
        var (after, ledger) = Judge(tool, before, shown, IsGood);

        stocked.Print(this, "stocked");
        Print("ayla_admitted_elsewhere", admitted ? 1 : 0);
        handed?.Print(this, "handed_elsewhere");
        onFirst.Print(this, "gave_");
        pass?.Print(this, "passed_");
        storedInPlay.Print(this, "stored_in_play");
        Print("ayla_sent_back", firstSentBack.Ayla ? 1 : 0);
        Print("bora_sent_back", firstSentBack.Bora ? 1 : 0);
        Print("sent_back_seconds", sentBackAfter);
        Print("ayla_told_why", aylaWhy == TicketAuthenticator.TakenBackReason ? 1 : 0);
        Print("bora_told_why", boraWhy == TicketAuthenticator.TakenBackReason ? 1 : 0);
        boraShownBack?.Print(this, "shown_joined_again");
        boraStoredBack?.Print(this, "stored_joined_again");
        PrintEnd("TERM", ending, restart);
        Print("second_end_exit", secondExit);
        Print("potions_before", before.Total(ItemIds.Potion));
        Print("potions_after", after.Total(ItemIds.Potion));
        PrintMade(before, after, ledger, Goods);
        Print("shown_checked", shown.Count);
        Print("shown_undone", ledger.ShownUndone);

        var fenced = firstSentBack is (true, true) && aylaWhy == TicketAuthenticator.TakenBackReason
            && boraWhy == TicketAuthenticator.TakenBackReason && boraShownBack != null
            && boraShownBack.Differs(boraStoredBack!) == 0;
        if (!fenced) Say($"{Named}: the first server was not fenced: its players were not taken back to what the service holds");
        var fault = ledger.RoundsWithDrift > 0 || ledger.ShownUndone > 0 || !restart.Delivered || !fenced || ending.Exit != 0
            || secondExit != 0;
        Print("fault", fault ? 1 : 0);
        Rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }

    private static bool IsGood(int itemId) => Goods.Any(good => good.ItemId == itemId);
}
