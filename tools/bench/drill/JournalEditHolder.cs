using System.Globalization;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Shared;

namespace Ostrelin.Bench;

/// <summary>
/// An operator's edit of a character in the world while two game servers share the service. A forwarder stands between the
/// first server and the service; the second, with a data folder and a name of its own, reaches the service directly. Ayla,
/// with 100 gold, plays on the first, Bora on the second, and the first's requests for the operator's commands are held on
/// their way. The operator sets her gold to 5000 with the accounts program's edit, and then sends Bora a message, which he must
/// hear: the second, which does not hold her, has asked for the commands since the edit. The store must then say that the
/// edit was handed to no server and answered by none. Once the first's requests are let through, her client there must be
/// shown the edit, the operator told what became of it, and the first's later saves must hold it: she plays 500 gold on it
/// and leaves, and after a stop and a start the store holds 5500.
/// </summary>
internal sealed class JournalEditHolder() : TradeCase(Name)
{
    public const string Name = "edit-holder";

    private const long Gold = 100;
    private const long Edited = 5_000;
    private const long Played = 500;

    private const string Applied = "Saved, and applied in the world.";
    private const string Message = "Merhaba";
    private const string Unanswered = "Not applied yet";

    /// <summary>Past the time between two of a server's requests for the commands.</summary>
    private static readonly TimeSpan AskedAgain = TimeSpan.FromSeconds(AdminLink.PollInterval + 1);

    /// <summary>Past the 8 s that the accounts program waits for a game server's answer.</summary>
    private static readonly TimeSpan Answered = TimeSpan.FromSeconds(15);

    protected override int Case(DrillDisk disk)
    {
        Actors.AddRange(Rig.Register(Api, "Ayla", "Bora"));
        var (ayla, bora) = (Actors[0], Actors[1]);
        using var tool = Rig.Operator();
        Stock(tool, _ => (Gold, 0));

        var forwarder = Rig.Forward();
        Rig.StartServer();
        Rig.StartSecondServer();
        Enter(ayla);
        Enter(bora, Rig.SecondPort);
        var polls = forwarder.Hold("GET /internal/admin/commands ");
        Require(Until(() => polls.Count > 0, AskedAgain), "the first server never asked for the operator's commands");

        var said = Task.Run(() => Rig.Command("edit", ayla.Name, "--gold", Edited.ToString(CultureInfo.InvariantCulture)));
        Require(Until(() => tool.Stored(ayla.Id).Gold == Edited || said.IsCompleted, Answered), "the edit was never written");
        List<string> heard = [];
        bora.Client!.Do(() => PlayerStats.ClientWorldMessage.Subscribe(heard.Add));
        var message = Task.Run(() => Rig.Command("say", bora.Name, Message));
        var asked = Until(() => heard.Any(text => Read(text).Contains(Message, StringComparison.Ordinal)), Answered);
        var (storedWhileHeld, shownWhileHeld) = (tool.Stored(ayla.Id).Gold, ayla.Gold());
        var (handed, answered) = Command(ayla);
        var toldEarly = said.IsCompleted;
        Say($"{Named}: the operator set Ayla's gold to {Edited} while the first server's requests for commands were held"
            + $" ({polls.Count}); Bora heard the message sent after it on the second: {asked}; the command was handed to"
            + $" {handed ?? "no server"}, answered {answered?.ToString() ?? "by none"}; the store says {storedWhileHeld}, her"
            + $" client shows {shownWhileHeld}");

        var late = polls.LetThrough();
        var shown = Until(() => ayla.Gold() == Edited, Answered) ? ayla.Gold() : -1;
        Until(() => said.IsCompleted && Command(ayla).Applied != null, Answered);
        var told = said.IsCompletedSuccessfully ? said.Result : $"nothing: {said.Exception?.InnerException?.Message}";
        var (handedAfter, answeredAfter) = Command(ayla);
        var holder = File.ReadAllText(
            Path.Combine(Rig.ServerFolder, string.Create(CultureInfo.InvariantCulture, $"server-{Rig.GamePort}.id"))).Trim();
        Until(() => message.IsCompleted, Answered);
        bora.Leave();
        Say($"{Named}: the first server's held requests let through, answered {HeldRequests.Describe(late)}; her client shows"
            + $" {shown}; the command was handed to {(handedAfter == holder ? "her server" : handedAfter ?? "no server")},"
            + $" answered {answeredAfter?.ToString() ?? "by none"}; the operator was told \"{told}\"");

        ayla.Do(player => player.Require<PlayerChat>().Send(string.Create(CultureInfo.InvariantCulture, $"/altin {Played}")));
        var played = Until(() => ayla.Gold() == Edited + Played, Admission);
        ayla.Leave();
        var saved = Until(() => tool.Stored(ayla.Id).Gold == Edited + Played, Delivery);
        var storedAtLeave = tool.Stored(ayla.Id).Gold;
        var ending = End("TERM");
        var secondExit = Rig.EndSecondServer("TERM");
        var restart = StartHealed(disk, tool, ayla);
        var joined = TryEnter(ayla);
        var shownAgain = joined ? ayla.Gold() : -1;
        ayla.Leave();
        Until(() => tool.Stored(ayla.Id).Gold == shownAgain, Delivery);
        var stored = tool.Stored(ayla.Id).Gold;
        Rig.EndServer("TERM");
        Say($"{Named}: she played {Played} gold on the edit (shown: {played}) and left: the store says {storedAtLeave}; after a"
            + $" stop and a start it says {stored}, and her client joined again shows {shownAgain}");

        // The operator is told that it applied only once it has, and never that she was away: she played all along.
        var truthful = told.StartsWith(Applied, StringComparison.Ordinal) ? answeredAfter == true && shown == Edited
            : told.StartsWith(Unanswered, StringComparison.Ordinal);
        Print("gold_stocked", Gold);
        Print("polls_held", polls.Count);
        Print("second_asked_after_edit", asked ? 1 : 0);
        Print("handed_while_held", handed == null ? 0 : 1);
        Print("answered_while_held", answered == null ? 0 : 1);
        Print("operator_told_while_held", toldEarly ? 1 : 0);
        Print("gold_stored_while_held", storedWhileHeld);
        Print("gold_shown_while_held", shownWhileHeld);
        Print("gold_edited", Edited);
        Print("gold_shown_after_let_through", shown);
        Print("handed_to_holder", handedAfter == holder ? 1 : 0);
        Print("applied", answeredAfter == true ? 1 : 0);
        Print("operator_told_applied", told.StartsWith(Applied, StringComparison.Ordinal) ? 1 : 0);
        Print("operator_told_truly", truthful ? 1 : 0);
        Print("gold_played", Played);
        Print("gold_stored_at_leave", storedAtLeave);
        PrintEnd("TERM", ending, restart);
        Print("second_end_exit", secondExit);
        Print("gold_stored_after_start", stored);
        Print("gold_shown_joined_again", shownAgain);
        Print("gold_made", stored - (Edited + Played));

        var fault = !asked || handed != null || answered != null || storedWhileHeld != Edited || shown != Edited || !truthful
            || handedAfter != holder || !saved || stored != Edited + Played || shownAgain != stored || ending.Exit != 0
            || secondExit != 0 || !restart.Delivered;
        Print("fault", fault ? 1 : 0);
        Rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }

    /// <summary>Whom her last edit was handed to, and whether it was answered applied: null for none.</summary>
    private (string? Handed, bool? Applied) Command(Actor actor)
    {
        var rows = Rig.Query(string.Create(CultureInfo.InvariantCulture, $"""
            SELECT handed_to, applied FROM commands
            WHERE character_id = {actor.Id} AND kind = '{AdminCommandDto.Edit}' ORDER BY id DESC LIMIT 1
            """));
        Require(rows.Count == 1, "the edit was never sent to a game server");
        var applied = rows[0][1] is { } answer ? Convert.ToInt64(answer, CultureInfo.InvariantCulture) != 0 : (bool?)null;
        return ((string?)rows[0][0], applied);
    }
}
