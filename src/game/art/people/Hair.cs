/*
 * Grows hair over one skull in one colour, drawing as each method is called. Close draws what fits
 * under a hat, Loose what would pierce it, and Full runs both, so a hatted head needs Close alone.
 * Single locks go through Lock, which follows the skull by yaw and rise, while tresses, braids and
 * tails hang free at fixed places. Close, Full and the beard methods return the same object for
 * chaining.
 */
namespace Ostrelin.Art;

/// <summary>Hair and beards, as pointed locks laid over the <see cref="Cranium"/>.</summary>
internal sealed class Hair(Pen skull, Color color)
{
    private readonly Paint strand = Paint.Fade(color.Darker(0.12), color.Lighter(0.16), color, color.Darker(0.22));

    /// <summary>All of it, for a head that never takes a helmet.</summary>
    public Hair Full(HairStyle style)
    {
        Close(style);
        Loose(style);
        return this;
    }

    /// <summary>What lies close to the head or hangs below it, and so stays under a hat.</summary>
    public Hair Close(HairStyle style)
    {
        if (style == HairStyle.Balding)
        {
            foreach (var side in skull.Sides())
            {
                // Five locks on each side, at yaws 80 to 168, start at rise 22 and leave the top
                // bare. The return skips the base cover below.
                for (var yaw = 80; yaw < 180; yaw += 22) Lock(side, yaw, 22, yaw + 6, -28, 0.075, 1.18);
            }

            return this;
        }

        // A thin base at 1.06 keeps skin from showing between the locks, which bulge further out.
        skull.Cover(1.06, Cranium.Edge(40, 34, 4, -48), Paint.Fade(color.Darker(0.4), color, color));
        var parted = style is HairStyle.Long or HairStyle.Braids or HairStyle.Bun;
        foreach (var side in skull.Sides())
        {
            Lock(side, 62, 45, 70, parted ? -48 : -26, 0.06, 1.06);
            for (var yaw = 118; yaw < 180; yaw += 25) Lock(side, yaw, 10, yaw - 4, -52, 0.08, 1.15);
            if (parted) Lock(side, 2, 62, 24, 19, 0.07);
            if (parted) Lock(side, 14, 62, 52, 6, 0.08);
            if (style == HairStyle.Long) Tresses(side);
            if (style == HairStyle.Braids) Braid(side);
        }

        if (parted) return this;
        // The fringe is drawn once on the skull, not mirrored, so its five locks fall unevenly.
        // Parted styles have returned by now, having drawn mirrored locks from the middle instead.
        foreach (var (from, to, end) in new[] { (-36, -50, 12), (-22, -20, 20), (-8, 4, 11), (12, 30, 20), (36, 52, 14) })
            Lock(skull, from, 62, to, end, 0.07);
        return this;
    }

    /// <summary>What stands off the head, and would come through a hat.</summary>
    public void Loose(HairStyle style)
    {
        if (style == HairStyle.Balding) return;
        Crown();
        if (style == HairStyle.Spiky)
        {
            for (var yaw = 80; yaw <= 280; yaw += 40) Lock(skull, yaw, 70, yaw + 8, 18, 0.11, 1.45, 1.2);
            foreach (var (yaw, rise) in new[] { (0, 52), (-48, 55), (48, 55), (0, 80), (-120, 62), (120, 62), (180, 55) })
            {
                // The root sits on the skin, and the tip goes out to 1.55, 8 degrees higher, then
                // is pushed back so the spikes lean away from the face.
                var (root, tip) = (Cranium.At(yaw, rise), Cranium.At(yaw, rise + 8, 1.55) + Pen.V(0.02, 0.02, -0.07));
                skull.Smooth(50).Tube(4, strand, (root, 0.11), (Cranium.At(yaw, rise, 1.3), 0.075), (tip, 0));
            }
        }

        if (style == HairStyle.Swept)
            skull.Ribbon(Vector3.UnitX, 0.5, strand, (0, 0.31, -0.04, 0.04), (0.02, 0.41, 0, 0.04), (0.05, 0.42, 0.13, 0));
        if (style == HairStyle.Bun) skull.At(Cranium.At(180, 52, 1.38)).Ball(0.14, color.Soft());
        if (style != HairStyle.Ponytail) return;
        skull.Tube(6, strand, (0, 0.19, -0.23, 0.05), (0, 0.28, -0.38, 0.095), (0, 0.05, -0.48, 0.115), (0, -0.36, -0.42, 0));
        // The band's radius of 0.07 matches the tail's thickness here, a little under halfway
        // between its first two knots; move them together.
        skull.At(0, 0.235, -0.295).Pitch(-55).Torus(0.07, 0.025, Dyes.Crimson, 8, 4);
    }

    /// <param name="length">How far it hangs below the chin.</param>
    public Hair Beard(double length)
    {
        foreach (var side in skull.Sides())
        {
            foreach (var (yaw, rise, share) in new[] { (10, -46, 1.0), (36, -38, 0.7), (60, -24, 0.3) })
            {
                var (root, chin) = (Cranium.At(yaw, rise, 0.98), Cranium.At(yaw * 0.85, rise - 13, 1.13));
                // The share makes the front locks longest: a length of 0.2 ends them at -0.48,
                // -0.42 and -0.34. Shrinking X gathers the tips towards the middle.
                var tip = Pen.V(chin.X * 0.45, -0.28 - length * share, 0.2 + 0.1 * share);
                side.Ribbon(root, 0.6, strand, (root, 0.05), (chin, 0.085), (tip, 0));
            }
        }

        // A beard includes its moustache, so calling both would draw it twice.
        return Moustache();
    }

    public Hair Moustache(double curl = 0)
    {
        foreach (var side in skull.Sides())
        {
            side.Tube(5, strand, (Cranium.At(0, -27, 1.04), 0.016), (Cranium.At(13, -30, 1.08), 0.033),
                (Cranium.At(33, -37 + 15 * curl, 1.14), 0));
        }

        return this;
    }

    // The full top of the hair: combed into ridges that end in points, with a ring of sheen.
    private void Crown()
    {
        const int columns = 24;
        var edge = Cranium.Edge(44, 38, 12, -8);
        var sheen = Paint.Fade(color.Darker(0.14), color, color.Lighter(0.24), color, color.Darker(0.08), color.Darker(0.2));
        skull.Sheet(columns, 5, sheen, (u, v) =>
        {
            // The ridge is 1 and -1 on alternate columns. At the edge a ridge hangs 9 degrees
            // lower and a hollow stops 9 higher, which makes the points. The even column count
            // lets the seam at the back match, and the waves fade out towards the top, where all
            // columns meet.
            var (yaw, ridge) = (u * 360f - 180f, MathF.Cos(u * columns * MathF.PI));
            var scale = v == 0f ? 1.12 + 0.04 * ridge : 1.175 + 0.022 * ridge * (1f - v);
            return Cranium.At(yaw, Ease.Lerp(edge(yaw) - 9f * ridge, 90f, v), scale);
        });
    }

    private void Tresses(Pen side)
    {
        for (var yaw = 105; yaw < 180; yaw += 21)
        {
            var (root, middle) = (Cranium.At(yaw, 22, 1.03), Cranium.At(yaw, -22, 1.16));
            // The ends hang straight at a fixed height instead of following the skull, which would
            // curl them in under the jaw.
            var end = (middle * 1.08f).WithY(-0.42f) - Pen.V(0, 0, 0.03);
            side.Ribbon(root.WithY(0), 0.5, strand, (root, 0.06), (middle, 0.09), (end, 0.07), (end * Pen.V(1.15, 1.35, 1.1), 0));
        }
    }

    private void Braid(Pen side)
    {
        for (var i = 0; i < 4; i++)
            side.At(0.27 - 0.022 * i, -0.15 - 0.085 * i, 0.03 + 0.06 * i).Roll(i % 2 * 50 - 25)
                .Ellipsoid(0.06, 0.07, 0.055, color.Soft(), 6);
        side.Tube(5, strand, (0.2, -0.45, 0.225, 0.02), (0.195, -0.52, 0.24, 0.045), (0.19, -0.62, 0.24, 0));
    }

    private void Lock(Pen pen, double fromYaw, double fromRise, double toYaw, double toRise, double width,
        double tip = 1.08, double bulge = 1.1)
    {
        // Five knots run from root to a tip of no width, widest at 0.55. With width 0.06, bulge
        // 1.1 and tip 1.06, the knot at 0.8 has scale 1.08 and width 0.039. The root's own
        // position serves as the outward direction.
        Knot[] knots = [Along(0, 1.02, 0.6), Along(0.28, bulge - 0.02, 0.95), Along(0.55, bulge, 1),
            Along(0.8, (bulge + tip) / 2, 0.65), Along(1, tip, 0)];
        pen.Smooth(60).Sweep(4, 0.42, knots[0].Point, strand, knots);

        // Yaw is blended as a plain number and does not wrap, so a lock across the back must run
        // on past 180; from 170 to -170 it would sweep round the face.
        Knot Along(double t, double scale, double share) =>
            (Cranium.At(double.Lerp(fromYaw, toYaw, t), double.Lerp(fromRise, toRise, t), scale), width * share);
    }
}
