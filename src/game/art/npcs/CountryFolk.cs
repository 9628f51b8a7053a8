/*
 * Dresses seven country characters on an NpcBuilder that the caller supplies. Each method sets
 * head and hair, hat, clothes and belongings, and ends with Idle, which takes the resting posture
 * and the gesture played over it. With takes the right arm first and the left second, so its
 * arguments have to agree with the hand that was given an object. The methods return nothing and
 * share no state; their result is what they leave in the builder.
 */
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Postures;

namespace Ostrelin.Art;

/// <summary>Those who live beyond the walls.</summary>
internal static class CountryFolk
{
    public static void Hunter(NpcBuilder npc)
    {
        var moss = Color.Hex(0x5C8438);
        npc.Head(Tanned, new Face(0x60A040, Frown: 0.6, Open: 0.8, Lashes: true), 0x9C4828).Close(HairStyle.Braids);
        // Pulls the front of the hat into a peak. Points up to z = 0.22 stay put; beyond that the
        // pull grows, so 0.39 moves to about 0.58. Max is needed because a negative number raised
        // to 1.2 is NaN.
        npc.Skull.Warp(p => p with { Z = p.Z + 1.6f * MathF.Pow(MathF.Max(0f, p.Z - 0.22f), 1.2f) })
            .BrimmedHat(moss, DarkLeather, brim: 0.39, height: 0.3, droop: -0.08, top: 0.1);
        npc.Skull.At(-0.28, 0.24, 0.02).Turn(-15, 30, 15).Feather(Paint.Fade(Linen, Crimson), 0.5);
        npc.Dress(0x6C8848, 0x584434, gloves: Leather);
        npc.Trunk.Skirt(Leather.Soft(), 0.48, 0.29, opening: 20);
        npc.Trunk.Vest(Leather.Soft());
        npc.Trunk.Belt(DarkLeather, Steel.Metal());
        npc.Trunk.Pouch(55, Leather.Lighter(0.2));
        npc.Trunk.On("chest").At(0, 1.19, -0.02).Scale(1, 1, 0.8).Jitter(0.02).Mottle()
            .Torus(0.23, 0.085, Color.Hex(0xD8C8B0).Soft(), 12, 5);
        npc.Trunk.Quiver();
        // The bow is in the left hand, which is why Pole comes second in With below.
        NpcBuilder.Hold(npc.LeftHand.Yaw(-45), "longbow #9C7146 1");
        npc.Idle(With(OnHip, Pole with { Lift = 56 }), LookAbout);
    }

    public static void Farmer(NpcBuilder npc)
    {
        npc.Head(Tanned, new Face(0x5890C8, Frown: -0.4, Open: 0.88, Smile: 1.2), 0xC89040, nose: 1.4).Close(HairStyle.Spiky);
        npc.Skull.Mottle(0.04).BrimmedHat(Straw, Crimson, brim: 0.58, height: 0.24);
        npc.Dress(0xE8DCC0, 0x4C74A8, Sleeves.Rolled, girth: 1.12);
        // The bib, the skirt and the second Dress colour are the same blue, so they read as one
        // pair of overalls; recolour them together.
        npc.Trunk.Panel(0x4C74A8, 0.26, 1.06, 0.55, 0.012, point: 0);
        npc.Trunk.Skirt(0x4C74A8, 0.54, 0.25);
        npc.Trunk.Scarf(Crimson.Soft());
        npc.Trunk.Belt(Straw.Darker(0.2), Wood, 0.04);
        npc.RightHand.Pole(0.72);
        // Sides gives the fork its two outer prongs and the cone below is the middle one. They
        // start at 0.7, just inside the pole's end at 0.72.
        foreach (var side in npc.RightHand.At(0, 0.7, 0).Smooth().Sides())
            side.Tube(4, Steel.Metal(), (0, 0, 0, 0.025), (0.12, 0.08, 0, 0.022), (0.13, 0.42, 0, 0.004));
        npc.RightHand.At(0, 0.7, 0).Cone(0.026, 0.45, Steel.Metal(), 4);
        npc.Idle(With(Pole with { Out = 68, Reach = 1 }, OnHip), Greet);
    }

    public static void Fisher(NpcBuilder npc)
    {
        var oilskin = Color.Hex(0xECB830);
        npc.Head(Tanned, new Face(0x4890A8, Frown: -0.2, Open: 0.68), 0xC8C8C4, nose: 1.7).Close(HairStyle.Swept).Beard(0.04);
        npc.Skull.BrimmedHat(oilskin, oilskin.Darker(0.25), brim: 0.45, height: 0.22, droop: 0.09);
        npc.Dress(0x38708C, 0x485058, Sleeves.Rolled, girth: 1.12, boots: Color.Hex(0x3C6848));
        npc.Trunk.Vest(oilskin.Soft(), 30);
        npc.Trunk.Skirt(oilskin.Soft(), 0.44, 0.3, opening: 30);
        npc.Trunk.Scarf(Linen.Soft());
        npc.Trunk.Belt(DarkLeather, Steel.Metal(), 0.05);
        var rod = npc.RightHand.Smooth();
        // Rod, line and float are joined by repeated numbers: the rod ends at (0.36, 1.25), where
        // the line starts, and the line ends at (0.37, 0.5), where the float hangs. Change them in
        // pairs.
        rod.Tube(5, Straw.Darker(0.15), (0, -0.3, 0, 0.026), (0.05, 0.6, 0, 0.02), (0.36, 1.25, 0, 0.01));
        rod.Pipe(3, Linen, (0.36, 1.25, 0, 0.005), (0.37, 0.5, 0, 0.005));
        rod.At(0.37, 0.5, 0).Ball(0.045, Paint.Bands(Linen, Crimson), 6);
        npc.LeftHand.At(0, -0.04, 0.03).Scale(1.3).Fish();
        // This gesture ignores its second argument, so it gives one fixed pose. It copies the
        // resting posture, turns the glance and replaces the left arm set through Carrying.
        npc.Idle(With(Pole, Carrying with { Lift = 65 }), (rest, _) => rest with { Glance = -24, Left = new(105, 50, 1, 0) });
    }

    public static void Gravekeeper(NpcBuilder npc)
    {
        var soot = Color.Hex(0x46425A);
        npc.Head(Color.Hex(0xD8CCC0), new Face(0xC8B040, Frown: -0.7, Open: 0.58, Smile: -0.7), 0x909098, nose: 1.9)
            .Close(HairStyle.Long);
        npc.Skull.Roll(6).BrimmedHat(soot.Darker(0.2), 0x8060A8, brim: 0.45, height: 0.5, droop: 0, top: 0.3);
        npc.Dress(0x56506C, 0x34303C, gloves: Color.Hex(0x787070), boots: DarkLeather);
        npc.Trunk.Skirt(soot.Soft(), 0.24, 0.34, opening: 16);
        npc.Trunk.Mantle(soot.Soft(), soot.Lighter(0.2), 0.98);
        npc.Trunk.Scarf(Color.Hex(0x8060A8).Soft());
        npc.Trunk.Belt(Straw.Darker(0.35), Iron, 0.04);
        // The pole runs from 0.2 down to -0.5. The crossbar caps the top, and the spade's blade
        // covers -0.45 to -0.82, so the tool points at the ground.
        npc.RightHand.Pole(0.2, -0.5);
        npc.RightHand.At(0, 0.21, 0).Box(0.18, 0.05, 0.05, Wood, bevel: 0.012);
        npc.RightHand.Flat()
            .Plate(0.035, 0.02, Iron.Lighter(0.15), Steel, Pen.Symmetric((0, -0.82), (0.13, -0.7), (0.13, -0.45)));
        npc.LeftHand.Lantern(0xA0F090);
        // The inner "with" adjusts the left arm alone, while the outer one sets Crouch on the
        // whole posture that With returns.
        npc.Idle(With(Pole, Carrying with { Lift = 75, Out = 45 }, stoop: 14) with { Crouch = 0.05 }, LookAbout);
    }

    public static void Witch(NpcBuilder npc)
    {
        var night = Color.Hex(0x38304C);
        npc.Head(Color.Hex(0xC0D49C), new Face(0xE8A020, Frown: 0.9, Open: 0.74, Smile: 1.2, Lashes: true), 0xC8C0DC, nose: 1.3)
            .Close(HairStyle.Long);
        // A separate crooked tip for the nose: the tube goes forward to 0.12, drops by 0.045 and
        // thins almost to a point.
        npc.Skull.Upon(0, -18).Tube(5, 0xB4BC88, (0, 0, -0.01, 0.035), (0, 0, 0.07, 0.03), (0, -0.045, 0.12, 0.006));
        npc.Skull.Roll(12).PointedHat(night, 0x78C040, brim: 0.62);
        npc.Dress(0x5C3C74, 0x303030, Sleeves.Wide, boots: DarkLeather);
        npc.Gown(0x5C3C74, 0x78C040, 0.17);
        npc.Trunk.Mantle(night.Soft(), night.Lighter(0.2));
        npc.Trunk.Belt(DarkLeather, Linen, 0.06);
        npc.LeftHand.Pole(0.55, -0.5);
        // The broom's bristles start at -0.88 and are 0.45 tall, so they reach -0.43 and swallow
        // the pole's end at -0.5, where the red hoop ties them.
        npc.LeftHand.At(0, -0.88, 0).Flat().Mottle(0.12)
            .Lathe(10, Straw.Soft(), (0, 0.03), (0.17, 0), (0.13, 0.25), (0.05, 0.38), (0.07, 0.45), (0, 0.45));
        npc.LeftHand.At(0, -0.5, 0).Hoop(0.062, 0.04, Crimson, 6);
        npc.RightHand.At(0, 0.07, 0).Flask(0x70F040);
        npc.Idle(With(Offering, Pole, stoop: 8), Inspect);
    }

    public static void Nomad(NpcBuilder npc)
    {
        var indigo = Color.Hex(0x3460B0);
        npc.Head(Brown, new Face(0x40B0A8, Frown: 0.3, Open: 0.74), 0x241C24, nose: 1.4).Close(HairStyle.Swept).Beard(0.1);
        npc.Skull.Turban(indigo, Color.Hex(0x3CE0D0));
        npc.Dress(0xECD8AC, 0x9C5838, Sleeves.Wide);
        npc.Gown(0xECD8AC, 0xC85830, 0.22);
        npc.Trunk.Vest(Color.Hex(0xC85830).Soft(), 34);
        npc.Trunk.Belt(indigo.Soft(), Gilt, 0.13);
        npc.Trunk.Scarf(indigo.Soft());
        npc.Back.Backpack(Leather, Color.Hex(0xC83C40));
        // The scimitar is worn, not held: Hold is given a pen bound to the hips, turned 140
        // degrees and shrunk to 0.55.
        NpcBuilder.Hold(npc.Trunk.On("hips").At(-0.12, 0.8, 0.25).Turn(0, 0, 140).Yaw(90).Scale(0.55),
            "scimitar #DDB872 3 #3CC8C0");
        npc.RightHand.Pole(0.75);
        npc.RightHand.At(0, 0.78, 0).Ball(0.06, Gilt, 7);
        // A flat pennant, fixed to the staff at x = 0.02. The point (0.1, 0.52) lies between the
        // two tails and cuts the notch.
        npc.RightHand.Flat().Extrude(0.012, 0x3CC8C0, (0.02, 0.7), (0.24, 0.5), (0.1, 0.52), (0.14, 0.32), (0.02, 0.58));
        npc.Idle(With(Pole, Hanging), LookAbout);
    }

    public static void Miner(NpcBuilder npc)
    {
        var brass = Color.Hex(0xC8903C);
        npc.Head(Tanned, new Face(0x6A5030, Frown: 0.3, Open: 0.8, Smile: 1.2), 0x40302C, nose: 1.8)
            .Close(HairStyle.Swept).Beard(0.16);
        npc.Skull.BrimmedHat(brass, DarkLeather, brim: 0.39, height: 0.23, droop: 0.01, top: 0.19);
        // Pitch(80) lays the lamp's axis almost level, so its cylinder points forward. The glowing
        // dome sits at 0.1, which is the cylinder's length.
        var lamp = npc.Skull.At(0, 0.32, 0.22).Pitch(80);
        lamp.Cylinder(0.07, 0.1, Iron.Metal(), taper: 1.3);
        lamp.At(0, 0.1, 0).Glow(1.5).Dome(0.072, 0.03, 0xFFE8A0, 8);
        npc.Dress(0xA85038, 0x484450, Sleeves.Rolled, girth: 1.22, gloves: Leather, boots: DarkLeather);
        foreach (var side in npc.Trunk.Sides()) side.Strap(DarkLeather);
        npc.Trunk.Belt(DarkLeather, Iron.Metal(), 0.1);
        npc.Trunk.Pouch(-50, Leather);
        npc.RightHand.Pole(0.75, -0.2);
        // The pick's head mirrors itself about the pole, with radius 0 at both tips to sharpen
        // them.
        npc.RightHand.At(0, 0.72, 0).Tube(4, Steel.Metal(), (-0.38, -0.12, 0, 0), (-0.18, -0.01, 0, 0.04),
            (0, 0.02, 0, 0.06), (0.18, -0.01, 0, 0.04), (0.38, -0.12, 0, 0));
        // The rock's centre is at 0.08 with a half-height of 0.17, so its base lies below the
        // pen's ground level and it looks half buried.
        var ore = npc.Ground.At(-0.62, 0.08, 0.2).Flat();
        ore.Jitter(0.03).Mottle().Ellipsoid(0.24, 0.17, 0.2, 0x6C6C78, 6);
        foreach (var spot in ore.Around(3))
            spot.Pitch(28).At(0, 0.2, 0).Glow(0.7).Gem(0.06, 0.3, Paint.Fade(0x2878D0, 0xA0F0FF), 5);
        npc.Idle(With(Shouldering with { Out = 60, Pitch = -25, Yaw = -65, Edge = 65 }, OnHip), LookAbout);
    }
}
