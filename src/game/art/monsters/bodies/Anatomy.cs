using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>
/// Features that monsters have in common. Those of a face look along the pen's +z, and are drawn for the right side.
/// </summary>
internal static class Anatomy
{
    public static readonly Color Ivory = Color.Hex(0xF2E8CC);
    public static readonly Color Hollow = Color.Hex(0x1E1420);
    public static readonly Color Maw = Color.Hex(0x5A1424);

    public static Paint Horn { get; } = Paint.Fade(0xA08860, Ivory, 0xFFFCF0);
    public static Paint Ice { get; } = Paint.Fade(0x3C9CE8, 0x9CE4FF, 0xF0FCFF);

    /// <summary>A point of an ellipsoid about the pen, by its yaw and its degrees above the equator, facing outwards.</summary>
    public static Pen Upon(this Pen pen, Vector3 radii, double yaw, double rise)
    {
        var direction = Angles.Euler((float)-rise, (float)yaw, 0f).Rotate(Vector3.UnitZ);
        return pen.At(direction * radii).Turn(Angles.Look(direction / radii));
    }

    /// <summary>An ellipsoid, lighter on top.</summary>
    public static void Mass(this Pen pen, Vector3 radii, Color color, int sides = 8) =>
        pen.Ellipsoid(radii.X, radii.Y, radii.Z, Paint.Soft(color, 0.3), sides);

    /// <summary>A muscle between two joints, rounded at both so that it can bend there.</summary>
    public static void Limb(this Pen pen, Vector3 from, Vector3 to, double start, double end, Paint paint)
    {
        var length = Vector3.Distance(from, to);
        pen.At(from).Along(to - from).Lathe(
            6, paint, (0, -start * 0.9), (start * 0.85, -start * 0.45), (Math.Max(start, end) * 1.06, length * 0.35),
            (end, length), (0, length + end * 0.8));
    }

    /// <summary>A low oval swelling: an eye, a spot, a socket.</summary>
    public static void Stud(this Pen pen, double x, double y, double depth, Paint paint, int sides = 8) =>
        pen.Scale(x, y, depth).Pitch(90).Lathe(sides, paint, (1, -0.6), (0.8, 0.6), (0, 1));

    /// <summary>A cone without a base, along +y.</summary>
    public static void Spike(this Pen pen, double radius, double length, Paint paint, int sides = 4) =>
        pen.Lathe(sides, paint, (radius, 0), (0, length));

    /// <summary>A crystal, along +y.</summary>
    public static void Shard(this Pen pen, double radius, double length, Paint paint) =>
        pen.Flat().Glow(0.45).Lathe(5, paint, (radius * 0.7, 0), (radius, length * 0.6), (0, length));

    public static void RoundEye(this Pen pen, double radius, Color iris)
    {
        var lit = pen.Glow(0.6);
        lit.Stud(radius, radius * 1.1, radius * 0.45, 0xFFFAEE, 10);
        lit.At(0, 0, radius * 0.36).Stud(radius * 0.66, radius * 0.72, radius * 0.22, iris);
        lit.At(0, 0, radius * 0.52).Stud(radius * 0.38, radius * 0.46, radius * 0.14, Hollow, 6);
        lit.At(radius * 0.25 * pen.Side, radius * 0.3, radius * 0.62).Gem(radius * 0.17, radius * 0.34, Color.White);
    }

    /// <summary>A slanted, glowing eye in a dark rim.</summary>
    public static void GlaringEye(this Pen pen, double size, Color glow)
    {
        (double, double)[] slant = [(-1, -0.35), (0.2, -0.65), (0.9, -0.15), (1.15, 0.7)];
        pen.Flat().Scale(size * 1.35).Extrude(0.4, Hollow, slant);
        pen.Flat().Glow(1.6).Scale(size).Extrude(0.8, glow, slant);
    }

    /// <summary>A frown over an eye of that radius.</summary>
    public static void Brow(this Pen pen, double radius, Paint paint) => pen.Pipe(
        4, paint, (-radius * 1.2, radius * 0.45, radius * 0.35, radius * 0.36),
        (radius * 0.3, radius * 1.05, radius * 0.3, radius * 0.42),
        (radius * 1.5, radius * 1.3, -radius * 0.2, radius * 0.12));

    /// <summary>A row of teeth across the pen that curves back at its ends, where the longest are. Below 0 they hang.</summary>
    public static void Teeth(this Pen pen, int count, double width, double length)
    {
        for (var i = 0; i < count; i++)
        {
            var across = i / (count - 1.0) * 2 - 1;
            pen.At(across * width / 2, 0, -across * across * width * 0.14).Pitch(length < 0 ? 172 : 8).Glow(0.35)
                .Spike(Math.Abs(length) * 0.34, Math.Abs(length) * (0.6 + 0.4 * across * across), Ivory);
        }
    }

    /// <summary>Three curved talons along +z.</summary>
    public static void Talons(this Pen pen, double spread, double length, Paint paint)
    {
        for (var i = -1; i <= 1; i++)
        {
            pen.At(i * spread, 0, 0).Yaw(i * 14).Pipe(
                4, paint, (0, 0, 0, spread * 0.55), (0, 0, length * 0.55, spread * 0.42), (0, -length * 0.3, length, 0));
        }
    }

    /// <summary>A ring of locks that hang from the pen and stand out by <paramref name="flare"/> degrees.</summary>
    public static void Ruff(this Pen pen, int count, double radius, double length, double flare, Color color)
    {
        foreach (var (i, root) in pen.Around(count, radius).Index())
        {
            var reach = length * (1 - i % 2 * 0.25);
            root.Pitch(180 - flare).Scale(1, 1, 0.6).Lathe(
                4, Paint.Fade(color.Darker(0.12), color.Lighter(0.15)), (0, -reach * 0.3), (length * 0.42, reach * 0.15),
                (0, reach));
        }
    }

    /// <summary>Cloth with a ragged hem, hanging from the pen between two yaws.</summary>
    public static void Tatters(this Pen pen, double top, double hem, double length, Color color, double from = 0, double to = 360)
    {
        var columns = (int)((to - from) / 45) * 2;
        pen.TwoSided().Sheet(columns, 2, Paint.Fade(color.Lighter(0.06), color, color.Darker(0.3)), (u, v) =>
        {
            var column = (int)MathF.Round(u * columns) % columns;
            var torn = v < 1f ? 0 : column % 2 * 0.24 + column % 3 * 0.05;
            var radius = (top + (hem - top) * Math.Pow(v, 0.7)) * (1 - column % 2 * 0.1 * v);
            return Angles.Direction((float)(from + (to - from) * u)) * (float)radius + V(0, -length * (v - torn), 0);
        });
    }

    /// <summary>A bat's wing, one unit long, reaching along +x.</summary>
    /// <param name="scallop">How far its edge is drawn in between the fingers, from 0 to 1.</param>
    public static void Wing(this Pen pen, Color bone, Color skin, double scallop = 0.26)
    {
        var wrist = V(0.4, 0.36, 0.04);
        Vector3[] tips = [V(1.05, 0.3, -0.08), V(0.88, -0.16, -0.12), V(0.48, -0.36, -0.1), V(0, -0.24, 0)];
        var paint = Paint.By(spot => skin.Darker(0.45).Mix(skin, Math.Min(1f, Vector3.Distance(spot.Local, wrist) * 2.2f)));
        var web = pen.Flat().TwoSided().Glow(0.25);
        web.Face(paint, wrist, tips[^1], Vector3.Zero);
        foreach (var (tip, next) in tips.Zip(tips[1..]))
        {
            Vector3[] edge = [tip, Sag(tip, next, 0.33f), Sag(tip, next, 0.67f), next];
            foreach (var (a, b) in edge.Zip(edge[1..])) web.Face(paint, wrist, a, b);
            pen.Pipe(3, bone, (wrist, 0.035), ((wrist + tip) / 2 + V(0.02, 0.03, 0), 0.026), (tip, 0.006));
        }

        pen.Pipe(5, bone, (0, 0, 0, 0.06), (0.22, 0.1, -0.02, 0.04), (wrist, 0.045));
        pen.At(wrist).Roll(15).Spike(0.035, 0.15, Horn);

        Vector3 Sag(Vector3 a, Vector3 b, float t) => Vector3.Lerp(Vector3.Lerp(a, b, t), wrist, (float)scallop) - V(0, 0, 0.04);
    }
}
