/*
 * Builds three sets of clips, for a hopper, a flier and a six-legged scuttler, out of poses that
 * address joints by name. Each method first makes the key poses of its blows, then hands them to
 * one MonsterClips together with functions of time for the looping clips. The gaits stay functions
 * of effort, which MonsterClips calls with 0.55 and 1 as it builds its controller. The joint names
 * have to match the rig of the model that plays the clips.
 */
using Ostrelin.Platform.Animation;
using static Ostrelin.Art.Beats;

namespace Ostrelin.Art;

/// <summary>The clips of the small monsters, each of which moves in a way of its own.</summary>
internal static class CritterMotion
{
    public static MonsterClips Hopping()
    {
        var squat = Pose.Rest.Squash("body", 0.62f).Rotate("body", -10f).Rotate("crest", -25f);
        var leap = Pose.Rest.Squash("body", 1.25f).Move("body", 0f, 0.22f, 0.65f).Rotate("body", 32f).Rotate("crest", -40f);
        // The second blow reverses the first: it winds up in a raised leap and lands in a squat.
        // In the gait, the Max with 0 keeps the hop from ever pushing the body below its rest
        // height.
        return new MonsterClips(
            Cycle("Idle", 1.5f, t => Pose.Rest.Squash("body", 1f + 0.07f * Wave(t))
                .Rotate("crest", 0f, 0f, 12f * Wave(t - 0.2f))),
            effort => Cycle("Move", 0.56f, t => Pose.Rest.Move("body", 0f, 0.36f * effort * MathF.Max(0f, Wave(t)), 0f)
                .Squash("body", 1f + 0.25f * effort * Wave(t + 0.06f)).Rotate("body", 9f * Wave(t + 0.25f))
                .Rotate("crest", -26f * Wave(t))),
            Blow(0.75f, squat, leap),
            Blow(0.75f, leap.Move("body", 0f, 0.6f, 0.2f).Rotate("body", -10f),
            squat.Move("body", 0f, 0f, 0.65f).Rotate("body", 0f)),
            Flinch(squat.Move("body", 0f, 0f, -0.15f)),
            Fall(0.8f, Pose.Rest.Squash("body", 1.45f), bounce => Pose.Rest.Scale("body", 1.5f, 0.14f + bounce * 2f, 1.5f)));
    }

    /// <param name="beats">Wing beats in each bob of the body.</param>
    /// <param name="drop">How far the body falls until it lies on the ground.</param>
    /// <param name="lunge">Its pitch as it strikes: below 0 it leads with its tail.</param>
    public static MonsterClips Flying(int beats, float drop, float lunge)
    {
        // The wind-up leans half as far as the strike and the opposite way: a lunge of -35 gives
        // 17.5 here and -35 in struck. Both blows and reeling start from this pose, so it must
        // stay unchanged by the calls made on it.
        var drawn = Pose.Rest.Move("body", 0f, 0.2f, -0.25f).Rotate("body", -lunge * 0.5f).Pair("wing.r", 0f, 10f, 45f)
            .Rotate("jaw", 38f).Rotate("tail", 20f);
        var struck = Pose.Rest.Move("body", 0f, -0.12f, 0.7f).Rotate("body", lunge).Pair("wing.r", 0f, -20f, -35f)
            .Rotate("tail", -75f);
        var reeling = drawn.Move("body", 0f, 0.08f, -0.22f).Rotate("body", -25f, 0f, 18f);
        // At a bounce of 0 the body lies exactly drop below its rest height. The crest shrinks to
        // a hundredth, which puts out a flame built on that joint.
        return new MonsterClips(
            Hover(0f), Hover, Blow(0.62f, drawn, struck), Blow(0.62f, drawn, struck.Rotate("body", lunge, 0f, 30f)),
            Flinch(reeling),
            Fall(0.9f, reeling, bounce => Pose.Rest.Move("body", 0f, bounce * 2f - drop, -0.2f).Rotate("body", -80f, 40f)
                .Pair("wing.r", 0f, 5f, -20f).Rotate("jaw", 30f).Scale("crest", 0.01f, 0.01f, 0.01f)));

        // Serves as both idle, at effort 0, and gait. Effort shortens the cycle from 1.2 to 0.9
        // and tips the body forward by up to 20. The last argument is eight per wing beat but at
        // least 20: 7 beats give 56, 1 beat gives 20.
        AnimationClip Hover(float effort) => Cycle("Hover", 1.2f - 0.3f * effort, t => Pose.Rest
            .Move("body", 0f, 0.06f * Wave(t), 0f).Rotate("body", 20f * effort, 0f, 5f * Wave(t + 0.25f))
            .Pair("wing.r", 0f, 12f * Wave(t * beats + 0.25f), 36f * Wave(t * beats)).Rotate("tail", 9f * Wave(t - 0.2f))
            .Rotate("jaw", 10f + 9f * Wave(2f * t)).Rotate("crest", -35f * effort).Squash("crest", 1f + 0.08f * Wave(5f * t)),
            Math.Max(20, beats * 8));
    }

    public static MonsterClips Scuttling()
    {
        var raised = Pose.Rest.Rotate("body", -14f, 18f).Rotate("arm.r", -65f, 15f).Rotate("pincer.r", -45f);
        var snapped = Pose.Rest.Move("body", 0f, 0f, 0.3f).Rotate("body", 8f, -24f).Rotate("arm.r", 6f, -12f)
            .Rotate("pincer.r", 16f);
        var spread = Pose.Rest.Rotate("body", -16f).Pair("arm.r", -30f, 40f).Pair("pincer.r", -45f);
        // Effort divides the length of the gait, so it must be above 0: 1 gives 0.34 and 0.55
        // about 0.62. The steps themselves are the same at either pace.
        return new MonsterClips(
            Cycle("Idle", 2f, t => Pose.Rest.Move("body", 0f, 0.015f * Wave(t), 0f).Pair("arm.r", 5f * Wave(t - 0.2f))
                .Pair("pincer.r", 12f * Wave(2f * t))),
            effort => Cycle("Move", 0.34f / effort, Scurry),
            Blow(0.8f, raised, snapped),
            Blow(0.8f, spread, snapped.Rotate("body", 6f).Pair("arm.r", 0f, -24f)),
            Flinch(spread.Move("body", 0f, -0.05f, -0.12f)),
            Fall(0.9f, spread.Move("body", 0f, 0.55f, 0f).Rotate("body", -20f, 0f, 70f), bounce => Pose.Rest
                .Move("body", 0f, bounce - 0.1f, 0f).Rotate("body", 0f, 0f, 172f).Pair("leg0.r", 0f, 0f, -35f)
                .Pair("leg1.r", 0f, 0f, -20f).Pair("leg2.r", 0f, 0f, -40f)));

        static Pose Scurry(float t)
        {
            var pose = Pose.Rest.Rotate("body", 0f, 5f * Wave(t), 4f * Wave(t + 0.25f)).Pair("arm.r", -16f + 5f * Wave(t));
            for (var leg = 0; leg < 6; leg++)
            {
                // Neighbouring legs are half a beat apart. Legs 0, 2 and 4 get whole offsets and
                // 1, 3 and 5 the halves between, so each set of three has two legs on one side and
                // one on the other.
                var phase = t + leg * 0.5f;
                pose = pose.Sided(
                    leg < 3 ? 1 : -1, $"leg{leg % 3}.r", 0f, -24f * Wave(phase), 18f * MathF.Max(0f, Wave(phase + 0.25f)));
            }

            return pose;
        }
    }
}
