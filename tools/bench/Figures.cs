/*
 * Times work and prints the results that the benchmarks report, each as a key=value line whose
 * number format does not vary with the machine's culture.
 */
using System.Diagnostics;
using System.Globalization;

namespace Ostrelin.Bench;

internal static class Figures
{
    public static void Print(string key, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{key}={value:0.####}"));

    public static TimeSpan Time(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start);
    }

    /// <summary>The mean seconds of one call, after as many unmeasured calls to warm the code up.</summary>
    public static double MeanSeconds(int calls, Action<int> work)
    {
        void Round()
        {
            for (var i = 0; i < calls; i++) work(i);
        }

        Round();
        return Time(Round).TotalSeconds / calls;
    }

    /// <summary>
    /// Takes the nearest rank, without interpolation: for the 50th percentile of 4 samples the
    /// index is ceil(2) - 1 = 1, the second smallest. Needs at least one sample, since the clamp
    /// throws on an empty range.
    /// </summary>
    public static double Percentile(IEnumerable<double> samples, double percent)
    {
        var sorted = samples.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * percent / 100) - 1, 0, sorted.Length - 1)];
    }
}
