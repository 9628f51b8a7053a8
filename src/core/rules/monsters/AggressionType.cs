namespace Ostrelin.Core;

public enum AggressionType : byte
{
    /// <summary>Only fights back.</summary>
    Passive = 0,

    /// <summary>Attacks on sight.</summary>
    Aggressive = 1,
}
