namespace Ostrelin.Platform.Physics;

/// <summary>
/// All points within <paramref name="Rounding"/> of a box. Boxes, spheres and capsules are all of this kind, and so is each of
/// them grown by the radius of a cast sphere.
/// </summary>
internal readonly record struct Solid(Vector3 Center, Quaternion Rotation, Vector3 Extents, float Rounding)
{
    private const float Touching = 1e-4f;
    private const int MaxAdvances = 24;

    public Bounds Bounds => new Bounds(-Extents, Extents)
        .Transformed(Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Center))
        .Expanded(Rounding);

    public static Solid Box(Vector3 center, Vector3 size, Quaternion rotation) =>
        new(center, rotation, Vector3.Abs(size) / 2f, 0f);

    public static Solid Sphere(Vector3 center, float radius) => new(center, Quaternion.Identity, Vector3.Zero, radius);

    public static Solid Capsule(Vector3 center, float radius, float height, Quaternion rotation) =>
        new(center, rotation, new Vector3(0f, Math.Max(0f, height / 2f - radius), 0f), radius);

    /// <summary>The way from a point to the solid, 0 inside it.</summary>
    public float DistanceTo(Vector3 point, out Vector3 normal)
    {
        var away = Beyond(Quaternion.Conjugate(Rotation).Rotate(point - Center));
        normal = Rotation.Rotate(away.Normalized());
        return Math.Max(0f, away.Length() - Rounding);
    }

    /// <summary>Moves a sphere along a ray until it touches. False when it misses, or touches from the start.</summary>
    public bool Cast(in Ray ray, float radius, float reach, out float distance, out Vector3 normal)
    {
        var toLocal = Quaternion.Conjugate(Rotation);
        var (point, direction) = (toLocal.Rotate(ray.Origin - Center), toLocal.Rotate(ray.Direction));
        (distance, normal) = (0f, Vector3.Zero);

        // The solid is convex, so advancing to the plane that touches its nearest point can never pass through it.
        for (var advance = 0; advance < MaxAdvances; advance++)
        {
            var away = Beyond(point);
            var length = away.Length();
            var gap = length - Rounding - radius;
            if (length > Touching) normal = away / length;
            if (gap <= Touching)
            {
                normal = Rotation.Rotate(normal);
                return advance > 0;
            }

            var closing = -Vector3.Dot(normal, direction);
            if (closing <= 0f) return false;
            distance += gap / closing;
            if (distance > reach) return false;
            point += direction * (gap / closing);
        }

        return false;
    }

    private Vector3 Beyond(Vector3 local) => local - Vector3.Clamp(local, -Extents, Extents);
}
