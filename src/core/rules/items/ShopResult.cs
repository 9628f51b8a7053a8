/*
 * Gives the outcome of a purchase attempt, of which `ShopRules.CheckBuy` returns the first three.
 */
namespace Ostrelin.Core;

public enum ShopResult : byte
{
    Ok,
    NotEnoughGold,
    InvalidCount,
    NoSpace,
    NotForSale,
    TooFar,
}
