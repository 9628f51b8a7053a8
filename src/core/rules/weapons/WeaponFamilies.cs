using System.Collections.Frozen;

namespace Ostrelin.Core;

/// <summary>
/// The tree of every weapon that can grow. A family's basic weapon evolves into one of its lines, and each line is a
/// binary tree of five tiers. Server and client build the same tree, so none of it is stored or sent.
/// </summary>
public static partial class WeaponFamilies
{
    public const int EvolutionShard = 1140;
    public const int ElementEssence = 1141;
    public const int AncientStone = 1142;
    public const int DragonScale = 1143;
    public const int StarDust = 1144;

    public const string BasicRole = "Başlangıç silahı: silah Lv 10'da dallardan birine evrimleşir";

    // Each of these is built from those above it, so they stay together and in this order.
    public static readonly WeaponFamily[] Families =
        [WeaponFamily.Warrior, WeaponFamily.Assassin, WeaponFamily.Paladin, WeaponFamily.Ranger, WeaponFamily.Wizard];

    private static readonly int[] TierDamage = [6, 20, 28, 42, 60, 85];
    private static readonly int[] TierHealth = [10, 50, 100, 160, 230, 320];
    private static readonly FamilySpec[] Specs = [WarriorSpec(), AssassinSpec(), PaladinSpec(), RangerSpec(), WizardSpec()];

    /// <summary>Family by family: the basic weapon, then each line in path order.</summary>
    public static readonly WeaponNode[] All = BuildAll();

    public static readonly IReadOnlyDictionary<int, WeaponNode> Nodes = All.ToFrozenDictionary(node => node.ItemId);

    private static readonly FrozenDictionary<string, WeaponFamily> FamilyByBranch =
        All.DistinctBy(node => node.Branch).ToFrozenDictionary(node => node.Branch, node => node.Family);

    public static WeaponNode? Get(int itemId) => Nodes.GetValueOrDefault(itemId);

    public static bool IsFamilyWeapon(int itemId) => Nodes.ContainsKey(itemId);

    public static WeaponNode? Basic(WeaponFamily family) => Get(BaseId(family));

    public static IEnumerable<WeaponNode> Of(WeaponFamily family) => All.Where(node => node.Family == family);

    public static int TierBaseDamage(int tier) => TierDamage[Math.Clamp(tier, 0, WeaponLevelRules.MaxTier)];

    /// <summary>What it takes to evolve a weapon of this tier.</summary>
    public static (int ItemId, int Count)[] MaterialsFor(int tier) => tier switch
    {
        0 => [(EvolutionShard, 5)],
        1 => [(EvolutionShard, 10), (ElementEssence, 2)],
        2 => [(EvolutionShard, 20), (ElementEssence, 5), (AncientStone, 1)],
        3 => [(EvolutionShard, 35), (ElementEssence, 8), (AncientStone, 3), (DragonScale, 1)],
        4 => [(EvolutionShard, 50), (ElementEssence, 12), (AncientStone, 5), (DragonScale, 3), (StarDust, 1)],
        _ => [],
    };

    /// <summary>The name with its two leading affixes in English; a fixed name is English already.</summary>
    public static string EnglishName(WeaponNode node)
    {
        if (IsSaved(node.Path)) return node.Name;

        var newest = WeaponAffixes.ById[node.Affixes[^1]];
        var previous = WeaponAffixes.ById[node.Affixes[^2]];
        return $"{newest.English} {previous.English} {node.Name[ComposeName(newest, previous, "").Length..]}";
    }
}
