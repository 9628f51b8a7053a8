namespace Ostrelin.Platform.UI;

internal ref partial struct FlexContainer
{
    /// <summary>The space before the first of some boxes, and the extra space between each two.</summary>
    private static (float Before, float Between) Spread(Align align, float free, int count) => align switch
    {
        Align.SpaceBetween when free > 0f && count > 1 => (0f, free / (count - 1)),
        Align.SpaceAround when free > 0f => (free / count / 2f, free / count),
        Align.SpaceEvenly when free > 0f => (free / (count + 1), free / (count + 1)),
        Align.Center or Align.FlexEnd => (free * Share(align), 0f),
        _ => (0f, 0f),
    };

    /// <summary>How much of the free space goes before a lone box.</summary>
    private static float Share(Align align) =>
        align == Align.FlexEnd ? 1f : align is Align.Center or Align.SpaceAround or Align.SpaceEvenly ? 0.5f : 0f;

    private void ArrangeItems()
    {
        BreakLines();
        foreach (var line in lines) Flex(ItemsOf(line));

        var free = CrossSpace - SizeLines();
        var stretch = style.AlignContent is Align.Auto or Align.Stretch ? MathF.Max(0f, free) / lines.Length : 0f;
        var (cross, between) = Spread(FlexRelative(style.AlignContent, crossReversed), free, lines.Length);
        foreach (ref var line in lines)
        {
            line.Cross += stretch;
            ArrangeLine(line, cross);
            cross += line.Cross + crossGap + between;
        }
    }

    private readonly void ArrangeLine(FlexLine line, float lineStart)
    {
        var (free, autoMargins) = (MainSpace - LengthOf(ItemsOf(line)), 0);
        foreach (ref var item in ItemsOf(line)) autoMargins += item.Main.AutoMargins;

        var autoMargin = autoMargins > 0 && free > 0f ? free / autoMargins : 0f;
        var justify = FlexRelative(style.JustifyContent, mainReversed);
        var (main, between) = Spread(justify, autoMargin > 0f ? 0f : free, line.Count);
        foreach (ref var item in ItemsOf(line))
        {
            if (item.Stretches) item.CrossSize = item.Cross.Clamp(line.Cross - item.Cross.Margins);

            var cross = lineStart + item.Cross.Place(line.Cross - item.OuterCross, Share(item.Align));
            if (item.Align == Align.Baseline && item.Cross.AutoMargins == 0) cross += line.Baseline - item.Baseline;
            main += item.Main.MarginStart.Or(autoMargin);
            ArrangeItem(item, main, cross);
            main += item.MainSize + item.Main.MarginEnd.Or(autoMargin) + mainGap + between;
        }
    }

    private readonly void ArrangeItem(in FlexItem item, float main, float cross)
    {
        if (mainReversed) main = MainSpace - main - item.MainSize;
        if (crossReversed) cross = CrossSpace - cross - item.CrossSize;

        var own = item.Box.Style;
        var x = box.Inset.Left + own.Left.Of(innerWidth).Or(-own.Right.Of(innerWidth).Or(0f));
        var y = box.Inset.Top + own.Top.Of(definiteHeight).Or(-own.Bottom.Of(definiteHeight).Or(0f));
        var rect = isRow
            ? new Rect(x + main, y + cross, item.MainSize, item.CrossSize)
            : new Rect(x + cross, y + main, item.CrossSize, item.MainSize);
        item.Box.Arrange(rect, !item.Box.Y.IsAuto || (isRow ? item.Stretches : !float.IsNaN(definiteHeight)));
    }

    /// <summary>Places a child against the padding box. With neither side set, it sits where a lone item would.</summary>
    private readonly void ArrangeAbsolute(LayoutBox child)
    {
        var outer = style.BorderWidth.Inside(box.Rect.Size);
        child.Resolve(outer.Width, outer.Height);
        var (own, x, y) = (child.Style, child.X, child.Y);
        var (left, right) = (own.Left.Of(outer.Width), own.Right.Of(outer.Width));
        var (top, bottom) = (own.Top.Of(outer.Height), own.Bottom.Of(outer.Height));

        var width = x.Size.Or(outer.Width - left - right - x.Margins);
        width = x.Clamp(float.IsNaN(width) ? child.FitWidth(outer.Width - left.Or(0f) - right.Or(0f) - x.Margins) : width);
        var givenHeight = y.Size.Or(outer.Height - top - bottom - y.Margins);
        var height = y.Clamp(float.IsNaN(givenHeight) ? child.NaturalHeight(width) : givenHeight);

        var justify = FlexRelative(style.JustifyContent, mainReversed);
        var mainShare = mainReversed ? 1f - Share(justify) : Share(justify);
        var crossShare = crossReversed ? 1f - Share(AlignOf(child)) : Share(AlignOf(child));
        var (shareX, shareY) = isRow ? (mainShare, crossShare) : (crossShare, mainShare);
        var restingX = box.Inset.Left + x.MarginStart.Or(0f) + (innerWidth - width - x.Margins) * shareX;
        var restingY = box.Inset.Top + y.MarginStart.Or(0f) + (innerHeight - height - y.Margins) * shareY;
        var placeX = (outer.X + Pin(x, left, right, outer.Width - width)).Or(restingX);
        var placeY = (outer.Y + Pin(y, top, bottom, outer.Height - height)).Or(restingY);
        child.Arrange(new Rect(placeX, placeY, width, height), !float.IsNaN(givenHeight));
    }

    /// <summary>NaN when neither side is set.</summary>
    private static float Pin(AxisSize axis, float start, float end, float room)
    {
        if (float.IsNaN(start)) return room - end - axis.MarginEnd.Or(0f);
        return start + (float.IsNaN(end) ? axis.MarginStart.Or(0f) : axis.Place(room - start - end - axis.Margins, 0f));
    }
}
