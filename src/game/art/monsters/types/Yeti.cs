/*
 * Builds the yeti, a hunched, long-armed biped covered in fur, with moss and a toadstool on its
 * shoulders. Make draws the torso and its tufts, then the limbs, then the shoulders, and the head
 * last, all from pens of the one Biped it returns.
 */
using static Ostrelin.Art.Anatomy;
using static Ostrelin.Art.Armoury;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

internal static class Yeti
{
    public static MonsterModel Make()
    {
        var build = new BipedBuild(0.6, 0.24, V(0.55, 1.42, 0.12), V(0, 1.62, 0.36), 1.14);
        var body = new Biped(build, 2, BipedMotion.Walking(FightingStyle.Fists, 1.3f));
        var (fur, skin, moss) = (Color.Hex(0x94806C), Color.Hex(0x58546C), Color.Hex(0x6CA038));
        body.Chest.At(0, -0.14, -0.04).Pitch(14).Mass(V(0.56, 0.56, 0.44), fur);
        body.Chest.At(0, -0.26, 0.27).Stud(0.3, 0.32, 0.12, Paint.Soft(fur.Lighter(0.5)));
        for (var i = 0; i < 15; i++)
        {
            // Repeats the placement of the chest mass, with radii 0.04 smaller so that the roots
            // sink into it. Five columns run from 120 to 240 degrees across the back in rows at
            // 62, 32 and 2, the middle row shifted by 8: i = 7 gives 188 and 32.
            var tuft = body.Chest.At(0, -0.14, -0.04).Pitch(14)
                .Upon(V(0.52, 0.52, 0.4), 120 + i % 5 * 30 + i / 5 % 2 * 8, 62 - i / 5 * 30);
            tuft.Pitch(150).Scale(1, 1, 0.6).Spike(0.16, 0.38, Paint.Fade(fur.Darker(0.15), fur.Lighter(0.3)));
        }

        body.Hips.At(0, 0.14, 0).Mass(V(0.4, 0.3, 0.34), fur, 6);
        body.Hips.At(0, 0.2, 0).Ruff(10, 0.33, 0.34, 18, fur);
        body.Arms(fur, fur, 0.22, 0.17, 0.19);
        body.Legs(fur, fur, 0.2, 0.16, 0.15);
        body.Fists(0.19, skin);
        body.Soles(0.17, skin, Horn);
        foreach (var cuff in body.Cuffs) cuff.At(0, 0.2, 0).Ruff(6, 0.16, 0.26, 24, fur.Lighter(0.15));
        foreach (var shoulder in body.Shoulders)
        {
            shoulder.At(0.02, 0.15, 0).Roll(-18).Ruff(7, 0.14, 0.27, 52, moss);
            shoulder.At(0.02, 0.14, 0).Roll(-18).Dome(0.2, 0.12, moss, 6);
        }

        // Drawn on one shoulder only. The cap starts at 0.1 on a stalk of 0.12, so the two
        // overlap.
        var toadstool = body.Shoulders[1].At(0.02, 0.24, 0).Roll(-15);
        toadstool.Cylinder(0.03, 0.12, Ivory, 4);
        toadstool.At(0, 0.1, 0).Dome(0.1, 0.08, 0xE04830, 6);

        // The scale is part of this pen, so everything drawn from it grows by 1.15, the jaw
        // included.
        var (head, skull) = (body.Head.Scale(1.15), V(0.28, 0.28, 0.26));
        head.Mass(skull, fur);
        head.At(0, 0, 0.04).Pitch(80).Ruff(9, 0.22, 0.26, 62, fur.Lighter(0.4));
        head.At(0, 0.02, 0.18).Stud(0.22, 0.18, 0.1, skin.Lighter(0.15));
        head.At(0, -0.02, 0.28).Stud(0.07, 0.04, 0.04, Hollow, 5);
        head.At(0, -0.11, 0.24).Stud(0.16, 0.06, 0.05, Maw);
        head.On("jaw").At(0, -0.19, 0.18).Mass(V(0.2, 0.085, 0.16), skin.Lighter(0.15), 6);
        // The teeth are bound to the jaw like the chin above, so they move with it when the mouth
        // opens.
        head.On("jaw").At(0, -0.15, 0.31).Teeth(4, 0.26, 0.14);
        foreach (var side in head.Sides())
        {
            side.At(0.095, 0.07, 0.255).Yaw(16).RoundEye(0.055, Color.Hex(0xE89020));
            side.At(0.095, 0.07, 0.265).Yaw(16).Brow(0.07, fur.Darker(0.45));
        }

        return body;
    }
}
