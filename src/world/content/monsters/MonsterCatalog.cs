/*
 * Holds the monster types with their numbers worked out, and finds one by scanning the list, where
 * the first match wins and no match gives null.
 */
namespace Ostrelin.Data;

/// <summary>Every type of monster, from data/monsters.json.</summary>
public sealed class MonsterCatalog(IEnumerable<MonsterDefinition> monsters)
{
    public const string ResourcePath = "MonsterCatalog";

    private static readonly Asset<MonsterCatalog> asset = new(ResourcePath, Read);

    public static MonsterCatalog Instance => asset.Value;

    public IReadOnlyList<MonsterDefinition> Monsters { get; } = [.. monsters];

    public MonsterDefinition? Get(int typeId) => Monsters.FirstOrDefault(monster => monster.TypeId == typeId);

    /// <summary>By asset name.</summary>
    public MonsterDefinition? Get(string name) => Monsters.FirstOrDefault(monster => monster.Name == name);

    /// <summary>
    /// The check must see each monster before ApplyTo fills in its numbers, since it refuses those
    /// that differ from the defaults.
    /// </summary>
    private static MonsterCatalog Read() => new(ContentJson
        .ReadAll<MonsterDefinition>("monsters.json", new MonsterCheck().Fault)
        .Select(monster => monster.Strength.ApplyTo(monster)));
}
