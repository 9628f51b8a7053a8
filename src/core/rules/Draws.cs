namespace Ostrelin.Core;

/// <summary>The common uses of a generator. Dungeon layouts depend on the order of these draws.</summary>
public static class Draws
{
    public static T Pick<T>(this SeededRandom rng, IReadOnlyList<T> options) => options[rng.Next(options.Count)];

    /// <summary>From the last place down, each swapped with one at or before it.</summary>
    public static void Shuffle<T>(this SeededRandom rng, IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = rng.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>A place at the same height, up to <paramref name="reach"/> away along each of x and z.</summary>
    public static Vector3 Scatter(this SeededRandom rng, Vector3 center, float reach) =>
        center + new Vector3((float)rng.NextDouble() * 2f - 1f, 0f, (float)rng.NextDouble() * 2f - 1f) * reach;
}
