/*
 * Assembles the warrior's template by adding shapes to one HeroBuilder, then finishing it. The
 * body and trim builders are used side by side: large plates go to the body, while cloth, mail and
 * most gilding go to the trim. Head and torso are made once, shoulders and hips in a loop over the
 * sides, fists and boots in a loop over the limbs. Finish comes last, since it turns what was
 * gathered into the result.
 */
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.HeroBuilder;

namespace Ostrelin.Art;

/// <summary>Plate, great shoulders and a red cape.</summary>
internal static class WarriorBody
{
    public static Template Make()
    {
        var hero = new HeroBuilder("Warrior", body: Steel, gloves: Steel, boots: Steel);
        // One hair colour and one mail colour are shared below, so that face and hair match, as do
        // the mail on upper arms and forearms.
        var (body, trim, hair, mail) = (hero.Body, hero.Trim, Color.Hex(0x8E4524), Color.Hex(0x3E4458));

        Face.DrawHead(hero.Head, Tanned);
        new Face(0x2E7AC8, Frown: 0.9, Open: 0.84, Smile: 0.5).Draw(hero.Head, hair);
        new Hair(hero.Head, hair).Close(HairStyle.Spiky);
        // The hair is made twice in the same style, closed on the head and loose on the hat, so a
        // new style must be set in both calls.
        new Hair(hero.Hat, hair).Loose(HairStyle.Spiky);

        trim.Tunic(mail.Soft());
        body.Breastplate(Plate);
        trim.On("chest").At(0, 0.84, 0).Scale(1, 1, 0.86).Hoop(0.248, 0.03, Gilt);
        trim.On("chest").At(0, 1.03, 0.243)
            .Plate(0.05, 0.025, Gilt, Gilt, Pen.Symmetric((0, -0.11), (0.085, 0), (0.075, 0.07), (0, 0.05)));
        // Sits at z = 0.265, which is 0.022 further out than the gilt plate behind it at 0.243, so
        // that the gem is not buried.
        trim.On("chest").At(0, 1.03, 0.265).Glow(0.5).Gem(0.032, 0.085, Crimson);
        trim.Scarf(Crimson.Soft());
        trim.Cape(Crimson, Gold, hem: 0.36, width: 0.4);
        trim.On("cape").At(0, 0.94, -0.333).Pitch(8).Extrude(0.035, Gold, Pen.Symmetric(
            (0, -0.18), (0.03, -0.13), (0.03, 0.04), (0.1, 0.03), (0.1, 0.08), (0.018, 0.08),
            (0.018, 0.13), (0.035, 0.15), (0, 0.18)));
        trim.Belt(Leather.Soft(), Gilt, 0.09);
        trim.Panel(Crimson.Soft(), 0.17, 0.74, 0.38, 0.03);

        // Zip pairs the two builders' views of the same side, because the pauldron needs both:
        // plate from one, gilt trim from the other.
        foreach (var (side, trimSide) in body.Sides().Zip(trim.Sides()))
        {
            side.Pauldron(Plate, trimSide, Gilt, 1.25);
            trimSide.Joint("upperarm.r").At(0.15, 0.1, 0).Roll(-62).Smooth().Cone(0.05, 0.15, Gilt);
            trimSide.UpperArm(mail);
            trimSide.Forearm(mail);
            trimSide.ArmBand(Gilt, 0.05, 0.125);
            trimSide.Trousers(mail.Soft());
            trimSide.BootTrim(Gilt);
            // The hip plates overlap in height: this one reaches down to 0.6 and the next starts
            // at 0.63, which leaves no gap between them.
            side.On("hips").Smooth(40).Shell(4, 32, 150, Plate, (0.295, 0.6), (0.235, 0.73));
            side.On("hips").Smooth(40).Shell(4, 38, 145, Plate, (0.315, 0.51), (0.26, 0.63));
            // Repeats the 4, 38 and 145 of the plate above so that the gold follows it, and spans
            // 0.485 to 0.515 to cover its lower edge at 0.51.
            trimSide.On("hips").Smooth(40).Shell(4, 38, 145, Gold, (0.328, 0.485), (0.315, 0.515));
        }

        foreach (var (arm, leg) in hero.Arms.Zip(hero.Legs))
        {
            arm.Cuff(Plate, 0.118);
            arm.Fist(Plate, 1.12);
            leg.Boot(Plate);
            leg.Joint("shin.r").At(0, 0.005, 0.07).Smooth().Ellipsoid(0.078, 0.08, 0.06, Plate, 7);
        }

        return hero.Finish();
    }
}
