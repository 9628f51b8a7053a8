namespace Ostrelin.Platform;

/// <summary>One app's clocks, in seconds since it was made. See <see cref="Clock"/> for what each means.</summary>
public sealed class FrameClock(TimeProvider time)
{
    public const int TicksPerSecond = 30;

    /// <summary>After a stall the game takes one step of this length and lets the rest go.</summary>
    public const float LongestStep = 1f / 3f;

    // A manual clock cannot step by exactly a thirtieth; without this, one frame in many would have no tick.
    private const double TickSlack = 1e-4;

    private readonly long origin = time.GetTimestamp();
    private readonly PriorityQueue<TaskCompletionSource, (double Due, long Order)> delays = new();
    private readonly List<TaskCompletionSource> finished = [];
    private long delaysMade;
    private double untickedTime;

    public double Now { get; private set; }
    public float Delta { get; private set; }
    public double Unscaled { get; private set; }
    public float UnscaledDelta { get; private set; }
    public long Frame { get; private set; }
    public long Tick { get; private set; }
    public float Scale { get; set; } = 1f;
    public double Real => time.GetElapsedTime(origin).TotalSeconds;
    public DateTime UtcNow => time.GetUtcNow().UtcDateTime;

    public Task Delay(double seconds)
    {
        var done = new TaskCompletionSource();
        delays.Enqueue(done, (Unscaled + seconds, delaysMade++));
        return done.Task;
    }

    internal void BeginFrame()
    {
        var real = Real;
        var elapsed = real - Unscaled;
        var step = Math.Min(elapsed, LongestStep) * Scale;
        (Unscaled, UnscaledDelta) = (real, (float)elapsed);
        (Now, Delta) = (Now + step, (float)step);
        untickedTime += Math.Min(elapsed, LongestStep);
        Frame++;
    }

    internal bool TakeTick()
    {
        if (untickedTime + TickSlack < 1.0 / TicksPerSecond) return false;

        untickedTime = Math.Max(0, untickedTime - 1.0 / TicksPerSecond);
        Tick++;
        return true;
    }

    internal void FinishDelays(App app)
    {
        // Gathered first: a continuation may run at once and ask for another delay of no length.
        while (delays.TryPeek(out _, out var next) && next.Due <= Unscaled) finished.Add(delays.Dequeue());
        foreach (var done in finished) app.Guard(static done => done.SetResult(), done);
        finished.Clear();
    }
}
