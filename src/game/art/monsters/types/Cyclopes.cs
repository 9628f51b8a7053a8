/*
 * Builds two one-eyed giants: a hill cyclops with a club and an ice cyclops that fights with
 * frozen fists. Each method sets up its own joints and motion, calls Brute for the flesh and face
 * they share, and then adds clothing, hair and whatever fills the hands. Brute draws no hands, so
 * each caller has to supply them.
 */
using static Ostrelin.Art.Anatomy;
using static Ostrelin.Art.Armoury;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

internal static class Cyclopes
{
    /// <summary>
    /// The radii of the head. Brute both draws the head with them and finds the spot for the eye on
    /// its surface, so the two must use the same value.
    /// </summary>
    private static readonly Vector3 Skull = V(0.28, 0.29, 0.26);

    public static MonsterModel Hill()
    {
        var build = new BipedBuild(0.6, 0.24, V(0.5, 1.38, 0), V(0, 1.7, 0.14), 0.84);
        var body = new Biped(build, 2, BipedMotion.Walking(FightingStyle.Weapon, 1.8f));
        var (skin, pelt) = (Color.Hex(0xDC9C6C), Color.Hex(0x7C4C2C));
        Brute(body, skin, Color.Hex(0x48A040), pelt.Darker(0.4));
        body.Fists(0.15, skin);
        body.Hips.On("chest").At(0, 0.34, 0.1).Mass(V(0.5, 0.43, 0.48), skin.Lighter(0.12), 10);
        // The belly reaches 0.1 + 0.48 = 0.58 at its foremost, so at 0.56 the navel lies just
        // about level with the skin. A change to the belly's size or place has to carry over to
        // it.
        body.Hips.On("chest").At(0, 0.26, 0.56).Stud(0.03, 0.035, 0.015, skin.Darker(0.5), 5);
        body.Hips.At(0, 0.1, 0.06).Tatters(0.44, 0.52, 0.42, pelt);
        body.Hips.At(0, 0.1, 0.06).Band(0.47, 0.09, Hide, 10);
        // The buckle lies on the front of the belt: 0.06 for the belt's centre plus its radius of
        // 0.47 gives 0.53.
        body.Hips.At(0, 0.06, 0.53).Scale(0.095).DeathsHead();
        body.Shoulders[1].At(-0.04, 0.16, 0).Roll(-18).Ruff(8, 0.13, 0.3, 55, pelt);
        body.Shoulders[1].At(-0.04, 0.14, 0).Roll(-18).Dome(0.19, 0.1, pelt, 6);
        body.Head.At(0, 0.26, -0.04).Band(0.06, 0.08, Ivory, 5);
        body.Head.At(0, 0.32, -0.04).Ruff(5, 0.02, 0.2, 135, pelt.Darker(0.4));
        foreach (var stripe in (double[])[0.06, -0.04])
            body.Shoulders[0].Roll(28).At(0, stripe - 0.12, 0).Band(0.21, 0.04, 0x386CA0, 6);
        foreach (var cuff in body.Cuffs) cuff.At(0, 0.1, 0).Band(0.155, 0.12, Hide, 6);

        var club = body.Grip.Flat().Mottle(0.1);
        club.Lathe(7, Paint.Soft(Wood), (0, -0.24), (0.06, -0.22), (0.07, 0.2), (0.17, 0.6), (0.2, 1.05));
        // Closes the end of the club in the colour of cut wood. It begins at the radius and height
        // where the shaft stops, so no gap shows.
        club.Lathe(7, 0xE0BC80, (0.2, 1.05), (0, 1.07));
        club.At(0, 0.8, 0).Band(0.2, 0.09, Paint.Metal(Iron), 7);
        // The nails start at 0.17, inside the iron band of radius 0.2, so their roots are hidden.
        foreach (var nail in club.At(0, 0.8, 0).Around(5, 0.17)) nail.Pitch(90).Spike(0.05, 0.18, Horn);
        return body;
    }

    public static MonsterModel Ice()
    {
        var build = new BipedBuild(0.66, 0.2, V(0.54, 1.4, 0.05), V(0, 1.66, 0.22), 0.92);
        var body = new Biped(build, 2.02, BipedMotion.Walking(FightingStyle.Fists, 1.5f));
        var (skin, fur) = (Color.Hex(0x4C84D0), Color.Hex(0xECF0F4));
        Brute(body, skin, Color.Hex(0xF0B020), fur);
        body.Hips.On("chest").At(0, 0.25, 0.03).Mass(V(0.34, 0.36, 0.3), skin.Lighter(0.2));
        body.Hips.At(0, 0.12, 0).Tatters(0.37, 0.56, 0.42, Color.Hex(0x3C3C5C));
        body.Hips.At(0, 0.14, 0).Band(0.4, 0.1, fur);
        body.Chest.At(0, 0.2, -0.08).Pitch(-8).Scale(1.3, 1, 0.85).Ruff(12, 0.3, 0.34, 58, fur);
        body.Chest.At(0, 0.14, -0.1).Mass(V(0.44, 0.17, 0.3), fur, 6);
        body.Head.Tube(5, Horn, (0, 0.22, 0.06, 0.1), (0, 0.42, 0.12, 0.065), (0, 0.6, 0.02, 0));
        foreach (var hand in body.Hands)
        {
            // The colour needs its class name here, since plain Ice would mean the method of this
            // class.
            hand.Flat().Glow(0.4).Jitter(0.025).Mottle(0.1).Ellipsoid(0.23, 0.23, 0.26, Anatomy.Ice, 6, 0.3);
            foreach (var spike in hand.Pitch(-90).Around(5, 0.13)) spike.Pitch(32).Shard(0.075, 0.42, Anatomy.Ice);
        }

        return body;
    }

    private static void Brute(Biped body, Color skin, Color iris, Color brow)
    {
        body.Chest.At(0, -0.1, 0).Mass(V(0.5, 0.36, 0.35), skin);
        body.Arms(skin, skin, 0.19, 0.13, 0.13);
        body.Legs(skin, skin, 0.19, 0.145, 0.125);
        body.Soles(0.16, skin, Horn);

        var head = body.Head;
        head.Mass(Skull, skin, 10);
        // The brows below are drawn from this pen, so they follow the eye if its angle changes.
        var eye = head.Upon(Skull, 0, 14);
        eye.RoundEye(0.135, iris);
        head.At(0, -0.11, 0.21).Stud(0.18, 0.06, 0.05, Maw);
        // The chin and the lower teeth belong to the jaw joint and move with it, while the dark
        // mouth behind them stays on the head.
        head.On("jaw").At(0, -0.2, 0.1).Mass(V(0.27, 0.12, 0.22), skin);
        head.On("jaw").At(0, -0.14, 0.28).Teeth(4, 0.32, 0.14);
        foreach (var side in eye.Sides())
            side.Pipe(4, brow, (0, 0.105, 0.06, 0.04), (0.12, 0.16, 0, 0.045), (0.22, 0.16, -0.1, 0.01));
        foreach (var side in head.Sides()) side.At(0.24, 0, 0).Roll(-70).Scale(1, 1, 0.5).Spike(0.09, 0.2, skin, 5);
    }
}
