/*
 * Turns weapon families and branch keys into one another and into display names. The constants are
 * the keys that the specs, the affix pools and the name table share. RootBranch and Lines reach a
 * family's spec through SpecOf, while FamilyOf goes the other way through FamilyByBranch; a lookup
 * that finds nothing gives a null, empty or zero result instead of throwing.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ostrelin.Core;

public static partial class WeaponFamilies
{
    public const string Warrior = "warrior";
    public const string Assassin = "assassin";
    public const string Paladin = "paladin";
    public const string Ranger = "ranger";
    public const string Wizard = "wizard";

    /// <summary>
    /// Being const, these are compiled into the affix pools as plain values, so building the pools
    /// does not start the initializers of this class, whose weapon tree needs those pools.
    /// </summary>
    public const string Longsword = "longsword";
    public const string SwordShield = "swordshield";
    public const string BattleAxe = "battleaxe";
    public const string DualDaggers = "dualdaggers";
    public const string Katar = "katar";
    public const string ShadowBlade = "shadowblade";
    public const string DivineMace = "divinemace";
    public const string HolySword = "holysword";
    public const string Warhammer = "warhammer";
    public const string Longbow = "longbow";
    public const string Crossbow = "crossbow";
    public const string Shortbow = "shortbow";
    public const string Fire = "fire";
    public const string Ice = "ice";
    public const string Lightning = "lightning";
    public const string Arcane = "arcane";

    /// <summary>The Turkish name of a root or a line; any other key comes back as it is.</summary>
    [return: NotNullIfNotNull(nameof(branch))]
    public static string? BranchName(string? branch) => branch switch
    {
        Warrior => "Savaşçı",
        Assassin => "Suikastçı",
        Paladin => "Paladin",
        Ranger => "Korucu",
        Wizard => "Büyücü",
        Longsword => "Uzun Kılıç",
        SwordShield => "Kılıç ve Kalkan",
        BattleAxe => "Savaş Baltası",
        DualDaggers => "Çift Hançer",
        Katar => "Katar",
        ShadowBlade => "Gölge Kılıcı",
        DivineMace => "Kutsal Topuz",
        HolySword => "Kutsal Kılıç",
        Warhammer => "Savaş Çekici",
        Longbow => "Uzun Yay",
        Crossbow => "Arbalet",
        Shortbow => "Kısa Yay",
        Fire => "Ateş",
        Ice => "Buz",
        Lightning => "Şimşek",
        Arcane => "Arkan",
        _ => branch,
    };

    /// <summary>
    /// The empty string covers a family without a spec, whose root is null.
    /// </summary>
    public static string FamilyName(WeaponFamily family) => BranchName(RootBranch(family)) ?? "";

    public static string? RootBranch(WeaponFamily family) => SpecOf(family)?.Root;

    public static string[] Lines(WeaponFamily family) => SpecOf(family)?.Lines.Select(line => line.Branch).ToArray() ?? [];

    public static WeaponFamily FamilyOf(string? branch) =>
        branch is null ? WeaponFamily.None : FamilyByBranch.GetValueOrDefault(branch);

    public static bool IsRoot(string? branch) => branch is Warrior or Assassin or Paladin or Ranger or Wizard;

    /// <summary>
    /// Specs must stand in the order of the enum's values, counted from 1. A value of 0 gives index
    /// -1, for which ElementAtOrDefault returns null.
    /// </summary>
    private static FamilySpec? SpecOf(WeaponFamily family) => Specs.ElementAtOrDefault((int)family - 1);
}
