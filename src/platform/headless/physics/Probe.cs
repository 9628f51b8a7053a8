/*
 * Carries one query from collider to collider. They ask Wants and Reaches before Test, and what
 * Test finds goes through Keep into the caller's span, sorted by distance. Once a cast has filled
 * the span, reach shrinks to the farthest kept hit, which also tightens Bounds and Reaches for
 * what follows. Pass it by ref, as a copy would lose Count and reach.
 */
namespace Ostrelin.Platform.Physics;

/// <summary>
/// One running query: a sphere that is cast along a ray or, without a direction, held still. It keeps the nearest hits.
/// </summary>
internal ref struct Probe(Ray ray, float radius, float reach, int mask, Span<Hit> hits)
{
    private const float BoundsMargin = 0.01f;

    private readonly Span<Hit> hits = hits;
    private float reach = reach;

    public int Count { get; private set; }

    public readonly Bounds Bounds => new Bounds(ray.Origin, ray.Origin).Including(ray.At(reach)).Expanded(radius);

    private readonly bool IsStill => ray.Direction == Vector3.Zero;

    public readonly bool Wants(int layer) => Layers.Includes(mask, layer);

    public readonly bool WantsAny(int layers) => (mask & layers) != 0;

    public readonly bool Reaches(in Bounds bounds)
    {
        var (from, to) = Slabs.Clip(bounds.Expanded(radius + BoundsMargin), ray, reach);
        return from <= to;
    }

    public void Test(in Solid solid, Collider owner, object? tag = null)
    {
        if (IsStill) KeepOverlap(solid.DistanceTo(ray.Origin, out var outwards), outwards, owner, tag);
        else if (solid.Cast(ray, radius, reach, out var distance, out var normal)) KeepCast(distance, normal, owner, tag);
    }

    public void Test(HeightField field, Collider owner)
    {
        if (!IsStill)
        {
            if (GroundCast.Cast(field, ray, radius, reach, out var distance, out var normal))
                KeepCast(distance, normal, owner, null);
        }
        else if (field.Contains(ray.Origin.X, ray.Origin.Z))
        {
            // Below the surface the way is negative; as 0 it counts as an overlap at any depth,
            // with the centre itself as the point.
            KeepOverlap(Math.Max(0f, GroundCast.DistanceTo(field, ray.Origin, out var normal)), normal, owner, null);
        }
    }

    private void KeepOverlap(float distance, Vector3 normal, Collider owner, object? tag)
    {
        if (distance <= radius) Keep(new Hit(owner, ray.Origin - normal * distance, normal, distance, tag));
    }

    private void KeepCast(float distance, Vector3 normal, Collider owner, object? tag)
    {
        // The sphere's centre stops one radius off the surface. A radius of 0.5 cast down from 10
        // m onto level ground at 0 travels 9.5, and the point lies 0.5 below the centre, at 0.
        Keep(new Hit(owner, ray.At(distance) - normal * radius, normal, distance, tag));
        // While places are free, farther hits still count, so reach must stay.
        if (Count == hits.Length) reach = hits[^1].Distance;
    }

    private void Keep(in Hit hit)
    {
        // In a full span a hit must beat the last one, whose place it takes; on a tie the earlier
        // find stays. The span must not be empty, which Collisions checks.
        if (Count < hits.Length) Count++;
        else if (hit.Distance >= hits[^1].Distance) return;

        var index = Count - 1;
        // With 2, 5 and 9 in a full span, a hit at 4 overwrites 9, moves 5 up and leaves 2, 4, 5.
        for (; index > 0 && hits[index - 1].Distance > hit.Distance; index--) hits[index] = hits[index - 1];
        hits[index] = hit;
    }
}
