using System.Globalization;

namespace Ostrelin.Bench;

/// <summary>
/// An operator's edit of a character who is away while her parting save is on its way. A forwarder stands between the server
/// and the service. Ayla, with 100 gold, leaves, and every save of hers is held on its way from then on, until the server has
/// given up on her parting one. The operator sets her gold to 5000 with the accounts program's edit, while the server runs,
/// and once it has had time to take the command up, what was held is let through to the service. The store must keep the
/// edit; she joins again and must be shown it, and after her leave, a stop and a start the store must still hold it.
/// </summary>
internal sealed class JournalEditAway() : TradeCase(Name)
{
    public const string Name = "edit-away";

    private const long Gold = 100;
    private const long Edited = 5_000;

    /// <summary>Past the 10 s that a save in play waits for its answer.</summary>
    private static readonly TimeSpan GivenUp = TimeSpan.FromSeconds(15);

    /// <summary>The game server asks for the operator's commands every three seconds.</summary>
    private static readonly TimeSpan TakenUp = TimeSpan.FromSeconds(8);

    protected override int Case(DrillDisk disk)
    {
        Actors.AddRange(Rig.Register(Api, "Ayla"));
        var ayla = Actors[0];
        using var tool = Rig.Operator();
        Stock(tool, _ => (Gold, 0));

        var forwarder = Rig.Forward();
        Rig.StartServer();
        Enter(ayla);
        var saves = forwarder.Hold(string.Create(CultureInfo.InvariantCulture, $"PUT /internal/characters/{ayla.Id} "));
        ayla.Leave();
        var gaveUp = Until(() => saves.Count > 0 && saves.GivenUp == saves.Count, GivenUp);
        Require(saves.Count > 0, "Ayla's parting save never went out");
        var storedAtLeave = tool.Stored(ayla.Id).Gold;
        Say($"{Named}: Ayla left, her parting save held on its way (the server gave up on it: {gaveUp}); the store says"
            + $" {storedAtLeave} gold");

        var said = Rig.Command("edit", ayla.Name, "--gold", Edited.ToString(CultureInfo.InvariantCulture));
        Until(() => false, TakenUp);
        var storedAfterEdit = tool.Stored(ayla.Id).Gold;
        var held = saves.Count;
        var late = saves.LetThrough();
        var storedAfterLate = tool.Stored(ayla.Id).Gold;
        Say($"{Named}: the operator set her gold to {Edited}, and was told \"{said}\"; the store says {storedAfterEdit}; the"
            + $" {held} saves held let through, answered {HeldRequests.Describe(late)}: the store says {storedAfterLate}");

        var joined = TryEnter(ayla);
        var shown = joined ? ayla.Gold() : -1;
        ayla.Leave();
        Until(() => false, Settle);
        var ending = End("TERM");
        var restart = StartHealed(disk, tool, ayla);
        var stored = tool.Stored(ayla.Id).Gold;
        Rig.EndServer("TERM");
        Say($"{Named}: she joined again shown {shown} gold; after her leave, a stop and a start the store says {stored}");

        Print("gold_stocked", Gold);
        Print("saves_held", held);
        Print("parting_given_up", gaveUp ? 1 : 0);
        Print("gold_stored_at_leave", storedAtLeave);
        Print("operator_told_saved", said.StartsWith("Saved", StringComparison.Ordinal) ? 1 : 0);
        Print("gold_edited", Edited);
        Print("gold_stored_after_edit", storedAfterEdit);
        Print("late_status", late.FirstOrDefault().Status);
        Print("gold_stored_after_late", storedAfterLate);
        Print("gold_shown_joined_again", shown);
        PrintEnd("TERM", ending, restart);
        Print("gold_stored_after_start", stored);
        Print("gold_made", stored - Edited);
        Print("edit_undone", storedAfterLate != Edited || stored != Edited ? 1 : 0);

        var fault = storedAfterLate != Edited || stored != Edited || shown != Edited || !gaveUp || ending.Exit != 0
            || !restart.Delivered;
        Print("fault", fault ? 1 : 0);
        Rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }
}
