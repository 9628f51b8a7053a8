/*
 * Sorts dungeon rooms by type, which decides the gold, scrolls and gear chance of a room's cache.
 */
namespace Ostrelin.Core;

public enum RoomType
{
    Entrance = 0,
    Normal = 1,
    Elite = 2,
    MiniBoss = 3,
    Boss = 4,
    Treasure = 5,
    Secret = 6,
    Trap = 7,
    Rest = 8,
}
