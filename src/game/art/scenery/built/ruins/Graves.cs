/*
 * Fills the prop table with recipes for graves, bones and crypt furnishings, and holds the drawing
 * code behind them. Register pairs each kind with a method that builds its model from a pen and a
 * look, and gives some kinds a Furnish callback that lights the placed prop. The drawing methods
 * keep no state of their own, so variety comes from the look. SmallSkull is the piece they share,
 * and CryptWall and LightWall must agree on which variants hold a torch.
 */
using Ostrelin.Data;
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>The cemetery, and the crypt under it.</summary>
internal static class Graves
{
    /// <summary>Of the crypt's walls, the variants below this one carry a torch and those above it niches.</summary>
    private const int WallWithHanging = 2;

    private static readonly Color Headstone = Color.Hex(0x9C98AC);
    private static readonly Color Vault = Color.Hex(0x7C7690);

    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        // Gravestone has an outline each for variants 0, 1 and 2 and a default arm for the fourth,
        // so this count and that switch change together.
        table[Props.Gravestone] = new(Gravestone, 130) { Variants = 4, Grounding = 0.4f, Tinge = 0.06f };
        table[Props.Tomb] = new(Tomb, 140) { Grounding = 0.5f, Tinge = 0.05f };
        table[Props.Bones] = new(BoneHeap, 55) { Grounding = 0f };
        table[Props.Candles] = new(Candles, 70) { Grounding = 0f,
            Furnish = (place, prop) => Fires.Light(place, prop, V(0, 1.2, 0), 3) };
        table[Props.Mausoleum] = Houses.Building(Mausoleum);
        // Of the five, 0 and 1 get a torch, 2 the hanging, and 3 and 4 the niches.
        table[Props.CryptWall] = new(CryptWall, 90) { Variants = 5, Furnish = LightWall };
        table[Props.CryptPillar] = new(CryptPillar, 90);
        table[Props.Throne] = new(Throne, 120) { Furnish = (place, prop) => Fires.Light(place, prop, V(0, 3, 2.5), 8, Wisp) };
    }

    /// <summary>A skull of a few faces, about its middle.</summary>
    private static void SmallSkull(Pen pen, double radius)
    {
        // Scaling first makes the measures below multiples of the radius, so eyes and nose stay in
        // place at whatever size a caller asks for.
        var skull = pen.Scale(radius);
        skull.Smooth().Lathe(6, Bone.Soft(), (0.5, -0.9), (0.65, -0.45), (1, -0.1), (0.85, 0.6), (0, 0.95));
        foreach (var side in skull.Sides()) side.At(0.26, 0.08, 0.86).Pitch(-9).Disc(0.21, Gloom, 6);
        skull.At(0, -0.42, 0.72).Pitch(38).Decal(Gloom, (-0.1, 0), (0.1, 0), (0, 0.22));
    }

    private static void Gravestone(Pen pen, PropLook look)
    {
        // The foot starts 0.3 below ground, so a leaning stone doesn't lift its edge out of the
        // earth.
        var stone = pen.Up(-0.3).Turn(look.Between(-9, 4, 1), 0, look.Between(-8, 8, 2));
        (double, double)[] half = look.Variant switch
        {
            0 => [(0.42, 0), (0.42, 1.2), (0.28, 1.45), (0, 1.55)],
            1 => [(0.4, 0), (0.34, 0.55), (0.13, 0.6), (0.13, 1.05), (0.42, 1.05), (0.42, 1.3), (0.13, 1.3), (0.13, 1.65)],
            2 => [(0.36, 0), (0.45, 1.15), (0, 1.6)],
            _ => [(0.45, 0), (0.45, 1.05), (0.28, 1.05), (0.2, 1.3), (0, 1.36)],
        };
        stone.Extrude(0.24, Paint.Fade(0x60786C, Headstone, Headstone.Lighter(0.15)), Symmetric(half));
        // The cross gets no inscription: its shaft is 0.26 wide and the lines up to 0.5. The other
        // stones get lines at heights 1, 0.84 and 0.68, the middle one shorter at 0.34.
        for (var line = 0; line < (look.Variant == 1 ? 0 : 3); line++)
            stone.At(0, 1 - line * 0.16, 0.13).Quad(0.5 - line % 2 * 0.16, 0.05, Vault.Darker(0.4));
        // Drawn from the upright pen and not from the stone, so the mound stays level however the
        // stone leans.
        pen.Out(1).Scale(0.55, 1, 1).Mottle().Lathe(6, 0x625458, (1.05, -0.15), (0.65, 0.16), (0, 0.2));
    }

    private static void Tomb(Pen pen, PropLook look)
    {
        pen.Up(-0.4).Slab(1.4, 0.6, 2.7, Vault);
        pen.Slab(1.15, 0.85, 2.45, Headstone.Darker(0.1));
        // Slightly larger than the chest of 1.15 by 2.45, which keeps the niches just clear of its
        // faces.
        foreach (var (wall, width) in pen.Up(0.32).Facades(1.18, 2.48))
        {
            // The cast rounds down: a width of 1.18 gives two niches and 2.48 gives four, at a
            // fixed spacing that leaves the corners plain.
            foreach (var niche in wall.Row((int)(width * 2), 0.52)) niche.Arched(0.32, 0.42, Vault.Darker(0.35), 2);
        }

        pen.Up(0.85).Block(1.4, 0.24, 2.7, Headstone.Soft(), 0.07);
        pen.At(0, 1.1, -0.85).Ball(0.22, Headstone.Lighter(0.15), 6);
        // The effigy's body, as points with a radius each: it narrows from 0.34 at the shoulders
        // to 0.17 at the feet, resting on the lid, whose top is at 1.09.
        pen.Pipe(5, Headstone.Lighter(0.1), (0, 1.02, -0.62, 0.34), (0, 1.02, 0.1, 0.27), (0, 1.05, 1.05, 0.17));
        pen.At(0, 1.38, -0.5).Pitch(94).Sword(1.4, Headstone.Lighter(0.3));
    }

    private static void BoneHeap(Pen pen, PropLook look)
    {
        SmallSkull(pen.Up(0.2).Turn(-20, 20, 12), 0.24);
        // The first yaw spreads the bones round the skull; the second turns each about itself, so
        // that they don't all point at the middle.
        for (var i = 0; i < 5; i++) Furnishings.LooseBone(pen.Yaw(i * 75).At(0, 0.04, 0.42).Yaw(i * 50).Scale(1.3));
    }

    private static void Candles(Pen pen, PropLook look)
    {
        for (var i = 0; i < 5; i++)
        {
            // A turn of 137 degrees with a root for the distance spaces the candles evenly without
            // rows. The first stands in the middle at 0.62, the last 0.3 out at 0.22.
            var (foot, height) = (pen.Yaw(i * 137).Out(0.15 * Math.Sqrt(i)), 0.62 - i * 0.1);
            foot.Glow(0.5).Lathe(5, Paint.Fade(0xA89070, 0xFFF0C8), (0.13, -0.05), (0.065, 0.08), (0.06, height), (0, height));
            foot.Up(height + 0.1).Glow(1.8).Gem(0.05, 0.2, Lamplight);
        }
    }

    private static void Mausoleum(Pen pen, PropLook look)
    {
        // The three slabs share a base at -1 and nest, with tops at 0.25, 0.5 and 0.75. Columns,
        // door and flames stand on that last height.
        for (var step = 0; step < 3; step++) pen.Up(-1).Slab(12 - step * 0.5, 1.25 + step * 0.25, 10 - step * 0.5, Vault);
        pen.Out(-1).StoneBox(10, 6.4, 6.6, Headstone, look, 0.8);
        // From 0.75 the columns rise 5.65 to 6.4, exactly where the block above them begins;
        // change these heights together.
        foreach (var column in pen.At(0, 0.75, 3.7).Row(4, 3)) column.Column(0.45, 5.65, Headstone.Lighter(0.15));
        pen.Up(6.4).Block(11, 0.8, 9.2, Headstone.Soft());
        pen.Up(7.2).Yaw(90).Roof(9, 10.6, 3, Color.Hex(0x544C74), look);
        foreach (var gable in pen.Up(7.2).Around(2, 4.4)) gable.Decal(Vault, (-5.3, 0), (5.3, 0), (0, 3));
        SmallSkull(pen.At(0, 8.3, 4.4), 0.8);
        pen.At(0, 0.75, 2.35).Arched(3, 4.7, Headstone.Lighter(0.3));
        // The front wall is at 2.3, the frame at 2.35 and the opening at 2.4: the small steps keep
        // each layer in front of the last.
        pen.At(0, 0.75, 2.4).Glow(0.8).Arched(2.3, 4.3, Paint.Fade(0x1C5840, Gloom, Gloom));
        foreach (var side in pen.Sides()) side.At(3, 0.75, 3.1).Flame(0.25, 0.9, Wisp);
    }

    private static void CryptWall(Pen pen, PropLook look)
    {
        // The wall is 1 deep, so this pen lies on its front surface and what hangs there is
        // measured from it.
        var face = pen.Out(0.5);
        pen.StoneBox(4, 4.7, 1, Vault, look, 0.55);
        pen.Up(4.7).Block(4, 0.3, 1.3, Vault.Darker(0.25));
        face.Ledge(4, 0.45, 0.12, Vault.Darker(0.15));
        face.Aside(1.8).Ledge(0.4, 4.7, 0.16, Vault.Lighter(0.08));
        if (look.Variant < WallWithHanging)
        {
            face.Rod(0.06, Soot, V(0, 2, 0), V(0, 2.6, 0.42));
            face.At(0, 2.5, 0.42).Lathe(5, Soot, (0, 0), (0.22, 0.25), (0, 0.22));
            face.At(0, 2.7, 0.42).Flame(0.18, 0.65, Flames.Orange);
            return;
        }

        if (look.Variant == WallWithHanging)
        {
            var rod = face.At(-0.2, 4.2, 0.08);
            rod.Log(0.06, 2.1, Soot, 4);
            rod.Extrude(0.04, Paint.Soft(Color.Hex(0x842C48), 0.4),
                (-0.85, 0), (-0.85, -2.9), (-0.5, -2.4), (-0.2, -3.3), (0.2, -2.5), (0.5, -3), (0.85, -2.2), (0.85, 0));
            rod.At(0, -1.2, 0.04).Star(0.6, Bone);
            return;
        }

        // The pilaster takes the last 0.4 of the wall on one side, so the bays are centred on the
        // remainder, at -0.2. Each bay yields its lower niche, then its upper, so i is 0 and 1 in
        // the first bay, 2 and 3 in the second.
        foreach (var (i, niche) in face.Aside(-0.2).Row(2, 1.65).SelectMany(bay => (Pen[])[bay.Up(0.95), bay.Up(2.7)]).Index())
        {
            niche.Out().Arched(1.35, 1.4, Vault.Lighter(0.2));
            niche.Out(0.06).Arched(1.05, 1.22, Paint.Fade(Vault.Darker(0.6), Gloom));
            niche.Up(-0.12).Ledge(1.45, 0.12, 0.3, Headstone);
            // Variant 3 puts skulls in niches 0 and 3, variant 4 only in niche 2.
            if ((i + look.Variant) % 3 == 0) SmallSkull(niche.At(0, 0.2, 0.14), 0.22);
        }
    }

    private static void LightWall(Entity place, Placement wall)
    {
        // The light sits a little above and in front of the flame that CryptWall draws, clear of
        // the wall's surface. Other variants have no flame and so get no light.
        if (PropArt.VariantOf(wall) < WallWithHanging) Fires.Light(place, wall, V(0, 2.9, 1.6), 5.5f);
    }

    private static void CryptPillar(Pen pen, PropLook look)
    {
        pen.Slab(1.5, 0.7, 1.5, Vault.Darker(0.1), 0.9);
        pen.StoneBox(1.2, 4.2, 1.2, Vault.Lighter(0.08), look, 0.6);
        pen.Up(4.2).Slab(1.2, 1.2, 1.2, Vault, 1.3);
        foreach (var face in pen.Up(4.7).Around(4, 0.68)) SmallSkull(face, 0.28);
    }

    private static void Throne(Pen pen, PropLook look)
    {
        var black = Color.Hex(0x484258);
        pen.Slab(3.4, 0.3, 2.6, Vault);
        pen.Out(-0.15).Slab(2.9, 0.6, 2.2, Vault.Darker(0.15));
        pen.At(0, 0.6, -0.2).Block(1.8, 0.7, 1.5, black.Soft(), 0.06);
        pen.At(0, 1.3, -0.1).Block(1.5, 0.14, 1.2, Crimson.Darker(0.25), 0.05);
        pen.At(0, 0.6, -0.95).Plate(0.4, 0.12, black, Bone, Symmetric((0.95, 0), (1.1, 2.4), (1.4, 3.6), (0.65, 3), (0, 4.4)));
        pen.At(0, 3.3, -0.7).Scale(0.42).DeathsHead(Wisp);
        // The pen for each side mirrors the other, so one set of numbers gives both arms, and the
        // ribs curve outwards left and right.
        foreach (var side in pen.Sides())
        {
            side.At(1.1, 0.6, -0.15).Block(0.5, 1.3, 1.7, black.Soft(), 0.07);
            SmallSkull(side.At(1.1, 1.5, 0.72), 0.26);
            side.At(1.1, 1.9, 0.35).Flame(0.22, 0.9, Wisp);
            for (var rib = 0; rib < 3; rib++)
                side.At(1, 1.6 + rib * 0.5, -1).Tube(4, Bone, (0, 0, 0, 0.11), (0.5, 0.3, 0.1, 0.09), (0.7, 0.9, 0.3, 0));
        }
    }
}
