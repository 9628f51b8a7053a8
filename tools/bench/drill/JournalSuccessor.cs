using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Network;

namespace Ostrelin.Bench;

/// <summary>
/// A save from a server's earlier start, let through to the service after its successor has played. A forwarder stands
/// between the server and the service. Ayla, with 50 potions and 100 gold, leaves, and her parting save is held on its way
/// until the server has given up on it; the server is then killed, and a successor started on the same data folder. There
/// Ayla joins with what the store holds, plays 500 gold and gives Bora, who has nothing, her potions, and the request that
/// stores the trade is held too, until the successor has given up on it. Then the held parting save is let through to the
/// service, and after it the trade's request. The successor is killed, as a second crash, and started again. The store must
/// then hold the successor's play: every potion once, Ayla's gold with the 500, and what each client last showed.
/// </summary>
internal sealed class JournalSuccessor() : TradeCase(Name)
{
    public const string Name = "successor";

    private const int Potions = 50;
    private const long AylaGold = 100;
    private const long Played = 500;

    /// <summary>Past the 10 s that a save in play waits for its answer.</summary>
    private static readonly TimeSpan GivenUp = TimeSpan.FromSeconds(15);

    private static readonly (string Name, int ItemId)[] Goods = [("potions", ItemIds.Potion)];

    protected override int Case(DrillDisk disk)
    {
        Actors.AddRange(Rig.Register(Api, "Ayla", "Bora"));
        var (ayla, bora) = (Actors[0], Actors[1]);
        using var tool = Rig.Operator();
        Stock(tool, actor => actor == ayla ? (AylaGold, Potions) : (0, 0));
        var before = Holdings.Read(tool, Actors);
        var stocked = Store.Read(tool, ayla, bora);

        var forwarder = Rig.Forward();
        Rig.StartServer();
        Enter(ayla);
        var parting = forwarder.Hold(string.Create(CultureInfo.InvariantCulture, $"PUT /internal/characters/{ayla.Id} "));
        ayla.Leave();
        var gaveUp = Until(() => parting.Count > 0 && parting.GivenUp == parting.Count, GivenUp);
        parting.Stop();
        Require(parting.Count > 0, "Ayla's parting save never went out");
        var killedExit = Rig.EndServer("KILL");
        var storedAtKill = Store.Read(tool, ayla, bora);
        Say($"{Named}: Ayla left, her parting save held on its way ({parting.Count} requests, the server gave up on it:"
            + $" {gaveUp}); the server killed with exit code {killedExit}; the store says {storedAtKill}");

        var restart = StartHealed(disk, tool, ayla, bora);
        Enter(ayla);
        Enter(bora);
        var joined = Store.Shown(ayla, bora);
        before.Give(ayla, Played);
        ayla.Do(player => player.Require<PlayerChat>().Send(string.Create(CultureInfo.InvariantCulture, $"/altin {Played}")));
        var played = Until(() => ayla.Gold() == AylaGold + Played, Admission);
        Require(played, $"Ayla was never shown the {Played} gold");
        var trade = forwarder.Hold("PUT /internal/characters/together ");
        var gift = Trade(ayla, bora, ItemIds.Potion, 0);
        var tradeGaveUp = Until(() => trade.Count > 0 && trade.GivenUp == trade.Count, GivenUp);
        var tradeHeld = trade.Count;
        var shownInPlay = Store.Shown(ayla, bora);
        Say($"{Named}: the successor let them in showing {joined}; Ayla played {Played} gold and gave Bora her potions, whose"
            + $" request was held ({tradeHeld}, the successor gave up on it: {tradeGaveUp}); the clients show {shownInPlay}");

        var late = parting.LetThrough();
        var afterLate = Store.Read(tool, ayla, bora);
        var tradeLate = trade.LetThrough();
        var storedInPlay = Store.Read(tool, ayla, bora);
        Say($"{Named}: the held parting save let through, answered {HeldRequests.Describe(late)}: the store says {afterLate};"
            + $" then the trade's, answered {HeldRequests.Describe(tradeLate)}: the store says {storedInPlay}");

        var settled = gift.Sides.All(side => side.Receipted) ? Actors : [];
        var shown = settled.ToDictionary(actor => actor, actor => actor.Showing(IsGood));
        var ending = End("KILL");
        var again = StartHealed(disk, tool, ayla, bora);
        var (after, ledger) = Judge(tool, before, shown, IsGood);

        stocked.Print(this, "stocked");
        Print("parting_held", parting.Count);
        Print("parting_given_up", gaveUp ? 1 : 0);
        storedAtKill.Print(this, "stored_at_kill");
        Print("kept_at_successor", restart.Kept);
        joined.Print(this, "shown_on_join");
        gift.Print(this);
        Print("trade_held", tradeHeld);
        Print("trade_given_up", tradeGaveUp ? 1 : 0);
        shownInPlay.Print(this, "shown_in_play");
        Print("parting_late_status", late.FirstOrDefault().Status);
        afterLate.Print(this, "stored_after_late_parting");
        storedInPlay.Print(this, "stored_in_play");
        PrintEnd("KILL", ending, again);
        Print("gold_played", Played);
        PrintMade(before, after, ledger, Goods);
        Print("shown_checked", shown.Count);
        Print("shown_undone", ledger.ShownUndone);

        var fault = ledger.RoundsWithDrift > 0 || ledger.ShownUndone > 0 || shown.Count == 0 || !again.Delivered
            || !gaveUp || !restart.Delivered;
        Print("fault", fault ? 1 : 0);
        Rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }

    private static bool IsGood(int itemId) => Goods.Any(good => good.ItemId == itemId);
}
