/*
 * Builds the mage's template: head, face and hair, then the hat, the robe with its trimmings, and
 * last the arms and legs, before Finish assembles the parts. Cloth is grey and takes its colour
 * from the materials set up in HeroBuilder's constructor, while trim, head and hat are painted in
 * their final colours.
 */
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.HeroBuilder;

namespace Ostrelin.Art;

/// <summary>A pointed hat and a starry robe.</summary>
internal static class MageBody
{
    public static Template Make()
    {
        var (night, hair, spark) = (Color.Hex(0x3C3490), Color.Hex(0xE8683C), Color.Hex(0x6FE0F0));
        var hero = new HeroBuilder("Mage", body: Color.Hex(0x7058D0), gloves: Fair, boots: Color.Hex(0x6A4058));
        var (body, trim) = (hero.Body, hero.Trim);

        Face.DrawHead(hero.Head, Fair, nose: 0.8);
        new Face(0x28A890, Frown: 0.25, Open: 0.95, Smile: 1.2, Lashes: true).Draw(hero.Head, hair);
        new Hair(hero.Head, hair).Close(HairStyle.Long);
        hero.Hat.PointedHat(night.Lighter(0.08), Gold.Soft());
        // Hat starts again from the skull at each use, so this offset does not build on the hat
        // drawn before.
        hero.Hat.At(0, 0.385, 0.26).Pitch(-30).Flat().Glow(0.9)
            .Plate(0.05, 0.02, spark, spark.Darker(0.2), Clothes.Star(4, 0.09, 0.04));
        hero.Hat.At(0.16, 0.46, -0.5).Flat().Glow(0.8).Gem(0.045, 0.12, Gold);

        body.Tunic(Cloth);
        body.Skirt(Cloth, 0.2, 0.39, opening: 20);
        // The hem repeats the skirt's three numbers, because it must follow the same edge on
        // another part.
        trim.Hem(Gold, 0.2, 0.39, opening: 20);
        trim.Panel(Linen.Soft(), 0.26, 0.74, 0.24, -0.012, point: 0);
        trim.Panel(Linen.Soft(), 0.1, 1.14, 0.7, 0.008, point: 0);
        trim.Mantle(night.Soft(), Gold, drop: 1.05);
        trim.Belt(night.Soft(), Gilt, 0.09);
        trim.On("chest").At(0, 1.14, 0.215).Glow(0.9).Gem(0.045, 0.12, spark);
        foreach (var yaw in new[] { 50, 140, 180, 220, 310 })
        {
            // Squeezing z to 0.82 before the turn sets the stars on an oval. The yaws pair up left
            // and right, 50 with 310 and 140 with 220, with one at the back.
            trim.Hanging().Scale(1, 1, 0.82).Yaw(yaw).At(0, 0.38, 0.35).Pitch(-17).Flat().Glow(0.4)
                .Extrude(0.012, Gold, Clothes.Star(4, 0.06, 0.02));
        }

        var flask = trim.On("hips").At(Clothes.OnTrunk(-55, 0.64, 0.085)).Smooth();
        flask.Glow(0.7).Ball(0.055, Paint.Fade(0xC02878, 0xFF90C0), 7);
        flask.Cylinder(0.022, 0.1, Linen, 5);

        foreach (var (side, trimSide) in body.Sides().Zip(trim.Sides()))
        {
            side.UpperArm(Cloth);
            side.BellSleeve(Cloth);
            trimSide.ArmBand(Gold, 0.17, 0.133);
            trimSide.Trousers(night.Darker(0.4), baggy: 0.85);
            trimSide.BootTrim(Gold, 0.24);
        }

        // The boot's 0.24 matches the BootTrim above; change both together.
        foreach (var (arm, leg) in hero.Arms.Zip(hero.Legs))
        {
            arm.Fist(Cloth, 0.92);
            leg.Boot(Cloth, 0.24);
        }

        return hero.Finish();
    }
}
