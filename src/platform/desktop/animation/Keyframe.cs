namespace Ostrelin.Platform.Animation;

/// <summary>
/// A value at a point of a clip, from 0 to 1. A tuple <c>(at, x, y, z)</c> or <c>(at, x, y, z, easing)</c> is one.
/// </summary>
public readonly record struct Keyframe(float At, Vector3 Value, Easing Easing = Easing.Smooth)
{
    public static implicit operator Keyframe((float At, float X, float Y, float Z) key) =>
        new(key.At, new Vector3(key.X, key.Y, key.Z));

    public static implicit operator Keyframe((float At, float X, float Y, float Z, Easing Easing) key) =>
        new(key.At, new Vector3(key.X, key.Y, key.Z), key.Easing);
}
