namespace Ostrelin.Platform;

/// <summary>Time that moves only when told to. Apps that share one stay in step.</summary>
/// <remarks>
/// Its timers, and so the time limits of calls made with it, run on this clock too: a slow machine never makes such a limit
/// run out, since no time passes while a call is waited for. A call that blocks the app's own thread, which nothing could
/// then move this clock on for, may keep a limit in real time besides.
/// </remarks>
public sealed class ManualTime(DateTimeOffset start) : TimeProvider
{
    private readonly Lock sync = new();
    private readonly List<ManualTimer> timers = [];
    private long ticks;

    public ManualTime() : this(new DateTimeOffset(2030, 1, 7, 9, 0, 0, TimeSpan.Zero))
    {
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public override DateTimeOffset GetUtcNow() => start.AddTicks(GetTimestamp());

    /// <summary>Moves the clock on, and fires each timer that falls due on the way, in the order of their due times.</summary>
    public void Advance(double seconds)
    {
        var now = Interlocked.Add(ref ticks, (long)Math.Ceiling(seconds * TimeSpan.TicksPerSecond));
        while (NextDue(now) is { } timer) timer.Fire();
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    private ManualTimer? NextDue(long now)
    {
        lock (sync)
        {
            // A loop, not a query: a frame that steps the clock must allocate nothing.
            ManualTimer? next = null;
            foreach (var timer in timers)
            {
                if (timer.Due <= now && (next == null || timer.Due < next.Due)) next = timer;
            }

            if (next == null) return null;

            // Rescheduled before it fires, so that its callback may change or dispose it.
            if (next.Period > 0) next.Due += next.Period;
            else timers.Remove(next);
            return next;
        }
    }

    private sealed class ManualTimer(ManualTime time, TimerCallback callback, object? state) : ITimer
    {
        public long Due { get; set; }
        public long Period { get; private set; }

        public void Fire() => callback(state);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (time.sync)
            {
                time.timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan) return true;

                Due = time.GetTimestamp() + Math.Max(0, dueTime.Ticks);
                Period = period == Timeout.InfiniteTimeSpan ? 0 : Math.Max(0, period.Ticks);
                time.timers.Add(this);
                return true;
            }
        }

        public void Dispose()
        {
            lock (time.sync) time.timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
