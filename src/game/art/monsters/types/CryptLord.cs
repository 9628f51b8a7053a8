/*
 * Builds an armoured skeleton lord with a burning soul, a cloak and a sword. Make sets up the
 * joints and a walking motion with weapon attacks, draws the bare bones first, and then layers
 * armour, cloth and fire over them through the pens of the joints. Plate and Soul tie the pieces
 * together by colour.
 */
using static Ostrelin.Art.Anatomy;
using static Ostrelin.Art.Armoury;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

internal static class CryptLord
{
    private static readonly Color Plate = Color.Hex(0x3C3C54);
    private static readonly Color Soul = Color.Hex(0x48F068);

    public static MonsterModel Make()
    {
        // The tail joint, set behind and a little above the shoulders, carries the cloak, so the
        // cloak moves apart from the chest.
        var build = new BipedBuild(0.82, 0.17, V(0.42, 1.42, 0), V(0, 1.76, 0.07), 0.72) { Tail = V(0, 1.5, -0.1) };
        var body = new Biped(build, 2.12, BipedMotion.Walking(FightingStyle.Weapon, 1.8f));
        var (plate, gilt, royal) = (Paint.Metal(Plate), Paint.Metal(Gold), Color.Hex(0x74204C));
        body.BareBones(0.23, Soul, 0.055);
        body.Head.At(0, 0.16, 0).Diadem(0.22, 0.24, gilt);
        body.Head.At(0, 0.2, -0.02).Flame(0.13, 0.42, Soul);
        body.Head.At(0, 0.18, 0.22).Glow(1.6).Gem(0.04, 0.11, Soul);

        // The breastplate is open at the front, where the soul burns behind the ribs.
        body.Chest.Scale(1, 1, 0.82).Shell(8, 32, 328, plate, (0.21, -0.5), (0.37, -0.2), (0.41, 0.02), (0.18, 0.14));
        body.Chest.At(0, -0.13, 0.1).Glow(1.7).Ball(0.17, Soul, 6);
        // The collar covers only the 200 degrees from 80 to 280, which leaves the throat and the
        // open breastplate in view.
        body.Chest.At(0, 0.08, -0.02).Shell(6, 80, 280, Paint.Fade(Plate, royal), (0.24, 0), (0.28, 0.2), (0.42, 0.42));
        body.Pen.Joint("tail").Pitch(8).Scale(1, 1, 0.8).Tatters(0.34, 0.66, 1.42, royal, 88, 272);
        body.Hips.At(0, 0.12, 0).Band(0.26, 0.11, gilt);
        body.Hips.At(0, 0.12, 0.24).Smooth().Scale(0.085).DeathsHead();
        body.Hips.At(0, 0.08, 0).Tatters(0.22, 0.3, 0.62, royal);
        foreach (var side in body.Hips.Sides()) side.Shell(3, 35, 145, plate, (0.4, -0.28), (0.36, -0.1), (0.26, 0.08));

        foreach (var shoulder in body.Shoulders) shoulder.At(0, 0.02, 0).SpikedPlate(0.25, Plate, Gold, 3);
        foreach (var cuff in body.Cuffs)
            cuff.Lathe(6, Paint.Bands(plate, gilt), (0.09, 0), (0.14, 0.24), (0.155, 0.29), (0, 0.26));
        foreach (var foot in body.Feet)
        {
            foot.At(0, 0.08, 0.01).Pitch(12).Lathe(6, plate, (0.1, 0), (0.145, 0.34), (0, 0.42));
            foot.At(0, 0.44, 0.19).Gem(0.09, 0.24, gilt);
        }

        body.Soles(0.13, Plate);
        var sword = body.Grip;
        sword.Blade(1.35, 0.13, Plate.Lighter(0.1), 0xB8D8D0, gilt);
        // Sets five gems, at 0.34, 0.54, 0.74, 0.94 and 1.14. The limit of 1.2 keeps them off the
        // tip of the 1.35 blade.
        for (var y = 0.34; y < 1.2; y += 0.2) sword.Yaw(-30).At(0, y, 0).Glow(1.7).Gem(0.048, 0.17, Soul);
        body.Hands[1].At(0, 0.1, 0.06).Pitch(-48).Flame(0.1, 0.36, Soul);
        return body;
    }
}
