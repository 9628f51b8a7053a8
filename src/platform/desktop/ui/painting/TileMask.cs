using SkiaSharp;

namespace Ostrelin.Platform.UI;

/// <summary>A part of the screen, as a grid of small squares.</summary>
internal sealed class TileMask
{
    private const int Tile = 16;

    private bool[] tiles = [];
    private int columns;
    private SKSizeI size;

    /// <summary>Empties the mask too.</summary>
    public void Resize(SKSizeI pixels)
    {
        (size, columns) = (pixels, (pixels.Width + Tile - 1) / Tile);
        tiles = new bool[columns * ((pixels.Height + Tile - 1) / Tile)];
    }

    public void Clear() => Array.Clear(tiles);

    /// <summary>Sets or clears every square that the area touches.</summary>
    public void Set(SKRect area, bool on = true)
    {
        area = SKRect.Intersect(area, SKRect.Create(size));
        if (!area.HasArea()) return;

        var (left, right) = ((int)(area.Left / Tile), (int)MathF.Ceiling(area.Right / Tile));
        for (var row = (int)(area.Top / Tile); row * Tile < area.Bottom; row++)
        {
            tiles.AsSpan(row * columns + left, right - left).Fill(on);
        }
    }

    /// <summary>Fills the list with rectangles that cover the mask and do not overlap.</summary>
    public void ListAreas(List<SKRectI> areas)
    {
        areas.Clear();
        for (var row = 0; row * columns < tiles.Length; row++)
        {
            var line = tiles.AsSpan(row * columns, columns);
            for (var end = 0; line[end..].IndexOf(true) is >= 0 and var skipped;)
            {
                var start = end + skipped;
                end = line[start..].IndexOf(false) is >= 0 and var length ? start + length : columns;
                var run = new SKRectI(start * Tile, row * Tile, end * Tile, (row + 1) * Tile);
                Append(areas, SKRectI.Intersect(run, SKRectI.Create(size)));
            }
        }
    }

    /// <summary>A run that lies squarely under an earlier one lengthens it.</summary>
    private static void Append(List<SKRectI> areas, SKRectI run)
    {
        for (var i = areas.Count - 1; i >= 0; i--)
        {
            if (areas[i].Bottom != run.Top || areas[i].Left != run.Left || areas[i].Right != run.Right) continue;

            areas[i] = areas[i] with { Bottom = run.Bottom };
            return;
        }

        areas.Add(run);
    }
}
