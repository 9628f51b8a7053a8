/*
 * Builds a floating ghost in a turban that carries a lantern. Make lays out the joints with a
 * BipedBuild, wraps them in a Biped with floating motion and claw attacks, then draws each piece
 * with the pen of the joint it should follow. Lantern draws the last piece from the pen of one
 * hand, so it swings with that hand.
 */
using static Ostrelin.Art.Anatomy;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

internal static class CaravanGhost
{
    public static MonsterModel Make()
    {
        var build = new BipedBuild(0.9, 0.1, V(0.3, 1.32, 0.02), V(0, 1.6, 0.08), 0.66);
        var body = new Biped(build, 2.16, BipedMotion.Floating(FightingStyle.Claws));
        var (mist, linen, wine) = (Color.Hex(0x78E4D8), Color.Hex(0xF0ECDC), Color.Hex(0x8C3460));
        var wisp = Paint.Fade(mist, mist.Darker(0.12), 0x3890B8);
        body.Chest.Glow(0.6).Scale(1, 1, 0.8).Lathe(8, Paint.Soft(mist), (0.22, -0.45), (0.31, -0.05), (0.12, 0.14));
        // The coat leaves 56 degrees open at the front, from 332 round to 28. It must stay wider
        // than the misty chest inside it: 0.345 against 0.31 at the broadest point.
        body.Chest.Scale(1, 1, 0.84)
            .Shell(8, 28, 332, Paint.Soft(Color.Hex(0x286C84)), (0.27, -0.36), (0.345, -0.04), (0.15, 0.15));
        body.Hips.At(0, 0.04, 0).Band(0.26, 0.12, Paint.Soft(wine));
        body.Hips.Glow(0.6).Tatters(0.23, 0.36, 0.32, mist);
        // This wisp takes the place of legs. The fourth number of each point is the radius, which
        // falls to 0 to close the end in a point.
        body.Hips.On("tail").Glow(0.8)
            .Tube(6, wisp, (0, 0, 0, 0.22), (0, -0.42, 0, 0.18), (0.14, -0.74, -0.14, 0.09), (0.46, -0.62, -0.34, 0));
        body.Arms(mist, mist, 0.09, 0.08, 0.05);
        body.Claws(0.075, mist.Lighter(0.5), mist.Lighter(0.7));
        foreach (var cuff in body.Cuffs) cuff.At(0, 0.3, 0).Glow(0.6).Tatters(0.09, 0.17, 0.3, mist);

        var (head, skull) = (body.Head.At(0, 0.03, 0).Scale(1.15), V(0.21, 0.25, 0.21));
        head.Glow(0.6).Mass(skull, mist.Lighter(0.4));
        head.Upon(skull, 0, -30).Stud(0.05, 0.07, 0.02, Hollow);
        head.On("jaw").Glow(0.7).Pipe(5, linen, (0, -0.19, 0.1, 0.09), (0, -0.34, 0.2, 0.06), (0.03, -0.52, 0.22, 0));
        foreach (var side in head.Sides())
        {
            side.Upon(skull, 27, 2).Roll(20).Stud(0.085, 0.07, 0.02, 0x103848);
            // The pupil sits on a skull 4 percent larger, which lifts it clear of the dark socket
            // at the same angles.
            side.Upon(skull * 1.04f, 27, 2).Glow(1.8).Stud(0.036, 0.036, 0.02, 0xFFF0A0, 6);
            side.Pipe(4, linen, (0.01, -0.06, 0.21, 0.02), (0.12, -0.09, 0.2, 0.03), (0.24, -0.04, 0.16, 0));
            side.At(0, 0.2, 0).Roll(15).Torus(0.19, 0.1, Paint.Soft(linen, 0.35), 9, 5);
        }

        head.At(0, 0.26, 0).Dome(0.19, 0.2, wine, 8);
        head.At(0, 0.22, 0.29).Glow(1.3).Gem(0.06, 0.15, 0xFF4860);
        head.Ribbon(Vector3.UnitZ, 0.3, mist, (0, 0.26, 0.27, 0.015), (0, 0.46, 0.24, 0.06), (0.05, 0.6, 0.1, 0));
        Lantern(body.Hands[1].At(0, 0, 0.08).Pitch(-48));
        return body;
    }

    /// <summary>
    /// Hangs everything below the hook, each part resting on the next: the base ends at -0.48 +
    /// 0.04 = -0.44, where the light starts, and the light ends at -0.24, where the roof starts.
    /// Change one height and the parts above or below it must move too.
    /// </summary>
    private static void Lantern(Pen hook)
    {
        var brass = Paint.Metal(Armoury.Gold.Darker(0.15));
        hook.Pipe(3, brass, (0, 0, 0, 0.014), (0, -0.14, 0, 0.014));
        hook.At(0, -0.24, 0).Cone(0.15, 0.13, brass);
        hook.At(0, -0.44, 0).Flat().Glow(1.8).Cylinder(0.085, 0.2, 0xFFD070, 6, 1.35);
        hook.At(0, -0.48, 0).Cylinder(0.11, 0.04, brass, 6);
    }
}
