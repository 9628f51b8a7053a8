namespace Ostrelin.Core;

/// <summary>A skill's place in its tree; <see cref="Weapon"/> marks a weapon's own skill, outside any tree.</summary>
public enum SkillNode : byte
{
    Active,
    Advanced,
    Ultimate,
    Passive,
    Weapon,
}
