namespace Ostrelin.Platform.Physics;

/// <summary>
/// Queries against the current app's running colliders. A cast ignores a collider that it starts inside. Those that fill a buffer
/// keep the nearest hits, nearest first, and return their number. None allocates.
/// </summary>
public static class Collisions
{
    /// <summary>Longer casts are cut to this, which is beyond any world and keeps their arithmetic finite.</summary>
    private const float MaxReach = 100_000f;

    public static bool Raycast(Ray ray, out Hit hit, float distance = MaxReach, int mask = Layers.All) =>
        SphereCast(ray, 0f, out hit, distance, mask);

    /// <summary>A ray straight down: the cheapest query there is.</summary>
    public static bool RaycastDown(Vector3 from, out Hit hit, float distance = MaxReach, int mask = Layers.All) =>
        Raycast(new Ray(from, -Vector3.UnitY), out hit, distance, mask);

    public static int RaycastAll(Ray ray, Span<Hit> hits, float distance = MaxReach, int mask = Layers.All) =>
        SphereCastAll(ray, 0f, hits, distance, mask);

    public static bool SphereCast(Ray ray, float radius, out Hit hit, float distance = MaxReach, int mask = Layers.All)
    {
        hit = default;
        return SphereCastAll(ray, radius, new Span<Hit>(ref hit), distance, mask) > 0;
    }

    public static int SphereCastAll(Ray ray, float radius, Span<Hit> hits, float distance = MaxReach, int mask = Layers.All) =>
        ray.Direction != Vector3.Zero && distance > 0f ? Run(ray, radius, Math.Min(distance, MaxReach), mask, hits) : 0;

    public static int OverlapSphere(Vector3 center, float radius, Span<Hit> hits, int mask = Layers.All) =>
        Run(new Ray(center, Vector3.Zero), radius, 0f, mask, hits);

    private static int Run(Ray ray, float radius, float reach, int mask, Span<Hit> hits)
    {
        if (hits.IsEmpty || !ray.At(reach).IsFinite()) return 0;
        var probe = new Probe(ray, radius, reach, mask, hits);
        ColliderGrid.Of(App.Current).Run(ref probe);
        return probe.Count;
    }
}
