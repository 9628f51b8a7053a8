/*
 * Builds the frost giant, a plated biped with ice shards and an ice-headed maul. Make creates the
 * Biped first, because the pens for chest, hips, hands and head come from it, then draws on those
 * pens and returns the body as the model. Head and Maul get a pen already placed at the head and
 * the grip, and Glyph cuts one rune shape for both cuffs and maul.
 */
using static Ostrelin.Art.Anatomy;
using static Ostrelin.Art.Armoury;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

internal static class FrostGiant
{
    private static readonly Color Skin = Color.Hex(0x78A4CC);
    private static readonly Color Rune = Color.Hex(0x50E8FF);
    private static readonly Color Slate = Color.Hex(0x38486C);
    private static readonly Color Snow = Color.Hex(0xF0F6FC);

    public static MonsterModel Make()
    {
        // Tail belongs with the cloak below, which is drawn from the joint named "tail".
        var build = new BipedBuild(0.76, 0.2, V(0.5, 1.46, 0), V(0, 1.76, 0.12), 0.8) { Tail = V(0, 1.55, -0.12) };
        var body = new Biped(build, 2.1, BipedMotion.Walking(FightingStyle.Weapon, 2.5f));
        var (plate, silver) = (Paint.Metal(Slate), Paint.Metal(Color.Hex(0xB8C8DC)));
        body.Chest.At(0, -0.13, 0).Mass(V(0.48, 0.38, 0.33), Skin, 10);
        // On("chest") keeps the position of the hips' pen but binds the plate to the chest, so it
        // follows that joint.
        body.Hips.On("chest").Scale(1, 1, 0.85).Lathe(10, plate, (0.32, 0.1), (0.36, 0.26), (0.44, 0.42));
        body.Hips.At(0, 0.1, 0).Tatters(0.35, 0.54, 0.46, Slate.Lighter(0.1));
        body.Hips.At(0, 0.11, 0).Scale(1, 1, 0.9).Band(0.36, 0.13, Hide, 10);
        body.Hips.At(0, 0.11, 0.32).Stud(0.12, 0.12, 0.04, silver, 6);
        body.Hips.At(0, 0.11, 0.36).Glow(1.7).Gem(0.06, 0.16, Rune);
        body.Pen.Joint("tail").Pitch(6).Scale(1, 1, 0.7).Tatters(0.4, 0.62, 1.25, Color.Hex(0x2C5498), 88, 272);
        body.Chest.At(0, 0.18, -0.08).Scale(1.2, 1, 0.8).Ruff(12, 0.27, 0.26, 60, Snow);
        body.Arms(Skin, Skin, 0.17, 0.13, 0.12);
        body.Legs(Slate, Hide, 0.18, 0.14, 0.14);
        body.Fists(0.14, Skin);
        body.Soles(0.16, Slate);
        foreach (var foot in body.Feet) foot.At(0, 0.4, 0.07).Ruff(8, 0.13, 0.18, 30, Snow);
        foreach (var cuff in body.Cuffs)
        {
            cuff.Lathe(8, plate, (0.14, 0.04), (0.175, 0.28), (0.1, 0.3));
            foreach (var mark in cuff.At(0, 0.16, 0).Around(4, 0.148)) Glyph(mark.Pitch(8).Scale(0.09));
        }

        foreach (var shoulder in body.Shoulders)
        {
            shoulder.At(0, 0.03, 0).SpikedPlate(0.24, Slate, Snow, 0);
            // With i at -1, 0 and 1 the shards turn -35, 0 and 35 degrees and measure 0.29, 0.42
            // and 0.29.
            for (var i = -1; i <= 1; i++) shoulder.Turn(i * 35, 0, -30).At(0, 0.16, 0).Shard(0.075, 0.42 - i * i * 0.13, Ice);
        }

        Head(body.Head.At(0, 0.02, 0.02).Scale(1.15));
        Maul(body.Grip, silver);
        return body;
    }

    private static void Head(Pen head)
    {
        var skull = V(0.2, 0.22, 0.2);
        head.Mass(skull, Skin, 10);
        head.At(0, -0.02, 0.2).Pitch(-20).Gem(0.05, 0.15, Skin.Darker(0.08));
        head.At(0, 0.14, 0).Tatters(0.21, 0.3, 0.42, Snow, 65, 295);
        head.At(0, 0.15, 0).Glow(0.5).Diadem(0.19, 0.27, Ice);
        foreach (var side in head.Sides())
        {
            side.Upon(skull, 26, 10).GlaringEye(0.04, Rune);
            side.Upon(skull, 26, 12).Brow(0.06, Snow);
            side.Pipe(4, Snow, (0.01, -0.08, 0.22, 0.03), (0.12, -0.11, 0.22, 0.045), (0.22, -0.24, 0.18, 0));
        }

        // Seven shards make the beard, from -75 to 75 degrees, shrinking from 0.56 in the middle
        // to 0.26 at the ends. Pitch(158) makes them hang, and binding to "jaw" lets them follow
        // the mouth.
        for (var i = -3; i <= 3; i++)
        {
            head.On("jaw").Yaw(i * 25).At(0, -0.1, 0.15).Pitch(158)
                .Shard(0.065, 0.56 - Math.Abs(i) * 0.1, Paint.Fade(Snow, Snow, 0x70C8FF));
        }
    }

    private static void Maul(Pen hand, Paint silver)
    {
        hand.Haft(0.35, 1, 0.04);
        var block = hand.At(0, 0.95, 0).Yaw(35).Flat();
        block.Glow(0.35).Mottle(0.08).Box(0.36, 0.38, 0.7, Paint.Fade(0x3C9CE8, 0x88D8FF), 0.07);
        block.Box(0.4, 0.42, 0.24, Paint.Metal(Slate), 0.04);
        block.At(0, 0.2, 0).Spike(0.07, 0.2, silver);
        // The offset of 0.2 is half the metal band's 0.4 width, so the glyphs lie on its faces;
        // change the two together.
        foreach (var side in block.Sides()) Glyph(side.At(0.2, 0, 0).Yaw(90).Scale(0.13));
    }

    /// <summary>
    /// The points trace one half, from (0, -1) up to (0, 1.1), and Symmetric supplies the other. At
    /// 2.1 units tall, the caller's scale sets the size: 0.09 gives about 0.19.
    /// </summary>
    private static void Glyph(Pen pen) => pen.Flat().Glow(1.7).Extrude(0.2, Rune, Symmetric(
        (0, -1), (0.14, -0.8), (0.14, -0.05), (0.66, 0.55), (0.55, 0.8), (0.14, 0.35), (0, 1.1)));
}
