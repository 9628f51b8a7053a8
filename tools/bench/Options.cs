using System.Globalization;
using Ostrelin.Platform;

namespace Ostrelin.Bench;

/// <summary>The benchmarks' reading of their own options.</summary>
internal static class Options
{
    /// <summary>The whole number after the option's name, or the fallback where the option is not given.</summary>
    public static int Number(this CommandLine line, string name, int fallback) => line.ValueOf(name) switch
    {
        null => fallback,
        var text when int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) => number,
        var text => throw new ArgumentException($"{name} takes a whole number, not \"{text}\"."),
    };
}
