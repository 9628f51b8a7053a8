/*
 * Builds three demons of forest, ash and fire on one shared body. Each method sets up joints and a
 * motion, then calls Fiend for the torso, limbs, tail and face, scaled by a brawn of 1, 0.92 or
 * 1.85. After that it adds hands, horns, clothing and fire of its own. Fiend leaves the hands
 * undrawn, so a new demon must call Claws or Fists as well.
 */
using static Ostrelin.Art.Anatomy;
using static Ostrelin.Art.Armoury;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

internal static class Demons
{
    private static readonly Paint Charred = Paint.Fade(0x2C2028, 0x5C4448, 0xC8A888);

    public static MonsterModel Forest()
    {
        var build = new BipedBuild(0.72, 0.14, V(0.27, 1.2, 0.12), V(0, 1.48, 0.24), 0.8);
        var body = new Biped(build, 1.95, BipedMotion.Walking(FightingStyle.Claws));
        var (skin, leaf, bark) = (Color.Hex(0x489858), Color.Hex(0xD87C28), Color.Hex(0x5C4430));
        Fiend(body, skin, bark, 1, Color.Hex(0xD0FF40), V(0.27, 0.23, 0.23));
        body.Claws(0.095, bark, Horn);
        body.Hips.At(0, 0.1, 0).Ruff(8, 0.14, 0.28, 28, leaf);
        body.Chest.At(0, 0.1, 0).Ruff(9, 0.16, 0.24, 62, leaf);
        foreach (var side in body.Head.Sides())
        {
            side.At(0.22, 0.02, -0.02).Roll(-72).Scale(1, 1, 0.4).Lathe(4, Paint.Soft(skin), (0.05, 0), (0.1, 0.1), (0, 0.38));
            side.Pipe(4, Horn, (0.11, 0.17, 0, 0.045), (0.26, 0.36, -0.04, 0.04), (0.44, 0.5, -0.04, 0.03), (0.5, 0.76, 0, 0));
            // Each branch starts just beside a bend of the main antler, here near (0.26, 0.36) and
            // on the next line near (0.44, 0.5), so that it seems to grow out of it. Moving the
            // bends means moving these starts.
            side.Pipe(4, Horn, (0.24, 0.34, -0.04, 0.035), (0.17, 0.6, 0.06, 0));
            side.Pipe(4, Horn, (0.4, 0.47, -0.04, 0.03), (0.66, 0.52, 0.02, 0));
        }

        return body;
    }

    public static MonsterModel Ash()
    {
        var build = new BipedBuild(0.86, 0.12, V(0.27, 1.44, 0.06), V(0, 1.72, 0.14), 0.8);
        var body = new Biped(build, 2.02, BipedMotion.Walking(FightingStyle.Spells, 1.1f));
        var (skin, soot) = (Color.Hex(0xB0ACB8), Color.Hex(0x3C3440));
        Fiend(body, skin, soot, 0.92, Flames.Orange.Lighter(0.2), V(0.2, 0.22, 0.2));
        body.Claws(0.08, soot, Charred);
        body.Hips.At(0, 0.08, 0).Tatters(0.19, 0.35, 0.6, soot);
        body.Hips.At(0, 0.09, 0).Band(0.2, 0.05, 0xA04830);
        foreach (var wing in body.Wings) wing.Roll(14).Scale(1.15).Wing(soot, Color.Hex(0xC86448), 0.42);
        // The flames sit in both hands because the spell attacks fling something from each in
        // turn.
        foreach (var hand in body.Hands) hand.At(0, 0.07, 0.07).Pitch(-48).Flame(0.1, 0.32, Flames.Orange);
        foreach (var side in body.Head.Sides())
            side.Tube(4, Charred, (0.1, 0.15, 0.03, 0.06), (0.17, 0.34, -0.08, 0.045), (0.1, 0.56, -0.14, 0));
        foreach (var side in body.Chest.Sides())
        {
            for (var rib = 0; rib < 3; rib++)
            {
                // The glowing ribs get shorter and sit farther back as they go down, to follow the
                // narrowing chest: they reach out to 0.17, 0.15 and 0.13 at heights -0.04, -0.13
                // and -0.22.
                side.At(0, -0.04 - rib * 0.09, -rib * 0.018).Glow(1.5)
                    .Pipe(3, Flames.Orange, (0.02, -0.03, 0.18, 0.018), (0.17 - rib * 0.02, 0.02, 0.14, 0.006));
            }
        }

        return body;
    }

    public static MonsterModel Fire()
    {
        var build = new BipedBuild(0.76, 0.19, V(0.48, 1.4, 0.04), V(0, 1.7, 0.18), 0.8);
        var body = new Biped(build, 2.02, BipedMotion.Walking(FightingStyle.Weapon, 1.4f));
        var (skin, coal) = (Color.Hex(0xD0342C), Color.Hex(0x3C2428));
        Fiend(body, skin, coal, 1.85, Color.Hex(0xFFE860), V(0.22, 0.22, 0.22));
        // Closed fists rather than claws, as this demon holds a sword.
        body.Fists(0.14, skin);
        body.Hips.At(0, 0.1, 0).Tatters(0.33, 0.54, 0.44, coal);
        body.Hips.At(0, 0.12, 0).Band(0.35, 0.1, Paint.Metal(Gold));
        body.Shoulders[1].At(0, 0.03, 0).SpikedPlate(0.22, coal, Gold, 2);
        foreach (var cuff in body.Cuffs) cuff.At(0, 0.1, 0).Band(0.13, 0.12, Paint.Metal(Gold), 6);
        foreach (var side in body.Chest.Sides()) side.At(0.16, -0.08, 0.26).Yaw(18).Stud(0.18, 0.14, 0.08, skin.Lighter(0.12));
        foreach (var side in body.Head.Sides())
        {
            side.Tube(5, Charred, (0.11, 0.14, 0.06, 0.085), (0.3, 0.24, -0.04, 0.09), (0.43, 0.04, -0.04, 0.07),
                (0.37, -0.1, 0.14, 0.045), (0.4, 0.04, 0.3, 0));
            side.At(0.16, -0.08, -0.2).Turn(-35, 0, -32).Tongue(0.15, 0.6, Flames.Orange);
        }

        body.Head.At(0, 0.13, -0.08).Pitch(-24).Flame(0.18, 0.58, Flames.Orange);
        body.Grip.Glow(1.2).Blade(1.05, 0.11, 0xFF6414, 0xFFE070, coal);
        // Four tongues of fire rise along the blade, at 0.3, 0.52, 0.74 and 0.96, all short of its
        // length of 1.05.
        for (var y = 0.3; y < 1; y += 0.22) body.Grip.At(0, y, -0.06).Pitch(-42).Tongue(0.07, 0.3, Flames.Orange);
        return body;
    }

    /// <summary>A grinning, tailed body whose limbs darken towards their ends.</summary>
    private static void Fiend(Biped body, Color skin, Color dark, double brawn, Color eyes, Vector3 skull)
    {
        var (build, fading) = (body.Build, Paint.Fade(skin, skin, dark));
        // The height of the hips measured from the shoulders, and so below 0: hips at 0.72 under
        // shoulders at 1.2 give -0.48.
        var waist = build.Hip - build.Shoulder.Y;
        // The warp leans the torso. Points below the shoulders shift back in proportion to their
        // depth, so shoulders set forward by 0.12 get a waist moved back by 0.48 * 0.12 * 2, about
        // 0.115, which brings it nearly over the hips. The profile has to climb from waist to
        // neck, so waist * 0.65 must stay below -0.14, which needs shoulders more than about 0.22
        // above the hips.
        body.Chest.Scale(1, 1, 0.72).Warp(point => point + V(0, 0, point.Y * build.Shoulder.Z * 2)).Lathe(
            8, Paint.Soft(skin), (0.14 * brawn, waist), (0.12 * brawn, waist * 0.65), (0.24 * brawn, -0.14),
            (0.25 * brawn, 0.02), (0, 0.2));
        body.Arms(skin, fading, 0.085 * brawn, 0.055 * brawn, 0.06 * brawn);
        body.Legs(skin, fading, 0.1 * brawn, 0.065 * brawn, 0.05 * brawn);
        body.Soles(0.05 + 0.045 * brawn, dark, Horn);

        var tail = body.Pen.Joint("tail");
        // The tail ends at (0.1, 0.1, -0.68), and the gem on the next line is placed by hand to
        // cover that tip.
        tail.Tube(4, fading, (0, 0, 0, 0.05 * brawn), (0, -0.2, -0.36, 0.04 * brawn), (0.1, 0.1, -0.68, 0.02));
        tail.At(0.1, 0.16, -0.71).Pitch(-30).Gem(0.08, 0.24, dark);

        var head = body.Head;
        head.Mass(skull, skin, 10);
        // The mouth, its teeth, the chin, the eyes and the brows all take their place and most of
        // their sizes from skull, so a head of another shape keeps its features on the surface.
        var mouth = head.Upon(skull, 0, -26);
        mouth.Stud(skull.X * 0.6, 0.05, 0.02, Maw);
        mouth.At(0, 0.035, 0.02).Teeth(4, skull.X * 0.85, -0.085);
        head.On("jaw").At(0, -skull.Y * 0.75, skull.Z * 0.4).Pitch(150).Spike(skull.X * 0.5, 0.18, Paint.Fade(skin, dark), 5);
        foreach (var side in head.Sides())
        {
            side.Upon(skull, 27, 8).GlaringEye(skull.X * 0.24, eyes);
            side.Upon(skull, 27, 10).Brow(skull.X * 0.3, dark);
        }
    }
}
