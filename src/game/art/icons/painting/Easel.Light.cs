using SkiaSharp;
using static Ostrelin.Art.Icons.Brushes;

namespace Ostrelin.Art.Icons;

// Things that shine by themselves.
internal sealed partial class Easel
{
    /// <summary>Fire, lightning or magic: deep at the edge, white-hot inside, with a halo.</summary>
    public void Energy(Shape shape, Color color)
    {
        var placed = Put(shape);
        var box = placed.Bounds;
        var edge = Math.Clamp(MathF.Min(box.Width, box.Height) * 0.06f, 0.8f, 3f);
        Color[] heat = [color.Hot().Lighter(0.7), color.Hot(), color.Vivid()];
        behind.Paint(placed, Stroke(color.Deep().WithAlpha(0.75f), 6).Blurred(4));
        body.Paint(placed, Stroke(color.Deep().Darker(0.6).WithAlpha(0.85f), 2.6));
        body.Paint(placed, Radial(new(box.MidX, box.MidY), MathF.Max(box.Width, box.Height) * 0.6, heat));

        using var restore = new SKAutoCanvasRestore(body);
        body.ClipPath(placed.Path, antialias: true);
        body.Paint(placed, Stroke(color.Deep(), edge * 1.8).Blurred(edge * 0.6));
    }

    /// <summary>The brightest part of something that shines.</summary>
    public void Core(Shape shape, Color color) => body.Paint(shape.Under(place), Fill(color.Hot().Lighter(0.75)).Blurred(0.8));

    /// <summary>A shining line, such as a rune or a bowstring of light.</summary>
    public void Beam(Shape line, Color color, double width)
    {
        var placed = line.Under(place);
        body.Paint(placed, Stroke(color.Vivid(), width * Zoom * 2).Blurred(width * 0.7));
        body.Paint(placed, Stroke(color.Hot().Lighter(0.4), width * Zoom));
    }

    /// <summary>A round halo behind the whole figure.</summary>
    public void Glow(double x, double y, double radius, Color color, float strength = 0.7f)
    {
        var disc = Shape.Circle(x, y, radius).Under(place);
        var light = color.Vivid();
        Color[] ramp = [.. new[] { 1f, 0.62f, 0.2f, 0f }.Select(share => light.WithAlpha(strength * share))];
        behind.Paint(disc, Radial(new(disc.Bounds.MidX, disc.Bounds.MidY), radius * Zoom, ramp));
    }

    /// <summary>A halo in a shape, behind the whole figure.</summary>
    public void Aura(Shape shape, Color color, float strength = 0.8f) =>
        behind.Paint(shape.Under(place), Stroke(color.Vivid().WithAlpha(strength), 12).Blurred(4.5));

    /// <summary>A four-pointed glint in front of the whole figure.</summary>
    public void Sparkle(double x, double y, double radius, Color color)
    {
        var at = place.MapPoint((float)x, (float)y);
        var size = radius * Zoom;
        over.Paint(Shape.Circle(at.X, at.Y, size), Radial(at, size, color.Hot().WithAlpha(0.8f), color.Vivid().WithAlpha(0)));
        over.Paint(Shape.Star(4, size, size * 0.2).Moved(at.X, at.Y), Fill(Color.White));
    }
}
