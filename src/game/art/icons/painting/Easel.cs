using SkiaSharp;

namespace Ostrelin.Art.Icons;

/// <summary>
/// Paints a figure from shapes, later ones on top. However a shape is turned or mirrored, its light comes from the top left.
/// Strokes are recorded in layers, so that glows lie behind the whole figure and one heavy outline runs around it.
/// </summary>
internal sealed partial class Easel : IDisposable
{
    private readonly SKPictureRecorder[] layers = [new(), new(), new(), new()];
    private readonly SKCanvas behind;
    private readonly SKCanvas contour;
    private readonly SKCanvas body;
    private readonly SKCanvas over;
    private SKMatrix place = SKMatrix.Identity;
    private SKRect extent;

    private Easel()
    {
        var room = new SKRect(-200, -200, 200, 200);
        (behind, contour) = (layers[0].BeginRecording(room), layers[1].BeginRecording(room));
        (body, over) = (layers[2].BeginRecording(room), layers[3].BeginRecording(room));
    }

    private float Zoom => MathF.Sqrt(MathF.Abs(place.ScaleX * place.ScaleY - place.SkewX * place.SkewY));

    /// <summary>A square picture whose canvas spans -50 to 50.</summary>
    public static SKImage Picture(int pixels, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(pixels, pixels));
        surface.Canvas.Scale(pixels / 100f);
        surface.Canvas.Translate(50, 50);
        draw(surface.Canvas);
        return surface.Snapshot();
    }

    /// <summary>
    /// Paints a figure so that it fills a square of <paramref name="size"/> about a point. Glows may spill over.
    /// </summary>
    public static void Fit(SKCanvas canvas, float size, Action<Easel> paint, SKPoint centre = default)
    {
        using var easel = new Easel();
        paint(easel);

        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(centre);
        canvas.Scale(size / MathF.Max(easel.extent.Width, easel.extent.Height));
        canvas.Translate(-easel.extent.MidX, -easel.extent.MidY);
        easel.Replay(canvas);
    }

    /// <summary>Paints at the canvas's own scale.</summary>
    public static void Draw(SKCanvas canvas, Action<Easel> paint)
    {
        using var easel = new Easel();
        paint(easel);
        easel.Replay(canvas);
    }

    /// <summary>Moves, turns and scales what is painted until the result is disposed of.</summary>
    public Placing At(double x, double y, double turn = 0, double scale = 1, bool flip = false)
    {
        var before = new Placing(this, place);
        place = place.PreConcat(SKMatrix.CreateTranslation((float)x, (float)y))
            .PreConcat(SKMatrix.CreateRotationDegrees((float)turn))
            .PreConcat(SKMatrix.CreateScale((float)(flip ? -scale : scale), (float)scale));
        return before;
    }

    /// <summary>Paints once as written and once mirrored across x = 0.</summary>
    public void Pair(Action paint)
    {
        using (At(0, 0, flip: true)) paint();
        paint();
    }

    /// <summary>Paints at even angles around the origin.</summary>
    public void Around(int count, Action paint)
    {
        for (var i = 0; i < count; i++)
        {
            using (At(0, 0, 360.0 * i / count)) paint();
        }
    }

    public void Dispose() => Array.ForEach(layers, layer => layer.Dispose());

    private void Replay(SKCanvas canvas)
    {
        foreach (var layer in layers)
        {
            using var picture = layer.EndRecording();
            canvas.DrawPicture(picture);
        }
    }

    /// <summary>Places a shape, and counts it as part of the figure.</summary>
    private Shape Put(Shape shape)
    {
        var placed = shape.Under(place);
        extent = extent.IsEmpty ? placed.Bounds : SKRect.Union(extent, placed.Bounds);
        return placed;
    }

    public readonly struct Placing(Easel easel, SKMatrix before) : IDisposable
    {
        public void Dispose() => easel.place = before;
    }
}
