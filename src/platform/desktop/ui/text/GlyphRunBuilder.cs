/*
 * Buffers glyph ids and positions that share a font, and copies them into the blob builder as a
 * run when the font changes. A change of colour also builds the gathered runs into one blob, since
 * a blob is painted in one colour. Callers must end with Finish, or the last glyphs stay behind.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ostrelin.Platform.UI;

/// <summary>
/// Gathers placed glyphs into text blobs, ending a run where the font changes and a blob where the colour does.
/// </summary>
internal sealed class GlyphRunBuilder : IDisposable
{
    private readonly SKTextBlobBuilder blob = new();
    private readonly List<ushort> ids = [];
    private readonly List<SKPoint> places = [];
    private SKFont? font;
    private SKColor? colour;

    public void Add(FontGlyph glyph, SKPoint place, SKColor? glyphColour, List<(SKTextBlob, SKColor?)> blobs)
    {
        if (glyphColour != colour) Finish(blobs);
        else if (glyph.Font != font) EndRun();

        (font, colour) = (glyph.Font, glyphColour);
        ids.Add(glyph.Id);
        places.Add(place);
    }

    public void Finish(List<(SKTextBlob, SKColor?)> blobs)
    {
        EndRun();
        // Build gives null when no run was added, so finishing twice adds no empty blob.
        if (blob.Build() is { } built) blobs.Add((built, colour));
    }

    public void Dispose() => blob.Dispose();

    private void EndRun()
    {
        if (ids.Count > 0) blob.AddPositionedRun(CollectionsMarshal.AsSpan(ids), font!, CollectionsMarshal.AsSpan(places));
        ids.Clear();
        places.Clear();
    }
}
