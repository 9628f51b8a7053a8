namespace Ostrelin.Core;

/// <summary>Only <see cref="Ground"/>, aimed at a point, changes how a cast is checked.</summary>
public enum SkillTargeting : byte
{
    Unit,
    Self,
    Ground,
}
