namespace Ostrelin.Accounts;

/// <summary>The live configuration that game servers fetch.</summary>
internal sealed class LiveSettings(Database db, TimeProvider time)
{
    public static readonly IReadOnlyList<string> Keys =
        ["rates", "potions", "evolution", "enhance", "rarity", "drops", "salvage", "recipes", "loot"];

    public List<GameConfigEntry> All() => db.All($"SELECT * FROM config ORDER BY key", row =>
        new GameConfigEntry { Key = row.Text("key"), Value = row.Text("value"), UpdatedAt = row.Time("updated_at") });

    /// <summary>The time always moves on, since a server applies an entry again only when it has.</summary>
    public void Set(string key, string json) => db.Execute($"""
        INSERT INTO config VALUES ({key}, {json}, {time.GetUtcNow()})
        ON CONFLICT DO UPDATE SET value = excluded.value, updated_at = MAX(excluded.updated_at, updated_at + 1)
        """);
}
