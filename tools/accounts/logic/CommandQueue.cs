namespace Ostrelin.Accounts;

/// <summary>The operator's commands, on their way to the game server that polls for them.</summary>
internal sealed class CommandQueue(Database db, Saves saves, TimeProvider time)
{
    public long Add(AdminCommandDto command, bool held = false) => db.Number($"""
        INSERT INTO commands (character_id, kind, command, held)
        VALUES ({command.CharacterId}, {command.Kind}, {Json.Write(command)}, {held}) RETURNING id
        """)!.Value;

    public List<AdminCommandDto> Pending() => db.Transact(() =>
    {
        // A server that was down in the meantime would find the character gone and drop the gift.
        db.Execute($"""
            UPDATE commands SET held = 1 WHERE applied IS NULL AND NOT held AND kind = {AdminCommandDto.Give}
            AND (SELECT online_until FROM characters WHERE characters.id = character_id) <= {time.GetUtcNow()}
            """);
        return db.All($"SELECT * FROM commands WHERE applied IS NULL AND NOT held ORDER BY id", Read);
    });

    /// <summary>A repeated report succeeds and changes nothing, so a server may send it until it hears back.</summary>
    public void Acknowledge(long id, bool applied) => db.Transact(() =>
    {
        if (db.First($"SELECT * FROM commands WHERE id = {id} AND applied IS NULL", Read) is not { } command) return;
        db.Execute($"UPDATE commands SET applied = {applied} WHERE id = {id}");

        // The player left before the edit arrived, and the parting save has written over the stored values.
        if (!applied && command.Kind == AdminCommandDto.Edit) StoreProgress(command);
    });

    /// <summary>Null until a game server has answered.</summary>
    public bool? Outcome(long id) =>
        db.Number($"SELECT applied FROM commands WHERE id = {id}") is { } applied ? applied != 0 : null;

    /// <summary>Writes an edit's level and gold into the stored character.</summary>
    public void StoreProgress(AdminCommandDto edit) => saves.Change(edit.CharacterId, save =>
    {
        if (edit.Level is { } level) (save.Level, save.Exp) = (level, 0);
        if (edit.Gold is { } gold) save.Gold = gold;
    });

    private static AdminCommandDto Read(Row row)
    {
        var command = Json.Read<AdminCommandDto>(row.Text("command"));
        command.Id = row.Long("id");
        return command;
    }
}
