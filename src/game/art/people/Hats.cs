namespace Ostrelin.Art;

/// <summary>Headwear of cloth and straw, drawn with a pen in the middle of the skull.</summary>
internal static class Hats
{
    public static void Hood(this Pen skull, Color color, Paint rim)
    {
        // Turned about the line of sight: the opening's top is drawn forward into a peak, and the tip droops behind.
        var pen = skull.Pitch(-90).Warp(p => p with
        {
            Y = p.Y - 0.4f * MathF.Max(0f, p.Z) * Ease.SmoothStep(0.1f, -0.2f, p.Y),
            Z = p.Z * 0.9f + 0.005f - 2.6f * MathF.Pow(MathF.Max(0f, p.Y - 0.25f), 2f)
                + 0.04f * Ease.SmoothStep(-0.1f, 0f, p.Y) * Ease.SmoothStep(0.1f, 0.3f, p.Z),
        });
        var cloth = Paint.By(spot => color.Darker(0.3 * Ease.SmoothStep(0.2f, -0.35f, spot.Local.Z)));
        (double Radius, double Y)[] profile =
            [(0.36, -0.13), (0.4, 0), (0.385, 0.15), (0.29, 0.3), (0.14, 0.43), (0.06, 0.53), (0, 0.62)];
        pen.Lathe(14, cloth, profile);
        pen.Lathe(14, rim, (0.33, -0.15), (0.335, -0.185), (0.365, -0.17), (0.368, -0.12));
        pen.Sweep(4, 0.4, Vector3.UnitZ, rim, [.. profile.Select(level => (Knot)(0, level.Y, level.Radius * 0.98, 0.026))]);
        pen.Lathe(14, color.Darker(0.7), (0.25, 0), (0.33, -0.15));
    }

    public static void PointedHat(this Pen skull, Color color, Paint band, double brim = 0.56)
    {
        var hat = skull.At(0, 0.175, -0.03).Turn(-15, 0, -5);
        hat.Warp(p => p with { Y = p.Y + 0.16f * (p.Z * p.Z - p.X * p.X) }).Glow(0.25).Lathe(
            16, Paint.Fade(color.Darker(0.1), color), (0.2, 0), (brim - 0.02, -0.025), (brim, -0.005),
            (brim - 0.03, 0.012), (0.3, 0.04));
        hat.Tube(10, Paint.Fade(color.Darker(0.12), color.Lighter(0.1)),
            (0, 0.02, 0, 0.325), (0, 0.24, -0.01, 0.215), (0.01, 0.47, -0.07, 0.115), (0.06, 0.56, -0.22, 0.06),
            (0.11, 0.45, -0.36, 0));
        hat.Lathe(12, band, (0.338, 0.03), (0.298, 0.12), (0.26, 0.125));
    }

    /// <summary>A round crown on a brim: straw, felt or oilskin by its measures.</summary>
    public static void BrimmedHat(this Pen skull, Color color, Paint band, double brim, double height,
        double droop = 0.04, double top = 0.24)
    {
        var hat = skull.At(0, 0.17, -0.02).Pitch(-13).Smooth(50);
        hat.Lathe(14, color.Soft(), (0.2, 0), (brim, -droop - 0.02), (brim, -droop), (0.32, 0.03),
            (top + 0.04, height - 0.04), (top - 0.04, height), (0, height + 0.015));
        hat.Lathe(14, band, (0.335, 0.02), (0.322, 0.085), (0.28, 0.09));
    }

    /// <summary>A soft cap, close on the head, with a rolled edge.</summary>
    public static void Cap(this Pen skull, Color color, Paint edge)
    {
        var line = Cranium.Edge(34, 31, 17, 0);
        skull.Cover(1.2, line, color.Soft());
        skull.Band(1.26, line, 6, edge);
    }

    public static void Turban(this Pen skull, Color color, Color jewel)
    {
        skull.Cover(1.2, Cranium.Edge(34, 30, 10, -15), color.Soft());
        foreach (var side in skull.Sides()) side.At(0, 0.19, -0.02).Turn(-12, 0, 13).Torus(0.27, 0.095, color.Soft(), 12, 6);
        skull.At(0, 0.3, -0.04).Pitch(-12).Torus(0.18, 0.1, color.Soft(), 10, 6);
        skull.At(0, 0.26, 0.335).Flat().Glow(0.5).Gem(0.05, 0.13, jewel);
    }

    /// <summary>Grows up from the pen and curls back.</summary>
    public static void Feather(this Pen pen, Paint paint, double length = 0.35) => pen.Scale(length)
        .Ribbon(Vector3.UnitX, 0.25, paint, (0, 0, 0, 0.04), (0, 0.5, -0.1, 0.17), (0, 0.85, -0.35, 0.14), (0, 0.9, -0.7, 0));

    /// <summary>Two rings, on the nose or pushed up on the brow.</summary>
    public static void Lenses(this Pen skull, Paint frame, double rise = -9, double scale = 1.08, Color? glass = null)
    {
        foreach (var side in skull.Sides())
        {
            var lens = side.Upon(22, rise, scale).Pitch(90);
            lens.Torus(0.085, glass == null ? 0.009 : 0.024, frame, 10, 4);
            if (glass is { } tint) lens.Glow(0.4).Dome(0.08, 0.025, tint.Soft(), 8);
        }

        skull.Upon(0, rise + 3, scale).Box(0.06, 0.014, 0.014, frame);
    }
}
