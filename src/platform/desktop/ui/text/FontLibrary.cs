using System.Collections.Concurrent;
using SkiaSharp;

namespace Ostrelin.Platform.UI;

/// <summary>The system's fonts, as one panel has come to need them.</summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>
    /// For every panel on any thread, since the system's search for them is slow. A face that one panel's fonts are done
    /// with stays for the next.
    /// </summary>
    private static readonly ConcurrentDictionary<(string Families, int Weight, bool Italic), Lazy<SKTypeface[]>> known = new();

    private static readonly ConcurrentDictionary<(string Family, int Weight, SKFontStyleSlant Slant), Lazy<SKTypeface?>> fullest =
        new();

    private readonly Dictionary<(string Families, float Size, int Weight, bool Italic), TextFont> fonts = [];

    public TextFont For(ResolvedStyle style, bool bold = false)
    {
        // Quarter steps keep a size that is being animated from making a font for every frame.
        var size = MathF.Max(1f, MathF.Round(style.FontSize.Or(0f) * 4f) / 4f);
        var weight = Math.Max((int)style.FontWeight, bold ? (int)SKFontStyleWeight.Bold : 0);
        var (families, italic) = (style.FontFamily, style.FontStyle == FontStyle.Italic);
        if (fonts.TryGetValue((families, size, weight, italic), out var font)) return font;

        var faces = Faces(families, weight, italic);
        return fonts[(families, size, weight, italic)] = new TextFont(faces, size, Style(weight, italic));
    }

    /// <summary>The faces of a list of families, in its order. Safe on any thread.</summary>
    public static SKTypeface[] Faces(string families, int weight, bool italic) => known
        .GetOrAdd((families, weight, italic), key => new(() => Find(key.Families, Style(key.Weight, key.Italic))))
        .Value;

    public void Dispose()
    {
        foreach (var font in fonts.Values) font.Dispose();
        fonts.Clear();
    }

    private static SKFontStyle Style(int weight, bool italic) =>
        new(weight, (int)SKFontStyleWidth.Normal, italic ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright);

    private static SKTypeface[] Find(string families, SKFontStyle style)
    {
        var found = families.Split(',', StringSplitOptions.TrimEntries).Select(family => FindFace(family, style))
            .OfType<SKTypeface>();
        return [.. found.DefaultIfEmpty(SKTypeface.FromFamilyName(null, style))];
    }

    /// <summary>Some families' bold lacks most accented letters. Their regular face, thickened, then stands in.</summary>
    private static SKTypeface? FindFace(string family, SKFontStyle style)
    {
        var (styled, regular) = (Fullest(family, style), Fullest(family, SKFontStyle.Normal));
        return styled?.GlyphCount * 4 < regular?.GlyphCount ? regular : styled;
    }

    /// <summary>
    /// A family can have several faces of one style, cut for different sizes. The fullest is the one for general use.
    /// </summary>
    private static SKTypeface? Fullest(string family, SKFontStyle style) => fullest
        .GetOrAdd((family, style.Weight, style.Slant), key => new(() => FindFullest(key.Family, style)))
        .Value;

    private static SKTypeface? FindFullest(string family, SKFontStyle style)
    {
        if (SKFontManager.Default.MatchFamily(family, style) is not { } nearest) return null;

        using var all = SKFontManager.Default.GetFontStyles(family);
        return Enumerable.Range(0, all.Count)
            .Where(i => (all[i].Weight, all[i].Slant, all[i].Width) == (nearest.FontWeight, nearest.FontSlant, nearest.FontWidth))
            .Select(all.CreateTypeface)
            .Prepend(nearest)
            .MaxBy(face => face?.GlyphCount);
    }
}
