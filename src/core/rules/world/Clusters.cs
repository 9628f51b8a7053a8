namespace Ostrelin.Core;

internal static class Clusters
{
    /// <summary>
    /// Splits items into the groups that chains of joined pairs hold together. A group lists its indices breadth first from
    /// its lowest, and the groups come in the order of those.
    /// </summary>
    public static IEnumerable<List<int>> Of<T>(IReadOnlyList<T> items, Func<T, T, bool> joined)
    {
        var taken = new bool[items.Count];
        for (var first = 0; first < items.Count; first++)
        {
            if (taken[first]) continue;

            List<int> cluster = [first];
            for (var next = 0; next < cluster.Count; next++)
            {
                for (var other = first + 1; other < items.Count; other++)
                {
                    if (taken[other] || !joined(items[cluster[next]], items[other])) continue;

                    taken[other] = true;
                    cluster.Add(other);
                }
            }

            yield return cluster;
        }
    }
}
