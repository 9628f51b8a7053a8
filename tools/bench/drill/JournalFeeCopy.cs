using System.Globalization;
using Ostrelin.Accounts;
using Ostrelin.Network;
using Ostrelin.Shared;

namespace Ostrelin.Bench;

/// <summary>
/// A clan's fee paid back by a copy of the server that took it. A forwarder stands between the first server and the service.
/// Ayla, with 1000 gold, founds a clan on the first, and her saves and the founding are held on their way; once the server has
/// given up on the save that paid the fee, it is let through, so that the service stores it and its answer is lost. A second
/// server is started on a copy of the first's folder, as the same server, its journal holding the fee. There Bora founds a
/// clan of the same name, and the first's founding, let go, is refused: the first gives the fee back in play, in a save that
/// is held too. Ayla leaves and joins the copy, which gives her the fee back from its journal, and stores her so; the first's
/// held saves are let through, the first hears that the copy has her, and she joins the first again. Both are stopped and the
/// first started again. The fee must be taken once and given back at most once: across the purses and the clans founded, no
/// gold made or lost, and the store must hold what she was last shown.
/// </summary>
internal sealed class JournalFeeCopy() : TradeCase(Name)
{
    public const string Name = "fee-copy";

    private const long Gold = 1_000;
    private const long Fee = NameRules.ClanCreateCost;
    private const string Clan = "Kurtlar";

    /// <summary>What the first server tells her when the service refuses her founding for its name.</summary>
    private const string Taken = "Bu klan adı alınmış.";

    /// <summary>What a server logs as it learns that another server has been given characters that it held.</summary>
    private const string Fenced = "Another game server has been given";

    /// <summary>Past the 10 s that a save or a founding waits for its answer.</summary>
    private static readonly TimeSpan GivenUp = TimeSpan.FromSeconds(15);

    /// <summary>Past a founding's 5 s wait before it is asked again, and its time to an answer.</summary>
    private static readonly TimeSpan AskedAgain = TimeSpan.FromSeconds(20);

    /// <summary>A save that got no answer is sent again at the next round of saves.</summary>
    private static readonly TimeSpan SentAgain = TimeSpan.FromSeconds(SaveInterval + 10);

    protected override int Case(DrillDisk disk)
    {
        Actors.AddRange(Rig.Register(Api, "Ayla", "Bora"));
        var (ayla, bora) = (Actors[0], Actors[1]);
        using var tool = Rig.Operator();
        Stock(tool, _ => (Gold, 0));
        foreach (var actor in Actors) tool.Rewrite(actor.Id, save => save.Level = NameRules.ClanCreateLevel);

        var forwarder = Rig.Forward();
        Rig.StartServer();
        Enter(ayla);
        var saveLine = string.Create(CultureInfo.InvariantCulture, $"PUT /internal/characters/{ayla.Id} ");
        var (feeSave, founding) = (forwarder.Hold(saveLine), forwarder.Hold("POST /internal/clans "));
        var mark = ayla.Heard.Count;
        Found(ayla);
        var paid = Until(() => ayla.Gold() == Gold - Fee, Admission);
        var gaveUp = Until(() => feeSave.Count > 0 && feeSave.GivenUp == feeSave.Count && founding.Count > 0, GivenUp);
        Require(paid && feeSave.Count > 0 && founding.Count > 0, "the fee was not taken, or its save or founding did not go out");
        var later = forwarder.Hold(saveLine);
        var feeLate = feeSave.LetThrough();
        var storedFee = tool.Stored(ayla.Id).Gold;
        Say($"{Named}: Ayla paid the fee of {Fee} on the first server; its save, held until the server gave up on it ({gaveUp}),"
            + $" let through, answered {HeldRequests.Describe(feeLate)} to nobody: the store says {storedFee}");

        Rig.CopyServerFolder();
        Rig.StartSecondServer();
        Enter(bora, Rig.SecondPort);
        Found(bora);
        var boraFounded = Until(() => tool.Stored(bora.Id).ClanId != 0, Answer);
        bora.Leave();
        var foundingLate = founding.LetThrough();
        var refunded = Until(() => ayla.Gold() == Gold && Hears(ayla, mark, Taken), AskedAgain);
        var shownRefund = ayla.Gold();
        Say($"{Named}: on a copy of the first's folder Bora founded {Clan} ({boraFounded}); Ayla's founding let through, answered"
            + $" {HeldRequests.Describe(foundingLate)}, and asked again: the first refused it and gave the fee back in play"
            + $" ({refunded}, shown {shownRefund}), in a save held on its way");

        ayla.Leave();
        var parted = Until(() => later.Count > 0, Answer);
        var (shownOnCopy, storedFromCopy) = Visit(tool, ayla, Rig.SecondPort);
        Say($"{Named}: she left (her parting save held: {parted}) and joined the copy, shown {shownOnCopy}; left, the store"
            + $" says {storedFromCopy}");

        var heldLate = later.LetThrough();
        var fencedBefore = Rig.CountLogged(Fenced);
        var fenced = Until(() => Rig.CountLogged(Fenced) > fencedBefore, SentAgain);
        var (shownBack, storedBack) = Visit(tool, ayla);
        Say($"{Named}: the first's {heldLate.Count} held saves let through, answered {HeldRequests.Describe(heldLate)}; it heard"
            + $" that the copy has her: {fenced}; she joined the first again shown {shownBack}; the store says {storedBack}");

        var ending = End("TERM");
        var secondExit = Rig.EndSecondServer("TERM");
        var restart = StartHealed(disk, tool, ayla, bora);
        var (shownAgain, _) = Visit(tool, ayla);
        var (aylaAfter, boraAfter) = (tool.Stored(ayla.Id), tool.Stored(bora.Id));
        Rig.EndServer("TERM");

        // A founded clan holds the fee that its founder paid.
        var clans = (aylaAfter.ClanId != 0 ? 1 : 0) + (boraAfter.ClanId != 0 ? 1 : 0);
        var made = aylaAfter.Gold + boraAfter.Gold + (clans * Fee) - (2 * Gold);
        static string ClanOf(CharacterData stored) => stored.ClanId != 0 ? $"clan {stored.ClanName}" : "no clan";
        Say($"{Named}: after a stop and a start Ayla's client shows {shownAgain}; the store holds Ayla {aylaAfter.Gold} gold"
            + $" ({ClanOf(aylaAfter)}), Bora {boraAfter.Gold} ({ClanOf(boraAfter)}):"
            + (made == 0 ? " nothing made or lost" : $" {made:+0;-0} gold"));

        Print("gold_stocked", Gold);
        Print("fee", Fee);
        Print("fee_shown_paid", paid ? 1 : 0);
        Print("fee_save_given_up", gaveUp ? 1 : 0);
        Print("fee_save_late_status", feeLate.FirstOrDefault().Status);
        Print("ayla_gold_stored_fee_paid", storedFee);
        Print("bora_founded", boraFounded ? 1 : 0);
        Print("founding_late_status", foundingLate.FirstOrDefault().Status);
        Print("refunded_in_play", refunded ? 1 : 0);
        Print("ayla_gold_shown_refunded", shownRefund);
        Print("ayla_gold_shown_on_copy", shownOnCopy);
        Print("ayla_gold_stored_from_copy", storedFromCopy);
        Print("held_saves_let_through", heldLate.Count);
        Print("first_heard_of_copy", fenced ? 1 : 0);
        Print("ayla_gold_shown_back", shownBack);
        Print("ayla_gold_stored_back", storedBack);
        PrintEnd("TERM", ending, restart);
        Print("second_end_exit", secondExit);
        Print("ayla_gold_shown_after_start", shownAgain);
        Print("ayla_gold_stored_after_start", aylaAfter.Gold);
        Print("ayla_clan_stored", aylaAfter.ClanId != 0 ? 1 : 0);
        Print("bora_gold_stored_after_start", boraAfter.Gold);
        Print("bora_clan_stored", boraAfter.ClanId != 0 ? 1 : 0);
        Print("gold_made", Math.Max(0, made));
        Print("gold_lost", Math.Max(0, -made));

        var fault = made != 0 || !refunded || shownOnCopy < 0 || shownBack != storedBack || shownAgain != aylaAfter.Gold
            || ending.Exit != 0 || secondExit != 0 || !restart.Delivered;
        Print("fault", fault ? 1 : 0);
        Rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }

    /// <summary>Joins the character, and answers the gold that she is shown and what the store holds once she has left.</summary>
    private (long Shown, long Stored) Visit(Operator tool, Actor actor, int? port = null)
    {
        var shown = TryEnter(actor, port) ? actor.Gold() : -1;
        actor.Leave();
        Until(() => tool.Stored(actor.Id).Gold == shown, Delivery);
        return (shown, tool.Stored(actor.Id).Gold);
    }

    private static void Found(Actor founder) => founder.Do(player => player.Require<PlayerClan>().ServerCreate(Clan));
}
