/*
 * Tables that say which monster may camp in which region at which levels, and what litter goes
 * round its camp. HuntingCamps filters a table with Suits, picks one of the entries left at random
 * and lays out its Litter. Entries may overlap, as for Marsh at level 12, where both CaveBat and
 * Rogue suit; where none suits, the spot stays without a camp.
 */
using Ostrelin.Core;
using static Ostrelin.Data.Region;

namespace Ostrelin.Data;

/// <summary>Where on the mainland a monster camps, and what lies around its camp.</summary>
internal sealed record Habitat(int TypeId, int MinLevel, int MaxLevel, Region[] Regions, PropKind[] Litter)
{
    /// <summary>
    /// Stays above the two lists: static initialisers run in textual order, so below them the
    /// entries would be built with null for their regions.
    /// </summary>
    private static readonly Region[] plain = [Meadows, Farms, Marsh, Graveyard, WatchHills, Valley];

    /// <summary>
    /// Litter is dealt in turn to four places, starting over at its end: Beehive, Bush, Bush gives
    /// two hives and two bushes. It must not be empty, as its length is the divisor.
    /// </summary>
    public static IReadOnlyList<Habitat> Ordinary { get; } =
    [
        new(MonsterTypes.Slime, 1, 3, plain, [Props.Bush, Props.Rock]),
        new(MonsterTypes.Slime, 4, 5, [Marsh], [Props.Reeds]),
        new(MonsterTypes.Bee, 3, 5, plain, [Props.Beehive, Props.Bush, Props.Bush]),
        new(MonsterTypes.Bee, 6, 7, [Farms], [Props.Beehive, Props.Bush, Props.Bush]),
        new(MonsterTypes.Minion, 5, 10, [Graveyard, WatchHills], [Props.Gravestone, Props.Gravestone, Props.Bones]),
        new(MonsterTypes.Minion, 7, 9, [Farms], [Props.Bones, Props.Haystack]),
        new(MonsterTypes.Crab, 6, 11, [Marsh], [Props.Reeds, Props.Reeds, Props.Rock]),
        new(MonsterTypes.CaveBat, 9, 13, [Farms, Graveyard, WatchHills], [Props.DeadTree, Props.Boulder]),
        new(MonsterTypes.CaveBat, 12, 13, [Marsh], [Props.DeadTree]),
        new(MonsterTypes.Rogue, 12, 17, plain, [Props.Tent, Props.Crates, Props.Barrels]),
        new(MonsterTypes.Mage, 15, 20, [Valley, Graveyard], [Props.StandingStone, Props.Candles]),
        new(MonsterTypes.Yeti, 20, 24, [Forest], [Props.FallenLog, Props.Boulder, Props.Bones]),
        new(MonsterTypes.ForestDemon, 24, 28, [Forest], [Props.Toadstools, Props.DeadTree]),
        new(MonsterTypes.Cactus, 28, 32, [Desert], [Props.PricklyPear, Props.Cactus]),
        new(MonsterTypes.Skull, 32, 36, [Desert], [Props.Bones, Props.RuinColumn]),
        new(MonsterTypes.SnowBear, 36, 40, [Snow], [Props.Boulder, Props.Bones]),
        new(MonsterTypes.IceCyclops, 40, 44, [Snow], [Props.IceSpire, Props.Bones]),
        new(MonsterTypes.LavaSlime, 44, 47, [Volcano], [Props.Vent, Props.Rock]),
        new(MonsterTypes.AshDemon, 47, 50, [Volcano], [Props.Obsidian, Props.Bones]),
    ];

    /// <summary>
    /// Only these and bosses drop weapons and jewels. The snows have no elite of their own: a lost caravan haunts them.
    /// </summary>
    public static IReadOnlyList<Habitat> Elite { get; } =
    [
        new(MonsterTypes.Warrior, 9, 20, plain, [Props.RuinWall, Props.WeaponRack, Props.Bones]),
        new(MonsterTypes.Cyclops, 24, 28, [Forest], [Props.Boulder, Props.Bones, Props.FallenLog]),
        new(MonsterTypes.Ghost, 31, 40, [Desert, Snow], [Props.Cart, Props.Crates, Props.Bones]),
        new(MonsterTypes.FireDemon, 46, 50, [Volcano], [Props.Basalt, Props.Obsidian]),
    ];

    /// <summary>
    /// Both level bounds count, so neighbours that share a level, such as Yeti and ForestDemon at
    /// 24, mix there.
    /// </summary>
    public bool Suits(Region region, int level) => level >= MinLevel && level <= MaxLevel && Regions.Contains(region);
}
