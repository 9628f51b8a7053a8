/*
 * Paints the title picture onto a transparent surface and returns it as an image that the caller
 * owns. Paint puts the origin at the centre and scales to units, about 304 by 104 of them, then
 * draws back to front: blades, letters, crown. That order matters, since the letters have to cover
 * the blades.
 */
using Ostrelin.Art.Icons;
using SkiaSharp;
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art;

/// <summary>The game's title in forged gold: under the crown, and over a blade for each nation.</summary>
internal static class Wordmark
{
    private const int Width = 1400;
    private const int Height = 480;
    private const float PixelsPerUnit = 4.6f;

    /// <summary>A letter is drawn 100 high, from x = 0 to its width.</summary>
    private const double LetterScale = 0.43;

    private const double Initial = 1.26;
    private const double Spacing = 8;

    public static SKImage Paint()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        surface.Canvas.Translate(Width / 2f, Height / 2f);
        surface.Canvas.Scale(PixelsPerUnit);
        Easel.Draw(surface.Canvas, e =>
        {
            Blades(e);
            Letters(e);
            using (e.At(0, -33, scale: 0.5)) Emblems.WholeCrown(e);
        });
        return surface.Snapshot();
    }

    /// <summary>
    /// Letters advance by the width of their bounds, so an outline has to start at x = 0. The casts
    /// let the minus sign cut a hole, as two plain strings have no such operator.
    /// </summary>
    private static Shape[] Alphabet() =>
    [
        "M77-50V-16H69Q63-37 45-37Q23-37 23 0Q23 36 47 36Q63 36 73 20L80 25Q71 52 43 52Q0 52 0 0Q0-52 44-52Q58-52 67-45Z",
        (Shape)"M40-52H56L86 38L96 44V50H54V44L62 39L56 21H29L23 39L31 44V50H0V44L10 38Z" - "M43-22L52 8H33Z",
        "M0-50H42V-44L32-39V37H50Q61 36 66 18H73L70 50H0V44L10 39V-39L0-44Z",
        (Shape)"M0-50H42Q90-50 90 0Q90 50 42 50H0V44L10 39V-39L0-44Z" - "M32-37H41Q67-37 67 0Q67 37 41 37H32Z",
        "M0-50H42V-44L32-39V12Q32 37 51 37Q70 37 70 12V-39L60-44V-50H94V-44L84-39V12Q84 52 47 52Q10 52 10 12V-39L0-44Z",
        "M0-50H30L73 12V-39L63-44V-50H96V-44L86-39V52H74L23-20V39L33 44V50H0V44L10 39V-39L0-44Z",
    ];

    private static void Letters(Easel e)
    {
        var drawn = Alphabet();
        var letters = drawn.Select(
            (shape, i) => (Shape: shape, Size: LetterScale * (i == 0 || i == drawn.Length - 1 ? Initial : 1)));
        var gap = Spacing * LetterScale;
        // The sum counts a gap after the last letter too; adding one gap back before halving
        // centres the word on x = 0.
        var x = (gap - letters.Sum(letter => letter.Shape.Bounds.Width * letter.Size + gap)) / 2;
        foreach (var (shape, size) in letters)
        {
            // The outer letters grow upwards from the common baseline.
            var placed = shape.Scaled(size, size).Moved(x, 25 - 50 * size);
            // Layers from back to front: a glow, two shifted dark copies that give the letter
            // thickness, the metal face, then a thin tint.
            e.Aura(placed, Color.Hex(0xFF9A30), 0.3f);
            e.Solid(placed.Moved(0.5, 2.2) | placed.Moved(0.25, 1.1), Bronze.Darker(0.45));
            e.Metal(placed, Gold.Lighter(0.12));
            e.Flat(placed, Color.Hex(0xFFD75E).WithAlpha(0.4f));
            x += shape.Bounds.Width * size + gap;
        }

        e.Sparkle(-128, -22, 8, Ivory);
        e.Sparkle(126, 21, 5, Ivory);
    }

    private static void Blades(Easel e)
    {
        // The blade is drawn pointing up, and the turn lays it left or right. Its tip is 138 from
        // the centre, inside the picture's half-width of 152.
        foreach (var (turn, stone) in new[] { (-90, Color.Hex(0x3A80F0)), (90, Ruby) })
        {
            using var pointingOut = e.At(0, 39, turn);
            e.Ridged("M0-138L2.6-124L3.4-24H0Z", Steel);
            e.Rod("M0-22V-6", Leather, 3.6);
            e.Metal(Both("M0-27Q5-26 9-30Q10-22 0-21Z"), Gold);
            e.Gem(0, -24, 2.8, stone);
        }

        e.Metal(Star(4, 8, 4.6).Moved(0, 39), Gold);
    }
}
