namespace Ostrelin.Accounts;

/// <summary>
/// The operator's commands, on their way to the game server that holds their character. Each goes to one start of one server,
/// by its name and start: another would not find her, and her own would go on saving over an edit that it never saw.
/// </summary>
internal sealed class CommandQueue(Database db, Saves saves, TimeProvider time)
{
    public long Add(AdminCommandDto command, bool held = false) => db.Number($"""
        INSERT INTO commands (character_id, kind, command, held)
        VALUES ({command.CharacterId}, {command.Kind}, {Json.Write(command)}, {held}) RETURNING id
        """)!.Value;

    /// <summary>
    /// What the start <paramref name="start"/> of the game server named <paramref name="server"/> is to carry out: the commands
    /// handed to it, which are those of characters that it held when it first asked after them. Another start of that name,
    /// one that follows it on its folder or runs beside it on a copy, does not have her.
    /// </summary>
    public List<AdminCommandDto> Pending(string server, string start) => db.Transact(() =>
    {
        // A server that was down in the meantime would find the character gone and drop the gift.
        db.Execute($"""
            UPDATE commands SET held = 1 WHERE applied IS NULL AND NOT held AND kind = {AdminCommandDto.Give}
            AND (SELECT online_until FROM characters WHERE characters.id = character_id) <= {time.GetUtcNow()}
            """);
        db.Execute($"""
            UPDATE commands SET handed_to = {server}, handed_start = {start}
            WHERE applied IS NULL AND NOT held AND handed_to IS NULL AND character_id IN
            (SELECT id FROM characters WHERE holder = {server} AND IFNULL(holder_start, '') = {start})
            """);
        return db.All(
            $"""
            SELECT * FROM commands
            WHERE applied IS NULL AND NOT held AND handed_to = {server} AND IFNULL(handed_start, '') = {start} ORDER BY id
            """,
            Read);
    });

    /// <summary>
    /// The report of the start of a server that the command was handed to. One handed to none counts from the start that holds
    /// its character, which may have been given it before commands were handed to one server. A report from any other, or a
    /// repeated one, or one of a command that a stored save of hers answered, succeeds and changes nothing, so a server may
    /// send it until it hears back. What a server that names no start was handed, or holds, any start of its name may report:
    /// that is the same server updated, and its journal holds what the server before the update carried out.
    /// </summary>
    /// <remarks>
    /// Another start given her hands her commands again (see <see cref="Saves.Give"/>), save those of a server that names no
    /// start: its report that one did not apply is what hands it to the start that has her now.
    /// </remarks>
    public void Acknowledge(long id, bool applied, string server, string start) => db.Transact(() =>
    {
        var reported = db.First(
            $"""
            SELECT commands.* FROM commands JOIN characters ON characters.id = character_id
            WHERE commands.id = {id} AND applied IS NULL
            AND (handed_to = {server} AND IFNULL(handed_start, '') IN ({start}, '')
            OR handed_to IS NULL AND characters.holder = {server} AND IFNULL(characters.holder_start, '') IN ({start}, ''))
            """,
            Read);
        if (reported is not { } command) return;

        if (!applied && command.Kind is AdminCommandDto.Edit or AdminCommandDto.Give)
        {
            // She plays on another server now, which carries it out in her stead: an edit written here would be saved over,
            // and a gift that her last server gave her went with a save that the service refused.
            if (db.Any($"""
                SELECT 1 FROM characters WHERE id = {command.CharacterId}
                AND (holder <> {server} OR IFNULL(holder_start, '') NOT IN ({start}, ''))
                """))
            {
                db.Execute($"UPDATE commands SET handed_to = NULL, handed_start = NULL WHERE id = {id}");
                return;
            }

            if (command.Kind == AdminCommandDto.Edit)
            {
                StoreAlone(command);
                return;
            }
        }

        db.Execute($"UPDATE commands SET applied = {applied} WHERE id = {id}");
    });

    /// <summary>Null until a game server has answered.</summary>
    public bool? Outcome(long id) =>
        db.Number($"SELECT applied FROM commands WHERE id = {id}") is { } applied ? applied != 0 : null;

    /// <summary>Writes an edit's level and gold into the stored character, for the server that has her to save over.</summary>
    public void StoreProgress(AdminCommandDto edit) => saves.Change(edit.CharacterId, save =>
    {
        if (edit.Level is { } level) (save.Level, save.Exp) = (level, 0);
        if (edit.Gold is { } gold) save.Gold = gold;
    });

    /// <summary>
    /// Writes an edit that no game server carries into the world, after every save of the character from before it, however
    /// late that comes: the edit takes her as the store holds her. Her name and rank are no part of a save, so an edit of
    /// those alone leaves her saves be.
    /// </summary>
    /// <remarks>
    /// Taken from every server, she is in no world that her other edits not yet answered could reach: each is written too, in
    /// the order that they were made, and answered as not applied in the world, lest one older than this come after it.
    /// </remarks>
    public void StoreAlone(AdminCommandDto edit) => db.Transact(() =>
    {
        if (edit.Level is null && edit.Gold is null)
        {
            db.Execute($"UPDATE commands SET applied = 0 WHERE id = {edit.Id}");
            return;
        }

        var unanswered = db.All(
            $"""
            SELECT * FROM commands WHERE character_id = {edit.CharacterId} AND kind = {AdminCommandDto.Edit} AND applied IS NULL
            AND id <> {edit.Id}
            """,
            Read);
        foreach (var each in unanswered.Append(edit).OrderBy(each => each.Id == 0 ? long.MaxValue : each.Id)) StoreProgress(each);
        db.Execute($"""
            UPDATE commands SET applied = 0
            WHERE character_id = {edit.CharacterId} AND kind = {AdminCommandDto.Edit} AND applied IS NULL
            """);
        saves.Release(edit.CharacterId);
    });

    private static AdminCommandDto Read(Row row)
    {
        var command = Json.Read<AdminCommandDto>(row.Text("command"));
        command.Id = row.Long("id");
        return command;
    }
}
