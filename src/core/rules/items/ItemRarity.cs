/*
 * Numbers the rarities 0 to 4, matching the constants in RarityRules.
 */
namespace Ostrelin.Core;

public enum ItemRarity : byte
{
    Common,
    Uncommon,
    Rare,
    Epic,
    Legendary,
}
