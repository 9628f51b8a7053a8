/*
 * Steps an iterator across frames. Resume advances it to its next wait and records when that ends;
 * ResumeIfDue resumes it once that time has come.
 */
namespace Ostrelin.Platform;

/// <summary>A running iterator of <see cref="Wait"/>s. It ends with the component that started it.</summary>
public sealed class Routine
{
    private readonly Component owner;
    private readonly IEnumerator<Wait> steps;
    private bool stopped;
    private bool unscaled;
    private double due;
    private long yieldedInFrame;

    internal Routine(Component owner, IEnumerable<Wait> steps)
    {
        this.owner = owner;
        this.steps = steps.GetEnumerator();
    }

    /// <summary>
    /// Disabling the owner does not end the routine; destroying it does.
    /// </summary>
    public bool IsRunning => !stopped && !owner.IsDestroyed;

    public void Stop() => stopped = true;

    internal void ResumeIfDue(FrameClock clock)
    {
        // The frame check makes even a zero wait last until another frame.
        if (IsRunning && clock.Frame != yieldedInFrame && (unscaled ? clock.Unscaled : clock.Now) >= due) Resume(clock);
    }

    internal void Resume(FrameClock clock)
    {
        try
        {
            if (!steps.MoveNext()) stopped = true;
        }
        catch (Exception exception)
        {
            // A step that throws ends the routine, and the exception is reported instead of
            // reaching the caller.
            stopped = true;
            owner.Entity.App.Report(exception);
        }

        if (stopped) return;
        unscaled = steps.Current.IsUnscaled;
        // Measured on the clock the wait chose: 0.5 yielded at 10 falls due at 10.5.
        due = (unscaled ? clock.Unscaled : clock.Now) + steps.Current.Duration;
        yieldedInFrame = clock.Frame;
    }
}
