using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>One skill, as it is authored. Distances are in metres, times in seconds, and shares are fractions.</summary>
public sealed record SkillDefinition
{
    public int Id { get; init; }
    public string DisplayName { get; init; } = "Skill";

    /// <summary>Flavour only: the screens add what the numbers say.</summary>
    public string Description { get; init; } = "";

    public string Branch { get; init; } = "";
    public SkillNode Node { get; init; }
    public int PointCost { get; init; } = 1;
    public int MaxRank { get; init; } = 1;
    public int[] Prereqs { get; init; } = [];

    /// <summary>Whether one of the prerequisites is enough.</summary>
    public bool PrereqAny { get; init; }

    /// <summary>The other skill of an either-or pair, or 0.</summary>
    public int ExclusiveWith { get; init; }

    public int TreeTier { get; init; }
    public int TreeColumn { get; init; }
    public SkillTargeting Targeting { get; init; }

    /// <summary>What a passive raises.</summary>
    public StatKind Stat { get; init; }

    public float StatPerRank { get; init; }

    /// <summary>Must be held in either hand.</summary>
    public WeaponType RequiredWeapon { get; init; }

    public int ManaCost { get; init; } = 10;

    /// <summary>When above 0, this share of the caster's maximum mana replaces <see cref="ManaCost"/>.</summary>
    public float ManaShare { get; init; }

    public float Cooldown { get; init; } = 5f;
    public float Range { get; init; } = 3f;
    public SkillKind Kind { get; init; }

    /// <summary>The factor on the weapon's damage for each hit; 0 deals none.</summary>
    public float DamageMultiplier { get; init; } = 1f;

    /// <summary>The hits of a strike or projectile, or the pulses of an area.</summary>
    public int Hits { get; init; } = 1;

    /// <summary>An area's size, or how far a party heal or buff reaches (0 for the usual reach).</summary>
    public float Radius { get; init; }

    public int MaxTargets { get; init; } = 8;

    /// <summary>The wait before an area lands, and between its pulses.</summary>
    public float Delay { get; init; }

    /// <summary>The share of maximum health that a heal restores, or that a strike or projectile gives its caster.</summary>
    public float HealFraction { get; init; }

    /// <summary>When above 0, this replaces a heal's <see cref="HealFraction"/>.</summary>
    public int HealAmount { get; init; }

    /// <summary>The speed that a slowed target keeps.</summary>
    public float SlowFactor { get; init; } = 1f;

    public float SlowSeconds { get; init; }

    /// <summary>The share of one plain hit that each tick deals. Only monsters take it.</summary>
    public float PoisonFraction { get; init; }

    public float PoisonSeconds { get; init; }
    public BuffKind Buff { get; init; }
    public float BuffAmount { get; init; }

    /// <summary>How long a buff or stealth lasts.</summary>
    public float BuffSeconds { get; init; }

    /// <summary>A strike first carries the caster to its target.</summary>
    public bool Dash { get; init; }

    /// <summary>A heal or buff reaches the party members nearby.</summary>
    public bool Party { get; init; }

    public float StunSeconds { get; init; }
    public float DefenseDown { get; init; }
    public float DamageDown { get; init; }

    /// <summary>How long <see cref="DefenseDown"/> and <see cref="DamageDown"/> last.</summary>
    public float DebuffSeconds { get; init; }

    public bool Taunt { get; init; }
    public SkillVfxKind Vfx { get; init; }
    public SkillAnim Animation { get; init; }
    public Color Color { get; init; } = Color.White;

    /// <summary>One of <see cref="SkillMotifs.All"/>, which the art draws in the skill's colour.</summary>
    public string? Motif { get; init; }

    /// <summary>The name of its picture, a <see cref="SkillLook"/> recipe.</summary>
    public string? Icon => Motif is null ? null : new SkillLook(Motif, Color, Node, Kind).ToString();

    public bool IsWeaponSkill => Node == SkillNode.Weapon;
    public bool IsPassive => Kind == SkillKind.Passive;
    public bool NeedsTarget => Range > 0f && Kind != SkillKind.Heal;
    public bool IsRoot => WeaponFamilies.IsRoot(Branch);
    public int WeaponLevelGate => WeaponSkillTreeRules.LevelFor(TreeTier);
    public TreeSkill TreeNode => new(Id, Node, PointCost, MaxRank, Prereqs, TreeTier, PrereqAny, ExclusiveWith);

    public int ManaAt(int maxMana) => maxMana > 0 && ManaShare > 0f ? ManaRules.Cost(maxMana, ManaShare) : ManaCost;
}
