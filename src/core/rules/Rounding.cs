namespace Ostrelin.Core;

/// <summary>
/// The two ways in which the rules round. Each rule names its own, and a single-precision formula is finished in single
/// precision before it is widened here, so that the server and a client's preview reach the same integer.
/// </summary>
public static class Rounding
{
    /// <summary>2.5 becomes 3, and -2.5 becomes -3.</summary>
    public static int HalfAway(double value) => (int)Math.Round(value, MidpointRounding.AwayFromZero);

    /// <summary>2.5 becomes 2, and 3.5 becomes 4.</summary>
    public static int HalfEven(double value) => (int)Math.Round(value, MidpointRounding.ToEven);
}
