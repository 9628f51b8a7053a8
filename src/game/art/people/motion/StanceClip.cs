/*
 * Samples a stance function at even steps, solves each sample with a Poser and writes the bones'
 * moves and turns as linear keys. Keyed is the way in for a list of stances, which Between blends;
 * Bake takes any function of time. Rotations are stored as angles, so the frames of a bone must be
 * converted in order, each from the one before.
 */
using Ostrelin.Platform.Animation;

namespace Ostrelin.Art;

/// <summary>Bakes a <see cref="Stance"/> that changes over time, from 0 to 1, into a clip.</summary>
internal static class StanceClip
{
    /// <summary>
    /// Gaits.Idle relies on this count: its blink lasts less than one step of 1/40, and is caught
    /// because sample 28 falls on 0.7.
    /// </summary>
    private const int ShortSamples = 40;
    private const double LongSeconds = 5;
    private const float HiddenInFist = 0.02f;

    /// <summary>Passes through the stances. Each one's easing shapes the way to it.</summary>
    public static AnimationClip Keyed(string name, double seconds, params (double At, Stance Stance, Easing Easing)[] keys) =>
        Bake(name, seconds, loops: false, time => Between(keys, time));

    /// <summary>
    /// Needs two keys or more, in rising order, with the last no earlier than any time asked; Bake
    /// asks up to 1. With keys at 0, 0.4 and 1, time 0.55 lies a quarter of the way to the third,
    /// which Easing.Out makes 0.25 * 1.75 = 0.4375.
    /// </summary>
    public static Stance Between((double At, Stance Stance, Easing Easing)[] keys, double time)
    {
        var next = Math.Max(1, Array.FindIndex(keys, key => key.At >= time));
        var t = (float)((time - keys[next - 1].At) / (keys[next].At - keys[next - 1].At));
        var eased = keys[next].Easing switch
        {
            Easing.In => t * t,
            Easing.Out => t * (2f - t),
            Easing.Linear => t,
            _ => Ease.Smooth(t),
        };
        return keys[next - 1].Stance.Towards(keys[next].Stance, eased);
    }

    public static AnimationClip Bake(string name, double seconds, bool loops, Func<double, Stance> stanceAt)
    {
        var samples = seconds < LongSeconds ? ShortSamples : 2 * ShortSamples;
        // One frame more than the steps, so that both ends are included. The array keeps the
        // solved poses, which are read again for every bone.
        var frames = Enumerable.Range(0, samples + 1).Select(i => (At: i / (float)samples, Stance: stanceAt(i / (double)samples)))
            .Select(frame => (frame.At, frame.Stance, Poser: new Poser(frame.Stance))).ToArray();
        var clip = new ClipBuilder(name, (float)seconds, loops)
            .Scale("eyes", Keys(i => Pen.V(1, 1 - 0.93 * frames[i].Stance.Blink, 1)))
            .Scale("arrow", Keys(i => new Vector3(frames[i].Stance.Arrow > 0.9 ? 1f : HiddenInFist)));
        // A Poser fills the same bones whatever its stance, so the first frame's names serve for
        // all.
        foreach (var bone in frames[0].Poser.Moves.Keys) clip.Move(bone, Keys(i => frames[i].Poser.Moves[bone]));
        foreach (var bone in frames[0].Poser.Turns.Keys)
        {
            var angles = Vector3.Zero;
            // The assignment hands this frame's angles on to the next one.
            clip.Rotate(bone, Keys(i => angles = AnglesNear(angles, frames[i].Poser.Turns[bone])));
        }

        return clip.Build();

        Keyframe[] Keys(Func<int, Vector3> value) =>
            [.. frames.Select((frame, i) => new Keyframe(frame.At, value(i), Easing.Linear))];
    }

    // Clips blend angles, so of all the triples that spell a rotation this is the one nearest to the frame before.
    private static Vector3 AnglesNear(Vector3 previous, Quaternion rotation)
    {
        var forward = rotation.Rotate(Vector3.UnitZ);
        var pitch = MathF.Atan2(-forward.Y, forward.XZ().Length()) * Angles.ToDegrees;
        var yaw = Angles.YawOf(forward);
        var right = (Quaternion.Inverse(Angles.Euler(pitch, yaw, 0f)) * rotation).Rotate(Vector3.UnitX);
        var roll = MathF.Atan2(right.Y, right.X) * Angles.ToDegrees;
        // Both triples spell the same rotation. After a pitch of 80, a turn to 100 first reads as
        // (80, 180, 180); the other triple steps by (20, 0, 0) and wins, so the bone does not
        // flip.
        var (one, other) = (StepTo(pitch, yaw, roll), StepTo(180f - pitch, yaw + 180f, roll + 180f));
        // Adding the step lets angles run past 180: from 175 to -175 becomes 185, not a turn the
        // long way back.
        return previous + (one.LengthSquared() <= other.LengthSquared() ? one : other);

        Vector3 StepTo(float x, float y, float z) =>
            new(Angles.Delta(previous.X, x), Angles.Delta(previous.Y, y), Angles.Delta(previous.Z, z));
    }
}
