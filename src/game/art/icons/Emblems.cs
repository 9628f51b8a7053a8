/*
 * Paints heraldic pictures from path strings on a square canvas. Paint sets up the canvas and fits
 * the drawing to it; the painters then work from back to front, so the order of calls decides what
 * covers what. Symmetrical shapes are written as a right half starting at x = 0 and completed by
 * Both or Pair. WholeCrown is shared by the icon and by Ardeval, while Vodezar draws its own
 * broken halves.
 */
using Ostrelin.Art.Icons;
using SkiaSharp;
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art;

/// <summary>The arms of the two nations, who are at war over a broken crown, and the game's own sign.</summary>
public static class Emblems
{
    private const int Pixels = 256;
    /// <summary>
    /// The right half only: it starts and ends on x = 0, where Both joins it to its reflection.
    /// </summary>
    private const string Crown = "M0-26L8-4L17-18L21-1L33-14L27 18Q14 22 0 22Z";
    /// <summary>
    /// Covers everything left of a jagged line that wanders between x = -5 and 6. It reaches 70
    /// units out, beyond the shield, so only the jagged edge shows.
    /// </summary>
    private const string LeftOfBreak = "M-70-70H6L3-24L-4-10L5 0L-4 10L3 22L0 70H-70Z";

    private static readonly Color Azure = Color.Hex(0x2B62C4);
    private static readonly Color Crimson = Color.Hex(0xB8252B);

    /// <summary>For <c>WindowOptions.Icon</c>: a crown over a shield that is half of each nation.</summary>
    public static SKBitmap WindowIcon()
    {
        // The image is disposed on leaving, after its pixels have gone into the bitmap, which then
        // belongs to the caller.
        using var image = Paint(e =>
        {
            var shield = Both("M0-48Q22-38 44-42Q50 24 0 52Z");
            e.Metal(shield, Gold);
            // Intersecting with the break gives the left field and subtracting it gives the right
            // one, so the two colours meet on the same edge. Shrinking to 0.86 leaves the gold
            // beneath visible as a rim.
            e.Solid(shield.Shrunk(0.86) & LeftOfBreak, Azure);
            e.Solid(shield.Shrunk(0.86) - LeftOfBreak, Crimson);
            using (e.At(0, -3, scale: 0.92)) WholeCrown(e);
        });
        return SKBitmap.FromImage(image);
    }

    /// <summary>The crown forged whole again, over an anvil, between wings.</summary>
    internal static SKImage Ardeval() => Paint(e =>
    {
        e.Pair(() =>
        {
            using (e.At(26, 24, -22, 0.56)) Ornaments.Wing(e, Ivory);
        });
        Shape half = "M0-52Q18-42 38-44Q44 24 0 56Z";
        e.Metal(Both(half), Gold);
        e.Solid(Both(half).Shrunk(0.87), Azure);
        // The star is larger than the shield, so it is clipped to 0.85, just inside the blue field
        // at 0.87, and its rays stay off the gold rim.
        e.Flat(Star(12, 60, 16).Moved(0, -12) & Both(half).Shrunk(0.85), Azure.Hot().WithAlpha(0.3f));
        e.Metal("M-24 11H20V17Q8 19 7 26L13 34H-13L-7 26Q-8 20-14 19Q-21 17-24 11Z", Steel);
        using (e.At(0, -13, scale: 0.8)) WholeCrown(e);
    });

    /// <summary>The crown split by fire, before crossed blades.</summary>
    internal static SKImage Vodezar() => Paint(e =>
    {
        e.Pair(() =>
        {
            // The turn of 47 applies to one sword, and Pair's reflection supplies the other, which
            // makes them cross.
            using var crossed = e.At(0, 2, 47);
            e.Ridged("M0-80L8-66L7 50H0Z", Steel);
            e.Rod("M0 54V68", Leather, 7);
            e.Metal(Both("M0 48Q10 49 16 42Q18 56 0 57Z"), Gold);
            e.Ball(0, 72, 5, Gold);
        });
        var shield = Both("M0-54L13-42L37-46L43-24L37-16Q42 28 0 58Z");
        e.Metal(shield, Iron.Lighter(0.2));
        e.Solid(shield.Shrunk(0.87), Crimson);
        using (e.At(0, -19, scale: 0.44)) Ornaments.Fire(e, Color.Hex(0xFF7A29));
        // Pair would mirror the break, so the halves have separate outlines: at y = 8 the left
        // edge is at x = 1 and the right one at 4. Each half is then moved 3 units outwards and
        // tilted by 9, to the left for -1 and to the right for 1.
        foreach (var side in new[] { -1, 1 })
        {
            using var apart = e.At(3 * side, 12, 9 * side, 0.88);
            Shape half = side < 0
                ? "M-2-20L-7-6L-14-20L-18-4L-28-16L-23 14L-3 17L1 8L-5 0Z"
                : "M0-20L7-6L14-20L18-4L28-16L23 14L0 17L4 8L-2 0Z";
            e.Metal(half, Gold);
            // Clipped to the half, so the bronze band breaks along with the crown.
            e.Metal(half & Box(0, 15, 30, 6), Bronze);
            e.Gem(13 * side, 2, 3, Ruby);
        }
    });

    /// <summary>
    /// Draws about the easel's current origin; callers place and scale it first, by 0.92 for the
    /// icon and 0.8 for Ardeval.
    /// </summary>
    internal static void WholeCrown(Easel e)
    {
        e.Metal(Both(Crown), Gold);
        e.Metal(Both("M0 14Q15 14 29 10L27 19Q14 23 0 23Z"), Gold.Darker(0.1));
        e.Pair(() => e.Ball(32, -15, 3.2, Ivory));
        e.Pair(() => e.Ball(17, -19, 3, Ivory));
        e.Ball(0, -27, 3.8, Ivory);
        e.Gem(0, 3, 5.5, Color.Hex(0x7FE0FF));
    }

    private static SKImage Paint(Action<Easel> paint) => Easel.Picture(Pixels, canvas => Easel.Fit(canvas, 93, paint));
}
