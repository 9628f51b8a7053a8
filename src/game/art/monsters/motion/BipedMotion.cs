/*
 * Makes the clips of a two-legged body from poses and the shared timings in Beats. Walking picks
 * two attacks by fighting style and adds idle, move, flinch, death and cast. Floating starts from
 * Walking at a weight of 1.3 and replaces only idle, move and death; there effort changes the lean
 * but not the length of the move clip. The looping poses use time only through Wave at
 * whole-number rates, so that each loop closes.
 */
using Ostrelin.Platform.Animation;
using static Ostrelin.Art.Beats;

namespace Ostrelin.Art;

/// <summary>The clips of a <see cref="Biped"/>.</summary>
internal static class BipedMotion
{
    /// <summary>
    /// A shared starting pose for lunges, recoils and the like. It must stay unchanged, so the code
    /// relies on Rotate and Move giving back a new pose.
    /// </summary>
    private static readonly Pose Roaring = Pose.Rest.Rotate("jaw", 24f);

    /// <param name="weight">1 for a nimble body, up to about 2.5 for a giant, which takes that much longer over a stride.</param>
    public static MonsterClips Walking(FightingStyle style, float weight = 1f)
    {
        // The length of an attack: 0.72 at weight 1 and 1.05 at weight 2.5.
        var seconds = 0.5f + 0.22f * weight;
        // Claws, boxing and flinging mirror one blow from right to left, while weapon and fists
        // pair two different ones. A style not named here falls to Fling.
        var (first, second) = style switch
        {
            FightingStyle.Weapon => (Chop(seconds), Sweep(seconds, 1, 88f)),
            FightingStyle.Claws => (Sweep(seconds, 1, 30f), Sweep(seconds, -1, 30f)),
            FightingStyle.Fists => (Blow(seconds, Overhead(0f), Slammed), Sweep(seconds, 1, 0f)),
            FightingStyle.Boxing => (Punch(seconds, 1), Punch(seconds, -1)),
            _ => (Fling(seconds, 1), Fling(seconds, -1)),
        };
        // Weight slows a stride and also shrinks it: at weight 2.5 and effort 1 the clip lasts
        // 1.35, and Stride gets an effort of about 0.73. The flinch weakens as 1 / weight, but the
        // death's recoil is 1.3 for all, and only its length grows.
        return new MonsterClips(
            Cycle("Idle", 2f + weight * 0.6f, Breathe),
            effort => Cycle("Move", 0.54f * weight / MathF.Sqrt(effort), t => Stride(t, effort / MathF.Pow(weight, 0.35f))),
            first, second, Flinch(Recoil(1f / weight)), Fall(0.6f + 0.4f * weight, Recoil(1.3f).Pair("shin.r", 25f), Sprawled),
            Summon(Crouched(0.12f).Rotate("chest", 25f).Pair("arm.r", 20f), Overhead, Slammed));
    }

    /// <summary>For a body without legs, which drifts and at last sinks into its own clothes.</summary>
    public static MonsterClips Floating(FightingStyle style) => Walking(style, 1.3f) with
    {
        Idle = Cycle("Idle", 2.8f, t => Breathe(t).Move("root", 0f, 0.07f * Wave(t), 0f)),
        Move = effort => Cycle("Move", 1.3f, t => Pose.Rest.Move("root", 0f, 0.06f * Wave(t), 0f).Rotate("hips", 24f * effort)
            .Rotate("head", -20f * effort).Pair("arm.r", 18f * effort, 0f, 10f).Rotate("tail", 20f, 0f, 22f * Wave(t))),
        Death = Fall(1.3f, Overhead(0f).Move("root", 0f, 0.3f, 0f).Squash("hips", 1.2f), bounce => Pose.Rest
            .Move("root", 0f, bounce - 0.8f, 0f).Scale("hips", 1.2f, 0.3f, 1.2f).Scale("head", 0.85f, 2.4f, 0.85f)
            .Pair("arm.r", -20f, 0f, 50f)),
    };

    /// <summary>
    /// The end of both the two-fisted blow and the cast. Each starts from Overhead or passes
    /// through it, so the arms come down from -140 to -72 degrees.
    /// </summary>
    private static Pose Slammed => Crouched(0.14f).Rotate("jaw", 20f).Rotate("chest", 42f).Rotate("head", -25f)
        .Pair("arm.r", -72f, -18f).Pair("fore.r", 25f).Rotate("hand.r", 80f).Pair("wing.r", 0f, -20f, -15f);

    private static Pose Breathe(float t) => Pose.Rest
        .Rotate("chest", 2.5f * Wave(t), 3f * Wave(t + 0.3f)).Move("chest", 0f, 0.014f * Wave(t + 0.5f), 0f)
        .Rotate("head", -3f * Wave(t - 0.1f), -8f * Wave(t + 0.2f)).Rotate("jaw", 4f + 4f * Wave(t))
        .Pair("arm.r", 0f, 0f, 3f - 3f * Wave(t - 0.1f)).Pair("fore.r", 5f * Wave(t - 0.2f))
        .Rotate("tail", 3f + 3f * Wave(t), 9f * Wave(t - 0.2f)).Pair("wing.r", 0f, 9f * Wave(t), 4f * Wave(t - 0.15f));

    /// <summary>
    /// Effort scales most of the swings, so a small one gives a shuffle. Hips, chest and head turn
    /// by -8, 20 and -10 degrees at the peak; as each carries the next, the face stays nearly
    /// straight ahead.
    /// </summary>
    private static Pose Stride(float t, float effort)
    {
        var pose = Pose.Rest.Move("root", 0f, effort * (0.04f * Wave(2f * t + 0.2f) - 0.02f), 0f)
            .Rotate("hips", 0f, -8f * effort * Wave(t), 4f * Wave(t + 0.25f))
            .Rotate("chest", 13f * effort, 20f * effort * Wave(t)).Rotate("head", -10f * effort, -10f * effort * Wave(t))
            .Rotate("tail", effort * (12f + 7f * Wave(2f * t)), 12f * Wave(t - 0.2f)).Pair("wing.r", 0f, 22f, 12f * Wave(2f * t));
        // The left side runs half a cycle behind the right, so that the legs alternate.
        foreach (var (side, phase) in ((int, float)[])[(1, t), (-1, t + 0.5f)])
        {
            // The arm swings against the leg of its own side. The knee is bent most, by about 67
            // degrees at effort 1 and phase 0, while the leg comes forward, and is back to 8 when
            // the leg is foremost at phase 0.25.
            pose = pose.Sided(side, "leg.r", effort * (-44f * Wave(phase) - 10f))
                .Sided(side, "shin.r", effort * (8f + 62f * MathF.Max(0f, Wave(phase + 0.3f))))
                .Sided(side, "arm.r", 30f * effort * Wave(phase), 0f, 6f).Sided(side, "fore.r", -22f * effort);
        }

        return pose;
    }

    /// <summary>
    /// Thighs go forward and shins fold back as the root sinks, which keeps the feet near the
    /// ground. A depth of 0.14 lowers the root by 0.098 and turns them by about -32 and 53 degrees.
    /// </summary>
    private static Pose Crouched(float depth) => Pose.Rest.Move("root", 0f, -depth * 0.7f, 0f)
        .Pair("leg.r", -depth * 230f, 12f).Pair("shin.r", depth * 380f);

    /// <summary>
    /// Steps forward with the leg on the striking side, 1 for right and -1 for left, and trails the
    /// other.
    /// </summary>
    private static Pose Lunge(int side) => Roaring.Move("root", 0f, -0.06f, 0.2f)
        .Sided(side, "leg.r", -32f).Sided(side, "shin.r", 28f).Sided(-side, "leg.r", 24f).Rotate("tail", 6f);

    /// <summary>
    /// Summon passes a tremble from -1 to 1, which shakes the arms between -144 and -136 degrees; 0
    /// holds them still.
    /// </summary>
    private static Pose Overhead(float tremble) => Roaring.Rotate("chest", -16f, 3f * tremble).Rotate("head", -14f)
        .Pair("arm.r", -140f + 4f * tremble, 0f, 34f).Rotate("hand.r", 95f).Pair("wing.r", 0f, -10f, 28f);

    /// <summary>
    /// Right-handed only. The left arm is named directly, so nothing mirrors its roll and -15 is
    /// written where Sided would take 15.
    /// </summary>
    private static AnimationClip Chop(float seconds) => Blow(
        seconds,
        Pose.Rest.Move("root", 0f, 0.02f, -0.06f).Rotate("chest", -14f, 26f).Rotate("head", 8f, -20f)
            .Rotate("arm.r", -140f, 0f, 18f).Rotate("hand.r", 45f).Rotate("arm.l", -35f, 0f, -15f),
        Lunge(1).Rotate("chest", 24f, -22f).Rotate("head", -16f, 16f).Rotate("arm.r", -66f).Rotate("fore.r", 36f)
            .Rotate("hand.r", 66f, 0f, 20f).Rotate("arm.l", 25f, 0f, -20f));

    /// <summary>
    /// For side -1 the chest's and head's yaws change sign too, which needs Rig.Opposite to leave a
    /// middle bone's name as it is. The chest turns from 42 to -42 while the head turns against it,
    /// so the face stays on the target. The wrist is cocked at 0.4 of its final angle: 35.2 for 88.
    /// </summary>
    private static AnimationClip Sweep(float seconds, int side, float wrist) => Blow(
        seconds,
        Pose.Rest.Move("root", 0f, 0f, -0.06f).Sided(side, "chest", -8f, 42f).Sided(side, "head", 5f, -34f)
            .Sided(side, "arm.r", -88f, 75f).Sided(side, "hand.r", wrist * 0.4f).Sided(-side, "arm.r", -30f),
        Lunge(side).Sided(side, "chest", 16f, -42f).Sided(side, "head", -12f, 32f).Sided(side, "arm.r", -78f, -12f)
            .Sided(side, "fore.r", 28f).Sided(side, "hand.r", wrist).Sided(-side, "arm.r", 30f, 0f, 18f));

    /// <summary>
    /// Sided only turns bones, so the arm to push forward is chosen by name here. The shift along z
    /// needs no mirroring.
    /// </summary>
    private static AnimationClip Punch(float seconds, int side) => Blow(
        seconds,
        Pose.Rest.Sided(side, "chest", -16f, 35f).Sided(side, "arm.r", -35f, 25f),
        Lunge(side).Sided(side, "chest", 20f, -45f).Sided(side, "arm.r", 65f, 10f)
        .Move(side > 0 ? "arm.r" : "arm.l", 0f, 0f, 0.15f));

    /// <summary>
    /// Both wings beat with the throw whichever arm is used, their roll going from 25 to -8
    /// degrees.
    /// </summary>
    private static AnimationClip Fling(float seconds, int side) => Blow(
        seconds,
        Pose.Rest.Sided(side, "chest", -14f, 32f).Sided(side, "head", 6f, -26f).Sided(side, "arm.r", -95f, 55f)
            .Sided(side, "hand.r", 60f).Pair("wing.r", 0f, 15f, 25f),
        Lunge(side).Sided(side, "chest", 14f, -26f).Sided(side, "head", -10f, 22f).Sided(side, "arm.r", -85f, 12f)
            .Sided(side, "fore.r", 35f).Sided(side, "hand.r", 75f).Sided(-side, "arm.r", 20f, 0f, 25f)
            .Pair("wing.r", 0f, -25f, -8f));

    /// <summary>
    /// Force scales the push and the pitches, but not the open jaw, the chest's yaw or the wings,
    /// so even a heavy body shows some reaction.
    /// </summary>
    private static Pose Recoil(float force) => Roaring.Move("root", 0f, 0f, -0.1f * force).Rotate("chest", -20f * force, 10f)
        .Rotate("head", -18f * force).Pair("arm.r", -22f * force, 0f, 22f * force).Pair("wing.r", 0f, -20f);

    /// <summary>
    /// Turning the root by -86 degrees lays the body on its back, and the height of 0.2 keeps it
    /// off the ground. At a bounce of 0.08 the head tips by 12 degrees, the arms go from 8 to -16
    /// and the legs to -20, so the limbs jolt with the body.
    /// </summary>
    private static Pose Sprawled(float bounce) => Roaring.Move("root", 0f, 0.2f + bounce, 0.35f).Rotate("root", -86f)
        .Rotate("head", bounce * 150f, 35f).Pair("arm.r", 8f - bounce * 300f, 0f, 48f).Pair("fore.r", 40f)
        .Pair("hand.r", 15f, 80f).Pair("leg.r", -bounce * 250f, 15f, 12f).Pair("shin.r", 14f).Pair("wing.r", 0f, -25f);
}
