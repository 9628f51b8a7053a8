/*
 * Paints lit materials by placing a shape first and shading it afterwards in canvas coordinates,
 * which keeps the light at the top left under any turn or mirroring. Solid, Metal and Ridged go
 * through Model, while Ball and Gem shade themselves; these all use Put, which counts the shape
 * towards the figure's extent, and Ground, which outlines it. Flat, Line, Groove and Sheen skip
 * both, so they suit details inside a shape already painted.
 */
using SkiaSharp;
using static Ostrelin.Art.Icons.Brushes;

namespace Ostrelin.Art.Icons;

// Things that light falls on.
internal sealed partial class Easel
{
    /// <summary>
    /// Centred on the edge, so 2.5 units show outside. Like the seam, it is not multiplied by Zoom
    /// and stays equally thick on small parts.
    /// </summary>
    private const float ContourWidth = 5f;
    private const float SeamWidth = 2f;
    private const float RimWidth = 1.3f;

    /// <summary>Wood, cloth, leather, bone or stone.</summary>
    public void Solid(Shape shape, Color color) => Model(shape, color, 0.45f, color.Lighter(0.24), color, color.Darker(0.3));

    public void Metal(Shape shape, Color color) => Model(
        shape,
        color,
        rim: 0.85f,
        [color.Lighter(0.25), color.Lighter(0.55), color, color.Darker(0.3), color.Darker(0.08), color.Darker(0.4)]);

    /// <summary>Metal with a ridge along x = 0, from its right half.</summary>
    public void Ridged(Shape half, Color color)
    {
        Model(Shape.Both(half), color, 0.9f, color.Lighter(0.5), color.Lighter(0.25), color);
        // ScaleX and SkewY say where the shape's x axis points on the canvas. A positive sum means
        // right or down, away from the light, so the right half is shaded: at 45 degrees it is
        // about 1.41, at 180 degrees it is -1 and the left half is taken.
        var awayFromLight = place.ScaleX + place.SkewY > 0 ? half : half.Flipped;
        Flat(awayFromLight, color.Darker(0.7).WithAlpha(0.42f));
    }

    /// <summary>A shaft, strap or cord along a line.</summary>
    public void Rod(Shape line, Color color, double width) => Solid(line.Thick(width), color);

    public void Wire(Shape line, Color color, double width) => Metal(line.Thick(width), color);

    /// <summary>A marking without shading or outline.</summary>
    public void Flat(Shape shape, Color color) => body.Paint(shape.Under(place), Fill(color));

    /// <summary>
    /// The path is already scaled when it is stroked, so the width must be scaled too: 4 at a scale
    /// of 0.5 is drawn 2 wide.
    /// </summary>
    public void Line(Shape line, Color color, double width) => body.Paint(line.Under(place), Stroke(color, width * Zoom));

    /// <summary>A groove or fold in a surface of this colour.</summary>
    public void Groove(Shape line, Color surface, double width = 1.6)
    {
        // Moved after placing, so that the lit lip falls to the lower right of the groove however
        // the shape is turned.
        body.Paint(line.Under(place).Moved(0.7, 0.9), Stroke(surface.Lighter(0.5).WithAlpha(0.55f), width * Zoom));
        Line(line, surface.Darker(0.68), width);
    }

    /// <summary>A soft reflection.</summary>
    public void Sheen(Shape shape, float strength = 0.6f) =>
        body.Paint(shape.Under(place), Fill(Color.White.WithAlpha(strength)).Blurred(0.7));

    /// <summary>A polished sphere: a rivet, a pearl or an orb.</summary>
    public void Ball(double x, double y, double radius, Color color)
    {
        var ball = Put(Shape.Circle(x, y, radius));
        var (cx, cy, r) = (ball.Bounds.MidX, ball.Bounds.MidY, ball.Bounds.Width / 2);
        Ground(ball, color);
        var lit = new SKPoint(cx - r * 0.35f, cy - r * 0.4f);
        body.Paint(ball, Radial(lit, r * 1.6, color.Lighter(0.65), color, color.Darker(0.45), color.Darker(0.1)));
        body.Paint(Shape.Oval(lit.X, lit.Y, r * 0.24, r * 0.19), Fill(Color.White.WithAlpha(0.9f)));
    }

    /// <summary>A cut stone, with a setting if given one.</summary>
    public void Gem(double x, double y, double radius, Color color, Color? setting = null, int sides = 4)
    {
        // A square stone is stretched to 1.25 times its height before it is moved, as scaling
        // works from the origin and would shift y as well.
        var cut = Shape.Star(sides, radius).Scaled(1, sides == 4 ? 1.25 : 1).Moved(x, y);
        // Adds 3.2 units to the corner radius whatever the size: a radius of 5 grows by 1.64 to
        // 8.2.
        if (setting is { } metal) Metal(cut.Shrunk(1 + 3.2 / radius), metal);

        var stone = Put(cut);
        var box = stone.Bounds;
        Ground(stone, color);
        SKPoint lit = new(box.Left, box.Top), shaded = new(box.Right, box.Bottom);
        body.Paint(stone, Linear(lit, shaded, color.Hot(), color, color.Darker(0.7)));
        // The inner facet runs the same colours the other way, which sets it off from the bevel
        // around it.
        body.Paint(stone.Shrunk(0.56), Linear(lit, shaded, color.Darker(0.4), color, color.Hot()));
        body.Paint(stone.Shrunk(0.56), Stroke(Color.White.WithAlpha(0.4f), 0.6));
        body.Paint(Shape.Circle(box.MidX - box.Width * 0.16, box.MidY - box.Height * 0.16, box.Width * 0.09), Fill(Color.White));
    }

    private void Model(Shape shape, Color color, float rim, params Color[] ramp)
    {
        var placed = Put(shape);
        var box = placed.Bounds;
        // Measured before placing, because a thin shape turned 45 degrees has a wide bounding box.
        // A short side of 40 at Zoom 1 gives 2.2.
        var depth = Math.Clamp(MathF.Min(shape.Bounds.Width, shape.Bounds.Height) * Zoom * 0.055f, 0.7f, 2.6f);
        Ground(placed, color);
        var lean = box.Width * 0.3f;
        body.Paint(placed, Linear(new(box.MidX - lean, box.Top), new(box.MidX + lean, box.Bottom), ramp));

        using var restore = new SKAutoCanvasRestore(body);
        body.ClipPath(placed.Path, antialias: true);
        // Shifted to the upper left, the blurred stroke falls inside the clip along the lower
        // right edges and darkens them.
        body.Paint(placed.Moved(-depth, -depth), Stroke(color.Darker(0.75).WithAlpha(0.5f), depth * 2).Blurred(depth * 0.5));
        // Cutting out a copy moved to the lower right leaves a sliver along the upper left edges,
        // which the next fill lights.
        body.ClipPath(placed.Moved(RimWidth * 0.8, RimWidth).Path, SKClipOperation.Difference, antialias: true);
        body.Paint(placed, Fill(color.Lighter(0.8).WithAlpha(rim)));
    }

    /// <summary>Gives a shape its outline, and its shadow on what lies beneath.</summary>
    private void Ground(Shape placed, Color color)
    {
        // Runs before the fill, which then covers the inner half of the seam. The contour layer
        // lies under the whole body, so this stroke shows just where no body paint covers it.
        contour.Paint(placed, Stroke(Pigments.Ink, ContourWidth));
        body.Paint(placed.Moved(1, 2), Fill(Pigments.Ink.WithAlpha(0.45f)).Blurred(1.3));
        body.Paint(placed, Stroke(color.Darker(0.85), SeamWidth));
    }
}
