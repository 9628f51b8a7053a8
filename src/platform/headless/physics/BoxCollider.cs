/*
 * Supplies the box for ShapeCollider, scaled with its entity; a new Size reaches queries through
 * Reshape.
 */
namespace Ostrelin.Platform.Physics;

public sealed class BoxCollider : ShapeCollider
{
    public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    private protected override Solid Shape(Vector3 center, Quaternion rotation, Vector3 scale) =>
        Solid.Box(center, Size * scale, rotation);
}
