using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>
/// The place of each snapshot in its character's history (its <c>Version</c>), so that the account service stores none over a
/// newer one. The upper 32 bits are her lease, which the service raises whenever it gives her to another server, or to another
/// start of this one, and when an operator's edit that no server applied takes her from all of them; within a lease each
/// snapshot is one more than the newest that this start knows of. One whose lease has so moved on is fenced: nothing more is
/// numbered for her until she is admitted again.
/// </summary>
internal sealed class SaveNumbering
{
    /// <summary>The version of each character's newest snapshot, or of the record that she was admitted with.</summary>
    private readonly Dictionary<long, long> versions = [];

    /// <summary>Characters whose lease has moved on since: nothing of theirs is kept until they join again.</summary>
    private readonly HashSet<long> fenced = [];

    public static long Lease(long version) => version >> 32;

    /// <summary>Whether the character's lease has moved on since, and she has not been admitted here again.</summary>
    public bool IsFenced(long characterId) => fenced.Contains(characterId);

    public void Fence(long characterId) => fenced.Add(characterId);

    /// <summary>Whether what this server holds of the character is of the record's lease.</summary>
    public bool IsCurrent(CharacterData record) =>
        !versions.TryGetValue(record.Id, out var known) || Lease(known) == Lease(record.Version);

    /// <summary>The lease in which this server holds the character; null while she is fenced.</summary>
    public long? LeaseOf(long characterId) =>
        fenced.Contains(characterId) ? null : Lease(versions.GetValueOrDefault(characterId));

    /// <summary>
    /// Numbers the snapshots of a character who is being admitted on from the newest of the record, the snapshot of hers that
    /// is kept (<paramref name="kept"/>, 0 for none), and any that this server has numbered in her lease.
    /// </summary>
    public void Admit(CharacterData record, long kept)
    {
        var characterId = record.Id;

        // A number that this server gave in her lease is never given again, though what bore it was dropped: that snapshot
        // may still be stored late, and a new one of the same number would then be taken as already stored.
        var given = versions.TryGetValue(characterId, out var known) && Lease(known) == Lease(record.Version) ? known : 0;
        fenced.Remove(characterId);
        versions[characterId] = Math.Max(Math.Max(record.Version, given), kept);
    }

    /// <summary>
    /// Gives a snapshot its place in the character's history, unless it is the one kept already (<paramref name="newest"/>):
    /// a transfer that counts a character who has left with his last snapshot keeps its number.
    /// </summary>
    public void Number(long characterId, SaveCharacterRequest snapshot, SaveCharacterRequest? newest)
    {
        if (ReferenceEquals(newest, snapshot)) return;

        snapshot.Version = versions[characterId] = Math.Max(versions.GetValueOrDefault(characterId), newest?.Version ?? 0) + 1;
    }
}
