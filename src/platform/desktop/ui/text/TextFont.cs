using SkiaSharp;

namespace Ostrelin.Platform.UI;

internal readonly record struct FontGlyph(SKFont Font, ushort Id, float Advance);

/// <summary>
/// A list of families at one size and weight. Each character comes from the first that has it, else from any on the system.
/// </summary>
internal sealed class TextFont : IDisposable
{
    private const float FalseSlant = -0.2f;
    private const int LeastBold = (int)SKFontStyleWeight.SemiBold;

    private readonly List<SKFont> fonts = [];
    private readonly Dictionary<int, FontGlyph> glyphs = [];
    private readonly SKFontStyle style;

    public TextFont(SKTypeface[] faces, float size, SKFontStyle style)
    {
        (Size, this.style) = (size, style);
        foreach (var face in faces) Add(face);

        var metrics = fonts[0].Metrics;
        (Ascent, Descent, LineHeight) = (-metrics.Ascent, metrics.Descent, metrics.Descent - metrics.Ascent + metrics.Leading);
    }

    public float Size { get; }
    public float Ascent { get; }
    public float Descent { get; }
    public float LineHeight { get; }

    public FontGlyph this[int character] =>
        glyphs.TryGetValue(character, out var glyph) ? glyph : glyphs[character] = Find(character);

    public void Dispose()
    {
        foreach (var font in fonts) font.Dispose();
    }

    private FontGlyph Find(int character)
    {
        var font = fonts.Find(each => each.ContainsGlyph(character));
        font ??= SKFontManager.Default.MatchCharacter(null, style, null, character) is { } face ? Add(face) : fonts[0];

        var id = font.GetGlyph(character);
        return new FontGlyph(font, id, font.MeasureText([id]));
    }

    private SKFont Add(SKTypeface face)
    {
        // Unhinted advances are the same at every scale, so a layout holds on any screen.
        fonts.Add(new SKFont(face, Size)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.Slight,
            Edging = SKFontEdging.Antialias,
            Embolden = style.Weight >= LeastBold && face.FontWeight < LeastBold,
            SkewX = style.Slant != SKFontStyleSlant.Upright && !face.IsItalic ? FalseSlant : 0f,
        });
        return fonts[^1];
    }
}
