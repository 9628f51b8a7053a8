/*
 * Selects a region's level range, name, anchors and weight; Meadow always weighs 0.
 */
namespace Ostrelin.Core;

public enum Biome
{
    Meadow = 0,
    Forest = 1,
    Desert = 2,
    Snow = 3,
    Volcano = 4,
}
