namespace Ostrelin.TestSupport;

public static class AppAwaits
{
    private const int MaxFrames = 60 * FrameClock.TicksPerSecond;

    /// <summary>Starts a call inside the app and steps until it ends. The clock stands still while a transfer runs.</summary>
    public static T Complete<T>(this ManualApp app, Func<Task<T>> call)
    {
        Task<T> task;
        using (app.App.Enter()) task = call();

        for (var frame = 0; !task.IsCompleted; frame++)
        {
            if (frame == MaxFrames) throw new TimeoutException("The call did not end within a minute of the app's time.");
            SpinWait.SpinUntil(() => !app.App.HasBackgroundWork);
            app.Step();
        }

        return task.GetAwaiter().GetResult();
    }
}
