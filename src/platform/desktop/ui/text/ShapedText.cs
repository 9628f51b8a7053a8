using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Ostrelin.Platform.UI;

/// <param name="Index">Where its character starts in the text.</param>
/// <param name="Color">Null for the element's own.</param>
internal readonly record struct TextGlyph(FontGlyph Shape, float Advance, int Character, int Index, SKColor? Color)
{
    public bool IsBlank => Character == ' ';
    public bool IsLineFeed => Character == '\n';

    /// <summary>Scripts that are written without blanks may break after any character.</summary>
    public bool BreaksAfter => Character is ' ' or '-' or '–' or '—' or (>= 0x2E80 and <= 0x9FFF);
}

internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>A text as glyphs, and those as lines for a width.</summary>
internal sealed class ShapedText
{
    private const string ColorTag = "<color=";

    private readonly List<TextGlyph> glyphs = [];
    private readonly List<TextLine> lines = [];
    private float brokenAt = float.NaN;
    private bool wraps;
    private OverflowWrap wordBreaking;

    public TextFont Font { get; private set; } = null!;
    public float LineHeight { get; private set; }

    /// <summary>From the top of a line.</summary>
    public float Baseline => (LineHeight + Font.Ascent - Font.Descent) / 2f;

    /// <summary>The widest word (X) and the widest line (Y).</summary>
    public Vector2 Widths { get; private set; }

    public ReadOnlySpan<TextGlyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);

    public void Shape(string text, bool isRich, ResolvedStyle style, FontLibrary fonts)
    {
        Font = fonts.For(style);
        LineHeight = style.LineHeight.Of(Font.Size).Or(Font.LineHeight);
        (wraps, wordBreaking, brokenAt) = (style.WhiteSpace == WhiteSpace.Normal, style.OverflowWrap, float.NaN);
        glyphs.Clear();

        var (font, spacing, boldDepth) = (Font, style.LetterSpacing, 0);
        Stack<SKColor>? colours = null;
        for (int index = 0, length; index < text.Length; index += length)
        {
            if (isRich && text[index] == '<' && (length = ReadTag(text.AsSpan(index), ref boldDepth, ref colours)) > 0)
            {
                font = fonts.For(style, bold: boldDepth > 0);
                continue;
            }

            // Half a surrogate pair decodes as the replacement character.
            Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out length);
            var character = rune.Value == '\t' ? ' ' : rune.Value;
            if (character is not (' ' or '\n') && IsInvisible(rune)) continue;

            var shape = font[character == '\n' ? ' ' : character];
            var advance = character == '\n' ? 0f : shape.Advance + spacing;
            glyphs.Add(new TextGlyph(shape, advance, character, index, colours is { Count: > 0 } ? colours.Peek() : null));
        }

        MeasureWidths();
    }

    /// <summary>
    /// Breaks at line feeds and after blanks and dashes. A word wider than a line sticks out of it, unless overflow-wrap lets it
    /// be broken.
    /// </summary>
    public ReadOnlySpan<TextLine> Lines(float width)
    {
        width = wraps && width < Widths.Y ? width + FlexContainer.Tolerance : float.PositiveInfinity;
        if (width == brokenAt) return CollectionsMarshal.AsSpan(lines);

        brokenAt = width;
        lines.Clear();
        var (start, lastBreak, used) = (0, 0, 0f);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            var overflows = !glyph.IsBlank && i > start && used + glyph.Advance > width
                && (lastBreak > start || wordBreaking != OverflowWrap.Normal);
            if (glyph.IsLineFeed || overflows)
            {
                var end = glyph.IsLineFeed || lastBreak <= start ? i : lastBreak;
                AddLine(start, end, trims: !glyph.IsLineFeed);
                start = glyph.IsLineFeed ? i + 1 : end;
                (i, used) = (start - 1, 0f);
                continue;
            }

            used += glyph.Advance;
            if (BreaksAfter(i)) lastBreak = i + 1;
        }

        AddLine(start, glyphs.Count, trims: false);
        return CollectionsMarshal.AsSpan(lines);
    }

    /// <summary>On one line, how far along the character at that index starts.</summary>
    public float OffsetOf(int index)
    {
        var offset = 0f;
        foreach (var glyph in Glyphs) offset += glyph.Index < index ? glyph.Advance : 0f;
        return offset;
    }

    /// <summary>On one line, the index of the character that starts nearest to an offset; null beyond the last.</summary>
    public int? IndexAt(float offset)
    {
        foreach (var glyph in Glyphs)
        {
            if (offset < glyph.Advance / 2f) return glyph.Index;
            offset -= glyph.Advance;
        }

        return null;
    }

    private static bool IsInvisible(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
            || rune.Value is >= 0xFE00 and <= 0xFE0F;

    /// <summary>The length of the tag that the text starts with; 0 for anything else, which is then shown as it is.</summary>
    private static int ReadTag(ReadOnlySpan<char> text, ref int boldDepth, ref Stack<SKColor>? colours)
    {
        var tag = text[..(text.IndexOf('>') + 1)];
        if (tag is "<b>") boldDepth++;
        else if (tag is "</b>") boldDepth = Math.Max(0, boldDepth - 1);
        else if (tag is "</color>") colours?.TryPop(out _);
        else if (!tag.StartsWith(ColorTag) || !Color.TryParse(tag[ColorTag.Length..^1], out var colour)) return 0;
        else (colours ??= []).Push(colour.ToSkia());

        return tag.Length;
    }

    /// <summary>A dash that starts a word is a minus sign, and stays with its number.</summary>
    private bool BreaksAfter(int i) => glyphs[i].BreaksAfter && (glyphs[i].Character != '-' || (i > 0 && !glyphs[i - 1].IsBlank));

    private void AddLine(int start, int end, bool trims)
    {
        while (trims && end > start && glyphs[end - 1].IsBlank) end--;

        var width = 0f;
        foreach (var glyph in Glyphs[start..end]) width += glyph.Advance;
        lines.Add(new TextLine(start, end, width));
    }

    private void MeasureWidths()
    {
        var (current, widest) = (Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            current = glyph.IsLineFeed ? Vector2.Zero : current + new Vector2(glyph.IsBlank ? 0f : glyph.Advance, glyph.Advance);
            widest = Vector2.Max(widest, current);
            if (BreaksAfter(i) || wordBreaking == OverflowWrap.Anywhere) current.X = 0f;
        }

        Widths = wraps ? widest : new Vector2(widest.Y);
    }
}
