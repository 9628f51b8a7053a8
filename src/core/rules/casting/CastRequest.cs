namespace Ostrelin.Core;

/// <summary>All that <see cref="SkillRules.Check"/> needs to know of a cast.</summary>
public readonly record struct CastRequest(
    int Level,
    int RequiredLevel,
    int Mana,
    int ManaCost,
    bool CooldownReady,
    bool NeedsTarget,
    bool HasTarget,
    float Distance,
    float Range);
