namespace Ostrelin.Platform;

/// <summary>Time that moves only when told to. Apps that share one stay in step.</summary>
public sealed class ManualTime(DateTimeOffset start) : TimeProvider
{
    private long ticks;

    public ManualTime() : this(new DateTimeOffset(2030, 1, 7, 9, 0, 0, TimeSpan.Zero))
    {
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public override DateTimeOffset GetUtcNow() => start.AddTicks(GetTimestamp());

    public void Advance(double seconds) => Interlocked.Add(ref ticks, (long)Math.Ceiling(seconds * TimeSpan.TicksPerSecond));
}
