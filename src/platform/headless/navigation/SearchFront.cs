/*
 * Keeps cost, parent and closed flag per place for a search, in an array that later searches
 * reuse. Begin raises the search number, so entries with an older number count as unvisited. The
 * caller then repeats TryTake, tests neighbours with Improves, and passes the better ones to
 * Offer.
 */
namespace Ostrelin.Platform.Navigation;

/// <summary>
/// The books of an A* search over numbered places. Starting another search clears nothing and allocates nothing.
/// </summary>
internal sealed class SearchFront
{
    public const int NoParent = -1;

    private readonly PriorityQueue<int, float> open = new();
    private Entry[] entries = [];
    private int search;

    public void Begin(int places, int start)
    {
        if (entries.Length < places || search == int.MaxValue) (entries, search) = (new Entry[places], 0);
        search++;
        open.Clear();
        Offer(start, NoParent, 0f, 0f);
    }

    /// <summary>
    /// Does not check the search number, so ask only for places offered since Begin.
    /// </summary>
    public float CostOf(int place) => entries[place].Cost;

    public int ParentOf(int place) => entries[place].Parent;

    public bool Improves(int place, float cost)
    {
        ref var entry = ref entries[place];
        return entry.Search != search || (!entry.IsClosed && cost < entry.Cost);
    }

    public void Offer(int place, int parent, float cost, float estimate)
    {
        entries[place] = new Entry { Search = search, Parent = parent, Cost = cost };
        open.Enqueue(place, cost + estimate);
    }

    public bool TryTake(out int place)
    {
        // A place offered twice is queued twice; the copy that comes out later finds it closed and
        // is skipped.
        while (open.TryDequeue(out place, out _))
        {
            if (entries[place].IsClosed) continue;
            entries[place].IsClosed = true;
            return true;
        }

        return false;
    }

    private struct Entry
    {
        public int Search;
        public int Parent;
        public float Cost;
        public bool IsClosed;
    }
}
