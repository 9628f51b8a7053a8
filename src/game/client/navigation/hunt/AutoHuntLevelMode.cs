namespace Ostrelin.Client;

/// <summary>Which levels of monster are hunted. The numbers are stored.</summary>
public enum AutoHuntLevelMode : byte
{
    Any = 0,

    /// <summary>Those around the player's own.</summary>
    Relative = 1,

    Absolute = 2,
}
