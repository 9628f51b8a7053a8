using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Ostrelin.Platform;

public sealed partial class App
{
    private readonly Action?[] hooks = new Action?[(int)FramePhase.Draw + 1];
    private Exception? firstFailure;
    private bool catchingStopSignals;

    /// <summary>The most frames a second that <see cref="Run"/> makes; 0 or less for no limit.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Raised by <see cref="Run"/> after each frame with the real time that it took, the sleep left out.</summary>
    public event Action<TimeSpan>? FrameWorked;

    public void Hook(FramePhase phase, Action work) => hooks[(int)phase] += work;

    public void Unhook(FramePhase phase, Action work) => hooks[(int)phase] -= work;

    /// <summary>Steps frames until <see cref="Quit"/>, SIGTERM, SIGINT or SIGHUP, and then ends the app.</summary>
    public void Run()
    {
        CatchStopSignals();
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

    /// <summary>
    /// From now on SIGTERM, SIGINT and SIGHUP ask the app to quit, as <see cref="Quit"/> does, in place of ending the process:
    /// before <see cref="Run"/>, a signal keeps it from stepping any frame. They are caught until the app has ended.
    /// </summary>
    public void CatchStopSignals()
    {
        if (catchingStopSignals) return;

        catchingStopSignals = true;
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
            Own(PosixSignalRegistration.Create(signal, OnSignal));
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
