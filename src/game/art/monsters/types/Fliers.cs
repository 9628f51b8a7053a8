/*
 * Builds three fliers, a bee, a bat and a burning skull, on one shared rig. Each method makes a
 * MonsterModel from the rig and a set of flying clips tuned by wing beats, drop and lunge, then
 * draws its parts on the joints that should move them. A part drawn on the body joint only follows
 * the body, while wings, tail and crest have motion of their own.
 */
using static Ostrelin.Art.Anatomy;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

internal static class Fliers
{
    /// <summary>
    /// The joint names are the ones CritterMotion.Flying poses, so renaming one means changing
    /// both. Each entry after the first hangs from the body, and only the right wing is listed: the
    /// models reach the other through Sides.
    /// </summary>
    private static readonly Rig Rig = new()
    {
        { "body", null, 0, 1, 0 },
        { "wing.r", "body", 0.12, 1.12, -0.06 },
        { "tail", "body", 0, 0.95, -0.1 },
        { "jaw", "body", 0, 0.92, 0 },
        { "crest", "body", 0, 1.1, 0 },
    };

    public static MonsterModel Bee()
    {
        // The lunge is below 0 so that the bee strikes with its sting first.
        var model = new MonsterModel(Rig, 1.4, CritterMotion.Flying(7, 0.7f, -35f));
        var (body, gold, soot) = (model.Pen.Joint("body"), Color.Hex(0xFFC424), Color.Hex(0x38241C));
        body.Mass(V(0.2, 0.2, 0.2), soot, 6);
        body.At(0, 0.03, 0.1).Pitch(80).Ruff(9, 0.15, 0.2, 40, Color.Hex(0xFFF0C8));
        var belly = model.Pen.Joint("tail").Pitch(-122);
        // Seven points make six sections, one for each of the six alternating colours.
        belly.Lathe(10, Paint.Bands(gold, soot, gold, soot, gold, soot), (0.1, 0), (0.24, 0.11), (0.3, 0.22), (0.31, 0.33),
            (0.27, 0.44), (0.18, 0.55), (0, 0.66));
        // The sting starts at 0.6, inside the belly that closes at 0.66, so that no gap shows.
        belly.Pipe(4, Horn, (0, 0.6, 0, 0.06), (0, 0.8, -0.04, 0.035), (0, 1, -0.16, 0));

        var (head, skull) = (body.At(0, 0.08, 0.27), V(0.25, 0.22, 0.21));
        head.Mass(skull, gold, 10);
        head.Upon(skull, 0, -26).Stud(0.06, 0.025, 0.015, Maw);
        foreach (var side in head.Sides())
        {
            var eye = side.Upon(skull, 30, 10);
            eye.RoundEye(0.095, Color.Hex(0xA03018));
            eye.Brow(0.085, soot);
            side.Pipe(3, soot, (0.07, 0.18, 0.03, 0.016), (0.12, 0.36, 0.07, 0.014), (0.19, 0.4, 0.18, 0.012));
            side.At(0.19, 0.4, 0.18).Ball(0.04, gold, 5);
            side.Pipe(4, soot, (0.09, -0.13, 0.13, 0.03), (0.08, -0.19, 0.22, 0.025), (0.02, -0.21, 0.25, 0));
        }

        foreach (var side in model.Pen.Sides())
        {
            // Gives three legs to a side, at depths -0.08, 0.02 and 0.12.
            for (var z = -0.08; z < 0.2; z += 0.1)
            {
                side.Joint("body").Pipe(
                    3, soot, (0.1, -0.12, z, 0.025), (0.22, -0.24, z + 0.08, 0.022), (0.15, -0.4, z + 0.05, 0.01));
            }

            // Both wings of a side share one joint and so beat as one.
            var (wing, glass) = (side.Joint("wing.r").Glow(0.6).Flat(), Paint.Fade(0x9CD0F0, 0xF4FCFF));
            wing.Turn(-60, 15, 25).At(0.32, 0, 0).Extrude(0.012, glass, Arc(0.34, 0.14, 0, 320, 8));
            wing.Turn(-60, 50, 5).At(0.24, 0, 0).Extrude(0.012, glass, Arc(0.24, 0.1, 0, 320, 8));
        }

        return model;
    }

    public static MonsterModel Bat()
    {
        var model = new MonsterModel(Rig, 1.55, CritterMotion.Flying(3, 0.8f, 38f));
        var (body, fur, pink) = (model.Pen.Joint("body"), Color.Hex(0x7448B0), Color.Hex(0xE888B8));
        body.At(0, -0.14, -0.03).Mass(V(0.18, 0.25, 0.17), fur);
        body.At(0, -0.02, 0).Ruff(8, 0.13, 0.18, 30, Color.Hex(0xC8B0E8));
        var (head, skull) = (body.At(0, 0.16, 0.07), V(0.26, 0.21, 0.21));
        head.Mass(skull, fur, 10);
        head.Upon(skull, 0, -2).Stud(0.05, 0.035, 0.05, pink, 5);
        head.Upon(skull, 0, -30).Stud(0.12, 0.055, 0.02, Maw);
        head.At(0, -0.07, 0.215).Teeth(2, 0.14, -0.13);
        foreach (var side in head.Sides())
        {
            side.Upon(skull, 28, 14).GlaringEye(0.058, Color.Hex(0xFFD838));
            var ear = side.At(0.14, 0.12, 0).Turn(0, 15, -22).Flat();
            ear.Plate(0.06, 0.035, Paint.Soft(pink, 0.5), fur, (-0.07, 0), (0.09, 0), (0.14, 0.17), (0, 0.42), (-0.11, 0.17));
        }

        foreach (var side in model.Pen.Sides())
        {
            // The wings go on their own joint to flap, while the talons on the next line go on the
            // body and stay still beneath it.
            side.Joint("wing.r").At(0, -0.12, 0).Pitch(-12).Scale(0.9).Wing(fur.Darker(0.3), Color.Hex(0xC060B8));
            side.Joint("body").At(0.09, -0.34, 0).Pitch(65).Talons(0.035, 0.17, Horn);
        }

        return model;
    }

    public static MonsterModel Skull()
    {
        var model = new MonsterModel(Rig, 1.65, CritterMotion.Flying(1, 0.72f, 25f));
        // The scale applies to all that is drawn from this pen, so the numbers below are in units
        // of the skull: 0.86 comes out as about 0.29 in the model.
        var (skull, amber) = (model.Pen.Joint("body").Pitch(-8).Scale(0.34), Color.Hex(0xFF9820));
        skull.GrinningSkull(amber.Lighter(0.3));
        skull.At(0, -0.66, 0.86).Teeth(2, 0.86, -0.5);
        skull.At(0, 0.62, 0.8).Pitch(-35).Glow(1.5).Gem(0.13, 0.5, amber);
        foreach (var side in skull.Sides())
        {
            side.Tube(5, Paint.Fade(0x38242C, 0x6C4840, 0xD8B080), (0.7, 0.5, 0, 0.3), (1.45, 0.7, 0, 0.25),
                (1.65, 1.3, 0.3, 0.14), (1.3, 1.85, 0.5, 0));
        }

        // A fresh pen, free of the skull's scale and tilt. The fire belongs on the crest because
        // the clips make that joint flicker, stream back in flight and shrink away in death.
        var crest = model.Pen.Joint("crest");
        crest.At(0, 0.08, -0.1).Pitch(-12).Flame(0.27, 0.8, amber);
        for (var i = -2; i <= 2; i++)
        {
            // The remainder keeps the sign of i, so the five tongues stand at -0.2, -0.25, -0.2,
            // -0.15 and -0.2, which makes the mane uneven from left to right.
            crest.At(i * 0.13, -0.2 + i % 2 * 0.05, -0.2).Turn(-38, 0, i * -20)
                .Tongue(0.16, 0.62, amber.Mix(Color.Hex(0xF04810), 0.5));
        }

        return model;
    }
}
