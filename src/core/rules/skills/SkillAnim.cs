/*
 * Lists skill animations, numbered from 0, so a default value is Stab.
 */
namespace Ostrelin.Core;

/// <summary>The caster's animation.</summary>
public enum SkillAnim : byte
{
    Stab,
    Spin,
    Heavy,
    Cast,
    Raise,
    Shoot,
    Kick,
    Dash,
    Throw,
    Bow,
}
