/*
 * Holds disposable values by key and disposes those that nobody has looked up for more than 20
 * seconds of `Gpu.Now`. `TryGet` renews an entry's time and `Add` starts it, but only `Sweep`,
 * which the owner has to call, lets old entries go.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ostrelin.Platform.Rendering;

/// <summary>Keeps what has been put on the graphics card for as long as it is asked for, so that nobody has to free it.</summary>
internal sealed class GpuCache<TKey, TValue>(Gpu gpu) : IDisposable where TKey : notnull where TValue : class, IDisposable
{
    private const double KeepSeconds = 20;

    private readonly Dictionary<TKey, Entry> entries = [];
    private double nextSweep;

    public bool TryGet(in TKey key, [NotNullWhen(true)] out TValue? value)
    {
        if (entries.TryGetValue(key, out var entry)) entry.LastUsed = gpu.Now;
        value = entry?.Value;
        return value != null;
    }

    public TValue Add(TKey key, TValue value)
    {
        entries.Add(key, new Entry(value) { LastUsed = gpu.Now });
        return value;
    }

    public void Sweep()
    {
        // Limits the walk to one a second: after a pass at 5.0, calls return at once until 6.0.
        if (gpu.Now < nextSweep) return;
        nextSweep = gpu.Now + 1;
        // A `Dictionary` lets entries be removed while it is enumerated, but not added.
        foreach (var (key, entry) in entries)
        {
            if (gpu.Now - entry.LastUsed > KeepSeconds && entries.Remove(key)) entry.Value.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) entry.Value.Dispose();
        entries.Clear();
    }

    private sealed class Entry(TValue value)
    {
        public TValue Value { get; } = value;
        public double LastUsed { get; set; }
    }
}
