/*
 * Collects pictures and writes them as one PNG grid with a label under each. Both Add methods end
 * in the cells list, whose order decides a picture's place, and nothing is laid out until Save
 * knows how many there are. The sheet owns its pictures and frees them in Dispose, so Save leaves
 * them usable.
 */
using SkiaSharp;

namespace Ostrelin.Gallery;

/// <summary>A grid of labelled pictures, filled row by row.</summary>
internal sealed class ContactSheet(int columns, int cellWidth, int cellHeight) : IDisposable
{
    private const int Gap = 4;
    private const int LabelHeight = 20;
    private static readonly SKColor Paper = new(0xFF161A22);
    private static readonly SKColor Ink = new(0xFFE8DFC8);

    private readonly List<(string Label, SKBitmap Picture)> cells = [];

    /// <summary>Takes the picture over. One of another size is scaled to the cell.</summary>
    public void Add(string label, SKBitmap picture) => cells.Add((label, picture));

    /// <summary>Adds a cell that is drawn by hand, from its top left.</summary>
    public void Add(string label, Action<SKCanvas> draw)
    {
        var picture = new SKBitmap(cellWidth, cellHeight);
        using var canvas = new SKCanvas(picture);
        canvas.Clear(Paper);
        draw(canvas);
        Add(label, picture);
    }

    /// <summary>Writes NAME.png.</summary>
    public void Save(string folder, string name)
    {
        var (across, down) = (cellWidth + Gap, cellHeight + LabelHeight + Gap);
        // Adding columns - 1 rounds the rows up: 5 cells in 2 columns take (5 + 1) / 2 = 3 rows.
        // The extra Gap closes the right and bottom edges.
        using var surface =
            SKSurface.Create(new SKImageInfo(columns * across + Gap, (cells.Count + columns - 1) / columns * down + Gap));
        using var font = new SKFont(SKTypeface.FromFamilyName("Inter"), Math.Clamp(cellWidth / 10f, 9f, 13f));
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        var canvas = surface.Canvas;
        canvas.Clear(Paper);
        foreach (var (i, (label, picture)) in cells.Index())
        {
            // Undoes the shift and the clip at the end of the round, so that the next cell starts
            // from the sheet's own corner.
            using var restore = new SKAutoCanvasRestore(canvas);
            using var image = SKImage.FromBitmap(picture);
            canvas.Translate(Gap + i % columns * across, Gap + i / columns * down);
            // Cuts a long label at the cell's sides, before it runs into its neighbour.
            canvas.ClipRect(SKRect.Create(cellWidth, down));
            canvas.DrawImage(image, SKRect.Create(cellWidth, cellHeight), new SKSamplingOptions(SKFilterMode.Linear));
            canvas.DrawText(label, cellWidth / 2f, cellHeight + LabelHeight - 5, SKTextAlign.Center, font, ink);
        }

        using var whole = surface.Snapshot();
        using var png = whole.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), png.ToArray());
    }

    public void Dispose() => cells.ForEach(cell => cell.Picture.Dispose());
}
