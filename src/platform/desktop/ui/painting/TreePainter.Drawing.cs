/*
 * Draws the prepared tree into one area of a canvas. The public Draw stores the target, area and
 * mask in fields, clips, and walks the tree from the top, each element painting its box, then its
 * content, then its children over both. It relies on the extents, ink and snapped matrices that
 * Prepare left in each PaintState, so Prepare has to run first.
 */
using Ostrelin.Platform.Graphics;
using SkiaSharp;

namespace Ostrelin.Platform.UI;

internal sealed partial class TreePainter
{
    // Blending between two mip levels leaves Skia's fast path, and costs forty times as much.
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    private SKCanvas canvas = null!;
    /// <summary>
    /// Takes screen pixels to the target's own space, so that a target that already has a transform
    /// keeps it.
    /// </summary>
    private Matrix3x2 screenToCanvas;
    private SKRect area;
    private TileMask? inked;

    /// <summary>Draws what touches an area of the screen, as last prepared.</summary>
    /// <param name="covered">Told of every part that something is drawn on.</param>
    public void Draw(SKCanvas target, SKRectI screenArea, TileMask? covered = null)
    {
        var m = target.TotalMatrix;
        (canvas, area, inked) = (target, screenArea, covered);
        screenToCanvas = new Matrix3x2(m.ScaleX, m.SkewY, m.SkewX, m.ScaleY, m.TransX, m.TransY);
        canvas.Save();
        canvas.ClipRect(area);
        Draw(panel.Top);
        canvas.Restore();
    }

    private static SKRect Fit(SKImage image, Rect box, ImageFit fit)
    {
        if (fit == ImageFit.Stretch) return box.ToSkia();

        var size = new Vector2(image.Width, image.Height);
        var ratios = box.Size / size;
        // An image of 200 by 100 in a box of 100 by 100 has ratios 0.5 and 1. Contain takes the
        // smaller and gives 100 by 50, the other choice takes the larger and gives 200 by 100,
        // which overhangs the box.
        size *= fit == ImageFit.Contain ? MathF.Min(ratios.X, ratios.Y) : MathF.Max(ratios.X, ratios.Y);
        return Rect.FromMinMax(box.Center - size / 2f, box.Center + size / 2f).ToSkia();
    }

    private void Draw(Element element)
    {
        var (state, style) = (element.PaintState, element.Resolved);
        // The extent takes in the children too, so a miss here skips the whole branch.
        if (!state.Extent.IntersectsWith(area) || !state.Extent.HasArea()) return;

        var (fades, clips, hasInk) = (style.Opacity < 1f, style.Overflow == Overflow.Hidden, state.Ink.IntersectsWith(area));
        if (fades)
        {
            // The extent is in screen pixels, so the layer must be opened under the screen's
            // matrix and not the element's.
            canvas.SetMatrix(screenToCanvas.ToSkia());
            canvas.SaveLayer(state.Extent, brushes.Fill(Color.Black.WithAlpha(style.Opacity).ToSkia()));
        }

        // An element whose own ink misses the area must still set its clip, since its children may
        // reach into it.
        if (hasInk || clips)
        {
            var look = BoxLook.Of(style, state.SnappedSize, state.Pixel);
            // SetMatrix replaces what was there, so each element starts from its full matrix and
            // owes nothing to its parent's.
            canvas.SetMatrix((state.Snapped * screenToCanvas).ToSkia());
            if (hasInk) DrawBox(element, look);
            // The clip comes after the box, which may paint outside it, and before the content. It
            // holds for the children although they set matrices of their own.
            if (clips) PushClip(look.Inside);
            if (hasInk) DrawContent(element);
        }

        foreach (var child in element.Parts) Draw(child);
        // The clip was saved inside the layer, so it has to be restored first.
        if (clips) canvas.Restore();
        if (fades) canvas.Restore();
    }

    private void DrawBox(Element element, in BoxLook look)
    {
        inked?.Set(SKRect.Intersect(element.PaintState.Ink, area));
        if (!look.Shape.Rect.ToSkia().HasArea()) return;

        if (ImageOf(element) is not { } image)
        {
            DrawLook(look, element.PaintState.IsUpright);
            return;
        }

        // The look is drawn in two passes so that the image lies between its back and its front.
        DrawLook(look with { HasFront = false }, element.PaintState.IsUpright);
        DrawImage(image, look.Inside, element.Resolved);
        DrawLook(look with { HasBack = false }, element.PaintState.IsUpright);
    }

    private void DrawLook(in BoxLook look, bool isUpright)
    {
        var place = SKRect.Empty;
        var stamp = look.IsCostly && isUpright ? stamps.Find(look, out place) : null;
        if (stamp != null) canvas.DrawImage(stamp, place, SKSamplingOptions.Default);
        else look.Draw(canvas, brushes);
    }

    private void DrawImage(SKImage image, RoundedBox box, ResolvedStyle style)
    {
        // A covering image overhangs its box and so needs the clip even where the corners are
        // sharp.
        var clips = !box.IsSquare || style.BackgroundSize == ImageFit.Cover;
        if (clips) PushClip(box);
        canvas.DrawImage(image, Fit(image, box.Rect, style.BackgroundSize), Smooth, brushes.Tinted(style.BackgroundTint));
        if (clips) canvas.Restore();
    }

    private void DrawContent(Element element)
    {
        if (element.PaintState.Drawing is { } drawing) canvas.DrawPicture(drawing);
        if (element is TextElement text) text.Drawing.Draw(canvas, text.Resolved, brushes, text.PaintState.Pixel);
    }

    private void PushClip(RoundedBox box)
    {
        canvas.Save();
        canvas.ClipRoundRect(box.Into(brushes.Outer), antialias: true);
    }

    /// <summary>
    /// An image whose handle is zero has been disposed of and counts as none.
    /// </summary>
    private SKImage? ImageOf(Element element) => element.Resolved[StyleProperty.BackgroundImage].Reference switch
    {
        SKImage image when image.Handle != 0 => image,
        RenderTexture texture => Cameras?.Of(texture),
        string name when App.CurrentOrNull != null => Assets.Load<SKImage>(name),
        _ => null,
    };
}
