/*
 * Supplies a fixed catalog of seven items, with ids 1 to 7, so that inventory tests need no real
 * item data.
 */
namespace Ostrelin.Core.Tests;

/// <summary>A catalog with one item of each sort that the inventory treats differently.</summary>
internal sealed class FewItems : IItemCatalog
{
    public const int Ore = 1;
    public const int Sword = 2;
    public const int Dagger = 3;
    public const int Greatsword = 4;
    public const int Shield = 5;
    public const int Ring = 6;
    public const int Earring = 7;
    /// <summary>
    /// Exists uses this as its upper bound, so it has to stay one above the last real id.
    /// </summary>
    public const int Unknown = 8;

    private static readonly ItemKind[] kinds =
        [ItemKind.Material, ItemKind.Weapon, ItemKind.Weapon, ItemKind.Weapon, ItemKind.Shield, ItemKind.Ring, ItemKind.Earring];

    public bool Exists(int itemId) => itemId is >= Ore and < Unknown;

    /// <summary>
    /// Ids start at 1 and the array at 0. An unknown id throws here, and also in MaxStack, so
    /// callers must ask Exists first.
    /// </summary>
    public ItemKind KindOf(int itemId) => kinds[itemId - 1];

    public int MaxStack(int itemId) => KindOf(itemId) == ItemKind.Material ? 100 : 1;

    public bool IsTwoHanded(int itemId) => itemId == Greatsword;

    public bool CanOffhand(int itemId) => itemId == Dagger;
}
