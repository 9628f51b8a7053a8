using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Ostrelin.Platform;

public sealed partial class App
{
    private readonly Action?[] hooks = new Action?[(int)FramePhase.Draw + 1];
    private Exception? firstFailure;

    /// <summary>The most frames a second that <see cref="Run"/> makes; 0 or less for no limit.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Raised by <see cref="Run"/> after each frame with the real time that it took, the sleep left out.</summary>
    public event Action<TimeSpan>? FrameWorked;

    public void Hook(FramePhase phase, Action work) => hooks[(int)phase] += work;

    public void Unhook(FramePhase phase, Action work) => hooks[(int)phase] -= work;

    /// <summary>Steps frames until <see cref="Quit"/>, SIGTERM, SIGINT or SIGHUP, and then ends the app.</summary>
    public void Run()
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);
        var pacer = new FramePacer();
        while (!quitRequested)
        {
            var start = Options.Time.GetTimestamp();
            Step();
            FrameWorked?.Invoke(Options.Time.GetElapsedTime(start));
            Thread.Sleep(pacer.Rest(Clock.Real, TargetFrameRate));
        }

        Dispose();
    }

    /// <summary>One frame, as long as the time that has passed since the one before.</summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        using (Enter())
        {
            Clock.BeginFrame();
            Scene.LoadPending();
            for (var phase = FramePhase.Input; phase <= FramePhase.Draw; phase++)
            {
                if (phase != FramePhase.FixedTick) RunPhase(phase);
                else while (Clock.TakeTick()) RunPhase(phase);
            }
        }

        ThrowFailures();
    }

    /// <summary>Runs a callback so that its exception costs nothing but the callback.</summary>
    public void Guard(Action callback) => Guard(static action => action(), callback);

    /// <inheritdoc cref="Guard(Action)"/>
    public void Guard<T>(Action<T> callback, T argument)
    {
        try
        {
            callback(argument);
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }

    /// <summary>Logs an exception that nobody expected. A strict app also throws it at the end of the frame.</summary>
    public void Report(Exception exception)
    {
        Write(new LogEntry(LogLevel.Error, exception.ToString(), exception));
        if (Options.Strict) firstFailure ??= exception;
    }

    private void RunPhase(FramePhase phase)
    {
        if (phase == FramePhase.Awaits)
        {
            Clock.FinishDelays(this);
            context.Drain(this);
        }

        Scene.Run(phase);
        foreach (var hook in Delegate.EnumerateInvocationList(hooks[(int)phase])) Guard(hook);
    }

    private void OnSignal(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Quit();
    }

    private void ThrowFailures()
    {
        if (Interlocked.Exchange(ref firstFailure, null) is { } failure) ExceptionDispatchInfo.Throw(failure);
    }
}
