/*
 * Gives code that places characters, such as WarField.Fort, compile-time names for numeric ids,
 * which run from 1 to 31 without a gap or a repeat.
 */
namespace Ostrelin.Data;

/// <summary>The ids in data/npcs.json. The last three stand in several places.</summary>
public static class NpcIds
{
    /// <summary>
    /// These are public constants, so an assembly that refers to one copies its value when
    /// compiled; after renumbering, rebuild such assemblies as well as matching the data.
    /// </summary>
    public const int Elder = 1;
    public const int Captain = 2;
    public const int Scholar = 3;
    public const int Priest = 4;
    public const int Merchant = 5;
    public const int Apothecary = 6;
    public const int Weaponsmith = 7;
    public const int Armourer = 8;
    public const int Jeweller = 9;
    public const int Blacksmith = 10;
    public const int WarehouseKeeper = 11;
    public const int FairyKeeper = 12;
    public const int GateGuard = 13;
    public const int Farmer = 14;
    public const int Fisher = 15;
    public const int Gravekeeper = 16;
    public const int Watchman = 17;
    public const int ValleyWarden = 18;
    public const int Hunter = 19;
    public const int Witch = 20;
    public const int Nomad = 21;
    public const int Miner = 22;
    public const int AshCommander = 23;
    public const int Lightkeeper = 24;
    public const int ForestTrader = 25;
    public const int DesertTrader = 26;
    public const int SnowTrader = 27;
    /// <summary>
    /// WarField.Fort runs once per fort, so this one id is placed twice there.
    /// </summary>
    public const int AshTrader = 28;
    public const int CampSmith = 29;
    public const int Porter = 30;
    public const int Pedlar = 31;
}
