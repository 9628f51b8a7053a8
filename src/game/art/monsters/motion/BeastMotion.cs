/*
 * Makes the clips of a four-legged body by giving poses to the shared timings in Beats. Make
 * builds the whole set; the bite's two poses, coiled and bitten, serve again in the second attack,
 * the flinch and the cast, so a change to either shows in those too. In the looping clips, time
 * enters only through Wave at whole-number rates, which makes the end of a loop meet its start.
 */
using Ostrelin.Platform.Animation;
using static Ostrelin.Art.Beats;

namespace Ostrelin.Art;

/// <summary>The clips of a <see cref="Quadruped"/>: it trots, bites, swipes, and rears up to cast.</summary>
internal static class BeastMotion
{
    /// <param name="weight">As for <see cref="BipedMotion.Walking"/>.</param>
    public static MonsterClips Make(float weight)
    {
        var seconds = 0.6f + 0.2f * weight;
        var coiled = Pose.Rest.Move("root", 0f, 0f, -0.14f).Rotate("neck", -24f).Rotate("head", -6f).Rotate("jaw", 40f)
            .Pair("arm.r", -12f).Pair("leg.r", -12f).Pair("wing.r", 0f, 0f, 20f).Rotate("tail", 14f);
        // The jaw is open at 40 degrees in the coiled pose and not turned here, so it snaps shut
        // as the root lunges from -0.14 to 0.26.
        var bitten = Pose.Rest.Move("root", 0f, -0.04f, 0.26f).Rotate("body", 4f).Rotate("neck", 34f).Rotate("head", -16f)
            .Pair("arm.r", 12f).Pair("leg.r", 18f).Pair("wing.r", 0f, 18f, -14f).Rotate("tail", 18f);
        return new MonsterClips(
            Cycle("Idle", 3.4f, t => Lash(t, 8f).Squash("body", 1f + 0.02f * Wave(t)).Rotate("jaw", 9f + 6f * Wave(t))
                .Rotate("neck", 3f * Wave(t), 6f * Wave(t + 0.3f)).Rotate("head", -3f * Wave(t - 0.1f), 6f * Wave(t + 0.2f))),
            effort => Cycle("Move", 0.62f * weight / MathF.Sqrt(effort), t => Trot(t, effort)),
            Blow(seconds, coiled, bitten),
            Blow(
                seconds, Reared(26f).Rotate("arm.r", -85f, 40f),
                bitten.Rotate("body", -4f, -16f).Rotate("arm.r", -55f, -35f).Rotate("jaw", 25f).Rotate("tail", 10f, -30f)),
            Flinch(coiled.Rotate("neck", -14f / weight, 12f).Rotate("jaw", 25f).Move("root", 0f, 0f, -0.1f / weight)),
            Fall(0.8f + 0.35f * weight, Reared(20f), Slumped),
            Summon(bitten, tremble => Reared(34f + tremble).Pair("wing.r", 0f, 0f, 20f + 16f * tremble),
                bitten.Rotate("jaw", 42f).Pair("wing.r", 0f, -15f, -25f)));
    }

    /// <summary>
    /// The tail's end swings twice as far and 0.18 of a cycle later, so the motion runs down the
    /// tail like a whip.
    /// </summary>
    private static Pose Lash(float t, float degrees) => Pose.Rest.Rotate("tail", 0f, degrees * Wave(t))
        .Rotate("tail-end", 0f, 2f * degrees * Wave(t - 0.18f)).Pair("wing.r", 0f, 4f * Wave(t), 7f * Wave(t - 0.1f));

    /// <summary>
    /// Effort must be above 0, since Make divides by its root for the clip's length. The root dips
    /// twice a cycle, by up to 0.06 * effort, and does not rise above rest.
    /// </summary>
    private static Pose Trot(float t, float effort)
    {
        var pose = Lash(t, 12f).Move("root", 0f, 0.03f * effort * (Wave(2f * t + 0.25f) - 1f), 0f)
            .Rotate("body", 0f, 3f * Wave(t), 3f * Wave(t + 0.25f))
            .Rotate("neck", 10f * effort + 3f * Wave(2f * t), -5f * Wave(t)).Rotate("head", -8f * effort).Rotate("jaw", 12f);
        foreach (var (side, phase) in ((int, float)[])[(1, t), (-1, t + 0.5f)])
        {
            // A foreleg moves with the hind leg of the other side. At effort 1 and phase 0 the leg
            // passes the middle on its way forward with lift 1, so the forearm folds by 58
            // degrees; at phase 0.25 it is foremost, at -34, with lift 0.
            var (swing, lift) = (-34f * effort * Wave(phase), effort * MathF.Max(0f, Wave(phase + 0.25f)));
            pose = pose.Sided(side, "arm.r", swing - 22f * lift).Sided(side, "fore.r", 58f * lift)
                .Sided(-side, "leg.r", swing - 22f * lift).Sided(-side, "shin.r", 45f * lift);
        }

        return pose;
    }

    /// <summary>
    /// The hind legs turn by as much as the body, the other way, so they stay upright under it.
    /// </summary>
    private static Pose Reared(float degrees) => Pose.Rest.Rotate("body", -degrees).Pair("leg.r", degrees)
        .Rotate("tail", degrees).Pair("arm.r", -35f, 10f).Pair("fore.r", 45f).Rotate("neck", 6f).Rotate("jaw", 40f)
        .Pair("wing.r", 0f, 0f, 22f);

    /// <summary>
    /// Fall passes a bounce of 0, 0.08 and 0 again: the root goes from -0.42 to -0.34 and back, and
    /// the neck from 42 to 30 degrees.
    /// </summary>
    private static Pose Slumped(float bounce) => Pose.Rest.Move("root", 0f, bounce - 0.42f, 0f).Rotate("body", 0f, 0f, 10f)
        .Pair("arm.r", -72f, 35f).Pair("leg.r", 70f, -35f).Rotate("neck", 42f - bounce * 150f, 18f)
        .Rotate("head", -36f, 10f, 28f).Rotate("jaw", 18f).Pair("wing.r", 10f, 10f, -42f)
        .Rotate("tail", 12f, 20f).Rotate("tail-end", 0f, 30f);
}
