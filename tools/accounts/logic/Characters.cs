/*
 * Keeps the characters of each account under three rules: one per slot, one nation per account,
 * and names unique across all accounts. Create and Delete do their checks and writes inside one
 * db.Transact, so nothing can change between a check and the write that relies on it. Create calls
 * List, which opens a transaction of its own, so Transact has to allow nesting.
 */
namespace Ostrelin.Accounts;

/// <summary>An account's characters: listing, creating and deleting them.</summary>
internal sealed class Characters(Database db, Clans clans)
{
    public CharacterListResponse List(Account account) => db.Transact(() => new CharacterListResponse
    {
        Nation = NationOf(account),
        Characters = db.All($"SELECT * FROM characters WHERE account_id = {account.Id} ORDER BY slot", ReadSummary),
    });

    public CharacterSummary Create(Account account, CreateCharacterRequest request) => db.Transact(() =>
    {
        Refusal.Unless(NameRules.IsValidSlot(request.Slot), ErrorCodes.InvalidSlot);
        Refusal.Unless(NameRules.IsValidCharacterName(request.Name), ErrorCodes.InvalidName);
        // IsDefined is needed because JSON can carry a number that no enum member has. A body of
        // -1 passes as well as 0 to BodyCount - 1; RequestedBody turns the request into the body
        // that is stored.
        Refusal.Unless(Enum.IsDefined(request.Class) && request.Body is >= -1 and < NameRules.BodyCount, ErrorCodes.InvalidClass);
        Refusal.Unless(NameRules.IsValidNation(request.Nation), ErrorCodes.InvalidNation);
        Refusal.Unless(Appearance.IsValid(request.Appearance), ErrorCodes.InvalidAppearance);
        // The first character fixes the nation: with none yet, NationOf gives null and any valid
        // nation passes.
        Refusal.If(NationOf(account) is { } nation && nation != request.Nation, ErrorCodes.NationMismatch);
        Refusal.If(List(account).Characters.Any(other => other.Slot == request.Slot), ErrorCodes.SlotTaken);

        var key = NameRules.Normalize(request.Name);
        Refusal.If(db.Any($"SELECT 1 FROM characters WHERE name_key = {key}"), ErrorCodes.NameTaken);

        var body = NameRules.RequestedBody(request);
        // The class column holds the body plus one, so body 0 is stored as 1, and ReadSummary
        // casts that number to CharacterClass unchanged.
        db.Execute($"""
            INSERT INTO characters (account_id, slot, name, name_key, class, appearance, nation, progress)
            VALUES ({account.Id}, {request.Slot}, {request.Name}, {key}, {body + 1}, {request.Appearance}, {(int)request.Nation},
                {Json.Write(NewCharacter.Progress(body))})
            """);
        // Read back to get the id and level, which the insert does not supply.
        return Named(request.Name);
    });

    public void Delete(Account account, long characterId) => db.Transact(() =>
    {
        // Must come first, as the two steps below go by the character's id alone and would act on
        // anyone's.
        RequireOwn(account, characterId);
        clans.Leave(characterId);
        db.Execute($"DELETE FROM characters WHERE id = {characterId}");
    });

    public CharacterSummary Named(string name) =>
        db.First($"SELECT * FROM characters WHERE name_key = {NameRules.Normalize(name)}", ReadSummary)
        ?? throw new Refusal(ErrorCodes.CharacterNotFound);

    /// <summary>Another account's character is refused like one that does not exist.</summary>
    public void RequireOwn(Account account, long characterId) => Refusal.Unless(
        db.Any($"SELECT 1 FROM characters WHERE id = {characterId} AND account_id = {account.Id}"), ErrorCodes.CharacterNotFound);

    /// <summary>
    /// Whichever row comes back will do, since Create lets no account mix nations. Null means that
    /// the account has no characters.
    /// </summary>
    private Nation? NationOf(Account account) =>
        (Nation?)db.Number($"SELECT nation FROM characters WHERE account_id = {account.Id}");

    private static CharacterSummary ReadSummary(Row row) => new()
    {
        Id = row.Long("id"),
        Slot = row.Int("slot"),
        Name = row.Text("name"),
        Class = (CharacterClass)row.Int("class"),
        Appearance = row.Int("appearance"),
        Level = row.Int("level"),
    };
}
