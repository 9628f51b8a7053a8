namespace Ostrelin.Core;

public enum GroundCastResult : byte
{
    Ok = 0,

    /// <summary>A coordinate is infinite or not a number.</summary>
    Invalid = 1,
    OutOfRange = 2,

    /// <summary>Too far above or below the caster.</summary>
    TooHigh = 3,
}
