using Ostrelin.Platform.Graphics;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>
/// Shapes without the faces that nobody sees. A wall's pen stands at the middle of its foot and looks out along +z.
/// </summary>
internal static class Surfaces
{
    /// <summary>Far enough off a wall that the two never flicker.</summary>
    private const double Layer = 0.03;

    public static Pen Up(this Pen pen, double height) => pen.At(0, height, 0);

    public static Pen Out(this Pen pen, double distance = Layer) => pen.At(0, 0, distance);

    public static Pen Aside(this Pen pen, double distance) => pen.At(distance, 0, 0);

    /// <summary>Pens evenly spaced along x, about this one.</summary>
    public static IEnumerable<Pen> Row(this Pen pen, int count, double spacing) =>
        Enumerable.Range(0, count).Select(i => pen.Aside((i - (count - 1) / 2.0) * spacing));

    /// <summary>The pens of a rectangle's four corners, each mirrored so that +x and +z point outwards.</summary>
    public static IEnumerable<Pen> Corners(this Pen pen, double width, double depth) =>
        pen.Around(2).SelectMany(end => end.Sides()).Select(side => side.At(width / 2, 0, depth / 2));

    /// <summary>The walls of a rectangle: front, right, back and left.</summary>
    public static (Pen Wall, double Width)[] Facades(this Pen pen, double width, double depth) =>
    [
        (pen.Out(depth / 2), width), (pen.Yaw(90).Out(width / 2), depth),
        (pen.Yaw(180).Out(depth / 2), width), (pen.Yaw(270).Out(width / 2), depth),
    ];

    /// <summary>A convex outline, given anticlockwise, on a wall.</summary>
    public static void Decal(this Pen wall, Paint paint, params (double X, double Y)[] outline) =>
        wall.Face(paint, Array.ConvertAll(outline, point => V(point.X, point.Y, 0)));

    public static void Quad(this Pen wall, double width, double height, Paint paint) =>
        wall.Decal(paint, (-width / 2, 0), (width / 2, 0), (width / 2, height), (-width / 2, height));

    /// <summary>A <see cref="Quad"/> with a round head; with few steps, a pointed one.</summary>
    public static void Arched(this Pen wall, double width, double height, Paint paint, int steps = 5) => wall.Decal(
        paint, [(-width / 2, 0), (width / 2, 0),
            .. Arc(width / 2, width / 2, 0, 180, steps).Select(p => (p.X, p.Y + height - width / 2))]);

    public static void Disc(this Pen wall, double radius, Paint paint, int sides = 10) =>
        wall.Decal(paint, Arc(radius, radius, 0, 360, sides)[..sides]);

    /// <summary>A straight line of that width on a wall.</summary>
    public static void Stroke(this Pen wall, double width, Paint paint, (double X, double Y) from, (double X, double Y) to)
    {
        var (x, y) = (to.X - from.X, to.Y - from.Y);
        wall.At(from.X, from.Y, 0).Roll(double.RadiansToDegrees(Math.Atan2(-x, y))).Quad(width, double.Hypot(x, y), paint);
    }

    /// <summary>A level rectangle that faces up.</summary>
    public static void Lid(this Pen pen, double width, double depth, Paint paint) =>
        pen.Out(depth / 2).Pitch(-90).Quad(width, depth, paint);

    /// <summary>Four sides, open at both ends.</summary>
    public static void Shaft(this Pen pen, double width, double height, double depth, Paint paint, double taper = 1) =>
        pen.Scale(width, 1, depth).Lathe(4, paint, (Math.Sqrt(0.5), 0), (Math.Sqrt(0.5) * taper, height));

    /// <summary>A block without a bottom.</summary>
    public static void Slab(this Pen pen, double width, double height, double depth, Color color, double taper = 1)
    {
        pen.Shaft(width, height, depth, Paint.Soft(color, 0.16), taper);
        pen.Up(height).Lid(width * taper, depth * taper, color.Lighter(0.06));
    }

    /// <summary>A block that stands out of a wall.</summary>
    public static void Ledge(this Pen wall, double width, double height, double depth, Color color)
    {
        wall.Out(depth).Quad(width, height, Paint.Soft(color, 0.14));
        wall.At(0, height, depth / 2).Lid(width, depth, color.Lighter(0.06));
        foreach (var side in wall.Sides()) side.At(width / 2, 0, depth / 2).Yaw(90).Quad(depth, height, color.Darker(0.1));
    }

    /// <summary>An upright pole with a flat top, which reaches into the ground.</summary>
    public static void Post(this Pen pen, double width, double height, Color color) =>
        pen.Up(-0.4).Slab(width, height + 0.4, width, color);

    /// <summary>A straight bar between two points, with open ends.</summary>
    public static void Rod(this Pen pen, double radius, Paint paint, Vector3 from, Vector3 to, int sides = 4) =>
        pen.At(from).Along(to - from).Lathe(sides, paint, (radius, 0), (radius, Vector3.Distance(from, to)));

    /// <summary>A copy whose vertices have the texture coordinates that their places give.</summary>
    public static Mesh Mapped(this Mesh mesh, Func<Vector3, Vector2> uv) =>
        new([.. mesh.Vertices.ToArray().Select(vertex => vertex with { Uv = uv(vertex.Position) })], mesh.Indices, mesh.Name);

    /// <summary>A round timber along x, about its middle, with pale ends.</summary>
    public static void Log(this Pen pen, double radius, double length, Color bark, int sides = 6) =>
        pen.Aside(length / 2).Roll(90).Mottle().Cylinder(
            radius, length, Paint.ByFace(spot => spot.T is < 0.01f or > 0.99f ? Hues.Deal.Lighter(0.25) : bark), sides);
}
