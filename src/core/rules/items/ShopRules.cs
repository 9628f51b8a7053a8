namespace Ostrelin.Core;

public static class ShopRules
{
    public const int MaxBuyCount = 100;

    /// <summary>Judges the count and the purse; room in the bag is the caller's to check.</summary>
    public static ShopResult CheckBuy(long gold, int price, int count)
    {
        if (count is <= 0 or > MaxBuyCount || price < 0) return ShopResult.InvalidCount;
        return gold < (long)price * count ? ShopResult.NotEnoughGold : ShopResult.Ok;
    }

    public static long SellPrice(int sellValue, int count) => count <= 0 ? 0 : (long)count * sellValue;
}
