using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Shared;

namespace Ostrelin.Bench;

/// <summary>
/// The files of an older build, opened by this one, whether that build numbered saves or not. The older service and server
/// play a game master who is given 777 gold
/// and 50 potions once the service has been killed, so that the save that holds them is kept in the journal at the server's
/// stop. This build's service then starts on the older store, which must be brought up to date, and its server on the older
/// journal, which must deliver the kept save before anyone joins, with the number that the older server gave it, if any. The character joins, plays 500 gold and leaves, which must
/// be stored; joins again, is given 2000 gold by the operator's edit, which must reach his client, and plays 100 more, which
/// his next save in the world must store. A stop and a start must deliver nothing more, and he joins again with what the
/// store holds.
/// </summary>
internal sealed class JournalOlderFiles : TradeCase
{
    public const string Name = "older-files";

    private const long Kept = 777;
    private const int KeptPotions = 50;
    private const long Played = 500;
    private const long Edited = 2_000;
    private const long PlayedAfterEdit = 100;
    private const long Lease = 1L << 32;

    /// <summary>What the server logs of a save that the service refused, or of characters that it may no longer store.</summary>
    private static readonly string[] Refused = ["Save failed for", "Another game server has been given"];

    /// <summary>The game server asks for the operator's commands every three seconds.</summary>
    private static readonly TimeSpan Reached = TimeSpan.FromSeconds(10);

    private static readonly TimeSpan SavedInWorld = TimeSpan.FromSeconds(SaveInterval + 10);

    /// <param name="older">The folder of the older build's programs.</param>
    /// <param name="round">Its name, where the case plays the files of more than one older build.</param>
    public JournalOlderFiles(string older, string? round = null)
        : base(Name, round) => Rig.Programs = older;

    /// <summary>
    /// The folder that holds the programs of the build in <paramref name="folder"/>: the folder itself, or the bench's output
    /// of a checkout; null when neither has them.
    /// </summary>
    public static string? ProgramsIn(string folder) =>
        ((string[])[folder, Path.Combine(folder, "artifacts", "bin", "Ostrelin.Bench", "release")]).FirstOrDefault(
            candidate => ((string[])["Ostrelin.dll", "Ostrelin.Accounts.dll"]).All(
                program => File.Exists(Path.Combine(candidate, program))));

    protected override int Case(DrillDisk disk)
    {
        var actor = Rig.Register(Api, "Eski", 1)[0];
        Actors.Add(actor);
        Rig.Command("gm", actor.Name);
        Rig.StartServer();
        Enter(actor);
        var first = Store.Shown(actor);
        var (gold, potions) = (first.GoldOf(actor) + Kept, first.PotionsOf(actor) + KeptPotions);

        // With the service gone, what he is given next reaches only the journal, at the server's stop.
        Rig.EndService("KILL");
        Chat(actor, $"/altin {Kept}");
        Chat(actor, $"/esya {ItemIds.Potion} {KeptPotions}");
        var given = Until(() => Holds(Store.Shown(actor), gold, potions), Admission);
        Need(given, "the older server never gave the gold and the potions");
        var olderStop = End("TERM");
        var kept = new FileInfo(Journal) is { Exists: true } file ? file.Length : 0;
        var olderNumbered = Numbered();
        Say($"{Named}: the older programs kept {gold} gold and {potions} potions in {kept} bytes of journal; the older server's"
            + $" stop exited {olderStop.Exit}, its store numbers saves: {olderNumbered}");

        Rig.Programs = Programs;
        Rig.StartService();
        var numbered = Numbered();
        using var tool = Rig.Operator();
        var beforeStart = Store.Read(tool, actor);
        var olderVersion = tool.Stored(actor.Id).Version;
        Need(!Holds(beforeStart, gold, potions), "the older service took the kept save before its server stopped");
        var refusedBefore = Refused.Select(words => Rig.CountLogged(words)).ToArray();
        var start = StartHealed(disk, tool, actor);
        var delivered = start.Delivered && start.Kept == 1 && Holds(start.Stored, gold, potions);
        var deliveredVersion = tool.Stored(actor.Id).Version;

        // An older server that numbered saves gave the kept one the next number in the lease that the store held.
        var versionKept = olderNumbered
            ? deliveredVersion > olderVersion && deliveredVersion / Lease == olderVersion / Lease
            : deliveredVersion == 0;
        Say($"{Named}: this build's service numbers saves: {numbered}; before its server started the store said {beforeStart};"
            + $" the kept save delivered: {delivered}, stored as version {deliveredVersion}");

        var joined = TryEnter(actor);
        var shownOnJoin = joined ? Store.Shown(actor) : null;
        gold += Played;
        if (joined) Chat(actor, $"/altin {Played}");
        var played = joined && Until(() => Holds(Store.Shown(actor), gold, potions), Admission);
        actor.Leave();
        var savedOnLeave = Until(() => Holds(Store.Read(tool, actor), gold, potions), Answer);
        Say($"{Named}: joined: {joined}, shown {shownOnJoin}; played {Played} gold and left: stored {Store.Read(tool, actor)}");

        Enter(actor);
        var command = tool.Edit(actor.Name, new AdminEditRequest { Gold = Edited });
        var reached = Until(() => actor.Gold() == Edited, Reached);
        var applied = command is { } id && Until(() => tool.Outcome(id) is not null, Reached) && tool.Outcome(id) == true;
        gold = Edited + PlayedAfterEdit;
        Chat(actor, $"/altin {PlayedAfterEdit}");
        var playedAfterEdit = Until(() => Holds(Store.Shown(actor), gold, potions), Admission);
        var savedAfterEdit = Until(() => Holds(Store.Read(tool, actor), gold, potions), SavedInWorld);
        var version = tool.Stored(actor.Id).Version;
        Say($"{Named}: the operator's edit to {Edited} gold reached the client: {reached}, applied: {applied}; after"
            + $" {PlayedAfterEdit} more the save in the world stored {Store.Read(tool, actor)} (version {version})");

        var stop = End("TERM");
        var afterStop = Store.Read(tool, actor);
        var again = StartHealed(disk, tool, actor);
        var rejoined = TryEnter(actor);
        var shownAgain = rejoined ? Store.Shown(actor) : null;
        var refused = Refused.SelectMany((words, index) => Rig.Logged(words).Skip(refusedBefore[index])).ToList();
        foreach (var line in refused.Take(4)) Say($"{Named}: the server logged: {line}");
        End("TERM");

        var expected = new Store([(actor, potions, gold)]);
        Print("older_stop_exit", olderStop.Exit);
        Print("older_journal_bytes", kept);
        Print("older_store_numbered", olderNumbered ? 1 : 0);
        Print("store_numbered", numbered ? 1 : 0);
        beforeStart.Print(this, "stored_before_start");
        Print("kept_at_start", start.Kept);
        Print("delivered", delivered ? 1 : 0);
        Print("older_version", olderVersion);
        Print("delivered_version", deliveredVersion);
        Print("delivered_version_kept", versionKept ? 1 : 0);
        Print("shown_on_join_as_stored", shownOnJoin?.Differs(start.Stored) == 0 ? 1 : 0);
        Print("saved_on_leave", played && savedOnLeave ? 1 : 0);
        Print("edit_reached", reached ? 1 : 0);
        Print("edit_applied", applied ? 1 : 0);
        Print("saved_after_edit", playedAfterEdit && savedAfterEdit ? 1 : 0);
        Print("lease_in_play", version / Lease);
        Print("snapshots_in_play", version % Lease);
        Print("stop_exit", stop.Exit);
        Print("stop_lost", stop.Lost);
        Print("kept_at_restart", again.Kept);
        again.Stored.Print(this, "stored_after_restart");
        expected.Print(this, "expected");
        Print("shown_after_restart_as_stored", shownAgain?.Differs(again.Stored) == 0 ? 1 : 0);
        Print("saves_refused", refused.Count);

        var fault = olderStop.Exit != 0 || kept == 0 || !numbered || !delivered || !versionKept
            || shownOnJoin?.Differs(start.Stored) != 0 || !played || !savedOnLeave || !reached || !applied || !playedAfterEdit
            || !savedAfterEdit || version < Lease || stop.Exit != 0 || stop.Lost > 0 || !Holds(afterStop, gold, potions)
            || again.Kept != 0 || !Holds(again.Stored, gold, potions) || shownAgain is null || !Holds(shownAgain, gold, potions)
            || refused.Count > 0;
        Print("fault", fault ? 1 : 0);
        Rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }

    /// <summary>Whether the one character of the store or the client holds that much.</summary>
    private static bool Holds(Store held, long gold, long potions) => held.Gold == gold && held.Potions == potions;

    private static void Need(bool held, string otherwise)
    {
        if (!held) throw new InvalidOperationException($"The case could not be played: {otherwise}.");
    }

    /// <summary>Whether the store has the column of save versions, read without changing it.</summary>
    private bool Numbered() =>
        (long)Rig.Query("SELECT COUNT(*) FROM pragma_table_info('characters') WHERE name = 'save_version'")[0][0]! > 0;
}
