using Ostrelin.Network;
using Ostrelin.Shared;

namespace Ostrelin.Server;

// Where the records go that the disk refuses.
public sealed partial class SaveJournal
{
    /// <summary>
    /// Stores snapshots of characters for all or none of them somewhere other than the disk, and answers whether it did. While
    /// the disk refuses, the records of goods passed and of the saves that follow them are taken there instead.
    /// </summary>
    public Func<IReadOnlyList<(long CharacterId, SaveCharacterRequest Snapshot)>, Task<bool>>? Elsewhere { get; set; }

    /// <summary>
    /// Takes the refused records to <see cref="Elsewhere"/>, a request for each group of characters that they bind, with
    /// everyone bound to those by records on disk that the service may lack, each with the newest snapshot of its characters.
    /// Once one is taken, its records are never written: the players are told, their later saves go out as anyone's, and what
    /// is held of them up to the snapshots sent is cut. One that gained a record meanwhile stays to be taken again, but what
    /// older records noted unstored of them up to those snapshots is settled. What the file still holds of them changes
    /// nothing once delivered, for the service holds a newer state of each.
    /// </summary>
    private async Task TakeElsewhere(int round)
    {
        if (Elsewhere is not { } elsewhere) return;

        // Each group is formed from the queue as it stands right before its request, and its snapshots read with it: a record
        // made during an earlier request may have bound one of its characters to another, who must go with him.
        HashSet<long> asked = [];
        while (Groups().FirstOrDefault(group => Movable(group) && !group.Characters.Overlaps(asked)
                   && group.Characters.All(id => holdings.Kept(id) != null)) is { } group)
        {
            asked.UnionWith(group.Characters);
            List<(long, SaveCharacterRequest)> saves = [.. group.Characters.Select(id => (id, holdings.Kept(id)!.Snapshot))];
            List<(long, long)> stored = [.. group.Characters.Select(id => (id, holdings.Kept(id)!.Sequence))];
            var taken = await elsewhere(saves);
            if (!writer.IsCurrent(round)) return;

            // The service has each of them as of the snapshot sent, and so what every record of theirs up to it holds.
            if (!taken) continue;
            if (Withdraw(group)) Cut(stored);
            else NoteStored(stored);
        }
    }

    /// <summary>
    /// Says that the service has stored these snapshots while the records that hold them still wait, to be taken again: a fee
    /// or a refund that an older record moved is settled at the service, and a command that an older record holds may be
    /// reported, though what is kept stays as it is.
    /// </summary>
    private void NoteStored(List<(long CharacterId, long Sequence)> stored)
    {
        var record = new JournalRecord { Sequence = NextSequence() };
        record.Stored.AddRange(stored
            .Where(entry => holdings.NotedUnstored(entry.CharacterId, entry.Sequence)
                || holdings.Awaits(entry.CharacterId, entry.Sequence))
            .Select(entry => new KeptCut { CharacterId = entry.CharacterId, Sequence = entry.Sequence }));
        if (record.Stored.Count > 0) Append(record).Forget();
    }

    private static bool Movable(Group group) => !group.Tied && group.Characters.Count <= SaveTogetherRequest.MaxSaves;

    /// <summary>
    /// Forgets the group's records, so that what is kept of its characters is as it was before them, and ends their tasks.
    /// Nothing is done when a record has come for them since the group was formed: the next refusal takes it with them.
    /// Answers whether it was withdrawn.
    /// </summary>
    private bool Withdraw(Group group)
    {
        // Nor when another server has been given one of them since: what it held of them is withdrawn already.
        var queue = writer.Pending;
        var withdrawn = group.Writes.ToHashSet();
        if (!withdrawn.All(queue.Contains) || withdrawn.Any(write => write.Dropped)) return false;
        if (queue.Any(write => !withdrawn.Contains(write) && !write.Replaces
                && write.Record!.Saves.Any(save => group.Characters.Contains(save.CharacterId)))) return false;

        // A file written anew after them holds them too, and must hold what was kept before them instead.
        for (var position = 0; position < queue.Count; position++)
        {
            if (queue[position] is not { Replaces: true, Record: { } whole }) continue;
            foreach (var characterId in group.Characters)
            {
                if (Reverted(characterId, position, withdrawn) is not { } before) continue;

                var index = whole.Saves.FindIndex(save => save.CharacterId == characterId);
                if (index >= 0)
                {
                    whole.Saves.RemoveAt(index);
                    whole.Sequences.RemoveAt(index);
                }

                if (before.Kept is not { } held) continue;

                whole.Saves.Add(new KeptSave { CharacterId = characterId, Snapshot = held.Snapshot });
                whole.Sequences.Add(held.Sequence);
            }
        }

        foreach (var characterId in group.Characters)
        {
            if (Reverted(characterId, queue.Count, withdrawn) is { } before) holdings.Restore(characterId, before.Kept);
        }

        // Nor do they bind anyone any more.
        var numbers = group.Writes.Select(write => write.Record!.Sequence).ToHashSet();
        holdings.Unbind(numbers);
        foreach (var write in queue.Where(write => write is { Replaces: true, Record: not null }))
            write.Record!.Bonds.RemoveAll(bond => numbers.Contains(bond.Sequence));

        writer.Remove(withdrawn);
        if (HoldsNothing) writer.Empty();
        JournalWriter.Resolve(group.Writes);
        return true;
    }

    /// <summary>
    /// What would be kept of the character just before the queue's write at this position, had the withdrawn records never
    /// been made; null when none of them comes before it.
    /// </summary>
    private Reversion? Reverted(long characterId, int position, HashSet<JournalWrite> withdrawn)
    {
        Reversion? value = null;
        foreach (var write in writer.Pending.Take(position))
        {
            if (value == null)
            {
                if (withdrawn.Contains(write) && write.Before!.TryGetValue(characterId, out var before)) value = new(before);
                continue;
            }

            if (write.Replaces || withdrawn.Contains(write)) continue;
            foreach (var cut in write.Record!.Cuts)
            {
                if (cut.CharacterId == characterId && value.Kept is { } held && held.Sequence <= cut.Sequence) value = new(null);
            }
        }

        return value;
    }

    /// <summary>
    /// The records not yet on disk that hold saves, grouped by the characters that they bind together, each group with
    /// everyone whom records on disk bind to its characters while the service may lack their state.
    /// </summary>
    private List<Group> Groups()
    {
        var writes = writer.Pending
            .Where(write => write is { Replaces: false, Dropped: false, Record.Saves.Count: > 0 }).ToList();
        if (writes.Count == 0) return [];

        Dictionary<long, long> leader = [];
        var linked = writes.Select(write => write.Record!.Saves.Select(save => save.CharacterId))
            .Concat(holdings.Bonds);
        foreach (var characters in linked)
        {
            long? first = null;
            foreach (var characterId in characters) leader[Leader(characterId)] = first ??= Leader(characterId);
        }

        var bound = holdings.Bonds.SelectMany(bond => bond).ToLookup(Leader);
        return [.. writes.GroupBy(write => Leader(write.Record!.Saves[0].CharacterId)).Select(writesOfGroup =>
        {
            List<JournalWrite> members = [.. writesOfGroup];
            var characters = members.SelectMany(write => write.Record!.Saves).Select(save => save.CharacterId).ToHashSet();
            characters.UnionWith(bound[writesOfGroup.Key]);
            var tied = members.Any(write => write.Record! is { Refunds.Count: > 0 } or { Fees.Count: > 0 } or { Outcomes.Count: > 0 });
            return new Group(members, characters, tied);
        })];

        long Leader(long characterId)
        {
            while (leader.TryGetValue(characterId, out var next) && next != characterId) characterId = next;
            return characterId;
        }
    }

    /// <param name="Tied">Whether a record also holds gold owed or a command's outcome, which only the disk may keep.</param>
    private sealed record Group(List<JournalWrite> Writes, HashSet<long> Characters, bool Tied);

    private sealed record Reversion(KeptSnapshot? Kept);
}
