namespace Ostrelin.Core;

/// <summary>A row of a loot table, ready to roll.</summary>
/// <param name="Gear">Gear rows compete by weight for one drop; the others each roll their own chance.</param>
/// <param name="Tier">The gear's base rarity.</param>
public readonly record struct LootEntry(int ItemId, float Chance, int Min = 1, int Max = 1, bool Gear = false, int Tier = 0);
