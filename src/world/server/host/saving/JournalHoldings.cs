using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>
/// What the journal's records, applied in order, say it holds: the snapshots that the service may lack, the bonds between
/// characters of goods passed, gold owed, fees held, and the outcomes of operator's commands yet to be reported. Also what
/// records change of gold that holds only once the service stores the snapshot that moved it (<see cref="Unstored"/>), and
/// the commands that may be reported applied only then (<see cref="Reportable"/>). The same records, read back at a start,
/// make the same holdings.
/// </summary>
internal sealed class JournalHoldings
{
    private readonly Dictionary<long, KeptSnapshot> kept = [];

    /// <summary>The records of goods passed of whose characters the service may lack some, each with those.</summary>
    private readonly List<Bond> bonds = [];
    private readonly Dictionary<long, long> refunds = [];
    private readonly Dictionary<long, long> fees = [];
    private readonly JournalNotes notes = new();
    private readonly SortedDictionary<long, bool> outcomes = [];

    /// <summary>For each applied command, the snapshots that hold what it changed while the service may lack them.</summary>
    private readonly Dictionary<long, List<KeptCut>> awaited = [];

    /// <summary>Gold paid out of each character's refund that no record holds yet.</summary>
    private readonly Dictionary<long, long> paid = [];

    /// <summary>For each character, the number of the newest record that cuts her, while it may not be on disk.</summary>
    private readonly Dictionary<long, long> cutting = [];

    /// <summary>
    /// What records change of each character's gold owed and fees held that hold only once the service stores a snapshot of
    /// hers at or after the one that they hold: see <see cref="Unstored"/>.
    /// </summary>
    private readonly Dictionary<long, List<Unstored>> unstored = [];

    /// <summary>The characters that the journal holds something for, by id.</summary>
    public IEnumerable<long> WaitingCharacters => kept.Keys.Union(refunds.Keys).Union(fees.Keys);

    /// <summary>The snapshots that the service may not have yet, each with the sequence number of its record.</summary>
    public IEnumerable<(long CharacterId, long Sequence, SaveCharacterRequest Snapshot)> Snapshots =>
        kept.Select(entry => (entry.Key, entry.Value.Sequence, entry.Value.Snapshot));

    public int KeptCount => kept.Count;

    /// <summary>The outcomes of operator's commands that the service has not been told of, by command id.</summary>
    public IReadOnlyDictionary<long, bool> Unreported => outcomes;

    /// <summary>
    /// The outcomes that the service may be told of: one not applied at once, and one applied once the service stores a
    /// snapshot of each character that its record saves, at or after that record. Until then another server given her would
    /// never see what the command changed, and the outcome turns not applied should her record be dropped (<see cref="Forget"/>).
    /// </summary>
    public IEnumerable<(long CommandId, bool Applied)> Reportable =>
        outcomes.Where(entry => !awaited.ContainsKey(entry.Key)).Select(entry => (entry.Key, entry.Value));

    /// <summary>Nothing is kept and nothing is owed: the file may be empty.</summary>
    public bool HoldsNothing => kept.Count == 0 && refunds.Count == 0 && fees.Count == 0 && outcomes.Count == 0;

    /// <summary>The characters of each bond, while the service may lack the state of some of them.</summary>
    public IEnumerable<HashSet<long>> Bonds => bonds.Select(bond => bond.Pending);

    public KeptSnapshot? Kept(long characterId) => kept.GetValueOrDefault(characterId);

    /// <summary>A character whose every save must go through the journal, lest one overtake a record that is not on disk.</summary>
    public bool Holds(long characterId) =>
        kept.ContainsKey(characterId) || refunds.ContainsKey(characterId) || fees.ContainsKey(characterId)
        || paid.ContainsKey(characterId) || cutting.ContainsKey(characterId);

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

    /// <summary>The fee held for a founding of the character; 0 when none is.</summary>
    public long HeldFee(long characterId) => fees.GetValueOrDefault(characterId);

    /// <summary>
    /// Answers the gold owed to the character and counts it as paid, with the notes of every refund of hers paid so far that
    /// no record holds as paid: her snapshots name them. It stays owed on disk until a kept snapshot of the character holds
    /// it, so that a crash before then owes it again.
    /// </summary>
    public (long Gold, List<string> Notes) TakeRefund(long characterId)
    {
        var owed = refunds.GetValueOrDefault(characterId) - paid.GetValueOrDefault(characterId);
        if (owed <= 0) return (0, []);

        paid[characterId] = paid.GetValueOrDefault(characterId) + owed;
        return (owed, [.. notes.Pay(characterId, owed)]);
    }

    /// <summary>
    /// Ends the count of what was paid out of the character's refund, which a snapshot of hers now holds, and answers the
    /// changes that say so, of its notes.
    /// </summary>
    public bool SettlePaid(long characterId, out List<KeptRefund> changes)
    {
        changes = paid.Remove(characterId, out var gold) ? notes.Paid(characterId, gold) : [];
        return changes.Count > 0;
    }

    /// <inheritdoc cref="JournalNotes.EndFee"/>
    public (List<KeptRefund> Fees, List<KeptRefund> Refunds) EndFee(long characterId, bool founded) =>
        notes.EndFee(characterId, HeldFee(characterId), founded);

    /// <inheritdoc cref="JournalNotes.Settled"/>
    public (List<KeptRefund> Fees, List<KeptRefund> Refunds) Settled(long characterId, IReadOnlyCollection<string> settled) =>
        notes.Settled(characterId, settled, HeldFee(characterId),
            refunds.GetValueOrDefault(characterId) - paid.GetValueOrDefault(characterId));

    /// <summary>
    /// The number of the newest record that noted what moved of the character's gold with a snapshot of hers whose version
    /// the service has stored, in the same lease, up to <paramref name="version"/>; null for none.
    /// </summary>
    public long? NotedUpTo(long characterId, long version) => unstored.GetValueOrDefault(characterId)
        ?.Where(change => change.Version > 0 && change.Version <= version && change.Version >> 32 == version >> 32)
        .Select(change => (long?)change.Sequence).Max();

    /// <summary>What was kept of each character that the record saves, before it.</summary>
    public Dictionary<long, KeptSnapshot?> KeptBefore(JournalRecord record) => record.Saves.Select(save => save.CharacterId)
        .Distinct().ToDictionary(characterId => characterId, characterId => kept.GetValueOrDefault(characterId));

    /// <summary>Whether a cut of the character at the snapshot so numbered ends anything that is held of her.</summary>
    public bool WouldCut(long characterId, long sequenceNumber)
    {
        var covers = kept.TryGetValue(characterId, out var held) && held.Sequence <= sequenceNumber;

        // Though a newer snapshot is kept, a fee or a refund that an older one paid is settled at the service by it, and a
        // command that an older one holds may be reported.
        return covers | NotedUnstored(characterId, sequenceNumber) | Awaits(characterId, sequenceNumber);
    }

    /// <summary>
    /// The applied commands that await a snapshot of the character, which every snapshot of hers names until one is stored;
    /// null when none does.
    /// </summary>
    public List<long>? AppliedTo(long characterId) => awaited.Count == 0 ? null
        : awaited.Where(entry => entry.Value.Any(held => held.CharacterId == characterId)).Select(entry => entry.Key).ToList()
            is { Count: > 0 } applied ? applied : null;

    /// <summary>Whether an applied command awaits the character's snapshot at or before the one so numbered.</summary>
    public bool Awaits(long characterId, long sequenceNumber) => awaited.Values.Any(snapshots =>
        snapshots.Any(held => held.CharacterId == characterId && held.Sequence <= sequenceNumber));

    /// <summary>Whether a record noted what moved of the character's gold with a snapshot at or before the one so numbered.</summary>
    public bool NotedUnstored(long characterId, long sequenceNumber) =>
        unstored.GetValueOrDefault(characterId)?.Any(change => change.Sequence <= sequenceNumber) == true;

    /// <summary>Holds the character until the record of her cut is on disk, lest a save overtake it.</summary>
    public void BeginCuts(JournalRecord record)
    {
        foreach (var cut in record.Cuts) cutting[cut.CharacterId] = record.Sequence;
    }

    public void EndCuts(JournalRecord record)
    {
        foreach (var cut in record.Cuts)
        {
            if (cutting.GetValueOrDefault(cut.CharacterId) == record.Sequence) cutting.Remove(cut.CharacterId);
        }
    }

    public void EndAllCuts() => cutting.Clear();

    /// <summary>Puts back what was kept of the character before records that are withdrawn: nothing, for none.</summary>
    public void Restore(long characterId, KeptSnapshot? before)
    {
        if (before is { } held) kept[characterId] = held;
        else kept.Remove(characterId);
    }

    /// <summary>Ends the bonds of the records so numbered.</summary>
    public void Unbind(HashSet<long> numbers) => bonds.RemoveAll(bond => numbers.Contains(bond.Sequence));

    /// <summary>The whole of what is held, as one record that writes the file anew, numbered so.</summary>
    public JournalRecord Whole(long sequence)
    {
        var record = new JournalRecord { Sequence = sequence };
        record.Saves.AddRange(kept.Select(entry => new KeptSave { CharacterId = entry.Key, Snapshot = entry.Value.Snapshot }));
        record.Refunds.AddRange(refunds.SelectMany(entry => notes.Whole(entry.Key, entry.Value, ofFees: false)));
        record.Fees.AddRange(fees.SelectMany(entry => notes.Whole(entry.Key, entry.Value, ofFees: true)));
        record.Outcomes.AddRange(outcomes.Select(entry => new KeptOutcome
        {
            CommandId = entry.Key, Applied = entry.Value,
            Awaits = awaited.TryGetValue(entry.Key, out var held) ? [.. held] : null,
        }));
        record.Sequences.AddRange(kept.Select(entry => entry.Value.Sequence));
        record.Bonds.AddRange(bonds.Select(open => new KeptBond { Sequence = open.Sequence, Characters = [.. open.Pending] }));
        record.Unstored.AddRange(unstored.SelectMany(entry => entry.Value.Select(change => new KeptUnstored
        {
            CharacterId = entry.Key, Sequence = change.Sequence, Refunds = change.Refunds, Fees = change.Fees,
            Version = change.Version, Notes = change.Notes.Count > 0 ? new(change.Notes) : null,
        })));
        return record;
    }

    public void Apply(JournalRecord record)
    {
        for (var i = 0; i < record.Saves.Count; i++)
        {
            var save = record.Saves[i];
            kept[save.CharacterId] = new KeptSnapshot(
                record.Sequences.Count > i ? record.Sequences[i] : record.Sequence, save.Snapshot);
        }

        foreach (var refund in record.Refunds) Add(refunds, refund);
        foreach (var fee in record.Fees) Add(fees, fee);
        notes.Apply(record);
        foreach (var characterId in record.Refunds.Concat(record.Fees).Select(change => change.CharacterId).Distinct())
            notes.Prune(characterId, fees.GetValueOrDefault(characterId), refunds.GetValueOrDefault(characterId));
        // A record that writes the file anew comes first in it, and says what is unstored itself.
        if (record.Sequences.Count == 0) Unstore(record);
        foreach (var change in record.Unstored)
            UnstoredOf(change.CharacterId).Add(new Unstored(change.Sequence, change.Version, change.Notes)
            {
                Refunds = change.Refunds, Fees = change.Fees,
            });
        foreach (var outcome in record.Outcomes) Await(record, outcome);
        foreach (var commandId in record.Reported)
        {
            outcomes.Remove(commandId);
            awaited.Remove(commandId);
        }

        foreach (var bond in record.Bonds) bonds.Add(new Bond(bond.Sequence, [.. bond.Characters]));

        // A journal from before bonds named none, though a record of its held both sides of what passed between them: such a
        // record binds all whom it saves. One that writes the file anew tells nothing of who dealt, yet may hold both sides of
        // a dealing, so it binds all of its saves too, from the oldest of their records, which each one's cut passes.
        if (!record.NamesBonds && record.Saves.Select(save => save.CharacterId).ToHashSet() is { Count: > 1 } saved)
            bonds.Add(new Bond(record.Sequences.Count > 0 ? record.Sequences.Min() : record.Sequence, saved));
        foreach (var cut in record.Cuts)
        {
            if (kept.TryGetValue(cut.CharacterId, out var held) && held.Sequence <= cut.Sequence) kept.Remove(cut.CharacterId);
            Settle(cut.CharacterId, cut.Sequence);
            Release(cut.CharacterId, cut.Sequence);

            // The service has his state from at or after the record, and so his side of it.
            foreach (var bond in bonds.Where(bond => bond.Sequence <= cut.Sequence)) bond.Pending.Remove(cut.CharacterId);
        }

        bonds.RemoveAll(bond => bond.Pending.Count < 2);
        foreach (var stored in record.Stored)
        {
            Settle(stored.CharacterId, stored.Sequence);
            Release(stored.CharacterId, stored.Sequence);
        }
    }

    /// <summary>
    /// Makes the record that drops the characters end what is held of them: gold owed and fees held become what they are
    /// owed as the service has them (<see cref="Owed"/>), <paramref name="withdrawn"/> taken out of what is held, and a cut
    /// ends what is kept or noted unstored of them. A command that awaits a snapshot of theirs did not apply: the service
    /// will never store that snapshot.
    /// </summary>
    public void Forget(IReadOnlyCollection<long> characters, WithdrawnGold withdrawn, JournalRecord undone)
    {
        undone.Outcomes.AddRange(awaited
            .Where(entry => entry.Value.Any(held => characters.Contains(held.CharacterId)))
            .Select(entry => new KeptOutcome { CommandId = entry.Key, Applied = false }));
        var owed = characters.ToDictionary(characterId => characterId, Owed);
        var undoneNotes = characters.ToDictionary(characterId => characterId, NotesUnstored);
        withdrawn.TakeOutOf(refunds, fees);
        foreach (var characterId in characters)
            notes.Prune(characterId, fees.GetValueOrDefault(characterId), refunds.GetValueOrDefault(characterId));
        SettleOwed(undone, owed, undoneNotes);
        foreach (var characterId in characters)
        {
            paid.Remove(characterId);
            notes.ForgetPaid(characterId);

            // A cut ends what is noted of her unstored once the file is read again, too.
            var noted = unstored.Remove(characterId);
            if (!kept.ContainsKey(characterId) && !noted) continue;
            undone.Cuts.Add(new KeptCut { CharacterId = characterId, Sequence = undone.Sequence });
        }
    }

    public static void Add(Dictionary<long, long> owed, KeptRefund change)
    {
        var gold = owed.GetValueOrDefault(change.CharacterId) + change.Gold;
        if (gold > 0) owed[change.CharacterId] = gold;
        else owed.Remove(change.CharacterId);
    }

    /// <summary>
    /// The gold owed to the character and the fee held for her once what moved with her snapshots that the service may lack
    /// is undone: what she is owed as the service has her.
    /// </summary>
    private (long Refunds, long Fees) Owed(long characterId)
    {
        var changes = unstored.GetValueOrDefault(characterId) ?? [];
        return (Math.Max(refunds.GetValueOrDefault(characterId) - changes.Sum(change => change.Refunds), 0),
            Math.Max(fees.GetValueOrDefault(characterId) - changes.Sum(change => change.Fees), 0));
    }

    /// <summary>What the changes of a character's refund that the service may lack moved under each note.</summary>
    private Dictionary<string, long> NotesUnstored(long characterId)
    {
        Dictionary<string, long> moved = [];
        foreach (var (note, gold) in (unstored.GetValueOrDefault(characterId) ?? []).SelectMany(change => change.Notes))
            moved[note] = moved.GetValueOrDefault(note) + gold;
        return moved;
    }

    /// <summary>
    /// Makes the record change what is held of each character's gold to what she is owed. What is undone of her refund goes
    /// back under the notes that it moved under, so that a refund paid in a snapshot never stored is owed again under its
    /// note, and ends unpaid where her record names it as paid elsewhere.
    /// </summary>
    private void SettleOwed(
        JournalRecord undone, Dictionary<long, (long Refunds, long Fees)> owed, Dictionary<long, Dictionary<string, long>> moved)
    {
        undone.Refunds.RemoveAll(change => owed.ContainsKey(change.CharacterId));
        undone.Fees.RemoveAll(change => owed.ContainsKey(change.CharacterId));
        foreach (var (characterId, (refund, fee)) in owed)
        {
            var (byRefund, byFee) = (refund - refunds.GetValueOrDefault(characterId), fee - fees.GetValueOrDefault(characterId));
            foreach (var (note, gold) in moved[characterId])
            {
                // Only as far as the sum moves back the same way.
                var back = byRefund > 0 ? Math.Clamp(-gold, 0, byRefund) : Math.Clamp(-gold, byRefund, 0);
                if (back == 0) continue;
                undone.Refunds.Add(new KeptRefund { CharacterId = characterId, Gold = back, Note = note });
                byRefund -= back;
            }

            if (byRefund != 0) undone.Refunds.Add(WithdrawnGold.Change(characterId, byRefund));
            if (byFee != 0) undone.Fees.Add(WithdrawnGold.Change(characterId, byFee));
        }
    }

    /// <summary>
    /// Keeps the command's outcome. An applied one awaits the snapshots of its record, which hold what it changed; a record that
    /// writes the file anew names those that are still awaited, for its own saves are each character's newest.
    /// </summary>
    private void Await(JournalRecord record, KeptOutcome outcome)
    {
        outcomes[outcome.CommandId] = outcome.Applied;
        List<KeptCut> snapshots = !outcome.Applied ? []
            : outcome.Awaits is { } named ? [.. named]
            : record.Sequences.Count > 0 ? []
            : [.. record.Saves.Select(save => new KeptCut { CharacterId = save.CharacterId, Sequence = record.Sequence })];
        if (snapshots.Count > 0) awaited[outcome.CommandId] = snapshots;
        else awaited.Remove(outcome.CommandId);
    }

    /// <summary>The service has the character as of the snapshot so numbered: no command awaits it, or an older one.</summary>
    private void Release(long characterId, long sequenceNumber)
    {
        foreach (var (commandId, snapshots) in awaited.ToList())
        {
            snapshots.RemoveAll(held => held.CharacterId == characterId && held.Sequence <= sequenceNumber);
            if (snapshots.Count == 0) awaited.Remove(commandId);
        }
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
            if (saved.Contains(characterId))
            {
                var version = record.Saves.First(save => save.CharacterId == characterId).Snapshot.Version;
                UnstoredOf(characterId).Add(into = new Unstored(record.Sequence, version));
            }
            else into = unstored.GetValueOrDefault(characterId)?.LastOrDefault(change => change.Fees > 0);
            if (into == null) continue;

            into.Refunds += record.Refunds.Where(change => change.CharacterId == characterId).Sum(change => change.Gold);
            foreach (var change in record.Refunds.Where(change => change.CharacterId == characterId && change.Note != null))
                into.Notes[change.Note!] = into.Notes.GetValueOrDefault(change.Note!) + change.Gold;
            into.Fees += record.Fees.Where(change => change.CharacterId == characterId).Sum(change => change.Gold);
            if (into is { Refunds: 0, Fees: 0 } && into.Notes.Values.All(gold => gold == 0)) UnstoredOf(characterId).Remove(into);
            if (unstored[characterId].Count == 0) unstored.Remove(characterId);
        }
    }

    private List<Unstored> UnstoredOf(long characterId)
    {
        if (!unstored.TryGetValue(characterId, out var changes)) unstored[characterId] = changes = [];
        return changes;
    }

    /// <summary>
    /// What records change of a character's gold owed and fees held, while the service may lack her snapshot so numbered.
    /// </summary>
    /// <param name="version">The version of her snapshot in that record; 0 where a journal written before did not say.</param>
    /// <param name="notes">What of <see cref="Refunds"/> moved under each note; none in a journal written before.</param>
    private sealed class Unstored(long sequence, long version, Dictionary<string, long>? notes = null)
    {
        public long Sequence => sequence;
        public long Version => version;
        public long Refunds { get; set; }
        public long Fees { get; set; }
        public Dictionary<string, long> Notes { get; } = notes is null ? [] : new(notes, StringComparer.Ordinal);
    }

    /// <param name="Sequence">The number of the record of goods passed.</param>
    /// <param name="Pending">Its characters whose state from at or after it the service may lack.</param>
    private sealed record Bond(long Sequence, HashSet<long> Pending);
}

/// <summary>A snapshot that the journal keeps, with the sequence number of its record.</summary>
internal sealed record KeptSnapshot(long Sequence, SaveCharacterRequest Snapshot);
