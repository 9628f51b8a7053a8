/*
 * Builds a crab with one big claw, one small claw and reeds growing on its back. The static Rig
 * names the joints, and Make draws on them by those names, so the two must agree. The paired parts
 * are drawn inside a loop over Sides, which also calls Claw for each side with its own size.
 */
using static Ostrelin.Art.Anatomy;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

internal static class ReedCrab
{
    private static readonly Color Teal = Color.Hex(0x2CA8A4);
    private static readonly Color Orange = Color.Hex(0xF47C2C);
    /// <summary>
    /// Radii of the ellipsoid on which the shell spikes are placed; the visible shell is the lathe
    /// in Make.
    /// </summary>
    private static readonly Vector3 Shell = V(0.56, 0.27, 0.45);

    /// <summary>
    /// Positions are in model space, not relative to the parent. The leg names must match the
    /// "leg{i}.r" that Make builds for i from 0 to 2.
    /// </summary>
    private static readonly Rig Rig = new()
    {
        { "body", null, 0, 0.42, 0 },
        { "arm.r", "body", 0.4, 0.4, 0.25 },
        { "pincer.r", "arm.r", 0.6, 0.55, 0.72 },
        { "leg0.r", "body", 0.42, 0.36, 0.08 },
        { "leg1.r", "body", 0.42, 0.36, -0.1 },
        { "leg2.r", "body", 0.36, 0.36, -0.26 },
    };

    public static MonsterModel Make()
    {
        var model = new MonsterModel(Rig, 1, CritterMotion.Scuttling());
        var body = model.Pen.Joint("body");
        body.At(0, -0.06, 0).Mass(V(0.48, 0.18, 0.42), Color.Hex(0xF4DCB0));
        body.Flat().Mottle().Scale(1, 1, 0.8).Lathe(
            10, Paint.Fade(Teal.Darker(0.35), Teal, Teal.Lighter(0.3)), (0.45, -0.03), (0.62, 0.02), (0.5, 0.18), (0.28, 0.28),
            (0, 0.3));
        body.At(0, -0.08, 0.4).Stud(0.12, 0.04, 0.03, Maw);
        foreach (var side in model.Pen.Sides())
        {
            var flank = side.Joint("body");
            flank.Pipe(4, Orange, (0.14, 0.1, 0.32, 0.04), (0.18, 0.32, 0.38, 0.03));
            flank.At(0.18, 0.38, 0.38).Ball(0.095, Orange, 6);
            flank.At(0.18, 0.38, 0.44).Pitch(-12).RoundEye(0.082, Hollow);
            flank.At(0.18, 0.39, 0.43).Brow(0.07, Teal.Darker(0.4));
            for (var i = 0; i < 3; i++)
            {
                flank.Upon(Shell, 60 + i * 32, 14).Pitch(80).Spike(0.06, 0.18, Paint.Fade(Teal, Ivory));
                side.Joint($"leg{i}.r").Yaw(i * 28 - 10).Pipe(
                    5, Paint.Fade(Teal.Darker(0.2), Teal, Orange, Orange), (0, 0, 0, 0.06), (0.28, 0.1, 0, 0.07),
                    (0.42, -0.1, 0, 0.055), (0.46, -0.36, 0, 0));
            }

            // The claw on the positive side is about twice the other, 1.3 against 0.62.
            Claw(side, side.Side > 0 ? 1.3 : 0.62);
        }

        for (var i = 0; i < 5; i++)
        {
            var reed = body.At(-0.12 + i * 0.04, 0.24, -0.16).Turn(8 + i * 4, i * 85, 0).Sway(0.04);
            // The reeds are 0.42, 0.52, 0.62, 0.42 and 0.52 tall. The brown heads on reeds 0, 2
            // and 4 use the same i % 3 term, which keeps each one starting 0.12 below its tip.
            reed.Spike(0.028, 0.42 + i % 3 * 0.1, Paint.Soft(Color.Hex(0x88B840)), 3);
            if (i % 2 == 0) reed.At(0, 0.3 + i % 3 * 0.1, 0).Sway(0.035, 0.03).Cylinder(0.032, 0.15, 0x7C4828, 5);
        }

        return model;
    }

    private static void Claw(Pen side, double size)
    {
        var paint = Paint.Fade(Orange.Darker(0.1), Orange, 0xFFE0B0);
        // On binds to the joint without moving the pen, so these are model coordinates, starting
        // at the arm's own rig position. The arm is not scaled by size; what hangs on the hand pen
        // is.
        side.On("arm.r").Pipe(5, Teal, (0.4, 0.4, 0.25, 0.07), (0.66, 0.38, 0.38, 0.08), (0.62, 0.46, 0.62, 0.07));
        var hand = side.On("arm.r").At(0.6, 0.48, 0.68).Yaw(-18).Scale(size);
        hand.Mass(V(0.16, 0.2, 0.21), Orange);
        hand.Tube(5, paint, (0, -0.08, 0.08, 0.12), (0, -0.12, 0.28, 0.08), (0, -0.02, 0.46, 0));
        hand.On("pincer.r").Tube(5, paint, (0, 0.09, 0.06, 0.11), (0, 0.2, 0.28, 0.085), (0, 0.1, 0.5, 0));
        // Two teeth result, at 0.22 and 0.31, since 0.40 is past the limit.
        for (var z = 0.22; z < 0.36; z += 0.09) hand.At(0, -0.06, z).Spike(0.035, 0.09, Ivory);
    }
}
