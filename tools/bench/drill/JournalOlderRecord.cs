using System.Buffers.Binary;
using System.Text.Json;
using Ostrelin.Core;

namespace Ostrelin.Bench;

/// <summary>
/// A trade that an older build's journal holds as it wrote one before saves were numbered and bound: one record with the
/// saves of both sides, unnumbered, naming no bond. The older service and server play Ayla, a game master who is given 50
/// potions and stored with them, giving them to Bora once the service has been killed, and the older server is killed, or
/// stopped in another round, so that the record stays in its journal. This build's service then starts on the older store,
/// and Ayla joins a second server of this build, on a port and a folder of its own, and plays 200 gold there, so that the
/// service's lease of her is that server's. This build's server then starts on the older journal: the record must be stored
/// whole or not at all, and as Ayla is held elsewhere, not at all, Bora taken back to what the service holds, while Ayla
/// plays on untouched. In the control round Ayla stays away from the second server, and the record must be delivered whole.
/// The store must never hold her potions twice, no gold or item may be made or lost, and it must hold what each client last
/// showed: Bora's once he has joined again, Ayla's where she played last.
/// </summary>
internal sealed class JournalOlderRecord : TradeCase
{
    public const string Name = "older-record";

    /// <summary>How the older server ends, and whether Ayla is given to the second server before this build's starts.</summary>
    public static readonly (string Name, string Signal, bool Moved)[] Rounds =
        [("moved-kill", "KILL", true), ("moved-stop", "TERM", true), ("control", "KILL", false)];

    private const int Potions = 50;
    private const long Played = 200;

    /// <summary>A record's length (4 bytes, little-endian) and the beginning of its hash, before its JSON.</summary>
    private const int FrameHeader = 4 + 8;

    private static readonly (string Name, int ItemId)[] Goods = [("potions", ItemIds.Potion)];

    private readonly string signal;
    private readonly bool moved;

    /// <param name="older">The folder of the older build's programs.</param>
    /// <param name="round">The round's name, led by the build's where the case plays more than one.</param>
    public JournalOlderRecord(string older, string round, string signal, bool moved)
        : base(Name, round) => (Rig.Programs, this.signal, this.moved) = (older, signal, moved);

    protected override int Case(DrillDisk disk)
    {
        Actors.AddRange(Rig.Register(Api, "Ayla", "Bora"));
        var (ayla, bora) = (Actors[0], Actors[1]);
        Rig.Command("gm", ayla.Name);
        Rig.StartServer();
        Enter(ayla);
        Enter(bora);
        Chat(ayla, $"/esya {ItemIds.Potion} {Potions}");
        Require(Until(() => Store.Shown(ayla).Potions == Potions, Admission), "the older server never gave Ayla the potions");

        // Her parting save takes the potions to the store, so that only the trade is left for the journal to hold.
        ayla.Leave();
        Until(() => false, Settle);
        Enter(ayla);
        Rig.EndService("KILL");
        var gift = Trade(ayla, bora, ItemIds.Potion, 0);
        Require(gift.BothTold(Told), "the older server never told the trade, so its record never reached the journal");
        var olderEnd = End(signal);
        var older = OlderJournal.Read(Journal);
        Say($"{Named}: the older server, ended with SIG{signal} (exit code {olderEnd.Exit}), left {older}");

        Rig.Programs = Programs;
        Rig.StartService();
        using var tool = Rig.Operator();
        var before = Holdings.Read(tool, Actors);
        var stocked = Store.Read(tool, ayla, bora);
        Require(stocked.PotionsOf(ayla) == Potions && stocked.PotionsOf(bora) == 0, $"the store held {stocked} before the start");

        Store? handed = null;
        if (moved)
        {
            Rig.StartSecondServer();
            Enter(ayla, Rig.SecondPort);
            handed = Store.Shown(ayla);
            var gold = handed.GoldOf(ayla) + Played;
            Chat(ayla, $"/altin {Played}");
            before.Give(ayla, Played);
            Require(Until(() => ayla.Gold() == gold, Admission), "Ayla never played her gold");
            Say($"{Named}: Ayla joined the second server, was handed {handed} and played {Played} gold there");
        }

        var fencedBefore = Rig.CountLogged("Another game server has been given");
        var restart = StartHealed(disk, tool, ayla, bora);
        var fenced = Rig.CountLogged("Another game server has been given") - fencedBefore;
        var aylaStayed = !moved || ayla.InWorld;
        var aylaShown = moved && aylaStayed ? Store.Shown(ayla) : null;
        var where = !moved ? "stayed away"
            : aylaStayed ? $"plays on the second server, shown {aylaShown}" : "was sent back there";
        Say($"{Named}: this build's start logged {fenced} times that another server has been given them; Ayla {where}");

        // Where she was given nowhere else, she joins this build's server beside Bora.
        Actor[] rejoining = moved ? [bora] : [bora, ayla];
        var settled = rejoining.Where(actor => TryEnter(actor)).ToList();
        var shown = settled.Concat(aylaStayed && moved ? [ayla] : [])
            .ToDictionary(actor => actor, actor => actor.Showing(IsGood));
        var joinedAgain = Store.Shown([.. settled]);
        Say($"{Named}: joined this build's server again: {joinedAgain}");
        var secondExit = 0;
        if (moved)
        {
            ayla.Leave();
            secondExit = Rig.EndSecondServer("TERM");
        }

        var (after, ledger) = Judge(tool, before, shown, IsGood);
        var (aylaHolds, boraHolds) = moved ? (Potions, 0) : (0, Potions);
        var wholeOrNone = after.CountOf(ayla, ItemIds.Potion) == aylaHolds && after.CountOf(bora, ItemIds.Potion) == boraHolds;

        Print("older_end_exit", olderEnd.Exit);
        older.Print(this);
        gift.Print(this, "gave_");
        stocked.Print(this, "stocked");
        handed?.Print(this, "handed_elsewhere");
        PrintEnd(signal, olderEnd, restart);
        restart.Stored.Print(this, "stored_once_delivered");
        Print("potions_stored_once_delivered", restart.Stored.Potions);
        Print("fenced_logged", fenced);
        if (moved) Print("ayla_stayed_elsewhere", aylaStayed ? 1 : 0);
        joinedAgain.Print(this, "shown_joined_again");
        if (moved) Print("second_end_exit", secondExit);
        PrintMade(before, after, ledger, Goods);
        Print("stored_whole_or_not_at_all", wholeOrNone ? 1 : 0);
        Print("shown_checked", shown.Count);
        Print("shown_undone", ledger.ShownUndone);

        // A journal that held the trade otherwise played nothing of what the case is for.
        var missed = older.OfBoth == 0 || older.Bonded > 0 || older.Numbered > 0;
        var fault = missed || ledger.RoundsWithDrift > 0 || ledger.ShownUndone > 0 || shown.Count != Actors.Count
            || !restart.Delivered || restart.Stored.Potions != Potions || !wholeOrNone || !aylaStayed || secondExit != 0
            || (signal == "TERM" && olderEnd.Exit != 0);
        Print("fault", fault ? 1 : 0);
        Rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }

    private static bool IsGood(int itemId) => Goods.Any(good => good.ItemId == itemId);

    /// <summary>
    /// What the older build's journal holds, read from its frames as they lie: its records, those that hold the saves of more
    /// than one character, those that write the file anew, those that name bonds, and the saves that carry a number.
    /// </summary>
    private sealed record OlderJournal(int Records, int OfBoth, int Rewrites, int Bonded, int Numbered)
    {
        public static OlderJournal Read(string path)
        {
            var bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
            var (records, ofBoth, rewrites, bonded, numbered) = (0, 0, 0, 0, 0);
            for (var offset = 0; bytes.Length - offset >= FrameHeader;)
            {
                var length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset));
                if (length < 0 || length > bytes.Length - offset - FrameHeader) break;

                using var record = JsonDocument.Parse(bytes.AsMemory(offset + FrameHeader, length));
                var saves = record.RootElement.GetProperty("saves").EnumerateArray().ToList();
                records++;
                if (saves.Select(save => save.GetProperty("characterId").GetInt64()).Distinct().Count() > 1) ofBoth++;
                if (record.RootElement.GetProperty("sequences").GetArrayLength() > 0) rewrites++;
                if (record.RootElement.TryGetProperty("bonds", out _)) bonded++;
                numbered += saves.Count(save => save.GetProperty("snapshot").TryGetProperty("version", out var version)
                    && version.GetInt64() != 0);
                offset += FrameHeader + length;
            }

            return new(records, ofBoth, rewrites, bonded, numbered);
        }

        public void Print(JournalCase drill)
        {
            drill.Print("older_records", Records);
            drill.Print("older_records_of_both", OfBoth);
            drill.Print("older_records_writing_file_anew", Rewrites);
            drill.Print("older_records_bonded", Bonded);
            drill.Print("older_saves_numbered", Numbered);
        }

        public override string ToString() => $"{Records} records in its journal: {OfBoth} with the saves of both, {Rewrites}"
            + $" writing the file anew, {Bonded} naming bonds, {Numbered} numbered saves";
    }
}
