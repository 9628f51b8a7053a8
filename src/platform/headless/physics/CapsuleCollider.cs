namespace Ostrelin.Platform.Physics;

/// <summary>A capsule along its entity's up axis.</summary>
public sealed class CapsuleCollider : ShapeCollider
{
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    /// <summary>From end to end, the caps included.</summary>
    public float Height { get; set => Reshape(ref field, value); } = 2f;

    private protected override Solid Shape(Vector3 center, Quaternion rotation, Vector3 scale) =>
        Solid.Capsule(center, Radius * Math.Max(scale.X, scale.Z), Height * scale.Y, rotation);
}
