/*
 * Draws leafless trees, a thornbush, a stump and a log, and registers their recipes by prop kind.
 * Register pairs each drawing method with its distances and grounding; the method then receives a
 * pen and a PropLook, whose level decides how much is drawn. Both trees go through Gnarled, and
 * Gnarled and Thornbush share the recursive Branch, whose forks count sets how far it divides.
 */
using Ostrelin.Data;
using static Ostrelin.Art.Growth;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>Dead wood, standing and fallen.</summary>
internal static class BareTrees
{
    private static readonly Color Heartwood = Color.Hex(0xD8B47C);

    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        table[Props.DeadTree] = Tree(DeadTree) with { IsRegional = false, Distances = [55, 130, 340] };
        table[Props.BurntTree] = Tree(BurntTree) with { IsRegional = false, Distances = [55, 130, 340] };
        table[Props.Thornbush] = new(Thornbush, 35, 110) { Tinge = 0.1f, Grounding = 0.4f };
        table[Props.Stump] = new(Stump, 40, 110) { Variants = 2, Tinge = 0.06f, Grounding = 0.3f };
        table[Props.FallenLog] = new(FallenLog, 45, 150) { IsRegional = true, Tinge = 0.06f, Grounding = 0.4f };
    }

    private static void DeadTree(Pen pen, PropLook look) => Gnarled(pen, look, Paint.By(spot =>
        Color.Hex(0x544A50).Mix(Color.Hex(0x948C90), spot.Model.Y / 7f)), forks: look.ByLevel(2, 1, 0));

    private static void BurntTree(Pen pen, PropLook look)
    {
        // Only the tree is drawn at 0.95, so the flames below, placed with the unscaled pen, start
        // just outside the bark.
        Gnarled(pen.Scale(0.95), look, Color.Hex(0x302A2E), forks: look.ByLevel(1, 1, 0));
        for (var i = 0; i < look.ByLevel(6, 2, 0); i++)
        {
            var y = 0.25 + i * 0.13;
            pen.Yaw(i * GoldenAngle).Glow(1.7).Pipe(
                3, Paint.Fade(0xFFB040, 0xF04810), (0, y, 0.4, 0.01), (0.06, y + 0.35, 0.35, 0.06), (-0.04, y + 0.9, 0.33, 0));
        }
    }

    private static void Gnarled(Pen pen, PropLook look, Paint bark, int forks)
    {
        var twist = look.Pick(0.45, -0.6);
        pen.Trunk(look, 0.4, bark, (0, 1.6, 0, 0.34), (twist, 2.8, 0.2, 0.29), (twist * 0.2, 4.2, -0.1, 0.2),
            (twist, 6.5, 0, 0.03));
        if (look.IsNear) pen.Roots(4, 0.42, bark);
        for (var i = 0; i < 4; i++)
        {
            // The offsets follow the trunk's bend: the lower two limbs, at 2.5 and 3.05, start
            // near its widest swing, and the upper two, at 3.6 and 4.15, where it has swung back.
            var root = pen.At(twist * (i < 2 ? 0.8 : 0.35), 2.5 + i * 0.55, 0).Turn(look.Between(50, 75, i), i * GoldenAngle, 0);
            Branch(root, look, bark, 2.6 - i * 0.25, 0.19 - i * 0.02, forks, i);
        }
    }

    /// <summary>Grows along +y, bending back towards -z.</summary>
    private static void Branch(Pen pen, PropLook look, Paint bark, double length, double radius, int forks, int key)
    {
        var (elbow, tip) = (V(length * look.Between(-0.15, 0.15, key + 7), length * 0.55, 0), V(0, length, -length * 0.35));
        if (look.Level == 2) pen.Pipe(3, bark, (Vector3.Zero, radius * 1.4), (tip, 0));
        else pen.Pipe(forks > 1 ? 4 : 3, bark, (Vector3.Zero, radius), (elbow, radius * 0.68), (tip, 0));
        // Each child gets one fork fewer, so the recursion ends at zero. With forks at 2 a branch
        // becomes 1 + 2 + 2 = 5 pipes, with 1 it becomes 2.
        for (var i = 0; i < forks; i++)
        {
            var fork = pen.At(elbow * (1f - i * 0.35f)).Turn(10, 0, i == key % 2 ? 48 : -48);
            // The derived key gives the child its own random bend, and its parity decides which
            // side the child's first fork leans to.
            Branch(fork, look, bark, length * 0.55, radius * 0.55, forks - 1, key * 3 + i + 11);
        }
    }

    private static void Thornbush(Pen pen, PropLook look)
    {
        var twigs = Paint.By(spot => Color.Hex(0x5E4636).Mix(Color.Hex(0xAC9064), spot.Model.Y));
        for (var i = 0; i < look.ByLevel(9, 7); i++)
        {
            var shoot = pen.At(0, -0.1, 0).Turn(20 + i * 5.5, i * GoldenAngle, 0);
            Branch(shoot, look, twigs, 1.15, look.ByLevel(0.045, 0.07), look.ByLevel(1, 0), i);
        }
    }

    private static void Stump(Pen pen, PropLook look)
    {
        var sides = look.ByLevel(8, 5);
        pen.Mottle(0.08).Lathe(sides, Bark, (0.7, -0.3), (0.54, 0.2), (0.48, 0.62), (0.41, 0.64));
        // Starts at the rim where the wall ends, 0.41 wide at 0.64 high; the two must change
        // together or a gap opens.
        pen.Lathe(sides, Paint.Bands(Heartwood, Heartwood.Darker(0.15), Heartwood), (0.41, 0.64), (0.27, 0.65), (0.2, 0.66),
            (0, 0.67));
        if (!look.IsNear) return;

        pen.Scale(1, 0.7, 1).Roots(5, 0.48, Bark);
        for (var i = 0; i < look.Pick(0, 4); i++)
            pen.Yaw(i * 48).At(0, 0.55, 0.33).Cone(0.17, 0.6 - i * 0.1, Paint.Fade(Bark, Heartwood), 4);
    }

    private static void FallenLog(Pen pen, PropLook look)
    {
        // Faces turned along x are the log's ends and show bare wood. Elsewhere moss depends on
        // height less a tenth of the distance from the middle: the top at the centre, 0.82, gets
        // about 87 percent, and the top of the thick end, 0.9 - 0.225, about 29.
        var mossy = Paint.By(spot => MathF.Abs(spot.Normal.X) > 0.8f
            ? Heartwood
            : Bark.Mix(look.Palette.Cap.Darker(0.15),
                Ease.SmoothStep(0.55f, 0.9f, spot.Model.Y - MathF.Abs(spot.Model.X) * 0.1f)));
        pen.Mottle(0.08).Pipe(look.ByLevel(8, 5), mossy,
            (-2.25, 0.34, 0, 0.56), (-1, 0.34, 0.06, 0.5), (0, 0.32, 0, 0.5), (1.1, 0.3, -0.06, 0.46), (2.25, 0.26, 0, 0.43));
        if (!look.IsNear) return;

        pen.Pipe(4, Bark, (0.6, 0.5, 0, 0.17), (0.95, 1.2, 0.25, 0.09));
        for (var i = 0; i < 3; i++)
            pen.At(-1.2 + i * 0.3, 0.45 + i % 2 * 0.14, -0.45).Dome(0.2, 0.08, Paint.Fade(0xF0D8A0, 0xD88038), 6);
    }
}
