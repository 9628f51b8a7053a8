namespace Ostrelin.Core;

/// <summary>
/// Knuth's subtractive generator. The server and every client build the same dungeon from the same seed, so the sequence
/// is fixed here, bit for bit, and owes nothing to the runtime. Not safe for concurrent use: each owner keeps its own.
/// </summary>
public sealed class SeededRandom
{
    private const int TableLength = 55;
    private const int SeedBase = 161803398;
    private const int Lag = 21;
    private const int WarmUpRounds = 4;
    private const double UnitScale = 1.0 / int.MaxValue;

    // Indexed from 1.
    private readonly int[] table = new int[TableLength + 1];
    private int p;
    private int q = Lag;

    /// <summary>A seed and its negation give the same sequence.</summary>
    public SeededRandom(int seed)
    {
        var previous = SeedBase - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        var current = 1;
        table[TableLength] = previous;
        for (var i = 1; i < TableLength; i++)
        {
            table[Lag * i % TableLength] = current;
            (previous, current) = (current, Subtract(previous, current));
        }

        for (var round = 0; round < WarmUpRounds; round++)
        {
            for (var i = 1; i <= TableLength; i++) table[i] = Subtract(table[i], table[1 + (i + 30) % TableLength]);
        }
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => Sample() * UnitScale;

    /// <summary>Uniform in [0, <paramref name="max"/>). A bound of 0 or 1 gives 0 and still uses up a draw.</summary>
    public int Next(int max)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(max);
        return (int)(NextDouble() * max);
    }

    /// <summary>Uniform in [<paramref name="min"/>, <paramref name="max"/>); equal bounds give that value.</summary>
    public int Next(int min, int max)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);
        var range = (long)max - min;
        var unit = range <= int.MaxValue ? NextDouble() : NextWideDouble();
        return (int)(min + (long)(unit * range));
    }

    // One sample holds only 31 bits; a second one supplies the sign.
    private double NextWideDouble()
    {
        var sample = Sample();
        if (Sample() % 2 == 0) sample = -sample;
        return (sample + (int.MaxValue - 1.0)) / (2.0 * int.MaxValue - 1.0);
    }

    private int Sample()
    {
        p = p % TableLength + 1;
        q = q % TableLength + 1;
        return table[p] = Math.Min(Subtract(table[p], table[q]), int.MaxValue - 1);
    }

    private static int Subtract(int a, int b)
    {
        var difference = unchecked(a - b);
        return difference < 0 ? difference + int.MaxValue : difference;
    }
}
