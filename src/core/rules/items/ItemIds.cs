/*
 * Fixes the numbers by which code refers to particular items, and the bounds of the weapon family
 * ranges. Two runs of ids carry arithmetic: RarityRules adds a rarity to UncommonEssence and
 * SalvageSettings adds one to BasicMaterial, so order and spacing matter there as much as the
 * values. Inventory does not read an item's kind from its number but asks IItemCatalog. None of
 * the constants is 0, which is the ItemId of ItemStack.Empty and what RarityRules.EssenceFor
 * returns for no essence.
 */
namespace Ostrelin.Core;

/// <summary>The item ids that code names. They are saved with characters, so none may ever change.</summary>
public static class ItemIds
{
    // Materials
    public const int Bone = 1;
    public const int RustyIron = 2;
    public const int SoulCrystal = 3;

    // Health potions
    public const int SmallPotion = 10;
    public const int Potion = 11;
    public const int BigPotion = 12;
    public const int GiantPotion = 13;

    // Mana potions
    public const int SmallManaPotion = 14;
    /// <summary>
    /// A mana potion's id is 4 above that of the health potion of the same size: 11 + 4 = 15.
    /// </summary>
    public const int ManaPotion = 15;
    public const int BigManaPotion = 16;
    public const int GiantManaPotion = 17;

    // Weapons
    public const int RustySword = 20;
    public const int IronSword = 21;
    public const int WarAxe = 22;
    public const int BoneStaff = 23;
    public const int ShadowDagger = 24;
    public const int HandAxe = 25;
    public const int OakWand = 26;
    public const int Greatsword = 27;
    public const int ArchStaff = 28;
    public const int HolyRod = 29;
    /// <summary>
    /// 33 and 34 lie past the helmets at 30 to 32, so a range test from 20 to 29 would miss these
    /// two weapons.
    /// </summary>
    public const int RustyDagger = 33;
    public const int ApprenticeStaff = 34;

    // Helmets
    public const int LeatherCap = 30;
    public const int IronHelm = 31;
    public const int SkullCrown = 32;

    // Armor
    public const int LeatherArmor = 40;
    public const int ChainMail = 41;
    public const int BoneArmor = 42;

    // Gloves
    public const int LeatherGloves = 50;
    public const int IronGauntlets = 51;

    // Boots
    public const int LeatherBoots = 60;
    public const int IronBoots = 61;

    // Shields and books
    public const int WoodenShield = 70;
    public const int IronShield = 71;
    public const int SpikedShield = 72;
    public const int BoneShield = 73;
    public const int Spellbook = 74;

    // Jewels
    public const int CopperNecklace = 80;
    public const int SilverNecklace = 81;
    public const int SoulNecklace = 82;
    public const int CopperEarring = 85;
    public const int SilverEarring = 86;
    public const int BoneEarring = 87;
    public const int CopperRing = 90;
    public const int SilverRing = 91;
    public const int SoulRing = 92;
    public const int LeatherBelt = 95;
    public const int IronBelt = 96;

    // Pet items
    public const int FairyStone = 120;
    public const int FairyDust = 121;

    // Enhancement
    public const int UpgradeScroll = 130;

    // Forest gear
    public const int ForestSword = 140;
    /// <summary>
    /// Axe and dagger stand at offsets 1 and 3 here, but at 3 and 1 in the desert, ice and fire
    /// groups. Adding 20 to a forest id therefore need not give the same sort of piece: YetiAxe 141
    /// + 20 is ScorpionDagger 161.
    /// </summary>
    public const int YetiAxe = 141;
    public const int CyclopsStaff = 142;
    public const int DemonDagger = 143;
    public const int ForestArmor = 144;
    public const int YetiHood = 145;
    public const int YetiGloves = 146;
    public const int YetiBoots = 147;
    public const int BarkShield = 148;
    public const int ForestRing = 149;
    public const int TreantNecklace = 150;
    /// <summary>
    /// The rod takes offset 11, which is the belt's in the next three groups; their rods have
    /// offset 12.
    /// </summary>
    public const int ForestRod = 151;

    // Desert gear
    public const int SandSword = 160;
    public const int ScorpionDagger = 161;
    public const int SunStaff = 162;
    public const int PharaohAxe = 163;
    public const int DesertArmor = 164;
    public const int SandHelm = 165;
    public const int DesertGloves = 166;
    public const int DesertBoots = 167;
    public const int SunShield = 168;
    public const int ScorpionRing = 169;
    public const int PharaohNecklace = 170;
    public const int SandBelt = 171;
    public const int SandRod = 172;

    // Ice gear
    public const int IceSword = 180;
    /// <summary>
    /// The ice ids run parallel to the desert ones, 20 higher for the same sort of piece, and the
    /// fire ids are 20 higher again: dagger 161, 181, 201.
    /// </summary>
    public const int IceDagger = 181;
    public const int CrystalStaff = 182;
    public const int GiantAxe = 183;
    public const int FurArmor = 184;
    public const int IceHelm = 185;
    public const int FurGloves = 186;
    public const int FurBoots = 187;
    public const int GlacierShield = 188;
    public const int IceRing = 189;
    public const int SnowNecklace = 190;
    public const int FurBelt = 191;
    public const int IceRod = 192;

    // Fire gear
    public const int LavaSword = 200;
    public const int AshDagger = 201;
    public const int FireStaff = 202;
    public const int DragonAxe = 203;
    public const int DragonArmor = 204;
    public const int DragonHelm = 205;
    public const int DragonGloves = 206;
    public const int DragonBoots = 207;
    public const int VolcanoShield = 208;
    public const int DragonRing = 209;
    public const int DragonNecklace = 210;
    public const int LavaBelt = 211;
    public const int DragonRod = 212;

    // Bows
    public const int HuntingBow = 220;
    public const int BoneBow = 221;
    public const int ForestBow = 222;
    public const int DesertBow = 223;
    public const int IceBow = 224;
    public const int DragonBow = 225;

    // The guardian set
    public const int GuardianHelm = 950;
    public const int GuardianArmor = 951;
    public const int GuardianGloves = 952;
    public const int GuardianBoots = 953;
    public const int GuardianSword = 954;
    public const int GuardianDagger = 955;
    public const int GuardianBow = 956;
    public const int GuardianStaff = 957;
    public const int GuardianRod = 958;

    // Evolution materials
    public const int EvolutionShard = 1140;
    public const int ElementEssence = 1141;
    public const int AncientStone = 1142;
    public const int DragonScale = 1143;
    public const int StarDust = 1144;

    // Junk
    public const int BrokenFang = 1150;
    public const int TornCloth = 1151;
    public const int RustyBuckle = 1152;

    // Rarity essences
    public const int UncommonEssence = 1160;
    /// <summary>
    /// An essence is named after the rarity it leads to: EssenceFor(1), from uncommon, gives 1160 +
    /// 1. The run ends at 1163, since CanRaise refuses rarity 4.
    /// </summary>
    public const int RareEssence = 1161;
    public const int EpicEssence = 1162;
    public const int LegendaryEssence = 1163;

    // Salvage materials
    public const int BasicMaterial = 1170;
    public const int ImprovedMaterial = 1171;
    public const int RareMaterial = 1172;
    public const int EpicMaterial = 1173;
    /// <summary>
    /// The upper end of the inclusive test in IsSalvageMaterial, and what MaterialFor gives for
    /// rarity 4: 1170 + 4. Any id placed between the two ends counts as a salvage material.
    /// </summary>
    public const int LegendaryMaterial = 1174;

    // Weapon family tree ranges
    public const int FamilyWeaponFirst = 1200;
    public const int FamilyWeaponLast = 1699;
    /// <summary>
    /// Starts right after FamilyWeaponLast, so the two ranges touch without overlapping: 500 ids,
    /// then 300, with both ends counted.
    /// </summary>
    public const int FamilyVariantFirst = 1700;
    public const int FamilyVariantLast = 1999;
    /// <summary>
    /// The ids 2000 to 2999 belong to none of the three ranges.
    /// </summary>
    public const int FamilySplitFirst = 3000;
    public const int FamilySplitLast = 3999;

    /// <summary>
    /// Written out by hand in ascending order, 950 to 958; a new guardian constant joins the list
    /// only when it is added here too.
    /// </summary>
    public static readonly IReadOnlyList<int> GuardianPieces =
    [
        GuardianHelm, GuardianArmor, GuardianGloves, GuardianBoots,
        GuardianSword, GuardianDagger, GuardianBow, GuardianStaff, GuardianRod,
    ];
}
