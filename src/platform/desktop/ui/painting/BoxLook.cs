/*
 * Draws a box's shadows, background and border from a value that also serves as a cache key. Of
 * reads the look from a style, and Draw paints the back and then the front, borrowing paints and
 * round rectangles from Brushes. BoxStamps finds its pictures by the look's equality and sizes
 * them by Bounds. That equality compares the two arrays by reference, so looks with alike but
 * separate arrays are unequal, and the arrays' contents must not change while a look is a key.
 */
using SkiaSharp;
using P = Ostrelin.Platform.UI.StyleProperty;

namespace Ostrelin.Platform.UI;

/// <summary>All that decides how a box's shadows, background and border look. Equal looks draw the same pixels.</summary>
/// <param name="Pixel">The size of a screen pixel in the box's units.</param>
internal readonly record struct BoxLook(
    RoundedBox Shape,
    float Pixel,
    Edges Border,
    (SKColor Top, SKColor Right, SKColor Bottom, SKColor Left) BorderColors,
    SKColor Background,
    BackgroundGradient[] Gradients,
    Shadow[] Shadows)
{
    /// <summary>Whether to draw what goes under a background image: outer shadows, colour and gradients.</summary>
    public bool HasBack { get; init; } = true;

    /// <summary>Whether to draw what goes over one: inset shadows and the border.</summary>
    public bool HasFront { get; init; } = true;

    public bool IsCostly => Gradients.Length > 0 || Shadows.Length > 0 || (HasBorder && !Shape.IsSquare);
    public bool IsBlank => !IsCostly && Background.Alpha == 0 && !HasBorder;
    public RoundedBox Inside => Shape.Inset(Border);

    /// <summary>
    /// Grows by the greatest reach on all four sides, whichever way a shadow is cast. Without
    /// shadows it is the shape's own rectangle.
    /// </summary>
    public SKRect Bounds
    {
        get
        {
            var reach = 0f;
            foreach (var shadow in Shadows) reach = MathF.Max(reach, shadow.Reach);
            return Shape.Rect.ToSkia().Grown(reach);
        }
    }

    /// <summary>
    /// Widths alone are not enough, since four colours of zero leave nothing to draw. One width and
    /// one colour other than zero suffice, even on different sides.
    /// </summary>
    private bool HasBorder => Border != default && BorderColors != default;

    /// <summary>
    /// With a pixel of 0.5 units, a border of 1.2 is 2.4 pixels, rounds to 2 and becomes 1 unit.
    /// One of 0.1 would round to nothing and is raised to a pixel, 0.5.
    /// </summary>
    public static BoxLook Of(ResolvedStyle style, Vector2 size, float pixel)
    {
        var border = style.BorderWidth;
        return new BoxLook(
            RoundedBox.Of(style, size),
            pixel,
            new Edges(Whole(border.Top), Whole(border.Right), Whole(border.Bottom), Whole(border.Left)),
            (Colour(P.BorderTopColor), Colour(P.BorderRightColor), Colour(P.BorderBottomColor), Colour(P.BorderLeftColor)),
            Colour(P.BackgroundColor),
            style[P.BackgroundGradients].List<BackgroundGradient>(),
            style[P.BoxShadow].List<Shadow>());

        SKColor Colour(P property) => style[property].Color.ToSkia();

        // A border is a whole number of pixels and never fades away, however small the screen.
        float Whole(float width) => width > 0f ? MathF.Max(1f, MathF.Round(width / pixel)) * pixel : 0f;
    }

    public void Draw(SKCanvas canvas, Brushes brushes)
    {
        if (HasBack) DrawBack(canvas, brushes);
        if (HasFront) DrawFront(canvas, brushes);
    }

    private void DrawBack(SKCanvas canvas, Brushes brushes)
    {
        DrawShadows(canvas, brushes, inset: false);
        if (Background.Alpha > 0) canvas.DrawRoundRect(Shape.Into(brushes.Outer), brushes.Fill(Background));

        // Goes from the last to the first, so that the first gradient ends up on top.
        for (var i = Gradients.Length - 1; i >= 0; i--)
        {
            using var shader = Gradients[i].CreateShader(Shape.Rect.Size);
            // With a shader only the paint's alpha counts, and opaque black shows the gradient at
            // full strength.
            var paint = brushes.Fill(SKColors.Black);
            paint.Shader = shader;
            canvas.DrawRoundRect(Shape.Into(brushes.Outer), paint);
            // The fill paint is shared and Fill sets only its colour, so a shader left here would
            // carry over to later fills.
            paint.Shader = null;
        }
    }

    private void DrawFront(SKCanvas canvas, Brushes brushes)
    {
        DrawShadows(canvas, brushes, inset: true);
        if (!HasBorder) return;

        var (top, right, bottom, left) = BorderColors;
        if (top == right && top == bottom && top == left)
        {
            DrawRing(canvas, brushes, Shape, Inside, brushes.Fill(top));
            return;
        }

        DrawSide(canvas, brushes, 0, top);
        DrawSide(canvas, brushes, 1, right);
        DrawSide(canvas, brushes, 2, bottom);
        DrawSide(canvas, brushes, 3, left);
    }

    /// <summary>
    /// The outer shape and the hole need a round rectangle each, as one call reads both.
    /// </summary>
    private static void DrawRing(SKCanvas canvas, Brushes brushes, RoundedBox outer, RoundedBox hole, SKPaint paint) =>
        canvas.DrawRoundRectDifference(outer.Into(brushes.Outer), hole.Into(brushes.Inner), paint);

    private void DrawShadows(SKCanvas canvas, Brushes brushes, bool inset)
    {
        for (var i = Shadows.Length - 1; i >= 0; i--)
        {
            var shadow = Shadows[i];
            if (shadow.Inset != inset) continue;

            canvas.Save();
            var operation = inset ? SKClipOperation.Intersect : SKClipOperation.Difference;
            // An outer shadow is kept out of the shape, or it would show through a translucent
            // background. An inset one stays within the border's inner edge.
            canvas.ClipRoundRect((inset ? Inside : Shape).Into(brushes.Outer), operation, antialias: true);
            if (inset)
            {
                var reach = (shadow with { Inset = false, Spread = MathF.Abs(shadow.Spread) }).Reach;
                // An inset shadow is cast by a frame around a hole. The frame goes past the
                // shadow's reach, so that its own blurred outer edge falls outside the clip.
                var frame = new RoundedBox(Shape.Rect.Expanded(reach + 1f), default, default);
                DrawRing(canvas, brushes, frame, Inside.Inset(shadow.Spread).Moved(shadow.X, shadow.Y), brushes.Blurred(shadow));
            }
            else
            {
                // A positive spread makes the inset negative and so enlarges the cast shape.
                var cast = Shape.Inset(-shadow.Spread).Moved(shadow.X, shadow.Y);
                canvas.DrawRoundRect(cast.Into(brushes.Outer), brushes.Blurred(shadow));
            }

            canvas.Restore();
        }
    }

    /// <summary>Draws the part of the border between the mitres of two corners.</summary>
    private void DrawSide(SKCanvas canvas, Brushes brushes, int side, SKColor colour)
    {
        if (colour.Alpha == 0) return;

        // The mitres run on inwards until they meet, so that they also divide a rounded corner.
        var size = Shape.Rect.Size;
        // A box of 100 by 40 with borders of 2 gives min(25, 10) = 10, so the core is inset by 20
        // and shrinks to a line from (20, 20) to (80, 20). The top wedge is then a trapezium and
        // the left one a triangle.
        var depth = MathF.Min(size.X / Border.Horizontal, size.Y / Border.Vertical);
        var core = new Edges(Border.Top * depth, Border.Right * depth, Border.Bottom * depth, Border.Left * depth).Inside(size);
        using var builder = new SKPathBuilder();
        builder.AddPoly([Corner(Shape.Rect, side), Corner(Shape.Rect, side + 1), Corner(core, side + 1), Corner(core, side)]);
        using var wedge = builder.Detach();

        canvas.Save();
        canvas.ClipPath(wedge);
        DrawRing(canvas, brushes, Shape, Inside, brushes.Fill(colour));
        canvas.Restore();

        // Corners run clockwise from the top left. Index 4, which side 3 asks for, falls through
        // to the top left again.
        static SKPoint Corner(Rect rect, int index) =>
            new(index is 1 or 2 ? rect.XMax : rect.X, index is 2 or 3 ? rect.YMax : rect.Y);
    }
}
