namespace Ostrelin.Core.Tests;

internal static class Draws
{
    /// <summary>How many draws a rule makes: one too many or too few shifts every later outcome.</summary>
    public static int MadeBy(Action<SeededRandom> rule, int seed = 1)
    {
        var used = new SeededRandom(seed);
        rule(used);
        var next = used.NextDouble();

        var fresh = new SeededRandom(seed);
        return Enumerable.Range(0, 10_000).First(_ => fresh.NextDouble() == next);
    }
}
