namespace Ostrelin.Core;

/// <param name="Tier">0 small, 1 normal, 2 big, 3 giant.</param>
public readonly record struct PotionDrop(int Tier, bool Mana, int Count)
{
    public ItemStack Stack => new((Mana ? ItemIds.SmallManaPotion : ItemIds.SmallPotion) + Tier, Count);
}
