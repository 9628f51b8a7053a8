using System.Collections.Immutable;

namespace Ostrelin.Platform.Animation;

/// <summary>One stance of a body, to key a clip with. Each call gives a new pose, so one can be built on another.</summary>
/// <remarks>The values mean what they do in <see cref="ClipBuilder"/>. A bone that is not named is at rest.</remarks>
public sealed class Pose
{
    private Pose(ImmutableDictionary<(string Bone, BoneChannel Channel), Vector3> values) => Values = values;

    public static Pose Rest { get; } = new(ImmutableDictionary<(string, BoneChannel), Vector3>.Empty);

    internal ImmutableDictionary<(string Bone, BoneChannel Channel), Vector3> Values { get; }

    public Pose Rotate(string bone, float pitch, float yaw = 0f, float roll = 0f) =>
        With(bone, BoneChannel.Rotation, new Vector3(pitch, yaw, roll));

    public Pose Move(string bone, float x, float y, float z) => With(bone, BoneChannel.Position, new Vector3(x, y, z));

    public Pose Scale(string bone, float x, float y, float z) => With(bone, BoneChannel.Scale, new Vector3(x, y, z));

    private Pose With(string bone, BoneChannel channel, Vector3 value) => new(Values.SetItem((bone, channel), value));
}
