namespace Ostrelin.Art;

internal static class Workers
{
    /// <summary>
    /// Makes something of each item on whichever threads are free, and answers in the items' order. Unlike a parallel query
    /// it never waits for threads to appear, so it may be nested.
    /// </summary>
    public static TResult[] Map<T, TResult>(IReadOnlyList<T> items, Func<T, TResult> make)
    {
        var results = new TResult[items.Count];
        Parallel.For(0, items.Count, i => results[i] = make(items[i]));
        return results;
    }
}
