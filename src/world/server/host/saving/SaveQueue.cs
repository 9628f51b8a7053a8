using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>
/// Takes snapshots to the account service, one at a time for each character. Each is numbered in its character's history, so
/// that the service stores none over a newer one, however late or often it arrives. The newest is kept until the service has
/// it and no record that was read before then can still arrive. The saves of a character that the journal holds go there
/// first, and out only once they are on disk. It outlives a host's world scene.
/// </summary>
public sealed class SaveQueue
{
    /// <summary>How often kept saves are offered again while nobody may join.</summary>
    public const double StartRetrySeconds = 5;

    private static readonly PerApp<SaveQueue> current = new(() => new SaveQueue());

    private readonly SaveNumbering numbering = new();
    private readonly JournalOpening opening;
    private readonly SaveDelivery delivery;
    private readonly StopFlush stop;
    private SaveJournal journal;

    private SaveQueue()
    {
        var api = GameServerApi.FromConfig();
        (opening, delivery, stop) = (new JournalOpening(this), new SaveDelivery(this, api), new StopFlush(this, api));
        journal = Use(new SaveJournal(new MemoryJournalDisk()));
        App.Current.Quitting += FlushBlocking;
    }

    public static SaveQueue Current => current.Value;

    /// <summary>
    /// Names the characters of whom all that this server held unstored has been dropped, since another server has been given
    /// one of them, or an operator's edit has taken one from every server: whoever of them is still here plays on from a state
    /// that the service will never take, and must be taken back to what it holds. Raised on the app's thread.
    /// </summary>
    public event Action<IReadOnlyCollection<long>>? TakenBack;

    public SaveJournal Journal => journal;

    /// <summary>
    /// Whether goods that passed between the two now would bind more characters, they and everyone bound to either, than one
    /// request may store together. Such a bond could only go in pieces, and another server given a character of one piece
    /// would leave the others stored without him: one side of a dealing without the other.
    /// </summary>
    public bool WouldBindTooMany(long first, long second) =>
        first != second && journal.BoundTo([first, second]).Count > SaveTogetherRequest.MaxSaves;

    /// <summary>Whether a dealing of the character's is not yet stored for both of its sides.</summary>
    public bool IsBound(long characterId) => journal.BondOf(characterId).Count > 1;

    /// <summary>True once what an earlier run kept has been delivered: until then nobody may join.</summary>
    public bool IsOpen => opening.IsOpen;

    /// <summary>The characters whose last state the quit could neither save nor keep.</summary>
    public int Lost => stop.Lost;

    /// <summary>The newest snapshot of each character, with how far it has gone.</summary>
    internal SaveEntries Entries { get; } = new();

    /// <summary>A character's newest snapshot, for as long as a redeemed record may be older than it.</summary>
    public SaveCharacterRequest? Kept(long characterId) => Entries.Find(characterId)?.Snapshot;

    /// <summary>
    /// Reads the journal that the server keeps on this disk, and delivers what it holds before anyone may join. Once for the
    /// app: a host's server that starts again goes on with the journal that it has.
    /// </summary>
    public void Open(IJournalDisk disk) => opening.Open(disk);

    /// <summary>Ends when players may join, or answers false after <paramref name="seconds"/>.</summary>
    public Task<bool> WaitUntilOpen(double seconds) => opening.WaitUntilOpen(seconds);

    /// <summary>Called every frame: offers kept saves again, a little more often than the periodic saves do.</summary>
    public void Tick() => opening.Tick();

    /// <summary>Held from before a ticket is sent until its record has been compared with <see cref="Kept"/>.</summary>
    public IDisposable BeginRedemption() => Entries.BeginRedemption();

    /// <summary>
    /// Whether what this server holds of the character, in play or kept, is of the record's lease: false once another server
    /// has been given her since, so that it is stale.
    /// </summary>
    public bool IsCurrent(CharacterData record) => numbering.IsCurrent(record);

    /// <summary>
    /// The lease in which this server holds the character; null once another server has been given her, or one bound to her,
    /// since, until she is admitted again.
    /// </summary>
    public long? LeaseOf(long characterId) => numbering.LeaseOf(characterId);

    /// <summary>
    /// Takes the record of a character who is being admitted. A kept snapshot of hers that is newer is laid over it. One of
    /// another lease that the service has settled, such as an earlier start's that was delivered before anyone could join, is
    /// simply forgotten; one that it has not is stale, and is dropped with everyone whom it binds, but for what the record says
    /// that her ended leases stored, which holds. Her snapshots are numbered on from the newest of the record, that snapshot,
    /// and any that this server has numbered in her lease.
    /// </summary>
    public void Admit(CharacterData record)
    {
        var characterId = record.Id;
        if (Entries.Find(characterId) is { } entry)
        {
            if (SaveNumbering.Lease(entry.Snapshot.Version) == SaveNumbering.Lease(record.Version))
            {
                if (entry.Snapshot.Version > record.Version) CharacterPersistence.LayOver(record, entry.Snapshot);
            }
            else if (entry.SettledAfter == null)
            {
                var stored = record.LeasesStored
                    .Select(version => new StoredVersion { CharacterId = characterId, Version = version }).ToList();
                Fence([characterId], admitted: characterId, stored: stored);
            }
            else Entries.Remove(characterId, out _);
        }

        numbering.Admit(record, Entries.Find(characterId)?.Snapshot.Version ?? 0);
    }

    /// <summary>
    /// Makes this the character's newest snapshot, without sending it. Nothing in it may change from now on. Nothing is kept of
    /// a character that another server has been given since, until she joins again.
    /// </summary>
    public void Keep(long characterId, SaveCharacterRequest snapshot)
    {
        if (numbering.IsFenced(characterId)) return;

        Number(characterId, snapshot);
        var sequence = journal.NextSequence();
        var onDisk = journal.Holds(characterId) ? journal.Keep(sequence, [(characterId, snapshot)]) : Task.CompletedTask;
        Entries.Replace(characterId, snapshot, sequence, onDisk);
    }

    public void Send(long characterId, SaveCharacterRequest snapshot)
    {
        Keep(characterId, snapshot);
        if (Entries.Find(characterId) is { } entry) delivery.Start(entry);
    }

    /// <summary>
    /// Keeps the snapshots of the characters between whom goods have passed in one record, and sends them once it is on disk.
    /// The task ends true then, and false should another server be given one of them first: then the record is withdrawn, and
    /// nobody may be told of it. A character who has left counts with its last snapshot, if the service may lack it; one that
    /// another server has been given since counts with none.
    /// </summary>
    /// <param name="outcome">
    /// The outcome of the operator's command that made the change: not applied, for one whom another server has been given
    /// since, as nothing of his from here is stored.
    /// </param>
    /// <param name="fee">The fee of the clan founding that made the change, held until the service answers it.</param>
    public Task<bool> Transfer(
        IEnumerable<(long CharacterId, SaveCharacterRequest? Live)> parties, KeptOutcome? outcome = null, KeptRefund? fee = null)
    {
        List<(long, SaveCharacterRequest)> snapshots = [];
        foreach (var (characterId, live) in parties)
        {
            if (characterId <= 0) continue;
            if (numbering.IsFenced(characterId))
            {
                if (outcome != null) outcome.Applied = false;
                continue;
            }

            if (live != null) Number(characterId, live);
            if ((live ?? Entries.Unsettled(characterId)?.Snapshot) is { } snapshot) snapshots.Add((characterId, snapshot));
        }

        if (snapshots.Count == 0 && outcome == null && fee == null) return Task.FromResult(true);

        var sequence = journal.NextSequence();
        var onDisk = journal.Keep(sequence, snapshots, outcome, fee, binds: true);
        foreach (var (characterId, snapshot) in snapshots)
        {
            Entries.Replace(characterId, snapshot, sequence, onDisk);
            delivery.Start(Entries[characterId]);
        }

        return onDisk;
    }

    public void SendFailedAgain()
    {
        foreach (var entry in Entries.Unsettled()) delivery.Start(entry);
    }

    /// <summary>
    /// The last attempt at every save that is still owed, for an app that has no more frames: see <see cref="StopFlush"/>.
    /// </summary>
    public void FlushBlocking() => stop.Flush();

    /// <summary>Makes this the journal that saves go through, with its refused records taken straight to the service.</summary>
    internal SaveJournal Use(SaveJournal opened)
    {
        opened.Elsewhere = delivery.StoreTogether;
        return journal = opened;
    }

    /// <summary>Lets players join, once what an earlier run kept has been delivered.</summary>
    internal void OpenIfDelivered() => opening.OpenIfDelivered();

    /// <summary>
    /// Another server has been given one of these characters since this one was, or an operator's edit that no server applied
    /// has taken her, so the service will store nothing of her from here: what this server holds unstored of them, and of
    /// everyone whom unstored records bind to them, is dropped for good, lest one side of what passed between them be stored
    /// without the other. The dealings that wait for the disk are withdrawn, and nobody is told of them. Nothing more of
    /// theirs is kept until each joins again.
    /// </summary>
    /// <param name="admitted">One who is being admitted now, with what the service holds, and so is taken back already.</param>
    /// <param name="stored">
    /// How far the service stored each in the lease that ended, as its answer says: what moved of their gold up to there holds.
    /// </param>
    internal void Fence(IEnumerable<long> named, long admitted = 0, IReadOnlyList<StoredVersion>? stored = null)
    {
        List<long> given = [.. named.Distinct()];
        if (stored != null) journal.StoredUpTo(stored.Where(entry => given.Contains(entry.CharacterId)));
        var dropped = journal.BoundTo(given);
        foreach (var characterId in dropped)
        {
            if (Entries.Remove(characterId, out var entry)) entry.Dropped = true;
            numbering.Fence(characterId);
            stop.Forget(characterId);
        }

        journal.Drop(dropped);
        Log.Warning(
            $"[Ostrelin] Another game server has been given {(given.Count > 1 ? "one of " : "")}{Characters(given)} since this"
            + " one was, or the operator has edited it in the account service: what this server held unstored of"
            + $" {Characters(dropped)} is dropped, and whoever of them plays here is taken back to what the account"
            + " service holds.");

        List<long> takenBack = [.. dropped.Where(characterId => characterId != admitted)];
        if (takenBack.Count > 0) TakenBack?.Invoke(takenBack);
    }

    internal static string Characters(IReadOnlyCollection<long> ids) =>
        (ids.Count == 1 ? "character " : "characters ") + string.Join(", ", ids.Order());

    private void Number(long characterId, SaveCharacterRequest snapshot) =>
        numbering.Number(characterId, snapshot, Entries.Find(characterId)?.Snapshot);
}
