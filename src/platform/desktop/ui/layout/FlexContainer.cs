/*
 * Measures or arranges the children of one box by the flexbox rules. Each static entry point makes
 * a container for a single pass: the constructor resolves the inner size and the gaps, rents
 * storage and collects the items, and Dispose gives the storage back. Where lines are needed,
 * BreakLines runs first, as it gives the items their first sizes and fills the lines; Flex then
 * settles the main sizes, and SizeLines the cross sizes that depend on them. On a reversed axis
 * margins are flipped when items are collected, and positions are mirrored when they are placed.
 */
using System.Buffers;

namespace Ostrelin.Platform.UI;

/// <summary>The flexbox algorithm, for the children of one box. Widths are settled first, and heights follow from them.</summary>
internal ref partial struct FlexContainer : IDisposable
{
    /// <summary>Sums of floats drift: what overflows by less than this still fits.</summary>
    public const float Tolerance = 0.01f;

    private readonly LayoutBox box;
    private readonly ResolvedStyle style;
    private readonly bool isRow;
    private readonly bool wraps;
    private readonly bool mainReversed;
    private readonly bool crossReversed;
    private readonly float innerWidth;
    private readonly float innerHeight;

    /// <summary>What the children's percentage heights refer to.</summary>
    private readonly float definiteHeight;
    private readonly float mainGap;
    private readonly float crossGap;
    private readonly FlexItem[] itemStore;
    private readonly FlexLine[] lineStore;
    private Span<FlexItem> items;
    private Span<FlexLine> lines;

    private FlexContainer(LayoutBox box, float width, float height, bool isHeightDefinite)
    {
        (this.box, style) = (box, box.Style);
        isRow = style.FlexDirection is FlexDirection.Row or FlexDirection.RowReverse;
        wraps = style.FlexWrap != FlexWrap.Nowrap;
        mainReversed = style.FlexDirection is FlexDirection.RowReverse or FlexDirection.ColumnReverse;
        crossReversed = style.FlexWrap == FlexWrap.WrapReverse;
        // An inset wider than the box leaves 0, while an unknown size stays NaN, since MathF.Max
        // passes NaN on.
        innerWidth = MathF.Max(0f, width - box.X.Inset);
        innerHeight = MathF.Max(0f, height - box.Y.Inset);
        definiteHeight = isHeightDefinite ? innerHeight : float.NaN;

        var (columnGap, rowGap) = (style.ColumnGap.Of(innerWidth).Or(0f), style.RowGap.Of(definiteHeight).Or(0f));
        (mainGap, crossGap) = isRow ? (columnGap, rowGap) : (rowGap, columnGap);
        // A rented array may be longer than asked for and hold old entries, so only the spans cut
        // from it are read. One line per child is room enough, as no line is empty.
        itemStore = ArrayPool<FlexItem>.Shared.Rent(box.Element.Parts.Length);
        lineStore = ArrayPool<FlexLine>.Shared.Rent(box.Element.Parts.Length);
        CollectItems();
    }

    private readonly float MainSpace => isRow ? innerWidth : innerHeight;
    private readonly float CrossSpace => isRow ? innerHeight : innerWidth;

    /// <summary>The least (X) and the greatest (Y) width that the children would take.</summary>
    /// <param name="height">The height that the box will be given, if that is known already.</param>
    public static Vector2 MeasureWidths(LayoutBox box, float height)
    {
        // The box's own height beats the one passed in. Clamp lets NaN through, because both of
        // its comparisons are false for it, so an unknown height stays unknown.
        height = box.Y.Clamp(box.Y.Size.Or(height));
        using var flex = new FlexContainer(box, float.NaN, height, !float.IsNaN(height));
        return flex.NaturalWidths();
    }

    public static float MeasureHeight(LayoutBox box, float width)
    {
        using var flex = new FlexContainer(box, width, float.NaN, false);
        return flex.NaturalHeight();
    }

    /// <summary>From the top of the box to the baseline that its items give it at that size; NaN without items.</summary>
    public static float MeasureBaseline(LayoutBox box, float width, float height)
    {
        using var flex = new FlexContainer(box, width, height, !float.IsNaN(box.Y.Size));
        return flex.items.IsEmpty ? float.NaN : flex.PlaceItems(measuresBaseline: true);
    }

    public static void Arrange(LayoutBox box, bool isHeightDefinite)
    {
        using var flex = new FlexContainer(box, box.Rect.Width, box.Rect.Height, isHeightDefinite);
        flex.PlaceItems(measuresBaseline: false);
        foreach (var child in box.Element.Parts)
        {
            if (!child.IsDisplayed) child.Box.Collapse();
            else if (child.Resolved.Position == Positioning.Absolute) flex.ArrangeAbsolute(child.Box);
        }
    }

    public readonly void Dispose()
    {
        // The shared pool outlives this pass, and items left in it would keep their boxes from
        // being collected. Dispose must not run twice, or two renters could get the same array.
        items.Clear();
        ArrayPool<FlexItem>.Shared.Return(itemStore);
        ArrayPool<FlexLine>.Shared.Return(lineStore);
    }

    /// <summary>
    /// In a reversed row, an item with margins of 5 on the left and 10 on the right gets a start
    /// margin of 10.
    /// </summary>
    private static AxisSize Flip(AxisSize axis, bool reversed) =>
        reversed ? axis with { MarginStart = axis.MarginEnd, MarginEnd = axis.MarginStart } : axis;

    private static float Gaps(int count, float gap) => Math.Max(0, count - 1) * gap;

    private void CollectItems()
    {
        var count = 0;
        foreach (var child in box.Element.Parts)
        {
            if (!child.IsDisplayed || child.Resolved.Position == Positioning.Absolute) continue;

            var item = child.Box;
            item.Resolve(innerWidth, definiteHeight);
            itemStore[count++] = new FlexItem
            {
                Box = item,
                Main = Flip(isRow ? item.X : item.Y, mainReversed),
                Cross = Flip(isRow ? item.Y : item.X, crossReversed),
                Align = AlignOf(item),
                CrossIsAuto = isRow ? item.IsAutoSized.Height : item.IsAutoSized.Width,
                Basis = BasisOf(item),
            };
        }

        items = itemStore.AsSpan(0, count);
    }

    /// <summary>NaN for the content. A percentage of a main size not known yet stands for that, whatever the size says.</summary>
    private readonly float BasisOf(LayoutBox item)
    {
        // An automatic basis falls back on the item's own size. That may be NaN as well, and then
        // FindBaseSize measures the content.
        var basis = item.Style.FlexBasis;
        return basis.IsAuto ? (isRow ? item.X : item.Y).Size : basis.Of(isRow ? innerWidth : definiteHeight);
    }

    private readonly Align AlignOf(LayoutBox item)
    {
        var align = item.Style.AlignSelf == Align.Auto ? style.AlignItems : item.Style.AlignSelf;
        return align == Align.Auto ? Align.Stretch : FlexRelative(align, crossReversed);
    }

    /// <summary>Start and end follow the writing, so they swap where an axis runs backwards.</summary>
    private static Align FlexRelative(Align align, bool reversed) => align switch
    {
        Align.Start => reversed ? Align.FlexEnd : Align.FlexStart,
        Align.End => reversed ? Align.FlexStart : Align.FlexEnd,
        _ => align,
    };

    private Vector2 NaturalWidths()
    {
        var (sum, widest) = (new Vector2(Gaps(items.Length, mainGap)), Vector2.Zero);
        foreach (ref var item in items)
        {
            var x = item.Box.X;
            var widths = x.IsAuto ? item.Box.NaturalWidths(StretchedHeight(item)) : new Vector2(x.Size);
            if (isRow && !float.IsNaN(item.Basis))
            {
                // An item that cannot grow takes at most its basis, and one that cannot shrink
                // takes at least that. For content of 40 to 200 and a basis of 100, the first
                // gives 40 to 100 and the second 100 to 200.
                if (item.Box.Style.FlexGrow == 0f) widths = Vector2.Min(widths, new Vector2(item.Basis));
                if (item.Box.Style.FlexShrink == 0f) widths = Vector2.Max(widths, new Vector2(item.Basis));
            }

            widths = new Vector2(x.Clamp(widths.X) + x.Margins, x.Clamp(widths.Y) + x.Margins);
            (sum, widest) = (sum + widths, Vector2.Max(widest, widths));
        }

        // At its narrowest, a wrapping row has each item on a line of its own, so the widest one
        // decides; at its widest, all of them stand side by side with their gaps.
        if (isRow) return new Vector2(wraps ? widest.X : sum.X, sum.Y);
        if (!wraps) return widest;

        // A wrapping column is as wide as its lines together, and these exist only once the items
        // have been broken up by height.
        BreakLines();
        return new Vector2(widest.X, SizeLines());
    }

    private float NaturalHeight()
    {
        BreakLines();
        if (isRow)
        {
            // Widths are shared out first, because SizeLines measures the height of an item at its
            // final width.
            foreach (var line in lines) Flex(ItemsOf(line));
            return SizeLines();
        }

        // With the height unknown there is no free space to share out, so Flex is skipped and the
        // longest line counts: 120 and 90 give 120.
        var longest = 0f;
        foreach (var line in lines) longest = MathF.Max(longest, LengthOf(ItemsOf(line)));
        return longest;
    }

    /// <summary>The height of an item that fills a row of known height; NaN for any other.</summary>
    private readonly float StretchedHeight(in FlexItem item) => isRow && item.Stretches && !wraps
        ? item.Cross.Clamp(CrossSpace - item.Cross.Margins)
        : float.NaN;

    /// <summary>
    /// A view into itemStore rather than a copy, so sizes written through it by reference are seen
    /// by the later steps.
    /// </summary>
    private readonly Span<FlexItem> ItemsOf(FlexLine line) => items.Slice(line.Start, line.Count);

    private readonly float LengthOf(Span<FlexItem> line)
    {
        var length = Gaps(line.Length, mainGap);
        foreach (ref var item in line) length += item.OuterMain;
        return length;
    }
}
