using P = Ostrelin.Platform.UI.StyleProperty;

namespace Ostrelin.Platform.UI;

/// <summary>An element's measures, each remembered until something that it depends on changes.</summary>
internal sealed class LayoutBox(Element element)
{
    private static readonly Vector2 Unknown = new(float.NaN);

    private Edges inset;
    private Vector2 contentWidths = Unknown;
    private float widthsForHeight = float.NaN;

    // Heights by width. A box is often asked at two widths in one pass: before and after its parent has flexed.
    private Vector2 lastHeight = Unknown;
    private Vector2 earlierHeight = Unknown;
    private bool isArranged;
    private bool isCollapsed;
    private bool hadDefiniteHeight;

    public Rect Rect { get; private set; } = new(float.NaN, float.NaN, float.NaN, float.NaN);

    /// <summary>Border and padding as of the last arrangement.</summary>
    public Edges Inset { get; private set; }

    public AxisSize X { get; private set; }
    public AxisSize Y { get; private set; }

    /// <summary>Whether the style leaves the width or the height automatic; a percentage does not, even of nothing.</summary>
    public (bool Width, bool Height) IsAutoSized { get; private set; }

    /// <summary>A wrapping column's width depends on its height, which decides where its lines break.</summary>
    private bool breaksIntoColumns;

    public Element Element => element;
    public ResolvedStyle Style => element.Resolved;

    /// <summary>Border and padding as of the last <see cref="Resolve"/>.</summary>
    public Edges PendingInset => inset;

    public bool NeedsArranging => !isArranged;

    /// <summary>Forgets what depends on this box, up to the root.</summary>
    /// <param name="ownStyle">Its style changed, so it may just have left its parent's flow.</param>
    public void Invalidate(bool ownStyle = false)
    {
        var resized = true;
        for (var box = this; box != null; box = box.Element.Parent?.Box)
        {
            box.isArranged = false;
            if (resized) box.contentWidths = box.lastHeight = box.earlierHeight = Unknown;
            if (box == this && ownStyle) continue;
            if (!box.Element.IsDisplayed) return;
            if (box.Style.Position == Positioning.Absolute) resized = false;
        }
    }

    /// <summary>The box has a new place in the tree. That counts under a hidden ancestor too, where it must collapse.</summary>
    public void OnInserted()
    {
        Invalidate(ownStyle: true);
        for (var box = this; box != null; box = box.Element.Parent?.Box) box.isArranged = box.isCollapsed = false;
    }

    /// <summary>Works out the style's lengths against the box that contains this one.</summary>
    public void Resolve(float outerWidth, float outerHeight)
    {
        var style = Style;
        var margin = style.Sides(P.MarginTop, outerWidth.Or(0f));
        var newInset = style.BorderWidth + style.Sides(P.PaddingTop, outerWidth).OrZero();
        if (newInset != inset) (inset, lastHeight, earlierHeight) = (newInset, Unknown, Unknown);

        var (width, height) = (style.Width, style.Height);
        X = new AxisSize(width.Of(outerWidth), style.MinWidth.Of(outerWidth), style.MaxWidth.Of(outerWidth),
            inset.Horizontal, margin.Left, margin.Right);
        Y = new AxisSize(height.Of(outerHeight), style.MinHeight.Of(outerHeight), style.MaxHeight.Of(outerHeight),
            inset.Vertical, margin.Top, margin.Bottom);
        IsAutoSized = (width.IsAuto, height.IsAuto);
        breaksIntoColumns = style.FlexWrap != FlexWrap.Nowrap
            && style.FlexDirection is FlexDirection.Column or FlexDirection.ColumnReverse;
    }

    /// <summary>The box's width with its content as narrow (X) and as wide (Y) as that can be.</summary>
    /// <param name="height">The height that the box will be given, if that is known already.</param>
    public Vector2 NaturalWidths(float height = float.NaN)
    {
        height = breaksIntoColumns ? Y.Clamp(Y.Size.Or(height)) : float.NaN;
        if (float.IsNaN(contentWidths.X) || !height.Equals(widthsForHeight))
        {
            contentWidths = element.MeasureWidths();
            if (element.Parts.Length > 0) contentWidths = Vector2.Max(contentWidths, FlexContainer.MeasureWidths(this, height));
            widthsForHeight = height;
        }

        return contentWidths + new Vector2(inset.Horizontal);
    }

    /// <summary>As wide as the content, but no wider than the space if the content can give way.</summary>
    public float FitWidth(float space)
    {
        var widths = NaturalWidths();
        return space < widths.Y ? MathF.Max(widths.X, space) : widths.Y;
    }

    public float NaturalHeight(float width)
    {
        if (lastHeight.X == width) return lastHeight.Y;
        if (earlierHeight.X == width) return earlierHeight.Y;

        var height = element.MeasureHeight(MathF.Max(0f, width - inset.Horizontal));
        if (element.Parts.Length > 0) height = MathF.Max(height, FlexContainer.MeasureHeight(this, width));
        (earlierHeight, lastHeight) = (lastHeight, new Vector2(width, height + inset.Vertical));
        return lastHeight.Y;
    }

    /// <summary>From the top of the box at that size to its own text's first line, or else its first item's.</summary>
    public float BaselineAt(float width, float height)
    {
        var own = element.Baseline;
        return float.IsNaN(own) && element.Parts.Length > 0 ? FlexContainer.MeasureBaseline(this, width, height) : own;
    }

    /// <param name="definiteHeight">Whether the children's percentages may refer to the height.</param>
    public void Arrange(Rect rect, bool definiteHeight)
    {
        var keepsInside = isArranged && rect.Size == Rect.Size && definiteHeight == hadDefiniteHeight && inset == Inset;
        if (rect != Rect || inset != Inset) Move(rect);
        if (keepsInside) return;

        (isArranged, isCollapsed, hadDefiniteHeight) = (true, false, definiteHeight);
        if (element.Parts.Length > 0) FlexContainer.Arrange(this, definiteHeight);
    }

    /// <summary>Gives a hidden box and all inside it no size, so that showing it again is a change of geometry.</summary>
    public void Collapse()
    {
        if (isCollapsed) return;

        (isArranged, isCollapsed, inset) = (false, true, default);
        lastHeight = earlierHeight = Unknown;
        Move(default);
        foreach (var child in element.Parts) child.Box.Collapse();
    }

    private void Move(Rect rect)
    {
        var resized = rect.Size != Rect.Size || inset != Inset;
        (Rect, Inset) = (rect, inset);
        element.OnMoved(resized);
    }
}
