namespace Ostrelin.Data;

/// <summary>A row of a monster's own loot table.</summary>
public sealed record LootDrop
{
    public int ItemId { get; init; }
    public float Chance { get; init; } = 0.1f;
    public int Min { get; init; } = 1;
    public int Max { get; init; } = 1;

    /// <summary>Null when the catalog has no such item.</summary>
    public ItemDefinition? Item => ItemCatalog.Instance.Get(ItemId);
}
