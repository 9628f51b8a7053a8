/*
 * Turns the lines of a shaped text into blobs aligned in a box, and paints them. Build drops the
 * earlier blobs, places each line, shortens those that are cut and passes their glyphs to the
 * builder, which fills the list of runs. Heights in the blobs count from the first baseline, so
 * Draw can move that onto a whole pixel without a new Build. Shadows and outline are read from the
 * style by Bounds and Draw, and are not part of the blobs.
 */
using SkiaSharp;

namespace Ostrelin.Platform.UI;

/// <summary>
/// An element's text placed in its box, as one blob for each run of colour. It is kept until the text or the box changes.
/// </summary>
internal sealed class TextDrawing
{
    private const char Ellipsis = '…';

    /// <summary>Accents, slants and swashes reach outside a line's box by about this much of the font's size.</summary>
    private const float Overhang = 0.35f;

    private readonly List<(SKTextBlob Blob, SKColor? Color)> runs = [];
    private SKRect bounds;
    private float firstBaseline;

    public void Clear()
    {
        foreach (var (blob, _) in runs) blob.Dispose();
        runs.Clear();
        bounds = SKRect.Empty;
    }

    public void Build(ShapedText text, Rect box, ResolvedStyle style, GlyphRunBuilder builder)
    {
        Clear();
        if (text.Glyphs.IsEmpty) return;

        var lines = text.Lines(box.Width);
        var truncates = style.TextOverflow == TextOverflow.Ellipsis;
        var fitting = (int)((box.Height + FlexContainer.Tolerance) / text.LineHeight);
        // With lines of 20, a box of 50 fits 2 of 5 lines. A box of 10 fits none, but one line is
        // still shown.
        var count = truncates ? Math.Clamp(fitting, 1, lines.Length) : lines.Length;
        // An alignment value of 0 leaves the spare height below the text, 1 halves it and 2 puts
        // it all above.
        var top = box.Y + (box.Height - count * text.LineHeight) * (int)style.VerticalAlign / 2f;
        firstBaseline = top + text.Baseline;

        for (var i = 0; i < count; i++)
        {
            var line = lines[i];
            var isCut = truncates
                && (line.Width > box.Width + FlexContainer.Tolerance || (i == count - 1 && count < lines.Length));
            if (isCut) line = Shorten(text, line, box.Width);

            var pen = new SKPoint(box.X + (box.Width - line.Width) * (int)style.TextAlign / 2f, i * text.LineHeight);
            var baseline = firstBaseline + pen.Y;
            var area = new SKRect(pen.X, baseline - text.Font.Ascent, pen.X + line.Width, baseline + text.Font.Descent);
            bounds = bounds.Joined(area.Grown(text.Font.Size * Overhang));
            foreach (var glyph in text.Glyphs[line.Start..line.End])
            {
                if (!glyph.IsBlank) builder.Add(glyph.Shape, pen, glyph.Color, runs);
                pen.X += glyph.Advance;
            }

            if (isCut) builder.Add(text.Font[Ellipsis], pen, null, runs);
        }

        // Without this the glyphs of the last colour would stay in the builder.
        builder.Finish(runs);
    }

    public SKRect Bounds(ResolvedStyle style)
    {
        var reach = 0f;
        foreach (var shadow in style[StyleProperty.TextShadow].List<Shadow>()) reach = MathF.Max(reach, shadow.Reach);
        // Empty bounds are not grown, or a text without glyphs would claim an area.
        return bounds.IsEmpty ? bounds : bounds.Grown(reach + style.TextOutlineWidth);
    }

    /// <param name="pixel">The size of a screen pixel in the element's units.</param>
    public void Draw(SKCanvas canvas, ResolvedStyle style, Brushes brushes, float pixel)
    {
        var baseline = MathF.Round(firstBaseline / pixel) * pixel;
        var shadows = style[StyleProperty.TextShadow].List<Shadow>();
        // Backwards, so the first shadow ends up on top.
        for (var i = shadows.Length - 1; i >= 0; i--)
        {
            var paint = brushes.Blurred(shadows[i]);
            foreach (var (blob, _) in runs) canvas.DrawText(blob, shadows[i].X, baseline + shadows[i].Y, paint);
        }

        if (style.TextOutlineWidth > 0f)
        {
            // Half of a stroke falls inside the glyph, where the fill is drawn over it, hence the
            // double width.
            var paint = brushes.Stroke(style.TextOutlineColor, style.TextOutlineWidth * 2f);
            foreach (var (blob, _) in runs) canvas.DrawText(blob, 0f, baseline, paint);
        }

        foreach (var (blob, colour) in runs) canvas.DrawText(blob, 0f, baseline, brushes.Fill(colour ?? style.Color.ToSkia()));
    }

    /// <summary>Drops glyphs from the end until an ellipsis fits after them. The width includes it.</summary>
    private static TextLine Shorten(ShapedText text, TextLine line, float room)
    {
        // For a line of 100, an ellipsis of 10 and room for 95, glyphs of 8 go until 110 has
        // become 94. Trailing blanks go too.
        var (end, width) = (line.End, line.Width + text.Font[Ellipsis].Advance);
        while (end > line.Start && (width > room || text.Glyphs[end - 1].IsBlank)) width -= text.Glyphs[--end].Advance;
        return new TextLine(line.Start, end, width);
    }
}
