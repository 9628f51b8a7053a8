using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;
using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>The weapon tree as the server and the windows read it.</summary>
public static class WeaponTreeCatalog
{
    public const string Staff = WeaponFamilies.Wizard;
    public const string Fire = WeaponFamilies.Fire;
    public const string Ice = WeaponFamilies.Ice;
    public const string Lightning = WeaponFamilies.Lightning;

    private const int FirstPotionId = 10;

    /// <summary>The health potions and then the mana potions, each from small to giant.</summary>
    private static readonly int[] PotionLevels = [1, 15, 30, 45, 1, 15, 30, 45];

    public static readonly Node[] All = Array.ConvertAll(WeaponFamilies.All, node => new Node(node));
    public static readonly IReadOnlyDictionary<int, Node> Nodes = All.ToFrozenDictionary(node => node.ItemId);

    public static Node? Get(int itemId) => Nodes.GetValueOrDefault(itemId);

    public static bool IsTreeWeapon(int itemId) => Nodes.ContainsKey(itemId);

    public static IEnumerable<Node> Of(WeaponFamily family) => All.Where(node => node.Family == family);

    /// <summary>Null outside the tree, where <see cref="WeaponSkills.MasteryBranch"/> goes by the weapon's type.</summary>
    public static string? MasteryBranch(int heldWeaponId) => Get(heldWeaponId)?.Branch;

    [return: NotNullIfNotNull(nameof(branch))]
    public static string? BranchName(string? branch) => WeaponFamilies.BranchName(branch);

    /// <summary>The live odds on the server. They are never sent, so a client has the built-in ones.</summary>
    public static float Chance(Node node, int fails) => LiveConfig.Evolution.Chance(node.Tier, fails);

    /// <summary>The level that the pet's loot filter compares; 0 for what has none.</summary>
    public static int LootLevel(ItemDefinition? item)
    {
        if (item is null) return 0;

        var potion = item.Id - FirstPotionId;
        if (potion >= 0 && potion < PotionLevels.Length) return PotionLevels[potion];
        return item.Kind is ItemKind.Material or ItemKind.Potion or ItemKind.Pet ? 0 : item.RequiredLevel;
    }

    public sealed class Node(WeaponNode data)
    {
        public WeaponNode Data => data;
        public int ItemId => data.ItemId;
        public string Name => data.Name;
        public WeaponFamily Family => data.Family;
        public string Branch => data.Branch;
        public int Tier => data.Tier;
        public int Line => data.Line;
        public int Variant => data.Variant;
        public int Path => data.Path;
        public byte[] Affixes => data.Affixes;
        public int Parent => data.Parent;
        public int[] Next => data.Next;
        public string Role => data.Role;
        public int Damage => data.Damage;
        public int Health => data.Health;
        public int Defense => data.Defense;
        public Color Tint => data.Tint;
        public (int ItemId, int Count)[] Materials => data.Materials;
        public string RootBranch => WeaponFamilies.RootBranch(Family)!;

        /// <summary>The branch whose skill tiers this weapon's level opens.</summary>
        public string GateBranch => Branch;

        /// <summary>The weapon level at which it may evolve.</summary>
        public int EvolveLevel => WeaponLevelRules.LevelCap(Tier);
    }
}
