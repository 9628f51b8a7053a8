namespace Ostrelin.Art;

/// <summary>Fire as a solid shape: glowing tongues that the wind moves, for torches, manes and staffs.</summary>
internal static class Flames
{
    public static readonly Color Orange = Color.Hex(0xFF7A1E);

    /// <summary>One tongue, standing on the pen.</summary>
    public static void Tongue(this Pen pen, double radius, double height, Color color) =>
        pen.Glow(1.5).Smooth().Sway(height * 0.22).Pipe(
            4, Paint.Fade(color.Lighter(0.75), color.Lighter(0.3), color, color.Darker(0.15)),
            (0, 0, 0, radius * 0.55), (0, height * 0.25, 0, radius), (0, height * 0.6, -radius * 0.3, radius * 0.55),
            (0, height, radius * 0.25, 0));

    /// <summary>A tall tongue among three short ones.</summary>
    public static void Flame(this Pen pen, double radius, double height, Color color)
    {
        pen.Tongue(radius * 0.85, height, color);
        foreach (var (i, side) in pen.Around(3, radius * 0.45).Index())
            side.Pitch(14).Tongue(radius * 0.6, height * (0.52 + 0.11 * i), color);
    }
}
