/*
 * Draws windows, doors, boards, signs and wheels from simple faces and lathed shapes. On a wall
 * the pieces are thin layers, with the surround behind and bars or straps in front, and their
 * distances keep the right one visible. Windows and doors draw their main face first and return
 * early at farther levels, so later steps add only closer detail. Flowers take their turn and
 * colour from a seed.
 */
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>What carpenters put on a wall.</summary>
internal static class Joinery
{
    private static readonly Paint Glass = Paint.Fade(0x243450, 0x6C9CC4);
    private static readonly Paint LitGlass = Paint.Fade(0xF09838, 0xFFE098);
    private static readonly int[] Petals = [0xF04858, 0xFFD84A, 0xF890C0, 0xFFF4E8, 0xA878F0];

    public static void Window(this Pen sill, double width, double height, PropLook look, Color? shutters = null,
        bool isLit = false)
    {
        (isLit ? sill.Glow(0.9) : sill).Out(0.1).Quad(width, height, isLit ? LitGlass : Glass);
        if (look.Level > 1) return;

        sill.At(0, -0.1, 0.07).Quad(width + 0.22, height + 0.22, Oak);
        if (!look.IsNear)
        {
            // At this distance one wide sheet behind the frame stands for both shutters, reaching
            // 0.475 past the glass on each side.
            if (shutters is { } painted) sill.Out(0.055).Quad(width + 0.95, height, painted.Soft());
            return;
        }

        // Adding 0.5 before the cast rounds to the nearest count: 0.9 wide gives 1.79, so one bar,
        // and 1.1 gives 2.07, so two.
        foreach (var bar in sill.Out(0.12).Row((int)(width / 0.7 + 0.5), 0.6)) bar.Quad(0.06, height, Whitewash);
        sill.At(0, height * 0.55, 0.125).Quad(width, 0.06, Whitewash);
        sill.Up(-0.16).Ledge(width + 0.36, 0.12, 0.24, Oak.Lighter(0.15));
        if (shutters is not { } color) return;

        // The pen turns at the hinge before it moves half a leaf aside, so the inner edge stays
        // put and the outer one swings clear of the wall.
        foreach (var side in sill.Sides())
            side.At(width / 2 + 0.08, 0, 0.07).Yaw(-16).Aside(0.21).TwoSided().Quad(0.42, height, color.Soft());
    }

    public static void WindowBox(this Pen sill, double width, int seed)
    {
        sill.Up(-0.42).Ledge(width, 0.3, 0.42, Deal);
        // i / 2 is 0, 0, 1, so the first two plants share a seed and the third takes the next.
        foreach (var (i, plant) in sill.At(0, -0.14, 0.28).Row(3, width / 3).Index()) plant.Flowers(0.26, seed + i / 2);
    }

    /// <summary>
    /// The seed must not be negative, since its remainder is an index into Petals.
    /// </summary>
    public static void Flowers(this Pen pen, double radius, int seed)
    {
        pen.Yaw(seed * 50).Lathe(4, Foliage.Soft(), (radius * 1.2, 0), (0, radius));
        foreach (var bloom in pen.Yaw(seed * 70).Around(2, radius * 0.45))
            bloom.Up(radius * 0.6).Pitch(25).Glow(0.25)
                .Lathe(4, Petals[seed % Petals.Length], (radius * 0.5, 0), (0, radius * 0.4));
    }

    public static void Door(this Pen step, double width, double height, Color color, PropLook look)
    {
        step.Out(0.12).Arched(width, height, Paint.Soft(color, 0.35), look.ByLevel(6, 3, 2));
        if (look.Level > 1) return;

        step.Out(0.08).Arched(width + 0.5, height + 0.25, Limestone.Lighter(0.25), look.ByLevel(6, 3));
        if (!look.IsNear) return;

        // A seam width / 4 from the middle meets the round head at height - 0.067 * width, so
        // stopping at 0.1 * width keeps it inside.
        foreach (var seam in step.Out(0.135).Row(3, width / 4)) seam.Quad(0.03, height - width * 0.1, color.Darker(0.5));
        foreach (var share in (double[])[0.2, 0.62]) step.At(0, height * share, 0.15).Quad(width, 0.1, Soot);
        step.At(width * 0.3, 1.05, 0.16).Disc(0.08, Gold, 5);
        step.Ledge(width + 0.6, 0.14, 0.45, Granite);
    }

    /// <summary>Upright boards.</summary>
    public static void Boards(this Pen wall, double width, double height, Color wood, PropLook look, double gable = 0)
    {
        // Doubling keeps the count even, so a seam falls at the middle, where the gable peaks; a
        // board across it would cut the peak off. At the nearest level, 6 wide gives 6 * 2 = 12
        // boards.
        var count = Math.Max(1, (int)(width / look.ByLevel(0.9, 2.5, 99))) * 2;
        for (var i = 0; i < count; i++)
        {
            var (left, right) = (width * i / count - width / 2, width * (i + 1) / count - width / 2);
            wall.Mottle(look.ByLevel(0.11, 0.05, 0))
                .Decal(wood.Soft(), (left, 0), (right, 0), (right, Top(right)), (left, Top(left)));
        }

        double Top(double x) => height + gable * (1 - Math.Abs(x) * 2 / width);
    }

    /// <summary>A lantern on a bracket.</summary>
    public static void WallLamp(this Pen wall)
    {
        wall.Rod(0.035, Soot, V(0, 0.6, 0), V(0, 0.62, 0.5), 3);
        wall.Out(0.45).Glow(1.4).Lathe(4, Lamplight, (0, 0), (0.13, 0), (0.2, 0.36));
        wall.At(0, 0.36, 0.45).Cone(0.28, 0.24, Soot, 4);
    }

    /// <summary>A board that hangs across the street, with a gilt mark on each side.</summary>
    public static void HangingSign(this Pen wall, Color color)
    {
        wall.Rod(0.05, Soot, V(0, 0.75, 0), V(0, 0.75, 1.7));
        wall.Rod(0.035, Soot, V(0, 1.4, 0), V(0, 0.75, 1.3), 3);
        var board = wall.Out(1).Yaw(90);
        board.Plate(0.1, 0.08, color, Gold, Symmetric((0, -0.55), (0.52, -0.2), (0.52, 0.68), (0, 0.68)));
        foreach (var face in board.Up(0.15).Around(2, 0.06)) face.Disc(0.26, Gold, 6);
    }

    public static void CartWheel(this Pen hub, double radius)
    {
        var wheel = hub.Roll(90);
        // Ten flat sides keep the tread at least 0.95 of the radius out, past the 0.92 that paints
        // it as a dark tyre.
        wheel.Lathe(10, Paint.ByFace(spot => spot.Local.XZ().Length() > radius * 0.92 ? Soot : Deal),
            (radius * 0.8, -0.06), (radius, -0.06), (radius, 0.06), (radius * 0.8, 0.06), (radius * 0.8, -0.06));
        wheel.Up(-0.13).Cylinder(radius * 0.2, 0.26, Oak, 5);
        foreach (var spoke in wheel.Around(6)) spoke.Rod(0.045, Deal, default, V(0, 0, radius * 0.8), 3);
    }
}
