/*
 * Wraps a Skia canvas so that map signs can be drawn in world metres or in units of their own. At
 * moves the drawing frame and returns the same Chart, so the frame stays in force for later calls
 * until the next At or Reset. One paint and one path builder serve all drawing, which makes an
 * instance unfit for use by several threads at once.
 */
using SkiaSharp;

namespace Ostrelin.Art;

/// <summary>Pen and brush over a map's picture, in metres with y to the north.</summary>
internal sealed class Chart : IDisposable
{
    public static readonly Color Ink = Color.Hex(0x33261A);
    public static readonly Color Shadow = Color.Hex(0x1A1830, 0.28f);

    private readonly SKCanvas canvas;
    private readonly SKMatrix world;
    private readonly SKPathBuilder path = new();
    private readonly SKPaint paint = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
    /// <summary>
    /// Metres per pixel, taken from the width and used for both axes, so the bitmap must have the
    /// area's proportions.
    /// </summary>
    private readonly float pixel;
    private float scale = 1f;

    public Chart(SKBitmap bitmap, Rect area)
    {
        (canvas, Area, pixel) = (new SKCanvas(bitmap), area, area.Width / bitmap.Width);
        // Flips y, since the bitmap's rows run downwards: YMax lands on row 0. With 0.5 metres per
        // pixel, a point 10 metres east of area.X lands on column 20.
        world = SKMatrix.CreateScaleTranslation(1f / pixel, -1f / pixel, -area.X / pixel, area.YMax / pixel);
        Reset();
    }

    public Rect Area { get; }

    /// <summary>The width of a fine line, whatever the scale of the sign that is being drawn.</summary>
    public float Hair => 1.1f * pixel / scale;

    /// <summary>From now on draws around a point, with +y turned clockwise by a yaw.</summary>
    public Chart At(Vector2 origin, float size = 1f, float yaw = 0f)
    {
        // Hair divides by this to cancel the canvas scale, so size must not be zero.
        scale = size;
        // Starts afresh from the world matrix, so frames replace one another and never add up.
        canvas.SetMatrix(world);
        canvas.Translate(origin.X, origin.Y);
        canvas.RotateDegrees(-yaw);
        canvas.Scale(size);
        return this;
    }

    public Chart Reset() => At(Vector2.Zero);

    /// <summary>A closed shape through pairs of x and y.</summary>
    public Chart Shape(Color fill, bool inked, params ReadOnlySpan<float> corners)
    {
        using var shape = Trace(corners, closed: true);
        canvas.DrawPath(shape, Brush(fill));
        if (inked) canvas.DrawPath(shape, Pen(Ink, Hair));
        return this;
    }

    public Chart Line(Color color, float width, params ReadOnlySpan<float> corners)
    {
        using var line = Trace(corners, closed: false);
        canvas.DrawPath(line, Pen(color, width));
        return this;
    }

    /// <summary>
    /// Needs at least one point, as Trace reads the first pair unchecked.
    /// </summary>
    public Chart Line(Color color, float width, IEnumerable<Vector2> points) =>
        Line(color, width, [.. points.SelectMany(point => (float[])[point.X, point.Y])]);

    public Chart Box(Color fill, bool inked, Rect box) =>
        Shape(fill, inked, box.X, box.Y, box.XMax, box.Y, box.XMax, box.YMax, box.X, box.YMax);

    public Chart Disc(Color fill, bool inked, float x, float y, float radius)
    {
        canvas.DrawCircle(x, y, radius, Brush(fill));
        if (inked) canvas.DrawCircle(x, y, radius, Pen(Ink, Hair));
        return this;
    }

    public void Dispose()
    {
        // The bitmap is left alone; it belongs to the caller.
        paint.Dispose();
        path.Dispose();
        canvas.Dispose();
    }

    private SKPath Trace(ReadOnlySpan<float> corners, bool closed)
    {
        path.MoveTo(corners[0], corners[1]);
        for (var i = 2; i < corners.Length; i += 2) path.LineTo(corners[i], corners[i + 1]);
        if (closed) path.Close();
        // Detach hands the path to the caller, who disposes it, and leaves the builder empty for
        // the next shape.
        return path.Detach();
    }

    /// <summary>
    /// Returns the shared paint, so it must be used before the next call to Brush or Pen changes
    /// it.
    /// </summary>
    private SKPaint Brush(Color color)
    {
        (paint.Style, paint.ColorF) = (SKPaintStyle.Fill, new SKColorF(color.R, color.G, color.B, color.A).Clamp());
        return paint;
    }

    private SKPaint Pen(Color color, float width)
    {
        Brush(color);
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, width);
        return paint;
    }
}
