namespace Ostrelin.Art;

public sealed partial record Pen
{
    /// <summary>A box about its middle. <paramref name="taper"/> is the size of its top as a share of its bottom.</summary>
    public void Box(double width, double height, double depth, Paint paint, double bevel = 0, double taper = 1)
    {
        var (x, y, z) = (width / 2, height / 2, depth / 2);
        bevel = Math.Min(bevel, 0.95 * Math.Min(y, Math.Min(x, z)));
        Vector3[][] rings = bevel > 0
            ? [Level(-y, bevel, 0), Level(bevel - y, 0, bevel), Level(y - bevel, 0, bevel), Level(y, bevel, 0)]
            : [Level(-y, 0, 0), Level(y, 0, 0)];
        builder.Add(this, Patch.Grid(rings, closed: true, capped: true).ByHeight(), paint);

        Vector3[] Level(double level, double inset, double cut)
        {
            var size = 1 + (taper - 1) * (level + y) / height;
            var (w, d) = (x - inset, z - inset);
            (double X, double Z)[] half = [(w - cut, d), (w, d - cut), (w, cut - d), (w - cut, -d)];
            return [.. half.Select(p => V(p.X * size, level, p.Z * size)),
                .. half.Select(p => V(-p.X * size, level, -p.Z * size))];
        }
    }

    /// <summary>A <see cref="Box"/> that stands on the pen.</summary>
    public void Block(double width, double height, double depth, Paint paint, double bevel = 0, double taper = 1) =>
        At(0, height / 2, 0).Box(width, height, depth, paint, bevel, taper);

    /// <summary>
    /// Turns a profile of (radius, height), given from the bottom up, about y. An end is open unless its radius is 0.
    /// </summary>
    public void Lathe(int sides, Paint paint, params (double Radius, double Y)[] profile) =>
        builder.Add(this, Patch.Grid(Turned(profile, sides, 180.0 / sides, 360.0 / sides), closed: true).ByHeight(), paint);

    /// <summary>The part of a <see cref="Lathe"/> between two yaws, with both its sides: a cape, a visor, an awning.</summary>
    public void Shell(int sides, double fromYaw, double toYaw, Paint paint, params (double Radius, double Y)[] profile) =>
        builder.Add(TwoSided(), Patch.Grid(Turned(profile, sides + 1, fromYaw, (toYaw - fromYaw) / sides)).ByHeight(), paint);

    /// <summary>Stands on the pen. <paramref name="taper"/> is the size of its top as a share of its bottom.</summary>
    public void Cylinder(double radius, double height, Paint paint, int sides = 8, double taper = 1, double bevel = 0)
    {
        var top = radius * taper;
        Lathe(sides, paint, (0, 0), (radius - bevel, 0), (radius, bevel), (top, height - bevel),
            (top - bevel, height), (0, height));
    }

    /// <summary>Stands on the pen.</summary>
    public void Cone(double radius, double height, Paint paint, int sides = 6) =>
        Lathe(sides, paint, (0, 0), (radius, 0), (0, height));

    /// <summary>A double pyramid about its widest level.</summary>
    public void Gem(double radius, double height, Paint paint, int sides = 4) =>
        Yaw(180.0 / sides).Lathe(sides, paint, (0, -height / 2), (radius, 0), (0, height / 2));

    public void Ball(double radius, Paint paint, int sides = 8) => Ellipsoid(radius, radius, radius, paint, sides);

    /// <summary>About its middle, by its three radii. <paramref name="boxy"/> runs from 0, round, to 1, nearly a box.</summary>
    public void Ellipsoid(double x, double y, double z, Paint paint, int sides = 8, double boxy = 0)
    {
        var rings = Turned(Arc(1, 1, -90, 90, Math.Max(2, (sides * 2 + 1) / 3)), sides, 180.0 / sides, 360.0 / sides);
        var power = 2 + 4 * boxy;
        Vector3[][] shaped = [.. rings.Select(ring => ring.Select(p => p / Norm(p) * V(x, y, z)).ToArray())];
        builder.Add(this, Patch.Grid(shaped, closed: true).ByHeight(), paint);

        float Norm(Vector3 p) =>
            (float)Math.Pow(Math.Pow(Math.Abs(p.X), power) + Math.Pow(Math.Abs(p.Y), power) + Math.Pow(Math.Abs(p.Z), power),
                1 / power);
    }

    /// <summary>Half an ellipsoid, standing on the pen.</summary>
    public void Dome(double radius, double height, Paint paint, int sides = 10) =>
        Lathe(sides, paint, [(0, 0), .. Arc(radius, height, 0, 90, Math.Max(2, sides / 3))]);

    /// <summary>A ring lying flat about the pen; <paramref name="thickness"/> is the radius of its wire.</summary>
    public void Torus(double radius, double thickness, Paint paint, int sides = 12, int wireSides = 6) =>
        Lathe(sides, paint, [.. Arc(thickness, thickness, -90, 270, wireSides).Select(p => (radius + p.X, p.Y))]);

    /// <summary>Points of an ellipse for profiles and outlines, anticlockwise from +x.</summary>
    public static (double X, double Y)[] Arc(double radiusX, double radiusY, double from, double to, int steps) =>
    [
        .. Enumerable.Range(0, steps + 1)
            .Select(i => double.DegreesToRadians(from + (to - from) * i / steps))
            .Select(angle => (radiusX * Math.Cos(angle), radiusY * Math.Sin(angle))),
    ];

    private static Vector3[][] Turned((double Radius, double Y)[] profile, int count, double first, double step) =>
    [
        .. profile.Select(level => Enumerable.Range(0, count)
            .Select(i => (Angles.Direction((float)(first + i * step)) * (float)level.Radius).WithY((float)level.Y)).ToArray()),
    ];
}
