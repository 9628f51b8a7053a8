namespace Ostrelin.Core;

/// <summary>A stack as the loot filter sees it.</summary>
public readonly record struct LootItem(
    LootCategory Category, ItemKind Kind, int Rarity, int Level, int Plus = 0,
    WeaponFamily Family = WeaponFamily.None, WeaponType Type = WeaponType.None);
