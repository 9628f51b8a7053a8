/*
 * Holds the choices for a hunt and answers from them which skills may be used and which monster
 * levels are accepted. The properties take any value, so their ranges hold only once Clamp has
 * run; Parse calls it, and code that sets properties directly must do so too. Skill uses are kept
 * sparsely, with Always standing for an absent entry.
 */
namespace Ostrelin.Client;

/// <summary>How one character hunts with one kind of weapon.</summary>
public sealed partial class AutoHuntSettings
{
    public const int RadiusCount = 4;
    public const int PercentStep = 10;
    public const int MaxLevelGap = 30;
    public const int MaxMonsterLevel = 99;
    public const float MeleeRange = 4f;
    public const int DefaultHealthPercent = 40, DefaultManaPercent = 30, DefaultHealPercent = 70;

    /// <summary>
    /// Must equal the number of AutoHuntSkillUse values, which run from 0 without gaps: Next wraps
    /// on it and ReadSkills rejects numbers from it upwards.
    /// </summary>
    private const int SkillUseCount = 3;

    /// <summary>
    /// Never holds Always. Being sorted by skill id, it makes Format give the same text whatever
    /// order the uses were set in.
    /// </summary>
    private readonly SortedDictionary<int, AutoHuntSkillUse> skillUses = [];

    /// <summary>Into <see cref="AutoHunt.Radii"/>.</summary>
    public int RadiusIndex { get; set; } = 1;

    public bool UseSkills { get; set; } = true;
    public bool UsePotions { get; set; } = true;

    /// <summary>A potion is drunk below this share.</summary>
    public int HealthPercent { get; set; } = DefaultHealthPercent;

    /// <inheritdoc cref="HealthPercent"/>
    public int ManaPercent { get; set; } = DefaultManaPercent;

    public AutoHuntRole Role { get; set; }

    /// <summary>A party member below this share of health is healed.</summary>
    public int HealPercent { get; set; } = DefaultHealPercent;

    public AutoHuntLevelMode LevelMode { get; set; }
    public int Below { get; set; } = 5;
    public int Above { get; set; } = 5;
    public int MinLevel { get; set; } = 1;
    public int MaxLevel { get; set; } = MaxMonsterLevel;

    public bool HealsAllies => Role != AutoHuntRole.Attack;
    public bool AttacksMonsters => Role != AutoHuntRole.HealOnly;

    /// <summary>
    /// The step also serves as the margin at both ends: 0 becomes 10 and 95 becomes 90, but 43
    /// stays 43, as nothing is rounded.
    /// </summary>
    public static int ClampPercent(int percent) => Math.Clamp(percent, PercentStep, 100 - PercentStep);

    /// <summary>
    /// Cycles Always, Melee, Never and back: (2 + 1) % 3 is 0.
    /// </summary>
    public static AutoHuntSkillUse Next(AutoHuntSkillUse use) => (AutoHuntSkillUse)(((int)use + 1) % SkillUseCount);

    public void Clamp()
    {
        RadiusIndex = Math.Clamp(RadiusIndex, 0, RadiusCount - 1);
        (HealthPercent, ManaPercent) = (ClampPercent(HealthPercent), ClampPercent(ManaPercent));
        HealPercent = ClampPercent(HealPercent);
        if (!Enum.IsDefined(Role)) Role = AutoHuntRole.Attack;
        if (!Enum.IsDefined(LevelMode)) LevelMode = AutoHuntLevelMode.Any;
        (Below, Above) = (Math.Clamp(Below, 0, MaxLevelGap), Math.Clamp(Above, 0, MaxLevelGap));
        MinLevel = Math.Clamp(MinLevel, 1, MaxMonsterLevel);
        // MinLevel must be clamped first, as it is the lower bound here and Math.Clamp throws if
        // that exceeds the upper one. A range of 50 to 20 becomes 50 to 50.
        MaxLevel = Math.Clamp(MaxLevel, MinLevel, MaxMonsterLevel);
    }

    /// <summary>
    /// An absent skill gives the enum's default, 0, which is Always; renumbering the enum would
    /// break this.
    /// </summary>
    public AutoHuntSkillUse SkillMode(int skillId) => skillUses.GetValueOrDefault(skillId);

    public void SetSkillMode(int skillId, AutoHuntSkillUse use)
    {
        // Removing the entry keeps the default out of the stored text.
        if (use == AutoHuntSkillUse.Always) skillUses.Remove(skillId);
        else skillUses[skillId] = use;
    }

    public bool SkillAllowed(int skillId, float distance) => SkillMode(skillId) switch
    {
        AutoHuntSkillUse.Melee => distance <= MeleeRange,
        AutoHuntSkillUse.Never => false,
        _ => true,
    };

    /// <summary>What has no level passes every filter.</summary>
    public bool LevelAllowed(int monsterLevel, int playerLevel)
    {
        var (min, max) = LevelRange(playerLevel);
        return monsterLevel <= 0 || LevelMode == AutoHuntLevelMode.Any || (monsterLevel >= min && monsterLevel <= max);
    }

    /// <summary>
    /// With a gap of 5 on both sides, a level 3 player gets 1 to 8. The upper end is not capped, so
    /// level 97 gives 102.
    /// </summary>
    public (int Min, int Max) LevelRange(int playerLevel) => LevelMode switch
    {
        AutoHuntLevelMode.Absolute => (MinLevel, MaxLevel),
        AutoHuntLevelMode.Relative => (Math.Max(1, playerLevel - Below), playerLevel + Above),
        _ => (1, MaxMonsterLevel),
    };
}
