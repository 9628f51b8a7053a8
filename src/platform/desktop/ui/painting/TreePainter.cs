/*
 * Places a panel's elements on the screen and gathers the damage that follows. Prepare walks from
 * the top with each parent's matrix and clip, enters only branches that are dirty or below a
 * change, and stores ink and extent in each element's PaintState for Draw to use. An element's ink
 * is what it paints itself, and its extent joins that with its children's. Damage builds up until
 * the caller clears it.
 */
using Ostrelin.Platform.Graphics;
using SkiaSharp;

namespace Ostrelin.Platform.UI;

/// <summary>Draws a panel. It first places what has changed, noting which parts of the screen that touches.</summary>
internal sealed partial class TreePainter : IDisposable
{
    /// <summary>Vector drawing may leave its element, but not by more than this.</summary>
    private const float DrawingReach = 16384f;

    private readonly Panel panel;
    private readonly Brushes brushes = new();
    private readonly BoxStamps stamps;
    private readonly GlyphRunBuilder glyphRuns = new();
    private readonly SKPictureRecorder recorder = new();
    /// <summary>
    /// The path and its paint are lent to every paint handler in turn.
    /// </summary>
    private readonly SKPathBuilder path = new();
    private readonly SKPaint pathPaint = new() { IsAntialias = true };
    /// <summary>
    /// Elements whose background is a render texture. Its pixels can change without the element
    /// being marked, so Prepare asks after each one.
    /// </summary>
    private readonly HashSet<Element> showingCameras = [];
    private SKSizeI size;

    public TreePainter(Panel panel) => (this.panel, stamps) = (panel, new BoxStamps(brushes));

    /// <summary>What has changed since someone last cleared this.</summary>
    public TileMask Damage { get; } = new();

    /// <summary>Null where there is no renderer.</summary>
    public CameraPictures? Cameras { get; set; }

    public void Prepare()
    {
        foreach (var element in showingCameras)
        {
            var texture = element.Resolved[StyleProperty.BackgroundImage].Reference as RenderTexture;
            // A HashSet allows removal while it is being enumerated.
            if (texture == null || element.Panel != panel) showingCameras.Remove(element);
            else if (Cameras?.HasChanged(texture) == true) element.Mark(Dirty.Paint);
        }

        var resized = size != panel.PixelSize;
        if (resized)
        {
            Damage.Resize(size = panel.PixelSize);
            Damage.Set(SKRect.Create(size));
        }

        // Panel units become pixels at the root. After a resize everything is placed anew, because
        // stored ink was clipped to the old screen.
        Prepare(panel.Top, Matrix3x2.CreateScale(panel.Scale), SKRect.Create(size), resized);
    }

    public void Erase(Element element)
    {
        // The extent is damaged before it is emptied, as it is the only record of where the
        // element and its children were drawn.
        Damage.Set(element.PaintState.Extent);
        element.PaintState.Extent = SKRect.Empty;
        // The parent's extent still includes the erased part until it is prepared again.
        element.Parent?.Mark(Dirty.PaintInside);
    }

    public void Dispose()
    {
        foreach (var owned in (IDisposable[])[stamps, brushes, glyphRuns, recorder, path, pathPaint]) owned.Dispose();
    }

    /// <param name="everything">An ancestor has changed in a way that shows in all inside it.</param>
    private void Prepare(Element element, Matrix3x2 parentToScreen, SKRect clip, bool everything)
    {
        var (state, dirty) = (element.PaintState, element.Take(Dirty.AnyPaint));
        var toScreen = element.ToParent * parentToScreen;
        // Written as not above zero so that an opacity of NaN also hides the element. A scale of
        // zero fails to invert, but NaN in the translation would not, so that has its own test.
        if (!element.IsDisplayed || !(element.Resolved.Opacity > 0f) || !Matrix3x2.Invert(toScreen, out _)
            || float.IsNaN(toScreen.M31))
        {
            Damage.Set(state.Extent);
            (state.Extent, state.Ink, state.ToScreen) = (default, default, default);
            return;
        }

        everything |= (dirty & Dirty.PaintBelow) != 0 || toScreen != state.ToScreen;
        if (everything || (dirty & Dirty.Paint) != 0)
        {
            // Both the old ink and the new are damaged, so that a moved element is wiped from
            // where it was as well as drawn where it is.
            Damage.Set(state.Ink);
            state.Place(toScreen, element.Layout.Size);
            var ink = InkOf(element).Transformed(state.Snapped);
            // The extra pixel leaves room for soft edges beyond the exact bounds.
            state.Ink = ink.HasArea() ? SKRect.Intersect(ink.Grown(1f), clip) : SKRect.Empty;
            Damage.Set(state.Ink);
        }

        if (element.Resolved.Overflow == Overflow.Hidden)
        {
            var box = SKRect.Create(state.SnappedSize.X, state.SnappedSize.Y);
            clip = SKRect.Intersect(clip, box.Transformed(state.Snapped).Grown(1f));
        }

        var extent = state.Ink;
        foreach (var child in element.Parts)
        {
            // A child that is passed over keeps its extent from before, which still counts towards
            // the parent's.
            if (everything || child.Is(Dirty.AnyPaint)) Prepare(child, toScreen, clip, everything);
            extent = extent.Joined(child.PaintState.Extent);
        }

        state.Extent = extent;
    }

    /// <summary>Records the element's text and drawing if need be, and answers what all of its own paint covers.</summary>
    private SKRect InkOf(Element element)
    {
        var (state, style) = (element.PaintState, element.Resolved);
        // Only the element's own paint goes; its children are still prepared. A stale drawing
        // stays stale until the element is visible.
        if (style.Visibility == Visibility.Hidden) return SKRect.Empty;
        if (state.IsDrawingStale) Record(element);

        var image = style[StyleProperty.BackgroundImage].Reference;
        if (image is RenderTexture) showingCameras.Add(element);

        var look = BoxLook.Of(style, state.SnappedSize, state.Pixel);
        var ink = look.IsBlank && image == null ? SKRect.Empty : look.Bounds;
        var content = state.Drawing?.CullRect ?? SKRect.Empty;
        if (element is TextElement text) content = content.Joined(text.Drawing.Bounds(style));
        // Hidden overflow trims the content but not the look, whose bounds may reach past the box.
        return ink.Joined(style.Overflow == Overflow.Hidden ? SKRect.Intersect(content, look.Shape.Rect.ToSkia()) : content);
    }

    private void Record(Element element)
    {
        var state = element.PaintState;
        // Cleared before the handlers run, so that one which makes the drawing stale again is not
        // overruled.
        state.IsDrawingStale = false;
        state.Drawing?.Dispose();
        state.Drawing = null;
        if (element is TextElement text) text.Drawing.Build(text.Shaped, text.ContentBox, text.Resolved, glyphRuns);
        if (element.PaintHandlers is not { } paint) return;

        // With its index on, Skia trims the picture's bounds to what was really drawn.
        var canvas = recorder.BeginRecording(SKRect.Empty.Grown(DrawingReach), useRTree: true);
        EventRouter.Guard(paint, new Painter(canvas, element, path, pathPaint));
        state.Drawing = recorder.EndRecording();
    }
}
