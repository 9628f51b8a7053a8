/*
 * Builds four skeletons that share a bare-boned biped but differ in stance, clothing and weapon.
 * Each public method picks a build and a motion, creates the Biped, draws the bones with
 * BareBones, then layers cloth, armour and weapons on the pens of the body and returns it. Minion,
 * Rogue and Mage start from the shared Slight build, while Warrior has a broader one of its own.
 * In the Tatters angles 0 is the front, so a range centred on 180 hangs down the back.
 */
using static Ostrelin.Art.Anatomy;
using static Ostrelin.Art.Armoury;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

internal static class Skeletons
{
    /// <summary>
    /// Shared by three of the skeletons. They vary it through "with", which makes a changed copy
    /// and leaves this one as it is, but an edit here reaches all three.
    /// </summary>
    private static readonly BipedBuild Slight = new(0.68, 0.12, V(0.26, 1.2, 0.03), V(0, 1.58, 0.07), 0.58);

    public static MonsterModel Minion()
    {
        // Against Slight the head drops from 1.58 to 1.46 and moves forward from 0.07 to 0.26,
        // which gives the stoop.
        var stooped = Slight with { Shoulder = V(0.26, 1.14, 0.12), Head = V(0, 1.46, 0.26) };
        var body = new Biped(stooped, 1.76, BipedMotion.Walking(FightingStyle.Weapon));
        var sacking = Color.Hex(0x8C7848);
        body.BareBones(0.29, Color.Hex(0xFFC840));
        body.Soles(0.09, Ivory);
        body.Hips.At(0, 0.08, 0).Tatters(0.17, 0.32, 0.42, sacking);
        body.Hips.At(0, 0.08, 0).Band(0.18, 0.05, 0xC8B078);
        // The range 80 to 280 covers 200 degrees around the back and leaves the chest open.
        body.Chest.At(0, 0.12, 0).Pitch(10).Tatters(0.12, 0.36, 0.5, sacking.Darker(0.2), 80, 280);
        body.Head.At(0.08, 0.25, 0.1).Turn(25, 0, -18).Flat()
            .Extrude(0.16, 0x6C5C48, (0, 0.04), (0.02, -0.02), (-0.02, -0.06), (-0.012, 0));

        var spade = body.Grip;
        // The haft runs from -0.3 to 0.62 along the grip: the crossbar sits at its lower end, and
        // the blade starts at 0.55 so that it overlaps the top.
        spade.Haft(0.3, 0.62);
        spade.At(0, -0.3, 0).Box(0.16, 0.05, 0.05, Wood);
        spade.At(0, 0.55, 0).Flat()
            .Plate(0.04, 0.03, Paint.Fade(0x9C5C34, Iron), Iron.Lighter(0.4), Symmetric((0.16, 0), (0.16, 0.24), (0, 0.42)));
        return body;
    }

    public static MonsterModel Warrior()
    {
        var broad = new BipedBuild(0.7, 0.16, V(0.38, 1.26, 0.02), V(0, 1.62, 0.08), 0.64);
        var body = new Biped(broad, 1.98, BipedMotion.Walking(FightingStyle.Weapon, 1.25f));
        var (steel, blue) = (Paint.Metal(Iron), Color.Hex(0x34507C));
        body.BareBones(0.27, Color.Hex(0xFF5030), 0.052);
        body.Soles(0.125, Iron.Darker(0.2));
        body.Hips.At(0, 0.1, 0).Tatters(0.24, 0.41, 0.48, blue);
        body.Hips.At(0, 0.12, 0).Band(0.26, 0.11, Hide);
        body.Chest.At(0, 0.1, -0.04).Pitch(10).Tatters(0.22, 0.42, 0.8, blue.Darker(0.15), 105, 255);
        body.Hips.At(0, 0.12, 0.24).Stud(0.08, 0.08, 0.04, Paint.Metal(Gold), 6);
        foreach (var shoulder in body.Shoulders) shoulder.SpikedPlate(0.2, Iron, Gold.Darker(0.2), 1);
        foreach (var foot in body.Feet) foot.At(0, 0.1, 0.01).Lathe(6, steel, (0.09, 0), (0.13, 0.26));

        var helm = body.Head.At(0, 0.13, 0);
        helm.Dome(0.285, 0.23, steel, 10);
        // The band's radius of 0.3 is a little more than the dome's 0.285, so the rim stands out
        // from the helmet.
        helm.Band(0.3, 0.06, Paint.Metal(Gold.Darker(0.2)), 10);
        foreach (var side in helm.Sides())
            side.Tube(5, Horn, (0.22, 0.1, 0, 0.08), (0.44, 0.16, 0.02, 0.065), (0.48, 0.44, 0.08, 0));

        body.Grip.Haft(0.2, 0.85, 0.035);
        // Sides mirrors one bit into a double-headed axe. The outline begins and ends at x = 0,
        // where the halves meet on the haft.
        foreach (var bit in body.Grip.At(0, 0.68, 0).Yaw(-25).Flat().Sides())
        {
            bit.Extrude(0.05, Paint.Soft(Iron), (0, -0.07), (0.12, -0.09), (0.22, -0.25), (0.3, 0), (0.22, 0.25), (0.12, 0.09),
                (0, 0.07));
            bit.Extrude(0.02, 0xE8F0F8, Arc(0.38, 0.33, -60, 60, 4));
        }

        // A lathe turns around the pen's y axis, so the shield would lie flat like a plate;
        // Pitch(84) stands it up to face outwards.
        var shield = body.Hands[1].At(0.05, 0.06, 0.1).Turn(-48, 0, 0).Yaw(8).Pitch(84);
        // The sign of X * Z splits the disc into quarters, opposite ones alike: (0.1, 0.1) is
        // blue, (-0.1, 0.1) is cream. A product of zero also gives cream.
        shield.Flat().Lathe(12, Paint.ByFace(spot => spot.Local.X * spot.Local.Z > 0 ? blue : Color.Hex(0xD8C8A0)), (0, -0.02),
            (0.33, 0), (0, 0.06));
        shield.Band(0.36, 0.07, steel, 12);
        shield.At(0, 0.03, 0).Spike(0.1, 0.17, steel, 6);
        return body;
    }

    public static MonsterModel Rogue()
    {
        var crouched = Slight with { Straddle = 0.15, Shoulder = V(0.26, 1.16, 0.1), Head = V(0, 1.5, 0.2) };
        var body = new Biped(crouched, 1.84, BipedMotion.Walking(FightingStyle.Claws, 0.9f));
        var red = Color.Hex(0xC42C34);
        body.BareBones(0.25, Color.Hex(0xFFE060));
        body.Soles(0.1, Hide);
        body.Hips.At(0, 0.08, 0).Tatters(0.18, 0.33, 0.32, Color.Hex(0x403444));
        body.Hips.At(0, 0.08, 0).Roll(8).Band(0.19, 0.07, red);
        body.Chest.At(0, 0.14, 0).Tatters(0.17, 0.46, 0.27, red);
        body.Chest.At(0, 0.05, -0.04).Pitch(14).Tatters(0.2, 0.32, 0.66, red.Darker(0.2), 110, 250);
        // The hood spans 52 to 308 degrees, leaving a 104-degree opening for the face.
        body.Head.Shell(8, 52, 308, Paint.Soft(red), (0.22, -0.3), (0.32, -0.08), (0.31, 0.16));
        body.Head.Lathe(9, Paint.Soft(red.Lighter(0.05), 0.1), (0.27, 0.13), (0.33, 0.14), (0.22, 0.3), (0, 0.36));
        body.Head.Pipe(5, red, (0, 0.2, -0.1, 0.17), (0, 0.26, -0.34, 0.09), (0, 0.1, -0.54, 0));
        // One blade goes in each hand, so this loops over Hands instead of using Grip.
        foreach (var hand in body.Hands) hand.Turn(10, 0, -24).Blade(0.52, 0.065, Iron.Lighter(0.3), 0xF0F4F8, Gold);
        foreach (var cuff in body.Cuffs) cuff.Lathe(6, Hide, (0.06, 0.02), (0.085, 0.18));
        return body;
    }

    public static MonsterModel Mage()
    {
        var body = new Biped(Slight with { Head = V(0, 1.52, 0.07) }, 2.05, BipedMotion.Walking(FightingStyle.Spells, 1.15f));
        var (violet, green) = (Color.Hex(0x54389C), Color.Hex(0x48F078));
        // The ribs are left out, and the robe lathed on the chest next fills the torso.
        body.BareBones(0.25, green, ribs: false);
        body.Soles(0.085, Ivory);
        body.Chest.Scale(1, 1, 0.85).Lathe(8, Paint.Soft(violet), (0.19, -0.46), (0.25, -0.05), (0.1, 0.1));
        body.Chest.At(0, 0.12, 0).Tatters(0.15, 0.46, 0.24, violet.Darker(0.35));
        body.Chest.At(0, -0.18, 0.22).Glow(1.5).Gem(0.055, 0.16, green);
        body.Hips.At(0, 0.12, 0).Tatters(0.18, 0.42, 0.74, violet);
        body.Hips.At(0, 0.11, 0).Band(0.21, 0.06, Gold);
        foreach (var cuff in body.Cuffs) cuff.TwoSided().Lathe(6, Paint.Soft(violet), (0.14, 0.04), (0.07, 0.32));

        // Brim, cone and band share this tilted pen, so one Pitch leans the whole hat.
        var hat = body.Head.At(0, 0.17, -0.02).Pitch(-12);
        hat.Lathe(10, violet.Darker(0.15), (0, 0), (0.44, -0.02), (0.22, 0.06));
        hat.Tube(7, Paint.Soft(violet), (0, 0.02, 0, 0.25), (0, 0.34, -0.03, 0.12), (0.2, 0.54, -0.12, 0));
        hat.At(0, 0.09, 0).Band(0.235, 0.07, green.Darker(0.4));

        // Haft, prongs and flame are drawn from this pen, so turning it moves the staff as a
        // whole. The prongs start at 0.76, just below the haft's end at 0.8.
        var staff = body.Hands[0].Turn(-36, 0, -12);
        staff.Haft(0.66, 0.8);
        foreach (var prong in staff.At(0, 0.76, 0).Around(3))
            prong.Pipe(3, Horn, (0, 0, 0, 0.035), (0, 0.12, 0.14, 0.03), (0, 0.3, 0.12, 0));
        staff.At(0, 0.86, 0).Flame(0.11, 0.42, green);
        return body;
    }
}
