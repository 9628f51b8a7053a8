/*
 * Turns each SkillAnim into a clip of keyed stances. Spin and Heavy have key lists of their own,
 * the two bow moves step through the shared stances from Carrying to Loosed, and the rest are a
 * wind-up and a strike from BlowOf, timed by Blow.ToClip. The Bow clip ends in Drawn, where
 * Release begins, so the controller can play them one after the other without a jump. A stance
 * written as a change to another keeps whatever it does not name.
 */
using Ostrelin.Core;
using Ostrelin.Platform.Animation;
using static Ostrelin.Art.Swings;

namespace Ostrelin.Art;

/// <summary>The clip of each <see cref="SkillAnim"/>.</summary>
internal static class SkillMoves
{
    // As long as BowRules.DrawSeconds, so that the arrow leaves at full draw.
    private const double BowSeconds = 0.5;

    private static readonly Stance Carrying = Gaits.WithBow(Stance.Ready);

    /// <summary>
    /// Drawn is made from Nocked and Loosed from Drawn. Static fields are set in the order they are
    /// written, so each must stay below the one it builds on.
    /// </summary>
    private static readonly Stance Nocked = Coiled with
    {
        Lunge = 0, Twist = 50, Bend = 2, Arrow = 1, Left = new(84, 35, 0.85, 4, 48), Right = new(82, -52, 0.98, 88, -84),
    };

    private static readonly Stance Drawn = Nocked with
    {
        Lunge = -0.06, Crouch = 0.09, Twist = 72, Lean = -5, Left = new(92, 50, 1, 0, 70), Right = new(92, -8, 0.55, 90, -86),
    };

    /// <summary>
    /// Arrow goes from 1 to 0 here, so the arrow leaves the hand as the string is let go.
    /// </summary>
    private static readonly Stance Loosed =
        Drawn with { Lunge = -0.09, Cape = 14, Arrow = 0, Right = new(108, 70, 0.7, 30, -40) };

    /// <summary>
    /// Key times are shares of the clip's length: in the 0.6 second Shoot, Loosed at 0.45 comes
    /// after 0.27 seconds. Shoot goes through draw and release in one clip, whereas Bow stops at
    /// full draw. A move not named here goes to BlowOf.
    /// </summary>
    public static AnimationClip Of(SkillAnim move, string name) => move switch
    {
        SkillAnim.Spin => Spin(name),
        SkillAnim.Heavy => Heavy(name),
        SkillAnim.Shoot =>
            StanceClip.Keyed(name, 0.6, (0, Carrying, Easing.Linear), (0.12, Nocked, Easing.Out), (0.35, Drawn, Easing.Out),
            (0.45, Loosed, Easing.Out), (0.65, Loosed, Easing.Linear), (1, Carrying, Easing.Smooth)),
        SkillAnim.Bow =>
            StanceClip.Keyed(name, BowSeconds, (0, Carrying, Easing.Linear), (0.3, Nocked, Easing.Out), (1, Drawn, Easing.Out)),
        _ => BlowOf(move).ToClip(name),
    };

    /// <summary>What follows the draw.</summary>
    public static AnimationClip Release(string name) =>
        StanceClip.Keyed(name, 0.45, (0, Drawn, Easing.Linear), (0.2, Loosed, Easing.Out),
            (0.4, Loosed, Easing.Linear), (1, Carrying, Easing.Smooth));

    /// <summary>
    /// Gives the two poses of a plain blow. With the default timing the strike lands at 0.36 of
    /// 0.66 seconds, about 0.24 seconds in, and the wind-up is reached 0.09 seconds before. Dash
    /// lands after 0.165 seconds, which leaves 0.075 for its wind-up; Lands times Seconds has to
    /// stay above 0.09 to keep the keys in order. Unlisted moves get the last blow.
    /// </summary>
    private static Blow BlowOf(SkillAnim move) => move switch
    {
        SkillAnim.Stab => new(
            Coiled with { Twist = 55, Crouch = 0.1, Right = new(50, 85, 0.6, 88, -52), Left = Guard },
            Lunging with
            {
                Twist = -50, Lunge = 0.24, Crouch = 0.16, Right = new(98, 44, 1, 84, 50), Left = Trailing, LeftFoot = new(0.46),
            }),
        SkillAnim.Cast => new(
            Coiled with { Bend = -12, Nod = -6, Right = new(105, 85, 0.95, 48, 70), Left = new(105, 85, 0.95, 48, 70) },
            Lunging with { Bend = 10, Cape = 34, Right = new(96, 8, 1, 75, 4), Left = new(92, 8, 1, 55, 4) },
            Seconds: 0.8),
        SkillAnim.Raise => new(
            Stance.Ready with
            {
                Crouch = 0.15, Bend = 20, Nod = 14, Blink = 1, Right = new(60, -10, 0.7, 30), Left = new(60, -10, 0.7, 50),
            },
            Stance.Ready with
            {
                Crouch = 0, Bend = -12, Lean = 8, Nod = -14, Cape = 24,
                Right = new(148, 72, 1, 18, 60), Left = new(75, 85, 1, 50, 60),
            },
            Seconds: 0.95),
        SkillAnim.Kick => new(
            Coiled with { Twist = 22, Bend = 12, RightFoot = new(-0.26, 0.04, 0.16, 50), Right = Guard, Left = Guard },
            Stance.Ready with
            {
                Twist = -22, Bend = -24, Lunge = 0.13, RightFoot = new(0.62, -0.03, 0.5, -70),
                LeftFoot = new(0.1), Right = Trailing, Left = Guard,
            }),
        SkillAnim.Dash => new(
            Coiled with { Twist = -30, Bend = 18, Crouch = 0.18, Right = new(70, -30, 0.8, 80, -90, 90), Left = Guard },
            Lunging with
            {
                Twist = 15, Bend = 42, Lunge = 0.25, Crouch = 0.17, Nod = -14, Cape = 30,
                RightFoot = new(-0.2, 0.03, 0.14, 60), LeftFoot = new(0.45),
                Right = new(70, 125, 1, 110, 130, 90), Left = Trailing,
            },
            Seconds: 0.55, Lands: 0.3),
        _ => new(
            Coiled with
            {
                Twist = 55, Bend = -16, Right = new(140, 100, 0.9, -40), Left = new(95, 45, 1, 45, 30),
                LeftFoot = new(0.16, 0.05, 0.1),
            },
            Lunging with { Twist = -42, Bend = 24, Right = new(100, 22, 1, 75, 25), Left = Trailing }),
    };

    private static AnimationClip Spin(string name)
    {
        // Twisted by 65 against the turn, so that the whirl has something to unwind.
        var wound = Coiled with { Twist = 65, Crouch = 0.14, Right = new(70, 90, 0.9, 85, 110, -90), Left = Guard };
        var whirling = Stance.Ready with
        {
            Crouch = 0.07, Cape = 55, Right = new(88, 80, 1, 88, 85, -90), Left = new(84, 80, 1, 80, 85, 90),
        };
        // Most of the turn, from -70 to -340, passes at an even pace between 0.3 and 0.56, about
        // 0.2 seconds. The last key keeps Spin at -360, which faces the same way as 0; going back
        // to 0 would turn the hero all the way round again.
        return StanceClip.Keyed(name, 0.8, (0, Stance.Ready, Easing.Linear), (0.18, wound, Easing.Out),
            (0.3, whirling with { Spin = -70 }, Easing.In), (0.56, whirling with { Spin = -340 }, Easing.Linear),
            (0.72, whirling with { Spin = -360, Twist = -35, Crouch = 0.13 }, Easing.Out),
            (1, Stance.Ready with { Spin = -360 }, Easing.Smooth));
    }

    private static AnimationClip Heavy(string name)
    {
        var sunk = Coiled with { Crouch = 0.17, Bend = 14, Twist = 25, Right = new(70, 70, 0.85, 10, 0) };
        // The negative Crouch lifts the body instead of lowering it, and the raised feet go up
        // with it, which makes the leap.
        var leaping = Stance.Ready with
        {
            Crouch = -0.42, Bend = -22, Twist = 28, Cape = -8, Right = new(155, 75, 0.95, -65, -12),
            Left = new(90, 60, 0.9, 40, 30),
            RightFoot = new(-0.2, 0.05, 0.6, 50), LeftFoot = new(0.12, 0.05, 0.62, 20),
        };
        var landed =
            Lunging with { Crouch = 0.23, Bend = 38, Twist = -18, Cape = 40, Right = new(88, -8, 1, 68, 10), Left = Trailing };
        // The landing comes at 0.45, about 0.43 seconds in, and eases in so that the fall speeds
        // up. The next key sinks a little deeper, from 0.23 to 0.25, and lets the cape drop from
        // 40 to 0 before the hero stands up.
        return StanceClip.Keyed(name, 0.95, (0, Stance.Ready, Easing.Linear), (0.12, sunk, Easing.Out),
            (0.32, leaping, Easing.Out),
            (0.45, landed, Easing.In), (0.68, landed with { Crouch = 0.25, Cape = 0 }, Easing.Out),
            (1, Stance.Ready, Easing.Smooth));
    }
}
