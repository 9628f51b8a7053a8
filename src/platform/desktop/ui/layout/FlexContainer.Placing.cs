namespace Ostrelin.Platform.UI;

internal ref partial struct FlexContainer
{
    /// <summary>The space before the first of some boxes, and the extra space between each two.</summary>
    /// <param name="reversed">Whether the axis runs backwards: spaced boxes that overflow start at the left or top.</param>
    private static (float Before, float Between) Spread(Align align, float free, int count, bool reversed) => align switch
    {
        Align.SpaceBetween when free > 0f && count > 1 => (0f, free / (count - 1)),
        Align.SpaceAround when free > 0f => (free / count / 2f, free / count),
        Align.SpaceEvenly when free > 0f => (free / (count + 1), free / (count + 1)),
        Align.SpaceAround or Align.SpaceEvenly when reversed => (free, 0f),
        Align.Center or Align.FlexEnd => (free * Share(align), 0f),
        _ => (0f, 0f),
    };

    /// <summary>How much of the free space goes before a lone box.</summary>
    private static float Share(Align align) =>
        align == Align.FlexEnd ? 1f : align is Align.Center or Align.SpaceAround or Align.SpaceEvenly ? 0.5f : 0f;

    /// <summary>
    /// Arranges the items, or only finds where the baseline of the line nearest the top falls: that of the items in it that
    /// align by their baselines, or else that of its item nearest the top left, whose bottom edge serves if it has none.
    /// </summary>
    private float PlaceItems(bool measuresBaseline)
    {
        BreakLines();
        foreach (var line in lines) Flex(ItemsOf(line));

        var free = CrossSpace - SizeLines();
        var stretch = style.AlignContent is Align.Auto or Align.Stretch ? MathF.Max(0f, free) / lines.Length : 0f;
        var (cross, between) = Spread(FlexRelative(style.AlignContent, crossReversed), free, lines.Length, crossReversed);
        var top = crossReversed ? lines.Length - 1 : 0;
        for (var i = 0; i < lines.Length; i++)
        {
            ref var line = ref lines[i];
            line.Cross += stretch;
            var measures = measuresBaseline && i == top;
            var baseline = ArrangeLine(line, cross, measures);
            if (measures) return baseline;

            cross += line.Cross + crossGap + between;
        }

        return float.NaN;
    }

    private readonly float ArrangeLine(FlexLine line, float lineStart, bool measuresBaseline)
    {
        var (free, autoMargins) = (MainSpace - LengthOf(ItemsOf(line)), 0);
        foreach (ref var item in ItemsOf(line)) autoMargins += item.Main.AutoMargins;

        var autoMargin = autoMargins > 0 && free > 0f ? free / autoMargins : 0f;
        var justify = FlexRelative(style.JustifyContent, mainReversed);
        var (main, between) = Spread(justify, autoMargin > 0f ? 0f : free, line.Count, mainReversed);
        for (var i = 0; i < line.Count; i++)
        {
            ref var item = ref ItemsOf(line)[i];
            if (item.Stretches) item.CrossSize = item.Cross.Clamp(line.Cross - item.Cross.Margins);

            var cross = lineStart + item.Cross.Place(line.Cross - item.OuterCross, Share(item.Align));
            if (SharesBaseline(item)) cross += line.Baseline - item.Baseline;
            main += item.Main.MarginStart.Or(autoMargin);
            var rect = Place(item, main, cross);
            if (!measuresBaseline) ArrangeItem(item, rect);
            else if (i == BaselineSource(ItemsOf(line))) return rect.Y + AscentOf(item, rect);

            main += item.MainSize + item.Main.MarginEnd.Or(autoMargin) + mainGap + between;
        }

        return float.NaN;
    }

    /// <summary>The item of a line that gives the container its baseline.</summary>
    private readonly int BaselineSource(Span<FlexItem> line)
    {
        for (var i = 0; i < line.Length && isRow; i++)
        {
            if (SharesBaseline(line[i])) return i;
        }

        return mainReversed ? line.Length - 1 : 0;
    }

    private static bool SharesBaseline(in FlexItem item) => item.Align == Align.Baseline && item.Cross.AutoMargins == 0;

    private static float AscentOf(in FlexItem item, Rect rect) =>
        SharesBaseline(item) ? item.Ascent : item.Box.BaselineAt(rect.Width, rect.Height).Or(rect.Height);

    /// <summary>The item's border box in this one's, before its own offsets.</summary>
    private readonly Rect Place(in FlexItem item, float main, float cross)
    {
        if (mainReversed) main = MainSpace - main - item.MainSize;
        if (crossReversed) cross = CrossSpace - cross - item.CrossSize;

        var (x, y) = (box.PendingInset.Left, box.PendingInset.Top);
        return isRow
            ? new Rect(x + main, y + cross, item.MainSize, item.CrossSize)
            : new Rect(x + cross, y + main, item.CrossSize, item.MainSize);
    }

    private readonly void ArrangeItem(in FlexItem item, Rect rect)
    {
        var own = item.Box.Style;
        var x = own.Left.Of(innerWidth).Or(-own.Right.Of(innerWidth).Or(0f));
        var y = own.Top.Of(definiteHeight).Or(-own.Bottom.Of(definiteHeight).Or(0f));
        rect = rect with { X = rect.X + x, Y = rect.Y + y };
        item.Box.Arrange(rect, !item.Box.Y.IsAuto || (isRow ? item.Stretches : !float.IsNaN(definiteHeight)));
    }

    /// <summary>
    /// Places a child against the padding box. With neither side set, it sits where a lone item would. Between both sides
    /// it fills the space across, and down too unless its <c>align-self</c> places it there; automatic margins take what is
    /// left over, or what is missing.
    /// </summary>
    private readonly void ArrangeAbsolute(LayoutBox child)
    {
        var outer = style.BorderWidth.Inside(box.Rect.Size);
        child.Resolve(outer.Width, outer.Height);
        var (own, x, y) = (child.Style, child.X, child.Y);
        var (left, right) = (own.Left.Of(outer.Width), own.Right.Of(outer.Width));
        var (top, bottom) = (own.Top.Of(outer.Height), own.Bottom.Of(outer.Height));

        var width = x.Size.Or(outer.Width - left - right - x.Margins);
        width = x.Clamp(float.IsNaN(width) ? child.FitWidth(outer.Width - left.Or(0f) - right.Or(0f) - x.Margins) : width);
        var fills = own.AlignSelf is Align.Auto or Align.Stretch;
        var downward = fills ? 0f : Share(own.AlignSelf == Align.End ? Align.FlexEnd : own.AlignSelf);
        var givenHeight = y.Size.Or(fills ? outer.Height - top - bottom - y.Margins : float.NaN);
        var height = y.Clamp(float.IsNaN(givenHeight) ? child.NaturalHeight(width) : givenHeight);

        var justify = FlexRelative(style.JustifyContent, mainReversed);
        var mainShare = mainReversed ? 1f - Share(justify) : Share(justify);
        var crossShare = crossReversed ? 1f - Share(AlignOf(child)) : Share(AlignOf(child));
        var (shareX, shareY) = isRow ? (mainShare, crossShare) : (crossShare, mainShare);
        var restingX = box.Inset.Left + x.MarginStart.Or(0f) + (innerWidth - width - x.Margins) * shareX;
        var restingY = box.Inset.Top + y.MarginStart.Or(0f) + (innerHeight - height - y.Margins) * shareY;
        var placeX = (outer.X + Pin(x, left, right, outer.Width - width, 0f, across: true)).Or(restingX);
        var placeY = (outer.Y + Pin(y, top, bottom, outer.Height - height, downward, across: false)).Or(restingY);
        child.Arrange(new Rect(placeX, placeY, width, height), !float.IsNaN(givenHeight));
    }

    /// <summary>Where a box starts between two sides. NaN when neither is set.</summary>
    /// <param name="share">How much of the space left over goes before the box, when no margin is automatic.</param>
    /// <param name="across">Two automatic margins that would be negative leave the left one at 0, where text starts.</param>
    private static float Pin(AxisSize axis, float start, float end, float room, float share, bool across)
    {
        if (float.IsNaN(start)) return room - end - axis.MarginEnd.Or(0f);
        if (float.IsNaN(end)) return start + axis.MarginStart.Or(0f);

        var free = room - start - end - axis.Margins;
        return start + axis.AutoMargins switch
        {
            0 => axis.MarginStart + free * share,
            1 => axis.MarginStart.Or(free),
            _ => across ? MathF.Max(0f, free) / 2f : free / 2f,
        };
    }
}
