/*
 * A sphere shape that scales by the largest axis so that it stays round: radius 0.5 under scale
 * (1, 3, 2) becomes 1.5.
 */
namespace Ostrelin.Platform.Physics;

public sealed class SphereCollider : ShapeCollider
{
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    private protected override Solid Shape(Vector3 center, Quaternion rotation, Vector3 scale) =>
        Solid.Sphere(center, Radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)));
}
