/*
 * Builds the priest's template in layers: head and hair, circlet, tunic and skirt, the tabard
 * front and back, then mantle, collar and belt over it, and last the limbs. Body, arms and legs
 * are drawn in grey Cloth and coloured by their materials; the rest carries its own paint.
 */
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.HeroBuilder;

namespace Ostrelin.Art;

/// <summary>A tabard with the sun on it, a mantle and a winged circlet.</summary>
internal static class PriestBody
{
    public static Template Make()
    {
        var (blue, hair) = (Color.Hex(0x2C7CC4), Color.Hex(0xF2C45A));
        var hero = new HeroBuilder("Priest", body: Color.Hex(0xFAF4E6), gloves: Linen, boots: Color.Hex(0xB08050));
        var (body, trim) = (hero.Body, hero.Trim);

        Face.DrawHead(hero.Head, Fair, nose: 0.85);
        new Face(0x4878D8, Frown: -0.35, Open: 0.92, Smile: 0.9, Lashes: true).Draw(hero.Head, hair);
        new Hair(hero.Head, hair).Close(HairStyle.Braids);
        // Loose hair goes on the Hat part, so a helmet hides it together with the circlet, while
        // the close hair above stays on the head.
        new Hair(hero.Hat, hair).Loose(HairStyle.Braids);
        hero.Hat.Band(1.24, Cranium.Edge(36, 34, 24, 14), 3.5, blue.Soft());
        hero.Hat.Upon(0, 38, 1.26).Pitch(22).Flat().Plate(0.04, 0.012, Gilt, Gilt, Clothes.Star(8, 0.1, 0.06));
        // The bead sits at 1.32, in front of the star at 1.26.
        hero.Hat.Upon(0, 38, 1.32).Glow(0.8).Ball(0.032, 0x80E0FF, 6);
        foreach (var side in hero.Hat.Sides())
        {
            // Each feather is turned 30 further and is shorter than the last: 0.3, 0.26, 0.22.
            for (var i = 0; i < 3; i++)
                side.At(Cranium.At(85, 22, 1.24)).Turn(-5 - 30 * i, -42, -10).Glow(0.3)
                    .Feather(Paint.Fade(Linen, 0xFFFFFF), 0.3 - 0.04 * i);
        }

        body.Tunic(Cloth);
        body.Skirt(Cloth, 0.27, 0.345);
        trim.Hem(Gold, 0.27, 0.345);
        // Turning the pen by 180 repeats the whole tabard on the back.
        foreach (var face in new[] { trim, trim.Yaw(180) })
        {
            face.Panel(Gold, 0.25, 1.14, 0.2, 0.018);
            // Narrower than the gold panel and set further out, 0.026 against 0.018, so the gold
            // shows as a border.
            face.Panel(blue.Soft(), 0.2, 1.14, 0.235, 0.026, point: 0.05);
            face.Hanging().At(0, 0.44, 0.305).Pitch(-17).Flat().Extrude(0.014, Gold, Clothes.Star(8, 0.075, 0.042));
        }

        // Stretched, most of all in depth, so that the mantle lies over the tabard's panels and
        // does not cut into them. The belt below is widened for the same reason.
        trim.Scale(1.04, 1, 1.08).Mantle(blue.Soft(), Gold, drop: 1);
        trim.On("chest").Smooth().Shell(8, 55, 305, Paint.Fade(Linen, 0xFFFFFF), (0.17, 1.23), (0.23, 1.28), (0.3, 1.34));
        trim.On("chest").At(0, 1.1, 0.245).Plate(0.04, 0.012, Gilt, Gilt, Clothes.Star(8, 0.08, 0.05));
        trim.Scale(1.02, 1, 1.08).Belt(Leather.Soft(), Gilt, 0.06);
        trim.On("hips").At(Clothes.OnTrunk(-80, 0.62, 0.09)).Roll(-14).Box(0.06, 0.17, 0.14, Crimson.Soft(), bevel: 0.012);

        foreach (var (side, trimSide) in body.Sides().Zip(trim.Sides()))
        {
            side.UpperArm(Cloth);
            side.Forearm(Cloth);
            trimSide.ArmBand(Gilt, 0.05, 0.113);
            trimSide.Trousers(blue.Darker(0.5), baggy: 0.85);
            trimSide.BootTrim(Gold, 0.24);
        }

        // Arms and legs are both listed right first, so each pair belongs to one side.
        foreach (var (arm, leg) in hero.Arms.Zip(hero.Legs))
        {
            arm.Cuff(Cloth);
            arm.Fist(Cloth, 0.96);
            leg.Boot(Cloth, 0.24);
        }

        return hero.Finish();
    }
}
