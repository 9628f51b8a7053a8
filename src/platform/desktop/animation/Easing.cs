namespace Ostrelin.Platform.Animation;

/// <summary>How a value travels from the key before to this one.</summary>
public enum Easing
{
    /// <summary>Starts and arrives gently.</summary>
    Smooth,
    Linear,

    /// <summary>Gathers speed and arrives at its fastest: a blow, a fall.</summary>
    In,

    /// <summary>Leaves at its fastest and settles: a flinch, a recoil.</summary>
    Out,

    /// <summary>Like <see cref="Out"/>, but swings a tenth past the key before it settles.</summary>
    Overshoot,

    /// <summary>Holds the value before, and jumps at this key.</summary>
    Step,
}
