namespace Ostrelin.Platform.UI;

public enum ScrollAxes { Vertical, Horizontal, Both }

/// <summary>A window onto children that need more room. Wheel, bars and a finger move it.</summary>
public partial class ScrollView : Element
{
    private const float WheelStep = 60f;

    private readonly ScrollAxes axes;
    private readonly Element viewport;
    private Vector2 offset;
    private Element? toReveal;

    public ScrollView(ScrollAxes axes = ScrollAxes.Vertical)
    {
        this.axes = axes;
        AddClass("ui-scroll");
        SetClass("ui-scroll--sideways", axes != ScrollAxes.Vertical);
        viewport = AddPart("ui-scroll__viewport");
        Content = viewport.AddPart("ui-scroll__content");
        HorizontalBar = AddPart(new ScrollBar(this, 0), "ui-scroll__bar--horizontal");
        VerticalBar = AddPart(new ScrollBar(this, 1), "ui-scroll__bar--vertical");
        HorizontalBar.Pickable = VerticalBar.Pickable = true;
        viewport.GeometryChanged += _ => CallAfterLayout();
        Content.GeometryChanged += _ => CallAfterLayout();
        Trickle.PointerDown += BeginTouch;
        Trickle.PointerMove += FollowTouch;
    }

    public sealed override Element Content { get; }

    /// <summary>
    /// It is brought into range only after the next layout, so it outlasts a refill and can be set along with one.
    /// </summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value || float.IsNaN(value.X) || float.IsNaN(value.Y)) return;
            offset = value;
            CallAfterLayout();
        }
    }

    /// <summary>With false it still scrolls, but never shows a bar.</summary>
    public bool ShowsBars
    {
        get;
        set
        {
            field = value;
            CallAfterLayout();
        }
    } = true;

    /// <summary>As last laid out.</summary>
    public Vector2 MaxOffset => new(axes == ScrollAxes.Vertical ? 0f : Excess(0), axes == ScrollAxes.Horizontal ? 0f : Excess(1));

    private ScrollBar HorizontalBar { get; }
    private ScrollBar VerticalBar { get; }

    /// <summary>After the next layout, scrolls as little as will show that descendant.</summary>
    public void ScrollTo(Element descendant)
    {
        toReveal = descendant;
        CallAfterLayout();
    }

    /// <summary>False when it was at that end already.</summary>
    internal bool ScrollBy(Vector2 distance)
    {
        var before = offset;
        Offset = Vector2.Clamp(offset + distance, Vector2.Zero, MaxOffset);
        return offset != before;
    }

    internal override void React(UiEvent uiEvent)
    {
        if (uiEvent is not PointerEvent { Kind: EventKind.Wheel, Delta: var notches }) return;

        if (MaxOffset.Y == 0f) notches = new Vector2(notches.X + notches.Y, 0f);
        if (ScrollBy(notches * WheelStep)) uiEvent.Stop();
    }

    internal override void AfterLayout()
    {
        base.AfterLayout();

        // While hidden it has no size, which is no reason to forget the place.
        if (!IsDisplayedInTree) return;

        var size = viewport.Layout.Size;
        if (toReveal != null && Content.Contains(toReveal))
        {
            var corner = Content.PanelToLocal(toReveal.LocalToPanel(Vector2.Zero));
            offset = Vector2.Min(Vector2.Max(offset, corner + toReveal.Layout.Size - size), corner);
        }

        toReveal = null;
        offset = Vector2.Clamp(offset, Vector2.Zero, MaxOffset);
        Content.Style.Translate = (-offset.X, -offset.Y);
        HorizontalBar.Show(size.X);
        VerticalBar.Show(size.Y);
        SetClass("ui-scroll--wide", HorizontalBar.Shown);
        SetClass("ui-scroll--tall", VerticalBar.Shown);
    }

    private float Excess(int axis) =>
        Content.Layout.Size[axis] - viewport.Layout.Size[axis] is > 0.5f and var excess ? excess : 0f;
}
