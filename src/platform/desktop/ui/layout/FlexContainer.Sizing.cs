namespace Ostrelin.Platform.UI;

internal ref partial struct FlexContainer
{
    /// <summary>Gives each item the size that it would like, and starts a new line wherever one no longer fits.</summary>
    private void BreakLines()
    {
        var limit = isRow ? innerWidth : innerHeight.Or(box.Y.Clamp(box.Y.Size.Or(float.PositiveInfinity)) - box.Y.Inset);
        var (count, start, length) = (0, 0, -mainGap);
        for (var i = 0; i < items.Length; i++)
        {
            ref var item = ref items[i];
            FindBaseSize(ref item);
            length += mainGap + item.OuterMain;
            if (!wraps || i == start || length <= limit + Tolerance) continue;

            lineStore[count++] = new FlexLine(start, i - start);
            (start, length) = (i, item.OuterMain);
        }

        if (items.Length > 0) lineStore[count++] = new FlexLine(start, items.Length - start);
        lines = lineStore.AsSpan(0, count);
    }

    private readonly void FindBaseSize(ref FlexItem item)
    {
        if (!isRow)
        {
            var space = innerWidth - item.Cross.Margins;
            var width = !item.Cross.IsAuto ? item.Cross.Size : item.Stretches && !wraps ? space : item.Box.FitWidth(space);
            item.CrossSize = item.Cross.Clamp(width);
        }

        var basis = item.Basis;
        if (float.IsNaN(basis))
        {
            basis = isRow ? item.Box.NaturalWidths(StretchedHeight(item)).Y : item.Box.NaturalHeight(item.CrossSize);
        }
        item.Basis = MathF.Max(basis, item.Main.Inset);
        item.MainSize = item.Main.Clamp(item.Basis);
    }

    /// <summary>Shares out a line's free space, or its lack, until no item breaks its minimum or maximum.</summary>
    private readonly void Flex(Span<FlexItem> line)
    {
        var grows = LengthOf(line) < MainSpace;
        foreach (ref var item in line)
        {
            item.Frozen = Factor(item, grows) <= 0f || (grows ? item.Basis > item.MainSize : item.Basis < item.MainSize);
        }

        var firstFree = float.NaN;
        while (true)
        {
            var (free, factors, weights) = (MainSpace - Gaps(line.Length, mainGap), 0f, 0f);
            foreach (ref var item in line)
            {
                free -= item.Main.Margins + (item.Frozen ? item.MainSize : item.Basis);
                if (!item.Frozen) (factors, weights) = (factors + Factor(item, grows), weights + Weight(item, grows));
            }

            if (!(weights > 0f)) return;

            // Factors that sum to less than 1 take only that share of the space.
            firstFree = firstFree.Or(free);
            if (factors < 1f && MathF.Abs(firstFree * factors) < MathF.Abs(free)) free = firstFree * factors;
            if (!Distribute(line, free / weights, grows)) return;
        }
    }

    /// <summary>True when it froze the items that broke their limits, and the rest must be shared out again.</summary>
    private static bool Distribute(Span<FlexItem> line, float perWeight, bool grows)
    {
        var violation = 0f;
        foreach (ref var item in line)
        {
            if (item.Frozen) continue;

            var size = item.Basis + perWeight * Weight(item, grows);
            item.MainSize = item.Main.Clamp(size);
            item.Violation = item.MainSize - size;
            violation += item.Violation;
        }

        if (!float.IsNormal(violation)) return false;

        foreach (ref var item in line) item.Frozen |= violation > 0f ? item.Violation > 0f : item.Violation < 0f;
        return true;
    }

    private static float Factor(in FlexItem item, bool grows) => grows ? item.Box.Style.FlexGrow : item.Box.Style.FlexShrink;

    private static float Weight(in FlexItem item, bool grows) =>
        Factor(item, grows) * (grows ? 1f : item.Basis - item.Main.Inset);

    /// <summary>Makes each line as thick as its items need, and answers the thickness of them all.</summary>
    private readonly float SizeLines()
    {
        var fillsContainer = !wraps && !float.IsNaN(CrossSpace);
        var total = Gaps(lines.Length, crossGap);
        foreach (ref var line in lines)
        {
            var belowBaseline = 0f;
            foreach (ref var item in ItemsOf(line))
            {
                if (isRow && !(fillsContainer && item.Stretches))
                {
                    var height = item.Cross.IsAuto ? item.Box.NaturalHeight(item.MainSize) : item.Cross.Size;
                    item.CrossSize = item.Cross.Clamp(height);
                }

                line.Cross = MathF.Max(line.Cross, item.OuterCross);
                if (item.Align != Align.Baseline) continue;

                // Boxes are written in rows, so in a column the baseline is the left edge.
                item.Ascent = isRow ? item.Box.BaselineAt(item.MainSize, item.CrossSize).Or(item.CrossSize) : 0f;
                item.Baseline = item.Cross.MarginStart.Or(0f) + (crossReversed ? item.CrossSize - item.Ascent : item.Ascent);
                line.Baseline = MathF.Max(line.Baseline, item.Baseline);
                belowBaseline = MathF.Max(belowBaseline, item.OuterCross - item.Baseline);
            }

            line.Cross = fillsContainer ? CrossSpace : MathF.Max(line.Cross, line.Baseline + belowBaseline);
            total += line.Cross;
        }

        return total;
    }
}
