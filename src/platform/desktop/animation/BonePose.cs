/*
 * Carries a bone's position, rotation and scale, blends two such sets part by part, and puts one
 * on a bone relative to its rest, where Unmoved changes nothing.
 */
namespace Ostrelin.Platform.Animation;

/// <summary>Where a bone stands, or how far a clip takes it from its rest.</summary>
internal readonly record struct BonePose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static BonePose Unmoved => new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static BonePose Of(Entity bone) => new(bone.LocalPosition, bone.LocalRotation, bone.LocalScale);

    public static BonePose Lerp(in BonePose from, in BonePose to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Quaternion.Lerp(from.Rotation, to.Rotation, t),
        Vector3.Lerp(from.Scale, to.Scale, t));

    public void ApplyTo(Entity bone, in BonePose rest)
    {
        bone.LocalPosition = rest.Position + Position;
        // The right-hand factor acts first, so the clip turns the bone about its own axes;
        // swapped, it would turn about its parent's.
        bone.LocalRotation = rest.Rotation * Rotation;
        bone.LocalScale = rest.Scale * Scale;
    }
}
