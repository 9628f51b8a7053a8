using Ostrelin.Shared;

namespace Ostrelin.Server;

// Withdrawing what is kept of characters whose lease has moved on: another server has been given them, or an operator's edit.
public sealed partial class SaveJournal
{
    /// <summary>
    /// Says that nothing kept of these characters may be delivered any more: the service would never take it. What records
    /// that are not on disk yet hold of them is withdrawn: their snapshots are never written, nor do they bind anyone, and the
    /// task of each that held nothing but theirs ends false, so that nobody is told of its dealing. A record that is being
    /// written as this is said lands as it stands. Their gold owed and fees held become what they are owed as the service has
    /// them: what moved with a snapshot of theirs that it never stored, on disk or not, never moved, and the record after them
    /// says so. A command's outcome still reaches the disk, lest the command be carried out twice, but as not applied where one
    /// of those snapshots held what it changed and the service had not stored her since.
    /// </summary>
    public void Drop(IReadOnlyCollection<long> characters)
    {
        var undone = new JournalRecord { Sequence = NextSequence() };

        // A batch under way, or on disk before its end has been seen, is written as it stands.
        var frozen = writer.Frozen;
        var withdrawn = new WithdrawnGold(characters);
        List<JournalWrite> emptied = [];
        for (var position = 0; position < writer.Pending.Count; position++)
        {
            var write = writer.Pending[position];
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

        writer.Remove(emptied);
        holdings.Forget(characters, withdrawn, undone);

        if (!IsEmpty(undone))
        {
            AppendCut(undone);
            return;
        }

        if (emptied.Count == 0) return;
        if (HoldsNothing) writer.Empty();
        writer.Pump();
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
}
