/*
 * Draws headgear by laying covers, bands and plates at points which Cranium gives from a yaw, a
 * rise and a distance factor. Both metal helms start from Bowl, which lays the shell, brow band,
 * ridge, front ornament and side plates, and then add a plume or horns. The cap and the crown lay
 * their own covers, and the hood is left to the pen. Shell and Brow are shared so that pieces meet
 * on the same surface and along the same line.
 */
namespace Ostrelin.Art;

/// <summary>Worn headgear, drawn with a pen in the middle of the skull. All of it leaves the face open.</summary>
internal static class HelmetModels
{
    private const double Shell = 1.23;
    /// <summary>
    /// Serves both as the line that a band follows and, in Crown, as the edge where the cover
    /// stops.
    /// </summary>
    private static readonly Func<float, float> Brow = Cranium.Edge(29, 29, 20, 8);

    public static void Cap(Pen skull, Finish finish)
    {
        skull.Cover(Shell, Cranium.Edge(30, 27, -28, -38), finish.Color.Soft());
        // At 1.31 the band lies outside the 1.23 shell and is not buried in it.
        skull.Band(1.31, Brow, 6.5, finish.Color.Lighter(0.4));
        Ridge(skull, finish.Color.Darker(0.35), 0.025);
        skull.At(Cranium.At(68, 26, 1.32)).Turn(-15, -35, -15).Feather(Paint.Fade(Dyes.Linen, Dyes.Crimson), 0.42);
    }

    public static void Hood(Pen skull, Finish finish) => skull.Hood(finish.Color, finish.Color.Lighter(0.35));

    public static void Helm(Pen skull, Finish finish)
    {
        Bowl(skull, finish);
        // Tier 0 keeps the plain bowl. The plume starts at tier 1 in crimson and takes the accent
        // from tier 2.
        if (finish.Tier == 0) return;

        var plume = finish.Tier < 2 ? Dyes.Crimson : finish.Accent;
        skull.At(0, 0.34, 0).Cylinder(0.055, 0.08, finish.Fittings, 6, taper: 0.7);
        skull.Tube(6, Paint.Fade(plume.Lighter(0.15), plume.Darker(0.25)), (0, 0.38, 0, 0.03),
            (0, 0.52, -0.08, 0.08), (0, 0.48, -0.3, 0.095), (0, 0.16, -0.5, 0));
        foreach (var side in skull.Sides())
        {
            var wing = side.At(Cranium.At(85, 20, 1.26)).Glow(0.3);
            // The tier test is part of the loop condition, so lower tiers draw no feathers; tier 3
            // gives two a side and tier 4 three.
            for (var i = 0; finish.Tier >= 3 && i < finish.Tier - 1; i++)
                wing.Turn(-5 - 26 * i, -48, -8).Feather(Dyes.Linen, 0.36);
        }
    }

    public static void HornedHelm(Pen skull, Finish finish)
    {
        Bowl(skull, finish);
        var horn = Paint.Fade(finish.Color.Darker(0.6), Dyes.Linen, finish.Accent);
        foreach (var side in skull.Sides())
        {
            side.Tube(7, horn, (0.27, 0.19, 0, 0.095), (0.48, 0.25, 0.02, 0.08), (0.55, 0.44, 0.07, 0.05), (0.46, 0.63, 0.1, 0));
            side.At(0.33, 0.2, 0).Roll(-78).Hoop(0.108, 0.05, finish.Fittings, 8);
        }

        // Four spikes, at rises of 55, 83, 111 and 139. Past 90 the point has crossed the crown,
        // so the pitch runs from 25 to -59 to keep them leaning outwards.
        for (var rise = 55; rise < 150; rise += 28)
            skull.At(Cranium.At(0, rise, Shell)).Pitch(80 - rise).Flat().Cone(0.045, 0.14, finish.Fittings, 4);
    }

    public static void Crown(Pen skull, Finish finish)
    {
        skull.Cover(1.17, Brow, finish.Accent.Darker(0.6).Soft());
        skull.Band(1.25, Cranium.Edge(33, 33, 28, 22), 7, finish.Metal);
        // Starting at -135 gives eight points without drawing the back one twice, as -180 and 180
        // are the same place. The rise falls from 35 in front to 25 at the back, following the
        // tilted band.
        for (var yaw = -135; yaw <= 180; yaw += 45)
        {
            var point = skull.At(Cranium.At(yaw, 35 - Math.Abs(yaw) / 18.0, 1.22)).Turn(12, yaw, 0).Flat();
            point.Plate(0.04, 0.015, finish.Metal, finish.Edge,
                Pen.Symmetric((0.085, 0), (0.035, 0.1), (0, yaw == 0 ? 0.32 : 0.22)));
            finish.Jewel(point.At(0, 0.03, 0.025), yaw == 0 ? 0.045 : 0.028);
        }
    }

    private static void Bowl(Pen skull, Finish finish)
    {
        skull.Cover(Shell, Cranium.Edge(29, 27, -34, -38), finish.Metal, rows: 6);
        skull.Band(Shell + 0.05, Brow, 5, finish.Fittings);
        Ridge(skull, finish.Fittings, 0.04);
        // Shell + 0.05 is the brow band's own distance, so the ornament sits on the band and not
        // on the shell beneath.
        var front = skull.Upon(0, 27, Shell + 0.05).Pitch(14).Flat();
        front.Plate(0.04, 0.015, finish.Fittings, finish.Fittings,
            Pen.Symmetric((0, -0.15), (0.03, -0.06), (0.075, 0.02), (0, 0.13)));
        finish.Jewel(front.At(0, 0.02, 0.02), 0.034);
        foreach (var side in skull.Sides())
            side.Upon(72, -10, Shell).Flat()
                .Plate(0.04, 0.018, finish.Metal, finish.Fittings, (-0.08, 0.17), (0.12, 0.15), (0.1, -0.1), (-0.11, -0.19));
    }

    /// <summary>
    /// Eight knots run from a rise of 32 over the crown to 172. They lie 0.01 inside the shell, so
    /// the ridge has no gap under it.
    /// </summary>
    private static void Ridge(Pen skull, Paint paint, double width) => skull.Sweep(
        4, 0.6, Vector3.UnitZ, paint,
        [.. Enumerable.Range(0, 8).Select(i => (Knot)(Cranium.At(0, 32 + i * 20, Shell - 0.01), width))]);
}
