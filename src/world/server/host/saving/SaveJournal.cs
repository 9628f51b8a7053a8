using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>
/// What the server must not lose while the account service does not have it: both sides of every transfer of goods, the saves
/// of those characters that follow, what a quit could not deliver, and refunds owed. Records are appended and flushed to disk
/// off the app's thread, one batch after another, and read back in order when the server starts. The last record may have
/// been torn by a crash; nobody was told of what it holds, so it is left out.
/// </summary>
public sealed partial class SaveJournal(IJournalDisk disk)
{
    public const double RetrySeconds = 1;

    private static readonly PerApp<Func<string, IJournalDisk>> disks = new(() => path => new JournalDisk(path));

    /// <summary>The length of a record, then the beginning of its hash.</summary>
    private const int HeaderBytes = 4 + CheckBytes;
    private const int CheckBytes = 8;

    /// <summary>After so many records more than there are characters kept, the file is written anew with one record.</summary>
    private const int CompactAfter = 64;

    private readonly Dictionary<long, Kept> kept = [];

    /// <summary>The records of goods passed of whose characters the service may lack some, each with those.</summary>
    private readonly List<Bond> bonds = [];
    private readonly Dictionary<long, long> refunds = [];
    private readonly Dictionary<long, long> fees = [];
    private readonly SortedDictionary<long, bool> outcomes = [];
    private readonly Dictionary<long, long> paid = [];
    private readonly Dictionary<long, long> cutting = [];

    /// <summary>
    /// What records change of each character's gold owed and fees held that hold only once the service stores a snapshot of
    /// hers at or after the one that they hold: see <see cref="Unstored"/>.
    /// </summary>
    private readonly Dictionary<long, List<Unstored>> unstored = [];
    private readonly List<Write> queue = [];
    private long durableLength;
    private long sequence;
    private int appendedSinceReplace;
    private int generation;
    private Task<Landed>? underWay;
    private int underWayWrites;
    private string? failure;
    private bool toldNotReplaced;

    /// <summary>How the current app opens the file at a path. A test may put a disk that fails in its place.</summary>
    public static Func<string, IJournalDisk> Disks
    {
        get => disks.Value;
        set => disks.Value = value;
    }

    public string Name { get; } = disk is JournalDisk file ? file.Path : "memory";

    /// <summary>
    /// The journal of a server on this port: in the server's data folder, so that two servers never share one; in memory for
    /// an app that has no data folder.
    /// </summary>
    public static IJournalDisk DiskFor(int port)
    {
        if (ServerConfig.Instance.ServerDataFolder is not { } folder) return new MemoryJournalDisk();

        var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"saves-{port}.journal"));
        WarnOfOthers(folder, path);
        return Disks(path);
    }

    /// <summary>A journal is bound to its port and folder: what another port's holds waits for a server on that port.</summary>
    private static void WarnOfOthers(string folder, string own)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var other in Directory.EnumerateFiles(folder, "saves-*.journal"))
            {
                if (Path.GetFullPath(other) == Path.GetFullPath(own) || new FileInfo(other).Length == 0) continue;
                Log.Warning(
                    $"[Ostrelin] The save journal {other} is not this server's and still holds saves: only a server started"
                    + " on its port with this data folder delivers them.");
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Ostrelin] The data folder {folder} cannot be searched for other save journals: {failure.Message}");
        }
    }

    /// <summary>The characters that the journal holds something for.</summary>
    public int Waiting => kept.Keys.Union(refunds.Keys).Union(fees.Keys).Count();

    /// <summary>
    /// The character and everyone whom records of goods passed bind to him, directly or through others, while the service may
    /// lack the state of some of them since: one side of such a record must not be stored without the other, so they are
    /// stored in one request. Just the character when none does.
    /// </summary>
    public List<long> BondOf(long characterId)
    {
        List<long> bond = [characterId];
        for (var i = 0; i < bond.Count; i++)
        {
            foreach (var open in bonds.Where(open => open.Pending.Contains(bond[i])))
                bond.AddRange(open.Pending.Where(other => !bond.Contains(other)));
        }

        return bond;
    }

    /// <summary>Whether a record of goods passed that is not on disk yet binds the character to another.</summary>
    public bool BoundOffDisk(long characterId) => queue.Any(write => write is { Replaces: false, Dropped: false, Record: { } record }
        && record.Bonds.Any(bond => bond.Characters.Contains(characterId)));

    /// <summary>The snapshots that the service may not have yet, each with the sequence number of its record.</summary>
    public IEnumerable<(long CharacterId, long Sequence, SaveCharacterRequest Snapshot)> Snapshots =>
        kept.Select(entry => (entry.Key, entry.Value.Sequence, entry.Value.Snapshot));

    /// <summary>A character whose every save must go through the journal, lest one overtake a record that is not on disk.</summary>
    public bool Holds(long characterId) =>
        kept.ContainsKey(characterId) || refunds.ContainsKey(characterId) || fees.ContainsKey(characterId)
        || paid.ContainsKey(characterId) || cutting.ContainsKey(characterId);

    /// <summary>
    /// The characters whose gold owed a record changes that has not reached the disk, or whose record holds the outcome of
    /// an operator's command: without it the command would be carried out again.
    /// </summary>
    public IEnumerable<long> UnwrittenDebts => queue
        .Where(write => !write.Replaces && write.Record != null)
        .SelectMany(write => Debtors(write.Record!))
        .Distinct();

    /// <summary>The outcomes of operator's commands that the service has not been told of, by command id.</summary>
    public IReadOnlyDictionary<long, bool> Unreported => outcomes;

    /// <summary>Why the journal's last write failed, while its writes fail; null while they reach the disk.</summary>
    public string? Failure => failure;

    /// <summary>Nothing is kept and nothing is owed: the file may be empty.</summary>
    public bool HoldsNothing => kept.Count == 0 && refunds.Count == 0 && fees.Count == 0 && outcomes.Count == 0;

    /// <summary>Numbers every snapshot, kept or not, so that a cut can tell whether it covers what is kept.</summary>
    public long NextSequence() => ++sequence;

    /// <summary>
    /// Keeps these snapshots in one record, with the outcome of the command that made them, or the fee of the founding that
    /// made them, if there is one. The task ends true once the record would outlast a crash, and false should what it holds of a
    /// dealing be withdrawn first (<see cref="Drop"/>): then nobody may be told of it.
    /// </summary>
    /// <param name="binds">Whether goods passed between its characters, who must then be stored together.</param>
    /// <param name="fee">
    /// Held until <see cref="SettleFee"/>. Should the server end before then, it is owed back unless the founder's next record
    /// shows a clan.
    /// </param>
    public Task<bool> Keep(
        long sequenceNumber, IEnumerable<(long CharacterId, SaveCharacterRequest Snapshot)> snapshots, KeptOutcome? outcome = null,
        KeptRefund? fee = null, bool binds = false)
    {
        var record = new JournalRecord { Sequence = sequenceNumber };
        if (outcome != null) record.Outcomes.Add(outcome);
        if (fee != null) record.Fees.Add(fee);
        foreach (var (characterId, snapshot) in snapshots)
        {
            record.Saves.Add(new KeptSave { CharacterId = characterId, Snapshot = snapshot });

            // The snapshot holds whatever was paid out of a refund, so the refund is settled with it.
            if (paid.Remove(characterId, out var gold)) record.Refunds.Add(new KeptRefund { CharacterId = characterId, Gold = -gold });
        }

        List<long> bound = [.. record.Saves.Select(save => save.CharacterId).Distinct()];
        if (binds && bound.Count > 1) record.Bonds.Add(new KeptBond { Sequence = sequenceNumber, Characters = bound });
        return Append(record);
    }

    /// <summary>Says that the service has the character as of this snapshot, or will never take it.</summary>
    public void Cut(long characterId, long sequenceNumber) => Cut([(characterId, sequenceNumber)]);

    /// <summary>The same for several characters, in one record.</summary>
    public void Cut(IEnumerable<(long CharacterId, long Sequence)> cuts)
    {
        var record = new JournalRecord { Sequence = NextSequence() };
        foreach (var (characterId, sequenceNumber) in cuts)
        {
            var covers = kept.TryGetValue(characterId, out var held) && held.Sequence <= sequenceNumber;

            // Though a newer snapshot is kept, a fee or a refund that an older one paid is settled at the service by it.
            covers |= unstored.GetValueOrDefault(characterId)?.Any(change => change.Sequence <= sequenceNumber) == true;
            if (!covers) continue;
            record.Cuts.Add(new KeptCut { CharacterId = characterId, Sequence = sequenceNumber });
        }

        if (record.Cuts.Count > 0) AppendCut(record);
    }

    private void AppendCut(JournalRecord record)
    {
        foreach (var cut in record.Cuts) cutting[cut.CharacterId] = record.Sequence;
        Written(Append(record)).Forget();

        async Task Written(Task write)
        {
            await write;
            foreach (var cut in record.Cuts)
            {
                if (cutting.GetValueOrDefault(cut.CharacterId) == record.Sequence) cutting.Remove(cut.CharacterId);
            }
        }
    }

    /// <summary>The characters, and everyone bound to them: see <see cref="BondOf"/>.</summary>
    public HashSet<long> BoundTo(IEnumerable<long> characters)
    {
        HashSet<long> bound = [];
        foreach (var characterId in characters)
        {
            if (!bound.Contains(characterId)) bound.UnionWith(BondOf(characterId));
        }

        return bound;
    }

    /// <summary>Says that the service has been told the outcome of the command.</summary>
    public void Reported(long commandId)
    {
        if (!outcomes.ContainsKey(commandId)) return;

        var record = new JournalRecord { Sequence = NextSequence() };
        record.Reported.Add(commandId);
        Append(record).Forget();
    }

    /// <summary>The fee held for a founding of the character; 0 when none is.</summary>
    public long HeldFee(long characterId) => fees.GetValueOrDefault(characterId);

    /// <summary>Ends the fee held for the character: kept when the clan was founded, otherwise owed back.</summary>
    public void SettleFee(long characterId, bool founded)
    {
        if (!fees.TryGetValue(characterId, out var gold)) return;

        var record = new JournalRecord { Sequence = NextSequence() };
        record.Fees.Add(new KeptRefund { CharacterId = characterId, Gold = -gold });
        if (!founded) record.Refunds.Add(new KeptRefund { CharacterId = characterId, Gold = gold });
        Append(record).Forget();
    }

    /// <summary>
    /// Answers the gold owed to the character and counts it as paid. It stays owed on disk until a kept snapshot of the
    /// character holds it, so that a crash before then owes it again.
    /// </summary>
    public long TakeRefund(long characterId)
    {
        var owed = refunds.GetValueOrDefault(characterId) - paid.GetValueOrDefault(characterId);
        if (owed > 0) paid[characterId] = paid.GetValueOrDefault(characterId) + owed;
        return Math.Max(owed, 0);
    }

    /// <summary>
    /// Writes the file anew with what the journal holds now, and ends once that is on disk: a start that has delivered what
    /// an earlier run kept must not let anyone in while the file would deliver it again.
    /// </summary>
    public Task Settle()
    {
        var write = Write.Replacing(HoldsNothing ? null : Whole());
        queue.Add(write);
        appendedSinceReplace = 0;
        Pump();
        return write.Done.Task;
    }

    /// <summary>For an app that has no more frames: puts everything on disk at once. False when the disk refused.</summary>
    public bool FlushBlocking()
    {
        try
        {
            underWay?.Wait();
        }
        catch (AggregateException)
        {
            // Written again below, whole.
        }

        // A batch that reached the disk before its end was seen is not written twice: records would be counted again.
        if (underWay is { IsCompletedSuccessfully: true } landed)
        {
            durableLength = landed.Result.Length;
            Resolve(queue.GetRange(0, underWayWrites));
            queue.RemoveRange(0, underWayWrites);
        }

        generation++;
        underWay = null;
        try
        {
            var put = Rewrite(HoldsNothing ? null : Whole(), [], durableLength, Unwritten(queue));
            durableLength = put.Length;
            if (put.NotReplaced is { } refusal) TellNotReplaced(refusal);
        }
        catch (Exception refusal) when (refusal is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Ostrelin] The save journal {Name} cannot be written: {refusal.Message}");
            return false;
        }

        appendedSinceReplace = 0;
        var done = queue.ToList();
        queue.Clear();
        Resolve(done);
        cutting.Clear();
        return true;
    }

    private Task<bool> Append(JournalRecord record)
    {
        var write = Write.Adding(record, record.Saves.Select(save => save.CharacterId).Distinct()
            .ToDictionary(characterId => characterId, characterId => kept.GetValueOrDefault(characterId)));
        Apply(record);
        appendedSinceReplace++;
        queue.Add(write);

        // Once nothing is held, the file is emptied; once it has grown well past what is held, it is written anew.
        if (HoldsNothing) queue.Add(Write.Replacing(null));
        else if (appendedSinceReplace > kept.Count + CompactAfter) queue.Add(Write.Replacing(Whole()));
        if (queue[^1].Replaces) appendedSinceReplace = 0;

        Pump();
        return write.Done.Task;
    }

    private static IEnumerable<long> Debtors(JournalRecord record) =>
        record.Refunds.Concat(record.Fees).Select(change => change.CharacterId)
            .Concat(record.Outcomes.Count > 0 ? record.Saves.Select(save => save.CharacterId) : []);

    private JournalRecord Whole()
    {
        var record = new JournalRecord { Sequence = sequence };
        record.Saves.AddRange(kept.Select(entry => new KeptSave { CharacterId = entry.Key, Snapshot = entry.Value.Snapshot }));
        record.Refunds.AddRange(refunds.Select(entry => new KeptRefund { CharacterId = entry.Key, Gold = entry.Value }));
        record.Fees.AddRange(fees.Select(entry => new KeptRefund { CharacterId = entry.Key, Gold = entry.Value }));
        record.Outcomes.AddRange(outcomes.Select(entry => new KeptOutcome { CommandId = entry.Key, Applied = entry.Value }));
        record.Sequences.AddRange(kept.Select(entry => entry.Value.Sequence));
        record.Bonds.AddRange(bonds.Select(open => new KeptBond { Sequence = open.Sequence, Characters = [.. open.Pending] }));
        record.Unstored.AddRange(unstored.SelectMany(entry => entry.Value.Select(change => new KeptUnstored
        {
            CharacterId = entry.Key, Sequence = change.Sequence, Refunds = change.Refunds, Fees = change.Fees,
        })));
        return record;
    }

    private void Apply(JournalRecord record)
    {
        for (var i = 0; i < record.Saves.Count; i++)
        {
            var save = record.Saves[i];
            kept[save.CharacterId] = new Kept(record.Sequences.Count > i ? record.Sequences[i] : record.Sequence, save.Snapshot);
        }

        foreach (var refund in record.Refunds) Add(refunds, refund);
        foreach (var fee in record.Fees) Add(fees, fee);
        // A record that writes the file anew comes first in it, and says what is unstored itself.
        if (record.Sequences.Count == 0) Unstore(record);
        foreach (var change in record.Unstored)
            UnstoredOf(change.CharacterId).Add(new Unstored(change.Sequence) { Refunds = change.Refunds, Fees = change.Fees });
        foreach (var outcome in record.Outcomes) outcomes[outcome.CommandId] = outcome.Applied;
        foreach (var commandId in record.Reported) outcomes.Remove(commandId);

        foreach (var bond in record.Bonds) bonds.Add(new Bond(bond.Sequence, [.. bond.Characters]));

        // A journal from before bonds named none, though a record of its held both sides of what passed between them: such a
        // record binds all whom it saves. One that writes the file anew holds every kept save, and tells nothing of who dealt.
        if (!record.NamesBonds && record.Sequences.Count == 0
            && record.Saves.Select(save => save.CharacterId).ToHashSet() is { Count: > 1 } saved)
            bonds.Add(new Bond(record.Sequence, saved));
        foreach (var cut in record.Cuts)
        {
            if (kept.TryGetValue(cut.CharacterId, out var held) && held.Sequence <= cut.Sequence) kept.Remove(cut.CharacterId);
            Settle(cut.CharacterId, cut.Sequence);

            // The service has his state from at or after the record, and so his side of it.
            foreach (var bond in bonds.Where(bond => bond.Sequence <= cut.Sequence)) bond.Pending.Remove(cut.CharacterId);
        }

        bonds.RemoveAll(bond => bond.Pending.Count < 2);
        foreach (var stored in record.Stored) Settle(stored.CharacterId, stored.Sequence);
    }

    /// <summary>Ends what is noted unstored of the character at or before the snapshot so numbered.</summary>
    private void Settle(long characterId, long sequenceNumber)
    {
        if (unstored.TryGetValue(characterId, out var changes)
            && changes.RemoveAll(change => change.Sequence <= sequenceNumber) > 0 && changes.Count == 0)
            unstored.Remove(characterId);
    }

    /// <summary>
    /// Notes what a record, not one that writes the file anew, changes of the gold of characters that the service may not
    /// have as of it. A fee or a refund that moves with a snapshot of hers holds once that snapshot is stored; the end of a
    /// fee held holds with the snapshot that paid it, while the service may lack that one.
    /// </summary>
    private void Unstore(JournalRecord record)
    {
        var saved = record.Saves.Select(save => save.CharacterId).ToHashSet();
        foreach (var characterId in record.Refunds.Concat(record.Fees).Select(change => change.CharacterId).Distinct())
        {
            Unstored? into;
            if (saved.Contains(characterId)) UnstoredOf(characterId).Add(into = new Unstored(record.Sequence));
            else into = unstored.GetValueOrDefault(characterId)?.LastOrDefault(change => change.Fees > 0);
            if (into == null) continue;

            into.Refunds += record.Refunds.Where(change => change.CharacterId == characterId).Sum(change => change.Gold);
            into.Fees += record.Fees.Where(change => change.CharacterId == characterId).Sum(change => change.Gold);
            if (into is { Refunds: 0, Fees: 0 }) UnstoredOf(characterId).Remove(into);
            if (unstored[characterId].Count == 0) unstored.Remove(characterId);
        }
    }

    private List<Unstored> UnstoredOf(long characterId)
    {
        if (!unstored.TryGetValue(characterId, out var changes)) unstored[characterId] = changes = [];
        return changes;
    }

    private static void Add(Dictionary<long, long> owed, KeptRefund change)
    {
        var gold = owed.GetValueOrDefault(change.CharacterId) + change.Gold;
        if (gold > 0) owed[change.CharacterId] = gold;
        else owed.Remove(change.CharacterId);
    }

    private void Pump()
    {
        if (underWay != null || queue.Count == 0) return;

        List<Write> batch = [.. queue];
        var (start, round) = (durableLength, generation);
        underWayWrites = batch.Count;
        underWay = App.Background(() => Task.FromResult(Put(batch, start)));
        Finish(underWay, batch, round).Forget();
    }

    private async Task Finish(Task<Landed> writing, List<Write> batch, int round)
    {
        try
        {
            var put = await writing;
            if (round != generation) return;

            durableLength = put.Length;
            underWay = null;
            queue.RemoveRange(0, batch.Count);
            if (put.NotReplaced is { } refusal) TellNotReplaced(refusal);

            // Cutting the file shorter is what a full disk still allows: only a record that reached it shows that it heals.
            if (put.Added)
            {
                if (failure != null) Log.Info($"[Ostrelin] The save journal {Name} can be written again.");
                failure = null;
            }

            Resolve(batch);
        }
        catch (Exception refusal) when (refusal is IOException or UnauthorizedAccessException)
        {
            if (round != generation) return;
            if (failure == null)
            {
                Log.Error(
                    $"[Ostrelin] The save journal {Name} cannot be written: {refusal.Message.TrimEnd('.')}. Until it can,"
                    + " what passes between characters goes straight to the account service, both sides in one request, and"
                    + " waits only while the service does not answer: free space on its disk, or make the file and its folder"
                    + " writable (and the file not immutable).");
            }

            failure = refusal.Message;
            try
            {
                await TakeElsewhere(round);
            }
            catch (Exception fault) when (fault is not OutOfMemoryException)
            {
                // Whatever the service answered, the records must still be written once the disk takes them.
                Log.Error($"[Ostrelin] Refused records of the save journal {Name} could not go to the account service: {fault}");
            }

            if (round != generation) return;
            await Clock.Delay(RetrySeconds);
            if (round != generation) return;
            underWay = null;
        }

        Pump();
    }

    /// <summary>Once: the journal still works, but it cannot be compacted until its folder can be written.</summary>
    private void TellNotReplaced(string refusal)
    {
        if (toldNotReplaced) return;

        toldNotReplaced = true;
        Log.Warning(
            $"[Ostrelin] The save journal {Name} cannot be written anew beside itself ({refusal}), so its records are added"
            + " where it lies and it is not compacted. Make its folder writable.");
    }

    private static void Resolve(List<Write> writes)
    {
        foreach (var write in writes) write.Done.TrySetResult(true);
    }

    private static IEnumerable<JournalRecord> Unwritten(IEnumerable<Write> writes) =>
        writes.Where(write => !write.Replaces && write.Record != null).Select(write => write.Record!);

    /// <summary>On a worker. Answers the length of the file once the batch is on disk.</summary>
    private Landed Put(List<Write> batch, long start)
    {
        var last = batch.FindLastIndex(write => write.Replaces);
        var after = Unwritten(batch.Skip(last + 1));
        if (last < 0)
        {
            var bytes = Framed(after);
            disk.WriteAt(start, bytes);
            return new Landed(start + bytes.Length, null, bytes.Length > 0);
        }

        return Rewrite(batch[last].Record, after, start, Unwritten(batch));
    }

    /// <summary>
    /// Puts the whole record, and the records after it, in the file's place. An empty journal is cut to nothing where it
    /// lies, which a full disk and a folder that cannot be written both allow. Where the folder cannot take the new file,
    /// the records since the last durable length are added to the file as it lies instead, which holds the same.
    /// </summary>
    private Landed Rewrite(JournalRecord? whole, IEnumerable<JournalRecord> after, long start, IEnumerable<JournalRecord> since)
    {
        if (whole == null)
        {
            var tail = Framed(after);
            disk.WriteAt(0, tail);
            return new Landed(tail.Length, null, tail.Length > 0);
        }

        var bytes = Framed([whole, .. after]);
        try
        {
            disk.Replace(bytes);
            return new Landed(bytes.Length, null, Added: true);
        }
        catch (UnauthorizedAccessException refusal)
        {
            // Refused before the new file took the old one's place: a failure after that would be an IOException.
            var added = Framed(since);
            disk.WriteAt(start, added);
            return new Landed(start + added.Length, refusal.Message, added.Length > 0);
        }
    }

    private static byte[] Framed(IEnumerable<JournalRecord> records)
    {
        var payloads = records.Select(Payload).ToList();
        var bytes = new byte[payloads.Sum(payload => HeaderBytes + payload.Length)];
        var offset = 0;
        foreach (var payload in payloads) offset += Frame(payload, bytes.AsSpan(offset));
        return bytes;
    }

    private static byte[] Payload(JournalRecord record) => JsonSerializer.SerializeToUtf8Bytes(record, HttpJsonClient.Settings);

    /// <summary>Writes the record's header and payload at the start of the span, and answers how many bytes that took.</summary>
    private static int Frame(byte[] payload, Span<byte> into)
    {
        Span<byte> check = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(payload, check);
        BinaryPrimitives.WriteInt32LittleEndian(into, payload.Length);
        check[..CheckBytes].CopyTo(into[4..]);
        payload.CopyTo(into[HeaderBytes..]);
        return HeaderBytes + payload.Length;
    }

    private sealed record Kept(long Sequence, SaveCharacterRequest Snapshot);

    /// <summary>
    /// What records change of a character's gold owed and fees held, while the service may lack her snapshot so numbered.
    /// </summary>
    private sealed class Unstored(long sequence)
    {
        public long Sequence => sequence;
        public long Refunds { get; set; }
        public long Fees { get; set; }
    }

    /// <param name="Sequence">The number of the record of goods passed.</param>
    /// <param name="Pending">Its characters whose state from at or after it the service may lack.</param>
    private sealed record Bond(long Sequence, HashSet<long> Pending);

    /// <summary>
    /// The file's length once a batch is on disk, why it could not be written anew, if it could not, and whether any record
    /// was written.
    /// </summary>
    private sealed record Landed(long Length, string? NotReplaced, bool Added);

    /// <summary>A record to add, or with <see cref="Replaces"/> the whole file's new content (none: an empty file).</summary>
    private sealed class Write
    {
        private Write(JournalRecord? record, bool replaces, Dictionary<long, Kept?>? before) =>
            (Record, Replaces, Before) = (record, replaces, before);

        public JournalRecord? Record { get; }
        public bool Replaces { get; }

        /// <summary>For a record that is added, what was kept of each character that it saves before it.</summary>
        public Dictionary<long, Kept?>? Before { get; }

        /// <summary>For a record that is added, whether some of its characters have been dropped since.</summary>
        public bool Dropped { get; set; }

        /// <summary>True once written, or taken elsewhere; false once what it held of a dealing has been withdrawn.</summary>
        public TaskCompletionSource<bool> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public static Write Adding(JournalRecord record, Dictionary<long, Kept?> before) => new(record, replaces: false, before);

        public static Write Replacing(JournalRecord? whole) => new(whole, replaces: true, before: null);
    }
}

/// <summary>A record in the middle of the journal is unreadable: more than a crash can have done, so nothing is dropped.</summary>
public sealed class JournalDamagedException(string message) : Exception(message);

/// <summary>One record of the journal, as it is written.</summary>
/// <remarks>
/// What every record has held since the first journal is required; the lists that came later read as empty from a journal
/// written before them.
/// </remarks>
public sealed class JournalRecord : IJsonOnDeserializing
{
    [JsonRequired]
    public long Sequence { get; set; }

    [JsonRequired]
    public List<KeptSave> Saves { get; set; } = [];

    /// <summary>In a record that rewrites the file, the sequence number of each save; otherwise empty.</summary>
    [JsonRequired]
    public List<long> Sequences { get; set; } = [];

    /// <summary>Gold owed, and with a negative amount gold paid.</summary>
    [JsonRequired]
    public List<KeptRefund> Refunds { get; set; } = [];

    /// <summary>Fees of foundings that await the service's answer, and with a negative amount their end.</summary>
    public List<KeptRefund> Fees { get; set; } = [];

    [JsonRequired]
    public List<KeptCut> Cuts { get; set; } = [];

    /// <summary>Outcomes of operator's commands that the service is yet to be told of, and the ids of those it has been.</summary>
    public List<KeptOutcome> Outcomes { get; set; } = [];

    public List<long> Reported { get; set; } = [];

    /// <summary>
    /// The characters between whom goods passed in this record, or in a record that rewrites the file those of every record
    /// whose characters the service may not all have yet.
    /// </summary>
    public List<KeptBond> Bonds
    {
        get;
        set
        {
            field = value;
            NamesBonds = true;
        }
    } = [];

    /// <summary>False for a record read from a journal written before bonds, which has no <see cref="Bonds"/> at all.</summary>
    [JsonIgnore]
    public bool NamesBonds { get; private set; } = true;

    /// <summary>
    /// In a record that rewrites the file, what the records before it changed of gold owed and fees held that holds only once
    /// the service has a snapshot of that character at or after the one numbered; otherwise empty.
    /// </summary>
    public List<KeptUnstored> Unstored { get; set; } = [];

    /// <summary>
    /// Snapshots that the service stored in place of records that still wait to be taken again: they end what is noted
    /// unstored of those characters at or before them, and nothing else.
    /// </summary>
    public List<KeptCut> Stored { get; set; } = [];

    // Read from a file, a record names its bonds only if it has the property.
    void IJsonOnDeserializing.OnDeserializing() => NamesBonds = false;
}

public sealed class KeptUnstored
{
    [JsonRequired]
    public long CharacterId { get; set; }

    [JsonRequired]
    public long Sequence { get; set; }

    [JsonRequired]
    public long Refunds { get; set; }

    [JsonRequired]
    public long Fees { get; set; }
}

public sealed class KeptBond
{
    /// <summary>The number of the record that bound them.</summary>
    [JsonRequired]
    public long Sequence { get; set; }

    [JsonRequired]
    public List<long> Characters { get; set; } = [];
}

public sealed class KeptSave
{
    [JsonRequired]
    public long CharacterId { get; set; }

    [JsonRequired]
    public SaveCharacterRequest Snapshot { get; set; } = new();
}

public sealed class KeptRefund
{
    [JsonRequired]
    public long CharacterId { get; set; }

    [JsonRequired]
    public long Gold { get; set; }
}

public sealed class KeptOutcome
{
    [JsonRequired]
    public long CommandId { get; set; }

    [JsonRequired]
    public bool Applied { get; set; }
}

public sealed class KeptCut
{
    [JsonRequired]
    public long CharacterId { get; set; }

    [JsonRequired]
    public long Sequence { get; set; }
}
