namespace Ostrelin.Platform;

/// <summary>What a routine yields: when it wants to go on. That is never in the frame in which it yielded.</summary>
public readonly record struct Wait(double Duration, bool IsUnscaled)
{
    public static Wait NextFrame => default;

    public static Wait Seconds(double seconds) => new(seconds, false);

    public static Wait UnscaledSeconds(double seconds) => new(seconds, true);
}
