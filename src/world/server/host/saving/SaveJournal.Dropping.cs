using Ostrelin.Shared;

namespace Ostrelin.Server;

// Withdrawing what is kept of characters whom another server has been given since.
public sealed partial class SaveJournal
{
    /// <summary>
    /// Says that nothing kept of these characters may be delivered any more: the service would never take it. What records
    /// that are not on disk yet hold of them is withdrawn: their snapshots are never written, nor do they bind anyone, and the
    /// task of each that held nothing but theirs ends false, so that nobody is told of its dealing. A record that is being
    /// written as this is said lands as it stands. Their gold owed and fees held become what they are owed as the service has
    /// them: what moved with a snapshot of theirs that it never stored, on disk or not, never moved, and the record after them
    /// says so. A command's outcome still reaches the disk, lest the command be carried out twice, but as not applied where one
    /// of those snapshots held what it changed.
    /// </summary>
    public void Drop(IReadOnlyCollection<long> characters)
    {
        var undone = new JournalRecord { Sequence = NextSequence() };
        var owed = characters.ToDictionary(characterId => characterId, Owed);

        // A batch under way, or on disk before its end has been seen, is written as it stands.
        var frozen = underWay is { IsFaulted: false } ? underWayWrites : 0;
        var withdrawn = new Gold(characters);
        List<Write> emptied = [];
        for (var position = 0; position < queue.Count; position++)
        {
            var write = queue[position];
            if (write.Record is not { } record) continue;

            var writable = position >= frozen;
            if (write.Replaces)
            {
                // The file written anew holds what the records before it changed: not what has been withdrawn of them.
                if (!writable) continue;
                Strip(record, characters);
                withdrawn.TakeOutOf(record);
                continue;
            }

            var theirs = record.Saves.Any(save => characters.Contains(save.CharacterId));
            var theirsAlone = theirs && record.Outcomes.Count == 0
                && record.Saves.All(save => characters.Contains(save.CharacterId));
            if (theirs)
            {
                undone.Outcomes.AddRange(
                    record.Outcomes.Select(outcome => new KeptOutcome { CommandId = outcome.CommandId, Applied = false }));
            }

            if (writable)
            {
                withdrawn.Move(record);
                Strip(record, characters);
                if (IsEmpty(record)) emptied.Add(write);
            }

            if (!theirs) continue;
            write.Dropped = true;
            if (theirsAlone) write.Done.TrySetResult(false);
        }

        queue.RemoveAll(emptied.Contains);
        withdrawn.TakeOutOf(refunds, fees);
        SettleOwed(undone, owed);
        foreach (var characterId in characters)
        {
            paid.Remove(characterId);

            // A cut ends what is noted of her unstored once the file is read again, too.
            var noted = unstored.Remove(characterId);
            if (!kept.ContainsKey(characterId) && !noted) continue;
            undone.Cuts.Add(new KeptCut { CharacterId = characterId, Sequence = undone.Sequence });
        }

        if (!IsEmpty(undone))
        {
            AppendCut(undone);
            return;
        }

        if (emptied.Count == 0) return;
        if (HoldsNothing && queue is not [.., { Replaces: true, Record: null }]) queue.Add(Write.Replacing(null));
        Pump();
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

    /// <summary>Makes the record change what is held of each character's gold to what she is owed.</summary>
    private void SettleOwed(JournalRecord undone, Dictionary<long, (long Refunds, long Fees)> owed)
    {
        undone.Refunds.RemoveAll(change => owed.ContainsKey(change.CharacterId));
        undone.Fees.RemoveAll(change => owed.ContainsKey(change.CharacterId));
        foreach (var (characterId, (refund, fee)) in owed)
        {
            var (byRefund, byFee) = (refund - refunds.GetValueOrDefault(characterId), fee - fees.GetValueOrDefault(characterId));
            if (byRefund != 0) undone.Refunds.Add(Gold.Change(characterId, byRefund));
            if (byFee != 0) undone.Fees.Add(Gold.Change(characterId, byFee));
        }
    }

    /// <summary>Takes the characters' snapshots out of a record not written yet, and every bond that holds one of them.</summary>
    private static void Strip(JournalRecord record, IReadOnlyCollection<long> characters)
    {
        for (var i = record.Saves.Count - 1; i >= 0; i--)
        {
            if (!characters.Contains(record.Saves[i].CharacterId)) continue;

            record.Saves.RemoveAt(i);
            if (record.Sequences.Count > i) record.Sequences.RemoveAt(i);
        }

        record.Bonds.RemoveAll(bond => bond.Characters.Any(characters.Contains));
        record.Unstored.RemoveAll(change => characters.Contains(change.CharacterId));
    }

    private static bool IsEmpty(JournalRecord record) => record is
    {
        Saves.Count: 0, Refunds.Count: 0, Fees.Count: 0, Cuts.Count: 0, Outcomes.Count: 0, Reported.Count: 0, Bonds.Count: 0,
        Stored.Count: 0,
    };

    /// <summary>
    /// What records change of the characters' gold owed and fees held, summed for each, so that taking it back out of what is
    /// held never passes through less than nothing.
    /// </summary>
    private sealed class Gold(IReadOnlyCollection<long> characters)
    {
        private readonly Dictionary<long, long> refunds = [];
        private readonly Dictionary<long, long> fees = [];

        /// <summary>Adds up what the record changes of the characters, and takes it out of the record.</summary>
        public void Move(JournalRecord record)
        {
            Sum(record.Refunds, refunds);
            Sum(record.Fees, fees);
            record.Refunds.RemoveAll(change => characters.Contains(change.CharacterId));
            record.Fees.RemoveAll(change => characters.Contains(change.CharacterId));
        }

        /// <summary>Takes what has been added up so far out of the totals that a record writing the file anew holds.</summary>
        public void TakeOutOf(JournalRecord whole)
        {
            foreach (var (characterId, gold) in refunds) Shift(whole.Refunds, characterId, -gold);
            foreach (var (characterId, gold) in fees) Shift(whole.Fees, characterId, -gold);
        }

        /// <summary>The same for the totals that the journal holds.</summary>
        public void TakeOutOf(Dictionary<long, long> heldRefunds, Dictionary<long, long> heldFees)
        {
            foreach (var (characterId, gold) in refunds) SaveJournal.Add(heldRefunds, Change(characterId, -gold));
            foreach (var (characterId, gold) in fees) SaveJournal.Add(heldFees, Change(characterId, -gold));
        }

        public static KeptRefund Change(long characterId, long gold) => new() { CharacterId = characterId, Gold = gold };

        /// <summary>Changes that add up to nothing are left out, so that a record of nothing else need not be written.</summary>
        private void Sum(List<KeptRefund> changes, Dictionary<long, long> into)
        {
            foreach (var change in changes.Where(change => characters.Contains(change.CharacterId)))
            {
                var gold = into.GetValueOrDefault(change.CharacterId) + change.Gold;
                if (gold == 0) into.Remove(change.CharacterId);
                else into[change.CharacterId] = gold;
            }
        }

        private static void Shift(List<KeptRefund> totals, long characterId, long by)
        {
            var index = totals.FindIndex(total => total.CharacterId == characterId);
            var gold = (index >= 0 ? totals[index].Gold : 0) + by;
            if (index >= 0) totals.RemoveAt(index);
            if (gold > 0) totals.Add(new KeptRefund { CharacterId = characterId, Gold = gold });
        }
    }
}
