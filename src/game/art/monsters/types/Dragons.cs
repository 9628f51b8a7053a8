/*
 * Builds two dragons, a low sand dragon with a frill and a clubbed tail, and a tall red one with
 * great wings. Both start from Drake, which makes the four-legged model, lays the body out in four
 * ridged lengths, adds the legs and calls Head for the face. The callers then add wings, horns and
 * a tail tip. Those extras are placed by hand against the curves in Drake, so a change there has
 * to be checked in both.
 */
using static Ostrelin.Art.Anatomy;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

internal static class Dragons
{
    public static MonsterModel Sand()
    {
        var (hide, glow, rust) = (Color.Hex(0xD89C44), Color.Hex(0x38F0D8), Color.Hex(0x9C4C2C));
        var dragon = Drake(V(0, 1.16, 1.1), 1.85, hide, Color.Hex(0xF8E8C0), rust, glow);
        var frill = dragon.Head.At(0, 0.04, -0.14).Pitch(-18);
        // Nine rays fan out from -108 to 108 degrees, 27 apart. A web fills the gap after each
        // ray, so the last one has none.
        for (var i = -4; i <= 4; i++)
        {
            var ray = frill.Roll(i * 27);
            ray.Pipe(4, Paint.Fade(rust, Ivory), (0, 0.15, 0, 0.045), (0, 0.55, 0.01, 0.03), (0, 0.74, 0.05, 0));
            if (i == 4) continue;
            var web = ray.Roll(13.5).Flat();
            // The web is turned by half a gap, 13.5 degrees, and its outer corners at (0.14, 0.59)
            // lie about 13.3 degrees either side of its middle, so they meet the neighbouring
            // rays. The lower middle point makes the edge dip between them.
            web.Extrude(0.02, Paint.Fade(hide, rust, 0xE87038), (0, 0), (0.14, 0.59), (0, 0.53), (-0.14, 0.59));
            web.At(0, 0.42, 0).Glow(1.5).Gem(0.04, 0.14, glow);
        }

        dragon.Head.Pipe(5, Horn, (0, 0.05, 0.42, 0.07), (0, 0.2, 0.47, 0.045), (0, 0.33, 0.42, 0));
        foreach (var side in dragon.Pen.Sides())
        {
            side.Joint("wing.r").Turn(-8, 14, 20).Scale(1).Wing(rust, Color.Hex(0x48B8AC));
            for (var i = 0; i < 4; i++)
                side.On("body").At(0, 0.86, 0.15 - i * 0.2).Roll(-52).At(0, 0.36 - i * 0.012, 0).Glow(1.3).Gem(0.06, 0.3, glow);
        }

        // Matches the last knot of the tail in Drake, at (0, 0.62, -2).
        var club = dragon.Pen.On("tail-end").At(0, 0.62, -2.02);
        club.Flat().Mottle(0.1).Mass(V(0.22, 0.19, 0.27), rust, 6);
        foreach (var spike in club.Pitch(-90).Around(6, 0.14)) spike.Pitch(75).Spike(0.075, 0.27, Horn);
        return dragon;
    }

    public static MonsterModel Red()
    {
        var (hide, fire, coal) = (Color.Hex(0xC42828), Color.Hex(0xFFB030), Color.Hex(0x48202C));
        var dragon = Drake(V(0, 1.86, 1.02), 2.3, hide, Color.Hex(0xF0B848), coal, fire);
        foreach (var side in dragon.Head.Sides())
        {
            side.Tube(5, Horn, (0.13, 0.14, -0.04, 0.08), (0.24, 0.28, -0.3, 0.06), (0.22, 0.54, -0.5, 0));
            side.Pipe(4, Horn, (0.2, 0, -0.08, 0.06), (0.42, 0.06, -0.34, 0));
            side.Pipe(4, coal, (0.18, -0.1, -0.04, 0.05), (0.36, -0.16, -0.24, 0));
        }

        dragon.Head.At(0, 0.08, 0.45).Pitch(10).Spike(0.045, 0.14, Horn);
        for (var i = 0; i < 4; i++)
            dragon.Pen.On("neck").At(0, 1.16 + i * 0.14, 0.975 + i * 0.018).Glow(1.5).Stud(0.15 - i * 0.015, 0.06, 0.06, fire, 6);
        foreach (var side in dragon.Pen.Sides())
            side.Joint("wing.r").Turn(-6, 14, 22).Scale(1.9).Wing(hide.Darker(0.3), Color.Hex(0xF06C30));
        var tip = dragon.Pen.On("tail-end").At(0, 0.6, -1.92).Pitch(-72);
        tip.Flat().Plate(0.06, 0.05, coal, hide, Symmetric((0, 0.06), (0.22, -0.04), (0, 0.48)));
        return dragon;
    }

    private static Quadruped Drake(Vector3 head, double stature, Color hide, Color belly, Color ridge, Color glow)
    {
        var dragon = new Quadruped(head, stature, 1.9f);
        // Skin facing well down, with a normal below -0.55, is belly; above -0.15 it is striped
        // hide, and the two blend in between.
        var scales = Paint.By(spot => belly.Mix(hide.Darker(Stripe(spot)), Ease.SmoothStep(-0.55f, -0.15f, spot.Normal.Y)));
        var throat = Paint.By(spot => hide.Mix(belly, Ease.SmoothStep(0.35f, 0.7f, spot.Normal.Z * 0.8f - spot.Normal.Y * 0.7f)));
        // The neck bends 45 percent of the way up to the head but at a fixed depth of 0.82, so a
        // higher head gives a steeper neck.
        var bend = Vector3.Lerp(V(0, 0.95, 0.6), head, 0.45f) with { Z = 0.82f };
        // The knots of the four lengths share one set of coordinates and overlap, which hides the
        // joints as they bend: the body begins at -0.8 and the tail at -0.6.
        Part("body", 10, scales, (0, 0.82, -0.8, 0.22), (0, 0.84, -0.4, 0.39), (0, 0.88, 0.25, 0.46), (0, 0.95, 0.68, 0.28));
        Part("neck", 8, throat, (0, 0.88, 0.48, 0.36), (bend, 0.23), (head - V(0, 0, 0.08), 0.18));
        Part("tail", 8, scales, (0, 0.84, -0.6, 0.3), (0, 0.7, -1, 0.22), (0, 0.54, -1.36, 0.155));
        Part("tail-end", 6, scales, (0, 0.56, -1.28, 0.16), (0, 0.48, -1.65, 0.11), (0, 0.62, -2, 0.05));
        dragon.Legs(0.21, hide, Horn);
        Head(dragon.Head, hide, belly, ridge, glow);
        return dragon;

        // Each length of the body carries its own part of the ridge of plates.
        void Part(string bone, int sides, Paint paint, params Knot[] knots)
        {
            var (pen, curve) = (dragon.Pen.On(bone), Knot.Curve(knots, 2));
            pen.Pipe(sides, paint, curve);
            foreach (var (knot, next) in curve.Zip(curve[1..]))
            {
                // Turns each step to point forwards, whichever way the knots run, so the plates on
                // neck and tail lean alike. A tail step of (0, -0.14, -0.4) becomes (0, 0.14,
                // 0.4). Neighbouring points must differ in Z, or the direction becomes zero.
                var ahead = (next.Point - knot.Point) * MathF.Sign(next.Point.Z - knot.Point.Z);
                pen.At(knot.Point).Turn(Angles.Look(ahead)).At(0, knot.Radius * 0.85, 0).Flat().Pitch(-22).Scale(0.45, 1, 1)
                    .Spike(0.08 + knot.Radius * 0.22, 0.14 + knot.Radius * 0.4, Paint.Fade(ridge, ridge.Lighter(0.25)));
            }
        }
    }

    /// <summary>
    /// How much to darken the hide: nothing on the sides and underneath, and between 0.04 and 0.44
    /// on skin facing straight up, in bands that repeat about every 0.48 along the body.
    /// </summary>
    private static float Stripe(Spot spot) => MathF.Max(0f, spot.Normal.Y) * (0.24f + 0.2f * MathF.Sin(spot.Model.Z * 13f));

    private static void Head(Pen head, Color hide, Color belly, Color ridge, Color glow)
    {
        var skull = V(0.26, 0.22, 0.28);
        head.Mass(skull, hide, 10);
        head.At(0, 0, 0.1).Pitch(94).Block(0.38, 0.48, 0.22, hide, 0.05, 0.72);
        head.At(0, -0.12, 0.22).Glow(1.5).Mass(V(0.12, 0.05, 0.26), glow, 6);
        var jaw = head.On("jaw").At(0, -0.17, 0).Pitch(6);
        jaw.Pitch(90).Block(0.34, 0.54, 0.12, belly, 0.035, 0.68);
        jaw.At(0, 0.03, 0.5).Teeth(4, 0.17, 0.08);
        foreach (var side in head.Sides())
        {
            var eye = side.Upon(skull, 40, 26);
            eye.GlaringEye(0.062, glow.Lighter(0.3));
            eye.Brow(0.085, ridge);
            side.At(0.07, 0.045, 0.54).Pitch(-45).Stud(0.03, 0.02, 0.02, Hollow, 5);
            // The front tooth is a longer fang. The others step back by 0.09 and out by 0.014 to
            // follow the snout as it widens.
            for (var i = 0; i < 4; i++)
                side.At(0.11 + i * 0.014, -0.09, 0.52 - i * 0.09).Pitch(180).Spike(0.028, i == 0 ? 0.14 : 0.085, Ivory);
        }
    }
}
