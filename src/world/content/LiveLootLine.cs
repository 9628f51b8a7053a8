namespace Ostrelin.Data;

/// <summary>A row of a live loot table as the account service sends it. Only its counts have been capped.</summary>
public sealed record LiveLootLine(int Item, float Chance, int Min = 1, int Max = 1);
