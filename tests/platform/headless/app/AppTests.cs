/*
 * Checks the app's core without a display: state kept per app, frame phases, awaits, ticks,
 * timers, quitting and frame pacing. ManualApp lets a test advance frames by hand with a chosen
 * length, so the results do not hang on real time. A newly made app becomes the current one, and
 * statics, events and entities go to whichever app is current.
 */
namespace Ostrelin.Platform.Tests;

public sealed class AppTests
{
    /// <summary>
    /// Static fields shared by the whole process, though the value and the subscribers behind them
    /// are kept per app.
    /// </summary>
    private static readonly PerApp<int> counter = new();
    private static readonly AppEvent<int> added = new();

    [Fact]
    public void Statics_and_events_belong_to_the_current_app()
    {
        using var first = new ManualApp();
        added.Subscribe(amount => counter.Value += amount);
        using var second = new ManualApp();

        // The second app is current and has no subscriber, so this 1 is lost. After the switch the
        // 5 reaches the first app's counter.
        added.Raise(1);
        first.App.MakeCurrent();
        added.Raise(5);

        Assert.Equal((5, 0), (counter.In(first.App), counter.In(second.App)));
    }

    /// <summary>
    /// In both modes the error is logged once and Draw still runs. Strict mode also throws out of
    /// Step, but after the frame's remaining phases.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on(bool strict)
    {
        using var app = new ManualApp(new AppOptions { Strict = strict });
        var drawn = false;
        app.App.Hook(FramePhase.Update, () => throw new InvalidOperationException("broken"));
        app.App.Hook(FramePhase.Draw, () => drawn = true);

        var thrown = Record.Exception(() => app.Step());

        Assert.True(drawn);
        Assert.Equal("broken", Assert.Single(app.Log).Exception?.Message);
        Assert.Equal(strict, thrown != null);
    }

    [Fact]
    public void An_await_resumes_inside_a_frame_of_its_own_app()
    {
        using var app = new ManualApp();
        var elsewhere = new TaskCompletionSource();
        App? resumedIn = null;
        async Task Work()
        {
            await elsewhere.Task;
            resumedIn = App.CurrentOrNull;
        }

        // Work starts inside the app and returns at its await, so it is the app that must resume
        // it later.
        using (app.App.Enter()) Work().Forget();
        var thread = new Thread(elsewhere.SetResult);
        thread.Start();
        // Joining makes sure the task has completed, so the null below shows that the continuation
        // waits for a frame instead of running on the other thread.
        thread.Join();
        Assert.Null(resumedIn);

        app.Step();
        Assert.Same(app.App, resumedIn);
    }

    /// <summary>
    /// The first three rows cover ten seconds in different steps, hence 300 ticks. A single frame
    /// of 60 seconds would owe 1800 but yields 10, while the unscaled clock still counts the full
    /// minute.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30, 300, 300)]
    [InlineData(1.0 / 144, 1440, 300)]
    [InlineData(0.1, 100, 300)]
    [InlineData(60, 1, 10)]
    public void Ticks_come_thirty_a_second_and_a_stall_is_not_made_up(double frameSeconds, int frames, int ticks)
    {
        using var app = new ManualApp();
        for (var i = 0; i < frames; i++) app.Step(frameSeconds);

        Assert.Equal(ticks, app.App.Clock.Tick);
        Assert.Equal(frameSeconds * frames, Clock.Unscaled, 0.001);
    }

    /// <summary>
    /// A variable that is set but empty counts as no display.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":1", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_desktop_is_known_from_the_environment_before_anything_loads(string? x11, string? wayland, bool exists)
    {
        var environment = new Dictionary<string, string>();
        if (x11 != null) environment["DISPLAY"] = x11;
        if (wayland != null) environment["WAYLAND_DISPLAY"] = wayland;

        // Windows and macOS always have one.
        Assert.Equal(exists || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), Displays.Exist(environment));
    }

    [Fact]
    public void Time_limits_and_timers_run_on_a_manual_clock()
    {
        var time = new ManualTime();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(10), time);
        var fired = 0;
        using var timer = time.CreateTimer(_ => fired++, null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2));

        // The timer is due at 1, 3, 5, 7 and 9 seconds, which makes five. At 10.1 the limit has
        // passed, and disposal comes before the next firing at 11.
        time.Advance(9.9);
        Assert.Equal((false, 5), (limit.IsCancellationRequested, fired));

        time.Advance(0.2);
        timer.Dispose();
        time.Advance(60);
        Assert.Equal((true, 5), (limit.IsCancellationRequested, fired));
    }

    [Fact]
    public void Quitting_is_raised_while_the_scene_still_stands()
    {
        var app = new ManualApp();
        var entity = new Entity("player");
        bool? goneAtQuit = null;
        app.App.Quitting += () => goneAtQuit = entity.IsDestroyed;

        // Posting the quit before Run lets the loop end by itself. The handler must still find the
        // entity, which is gone once Run returns.
        app.App.Post(app.App.Quit);
        app.App.Run();

        Assert.Equal((false, true), (goneAtQuit, entity.IsDestroyed));
    }

    [Fact]
    public void The_pacer_holds_the_rate_through_late_wakings()
    {
        var pacer = new FramePacer();
        var now = 0.0;
        // A frame is 4 ms of work, the rest the pacer asks for, and a waking 2 ms late.
        // Uncorrected, the lateness would add 0.6 seconds over 300 frames, far outside the
        // tolerance.
        for (var frame = 0; frame < 300; frame++) now += 0.004 + pacer.Rest(now + 0.004, 30).TotalSeconds + 0.002;

        Assert.Equal(10, now, 0.05);
    }
}
