namespace Ostrelin.Client;

/// <summary>The numbers are stored.</summary>
public enum AutoHuntSkillUse : byte
{
    Always = 0,

    /// <summary>Only with the target close by.</summary>
    Melee = 1,

    Never = 2,
}
