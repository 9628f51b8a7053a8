namespace Ostrelin.Accounts;

/// <summary>Loads and stores what play changes of a character.</summary>
internal sealed class Saves(Database db, TimeProvider time)
{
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
            data.Name = row.Text("name");
            data.Class = (CharacterClass)row.Int("class");
            data.Appearance = row.Int("appearance");
            data.Nation = (Nation)row.Int("nation");
            data.ClanId = row.Long("clan_id");
            data.ClanName = row.Text("clan_name");
            data.IsGm = row.Flag("is_gm");
            return data;
        }) ?? throw new Refusal(ErrorCodes.CharacterNotFound);

    public void Store(long characterId, SaveCharacterRequest save)
    {
        Refusal.Unless(SaveLimits.Allow(save), ErrorCodes.InvalidValue);
        var changed = db.Execute($"UPDATE characters SET progress = {Json.Write(save)} WHERE id = {characterId}");
        Refusal.If(changed == 0, ErrorCodes.CharacterNotFound);
    }

    /// <summary>
    /// Stores every snapshot or none. A character that no longer exists is passed over, as a save of his alone is refused for
    /// good: the others still hold what they were given.
    /// </summary>
    public void StoreTogether(SaveTogetherRequest request)
    {
        var saves = request.Saves;
        Refusal.Unless(saves is { Count: > 0 and <= SaveTogetherRequest.MaxSaves }, ErrorCodes.InvalidValue);
        Refusal.Unless(
            saves.All(save => save is { CharacterId: > 0, Snapshot: not null } && SaveLimits.Allow(save.Snapshot))
            && saves.DistinctBy(save => save.CharacterId).Count() == saves.Count,
            ErrorCodes.InvalidValue);

        db.Transact(() =>
        {
            foreach (var save in saves)
                db.Execute($"UPDATE characters SET progress = {Json.Write(save.Snapshot)} WHERE id = {save.CharacterId}");
        });
    }

    public void Change(long characterId, Action<SaveCharacterRequest> change) => db.Transact(() =>
    {
        var stored = db.First($"SELECT progress FROM characters WHERE id = {characterId}", row => row.Text("progress"));
        var save = Json.Read<SaveCharacterRequest>(stored ?? throw new Refusal(ErrorCodes.CharacterNotFound));
        change(save);
        Store(characterId, save);
    });

    public void LogEvolution(long characterId, EvolutionLogDto entry)
    {
        Refusal.Unless(SaveLimits.Allow(entry), ErrorCodes.InvalidValue);
        entry.At = time.GetUtcNow();
        var added = db.Execute($"INSERT INTO evolutions SELECT id, {Json.Write(entry)} FROM characters WHERE id = {characterId}");
        Refusal.If(added == 0, ErrorCodes.CharacterNotFound);
    }
}
