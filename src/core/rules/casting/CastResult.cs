/*
 * Names the first test that a cast fails in SkillRules.Check.
 */
namespace Ostrelin.Core;

public enum CastResult : byte
{
    Ok = 0,
    TooLowLevel = 1,
    NotEnoughMana = 2,
    OnCooldown = 3,
    NoTarget = 4,
    OutOfRange = 5,
}
