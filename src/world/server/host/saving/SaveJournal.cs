using System.Globalization;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>
/// What the server must not lose while the account service does not have it: both sides of every transfer of goods, the saves
/// of those characters that follow, what a quit could not deliver, and refunds owed. Records are appended and flushed to disk
/// off the app's thread, one batch after another, and read back in order when the server starts. The last record may have
/// been torn by a crash; nobody was told of what it holds, so it is left out.
/// </summary>
/// <remarks>
/// This type makes and numbers the records that each change asks for. What they add up to is <see cref="JournalHoldings"/>,
/// how they reach the file <see cref="JournalWriter"/>, and how they are read back <see cref="JournalReader"/>.
/// </remarks>
public sealed partial class SaveJournal
{
    private static readonly PerApp<Func<string, IJournalDisk>> disks = new(() => path => new JournalDisk(path));

    private readonly IJournalDisk disk;
    private readonly JournalHoldings holdings = new();
    private readonly JournalWriter writer;
    private long sequence;

    public SaveJournal(IJournalDisk disk)
    {
        this.disk = disk;
        Name = disk is JournalDisk file ? file.Path : "memory";
        writer = new JournalWriter(disk, Name, TakeElsewhere);
    }

    /// <summary>How the current app opens the file at a path. A test may put a disk that fails in its place.</summary>
    public static Func<string, IJournalDisk> Disks
    {
        get => disks.Value;
        set => disks.Value = value;
    }

    public string Name { get; }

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
    public int Waiting => WaitingCharacters.Count();

    /// <summary>The characters that the journal holds something for, by id.</summary>
    public IEnumerable<long> WaitingCharacters => holdings.WaitingCharacters;

    /// <inheritdoc cref="JournalHoldings.BondOf"/>
    public List<long> BondOf(long characterId) => holdings.BondOf(characterId);

    /// <summary>Whether a record of goods passed that is not on disk yet binds the character to another.</summary>
    public bool BoundOffDisk(long characterId) => writer.Pending.Any(write =>
        write is { Replaces: false, Dropped: false, Record: { } record }
        && record.Bonds.Any(bond => bond.Characters.Contains(characterId)));

    /// <summary>The snapshots that the service may not have yet, each with the sequence number of its record.</summary>
    public IEnumerable<(long CharacterId, long Sequence, SaveCharacterRequest Snapshot)> Snapshots => holdings.Snapshots;

    /// <summary>A character whose every save must go through the journal, lest one overtake a record that is not on disk.</summary>
    public bool Holds(long characterId) => holdings.Holds(characterId);

    /// <summary>
    /// The characters whose gold owed a record changes that has not reached the disk, or whose record holds the outcome of
    /// an operator's command: without it the command would be carried out again.
    /// </summary>
    public IEnumerable<long> UnwrittenDebts => JournalWriter.Unwritten(writer.Pending).SelectMany(Debtors).Distinct();

    /// <summary>
    /// The outcomes of operator's commands that the service has not been told of, by command id: none of those commands is
    /// carried out again.
    /// </summary>
    public IReadOnlyDictionary<long, bool> Unreported => holdings.Unreported;

    /// <inheritdoc cref="JournalHoldings.Reportable"/>
    public IEnumerable<(long CommandId, bool Applied)> Reportable => holdings.Reportable;

    /// <inheritdoc cref="JournalHoldings.AppliedTo"/>
    public List<long>? AppliedTo(long characterId) => holdings.AppliedTo(characterId);

    /// <summary>Why the journal's last write failed, while its writes fail; null while they reach the disk.</summary>
    public string? Failure => writer.Failure;

    /// <summary>Nothing is kept and nothing is owed: the file may be empty.</summary>
    public bool HoldsNothing => holdings.HoldsNothing;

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
            if (holdings.SettlePaid(characterId, out var paid)) record.Refunds.AddRange(paid);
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
            if (!holdings.WouldCut(characterId, sequenceNumber)) continue;
            record.Cuts.Add(new KeptCut { CharacterId = characterId, Sequence = sequenceNumber });
        }

        if (record.Cuts.Count > 0) AppendCut(record);
    }

    /// <summary>The characters, and everyone bound to them: see <see cref="BondOf"/>.</summary>
    public HashSet<long> BoundTo(IEnumerable<long> characters) => holdings.BoundTo(characters);

    /// <summary>Says that the service has been told the outcome of the command.</summary>
    public void Reported(long commandId)
    {
        if (!holdings.Unreported.ContainsKey(commandId)) return;

        var record = new JournalRecord { Sequence = NextSequence() };
        record.Reported.Add(commandId);
        Append(record).Forget();
    }

    /// <summary>The fee held for a founding of the character; 0 when none is.</summary>
    public long HeldFee(long characterId) => holdings.HeldFee(characterId);

    /// <summary>Ends the fee held for the character: kept when the clan was founded, else owed back under its notes.</summary>
    public void SettleFee(long characterId, bool founded)
    {
        if (holdings.HeldFee(characterId) == 0) return;

        var record = new JournalRecord { Sequence = NextSequence() };
        var (fees, refunds) = holdings.EndFee(characterId, founded);
        record.Fees.AddRange(fees);
        record.Refunds.AddRange(refunds);
        Append(record).Forget();
    }

    /// <inheritdoc cref="JournalHoldings.TakeRefund"/>
    public (long Gold, List<string> Notes) TakeRefund(long characterId) => holdings.TakeRefund(characterId);

    /// <summary>
    /// Ends what the journal holds of the character's gold under notes that her record names as paid by stored saves of hers:
    /// another start that held the same notes, run on a copy of this journal say, has given them back to her already.
    /// </summary>
    public void Forgive(long characterId, IReadOnlyCollection<string> settled)
    {
        if (settled.Count == 0) return;

        var (fees, refunds) = holdings.Settled(characterId, settled);
        if (fees.Count + refunds.Count == 0) return;

        var record = new JournalRecord { Sequence = NextSequence() };
        record.Fees.AddRange(fees);
        record.Refunds.AddRange(refunds);
        Append(record).Forget();
    }

    /// <summary>
    /// Says that the service stored these characters in leases that have ended, as far as the versions given, though no answer
    /// may have told this server so: what older records moved of their gold with snapshots up to those holds.
    /// </summary>
    public void StoredUpTo(IEnumerable<StoredVersion> stored)
    {
        var record = new JournalRecord { Sequence = NextSequence() };
        foreach (var entry in stored)
        {
            if (holdings.NotedUpTo(entry.CharacterId, entry.Version) is { } sequenceNumber)
                record.Stored.Add(new KeptCut { CharacterId = entry.CharacterId, Sequence = sequenceNumber });
        }

        if (record.Stored.Count > 0) Append(record).Forget();
    }

    /// <summary>
    /// Writes the file anew with what the journal holds now, and ends once that is on disk: a start that has delivered what
    /// an earlier run kept must not let anyone in while the file would deliver it again.
    /// </summary>
    public Task Settle()
    {
        var write = writer.Replace(Whole());
        writer.Pump();
        return write.Done.Task;
    }

    /// <summary>For an app that has no more frames: puts everything on disk at once. False when the disk refused.</summary>
    public bool FlushBlocking()
    {
        if (!writer.FlushBlocking(Whole)) return false;

        holdings.EndAllCuts();
        return true;
    }

    /// <summary>
    /// Reads what an earlier run left. Throws an <see cref="IOException"/> when the file cannot be read, and a
    /// <see cref="JournalDamagedException"/> when a bad record has whole ones after it, or a whole record holds what no server
    /// writes.
    /// </summary>
    public void Load()
    {
        var reader = new JournalReader(disk.ReadAll(), Name);
        var offset = 0;
        foreach (var (record, end) in reader.Records())
        {
            holdings.Apply(record);
            sequence = Math.Max(sequence, record.Sequence);
            offset = end;
        }

        writer.Opened(offset);
        reader.End(offset);
    }

    private static IEnumerable<long> Debtors(JournalRecord record) =>
        record.Refunds.Concat(record.Fees).Select(change => change.CharacterId)
            .Concat(record.Outcomes.Count > 0 ? record.Saves.Select(save => save.CharacterId) : []);

    private void AppendCut(JournalRecord record)
    {
        holdings.BeginCuts(record);
        Written(Append(record)).Forget();

        async Task Written(Task write)
        {
            await write;
            holdings.EndCuts(record);
        }
    }

    private Task<bool> Append(JournalRecord record)
    {
        var write = JournalWrite.Adding(record, holdings.KeptBefore(record));
        holdings.Apply(record);
        writer.Add(write);

        // Once nothing is held, the file is emptied; once it has grown well past what is held, it is written anew.
        if (HoldsNothing) writer.Replace(null);
        else if (writer.GrownPast(holdings.KeptCount)) writer.Replace(Whole());

        writer.Pump();
        return write.Done.Task;
    }

    /// <summary>All that is held, as the one record of a file written anew; none when the file may be empty.</summary>
    private JournalRecord? Whole() => HoldsNothing ? null : holdings.Whole(sequence);
}
