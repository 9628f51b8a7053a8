namespace Ostrelin.Platform;

/// <summary>Says how long to sleep after each frame so that the rate holds on average, though sleeps are never exact.</summary>
internal sealed class FramePacer
{
    private double due;

    public TimeSpan Rest(double now, int framesPerSecond)
    {
        var period = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;

        // Time lost beyond one frame stays lost: catching up would run a burst of frames.
        due = Math.Clamp(due + period, now - period, now + period);
        return TimeSpan.FromSeconds(Math.Max(0, due - now));
    }
}
