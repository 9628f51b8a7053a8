/*
 * Narrows a query to the colliders near it. Queue only notes a collider; Run files the noted ones
 * under the cells that their boxes cover, then tests Unfiled, then the cells around the probe.
 * Each collider remembers its range in Cells, and File relies on that to find the lists that hold
 * it, so nothing else may change Cells.
 */
using System.Runtime.InteropServices;

namespace Ostrelin.Platform.Physics;

/// <summary>
/// One app's colliders by map cell. Those that moved are filed anew by the next query, so moving alone costs nothing.
/// </summary>
internal sealed class ColliderGrid
{
    /// <summary>
    /// A shape over 8 by 8 cells is still filed; one over 9 by 8 goes to Unfiled.
    /// </summary>
    private const int MaxCellsOfOne = 64;

    private static readonly PerApp<ColliderGrid> grids = new(() => new ColliderGrid());

    private readonly Dictionary<int, List<ShapeCollider>> cells = [];
    private readonly Stack<List<ShapeCollider>> spareCells = [];
    private readonly HashSet<ShapeCollider> moved = [];
    private long queries;

    /// <summary>Sets and very large shapes, which every query asks.</summary>
    public List<Collider> Unfiled { get; } = [];

    public static ColliderGrid Of(App app) => grids.In(app);

    public void Queue(ShapeCollider collider) => moved.Add(collider);

    public void Remove(ShapeCollider collider)
    {
        // Were it left in the queue, the next Run would file it again. None covers no cells, so
        // File then only takes it out.
        moved.Remove(collider);
        File(collider, CellRange.None);
    }

    public void Run(ref Probe probe)
    {
        if (moved.Count > 0)
        {
            foreach (var collider in moved) File(collider, CellRange.Of(collider.UpdatePlace()));
            moved.Clear();
        }

        // The ground goes first: a hit on it shortens the cast, and with it the range of cells.
        foreach (var collider in Unfiled) collider.Test(ref probe);

        // Raised before any cell is tested, so the initial LastQuery of 0 never counts as tested.
        queries++;
        var range = CellRange.Of(probe.Bounds);
        // A wide range can have far more cells than are occupied: a diagonal from 0 to 1000 m on
        // both axes spans 126 by 126. Walking the occupied ones is then shorter, and the probe
        // turns down those out of reach.
        if (range.Count > cells.Count)
        {
            foreach (var cell in cells.Values) Test(cell, ref probe);
            return;
        }

        for (var i = 0; i < range.Count; i++)
        {
            if (cells.TryGetValue(range.Key(i), out var cell)) Test(cell, ref probe);
        }
    }

    private void Test(List<ShapeCollider> cell, ref Probe probe)
    {
        foreach (var collider in cell)
        {
            // A shape lies in several cells; testing it twice would fill two places with the same
            // hit.
            if (collider.LastQuery == queries) continue;
            collider.LastQuery = queries;
            collider.Test(ref probe);
        }
    }

    private void File(ShapeCollider collider, CellRange range)
    {
        var old = collider.Cells;
        if (old == range) return;
        collider.Cells = range;

        // The old range must meet the same limit as when it was filed, or Leave would look for a
        // key that is not there.
        if (old.Count > MaxCellsOfOne) Unfiled.Remove(collider);
        else for (var i = 0; i < old.Count; i++) Leave(old.Key(i), collider);

        if (range.Count > MaxCellsOfOne) Unfiled.Add(collider);
        else for (var i = 0; i < range.Count; i++) Enter(range.Key(i), collider);
    }

    private void Enter(int key, ShapeCollider collider)
    {
        // The ref points into the dictionary, so add nothing to cells while it is in use.
        ref var cell = ref CollectionsMarshal.GetValueRefOrAddDefault(cells, key, out _);
        cell ??= spareCells.TryPop(out var spare) ? spare : [];
        cell.Add(collider);
    }

    private void Leave(int key, ShapeCollider collider)
    {
        var cell = cells[key];
        cell.Remove(collider);
        if (cell.Count > 0) return;
        // Only occupied cells stay, since Run weighs their count against the range.
        cells.Remove(key);
        spareCells.Push(cell);
    }
}
