using SkiaSharp;

namespace Ostrelin.Art;

/// <summary>A map's picture. It takes seconds to draw, so a worker makes it and the cache keeps it for the next run.</summary>
public sealed class MapPicture
{
    private readonly Task<SKImage> making;

    internal MapPicture(Func<SKImage> make) => making = Task.Factory.StartNew(
        make, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Null until it is ready, and then always the same. It is shared: never dispose it.</summary>
    public SKImage? Image => making.IsCompleted ? Wait() : null;

    public SKImage Wait() => making.GetAwaiter().GetResult();
}
