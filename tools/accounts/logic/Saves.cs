namespace Ostrelin.Accounts;

/// <summary>Loads and stores what play changes of a character.</summary>
/// <remarks>
/// Each save carries a version, kept with it, and is stored only over an older one of its lease. A version's bits above the
/// lowest 32 are the lease: how often the character was given to a start of a game server other than the one last given her,
/// or taken from every server by an operator's edit. Within a lease, that start counts its snapshots in the low bits; a save
/// from an earlier lease comes from a start that she has since been taken from, or that has ended, and is answered as older
/// where that lease stored it or a newer one before it ended. Version 0 is a save from before versions, which is stored only
/// over another such.
/// </remarks>
internal sealed class Saves(Database db, TimeProvider time)
{
    private const long Lease = 1L << 32;

    /// <summary>
    /// How many of a character's ended leases are remembered. A save of one comes late from a start that had no answer, or from
    /// the journal at the next start, so only the last few can still send one; one from further back is held elsewhere.
    /// </summary>
    private const long KeptLeases = 32;

    /// <summary>
    /// How many of a character's settled notes are remembered, the ones that her newest saves named: a journal notes a few of
    /// hers at most, and a server names all of hers that it knows in each save.
    /// </summary>
    private const int KeptNotes = 32;

    public CharacterData Load(long characterId) => db.First(
        $"""
        SELECT characters.*, IFNULL(clans.id, 0) AS clan_id, IFNULL(clans.name, '') AS clan_name FROM characters
        LEFT JOIN clan_members ON character_id = characters.id LEFT JOIN clans ON clans.id = clan_members.clan_id
        WHERE characters.id = {characterId}
        """,
        row =>
        {
            // Every key of a save is also a key of the whole record.
            var data = Json.Read<CharacterData>(row.Text("progress"));
            data.Id = characterId;
            data.Version = row.Long("save_version");
            data.Name = row.Text("name");
            data.Class = (CharacterClass)row.Int("class");
            data.Appearance = row.Int("appearance");
            data.Nation = (Nation)row.Int("nation");
            data.ClanId = row.Long("clan_id");
            data.ClanName = row.Text("clan_name");
            data.IsGm = row.Flag("is_gm");
            return data;
        }) is { } found
            ? Noted(found)
            : throw new Refusal(ErrorCodes.CharacterNotFound);

    /// <summary>Adds to her record the gold owed that her saves paid, and how far her ended leases were stored.</summary>
    private CharacterData Noted(CharacterData data)
    {
        data.SettledNotes = db.All(
            $"SELECT note FROM settled_notes WHERE character_id = {data.Id} ORDER BY at", row => row.Text("note"));
        data.LeasesStored = db.All(
            $"SELECT stored FROM ended_leases WHERE character_id = {data.Id} ORDER BY lease", row => row.Long("stored"));
        return data;
    }

    /// <summary>
    /// The character for the game server named <paramref name="server"/>, in its start <paramref name="start"/>, whose saves of
    /// her count from now on. A server that takes her from another, or from none, starts a new lease, and so does a start of
    /// hers other than the one that has her: the numbers that a start gives live in its memory, so a server that follows it on
    /// the same folder, or runs beside it on a copy, must never give them again in its lease. The start that has her keeps its
    /// own. A server that names no start, as those from before starts did not, is the start "".
    /// </summary>
    /// <remarks>
    /// Her commands not yet answered that were handed to the start that had her are handed again (<see cref="HandAgain"/>).
    /// </remarks>
    public CharacterData Give(long characterId, string server, string start) => db.Transact(() =>
    {
        var held = db.Any($"""
            SELECT 1 FROM characters WHERE id = {characterId} AND holder = {server} AND IFNULL(holder_start, '') = {start}
            """);
        if (!held) BeginLease(characterId, server, start);
        return Load(characterId);
    });

    public void Store(long characterId, SaveCharacterRequest save)
    {
        Refusal.Unless(save.Version >= 0 && SaveLimits.Allow(save), ErrorCodes.InvalidValue);
        db.Transact(() =>
        {
            if (Write(characterId, save)) return;
            var reason = WhyNotWritten(characterId, save.Version) ?? ErrorCodes.CharacterNotFound;
            throw new Refusal(reason) { Stored = reason == ErrorCodes.HeldElsewhere ? StoredOf([(characterId, save)]) : null };
        });
    }

    /// <summary>
    /// Stores the snapshots as one. A save from a server that another has since been given one of them is refused whole. A
    /// snapshot older than what is stored is left out, for the stored one is newer from the same server and holds what this
    /// request carries of him; so is a character that no longer exists, as a save of his alone is refused for good: the others
    /// still hold what they were given. When that leaves nothing and something was older, the request is answered as older.
    /// </summary>
    public void StoreTogether(SaveTogetherRequest request)
    {
        var saves = request.Saves;
        Refusal.Unless(saves is { Count: > 0 and <= SaveTogetherRequest.MaxSaves }, ErrorCodes.InvalidValue);
        Refusal.Unless(
            saves.All(save => save is { CharacterId: > 0, Snapshot.Version: >= 0 } && SaveLimits.Allow(save.Snapshot))
            && saves.DistinctBy(save => save.CharacterId).Count() == saves.Count,
            ErrorCodes.InvalidValue);

        db.Transact(() =>
        {
            var (written, superseded) = (0, 0);
            foreach (var save in saves)
            {
                if (Write(save.CharacterId, save.Snapshot)) written++;
                else if (WhyNotWritten(save.CharacterId, save.Snapshot.Version) is { } reason)
                {
                    if (reason == ErrorCodes.HeldElsewhere)
                        throw new Refusal(reason) { Stored = StoredOf(saves.Select(each => (each.CharacterId, each.Snapshot))) };
                    Refusal.If(reason != ErrorCodes.SaveSuperseded, reason);
                    superseded++;
                }
            }

            Refusal.If(written == 0 && superseded > 0, ErrorCodes.SaveSuperseded);
        });
    }

    /// <summary>
    /// The operator's change. It leaves the version as it is, so that the server that has the character goes on saving her,
    /// and its next save writes over the change: <see cref="Release"/> orders it after her saves instead.
    /// </summary>
    public void Change(long characterId, Action<SaveCharacterRequest> change) => db.Transact(() =>
    {
        var stored = db.First($"SELECT progress FROM characters WHERE id = {characterId}", row => row.Text("progress"));
        var save = Json.Read<SaveCharacterRequest>(stored ?? throw new Refusal(ErrorCodes.CharacterNotFound));
        change(save);
        Refusal.Unless(SaveLimits.Allow(save), ErrorCodes.InvalidValue);
        db.Execute($"UPDATE characters SET progress = {Json.Write(save)} WHERE id = {characterId}");
    });

    /// <summary>
    /// Takes the character from whichever server was given her, as an operator's change that no server carries into the world
    /// does: a new lease with no holder, so that every save of hers from before, however late it comes, is refused, and the
    /// next server given her, the last one included, starts a lease of its own. Her commands are handed again as by
    /// <see cref="Give"/>.
    /// </summary>
    public void Release(long characterId) => db.Transact(() => BeginLease(characterId, null, null));

    public void LogEvolution(long characterId, EvolutionLogDto entry)
    {
        Refusal.Unless(SaveLimits.Allow(entry), ErrorCodes.InvalidValue);
        entry.At = time.GetUtcNow();
        var added = db.Execute($"INSERT INTO evolutions SELECT id, {Json.Write(entry)} FROM characters WHERE id = {characterId}");
        Refusal.If(added == 0, ErrorCodes.CharacterNotFound);
    }

    /// <summary>
    /// Writes the save if it is newer than the stored one and of the same lease, or if both are from before versions. The
    /// operator's commands of hers that it names as applied, and that are not answered yet, are answered so with it: the
    /// save holds them, and a report that says otherwise, lost, late or from a server since taken from her, is of no account.
    /// </summary>
    /// <remarks>
    /// An older save, however late or often it arrives, changes nothing: the comparison and the write are one statement.
    /// </remarks>
    private bool Write(long characterId, SaveCharacterRequest save)
    {
        var (version, leaseStart) = (save.Version, save.Version & -Lease);
        var (applied, notes) = (save.Commands, save.Notes);
        (save.Commands, save.Notes) = (null, null);
        var written = db.Execute($"""
            UPDATE characters SET progress = {Json.Write(save)}, save_version = {version}
            WHERE id = {characterId}
            AND (save_version < {version} AND save_version >= {leaseStart} OR save_version = 0 AND {version} = 0)
            """) > 0;
        if (written && applied is { Count: > 0 })
        {
            // Only what her start was handed, and of the kinds that a save can hold: a save answers nothing else.
            db.Execute($"""
                UPDATE commands SET applied = 1 WHERE character_id = {characterId} AND applied IS NULL AND NOT held
                AND kind IN ({AdminCommandDto.Edit}, {AdminCommandDto.Give})
                AND id IN (SELECT value FROM json_each({Json.Write(applied)}))
                AND EXISTS (SELECT 1 FROM characters WHERE id = {characterId}
                    AND holder = handed_to AND IFNULL(holder_start, '') = IFNULL(handed_start, ''))
                """);
        }

        if (written && notes is { Count: > 0 })
        {
            db.Execute($"""
                INSERT OR REPLACE INTO settled_notes (character_id, note)
                SELECT {characterId}, value FROM json_each({Json.Write(notes)})
                """);
            db.Execute($"""
                DELETE FROM settled_notes WHERE character_id = {characterId} AND at NOT IN
                    (SELECT at FROM settled_notes WHERE character_id = {characterId} ORDER BY at DESC LIMIT {KeptNotes})
                """);
        }

        return written;
    }

    /// <summary>
    /// How far the ended lease of each of these saves was stored, for those whose lease stored one: their server may have had
    /// no answer, and once it sends a newer save of that lease it must not take the older one for lost.
    /// </summary>
    private List<StoredVersion> StoredOf(IEnumerable<(long CharacterId, SaveCharacterRequest Save)> saves) =>
    [
        .. saves.Select(entry => (entry.CharacterId, Stored: db.Number($"""
            SELECT stored FROM ended_leases WHERE character_id = {entry.CharacterId} AND lease = {entry.Save.Version >> 32}
            """)))
            .Where(entry => entry.Stored is > 0)
            .Select(entry => new StoredVersion { CharacterId = entry.CharacterId, Version = entry.Stored!.Value }),
    ];

    /// <summary>
    /// Gives the character a new lease, held by the start named, or by none, and hands her commands again. How far the lease
    /// that ends was stored is kept, for a save of it that comes after: see <see cref="WhyNotWritten"/>.
    /// </summary>
    private void BeginLease(long characterId, string? server, string? start)
    {
        db.Execute($"""
            INSERT OR REPLACE INTO ended_leases (character_id, lease, stored)
            SELECT id, save_version >> 32, save_version FROM characters
            WHERE id = {characterId} AND save_version & {Lease - 1} > 0
            """);
        db.Execute($"""
            DELETE FROM ended_leases WHERE character_id = {characterId}
            AND lease <= (SELECT (save_version >> 32) - {KeptLeases} FROM characters WHERE id = {characterId})
            """);
        db.Execute($"""
            UPDATE characters SET save_version = ((save_version >> 32) + 1) << 32, holder = {server}, holder_start = {start}
            WHERE id = {characterId}
            """);
        HandAgain(characterId, server);
    }

    /// <summary>
    /// Hands again the character's commands not yet answered that a start of a server was handed, now that another has her, or
    /// none: an edit or a gift goes to whoever has her now, and a kick or a message, meant for the world that she was in,
    /// ends not applied. A server that names no start, as those from before starts did not, keeps what it was handed, as it
    /// did: its saves do not say what they hold, so only its report tells whether a gift was given. Once a start of its name
    /// is given her, that is the same server updated, which reports what its journal kept before it asks for commands, so
    /// what it was handed is handed again too.
    /// </summary>
    /// <param name="server">The name of the server that has her now; null for none.</param>
    private void HandAgain(long characterId, string? server)
    {
        db.Execute($"""
            UPDATE commands SET handed_to = NULL, handed_start = NULL
            WHERE character_id = {characterId} AND applied IS NULL AND handed_to IS NOT NULL
            AND (IFNULL(handed_start, '') <> '' OR handed_to = {server})
            AND kind IN ({AdminCommandDto.Edit}, {AdminCommandDto.Give})
            """);
        db.Execute($"""
            UPDATE commands SET applied = 0
            WHERE character_id = {characterId} AND applied IS NULL AND handed_to IS NOT NULL
            AND (IFNULL(handed_start, '') <> '' OR handed_to = {server})
            """);
    }

    /// <summary>
    /// Why a save of this version was not written; null when the character does not exist. One of a lease that has ended is
    /// answered as it would have been before it ended, when that lease stored it or a newer one: its server may have had no
    /// answer then, and must not take what the store holds for lost.
    /// </summary>
    private string? WhyNotWritten(long characterId, long version)
    {
        if (db.Number($"SELECT save_version FROM characters WHERE id = {characterId}") is not { } stored) return null;
        if (version < (stored & -Lease))
        {
            var ended = db.Number(
                $"SELECT stored FROM ended_leases WHERE character_id = {characterId} AND lease = {version >> 32}");
            return version <= ended ? ErrorCodes.SaveSuperseded : ErrorCodes.HeldElsewhere;
        }

        // A save from a lease that is not yet begun was never handed out by this service.
        return version <= stored ? ErrorCodes.SaveSuperseded : ErrorCodes.InvalidValue;
    }
}
