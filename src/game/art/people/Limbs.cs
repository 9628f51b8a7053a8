/*
 * Builds limbs by moving a pen to one of the right-hand joints of Humanoid and, for the most part,
 * turning a profile of radius and height pairs about y. Heights count from the joint, so negative
 * ones run down the limb. Neighbouring pieces run past the joint they share, which keeps elbows
 * and knees closed as they bend. No state is kept between calls, but pieces worn together must be
 * given matching sizes.
 */
namespace Ostrelin.Art;

/// <summary>Arms and legs and what is worn on them. Each draws the right one; a mirrored pen draws the left.</summary>
internal static class Limbs
{
    /// <summary>
    /// The warp draws the shoulder 0.03 towards the body and fades to nothing 0.12 below the joint.
    /// Puff leaves the lowest radii alone, so a puffed sleeve still meets the forearm.
    /// </summary>
    public static void UpperArm(this Pen side, Paint paint, double puff = 1) => side.Joint("upperarm.r").Smooth()
        .Warp(p => p with { X = p.X - 0.03f * Ease.SmoothStep(-0.12f, 0.06f, p.Y) })
        .Lathe(8, paint, (0, -0.28), (0.068, -0.24), (0.085 * puff, -0.1), (0.092 * puff, 0), (0.06 * puff, 0.07), (0, 0.085));

    /// <summary>
    /// The wrist end is left open at -0.24. A fist of size 1 hides it, being centred at -0.27 and
    /// reaching 0.088 up.
    /// </summary>
    public static void Forearm(this Pen side, Paint paint) =>
        side.Joint("forearm.r").Smooth().Lathe(8, paint, (0.058, -0.24), (0.076, -0.06), (0.062, 0.03), (0, 0.06));

    /// <summary>A bracer or a glove's cuff, flaring towards the elbow.</summary>
    public static void Cuff(this Pen side, Paint paint, double flare = 0.105) =>
        side.Joint("forearm.r").Smooth(50).Lathe(8, paint, (0.05, -0.22), (0.076, -0.2), (flare, -0.05), (0.06, -0.04));

    public static void BellSleeve(this Pen side, Paint paint) =>
        side.Joint("forearm.r").Smooth().Lathe(8, paint, (0, -0.14), (0.125, -0.18), (0.085, -0.04), (0.066, 0.03), (0, 0.06));

    /// <summary>A band round the forearm, that far below the elbow.</summary>
    public static void ArmBand(this Pen side, Paint paint, double drop, double radius) =>
        side.Joint("forearm.r").At(0, -drop, 0).Hoop(radius, 0.04, paint, 8);

    public static void Fist(this Pen side, Paint paint, double size = 1)
    {
        var hand = side.Joint("hand.r").Smooth().Scale(size);
        hand.Ellipsoid(0.083, 0.088, 0.095, paint, 8, boxy: 0.25);
        hand.Smooth(100).Pipe(5, paint, (-0.04, 0.04, -0.03, 0.04), (-0.06, 0.068, 0.04, 0.036), (-0.04, 0.066, 0.085, 0.018));
    }

    /// <summary>
    /// Both pens must be for the same side. Place puts them in one space, so that the trim's hoop
    /// of 0.158 closes round the dome's rim of 0.15.
    /// </summary>
    public static void Pauldron(this Pen side, Paint plate, Pen trimSide, Paint trim, double size = 1)
    {
        Place(side).Dome(0.15, 0.135, plate);
        Place(side).At(0.035, -0.075, 0).Roll(-14).Lathe(10, plate, (0, 0.02), (0.135, 0), (0.12, 0.09));
        Place(trimSide).Hoop(0.158, 0.035, trim);

        Pen Place(Pen pen) => pen.Joint("upperarm.r").At(0.03, 0.01, 0).Roll(-22).Scale(size).Smooth();
    }

    public static void Trousers(this Pen side, Paint paint, double baggy = 1)
    {
        side.Joint("thigh.r").Smooth().Lathe(8, paint, (0, -0.32), (0.08, -0.28), (0.105 * baggy, -0.17), (0.11, 0), (0, 0.07));
        side.Joint("shin.r").Smooth().Lathe(6, paint, (0.07, -0.2), (0.082, 0));
    }

    public static void Boot(this Pen side, Paint paint, double height = 0.3)
    {
        // Height counts from the ground and the shin's joint stands 0.37 above it, so 0.3 ends the
        // boot 0.07 below the knee. It must stay above 0.15, or the top sinks under the ring at
        // -0.22.
        side.Joint("shin.r").Smooth().Lathe(8, paint, (0.08, -0.29), (0.082, -0.22), (0.1, height - 0.37), (0, height - 0.37));
        // The warp widens the toes, by 13% at z 0.16, narrows the heel and flattens the underside
        // 0.025 above the ground.
        side.Joint("foot.r").At(0, -0.045, 0.05).Smooth()
            .Warp(p => new Vector3(p.X * (1f + 0.8f * p.Z), MathF.Max(p.Y, -0.05f), p.Z))
                .Ellipsoid(0.098, 0.09, 0.16, paint, 8, boxy: 0.25);
    }

    /// <summary>The sole and the turned-down top of a <see cref="Boot"/>.</summary>
    public static void BootTrim(this Pen side, Paint top, double height = 0.3)
    {
        side.Joint("foot.r").At(0, -0.12, 0.05).Scale(1, 1, 1.6).Smooth(50).Cylinder(0.112, 0.035, Dyes.DarkLeather.Darker(0.3));
        // Straddles the boot's top edge, so height must be the one given to Boot.
        side.Joint("shin.r").At(0, height - 0.385, 0).Hoop(0.115, 0.06, top, 8);
    }

    /// <summary>A flat band about y.</summary>
    public static void Hoop(this Pen pen, double radius, double width, Paint paint, int sides = 10) => pen.Smooth(50)
        .Lathe(sides, paint, (radius * 0.75, -width / 2), (radius, -width / 2), (radius, width / 2), (radius * 0.75, width / 2));
}
