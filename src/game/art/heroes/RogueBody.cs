/*
 * Builds the rogue's template: head and hood, tunic and skirt, then the mantle, scarf, belts and
 * knives on the trim, and last the limbs. No Hat part is drawn, so Finish finds none to attach to
 * the head and passes over that step.
 */
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.HeroBuilder;

namespace Ostrelin.Art;

/// <summary>A hood, crossed belts and a trailing scarf.</summary>
internal static class RogueBody
{
    public static Template Make()
    {
        var (green, dark, hair, scarf) = (Color.Hex(0x2E8E5C), Color.Hex(0x343446), Color.Hex(0xDDE0EA), Color.Hex(0xE0862E));
        var hero = new HeroBuilder("Rogue", body: Color.Hex(0x6E8478), gloves: Leather.Lighter(0.1), boots: Leather.Lighter(0.1));
        var (body, trim) = (hero.Body, hero.Trim);

        Face.DrawHead(hero.Head, Brown.Mix(Tanned, 0.5));
        new Face(0xE0A020, Frown: 0.7, Open: 0.72, Smile: 1).Draw(hero.Head, hair.Darker(0.3));
        new Hair(hero.Head, hair).Close(HairStyle.Swept);
        // Drawn on the Hood part, which a helmet hides; the close hair stays on the head beneath.
        hero.Hood.Hood(green, green.Lighter(0.3));

        body.Tunic(Cloth);
        body.Skirt(Cloth, 0.5, 0.29, opening: 18);
        trim.Hem(Leather, 0.5, 0.29, opening: 18);
        trim.Mantle(green.Soft(), green.Lighter(0.3), drop: 1.07);
        trim.At(0, 0, 0.02).Scarf(scarf.Soft());
        trim.Belt(DarkLeather, Steel.Metal());
        trim.On("hips").At(0, 0.68, 0).Roll(13).Scale(1, 1, 0.86).Hoop(0.268, 0.045, Leather, 12);
        trim.Pouch(60, Leather);
        trim.Pouch(205, Leather);
        trim.On("chest").At(Clothes.OnTrunk(0, 0.97, 0.04)).Pitch(90).Smooth().Torus(0.04, 0.014, Steel.Metal(), 8, 4);
        for (var i = 0; i < 3; i++)
        {
            // Three knives at yaws of -40, -57 and -74, fixed to the hips so that they move with
            // them.
            var knife = trim.On("hips").At(Clothes.OnTrunk(-40 - 17 * i, 0.7, 0.065));
            knife.At(0, -0.03, 0).Gem(0.024, 0.19, Steel.Metal());
            knife.At(0, 0.03, 0).Cylinder(0.014, 0.08, Crimson, 4);
        }

        // The index makes the scarf's ends uneven: the first side's tip hangs at 0.56, the
        // second's at 0.44.
        foreach (var (i, side) in trim.Sides().Index())
        {
            side.Strap(Leather.Soft());
            side.Forearm(dark);
            side.ArmBand(DarkLeather, 0.14, 0.097);
            side.Trousers(dark.Soft(), baggy: 1.12);
            side.BootTrim(Leather.Lighter(0.3), 0.36);
            // Each point follows a joint chosen by its height: the knot at 1.2 goes with the
            // chest, the one at 1 with the cape and the lower two with its tail, so the ends
            // trail.
            side.Smooth().Across(p => p.Y > 1.12f ? "chest" : p.Y > 0.8f ? "cape" : "cape.tail")
                .Ribbon(Vector3.UnitZ, 0.2, Paint.Fade(scarf, scarf.Darker(0.2)),
                (0.03, 1.2, -0.24, 0.04), (0.08, 1, -0.31, 0.065), (0.13, 0.75 - 0.08 * i, -0.34, 0.07),
                (0.19, 0.56 - 0.12 * i, -0.38, 0));
        }

        // Only the upper arms are on the body and take its tint; the forearms above are trim and
        // stay dark.
        foreach (var side in body.Sides()) side.UpperArm(Cloth);
        foreach (var (arm, leg) in hero.Arms.Zip(hero.Legs))
        {
            arm.Cuff(Cloth);
            arm.Fist(Cloth);
            leg.Boot(Cloth, 0.36);
        }

        return hero.Finish();
    }
}
