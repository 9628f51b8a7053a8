using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>
/// Delivery to the account service while the app runs. A character's newest snapshot goes once it is on disk, in one request
/// with the newest of everyone bound to him, and again until the service holds it or refuses it for good; one answered
/// "held elsewhere" fences them all.
/// </summary>
internal sealed class SaveDelivery(SaveQueue queue, GameServerApi api)
{
    private string? lastTogetherError;

    /// <summary>
    /// The pieces in which a bond goes: whole, unless it is too large for one request; then in pieces by character id, each of
    /// which is on disk by the time it goes, so that a piece that is not stored is delivered again from the file.
    /// </summary>
    public static List<List<long>> Pieces(List<long> bond) => bond.Count <= SaveTogetherRequest.MaxSaves
        ? [bond]
        : [.. bond.Order().Chunk(SaveTogetherRequest.MaxSaves).Select(piece => piece.ToList())];

    public void Start(SaveEntry entry)
    {
        if (!entry.Delivering && !entry.Dropped) Deliver(entry).Forget();
    }

    /// <summary>Stores the snapshots in one request, in place of a record that the disk refused.</summary>
    public async Task<bool> StoreTogether(IReadOnlyList<(long CharacterId, SaveCharacterRequest Snapshot)> saves)
    {
        var result = await App.Background(() => api.SaveTogetherAsync(saves));
        var answer = GameServerApi.AnswerOf(result);
        if (answer == SaveAnswer.HeldElsewhere)
        {
            queue.Fence(saves.Select(save => save.CharacterId), stored: result.Stored);
            return false;
        }

        // It is asked again every time the disk refuses, so a service that stays down is told of once.
        var failure = answer == SaveAnswer.Stored ? null : result.ErrorCode;
        if (failure != null && failure != lastTogetherError)
        {
            var characters = SaveQueue.Characters([.. saves.Select(save => save.CharacterId)]);
            Log.Warning($"[Ostrelin] Save failed for {characters}: {failure}");
        }

        lastTogetherError = failure;
        return answer == SaveAnswer.Stored;
    }

    /// <summary>
    /// Sends the character's newest snapshot once it is on disk, with the newest of everyone bound to him once theirs are, until
    /// the service holds it or refuses it for good. While one of them is being delivered already, that delivery takes this
    /// one along once its answer has come.
    /// </summary>
    private async Task Deliver(SaveEntry entry)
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
                List<(SaveEntry Member, long Sequence, SaveCharacterRequest Snapshot)> saves =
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
        queue.OpenIfDelivered();
    }

    /// <summary>
    /// The entries whose newest snapshots go in one request with the character's: his, and those of everyone bound to him, or
    /// his piece of a bond too large for one request (<see cref="Pieces"/>).
    /// </summary>
    private List<SaveEntry> Unit(long characterId) =>
        [.. Pieces(queue.Journal.BondOf(characterId)).First(piece => piece.Contains(characterId))
            .Select(queue.Entries.Find).OfType<SaveEntry>().Where(entry => !entry.Dropped)];

    /// <summary>
    /// Sends the snapshots, in one request when there are several, and answers false when another attempt might succeed. A
    /// snapshot of which the service holds a newer one is as good as stored; those of characters whom another server has
    /// been given since are dropped, with everyone bound to them.
    /// </summary>
    private async Task<bool> Store(List<(SaveEntry Member, long Sequence, SaveCharacterRequest Snapshot)> sent)
    {
        List<(long, SaveCharacterRequest)> saves = [.. sent.Select(save => (save.Member.CharacterId, save.Snapshot))];

        // Wholly off the app's thread, so that a quitting app can wait for it.
        var result = await App.Background(() =>
            saves is [var (characterId, snapshot)] ? api.SaveAsync(characterId, snapshot) : api.SaveTogetherAsync(saves));
        var answer = GameServerApi.AnswerOf(result);
        var current = sent.Where(save => !save.Member.Dropped).ToList();
        if (answer == SaveAnswer.HeldElsewhere)
        {
            if (current.Count > 0) queue.Fence(current.Select(save => save.Member.CharacterId), stored: result.Stored);
            return true;
        }

        if (answer != SaveAnswer.Stored)
        {
            var characters = SaveQueue.Characters([.. sent.Select(save => save.Member.CharacterId)]);
            Log.Warning($"[Ostrelin] Save failed for {characters}: {result.ErrorCode}");
            if (result.ErrorCode is not (ErrorCodes.CharacterNotFound or ErrorCodes.InvalidValue)) return false;
        }

        foreach (var (member, _, _) in current.Where(save => save.Member.Sequence == save.Sequence)) queue.Entries.Settle(member);

        queue.Journal.Cut(current.Select(save => (save.Member.CharacterId, save.Sequence)));
        return true;
    }
}
