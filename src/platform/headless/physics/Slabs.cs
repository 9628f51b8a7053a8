namespace Ostrelin.Platform.Physics;

internal static class Slabs
{
    private const float Parallel = 1e-20f;

    /// <summary>The stretch of a ray that lies within a box; From is above To when there is none.</summary>
    public static (float From, float To) Clip(in Bounds box, in Ray ray, float reach)
    {
        var isParallel = Vector3.Equals(ray.Direction, Vector3.Zero);
        var direction = Vector3.ConditionalSelect(isParallel, new Vector3(Parallel), ray.Direction);
        var (a, b) = ((box.Min - ray.Origin) / direction, (box.Max - ray.Origin) / direction);
        var (near, far) = (Vector3.MinNative(a, b), Vector3.MaxNative(a, b));
        var from = Math.Max(Math.Max(near.X, near.Y), Math.Max(near.Z, 0f));
        return (from, Math.Min(Math.Min(far.X, far.Y), Math.Min(far.Z, reach)));
    }
}
