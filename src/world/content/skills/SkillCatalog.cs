using System.Collections.Frozen;
using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>Every skill of the game, from data/skills.</summary>
public sealed class SkillCatalog
{
    public const string ResourcePath = "SkillCatalog";

    private static readonly Asset<SkillCatalog> asset = new(ResourcePath, Read);

    private readonly FrozenDictionary<int, SkillDefinition> byId;
    private readonly FrozenDictionary<string, SkillDefinition[]> byBranch;
    private readonly FrozenDictionary<string, TreeSkill[]> trees;

    /// <exception cref="ArgumentException">Two skills have one id.</exception>
    public SkillCatalog(IEnumerable<SkillDefinition?> skills)
    {
        Skills = [.. skills.OfType<SkillDefinition>().OrderBy(skill => skill.Id)];
        byId = Skills.ToFrozenDictionary(skill => skill.Id);
        byBranch = Skills
            .Where(skill => skill.Branch.Length > 0)
            .GroupBy(skill => skill.Branch)
            .ToFrozenDictionary(branch => branch.Key, branch => branch.ToArray());
        trees = byBranch.ToFrozenDictionary(
            branch => branch.Key,
            branch => branch.Value.Where(InTree).Select(skill => skill.TreeNode).ToArray());

        static bool InTree(SkillDefinition skill) => !skill.IsRoot && !skill.IsWeaponSkill;
    }

    public static SkillCatalog Instance => asset.Value;

    /// <summary>By ascending id.</summary>
    public IReadOnlyList<SkillDefinition> Skills { get; }

    /// <summary>The name of the material that all skill effects are drawn with.</summary>
    public string VfxMaterial => "SkillVfx";

    public SkillDefinition? Get(int id) => byId.GetValueOrDefault(id);

    /// <summary>By ascending id, a line's weapon skills included.</summary>
    public IReadOnlyList<SkillDefinition> ForBranch(string? branch) => byBranch.GetValueOrDefault(branch ?? "", []);

    /// <summary>What points can be spent on: nothing in a root, whose skills are always known.</summary>
    public IReadOnlyList<TreeSkill> Tree(string? branch) => trees.GetValueOrDefault(branch ?? "", []);

    private static SkillCatalog Read() =>
        new(ContentJson.ReadAll<SkillDefinition>("skills", new SkillCheck().Fault).Select(SkillCosts.Complete));
}
