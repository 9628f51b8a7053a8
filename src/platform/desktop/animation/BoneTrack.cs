namespace Ostrelin.Platform.Animation;

internal sealed record BoneTrack(KeyCurve? Position, KeyCurve? Rotation, KeyCurve? Scale)
{
    // Angles are blended before they become a rotation, so that two keys can be a whole turn apart.
    public BonePose At(float time) => new(
        Position?.At(time) ?? Vector3.Zero,
        Rotation?.At(time) is { } angles ? Angles.Euler(angles.X, angles.Y, angles.Z) : Quaternion.Identity,
        Scale?.At(time) ?? Vector3.One);
}
