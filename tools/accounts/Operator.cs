using System.Text.Json;

namespace Ostrelin.Accounts;

/// <summary>
/// What an operator can do. It works on the database itself, whether or not the service is running. Methods that address a
/// character answer the id of the command that is on its way to the game server, or null when none needs to go now.
/// </summary>
/// <remarks>A request that cannot be carried out throws a <see cref="UsageException"/> and changes nothing.</remarks>
public sealed class Operator(ServiceOptions options) : IDisposable
{
    private const int MaxMessageLength = 200;

    private readonly Backend backend = new(options);

    /// <summary>
    /// Changes the character where she is: in the world through the server that holds her, whose later saves hold it;
    /// otherwise in the store, after every save of hers from before, which is refused however late it comes.
    /// </summary>
    public long? Edit(string name, AdminEditRequest edit) => backend.Database.Transact<long?>(() =>
    {
        Require(edit is not { Name: null, Level: null, Gold: null, IsGm: null }, "Nothing to change.");
        Require(edit.Level is null or (>= 1 and <= NameRules.MaxLevel), $"The level must be 1 to {NameRules.MaxLevel}.");
        Require(edit.Gold is null or >= 0, "Gold cannot be negative.");

        var command = Command(name, AdminCommandDto.Edit);
        (command.Name, command.Level, command.Gold, command.IsGm) = (edit.Name, edit.Level, edit.Gold, edit.IsGm);
        if (edit.Name is not null) Rename(command.CharacterId, edit.Name);
        backend.Database.Execute($"UPDATE characters SET is_gm = IFNULL({edit.IsGm}, is_gm) WHERE id = {command.CharacterId}");
        if (!backend.Presence.IsInWorld(command.CharacterId))
        {
            backend.Commands.StoreAlone(command);
            return null;
        }

        backend.Commands.StoreProgress(command);
        return backend.Commands.Add(command);
    });

    /// <summary>Only the game server knows how items stack, so a gift to an absent character waits for its return.</summary>
    public long? Give(string name, AdminGiveRequest gift) => backend.Database.Transact<long?>(() =>
    {
        Require(gift.ItemId > 0, "The item id must be positive.");
        Require(gift.Count is >= 1 and <= NameRules.MaxStackCount, $"The count must be 1 to {NameRules.MaxStackCount}.");
        Require(gift.Plus is >= 0 and <= NameRules.MaxItemPlus, $"The enhancement must be 0 to {NameRules.MaxItemPlus}.");
        Require(gift.Rarity is >= 0 and <= NameRules.MaxItemRarity, $"The rarity must be 0 to {NameRules.MaxItemRarity}.");

        var command = Command(name, AdminCommandDto.Give);
        (command.ItemId, command.Count, command.Plus, command.Rarity) = (gift.ItemId, gift.Count, gift.Plus, gift.Rarity);
        var isOnline = backend.Presence.IsInWorld(command.CharacterId);
        var id = backend.Commands.Add(command, held: !isOnline);
        return isOnline ? id : null;
    });

    public long Kick(string name) => SendLive(name, AdminCommandDto.Kick, "");

    public long Say(string name, string text)
    {
        var isOneLine = text.Length is > 0 and <= MaxMessageLength && !text.Any(char.IsControl);
        Require(isOneLine, $"A message is one line of 1 to {MaxMessageLength} characters.");
        return SendLive(name, AdminCommandDto.Say, text);
    }

    /// <summary>Whether a command took effect; null until the game server has answered.</summary>
    public bool? Outcome(long commandId) => backend.Commands.Outcome(commandId);

    /// <summary>The character as a game server would be given it now.</summary>
    public CharacterData Stored(long characterId) => backend.Saves.Load(characterId);

    /// <summary>
    /// Changes anything that a save holds, as her last save might have: any later save of hers writes over it, one that her
    /// server made before included.
    /// </summary>
    public void Rewrite(long characterId, Action<SaveCharacterRequest> change) => backend.Saves.Change(characterId, change);

    public void Configure(string key, string json)
    {
        Require(LiveSettings.Keys.Contains(key), $"Unknown key \"{key}\". The keys are: {string.Join(", ", LiveSettings.Keys)}.");
        try
        {
            using var document = JsonDocument.Parse(json);
            Require(document.RootElement.ValueKind == JsonValueKind.Object, "The settings must be a JSON object.");
        }
        catch (JsonException malformed)
        {
            throw new UsageException($"That is not JSON: {malformed.Message}");
        }

        backend.Config.Set(key, json);
    }

    public void Dispose() => backend.Dispose();

    private long SendLive(string name, string kind, string text)
    {
        var command = Command(name, kind);
        command.Text = text;
        Require(backend.Presence.IsInWorld(command.CharacterId), $"{name} is not in the world.");
        return backend.Commands.Add(command);
    }

    private AdminCommandDto Command(string name, string kind) => new()
    {
        Kind = kind,
        CharacterId = IdOf(name) ?? throw new UsageException($"No character is named \"{name}\"."),
    };

    private void Rename(long characterId, string name)
    {
        Require(NameRules.IsValidCharacterName(name), "A name has 3 to 16 letters or digits, and begins with a letter.");
        Require((IdOf(name) ?? characterId) == characterId, $"The name \"{name}\" is taken.");
        backend.Database.Execute(
            $"UPDATE characters SET name = {name}, name_key = {NameRules.Normalize(name)} WHERE id = {characterId}");
    }

    private long? IdOf(string name) =>
        backend.Database.Number($"SELECT id FROM characters WHERE name_key = {NameRules.Normalize(name)}");

    private static void Require(bool condition, string message)
    {
        if (!condition) throw new UsageException(message);
    }
}
