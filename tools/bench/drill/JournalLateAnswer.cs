using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Bench;

/// <summary>
/// A stop whose request the service stores but whose answer comes after the server has given up on it, or whose journal
/// takes no cut once the service has answered. A forwarder stands between the server and the service. Cem pays Ayla 10 gold
/// while the service cannot be reached, so that the record stays in the journal; the drill's tmpfs fills, and Ayla gives Bora
/// her 50 potions, which the disk refuses (both carry a bag of single bones, so that the record is too large for the room
/// left in the journal's last page); the service can be reached again, and the server is stopped. In <see cref="Stop"/> the
/// answer to the stop's first save is held 6 s, past the 3 s that a save at a stop waits, and those after it come in time;
/// in <see cref="Locked"/> the journal is made immutable at the moment the service answers the stop's first save; in
/// <see cref="Killed"/> the server is killed at that moment, before it has the answer. The server is then started on the
/// healed disk, which delivers what the journal keeps. Across the three stores no gold or item may be made or lost, the store
/// must hold what each settled client showed before the end, and a stop may count as lost no more characters than it left
/// unstored.
/// </summary>
internal sealed class JournalLateAnswer(string round) : TradeCase(Name, round)
{
    public const string Name = "late-answer";

    /// <summary>The answer to the stop's first save held past the time that the save waits for it.</summary>
    private const string Stop = "stop";

    /// <summary>The journal made immutable as the service answers the stop's first save.</summary>
    private const string Locked = "locked";

    /// <summary>The server killed as the service answers the stop's first save.</summary>
    private const string Killed = "kill";

    public static readonly string[] Rounds = [Stop, Locked, Killed];

    private const int Potions = 50;
    private const long CemGold = 100;
    private const long Paid = 10;

    /// <summary>
    /// Single bones in Ayla's and Bora's bags, enough that the gift's record is larger than a page of the drill's tmpfs: full,
    /// it still takes a write into the room left in the last page of the journal, which holds the payment.
    /// </summary>
    private const int Ballast = 36;

    /// <summary>Past the 3 s that a save at a stop waits for its answer.</summary>
    private static readonly TimeSpan StopHold = TimeSpan.FromSeconds(6);

    private static readonly (string Name, int ItemId)[] Goods = [("potions", ItemIds.Potion)];

    private readonly string moment = round;

    protected override int Case(DrillDisk disk)
    {
        Actors.AddRange(Rig.Register(Api, "Ayla", "Bora", "Cem"));
        var (ayla, bora, cem) = (Actors[0], Actors[1], Actors[2]);
        using var tool = Rig.Operator();
        ItemStack[] ballast = [.. Enumerable.Repeat(new ItemStack(ItemIds.Bone, 1), Ballast)];
        StockBags(tool, actor => actor == ayla ? (0, [new ItemStack(ItemIds.Potion, Potions), .. ballast])
            : actor == cem ? (CemGold, []) : (0, ballast));
        var before = Holdings.Read(tool, Actors);
        var stocked = Store.Read(tool, ayla, bora, cem);

        var forwarder = Rig.Forward();
        disk.Mount();
        Rig.StartServer();
        foreach (var actor in Actors) Enter(actor);

        // The record reaches the disk, and no save that would let it be cut reaches the service.
        forwarder.CutOff = true;
        var payment = Trade(cem, ayla, null, Paid);
        Require(payment.BothTold(Told), "Cem's payment was never told, so its record never reached the journal");
        var recorded = new FileInfo(Journal).Length;
        Say($"{Named}: Cem paid Ayla {Paid} gold with the service cut off; the journal holds {recorded} bytes");

        disk.Fill();
        var gift = Trade(ayla, bora, ItemIds.Potion, 0);
        var windowsLeftOpen = CloseWindows();
        forwarder.CutOff = false;
        var taken = Until(() => Store.Read(tool, ayla, bora) is var stored
            && stored.PotionsOf(ayla) == 0 && stored.PotionsOf(bora) == Potions, Told);

        // Both sides are told once the service has it, as when the disk takes the record.
        var giftTold = taken && Until(() => gift.Watch() && gift.Sides.All(side => side.Receipted), Told);
        gift.Watch();
        var storedInPlay = Store.Read(tool, ayla, bora, cem);
        var shownInPlay = Store.Shown(ayla, bora, cem);
        Say($"{Named}: Ayla gave Bora her potions on the full disk, then the service could be reached again; taken by it: {taken}");
        foreach (var side in gift.Sides)
        {
            var window = side.ClosedAfter is { } closed ? $"closed after {closed:0.0} s" : "stayed open";
            var heard = side.Heard.Count == 0 ? "nothing" : string.Join(" | ", side.Heard.Select(Read));
            Say($"{Named}: by then {side.Actor.Name}'s window {window}; heard since the confirm: {heard}");
        }

        Say($"{Named}: before the end, the clients show {shownInPlay}; the store says {storedInPlay}");

        // A side still waiting to be told may see the gift go either way; the others must be stored as they were shown.
        var settled = gift.Sides.All(side => side.Receipted) ? Actors : [cem];
        var shown = settled.ToDictionary(actor => actor, actor => actor.Showing(IsGood));

        var (answers, held, unread) = (forwarder.SaveAnswers, forwarder.SaveAnswersHeld, forwarder.SaveAnswersUnread);
        var server = Rig.Server!;
        if (moment == Stop) forwarder.HoldNextSaveAnswer(StopHold);
        if (moment == Locked) forwarder.AtNextSaveAnswer(disk.Lock);
        if (moment == Killed) forwarder.AtNextSaveAnswer(() => server.Signal("KILL"));
        var ending = End("TERM");
        var atAnswer = forwarder.CallOff();
        forwarder.HoldNextSaveAnswer(TimeSpan.Zero);
        Until(() => forwarder.SaveAnswersPending == 0, StopHold + Settle);
        (answers, held, unread) =
            (forwarder.SaveAnswers - answers, forwarder.SaveAnswersHeld - held, forwarder.SaveAnswersUnread - unread);
        var afterEnd = Store.Read(tool, ayla, bora, cem);
        var storedByEnd = afterEnd.Differs(storedInPlay);
        Say($"{Named}: stopped{(moment == Killed && atAnswer ? ", and killed as the service answered," : "")} with exit code"
            + $" {ending.Exit}; the service answered {answers} saves ({held} held, {unread} after the server gave up);"
            + $" the store says {afterEnd}");
        if (moment != Stop && !atAnswer) Say($"{Named}: no save went to the service at the stop, so nothing was done at its answer");

        var stopped = moment != Killed || !atAnswer;
        var lostThoughStored = stopped ? Math.Max(0, ending.Lost - (Actors.Count - storedByEnd)) : 0;
        var restart = StartHealed(disk, tool, ayla, bora, cem);
        var (after, ledger) = Judge(tool, before, shown, IsGood);

        stocked.Print(this, "stocked");
        Print("journal_bytes_when_full", recorded);
        payment.Print(this, "paid_");
        gift.Print(this, "gave_");
        Print("windows_open_after_cancel", windowsLeftOpen);
        Print("taken_elsewhere", taken ? 1 : 0);
        Print("gift_told_once_taken", giftTold ? 1 : 0);
        shownInPlay.Print(this, "shown");
        storedInPlay.Print(this, "stored_in_play");
        Print("end_save_answers", answers);
        Print("end_save_answers_held", held);
        Print("end_save_answers_unread", unread);
        if (moment != Stop) Print(moment == Locked ? "locked_at_answer" : "killed_at_answer", atAnswer ? 1 : 0);
        afterEnd.Print(this, "stored_after_end");
        Print("end_stored", storedByEnd);
        PrintEnd(stopped ? "TERM" : "KILL", ending, restart);
        if (stopped) Print("end_lost_though_stored", lostThoughStored);
        Print("potions_before", before.Total(ItemIds.Potion));
        Print("potions_after", after.Total(ItemIds.Potion));
        PrintMade(before, after, ledger, Goods);
        Print("shown_checked", shown.Count);
        Print("shown_undone", ledger.ShownUndone);

        var fault = ledger.RoundsWithDrift > 0 || ledger.ShownUndone > 0 || !restart.Delivered || (taken && !giftTold)
            || (stopped && (ending.Exit != 0 || lostThoughStored > 0));
        Print("fault", fault ? 1 : 0);
        Rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }

    private static bool IsGood(int itemId) => Goods.Any(good => good.ItemId == itemId);
}
