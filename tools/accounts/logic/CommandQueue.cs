namespace Ostrelin.Accounts;

/// <summary>
/// The operator's commands, on their way to the game server that holds their character. Each goes to one server, by its name:
/// another would not find her, and her own would go on saving over an edit that it never saw.
/// </summary>
internal sealed class CommandQueue(Database db, Saves saves, TimeProvider time)
{
    public long Add(AdminCommandDto command, bool held = false) => db.Number($"""
        INSERT INTO commands (character_id, kind, command, held)
        VALUES ({command.CharacterId}, {command.Kind}, {Json.Write(command)}, {held}) RETURNING id
        """)!.Value;

    /// <summary>
    /// What the game server named <paramref name="server"/> is to carry out: the commands handed to it, which are those of
    /// characters that it held when it first asked after them.
    /// </summary>
    public List<AdminCommandDto> Pending(string server) => db.Transact(() =>
    {
        // A server that was down in the meantime would find the character gone and drop the gift.
        db.Execute($"""
            UPDATE commands SET held = 1 WHERE applied IS NULL AND NOT held AND kind = {AdminCommandDto.Give}
            AND (SELECT online_until FROM characters WHERE characters.id = character_id) <= {time.GetUtcNow()}
            """);
        db.Execute($"""
            UPDATE commands SET handed_to = {server} WHERE applied IS NULL AND NOT held AND handed_to IS NULL
            AND (SELECT holder FROM characters WHERE characters.id = character_id) = {server}
            """);
        return db.All(
            $"SELECT * FROM commands WHERE applied IS NULL AND NOT held AND handed_to = {server} ORDER BY id", Read);
    });

    /// <summary>
    /// The report of the server that the command was handed to. One handed to none counts from the server that holds its
    /// character, which may have been given it before commands were handed to one server. A report from any other, or a
    /// repeated one, succeeds and changes nothing, so a server may send it until it hears back.
    /// </summary>
    public void Acknowledge(long id, bool applied, string server) => db.Transact(() =>
    {
        var reported = db.First(
            $"""
            SELECT commands.* FROM commands JOIN characters ON characters.id = character_id
            WHERE commands.id = {id} AND applied IS NULL
            AND (handed_to = {server} OR handed_to IS NULL AND characters.holder = {server})
            """,
            Read);
        if (reported is not { } command) return;

        if (!applied && command.Kind is AdminCommandDto.Edit or AdminCommandDto.Give)
        {
            // She plays on another server now, which carries it out in her stead: an edit written here would be saved over,
            // and a gift that her last server gave her went with a save that the service refused.
            if (db.Any($"SELECT 1 FROM characters WHERE id = {command.CharacterId} AND holder <> {server}"))
            {
                db.Execute($"UPDATE commands SET handed_to = NULL WHERE id = {id}");
                return;
            }

            if (command.Kind == AdminCommandDto.Edit) StoreAlone(command);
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
    public void StoreAlone(AdminCommandDto edit) => db.Transact(() =>
    {
        StoreProgress(edit);
        if (edit.Level is not null || edit.Gold is not null) saves.Release(edit.CharacterId);
    });

    private static AdminCommandDto Read(Row row)
    {
        var command = Json.Read<AdminCommandDto>(row.Text("command"));
        command.Id = row.Long("id");
        return command;
    }
}
