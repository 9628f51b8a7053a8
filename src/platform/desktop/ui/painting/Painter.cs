using SkiaSharp;

namespace Ostrelin.Platform.UI;

public enum LineCap { Butt, Round, Square }

public enum LineJoin { Miter, Round, Bevel }

/// <summary>Vector drawing in an element's own coordinates: begin a path, build it, then fill it, stroke it or both.</summary>
public sealed class Painter
{
    private const float FullTurn = 360f;

    private readonly SKPathBuilder path;
    private readonly SKPaint paint;
    private bool hasPoint;

    internal Painter(SKCanvas canvas, Element element, SKPathBuilder path, SKPaint paint)
    {
        (Canvas, Box, this.path, this.paint) = (canvas, element.ContentBox, path, paint);
        FillColor = StrokeColor = element.Resolved.Color;
        path.Reset();
    }

    /// <summary>For what a path cannot do, such as gradients and images.</summary>
    public SKCanvas Canvas { get; }

    /// <summary>The element's content box.</summary>
    public Rect Box { get; }

    /// <summary>At first the element's text colour, as is <see cref="StrokeColor"/>.</summary>
    public Color FillColor { get; set; }
    public Color StrokeColor { get; set; }
    public float LineWidth { get; set; } = 1f;
    public LineCap LineCap { get; set; }
    public LineJoin LineJoin { get; set; }

    /// <summary>The point at these fractions of the content box.</summary>
    public Vector2 At(float x, float y) => Box.Position + Box.Size * new Vector2(x, y);

    public Painter BeginPath()
    {
        path.Reset();
        hasPoint = false;
        return this;
    }

    public Painter MoveTo(Vector2 point)
    {
        path.MoveTo(point);
        hasPoint = true;
        return this;
    }

    /// <summary>The first point of a path only starts it.</summary>
    public Painter LineTo(Vector2 point)
    {
        if (!hasPoint) return MoveTo(point);

        path.LineTo(point);
        return this;
    }

    public Painter Lines(params ReadOnlySpan<Vector2> points)
    {
        foreach (var point in points) LineTo(point);
        return this;
    }

    public Painter CurveTo(Vector2 firstControl, Vector2 secondControl, Vector2 end)
    {
        if (!hasPoint) MoveTo(firstControl);
        path.CubicTo(firstControl, secondControl, end);
        return this;
    }

    /// <summary>Degrees run clockwise from the right, past 360 too. A line joins the path so far to the arc's start.</summary>
    public Painter Arc(Vector2 centre, float radius, float startDegrees, float endDegrees, bool counterClockwise = false)
    {
        var sweep = counterClockwise ? startDegrees - endDegrees : endDegrees - startDegrees;
        sweep = MathF.Abs(sweep) >= FullTurn ? FullTurn : Ease.Repeat(sweep, FullTurn);

        // Skia takes a full turn for none, so the arc goes in two halves.
        var half = (counterClockwise ? -sweep : sweep) / 2f;
        var oval = new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);
        path.ArcTo(oval, startDegrees, half, forceMoveTo: !hasPoint);
        path.ArcTo(oval, startDegrees + half, half, forceMoveTo: false);
        hasPoint = true;
        return this;
    }

    public Painter ClosePath()
    {
        path.Close();
        return this;
    }

    /// <summary>Fills by the non-zero rule: a part that runs the other way round is a hole.</summary>
    public Painter Fill() => Draw(SKPaintStyle.Fill, FillColor);

    public Painter Stroke()
    {
        (paint.StrokeWidth, paint.StrokeCap, paint.StrokeJoin) = (LineWidth, (SKStrokeCap)LineCap, (SKStrokeJoin)LineJoin);
        return LineWidth > 0f ? Draw(SKPaintStyle.Stroke, StrokeColor) : this;
    }

    private Painter Draw(SKPaintStyle style, Color colour)
    {
        using var shape = path.Snapshot();
        (paint.Style, paint.Color) = (style, colour.ToSkia());
        Canvas.DrawPath(shape, paint);
        return this;
    }
}
