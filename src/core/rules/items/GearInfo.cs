namespace Ostrelin.Core;

/// <summary>What the drop rules know of a piece of equipment.</summary>
/// <param name="Rarity">The base rarity.</param>
/// <param name="Level">The required level.</param>
public readonly record struct GearInfo(int Id, ItemKind Kind, int Rarity, int WeaponType, int Level, bool TwoHanded, int SetId)
{
    public bool SameSort(GearInfo other) => Kind == other.Kind && WeaponType == other.WeaponType && TwoHanded == other.TwoHanded;
}
