/*
 * Builds the treant, a walking tree on a biped. Make lathes the trunk on the chest joint and sets
 * the face into it, then Limbs adds arms, legs, roots and twigs, and Crown adds boughs on the head
 * joint. Foliage draws one leaf cluster and serves both Limbs and Crown, while Furrowed bends the
 * trunk's surface into ridges.
 */
using static Ostrelin.Art.Anatomy;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

internal static class Treant
{
    private static readonly Color Bark = Color.Hex(0x8C6844);
    private static readonly Color Moss = Color.Hex(0x8CB048);
    private static readonly Color Sap = Color.Hex(0xFFC838);

    public static MonsterModel Make()
    {
        var build = new BipedBuild(0.52, 0.2, V(0.36, 1.26, 0), V(0, 1.4, 0), 1);
        var body = new Biped(build, 2.2, BipedMotion.Walking(FightingStyle.Fists, 2.4f));
        var bark = Paint.Soft(Bark, 0.3);

        // The face is in the trunk, so the head's bone carries only the crown.
        var trunk = body.Pen.On("chest");
        trunk.Flat().Mottle(0.12).Warp(Furrowed).Lathe(
            16, bark, (0, 0.4), (0.36, 0.44), (0.33, 0.7), (0.34, 1), (0.36, 1.3), (0.33, 1.55), (0.4, 1.75));
        trunk.At(0, 0.72, 0.31).Stud(0.15, 0.18, 0.04, Hollow);
        trunk.At(0, 0.72, 0.33).Pitch(90).Scale(1, 1, 1.2).Torus(0.15, 0.035, Bark.Lighter(0.15), 8, 4);
        trunk.At(0, 0.72, 0.36).Glow(2).Flat().Gem(0.095, 0.26, Sap, 6);
        trunk.At(0, 1.19, 0.35).Stud(0.15, 0.055, 0.03, Hollow);
        trunk.Pipe(5, Bark.Lighter(0.12), (0, 1.42, 0.32, 0.04), (0, 1.3, 0.42, 0.06), (0, 1.26, 0.5, 0.01));
        foreach (var side in trunk.Sides())
        {
            var eye = side.At(0.14, 1.39, 0.335).Yaw(22);
            eye.GlaringEye(0.068, Sap);
            eye.Brow(0.1, Moss);
        }

        // The moss beard spans -45 to 45 degrees and hangs through Pitch(172). Lengths are 0.22 in
        // the middle, then 0.34, 0.30 and 0.50 towards each end. Abs is needed because -3 % 2 is
        // -1 in C#, which would make the two sides differ.
        for (var i = -3; i <= 3; i++)
        {
            trunk.Yaw(i * 15).At(0, 1.13 + i * i * 0.012, 0.35).Pitch(172).Sway(0.03).Lathe(
                4, Paint.Fade(Moss.Darker(0.2), Moss.Lighter(0.3)), (0, -0.04), (0.065, 0.04),
                (0, 0.22 + Math.Abs(i) % 2 * 0.1 + i * i * 0.02));
        }

        Limbs(body, bark);
        Crown(body.Pen.On("head").At(0, 1.7, -0.08));
        return body;
    }

    /// <summary>
    /// Scales the distance from the y axis by 0.94 to 1.06 in eight ridges and puts the height back
    /// unchanged. The Y * 3 term shifts the wave as it climbs, so the ridges spiral.
    /// </summary>
    private static Vector3 Furrowed(Vector3 point) =>
        point * V(1, 0, 1) * (1f + 0.06f * MathF.Sin(MathF.Atan2(point.X, point.Z) * 8f + point.Y * 3f)) + V(0, point.Y, 0);

    private static void Limbs(Biped body, Paint bark)
    {
        body.Arms(bark, bark, 0.13, 0.1, 0.15);
        body.Legs(bark, bark, 0.16, 0.14, 0.17);
        body.Claws(0.16, Bark, Paint.Fade(Bark, Bark.Lighter(0.3)));
        foreach (var root in body.Feet.SelectMany(foot => foot.Around(5)))
            root.Pipe(4, bark, (0, 0.24, 0.06, 0.08), (0, 0.08, 0.2, 0.07), (0, 0, 0.38, 0.01));
        foreach (var shoulder in body.Shoulders) shoulder.At(0.06, 0.1, 0).Roll(-25).Ruff(7, 0.06, 0.22, 58, Moss);
        foreach (var cuff in body.Cuffs)
        {
            cuff.At(0, 0.25, 0).Pipe(4, bark, (0.08, 0, 0, 0.05), (0.28, 0.14, 0, 0.02));
            // The cluster sits just past the twig's end, which is at (0.28, 0.39) from the cuff;
            // move them together.
            Foliage(cuff.At(0.3, 0.42, 0), 0.11, 5);
            cuff.At(0, 0.14, 0).Glow(1.3).Torus(0.15, 0.014, Sap, 6, 3);
        }

        // Three bracket-like domes climb round the trunk at 70, 120 and 170 degrees, each 0.14
        // higher than the last.
        for (var i = 0; i < 3; i++)
            body.Pen.On("chest").Yaw(70 + i * 50).At(0, 0.7 + i * 0.14, 0.33).Dome(0.11, 0.05, 0xE88838, 6);
    }

    private static void Crown(Pen pen)
    {
        Foliage(pen.At(0, 0.32, -0.05), 0.44, 8);
        foreach (var (i, bough) in pen.Yaw(36).Around(5).Index())
        {
            // Bough, leaf cluster and sap drop all hang on this point. Its height alternates
            // between 0.14 and 0.24 to break up the ring.
            var end = V(0, 0.14 + i % 2 * 0.1, 0.52);
            bough.Pipe(5, Bark, (0, -0.14, 0.2, 0.1), (end, 0.05));
            Foliage(bough.At(end), 0.3, 7);
            bough.Pipe(4, Bark, (0, 0.1, 0.3, 0.06), (0.2, 0.5, 0.5, 0.035), (0.18, 0.72 - i % 2 * 0.15, 0.66, 0));
            bough.At(end + V(0.12, -0.1, 0.28)).Glow(1.7).Gem(0.04, 0.1, Sap);
        }
    }

    /// <summary>
    /// Draws a flattened ball, then two rings of leaves: a wide low one with leaves + 2 and a
    /// steeper one on top with leaves - 1. For 8 that is 10 and 7.
    /// </summary>
    private static void Foliage(Pen pen, double radius, int leaves)
    {
        pen.Flat().Mottle(0.1).Ellipsoid(radius, radius * 0.75, radius, Paint.Fade(0x245C38, 0x4C9438, 0x8CBC44), 6);
        pen.At(0, radius * 0.15, 0).Ruff(leaves + 2, radius * 0.8, radius * 0.8, 42, Color.Hex(0x448C38));
        pen.At(0, radius * 0.62, 0).Ruff(leaves - 1, radius * 0.4, radius * 0.75, 70, Color.Hex(0x8CBC40));
    }
}
