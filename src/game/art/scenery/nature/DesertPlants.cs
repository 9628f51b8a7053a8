/*
 * Draws a palm, a cactus and a prickly pear, and registers a recipe for each by prop kind. Palm
 * stacks trunk pieces between points from Joint and sets its fronds on the last one, while
 * PricklyPear grows small pads out of larger ones through Pad. Flower tops the cactus's first arm
 * and the upper pads, but only when the look is near.
 */
using Ostrelin.Data;
using static Ostrelin.Art.Growth;

namespace Ostrelin.Art;

internal static class DesertPlants
{
    private static readonly Color Green = Color.Hex(0x5A9650);
    private static readonly Color Bloom = Color.Hex(0xF06C9C);

    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        table[Props.Palm] = Tree(Palm) with { IsRegional = false };
        table[Props.Cactus] = Tree(Cactus, 3) with { IsRegional = false, Distances = [50, 130, 380], Grounding = 0.7f };
        table[Props.PricklyPear] = new(PricklyPear, 40, 130) { Tinge = 0.07f, Grounding = 0.4f };
    }

    private static void Palm(Pen pen, PropLook look)
    {
        var (bend, rings) = (look.Pick(1.3, 0.6), look.ByLevel(9, 3, 1));
        // Each piece starts narrower than the one below it ends, 0.27 against 0.35 before the
        // taper, which leaves a ledge at each joint.
        for (var i = 0; i < rings; i++)
            pen.Pipe(look.ByLevel(6, 4, 3), Paint.Fade(0x7C5A3A, 0xB48C58), Joint(i, 0.27), Joint(i + 1, 0.35));

        // The crown sits where the trunk ends: for i = rings, Joint returns x = bend and y = 7.5 -
        // 0.5 = 7. Change both together or the fronds come loose.
        var (top, count) = (pen.At(bend, 7, 0), look.ByLevel(13, 9, 5));
        for (var i = 0; i < count; i++)
        {
            var (rise, paint) = (0.3 + 1.9 * i / count, Paint.Fade(0x2E7038, 0x54A040, 0x98C050));
            top.Yaw(i * GoldenAngle)
                .Frond(3.3 - rise * 0.4, look.ByLevel(1.1, 1.3, 1.8), rise, 1.9, paint, look.ByLevel(7, 3, 2));
        }

        foreach (var dates in top.Around(look.ByLevel(3, 0), 0.35)) dates.At(0, -0.35, 0).Lump(0.24, 0.36, 0.24, 0xD08428, 1);

        Knot Joint(int i, double radius)
        {
            var up = i / (double)rings;
            return (bend * up * up, up * 7.5 - 0.5, 0, radius * (1.15 - 0.4 * up));
        }
    }

    private static void Cactus(Pen pen, PropLook look)
    {
        var (height, sides) = (look.Pick(4.6, 4.0, 3.3), look.ByLevel(10, 5, 3));
        var ribbed = pen.Mottle(0.05);
        var skin = Paint.By(spot =>
        {
            // Steps of 36 degrees match the ten sides drawn when near, so every other side is
            // darkened as a rib.
            var onRib = look.IsNear && (int)MathF.Round((Angles.YawOf(spot.Normal) + 360f) / 36f) % 2 == 0;
            return Green.Darker(onRib ? 0.2 : 0).Mix(Color.Hex(0xA0C068), spot.T * spot.T * 0.55);
        });
        ribbed.Lathe(sides, skin, (0.36, -0.5), (0.46, height * 0.5), (0.42, height - 0.35), (0.26, height - 0.08), (0, height));
        for (var i = 0; i < look.Pick(2, 3, 1); i++)
        {
            var (arm, y, length) = (ribbed.Yaw(i * 165), height * (0.32 + i * 0.13), height * look.Between(0.28, 0.38, i));
            arm.Pipe(look.ByLevel(8, 4, 3), skin, (0, y, 0.2, 0.24), (0, y + 0.05, 0.8, 0.27), (0, y + 0.45, 1.08, 0.29),
                (0, y + length, 1.1, 0.27), (0, y + length + 0.22, 1.1, 0.1));
            if (look.IsNear && i == 0) Flower(arm.At(0, y + length + 0.2, 1.1));
        }
    }

    private static void PricklyPear(Pen pen, PropLook look)
    {
        foreach (var (i, foot) in pen.Around(3, 0.25).Index())
        {
            var lower = foot.Turn(16, i * 25, 0);
            Pad(lower, 0.4);
            foreach (var side in lower.At(0, 0.6, 0).Sides()[..look.ByLevel(2, 1)])
            {
                var upper = side.At(0.12, 0, 0).Turn(0, 30, -28 - i * 9);
                Pad(upper, 0.3 - i * 0.03);
                if (look.IsNear) Flower(upper.At(0, 0.5 - i * 0.06, 0).Scale(0.7));
            }
        }

        // The centre is raised by only 0.8 of the pad's size, so its foot dips below the pen's
        // origin and overlaps what it grows from.
        void Pad(Pen at, double size) => at.At(0, size * 0.8, 0).Smooth(70)
            .Lump(size * 0.8, size, size * 0.26, Paint.Fade(Green.Darker(0.1), 0x94BC64), look.ByLevel(2, 0), unevenness: 0);
    }

    /// <summary>
    /// The profile climbs outwards to 0.2 and returns to the axis lower, at 0.14, which makes the
    /// flower a shallow cup.
    /// </summary>
    private static void Flower(Pen pen) => pen.Lathe(5, Paint.Fade(Bloom.Darker(0.2), Bloom), (0, 0), (0.17, 0.2), (0, 0.14));
}
