using System.Diagnostics;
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

    /// <summary>
    /// How long a stop asks the service to store what is owed, in all: a service that answers nothing keeps no stop much
    /// longer, however many characters wait, and what it has not answered by then waits in the journal.
    /// </summary>
    public const double StopPatienceSeconds = 15;

    /// <summary>The least time between two requests of a stop for the same snapshots.</summary>
    private const double StopRetryPauseSeconds = 0.5;

    private static readonly PerApp<SaveQueue> current = new(() => new SaveQueue());

    private readonly GameServerApi api = GameServerApi.FromConfig();
    private readonly Dictionary<long, Entry> entries = [];

    /// <summary>The version of each character's newest snapshot, or of the record that she was admitted with.</summary>
    private readonly Dictionary<long, long> versions = [];

    /// <summary>Characters that another server has been given since: nothing of theirs is kept until they join again.</summary>
    private readonly HashSet<long> fenced = [];
    private readonly SortedSet<long> redemptionsInFlight = [];
    private readonly HashSet<long> lost = [];
    private readonly TaskCompletionSource opened = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private SaveJournal journal;
    private IJournalDisk? unread;
    private HashSet<long> keptAtStart = [];
    private Task? settling;
    private bool settleFirst;
    private long redemptionsBegun;
    private double nextStartTry;
    private bool openedOnce;
    private bool damaged;
    private (int Waiting, int Lost) reported;
    private string? lastTogetherError;

    private SaveQueue()
    {
        journal = Journaled(new SaveJournal(new MemoryJournalDisk()));
        App.Current.Quitting += FlushBlocking;
    }

    public static SaveQueue Current => current.Value;

    /// <summary>
    /// Names the characters of whom all that this server held unstored has been dropped, since another server has been given
    /// one of them: whoever of them is still here plays on from a state that the service will never take, and must be taken
    /// back to what it holds. Raised on the app's thread.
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
    public bool IsOpen => opened.Task.IsCompleted;

    /// <summary>The characters whose last state the quit could neither save nor keep.</summary>
    public int Lost => lost.Count;

    /// <summary>A character's newest snapshot, for as long as a redeemed record may be older than it.</summary>
    public SaveCharacterRequest? Kept(long characterId) => entries.GetValueOrDefault(characterId)?.Snapshot;

    /// <summary>
    /// Reads the journal that the server keeps on this disk, and delivers what it holds before anyone may join. Once for the
    /// app: a host's server that starts again goes on with the journal that it has.
    /// </summary>
    public void Open(IJournalDisk disk)
    {
        if (openedOnce) return;

        (openedOnce, unread) = (true, disk);
        TryOpen();
    }

    /// <summary>Ends when players may join, or answers false after <paramref name="seconds"/>.</summary>
    public async Task<bool> WaitUntilOpen(double seconds)
    {
        if (!IsOpen) await Task.WhenAny(opened.Task, Clock.Delay(seconds));
        return IsOpen;
    }

    /// <summary>Called every frame: offers kept saves again, a little more often than the periodic saves do.</summary>
    public void Tick()
    {
        if (IsOpen || damaged || Clock.Unscaled < nextStartTry) return;

        nextStartTry = Clock.Unscaled + StartRetrySeconds;
        if (unread != null) TryOpen();
        else if (settling != null) TellUnwritable();
        else SendFailedAgain();
    }

    /// <summary>Held from before a ticket is sent until its record has been compared with <see cref="Kept"/>.</summary>
    public IDisposable BeginRedemption()
    {
        redemptionsInFlight.Add(++redemptionsBegun);
        return new Redemption(this, redemptionsBegun);
    }

    /// <summary>
    /// Whether what this server holds of the character, in play or kept, is of the record's lease: false once another server
    /// has been given her since, so that it is stale.
    /// </summary>
    public bool IsCurrent(CharacterData record) =>
        !versions.TryGetValue(record.Id, out var known) || Lease(known) == Lease(record.Version);

    /// <summary>
    /// The lease in which this server holds the character; null once another server has been given her, or one bound to her,
    /// since, until she is admitted again.
    /// </summary>
    public long? LeaseOf(long characterId) =>
        fenced.Contains(characterId) ? null : Lease(versions.GetValueOrDefault(characterId));

    /// <summary>
    /// Takes the record of a character who is being admitted. A kept snapshot of hers that is newer is laid over it. One of
    /// another lease that the service has settled, such as an earlier start's that was delivered before anyone could join, is
    /// simply forgotten; one that it has not is stale, and is dropped with everyone whom it binds. Her snapshots are numbered
    /// on from the newest of the record, that snapshot, and any that this server has numbered in her lease.
    /// </summary>
    public void Admit(CharacterData record)
    {
        var characterId = record.Id;
        if (entries.GetValueOrDefault(characterId) is { } entry)
        {
            if (Lease(entry.Snapshot.Version) == Lease(record.Version))
            {
                if (entry.Snapshot.Version > record.Version) CharacterPersistence.LayOver(record, entry.Snapshot);
            }
            else if (entry.SettledAfter == null) Fence([characterId], admitted: characterId);
            else entries.Remove(characterId);
        }

        // A number that this server gave in her lease is never given again, though what bore it was dropped: that snapshot
        // may still be stored late, and a new one of the same number would then be taken as already stored.
        var given = versions.TryGetValue(characterId, out var known) && Lease(known) == Lease(record.Version) ? known : 0;
        fenced.Remove(characterId);
        versions[characterId] = Math.Max(
            Math.Max(record.Version, given), entries.GetValueOrDefault(characterId)?.Snapshot.Version ?? 0);
    }

    /// <summary>
    /// Makes this the character's newest snapshot, without sending it. Nothing in it may change from now on. Nothing is kept of
    /// a character that another server has been given since, until she joins again.
    /// </summary>
    public void Keep(long characterId, SaveCharacterRequest snapshot)
    {
        if (fenced.Contains(characterId)) return;

        Number(characterId, snapshot);
        var sequence = journal.NextSequence();
        var onDisk = journal.Holds(characterId) ? journal.Keep(sequence, [(characterId, snapshot)]) : Task.CompletedTask;
        Replace(characterId, snapshot, sequence, onDisk);
    }

    public void Send(long characterId, SaveCharacterRequest snapshot)
    {
        Keep(characterId, snapshot);
        if (entries.GetValueOrDefault(characterId) is { } entry) Start(entry);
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
            if (fenced.Contains(characterId))
            {
                if (outcome != null) outcome.Applied = false;
                continue;
            }

            if (live != null) Number(characterId, live);
            if ((live ?? Unsettled(characterId)?.Snapshot) is { } snapshot) snapshots.Add((characterId, snapshot));
        }

        if (snapshots.Count == 0 && outcome == null && fee == null) return Task.FromResult(true);

        var sequence = journal.NextSequence();
        var onDisk = journal.Keep(sequence, snapshots, outcome, fee, binds: true);
        foreach (var (characterId, snapshot) in snapshots)
        {
            Replace(characterId, snapshot, sequence, onDisk);
            Start(entries[characterId]);
        }

        return onDisk;
    }

    public void SendFailedAgain()
    {
        foreach (var entry in Unsettled()) Start(entry);
    }

    /// <summary>
    /// The last attempt at every save that is still owed, for an app that has no more frames. All of them are kept on disk
    /// first, so that nothing is lost if the process is killed while the service keeps it waiting. A request that gets no
    /// answer is asked again until it gets one or the stop's patience is spent: only then is its character counted as waiting
    /// in the journal, or as lost when the disk refused him too.
    /// </summary>
    public void FlushBlocking()
    {
        var owed = Unsettled();
        if (owed.Count == 0)
        {
            FlushJournal();
            Report();
            return;
        }

        var sequence = journal.NextSequence();
        journal.Keep(sequence, owed.Select(entry => (entry.CharacterId, entry.Snapshot)));
        var kept = journal.FlushBlocking();

        // On a disk that refused, one bound to gold owed is not stored at all, for only the disk keeps that.
        var tied = kept ? [] : journal.UnwrittenDebts.ToHashSet();
        var deadline = Stopwatch.GetTimestamp() + (long)(StopPatienceSeconds * Stopwatch.Frequency);
        foreach (var (members, mayGo) in StopRequests(owed, kept, tied))
        {
            // An earlier answer may have dropped them.
            if (members.Count == 0 || members.Any(member => member.Dropped)) continue;

            var answer = mayGo ? Ask(members, deadline) : SaveAnswer.Refused;
            if (answer == SaveAnswer.HeldElsewhere)
            {
                Fence(members.Select(member => member.CharacterId));
                continue;
            }

            var stored = answer == SaveAnswer.Stored;
            foreach (var member in members.Where(member => member.SettledAfter == null)) Settle(member.CharacterId, stored, kept);
            if (stored) journal.Cut(members.Select(member => (member.CharacterId, sequence)));
        }

        // A disk that refused the first write may take the second, and with it the newest snapshots: a full one can always be
        // emptied, once everything has been delivered.
        if (FlushJournal())
            lost.ExceptWith(journal.Snapshots.Where(held => held.Sequence == sequence).Select(held => held.CharacterId));
        entries.Clear();
        Report();
    }

    /// <summary>
    /// What a stop asks the service to store, in turn: each owed character with everyone bound to him, and whether the request
    /// may go. A bond that a record refused by the disk holds goes whole or not at all, for the rest of it would be lost with
    /// that record.
    /// </summary>
    private IEnumerable<(List<Entry> Members, bool MayGo)> StopRequests(List<Entry> owed, bool kept, HashSet<long> tied)
    {
        HashSet<long> asked = [];
        foreach (var entry in owed)
        {
            if (asked.Contains(entry.CharacterId)) continue;

            var bond = journal.BondOf(entry.CharacterId);
            asked.UnionWith(bond);
            var whole = kept || !bond.Any(journal.BoundOffDisk);
            foreach (var piece in Pieces(bond))
            {
                List<Entry> members = [.. piece.Select(entries.GetValueOrDefault).OfType<Entry>()];
                yield return (members, (whole || piece.Count == bond.Count) && !piece.Any(tied.Contains));
            }
        }
    }

    /// <summary>Asks until the service answers or the stop's patience is spent: no answer says nothing of what it stored.</summary>
    private SaveAnswer Ask(List<Entry> members, long deadline)
    {
        List<(long, SaveCharacterRequest)> saves = [.. members.Select(entry => (entry.CharacterId, entry.Snapshot))];
        var unanswered = false;
        while (true)
        {
            var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), deadline);
            if (left <= TimeSpan.Zero) return SaveAnswer.Unanswered;

            var asked = Stopwatch.GetTimestamp();
            var answer = saves is [var (characterId, snapshot)]
                ? api.SaveBlocking(characterId, snapshot, left)
                : api.SaveTogetherBlocking(saves, left);

            // Once a request has gone without an answer, a service that cannot be reached now, restarting say, may still have
            // stored it: only an answer tells.
            unanswered |= answer == SaveAnswer.Unanswered;
            if (answer != SaveAnswer.Unanswered && !(unanswered && answer == SaveAnswer.Unreached)) return answer;

            // A connection that breaks at once is not asked again at once.
            var pause = TimeSpan.FromSeconds(StopRetryPauseSeconds) - Stopwatch.GetElapsedTime(asked);
            if (pause > TimeSpan.Zero) Thread.Sleep(pause < left ? pause : left);
        }
    }

    /// <summary>Gold owed that does not reach the disk is lost, whether or not its character had a save owed.</summary>
    private bool FlushJournal()
    {
        var debts = journal.UnwrittenDebts.ToList();
        if (journal.FlushBlocking()) return true;

        lost.UnionWith(debts);
        return false;
    }

    private void Settle(long characterId, bool stored, bool kept)
    {
        if (stored || kept) lost.Remove(characterId);
        else lost.Add(characterId);
    }

    /// <summary>Once for each change: a quitting app may flush more than once.</summary>
    private void Report()
    {
        // One who is lost is not also kept: what the journal holds of him did not reach its file.
        var waiting = journal.WaitingCharacters.Except(lost).Count();
        if (reported == (waiting, lost.Count)) return;

        reported = (waiting, lost.Count);
        if (waiting > 0)
        {
            Log.Warning(
                $"[Ostrelin] Characters waiting for the account service: {waiting}. They are kept in {journal.Name},"
                + " and delivered before anyone may join when the server starts again.");
        }

        if (lost.Count > 0) Log.Error($"[Ostrelin] Characters whose last state could be neither saved nor kept: {lost.Count}.");
    }

    private void TryOpen()
    {
        var disk = unread!;
        var loaded = new SaveJournal(disk);
        try
        {
            loaded.Load();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Ostrelin] The save journal cannot be read, so nobody may join until it can: {failure.Message}");
            return;
        }
        catch (JournalDamagedException damage)
        {
            SetAside(disk, damage);
            return;
        }

        (journal, unread) = (Journaled(loaded), null);
        settleFirst = !journal.HoldsNothing;
        if (!settleFirst) TellIfUnwritable(disk);
        foreach (var (characterId, sequence, snapshot) in journal.Snapshots)
        {
            keptAtStart.Add(characterId);
            Replace(characterId, snapshot, sequence, Task.CompletedTask);
        }

        if (keptAtStart.Count > 0)
        {
            Log.Info($"[Ostrelin] Kept saves to deliver before anyone may join: {keptAtStart.Count}.");
        }

        SendFailedAgain();
        OpenIfDelivered();
    }

    /// <summary>What it holds may be needed whole, so the operator must look before anyone plays on this server again.</summary>
    private void SetAside(IJournalDisk disk, JournalDamagedException damage)
    {
        (unread, damaged) = (null, true);
        string where;
        try
        {
            where = $" It is set aside as {disk.SetAside()}.";
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            where = $" It could not be set aside: {failure.Message}";
        }

        Log.Error($"[Ostrelin] {damage.Message}{where} Nobody may join until the server is started again, without it.");
    }

    private void OpenIfDelivered()
    {
        if (IsOpen || damaged || unread != null || settling != null
            || keptAtStart.Any(characterId => entries.GetValueOrDefault(characterId) is { SettledAfter: null })) return;

        // Until the file says that they were delivered, the next start would deliver them again over what is played now.
        if (settleFirst)
        {
            settleFirst = false;
            settling = journal.Settle();
            OpenOnceSettled(settling).Forget();
            return;
        }

        if (keptAtStart.Count > 0) Log.Info("[Ostrelin] Kept saves delivered; players may join.");
        keptAtStart = [];
        opened.TrySetResult();
    }

    private async Task OpenOnceSettled(Task settled)
    {
        await settled;
        settling = null;
        OpenIfDelivered();
    }

    /// <summary>
    /// A journal that holds nothing need not be written before anyone joins, for nothing in it could be delivered again: but
    /// the operator should hear at once that the disk refuses it, and why play is kept all the same.
    /// </summary>
    private void TellIfUnwritable(IJournalDisk disk)
    {
        try
        {
            disk.Probe();
        }
        catch (Exception refusal) when (refusal is IOException or UnauthorizedAccessException)
        {
            Log.Error(
                $"[Ostrelin] The save journal {journal.Name} cannot be written: {refusal.Message.TrimEnd('.')}. Players may join:"
                + " until it can, what passes between characters goes straight to the account service, both sides in one"
                + " request, and waits only while the service does not answer. Free space on its disk, or make the file and its"
                + " folder writable (and the file not immutable).");
        }
    }

    private SaveJournal Journaled(SaveJournal opened)
    {
        opened.Elsewhere = StoreTogether;
        return opened;
    }

    /// <summary>Stores the snapshots in one request, in place of a record that the disk refused.</summary>
    private async Task<bool> StoreTogether(IReadOnlyList<(long CharacterId, SaveCharacterRequest Snapshot)> saves)
    {
        var result = await App.Background(() => api.SaveTogetherAsync(saves));
        var answer = GameServerApi.AnswerOf(result);
        if (answer == SaveAnswer.HeldElsewhere)
        {
            Fence(saves.Select(save => save.CharacterId));
            return false;
        }

        // It is asked again every time the disk refuses, so a service that stays down is told of once.
        var failure = answer == SaveAnswer.Stored ? null : result.ErrorCode;
        if (failure != null && failure != lastTogetherError)
            Log.Warning($"[Ostrelin] Save failed for {Characters([.. saves.Select(save => save.CharacterId)])}: {failure}");

        lastTogetherError = failure;
        return answer == SaveAnswer.Stored;
    }

    private void TellUnwritable()
    {
        if (journal.Failure is not { } failure) return;

        Log.Error(
            $"[Ostrelin] The save journal {journal.Name} cannot be written: {failure.TrimEnd('.')}. Nobody may join until it"
            + " can, for what it holds would be delivered again over their play at the next start. Free space on its disk, or"
            + " make the file and its folder writable (and the file not immutable); players may join as soon as it takes the"
            + " write.");
    }

    private Entry? Unsettled(long characterId) =>
        entries.GetValueOrDefault(characterId) is { SettledAfter: null } entry ? entry : null;

    private void Replace(long characterId, SaveCharacterRequest snapshot, long sequence, Task onDisk)
    {
        if (!entries.TryGetValue(characterId, out var entry)) entries[characterId] = entry = new Entry(characterId);
        (entry.Snapshot, entry.Sequence, entry.OnDisk, entry.SettledAfter) = (snapshot, sequence, onDisk, null);
    }

    private List<Entry> Unsettled() => [.. entries.Values.Where(entry => entry.SettledAfter == null)];

    private void Start(Entry entry)
    {
        if (!entry.Delivering && !entry.Dropped) Deliver(entry).Forget();
    }

    /// <summary>
    /// Sends the character's newest snapshot once it is on disk, with the newest of everyone bound to him once theirs are, until
    /// the service holds it or refuses it for good. While one of them is being delivered already, that delivery takes this
    /// one along once its answer has come.
    /// </summary>
    private async Task Deliver(Entry entry)
    {
        entry.Delivering = true;
        var (sent, settled, newer) = (false, true, false);
        try
        {
            while ((settled || newer) && entry is { Dropped: false, SettledAfter: null })
            {
                var unit = Unit(entry.CharacterId);
                if (unit.FirstOrDefault(member => !member.OnDisk.IsCompleted) is { } writing)
                {
                    await writing.OnDisk;
                    continue;
                }

                if (unit.Any(member => member != entry && member.Delivering)) break;

                foreach (var member in unit) member.Delivering = true;
                List<(Entry Member, long Sequence, SaveCharacterRequest Snapshot)> saves =
                    [.. unit.Select(member => (member, member.Sequence, member.Snapshot))];
                try
                {
                    settled = await Store(saves);
                    sent = true;
                }
                finally
                {
                    foreach (var member in unit.Where(member => member != entry)) member.Delivering = false;
                }

                // A request that got no answer says nothing of what the service stored; a newer snapshot that came meanwhile
                // goes at once, as it would have had the answer come, rather than at the next round of saves.
                newer = saves.Any(save => save.Member.Sequence != save.Sequence);
            }
        }
        finally
        {
            entry.Delivering = false;
        }

        if (!sent || !settled) return;

        // Those whom it took along may have newer snapshots of their own by now.
        foreach (var member in Unit(entry.CharacterId).Where(member => member != entry && member.SettledAfter == null))
            Start(member);
        OpenIfDelivered();
    }

    /// <summary>
    /// The entries whose newest snapshots go in one request with the character's: his, and those of everyone bound to him. A
    /// bond too large for one request goes in pieces, each of which is on disk by the time it goes, so that a piece that is
    /// not stored is delivered again from the file.
    /// </summary>
    private List<Entry> Unit(long characterId) =>
        [.. Pieces(journal.BondOf(characterId)).First(piece => piece.Contains(characterId))
            .Select(entries.GetValueOrDefault).OfType<Entry>().Where(entry => !entry.Dropped)];

    private static List<List<long>> Pieces(List<long> bond) => bond.Count <= SaveTogetherRequest.MaxSaves
        ? [bond]
        : [.. bond.Order().Chunk(SaveTogetherRequest.MaxSaves).Select(piece => piece.ToList())];

    /// <summary>
    /// Sends the snapshots, in one request when there are several, and answers false when another attempt might succeed. A
    /// snapshot of which the service holds a newer one is as good as stored; those of characters whom another server has
    /// been given since are dropped, with everyone bound to them.
    /// </summary>
    private async Task<bool> Store(List<(Entry Member, long Sequence, SaveCharacterRequest Snapshot)> sent)
    {
        List<(long, SaveCharacterRequest)> saves = [.. sent.Select(save => (save.Member.CharacterId, save.Snapshot))];

        // Wholly off the app's thread, so that a quitting app can wait for it.
        var result = await App.Background(() =>
            saves is [var (characterId, snapshot)] ? api.SaveAsync(characterId, snapshot) : api.SaveTogetherAsync(saves));
        var answer = GameServerApi.AnswerOf(result);
        var current = sent.Where(save => !save.Member.Dropped).ToList();
        if (answer == SaveAnswer.HeldElsewhere)
        {
            if (current.Count > 0) Fence(current.Select(save => save.Member.CharacterId));
            return true;
        }

        if (answer != SaveAnswer.Stored)
        {
            Log.Warning($"[Ostrelin] Save failed for {Characters([.. sent.Select(save => save.Member.CharacterId)])}: {result.ErrorCode}");
            if (result.ErrorCode is not (ErrorCodes.CharacterNotFound or ErrorCodes.InvalidValue)) return false;
        }

        foreach (var (member, _, _) in current.Where(save => save.Member.Sequence == save.Sequence))
        {
            member.SettledAfter = redemptionsBegun;
            if (IsSpent(member)) entries.Remove(member.CharacterId);
        }

        journal.Cut(current.Select(save => (save.Member.CharacterId, save.Sequence)));
        return true;
    }

    /// <summary>
    /// Another server has been given one of these characters since this one was, so the service will store nothing of her
    /// from here: what this server holds unstored of them, and of everyone whom unstored records bind to them, is dropped for
    /// good, lest one side of what passed between them be stored without the other. The dealings that wait for the disk are
    /// withdrawn, and nobody is told of them. Nothing more of theirs is kept until each joins again.
    /// </summary>
    /// <param name="admitted">One who is being admitted now, with what the service holds, and so is taken back already.</param>
    private void Fence(IEnumerable<long> named, long admitted = 0)
    {
        List<long> given = [.. named.Distinct()];
        var dropped = journal.BoundTo(given);
        foreach (var characterId in dropped)
        {
            if (entries.Remove(characterId, out var entry)) entry.Dropped = true;
            fenced.Add(characterId);
            lost.Remove(characterId);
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

    private static string Characters(IReadOnlyCollection<long> ids) =>
        (ids.Count == 1 ? "character " : "characters ") + string.Join(", ", ids.Order());

    private static long Lease(long version) => version >> 32;

    /// <summary>
    /// Gives a snapshot its place in the character's history, unless it is the one kept already: a transfer that counts a
    /// character who has left with his last snapshot keeps its number.
    /// </summary>
    private void Number(long characterId, SaveCharacterRequest snapshot)
    {
        var newest = entries.GetValueOrDefault(characterId)?.Snapshot;
        if (ReferenceEquals(newest, snapshot)) return;

        snapshot.Version = versions[characterId] = Math.Max(versions.GetValueOrDefault(characterId), newest?.Version ?? 0) + 1;
    }

    private bool IsSpent(Entry entry) =>
        entry.SettledAfter is { } last && (redemptionsInFlight.Count == 0 || redemptionsInFlight.Min > last);

    private void EndRedemption(long number)
    {
        redemptionsInFlight.Remove(number);
        foreach (var entry in entries.Values.Where(IsSpent).ToList()) entries.Remove(entry.CharacterId);
    }

    private sealed class Entry(long characterId)
    {
        public long CharacterId => characterId;
        public SaveCharacterRequest Snapshot { get; set; } = new();
        public long Sequence { get; set; }

        /// <summary>Ends once the journal has what it holds of this snapshot; at once for a character that it does not hold.</summary>
        public Task OnDisk { get; set; } = Task.CompletedTask;

        public bool Delivering { get; set; }

        /// <summary>Set once another server has been given the character, or one bound to him: none of it goes out.</summary>
        public bool Dropped { get; set; }

        /// <summary>The last redemption to begin before the service took the snapshot, or refused it for good.</summary>
        public long? SettledAfter { get; set; }
    }

    private sealed class Redemption(SaveQueue queue, long number) : IDisposable
    {
        public void Dispose() => queue.EndRedemption(number);
    }
}
