namespace Ostrelin.Platform.Navigation;

/// <summary>The current app's walkable surfaces, and the questions asked of them. No query allocates.</summary>
public static class Nav
{
    /// <summary>
    /// How far the ends of a path, the start of a ray and an agent may be from a surface and still be put on it.
    /// </summary>
    public const float SnapDistance = 4f;

    private static readonly PerApp<List<NavHandle>> surfaces = new(() => []);

    /// <summary>Adds a surface at no cost. No path leads from one surface to another.</summary>
    public static NavHandle Add(NavSurface surface)
    {
        var handle = new NavHandle(surface, surfaces.Value);
        surfaces.Value.Add(handle);
        return handle;
    }

    /// <summary>
    /// The nearest walkable place within a radius. Without one, <paramref name="nearest"/> is the point itself.
    /// </summary>
    public static bool TryNearest(Vector3 point, float radius, out Vector3 nearest) =>
        Locate(App.Current, point, radius, out nearest) != null;

    /// <summary>The nearest walkable place within a radius, or else the point itself.</summary>
    public static Vector3 Snap(Vector3 point, float radius)
    {
        TryNearest(point, radius, out var nearest);
        return nearest;
    }

    public static PathStatus FindPath(Vector3 from, Vector3 to, NavPath path)
    {
        var app = App.Current;
        if (Locate(app, from, SnapDistance, out var start) is { } home && Locate(app, to, SnapDistance, out var goal) != null)
            home.Surface.FindPath(start.XZ(), goal.XZ(), path);
        else
            path.Reset(PathStatus.Invalid);
        return path.Status;
    }

    /// <summary>
    /// Whether the straight walk from one place to another meets an edge; <paramref name="end"/> is how far it gets. From a place
    /// that is on no surface it gets nowhere.
    /// </summary>
    public static bool Raycast(Vector3 from, Vector3 to, out Vector3 end)
    {
        if (Locate(App.Current, from, SnapDistance, out end)?.Surface is not { } surface || !to.IsFinite()) return true;

        var start = surface.Field.Settle(end.XZ());
        var share = surface.Field.Trace(start, to.XZ());
        end = surface.OnGround(share < 1f ? surface.Field.Settle(Vector2.Lerp(start, to.XZ(), share)) : to.XZ());
        return share < 1f;
    }

    internal static NavHandle? Locate(App app, Vector3 point, float radius, out Vector3 nearest)
    {
        NavHandle? best = null;
        nearest = point;
        foreach (var handle in surfaces.In(app))
        {
            if (!handle.Surface.TryNearest(point, radius, out var found)) continue;
            (best, nearest, radius) = (handle, found, Vector3.Distance(found, point));
        }

        return best;
    }
}
