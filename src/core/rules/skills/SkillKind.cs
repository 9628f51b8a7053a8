namespace Ostrelin.Core;

/// <summary>How the server carries a skill out.</summary>
public enum SkillKind : byte
{
    Strike,
    Projectile,
    Area,
    Heal,
    Buff,
    Passive,
    Debuff,
    Stealth,
}
