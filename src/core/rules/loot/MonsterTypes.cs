/*
 * Plain integer ids that QuestLog.OnKill compares with the target of a kill or collect step, so
 * two monsters sharing a number would count for each other's quests. They start at 1, which keeps
 * them apart from the 0 that QuestStepSpec.GoTo passes as its target.
 */
namespace Ostrelin.Core;

/// <summary>The monsters' type ids, by which quests and dungeons name them.</summary>
public static class MonsterTypes
{
    public const int Minion = 1;
    public const int Warrior = 2;
    public const int Mage = 3;
    public const int Rogue = 4;
    public const int CryptLord = 5;
    public const int Treant = 6;
    public const int CaveBat = 7;
    public const int Cyclops = 8;
    public const int Yeti = 9;
    public const int ForestDemon = 10;
    public const int Slime = 11;
    public const int Bee = 12;
    public const int Cactus = 13;
    public const int Crab = 14;
    public const int Skull = 15;
    public const int Ghost = 16;
    public const int SandDragon = 17;
    public const int SnowBear = 18;
    public const int IceCyclops = 19;
    public const int FrostGiant = 20;
    public const int AshDemon = 21;
    public const int FireDemon = 22;
    public const int LavaSlime = 23;
    public const int RedDragon = 24;
}
