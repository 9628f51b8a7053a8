/*
 * Shapes garments round one trunk outline, a list of radii by height that is squashed front to
 * back by a common depth. The tunic and vest turn that outline directly, while straps, pouches and
 * panels ask OnTrunk for points on it, so a change to the outline moves them too. Skirts and their
 * borders start at the waist and come from one shared surface function. Capes, mantles and quivers
 * have measures of their own and must be checked by hand when the trunk changes. Nothing is kept
 * between calls.
 */
namespace Ostrelin.Art;

/// <summary>What is worn on the trunk, drawn in the model's space. Widen the pen first for a stout wearer.</summary>
internal static class Clothes
{
    private const double Depth = 0.82;
    private const double Waist = 0.74;

    /// <summary>
    /// Heights must rise from entry to entry, because OnTrunk takes the first level at or above the
    /// height it wants. The zero radii close both ends; the vest leaves those out to stay open.
    /// </summary>
    private static readonly (double Radius, double Y)[] TrunkProfile =
        [(0, 0.54), (0.19, 0.57), (0.215, 0.67), (0.2, 0.79), (0.225, 0.92), (0.245, 1.04), (0.225, 1.15),
            (0.12, 1.23), (0, 1.24)];

    public static void Tunic(this Pen model, Paint paint) => model.Trunk().Scale(1, 1, Depth).Lathe(12, paint, TrunkProfile);

    /// <summary>A layer over the tunic, open at the front by an angle to each side.</summary>
    public static void Vest(this Pen model, Paint paint, double opening = 24) =>
        model.Trunk().Scale(1.07, 1.005, Depth * 1.09).Shell(10, opening, 360 - opening, paint, TrunkProfile[2..^1]);

    public static void Breastplate(this Pen model, Paint paint) => model.On("chest").Smooth(40).Scale(1, 1, 0.86).Yaw(18)
        .Lathe(10, paint, (0.2, 0.82), (0.235, 0.84), (0.285, 1), (0.27, 1.12), (0.19, 1.2), (0.1, 1.22));

    /// <summary>A point on the trunk, a little proud of the tunic.</summary>
    public static Vector3 OnTrunk(double yaw, double y, double proud = 0.015)
    {
        // Finds the two levels round y and blends their radii. For y 0.86 they are 0.79 and 0.92,
        // so the radius is 0.2 + 0.025 * 0.07 / 0.13, about 0.2135. The lower bound of 1 keeps a
        // level below for y 0.54. Heights belong within the profile, 0.54 to 1.24.
        var above = Math.Max(1, Array.FindIndex(TrunkProfile, level => level.Y >= y));
        var (low, high) = (TrunkProfile[above - 1], TrunkProfile[above]);
        var radius = double.Lerp(low.Radius, high.Radius, (y - low.Y) / (high.Y - low.Y));
        // The offset is added after the squash by Depth, so a strap stands as far off the chest as
        // off the ribs.
        return (Angles.Direction((float)yaw) * Pen.V(radius + proud, 0, radius * Depth + proud)).WithY((float)y);
    }

    /// <summary>From the waist down to <paramref name="hem"/>, in folds.</summary>
    public static void Skirt(this Pen model, Paint paint, double hem, double flare, double opening = 0) =>
        model.SkirtBetween(paint, hem, flare, opening, 0, 1, 0);

    /// <summary>The border of a <see cref="Skirt"/> of the same measures.</summary>
    public static void Hem(this Pen model, Paint paint, double hem, double flare, double opening = 0) =>
        model.SkirtBetween(paint, hem, flare, opening, -0.01, 0.06 / (Waist - hem), 0.008);

    public static void Belt(this Pen model, Paint strap, Paint buckle, double width = 0.075)
    {
        var waist = model.On("hips").At(0, Waist + 0.01, 0);
        // The radius of 0.238 clears the skirt's 0.218 at the waist. In front it comes to 0.238 *
        // 0.85, about 0.202, so the buckle at 0.205 sits just before it.
        waist.Scale(1, 1, Depth + 0.03).Hoop(0.238, width, strap, 12);
        waist.At(0, 0, 0.205).Flat().Plate(0.035, 0.015, buckle, buckle, Pen.Arc(0.062, width * 0.72, 0, 360, 6)[..6]);
    }

    /// <summary>From the right shoulder to the left hip, front and back.</summary>
    public static void Strap(this Pen model, Paint paint, double width = 0.035, double proud = 0.02)
    {
        // The second pass mirrors z to draw the back. The last knot has z 0, which mirroring
        // leaves alone, so both halves meet on top of the shoulder.
        foreach (var pen in new[] { model, model.Scale(1, 1, -1) })
        {
            pen.Trunk()
                .Sweep(4, 0.35, Vector3.UnitZ, paint, (OnTrunk(-65, 0.77, proud), width), (OnTrunk(-30, 0.86, proud), width),
                (OnTrunk(0, 0.97, proud), width), (OnTrunk(25, 1.07, proud), width),
                (OnTrunk(45, 1.16, proud), width), (0.16, 1.23, 0, width));
        }
    }

    public static void Pouch(this Pen model, double yaw, Color color)
    {
        // At the side the centre lies about 0.279 out, and half the pouch's depth is 0.04, which
        // leaves its inner face just outside the belt's 0.238.
        var pouch = model.On("hips").At(OnTrunk(yaw, 0.68, 0.065)).Yaw(yaw).Smooth(40);
        pouch.Box(0.12, 0.13, 0.08, color.Soft(), bevel: 0.025);
        pouch.At(0, 0.04, 0.008).Box(0.13, 0.06, 0.085, color.Darker(0.25));
        pouch.At(0, 0.01, 0.052).Gem(0.018, 0.036, Dyes.Gold);
    }

    /// <summary>A panel down the front, from <paramref name="top"/> to a hem that comes to a point: a tabard, an apron.</summary>
    public static void Panel(this Pen model, Paint paint, double width, double top, double hem,
        double proud = 0.02, double point = 0.06)
    {
        // One row for each height, from the bottom up, so that the cloth bends where the trunk
        // does. A hem of 0.3 and a top of 1.1 give 0.3, 0.52, 0.67, 0.79, 0.92, 1.04 and 1.1. The
        // strict comparison avoids a doubled row when top equals a level.
        double[] levels = [hem, (hem + Waist) / 2, 0.67, .. new[] { 0.79, 0.92, 1.04 }.Where(y => y < top), top];
        model.Smooth().TwoSided()
            .Across(p => p.Y < 0.6f ? Humanoid.SkirtBone(p) : Humanoid.TrunkBone(p))
            .Sheet(4, levels.Length - 1, paint, (u, v) =>
            {
                var (x, y) = ((u * 2 - 1) * width / 2, levels[(int)MathF.Round(v * (levels.Length - 1))]);
                var z = y < 0.7 ? 0.182 + (Waist - y) * 0.3 + proud : OnTrunk(0, y, proud).Z;
                // Only the bottom row is cut to a point: its middle stays at the hem while its
                // edges rise by the full point. The square of x bends the sides back round the
                // body.
                return Pen.V(x, v == 0 ? y + point * Math.Abs(u * 2 - 1) : y, z - 1.9 * x * x);
            });
    }

    /// <summary>A short cloak over both shoulders.</summary>
    public static void Mantle(this Pen model, Paint paint, Paint border, double drop = 1.02)
    {
        var pen = model.On("chest").Smooth().Scale(1, 1, 0.7).Warp(p => p with { Y = p.Y - 0.5f * p.Z * p.Z });
        pen.Shell(12, 10, 350, paint, (0.405, drop + 0.04), (0.372, 1.17), (0.28, 1.24), (0.1, 1.28));
        // The border starts lower and slightly wider than the cloth and overlaps its edge by
        // 0.005. Both use the same warped pen, so they dip together at front and back.
        pen.Shell(12, 10, 350, border, (0.417, drop), (0.407, drop + 0.045));
    }

    public static void Scarf(this Pen model, Paint paint) =>
        model.On("chest").At(0, 1.225, 0.015).Pitch(10).Smooth().Torus(0.16, 0.062, paint, 10, 5);

    public static void Cape(this Pen model, Color color, Paint border, double hem, double width = 0.36)
    {
        var pen = model.Smooth().TwoSided().Across(p => p.Y > 1.12f ? "chest" : p.Y > 0.76f ? "cape" : "cape.tail");
        var cloth = Paint.By(spot => spot.Normal.Z > 0f ? color.Darker(0.45) : color.Darker(0.2 * (1 - spot.T)));
        // Squaring crowds the rows towards the shoulders, where the cape curves most: they fall at
        // 0.07, 0.48, 0.77, 0.94 and 1. The border fills 0 to 0.07 with the same columns, so 0.93
        // and 0.07 must add up to 1 or a gap or overlap appears.
        pen.Sheet(8, 4, cloth, (u, v) => Point(u, 1f - 0.93f * (1f - v) * (1f - v)));
        pen.Sheet(8, 1, border, (u, v) => Point(u, 0.07f * v));

        Vector3 Point(float u, float v)
        {
            var (across, fall) = (u * 2 - 1, 1 - v);
            var fold = 0.028 * fall * Math.Cos(u * 8 * Math.PI);
            var z = -0.13 - 0.22 * Math.Pow(fall, 0.25) + 0.09 * across * across - fold;
            return Pen.V(across * (0.17 + (width - 0.17) * Math.Sqrt(fall)),
                double.Lerp(hem + 0.07 * across * across, 1.25, v), z);
        }
    }

    public static void Quiver(this Pen model)
    {
        var quiver = model.On("chest").At(0.03, 0.98, -0.34).Turn(4, 0, -32).Smooth(50);
        quiver.At(0, -0.27, 0).Cylinder(0.065, 0.5, Dyes.Leather.Soft(), taper: 1.3, bevel: 0.015);
        quiver.At(0, 0.2, 0).Hoop(0.095, 0.05, Dyes.Gilt, 8);
        quiver.At(0, -0.15, 0).Hoop(0.08, 0.04, Dyes.DarkLeather, 8);
        foreach (var arrow in quiver.Flat().Around(3, 0.04))
        {
            arrow.Pipe(3, Dyes.Wood, (0, 0.2, 0, 0.01), (0, 0.36, 0.015, 0.01));
            arrow.At(0, 0.39, 0.018).Gem(0.04, 0.16, Paint.Fade(Dyes.Linen, Dyes.Crimson), 3);
        }
    }

    /// <summary>The outline of a star or a sun.</summary>
    public static (double X, double Y)[] Star(int points, double radius, double inner) =>
        [.. Pen.Arc(1, 1, 90, 450, points * 2)[..^1]
            .Select((p, i) => i % 2 == 0 ? (p.X * radius, p.Y * radius) : (p.X * inner, p.Y * inner))];

    private static void SkirtBetween(this Pen model, Paint paint, double hem, double flare, double opening,
        double from, double to, double proud)
    {
        // The cosine flips between 1 and -1 from one column to the next, making each a fold. The
        // count must stay even, so that both ends of a closed skirt fold alike where they meet.
        const int columns = 16;
        model.Hanging().TwoSided().Sheet(columns, proud > 0 ? 1 : 2, paint, (u, v) =>
        {
            // Fall is 0 at the waist and 1 at the hem. For a border with hem 0.24, v runs from
            // -0.01 to 0.06 / 0.5 = 0.12, which gives heights from 0.235 to 0.30: a band 0.06
            // above the hem and a little below it. The hem must lie under Waist, as their
            // difference is the divisor.
            var fall = 1 - double.Lerp(from, to, v);
            var radius = double.Lerp(0.218, flare, fall) + 0.012 * fall * Math.Cos(u * columns * Math.PI) + proud;
            var direction = Angles.Direction((float)double.Lerp(opening, 360 - opening, u));
            return (direction * Pen.V(radius, 0, radius * Depth)).WithY((float)double.Lerp(Waist, hem, fall));
        });
    }
}
