/*
 * Draws skulls and whole skeletons from simple pen shapes. BareBones lays bones between the joints
 * of a Biped's build and leaves the head to GrinningSkull, which adds a jaw and teeth to what
 * DeathsHead draws. Skulls are drawn at radius 1 about the pen, so a caller sets their size by
 * scaling the pen first.
 */
using static Ostrelin.Art.Anatomy;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>What the undead are made of, and what lies about in their crypts.</summary>
internal static class Bones
{
    /// <summary>
    /// Shared by the dome and by Upon, so that the sockets lie on the very surface that was drawn.
    /// </summary>
    private static readonly Vector3 Brainpan = V(1, 0.92, 1);

    /// <summary>A skull without its jaw, of radius 1. With a colour, lights burn in its sockets.</summary>
    public static void DeathsHead(this Pen pen, Color? eyes = null)
    {
        var dome = pen.At(0, 0.12, 0);
        dome.Mass(Brainpan, Ivory, eyes == null ? 7 : 10);
        pen.At(0, -0.5, 0.42).Ellipsoid(0.62, 0.32, 0.6, Ivory, 7, 0.35);
        pen.At(0, -0.38, 0.95).Flat().Extrude(0.18, Hollow, (-0.13, -0.1), (0.13, -0.1), (0, 0.16));
        foreach (var side in dome.Sides())
        {
            var socket = side.Upon(Brainpan, 27, -9);
            socket.Roll(18).Stud(0.36, 0.32, 0.07, Hollow, 7);
            if (eyes is not { } glow) continue;
            // The dark stud peaks at 0.07, so the light starts at 0.06 and peaks at 0.13 to show
            // in front of it.
            socket.At(-0.03, -0.02, 0.06).Glow(1.8).Stud(0.14, 0.15, 0.07, glow, 5);
            socket.At(0, 0.04, -0.06).Brow(0.28, Ivory);
        }
    }

    public static void GrinningSkull(this Pen pen, Color eyes)
    {
        pen.DeathsHead(eyes);
        pen.At(0, -0.8, 0.4).Box(0.76, 0.3, 0.74, Hollow);
        pen.On("jaw").At(0, -1.06, 0.36).Ellipsoid(0.58, 0.18, 0.62, Ivory.Darker(0.08), 7, 0.35);
        // Four teeth, at x = -0.33, -0.11, 0.11 and 0.33; the limit of 0.4 leaves room for
        // rounding. Taking off x * x sets the outer two back, to about 0.77 against 0.87.
        for (var x = -0.33; x < 0.4; x += 0.22) pen.At(x, -0.82, 0.88 - x * x).Flat().Box(0.16, 0.18, 0.1, Ivory.Lighter(0.5));
    }

    /// <summary>The skull, limbs and, unless clothes hide them, the ribs and legs of a skeleton.</summary>
    public static void BareBones(this Biped body, double skull, Color eyes, double girth = 0.04, bool ribs = true)
    {
        var (build, bone) = (body.Build, Paint.Fade(Ivory, Ivory.Darker(0.15), Ivory));
        body.Head.Scale(skull).GrinningSkull(eyes);
        foreach (var side in body.Pen.Sides())
        {
            LongBone(side.On("arm.r"), build.Shoulder, build.Elbow);
            LongBone(side.On("fore.r"), build.Elbow, build.Wrist);
            LongBone(side.On("leg.r"), build.HipJoint, build.Knee);
            LongBone(side.On("shin.r"), build.Knee, build.Ankle);
        }

        body.Fists(girth * 2.1, Ivory);
        body.Pen.On("chest").Pipe(4, bone, (0, build.Hip, -0.03, girth * 1.3), (build.Collar, girth * 1.3), (build.Head, girth));
        // The flag drops only the ribs and the dark core behind them; skull, arms, legs, fists and
        // spine are drawn by now.
        if (!ribs) return;

        var width = build.Shoulder.X * 0.85;
        body.Chest.At(0, -0.12, 0).Mass(V(width * 0.8, 0.19, width * 0.6), Hollow, 6);
        for (var rib = 0; rib < 3; rib++)
        {
            body.Chest.At(0, -rib * 0.105, 0).Pitch(12).Scale(1, 1, 0.78)
                .Torus(width * (1 - rib * rib * 0.06), 0.034, Ivory, 7, 3);
        }

        // Thick at the joints and thinnest at 35% of the way: a girth of 0.04 gives radii of
        // 0.064, 0.034 and 0.052.
        void LongBone(Pen pen, Vector3 from, Vector3 to) =>
            pen.Pipe(5, bone, (from, girth * 1.6), (Vector3.Lerp(from, to, 0.35f), girth * 0.85), (to, girth * 1.3));
    }
}
