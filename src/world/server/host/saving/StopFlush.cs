using System.Diagnostics;
using Ostrelin.Services;

namespace Ostrelin.Server;

/// <summary>
/// The stop's last requests, for an app that has no more frames. Every save still owed is kept on disk first, and then asked
/// of the account service, a bond at a time, until it answers or the stop's patience is spent. The log counts once who waits in
/// the journal for the next start, and who is lost because the disk refused him too.
/// </summary>
internal sealed class StopFlush(SaveQueue queue, GameServerApi api)
{
    /// <summary>
    /// How long a stop asks the service to store what is owed, in all: a service that answers nothing keeps no stop much
    /// longer, however many characters wait, and what it has not answered by then waits in the journal.
    /// </summary>
    public const double PatienceSeconds = 15;

    /// <summary>The least time between two requests of a stop for the same snapshots.</summary>
    private const double RetryPauseSeconds = 0.5;

    private readonly HashSet<long> lost = [];
    private (int Waiting, int Lost) reported;

    /// <summary>The characters whose last state the quit could neither save nor keep.</summary>
    public int Lost => lost.Count;

    /// <summary>Another server has been given the character since: what she had here is not this server's to lose.</summary>
    public void Forget(long characterId) => lost.Remove(characterId);

    /// <summary>
    /// The last attempt at every save that is still owed. All of them are kept on disk first, so that nothing is lost if the
    /// process is killed while the service keeps it waiting. A request that gets no answer is asked again until it gets one or
    /// the stop's patience is spent: only then is its character counted as waiting in the journal, or as lost when the disk
    /// refused him too.
    /// </summary>
    public void Flush()
    {
        var journal = queue.Journal;
        var owed = queue.Entries.Unsettled();
        if (owed.Count == 0)
        {
            FlushJournal(journal);
            Report(journal);
            return;
        }

        var sequence = journal.NextSequence();
        journal.Keep(sequence, owed.Select(entry => (entry.CharacterId, entry.Snapshot)));
        var kept = journal.FlushBlocking();

        // On a disk that refused, one bound to gold owed is not stored at all, for only the disk keeps that.
        var tied = kept ? [] : journal.UnwrittenDebts.ToHashSet();
        var deadline = Stopwatch.GetTimestamp() + (long)(PatienceSeconds * Stopwatch.Frequency);
        foreach (var (members, mayGo) in StopRequests(journal, owed, kept, tied))
        {
            // An earlier answer may have dropped them.
            if (members.Count == 0 || members.Any(member => member.Dropped)) continue;

            List<Shared.StoredVersion> noted = [];
            var answer = mayGo ? Ask(members, deadline, noted) : SaveAnswer.Refused;
            if (answer == SaveAnswer.HeldElsewhere)
            {
                queue.Fence(members.Select(member => member.CharacterId), stored: noted);
                continue;
            }

            var stored = answer == SaveAnswer.Stored;
            foreach (var member in members.Where(member => member.SettledAfter == null)) Settle(member.CharacterId, stored, kept);
            if (stored) journal.Cut(members.Select(member => (member.CharacterId, sequence)));
        }

        // A disk that refused the first write may take the second, and with it the newest snapshots: a full one can always be
        // emptied, once everything has been delivered.
        if (FlushJournal(journal))
            lost.ExceptWith(journal.Snapshots.Where(held => held.Sequence == sequence).Select(held => held.CharacterId));
        queue.Entries.Clear();
        Report(journal);
    }

    /// <summary>
    /// What a stop asks the service to store, in turn: each owed character with everyone bound to him, and whether the request
    /// may go. A bond that a record refused by the disk holds goes whole or not at all, for the rest of it would be lost with
    /// that record.
    /// </summary>
    private IEnumerable<(List<SaveEntry> Members, bool MayGo)> StopRequests(
        SaveJournal journal, List<SaveEntry> owed, bool kept, HashSet<long> tied)
    {
        HashSet<long> asked = [];
        foreach (var entry in owed)
        {
            if (asked.Contains(entry.CharacterId)) continue;

            var bond = journal.BondOf(entry.CharacterId);
            asked.UnionWith(bond);
            var whole = kept || !bond.Any(journal.BoundOffDisk);
            foreach (var piece in SaveDelivery.Pieces(bond))
            {
                List<SaveEntry> members = [.. piece.Select(queue.Entries.Find).OfType<SaveEntry>()];
                yield return (members, (whole || piece.Count == bond.Count) && !piece.Any(tied.Contains));
            }
        }
    }

    /// <summary>Asks until the service answers or the stop's patience is spent: no answer says nothing of what it stored.</summary>
    private SaveAnswer Ask(List<SaveEntry> members, long deadline, List<Shared.StoredVersion> noted)
    {
        List<(long, Shared.SaveCharacterRequest)> saves = [.. members.Select(entry => (entry.CharacterId, entry.Snapshot))];
        var unanswered = false;
        while (true)
        {
            var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), deadline);
            if (left <= TimeSpan.Zero) return SaveAnswer.Unanswered;

            var asked = Stopwatch.GetTimestamp();
            var answer = saves is [var (characterId, snapshot)]
                ? api.SaveBlocking(characterId, snapshot, left, noted)
                : api.SaveTogetherBlocking(saves, left, noted);

            // Once a request has gone without an answer, a service that cannot be reached now, restarting say, may still have
            // stored it: only an answer tells.
            unanswered |= answer == SaveAnswer.Unanswered;
            if (answer != SaveAnswer.Unanswered && !(unanswered && answer == SaveAnswer.Unreached)) return answer;

            // A connection that breaks at once is not asked again at once.
            var pause = TimeSpan.FromSeconds(RetryPauseSeconds) - Stopwatch.GetElapsedTime(asked);
            if (pause > TimeSpan.Zero) Thread.Sleep(pause < left ? pause : left);
        }
    }

    /// <summary>Gold owed that does not reach the disk is lost, whether or not its character had a save owed.</summary>
    private bool FlushJournal(SaveJournal journal)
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
    private void Report(SaveJournal journal)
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
}
