namespace Ostrelin.Platform.Animation;

/// <summary>Makes a clip from keys of single bones, from formulas and from whole poses. Times run from 0 to 1.</summary>
/// <remarks>
/// Values count from the bone's rest: degrees of pitch, yaw and roll about its own axes, metres along its parent's axes, and
/// factors of its scale. Keys given for a bone take that channel of it out of the poses' hands.
/// </remarks>
public sealed class ClipBuilder(string name, float seconds, bool loops = false)
{
    private const int FormulaSteps = 48;

    private readonly Dictionary<(string Bone, BoneChannel Channel), Keyframe[]> keyed = [];
    private readonly List<(float At, Pose Pose, Easing Easing)> poses = [];

    public ClipBuilder Rotate(string bone, params Keyframe[] keys) => Set(bone, BoneChannel.Rotation, keys);

    public ClipBuilder Move(string bone, params Keyframe[] keys) => Set(bone, BoneChannel.Position, keys);

    public ClipBuilder Scale(string bone, params Keyframe[] keys) => Set(bone, BoneChannel.Scale, keys);

    public ClipBuilder Rotate(string bone, Func<float, Vector3> formula) => Rotate(bone, Sample(formula));

    public ClipBuilder Move(string bone, Func<float, Vector3> formula) => Move(bone, Sample(formula));

    public ClipBuilder Scale(string bone, Func<float, Vector3> formula) => Scale(bone, Sample(formula));

    public ClipBuilder Key(float at, Pose pose, Easing easing = Easing.Smooth)
    {
        poses.Add((at, pose, easing));
        return this;
    }

    public AnimationClip Build()
    {
        if (seconds is not > 0f) throw new InvalidOperationException($"The clip {name} must last longer than no time.");

        var channels = new Dictionary<(string Bone, BoneChannel Channel), Keyframe[]>(keyed);
        foreach (var target in poses.SelectMany(key => key.Pose.Values.Keys).Distinct())
        {
            var rest = target.Channel == BoneChannel.Scale ? Vector3.One : Vector3.Zero;
            channels.TryAdd(
                target, [.. poses.Select(key =>
                    new Keyframe(key.At, key.Pose.Values.GetValueOrDefault(target, rest), key.Easing))]);
        }

        var tracks = channels.Keys.Select(target => target.Bone).Distinct().ToDictionary(bone => bone, bone =>
            new BoneTrack(Curve(bone, BoneChannel.Position), Curve(bone, BoneChannel.Rotation), Curve(bone, BoneChannel.Scale)));
        return new AnimationClip(name, seconds, loops, tracks);

        KeyCurve? Curve(string bone, BoneChannel channel) =>
            channels.TryGetValue((bone, channel), out var keys) ? new KeyCurve(keys, loops) : null;
    }

    private static Keyframe[] Sample(Func<float, Vector3> formula) =>
    [
        .. Enumerable.Range(0, FormulaSteps + 1).Select(step => (float)step / FormulaSteps)
            .Select(at => new Keyframe(at, formula(at), Easing.Linear)),
    ];

    private ClipBuilder Set(string bone, BoneChannel channel, Keyframe[] keys)
    {
        if (keys.Length == 0 || keys.Any(key => key.At is not (>= 0f and <= 1f)))
            throw new ArgumentException($"{bone} in the clip {name} needs keys at times from 0 to 1.", nameof(keys));

        keyed[(bone, channel)] = keys;
        return this;
    }
}
