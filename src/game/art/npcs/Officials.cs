/*
 * Draws the officials, one method to each, on the NpcBuilder it is handed. Each sets the head,
 * then the clothes, directly or through the shared Armour, and ends with the idle. Clothes on
 * Trunk come after Dress, as that call sets the wearer's width, and some outer layers get a pen
 * scaled a little larger to clear what lies below.
 */
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Postures;

namespace Ostrelin.Art;

/// <summary>Those who guard, govern and teach.</summary>
internal static class Officials
{
    private static readonly Color Livery = Color.Hex(0x2C58A8);

    public static void Captain(NpcBuilder npc)
    {
        npc.Head(Tanned, new Face(0x5080A8, Frown: 1, Open: 0.72, Smile: -0.2), 0xB0B0B8, nose: 1.3)
            .Close(HairStyle.Swept).Beard(0.05);
        NpcBuilder.Hold(npc.Skull.At(-Humanoid.SkullOffset), "helm #C9D3DE 4 #D83030");
        Armour(npc, Gilt, 1.25);
        npc.Trunk.Cape(Crimson, Gold, 0.22, 0.42);
        // The strap has to clear the breastplate, so its pen grows on top of the girth of 1.08:
        // 1.048 * 1.12 is about 1.17 across, and 1.08 * 1.2 about 1.30 in depth.
        npc.Trunk.Scale(1.12, 1, 1.2).Strap(Crimson.Soft(), 0.05);
        NpcBuilder.Hold(npc.RightHand.Yaw(90).Scale(0.9), "sword #C9D3DE 3 #58B8F0");
        npc.Idle(With(new Arm(62, 32, 0.9, 176), OnHip) with { RightFoot = new(0, 0.08), LeftFoot = new(0, 0.08) }, LookAbout);
    }

    public static void Guard(NpcBuilder npc)
    {
        npc.Head(Fair, new Face(0x6A5030, Frown: 0.6, Open: 0.8, Smile: 0), 0x6A4428, nose: 1.2).Close(HairStyle.Swept);
        npc.Skull.BrimmedHat(Steel, Livery, brim: 0.46, height: 0.25, droop: 0.05, top: 0.17);
        npc.Skull.At(0, 0.41, -0.075).Pitch(-13).Cone(0.045, 0.13, Gilt);
        Armour(npc, Iron.Metal(), 0.95);
        npc.RightHand.Pole(1.1);
        var head = npc.RightHand.At(0, 1.08, 0).Flat();
        head.Plate(0.04, 0.02, Steel, Steel.Lighter(0.6), Pen.Symmetric((0.02, 0), (0.085, 0.12), (0, 0.4)));
        head.Hoop(0.045, 0.05, Gilt, 6);
        head.Extrude(0.012, Livery.Soft(), (0.02, -0.05), (0.42, -0.1), (0.28, -0.17), (0.42, -0.25), (0.02, -0.27));
        NpcBuilder.Hold(npc.LeftHand, "shield #2C58A8 2 #FFD86B");
        npc.Idle(With(Pole, Stance.Ready.Left), LookAbout);
    }

    public static void Elder(NpcBuilder npc)
    {
        npc.Head(Fair.Mix(Tanned, 0.4), new Face(0, Frown: -0.9, Open: 0), 0xF4F0EC, nose: 1.8)
            .Close(HairStyle.Balding).Beard(0.42);
        npc.Dress(0x8C6A44, 0x504030, Sleeves.Wide);
        npc.Gown(0x8C6A44, Straw);
        npc.Trunk.Mantle(Color.Hex(0x4C7850).Soft(), Straw);
        npc.Trunk.Belt(Straw, Wood, 0.045);
        npc.RightHand.Smooth()
            .Tube(6, Wood.Soft(), (0, -0.8, 0, 0.025), (0.02, -0.3, 0, 0.03), (0, 0.3, 0, 0.034), (0.05, 0.68, 0, 0.045),
            (0.2, 0.76, 0, 0.05), (0.27, 0.6, 0, 0.04), (0.16, 0.54, 0, 0.015));
        npc.RightHand.At(0.27, 0.52, 0).Sack(Straw.Darker(0.1), 0.075);
        // The stoop of 14 leaves a resting Nod of -7. Bow adds its 15 to that, so the elder's nod
        // centres on 8 where an upright person's centres on 15.
        npc.Idle(With(Pole, OnHip, stoop: 14) with { Crouch = 0.06 }, Bow);
    }

    public static void Scholar(NpcBuilder npc)
    {
        var ink = Color.Hex(0x30345C);
        npc.Head(Fair, new Face(0x5878B0, Frown: -0.4, Open: 0.9, Smile: 0.4), 0xA87840).Close(HairStyle.Swept);
        npc.Skull.Lenses(Ink);
        npc.Skull.Cap(ink, ink.Lighter(0.15));
        var board = npc.Skull.At(0, 0.36, -0.02).Turn(-8, 0, 6);
        // Only the box is turned by 45, so the x axis of the board's own pen runs through a
        // corner. That corner lies 0.3 * √2, about 0.42, from the middle, and there the tassel's
        // cord turns down.
        board.Yaw(45).Flat().Box(0.6, 0.03, 0.6, ink.Soft());
        board.Pipe(4, Gold, (0, 0.025, 0, 0.012), (0.41, 0.025, 0, 0.01), (0.43, -0.1, 0, 0.012), (0.43, -0.22, 0, 0.035));
        npc.Dress(0x48508C, 0x303048, Sleeves.Wide);
        npc.Gown(0x48508C, Linen);
        npc.Trunk.Panel(Crimson.Darker(0.15).Soft(), 0.14, 1.14, 0.25);
        npc.Trunk.Mantle(ink.Soft(), Linen, 1.08);
        npc.Trunk.Scale(1, 1, 1.06).Belt(Leather, Gilt, 0.05);
        foreach (var (i, cover) in new[] { 0x3C7C58, 0xA83838, 0xC89838, 0x38589C }.Index())
        {
            // A book is 0.06 of pages between two covers of 0.02, in all 0.1, which is also the
            // step in height. The remainder gives the pile uneven turns of -20, 27, 14 and 1
            // degrees.
            var book = npc.Ground.At(0.62, 0.05 + 0.1 * i, 0.05).Yaw(i * 47 % 60 - 20).Flat();
            book.Box(0.3, 0.06, 0.37, Linen);
            foreach (var y in new[] { -0.04, 0.04 }) book.At(0, y, 0).Box(0.33, 0.02, 0.4, cover);
        }

        npc.LeftHand.OpenBook(Color.Hex(0x7A3E9C));
        npc.Idle(With(Hanging, Offering with { Out = 5 }), Read);
    }

    public static void Priest(NpcBuilder npc)
    {
        npc.Head(Brown, new Face(0x6A4420, Frown: -0.6, Open: 0.76, Smile: 0.9), 0xD0D0D4, nose: 1.3)
            .Close(HairStyle.Balding).Beard(0.08);
        var mitre = npc.Skull.At(0, 0.15, -0.02).Pitch(-8);
        // Flattens the mitre from front to back as it rises: its depth is whole at the rim, 0.56
        // at a height of 0.4 and about 0.36 at the tip. At 0.23, where the star goes, the front
        // lies near 0.22, so the star's 0.228 puts it just before the cloth.
        mitre.Warp(p => p with { Z = p.Z * (1f - 1.1f * p.Y) })
            .Lathe(12, Linen.Soft(), (0.28, 0), (0.31, 0.2), (0.23, 0.4), (0, 0.58));
        mitre.At(0, 0.03, 0).Hoop(0.305, 0.08, Gilt, 12);
        mitre.At(0, 0.23, 0.228).Pitch(-22).Flat().Extrude(0.03, Gold, Clothes.Star(8, 0.11, 0.06));
        npc.Dress(0xF8F2E4, 0x807060, Sleeves.Wide, girth: 1.12);
        npc.Gown(0xF8F2E4, Gold, 0.1);
        npc.Trunk.Panel(Gold.Soft(), 0.2, 1.14, 0.16, 0.022);
        npc.Trunk.Panel(Crimson.Soft(), 0.12, 1.14, 0.2, 0.03, point: 0.035);
        npc.Trunk.Mantle(Crimson.Soft(), Gold);
        npc.RightHand.Pole(0.8);
        npc.RightHand.At(0, 0.95, 0).Flat().Plate(0.05, 0.012, Gilt, Gilt, Clothes.Star(10, 0.22, 0.13));
        npc.RightHand.At(0, 0.95, 0).Smooth().Glow(1.2).Ellipsoid(0.085, 0.085, 0.05, 0xFFF0B0);
        npc.Idle(With(Pole, Offering with { Out = -20, Reach = 0.7 }), Bow);
    }

    private static void Armour(NpcBuilder npc, Paint trim, double shoulders)
    {
        // Comes first, as the breastplate, skirt, belt and scarf are drawn on the Trunk it widens.
        // Long sleeves and gloves leave no skin to paint on the arms.
        npc.Dress(0x586074, 0x3C4050, girth: 1.08, gloves: Steel, boots: Steel.Darker(0.15));
        npc.Trunk.Breastplate(Steel.Metal());
        npc.Trunk.Skirt(Livery.Soft(), 0.44, 0.31, opening: 8);
        npc.Trunk.Hem(Gold, 0.44, 0.31, opening: 8);
        npc.Trunk.Belt(Leather, Gilt);
        npc.Trunk.Scarf(Livery.Soft());
        foreach (var side in npc.Sides) side.Pauldron(Steel.Metal(), side, trim, shoulders);
    }
}
