namespace Ostrelin.Platform.UI;

/// <summary>One axis of a scroll view: 0 across, 1 down. A press beside the thumb brings it there, and drags on.</summary>
internal sealed class ScrollBar : Element
{
    private readonly ScrollView view;
    private readonly int axis;
    private readonly Element thumb;
    private float grip;

    public ScrollBar(ScrollView view, int axis)
    {
        (this.view, this.axis, Shown) = (view, axis, false);
        AddClass("ui-scroll__bar");
        thumb = AddPart("ui-scroll__thumb");
    }

    public void Show(float visibleLength)
    {
        var excess = view.MaxOffset[axis];
        Shown = view.ShowsBars && excess > 0f;
        if (!Shown) return;

        // Going as far along the bar as back along itself keeps the thumb inside, whatever least length the sheet gives it.
        var (style, percent) = (thumb.Style, view.Offset[axis] / excess * 100f);
        var length = Length.Percent(visibleLength / (visibleLength + excess) * 100f);
        var (place, back) = (Length.Percent(percent), Length.Percent(-percent));
        if (axis == 0) (style.Width, style.Left, style.Translate) = (length, place, (back, 0f));
        else (style.Height, style.Top, style.Translate) = (length, place, (0f, back));
    }

    internal override void React(UiEvent uiEvent)
    {
        if (uiEvent is not PointerEvent pointer) return;

        var thumbLength = thumb.Layout.Size[axis];
        if (pointer is { Kind: EventKind.PointerDown, Button: PointerEvent.Primary })
        {
            grip = thumb.PanelToLocal(pointer.Position)[axis];
            if (grip < 0f || grip > thumbLength) grip = thumbLength / 2f;
            CapturePointer(pointer.PointerId);
        }

        if (pointer.Kind is not (EventKind.PointerDown or EventKind.PointerMove) || !HasCapture(pointer.PointerId)) return;

        var share = Ease.InverseLerp(0f, Layout.Size[axis] - thumbLength, pointer.LocalPosition[axis] - grip);
        view.Offset = view.Offset.WithElement(axis, share * view.MaxOffset[axis]);
        pointer.Stop();
    }
}
