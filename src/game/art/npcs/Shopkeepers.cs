/*
 * Draws the shopkeepers, one method to each, on the NpcBuilder it is given. Head comes before
 * Dress, which paints bare arms and hands in the head's skin, and Dress before anything on Trunk,
 * which it widens to the wearer's girth. Tools hang on pens of the hands or hips and so follow
 * those joints, while wares beside the person stand on Ground. Each method ends by pairing a
 * resting stance with a gesture, except Blacksmith, who works without pause.
 */
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Postures;

namespace Ostrelin.Art;

/// <summary>Those who keep the city's shops.</summary>
internal static class Shopkeepers
{
    public static void Merchant(NpcBuilder npc)
    {
        var plum = Color.Hex(0x9C2E58);
        npc.Head(Tanned, new Face(0x6A4420, Frown: -0.3, Open: 0, Smile: 1.2), 0x3A2820, nose: 1.5)
            .Close(HairStyle.Swept).Moustache(curl: 1);
        npc.Skull.Cap(plum, Gold);
        npc.Skull.At(0.05, 0.32, -0.02).Turn(-10, 0, -12).Ellipsoid(0.38, 0.12, 0.35, plum.Soft(), 12);
        npc.Skull.At(-0.27, 0.24, 0.17).Turn(0, 50, 15).Feather(Paint.Fade(0x30B0A0, Linen), 0.48);
        npc.Dress(0xF0D890, 0x584070, Sleeves.Wide, girth: 1.35);
        // Vest, skirt and hem share the opening of 32, so their front edges line up from chest to
        // hem. With a girth of 1.35, the Trunk they are drawn on is 1.21 across and 1.35 deep.
        npc.Trunk.Vest(plum.Soft(), 32);
        npc.Trunk.Skirt(plum.Soft(), 0.4, 0.31, opening: 32);
        npc.Trunk.Hem(Gold, 0.4, 0.31, opening: 32);
        npc.Trunk.Belt(0x2C9C90, Gilt, 0.12);
        npc.Trunk.Scarf(Linen.Soft());
        npc.Trunk.Pouch(-55, Leather);
        npc.RightHand.At(0, 0.33, 0.02).Sack(Leather.Lighter(0.2), 0.14);
        npc.RightHand.At(0, 0.17, 0.172).Pitch(90).Cylinder(0.055, 0.015, Gold);
        npc.Idle(With(Offering, OnHip), Greet);
    }

    public static void Apothecary(NpcBuilder npc)
    {
        npc.Head(Fair, new Face(0x48A050, Frown: -0.3, Lashes: true), 0x7A4630, nose: 0.85).Full(HairStyle.Bun);
        npc.Skull.Lenses(Gold);
        foreach (var tilt in new[] { -20, 25 })
            npc.Skull.At(Cranium.At(65, 42, 1.15)).Turn(tilt, -60, -20).Feather(0x68B848, 0.22);
        npc.Dress(0x3E9470, 0x404050, Sleeves.Rolled);
        npc.Gown(0x3E9470, Linen, 0.2);
        npc.Trunk.Panel(Linen.Soft(), 0.3, 1.1, 0.3, 0.03, point: 0.04);
        npc.Trunk.Scale(1, 1, 1.1).Belt(Leather, Gilt, 0.055);
        // Sets the flasks round the belt at -28, -54 and -80 degrees. They start from Trunk, to
        // lie outside the girth, and go on the hips, to move with them.
        foreach (var (i, potion) in new[] { 0xE83848, 0x3880F0, 0xF0C030 }.Index())
            npc.Trunk.On("hips").At(Clothes.OnTrunk(-28 - 26 * i, 0.6, 0.085)).Flask(potion, 0.48);
        npc.RightHand.At(0, 0.07, 0).Flask(0xF03858, 1.1);
        npc.LeftHand.Basket(0x68B848, 0xB070E0, 0x489838);
        npc.Idle(With(Offering, Carrying), Inspect);
    }

    public static void Weaponsmith(NpcBuilder npc)
    {
        npc.Head(Tanned, new Face(0x607080, Frown: 0.8, Open: 0.75, Smile: 0.6), 0x2C2830, nose: 1.2)
            .Full(HairStyle.Ponytail).Beard(0.02);
        npc.Skull.Band(1.22, Cranium.Edge(33, 31, 22, 12), 5.5, Crimson.Soft());
        npc.Dress(0xA83830, 0x3C3844, Sleeves.Rolled, girth: 1.08, gloves: DarkLeather);
        npc.Trunk.Vest(DarkLeather.Soft());
        npc.Trunk.Strap(Leather.Lighter(0.2), proud: 0.035);
        npc.Trunk.Belt(Leather, Steel.Metal(), 0.1);
        NpcBuilder.Hold(npc.RightHand.Yaw(80), "sword #C9D3DE 2 #E84838");
        var barrel = npc.Ground.At(-0.72, 0, -0.05).Flat();
        // The profile climbs the outside to the rim at 0.5, then turns inwards and down to 0.3 at
        // the middle, which leaves a hollow for the weapons to stand in.
        barrel.Mottle().Lathe(10, Wood.Soft(), (0.19, 0), (0.235, 0.25), (0.21, 0.5), (0.18, 0.5), (0, 0.3));
        foreach (var y in new[] { 0.12, 0.39 }) barrel.At(0, y, 0).Hoop(0.23, 0.04, Iron);
        NpcBuilder.Hold(barrel.At(-0.03, 0.38, -0.06).Roll(6).Yaw(90).Scale(0.7), "greataxe #AEB6C0 1");
        // A roll of 172 turns the sword almost upside down, so its pen starts above the rim and
        // the blade points down into the barrel.
        NpcBuilder.Hold(barrel.At(0.12, 0.76, 0.13).Turn(10, 0, 172).Yaw(90).Scale(0.8), "sword #B9C0C8 1");
        // Keeps the glance, nod and lean of Inspect, but puts another right arm over the one set
        // there, without its wave.
        npc.Idle(With(Offering with { Out = 50, Pitch = 14, Yaw = 60, Edge = -60 }, OnHip), (rest, time) =>
            Inspect(rest, time) with { Right = new(72, 22, 1, 14, 30) });
    }

    public static void Armourer(NpcBuilder npc)
    {
        npc.Head(Brown, new Face(0x8A5020, Frown: 0.4, Open: 0.88, Smile: 1, Lashes: true), 0x34242C).Full(HairStyle.Braids);
        npc.Skull.Lenses(Gilt, 40, 1.2, Color.Hex(0x80D0E8));
        npc.Dress(0x44699C, 0x3C3844, girth: 1.08, gloves: Leather, boots: Iron);
        npc.Trunk.Breastplate(Steel.Metal());
        npc.Trunk.Panel(Leather.Soft(), 0.34, 0.76, 0.32, point: 0.02);
        npc.Trunk.Scale(1, 1, 1.08).Belt(DarkLeather, Steel.Metal());
        foreach (var side in npc.Sides) side.Pauldron(Steel.Metal(), side, Gilt, 0.95);
        NpcBuilder.Hold(npc.LeftHand, "shield #3F5FA8 3 #FFD86B");
        NpcBuilder.Hold(npc.RightHand.Scale(0.5), "warhammer #AEB6C0 0");
        npc.Idle(With(Stance.Ready.Right, Swings.Guard with { Out = 40, Lift = 50, Reach = 0.85 }), (rest, time) =>
            rest with { Glance = -22, Nod = 12, Right = new(75, -5, 0.9, 50 + 22 * Gaits.Wave(10 * time), -55) });
    }

    public static void Jeweller(NpcBuilder npc)
    {
        npc.Head(Fair, new Face(0x9050D0, Frown: 0.1, Open: 0.76, Smile: 0.9, Lashes: true), 0x30284C, nose: 0.8)
            .Full(HairStyle.Long);
        npc.Skull.Band(1.23, Cranium.Edge(38, 38, 30, 20), 2.2, Gilt);
        npc.Skull.Upon(0, 36, 1.26).Flat().Glow(0.7).Gem(0.045, 0.14, 0xF04880);
        npc.Dress(0x1C98A8, 0x303050, Sleeves.Wide);
        npc.Gown(0x1C98A8, Gold);
        npc.Trunk.Panel(0xF4D8E8, 0.18, 0.74, 0.17, 0.005, point: 0);
        npc.Trunk.Mantle(Linen.Soft(), Gold, 1.09);
        npc.Trunk.Belt(Gilt, 0xF04880, 0.05);
        npc.Trunk.On("chest").At(0, 1.08, 0.235).Flat().Glow(0.7).Gem(0.05, 0.14, 0x50E090);
        foreach (var side in npc.Sides)
        {
            // Dress gives no band to wide sleeves, so the bracelets are added here. They sit at
            // 0.17 like the band of a long sleeve, but with 0.133 in place of 0.082, to go round
            // the bell.
            side.ArmBand(Gold, 0.17, 0.133);
            side.Skull().At(0.31, -0.17, 0.05).Flat().Glow(0.5).Gem(0.03, 0.11, Gold);
        }

        // Six sides, from a point up to the widest ring at 0.15 and in to a flat top at 0.22, make
        // a cut stone that stands on its tip.
        npc.RightHand.At(0, 0.08, 0).Flat().Glow(0.9)
            .Lathe(6, Paint.Fade(0x2070E0, 0xA0F0FF), (0, 0), (0.13, 0.15), (0.08, 0.22), (0, 0.22));
        npc.Idle(With(Offering, OnHip), Inspect);
    }

    public static void Blacksmith(NpcBuilder npc)
    {
        npc.Head(Tanned, new Face(0x507090, Frown: 1, Open: 0.7, Smile: 0), 0xB85420, nose: 1.7)
            .Close(HairStyle.Balding).Beard(0.2);
        npc.Dress(0x6C6C78, 0x3C3438, Sleeves.None, girth: 1.3, gloves: Leather, boots: DarkLeather);
        npc.Trunk.Panel(Leather.Darker(0.15).Soft(), 0.34, 1.13, 0.26, point: 0.02);
        npc.Trunk.Scale(1, 1, 1.06).Belt(DarkLeather, Iron.Metal(), 0.1);
        NpcBuilder.Hold(npc.RightHand.Scale(0.55, 0.45, 0.55), "warhammer #6C7484 0");
        // The two mirrored halves of the tongs. Each pipe goes from 0.03 on its own side to -0.02
        // on the other, so they cross at about 0.11 above the hand.
        foreach (var jaw in npc.LeftHand.Sides())
            jaw.Pipe(4, Iron, (0.03, -0.12, 0, 0.014), (-0.02, 0.26, 0, 0.014), (0.01, 0.36, 0, 0.014));
        // Stands in front, where the struck stance of Hammer brings the hammer down; if one is
        // moved, the other must follow.
        npc.Ground.At(0.02, 0, 0.78).Anvil();
        npc.Idle(Hammer);
    }

    public static void Warehouse(NpcBuilder npc)
    {
        npc.Head(Fair, new Face(0x6A5030, Open: 0.78, Smile: 0.6), 0x8A7A68, nose: 1.5).Close(HairStyle.Swept).Moustache();
        npc.Skull.BrimmedHat(Color.Hex(0x4C5C7C), DarkLeather, brim: 0.38, height: 0.22, droop: 0, top: 0.3);
        npc.Dress(0xE8DCC0, 0x5A4838, Sleeves.Rolled, girth: 1.2);
        npc.Trunk.Vest(Color.Hex(0x4C6CA0).Soft(), 18);
        npc.Trunk.Belt(DarkLeather, Gilt);
        foreach (var turn in new[] { -14, 12 })
        {
            var key = npc.Trunk.On("hips").At(Clothes.OnTrunk(42 + turn, 0.68, 0.06)).Turn(0, 30, turn).Smooth();
            key.Pitch(90).Torus(0.04, 0.013, Gilt, 8, 4);
            key.Flat().Extrude(0.02, Gold, (-0.012, -0.04), (0.012, -0.04), (0.012, -0.15), (0.055, -0.15),
                (0.055, -0.21), (-0.012, -0.21));
        }

        var chest = npc.Ground.At(0.72, 0, 0.05).Yaw(-15).Flat();
        chest.Block(0.5, 0.28, 0.36, Wood.Soft(), bevel: 0.015);
        // The lid is a cylinder laid along x: it starts at 0.25 and, being 0.5 long, ends at
        // -0.25. Its axis is level with the top of the box, so the lower half is hidden inside and
        // the upper half makes the rounded lid.
        chest.At(0.25, 0.28, 0).Roll(90).Cylinder(0.185, 0.5, Wood.Lighter(0.1));
        chest.At(0, 0.26, 0.185).Box(0.08, 0.11, 0.03, Gilt);
        foreach (var side in chest.Sides())
        {
            side.At(0.17, 0, 0).Block(0.05, 0.3, 0.38, Iron.Metal());
            side.At(0.17, 0.28, 0).Roll(90).Hoop(0.2, 0.05, Iron.Metal(), 8);
        }

        npc.LeftHand.OpenBook(Crimson.Darker(0.3));
        npc.RightHand.Feather(Linen, 0.32);
        npc.Idle(With(Offering with { Pitch = 20 }, Offering with { Out = 5 }), Read);
    }

    public static void Fairykeeper(NpcBuilder npc)
    {
        npc.Head(Fair, new Face(0x30B890, Frown: -0.4, Smile: 1.2, Lashes: true), 0xF49AC0, nose: 0.7, pointedEars: true)
            .Full(HairStyle.Long);
        npc.Skull.Band(1.22, Cranium.Edge(40, 38, 30, 20), 3, 0x58A848);
        // Gives eight flowers, from -120 to 160 degrees.
        for (var yaw = -120; yaw <= 180; yaw += 40)
        {
            // The height falls with the angle from the front, 40 at 0 and about 27 at 120, to
            // follow the band, whose edge goes from 40 down to 20. Flowers at multiples of 80 are
            // white and those between them yellow, so the colours alternate.
            var flower = npc.Skull.Upon(yaw, 40 - Math.Abs(yaw) / 9.0, 1.27).Flat().Glow(0.3);
            flower.Extrude(0.015, yaw % 80 == 0 ? 0xFFFFFF : 0xFFE070, Clothes.Star(5, 0.075, 0.045));
            flower.Gem(0.026, 0.04, 0xF09030);
        }

        npc.Dress(0x9CDCB0, 0xF0E6D0, Sleeves.None, boots: Color.Hex(0x58A070));
        npc.Trunk.Skirt(Paint.Fade(0xFFFFFF, 0xF8D0E0), 0.3, 0.36);
        npc.Trunk.Belt(0xF080B0, 0xFFE070, 0.06);
        foreach (var petal in npc.Trunk.Hanging().Scale(1, 1, 0.84).Around(8))
            petal.Ribbon(Vector3.UnitZ, 0.15, Paint.Fade(0x48A868, 0xA0E8A0), (0, 0.74, 0.22, 0.06),
                (0, 0.58, 0.3, 0.115), (0, 0.38, 0.38, 0));
        foreach (var side in npc.Back.At(0, 0.1, -0.26).Glow(0.7).Sides())
        {
            // Turned first and then moved along the turned axis, so that each wing reaches out
            // from its root: this one extends 0.4 each way from 0.42 and so begins at 0.02.
            side.Turn(0, 20, -48).At(0, 0.42, 0).Ellipsoid(0.17, 0.4, 0.015, Paint.Fade(0x70D8E8, 0xF0E0FF));
            side.Turn(0, 20, -118).At(0, 0.32, 0).Ellipsoid(0.12, 0.28, 0.015, Paint.Fade(0x70D8E8, 0xF0E0FF));
        }

        var fairy = npc.RightHand.At(0.03, 0.3, 0.05).Smooth().Glow(1.4);
        fairy.Ball(0.07, 0x90FFD8);
        foreach (var side in fairy.Sides()) side.Roll(30).At(0.12, 0, 0).Ellipsoid(0.08, 0.04, 0.008, 0xD0E8FF, 6);
        npc.Idle(With(Offering with { Out = 50 }, Hanging), Inspect);
    }
}
