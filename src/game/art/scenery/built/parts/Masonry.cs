/*
 * Builds stonework by cutting walls into courses and blocks that share one way of painting. Ashlar
 * does the flat walls, and boxes and chimneys reach it through their four facades; round towers
 * stack lathed rings instead. Counts are whole numbers taken from the wanted course, and the
 * pieces are then sized to fill the wall, so no gap is left at its edges. Farther levels lower the
 * counts, until a flat wall is one plain quad.
 */
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>Stone walls. Near by each block is a face of its own, dark at its bed; farther off they merge.</summary>
internal static class Masonry
{
    /// <summary>How far walls reach below their pen, so that they meet sloping ground.</summary>
    public const double Footing = 1;

    public static Paint Dressed(Color stone) => Paint.By(spot =>
    {
        // Model coordinates let the stain run on across blocks. Adding X and Z makes it vary along
        // walls that face either way.
        var stain = GradientNoise.Signed((spot.Model.X + spot.Model.Z) * 0.45f + 0.3f, spot.Model.Y * 0.5f + 0.2f);
        var tone = stone * new Color(1f + stain * 0.07f, 1f + stain * 0.03f, 1f - stain * 0.04f);
        return tone.Darker(0.15).Mix(tone.Lighter(0.08), spot.T);
    });

    public static void Ashlar(this Pen wall, double width, double height, Color stone, PropLook look, double course = 0.6)
    {
        if (look.Level > 1)
        {
            wall.Quad(width, height, Paint.Soft(stone, 0.14));
            return;
        }

        // A height of 2.8 over a course of 0.6 is 4.67, so 5 rows, each 0.56 high.
        var rows = Math.Max(1, (int)Math.Round(height / course));
        var columns = look.IsNear ? Math.Max(1, (int)Math.Round(width / course / 2)) : 1;
        var (blocks, paint, length) = (wall.Mottle(look.IsNear ? 0.075 : 0.03), Dressed(stone), width / columns);
        for (var row = 0; row < rows; row++)
        {
            // Odd rows begin half a block early, and clamping to the wall leaves a half block at
            // either end. Five columns then run from -0.5 to 4.5, and the joints fall between
            // those of the next row.
            for (var start = look.IsNear && row % 2 == 1 ? -0.5 : 0; start < columns; start++)
            {
                var (left, right) = (Math.Max(0, start) * length, Math.Min(columns, start + 1) * length);
                blocks.At((left + right - width) / 2, row * height / rows, 0).Quad(right - left, height / rows, paint);
            }
        }
    }

    /// <summary>Four walls of <see cref="Ashlar"/> on a footing.</summary>
    public static void StoneBox(this Pen pen, double width, double height, double depth, Color stone, PropLook look,
        double course = 0.6)
    {
        if (look.Level < 2) pen.Up(-Footing).Shaft(width, Footing, depth, stone.Darker(0.15));
        foreach (var (wall, length) in pen.Facades(width, depth)) wall.Ashlar(length, height, stone, look, course);
    }

    /// <summary>A round tower's wall.</summary>
    public static void Drum(this Pen pen, double foot, double top, double height, Color stone, PropLook look, double course = 0.9)
    {
        var (rows, sides) = (Math.Max(1, (int)(height / course * look.ByLevel(1, 0.5, 0))), look.ByLevel(16, 12, 8));
        // A double, so that row / rows keeps its fraction; with integers every ring would start at
        // the foot.
        for (var row = 0.0; row < rows; row++)
        {
            pen.Mottle(look.ByLevel(0.07, 0.04, 0)).Lathe(sides, Dressed(stone),
                (double.Lerp(foot, top, row / rows), height * row / rows),
                (double.Lerp(foot, top, (row + 1) / rows), height * (row + 1) / rows));
        }
    }

    /// <summary>Merlons along the top of a wall, behind its face.</summary>
    public static void Battlements(this Pen wall, double width, Color stone, PropLook look)
    {
        var count = Math.Max(2, (int)Math.Round(width / 2));
        foreach (var merlon in wall.Row(count, width / count))
        {
            if (look.Level > 1) merlon.TwoSided().Quad(1.15, 1, stone);
            else merlon.Out(-0.3).Mottle(0.04).Slab(1.15, 1, 0.6, stone);
        }
    }

    /// <summary>
    /// The wall above an opening, from where its arch springs up to <paramref name="top"/>, and the vault under it.
    /// </summary>
    public static void Archway(this Pen spring, double span, double rise, double top, double depth, Color stone, int steps)
    {
        // From 180 to 0 degrees the points run left to right, which gives the wall panels below
        // their anticlockwise order. Each arc has steps + 1 points, so i + 1 stays in range.
        var (inner, outer) = (Arc(span / 2, rise, 180, 0, steps), Arc(span / 2 + 0.8, rise + 0.8, 180, 0, steps));
        for (var i = 0; i < steps; i++)
        {
            var (a, b) = (inner[i], inner[i + 1]);
            spring.Mottle().Face(stone.Darker(0.2), V(a.X, a.Y, -depth / 2), V(b.X, b.Y, -depth / 2), V(b.X, b.Y, depth / 2),
                V(a.X, a.Y, depth / 2));
            foreach (var face in spring.Around(2, depth / 2))
            {
                face.Decal(stone.Darker(0.06), a, b, (b.X, top), (a.X, top));
                face.Out(0.06).Decal(i % 2 == 0 ? stone.Lighter(0.35) : stone.Darker(0.2), a, b, outer[i + 1], outer[i]);
            }
        }
    }

    public static void Column(this Pen pen, double radius, double height, Color stone, int sides = 8)
    {
        pen.Slab(radius * 2.7, radius * 0.7, radius * 2.7, stone.Darker(0.08));
        // With radius 0.5 and height 4 the shaft ends at 3.5 and its flare at 3.8, and the block
        // fills the last 0.2.
        pen.Mottle(0.05).Lathe(sides, Paint.Soft(stone), (radius, 0), (radius * 0.85, height - radius),
            (radius * 1.3, height - radius * 0.4));
        pen.Up(height - radius * 0.4).Block(radius * 2.7, radius * 0.4, radius * 2.7, stone);
    }

    public static void ArrowSlit(this Pen wall)
    {
        wall.Out(0.05).Arched(0.75, 1.9, Limestone.Lighter(0.35), 2);
        wall.At(0, 0.2, 0.1).Arched(0.32, 1.4, Gloom, 2);
    }

    public static void Chimney(this Pen pen, double width, double height, PropLook look)
    {
        var brick = Color.Hex(0xB08468);
        // The level goes up by one, so a chimney loses its blocks a step before the house walls
        // do.
        foreach (var (wall, _) in pen.Facades(width, width))
            wall.Ashlar(width, height, brick, look with { Level = look.Level + 1 }, 0.5);
        if (look.Level > 1) return;

        pen.Up(height).Block(width + 0.25, 0.25, width + 0.25, Limestone);
        // The outline goes up the outside and then down to the middle, which leaves the pot
        // hollow.
        pen.Up(height + 0.25).Lathe(5, Paint.Fade(Terracotta, Soot), (width * 0.3, 0), (width * 0.24, 0.45), (0, 0.3));
    }
}
