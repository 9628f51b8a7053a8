namespace Ostrelin.Platform;

/// <summary>The current app's clocks, in seconds since it was made.</summary>
public static class Clock
{
    public const float TickSeconds = 1f / FrameClock.TicksPerSecond;

    /// <summary>Game time at the start of this frame: scaled, and never advanced by more than a third of a second.</summary>
    public static double Now => App.Current.Clock.Now;

    public static float Delta => App.Current.Clock.Delta;

    /// <summary>Real time at the start of this frame.</summary>
    public static double Unscaled => App.Current.Clock.Unscaled;

    public static float UnscaledDelta => App.Current.Clock.UnscaledDelta;

    /// <summary>Real time at this very moment.</summary>
    public static double Real => App.Current.Clock.Real;

    public static DateTime UtcNow => App.Current.Clock.UtcNow;

    public static long Frame => App.Current.Clock.Frame;

    /// <summary>Completes in the first later frame by which that much unscaled time has passed. It outlives scenes.</summary>
    public static Task Delay(double seconds) => App.Current.Clock.Delay(seconds);

    public static Task NextFrame() => Delay(0);
}
