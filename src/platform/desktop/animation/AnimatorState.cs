namespace Ostrelin.Platform.Animation;

/// <summary>A state of a controller: one clip, or several that a parameter blends and that keep in step.</summary>
public sealed class AnimatorState
{
    internal const int NoParameter = -1;

    private readonly int? tagId;
    private readonly float speed;
    private readonly int blendSlot;
    private readonly Part[] parts;

    internal AnimatorState(string name, string? tag, float speed, int blendSlot, Part[] parts)
    {
        (Name, Id, tagId) = (name, Animator.Hash(name), tag == null ? null : Animator.Hash(tag));
        (this.speed, this.blendSlot, this.parts) = (speed, blendSlot, parts);
    }

    public string Name { get; }

    /// <summary>The <see cref="Animator.Hash"/> of its name.</summary>
    public int Id { get; }

    /// <summary>The ways out of it, in the order they are tried.</summary>
    internal Transition[] Transitions { get; set; } = [];

    public bool HasTag(int id) => tagId == id;

    /// <summary>Normalised time for each second.</summary>
    internal float Rate(float[] values)
    {
        var (lower, upper, weight) = Neighbours(values);
        return speed * Ease.Lerp(lower.Rate(values), upper.Rate(values), weight);
    }

    internal void Sample(float time, float[] values, Span<BonePose> pose)
    {
        var (lower, upper, weight) = Neighbours(values);
        for (var bone = 0; bone < pose.Length; bone++)
        {
            pose[bone] = lower.Sample(bone, time);
            if (weight > 0f) pose[bone] = BonePose.Lerp(pose[bone], upper.Sample(bone, time), weight);
        }
    }

    private (Part Lower, Part Upper, float Weight) Neighbours(float[] values)
    {
        if (blendSlot == NoParameter) return (parts[0], parts[0], 0f);

        var index = 0;
        while (index + 1 < parts.Length && parts[index + 1].At <= values[blendSlot]) index++;
        var (lower, upper) = (parts[index], parts[Math.Min(index + 1, parts.Length - 1)]);
        return (lower, upper, Ease.InverseLerp(lower.At, upper.At, values[blendSlot]));
    }

    /// <summary>A clip with its tracks in the order of the controller's bones.</summary>
    internal sealed record Part(float At, AnimationClip Clip, int RateSlot, BoneTrack?[] Tracks)
    {
        public float Rate(float[] values) => (RateSlot == NoParameter ? 1f : values[RateSlot]) / Clip.Seconds;

        public BonePose Sample(int bone, float time) =>
            Tracks[bone]?.At(Clip.Loops ? time - MathF.Floor(time) : MathF.Min(time, 1f)) ?? BonePose.Unmoved;
    }
}
