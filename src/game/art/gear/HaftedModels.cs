/*
 * Draws four hafted weapons from a pen and a finish. The finish supplies the paints and two
 * numbers: Cut, which chooses an outline or head shape, and Tier, which enlarges heads and spikes
 * and adds glowing parts. The two axes share Hang, which draws the shaft and socket and returns a
 * pen at the head, and Bit, which draws one blade from that pen. The mace and the warhammer place
 * and scale their own heads.
 */
namespace Ostrelin.Art;

/// <summary>Axes, maces and hammers, drawn in the xy plane with the grip at the origin and the striking side to +x.</summary>
internal static class HaftedModels
{
    public static void Axe(Pen pen, Finish finish)
    {
        var head = Hang(pen, finish, -0.17, 0.6);
        Bit(head.Scale(0.85 + 0.05 * finish.Tier), finish);
        // Rolled by 90, the spike points to -x, away from the blade. It starts from the unscaled
        // pen, so it grows by its own length only: 0.13 at tier 0, 0.205 at tier 3.
        head.Roll(90).Cone(0.05, 0.13 + 0.025 * finish.Tier, finish.Metal, 4);
    }

    public static void Greataxe(Pen pen, Finish finish)
    {
        var head = Hang(pen, finish, -0.34, 0.88);
        // Bit draws towards +x only, so the double blade comes from running it once for each side
        // of the pen.
        foreach (var side in head.Scale(1.15 + 0.06 * finish.Tier).Sides()) Bit(side, finish);
        finish.Halo(head.At(0, 0.32, 0), 0.12);
    }

    public static void Mace(Pen pen, Finish finish)
    {
        finish.Shaft(pen, -0.16, 0.6);
        var head = pen.At(0, 0.62, 0).Scale(0.95 + 0.06 * finish.Tier);
        head.Smooth().Ellipsoid(0.09, 0.125, 0.09, finish.Metal);
        head.At(0, -0.15, 0).Hoop(0.06, 0.05, finish.Fittings, 6);
        (double, double)[] flange = finish.Cut switch
        {
            0 => [(0.04, -0.14), (0.16, -0.04), (0.16, 0.07), (0.04, 0.13)],
            1 => [(0.04, -0.14), (0.11, -0.04), (0.19, 0.14), (0.04, 0.1)],
            _ => [(0.04, -0.13), (0.11, -0.07), (0.2, 0), (0.11, 0.07), (0.04, 0.13)],
        };
        // One outline, reaching out to 0.16, 0.19 or 0.2 by cut, is repeated six times round the
        // head.
        foreach (var turn in head.Around(6)) turn.Plate(0.04, 0.018, finish.Metal, finish.Edge, flange);
        head.At(0, 0.1, 0).Cone(0.05, 0.09, finish.Fittings);
        finish.Jewel(head.At(0, 0.2, 0), 0.045);
        if (finish.Tier >= 3) head.Glow(0.9).Torus(0.135, 0.014, finish.Accent, 12, 4);
        finish.Halo(head, 0.25);
    }

    public static void Warhammer(Pen pen, Finish finish)
    {
        finish.Shaft(pen, -0.34, 0.85);
        var head = pen.At(0, 0.86, 0).Scale(1.12 + 0.06 * finish.Tier);
        head.Box(0.2, 0.22, 0.2, finish.Color.Darker(0.25).Metal(), bevel: 0.03);
        head.At(0, 0.1, 0).Cone(0.06, 0.06 + 0.025 * finish.Tier, finish.Fittings, 4);
        finish.Jewel(head.Scale(1, 1, 2), 0.075);
        finish.Halo(head.At(0, 0.25, 0), 0.17);
        foreach (var side in head.Sides())
        {
            // Rolling by -90 turns the pen's up axis outwards, so 0.09 moves away from the head
            // and the shapes below are built outwards along y.
            var face = side.Roll(-90).At(0, 0.09, 0);
            // Only cut 2 treats the sides differently: the negative side gets a curved spike
            // narrowing to 0, while the striking side fails both tests and gets the same block as
            // cut 0.
            if (side.Side < 0 && finish.Cut == 2)
                face.Tube(4, finish.Metal, (0, 0, 0, 0.11), (0.01, 0.15, 0, 0.07), (0.09, 0.29, 0, 0));
            else if (finish.Cut == 1) face.Cylinder(0.115, 0.18, finish.Metal, 8, taper: 1.4, bevel: 0.025);
            else face.Block(0.2, 0.17, 0.19, finish.Metal, bevel: 0.03, taper: 1.35);
            face.Box(0.245, 0.04, 0.225, finish.Fittings, bevel: 0.012);
            if (finish.Tier >= 3) face.Glow(1).At(0, 0.035, 0).Box(0.225, 0.016, 0.215, finish.Accent);
        }
    }

    private static Pen Hang(Pen pen, Finish finish, double foot, double height)
    {
        finish.Shaft(pen, foot, height + 0.1);
        // The pen stays at the head's height, not at the shaft's 0.1 beyond it, so callers measure
        // blades from the socket.
        var head = pen.At(0, height, 0);
        head.Box(0.105, 0.19, 0.09, finish.Fittings, bevel: 0.02);
        head.At(0, 0.09, 0).Cone(0.04, 0.07 + 0.03 * finish.Tier, finish.Fittings, 4);
        finish.Jewel(head.Scale(1, 1, 1.9), 0.038);
        return head;
    }

    /// <summary>
    /// Blade and rune are both drawn in the head pen's units, so a caller's scale enlarges them
    /// together. Any cut but 0 and 1 takes the last outline.
    /// </summary>
    private static void Bit(Pen head, Finish finish)
    {
        (double, double)[] outline = finish.Cut switch
        {
            0 => [(0.02, -0.06), (0.13, -0.08), (0.2, -0.22), (0.3, -0.1), (0.32, 0.04), (0.27, 0.18),
                (0.14, 0.08), (0.02, 0.07)],
            1 => [(0.02, -0.06), (0.15, -0.08), (0.14, -0.28), (0.29, -0.16), (0.34, 0), (0.29, 0.16),
                (0.14, 0.28), (0.15, 0.08), (0.02, 0.06)],
            _ => [(0.02, -0.06), (0.13, -0.08), (0.09, -0.17), (0.17, -0.34), (0.29, -0.18), (0.33, 0),
                (0.27, 0.24), (0.14, 0.09), (0.02, 0.06)],
        };
        head.Glow(0.25).Plate(0.055, 0.035, Paint.Soft(finish.Color), finish.Edge, outline);
        finish.Rune(head.At(0.215, 0, 0), -0.11, 0.13, 0.022, 0.062);
    }
}
