/*
 * Paints the ground of a map into a bitmap from a Survey. Paint first works out a lit colour and a
 * set of levels for each survey point, then fills the pixels by blending the four points around
 * each one. Lines are inked after blending, so their width is set in pixels and not by the
 * survey's grid. Both passes run rows in parallel, each writing just its own entries, and the
 * second needs the first complete.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ostrelin.Art;

/// <summary>A map's ground: washes of colour on paper, hills lit from the north-west, contour lines and inked shores.</summary>
internal static class Relief
{
    private const float PaperShare = 0.32f;
    private const float DeepWater = 7f;

    private static readonly Color Paper = Color.Hex(0xE6D3A3);
    private static readonly Vector2 TowardsLight = Vector2.Normalize(new Vector2(-1f, 1f));
    private static readonly Vector4 Contour = Color.Hex(0x4A3418).ToVector();
    private static readonly Vector4 Shore = Color.Hex(0x24424C).ToVector();
    private static readonly Vector4 Shallows = Color.Hex(0x8CC4C0).ToVector();
    private static readonly Vector4 Deeps = Color.Hex(0x3E7890).ToVector();
    private static readonly Vector4 Ripple = Color.Hex(0xD8ECE0).ToVector();

    /// <summary>
    /// The bitmap needs four bytes a pixel and the proportions of the survey's area, since one step
    /// serves both directions; the interval must not be 0.
    /// </summary>
    public static void Paint(SKBitmap bitmap, Survey survey, float contourInterval)
    {
        // For each point of the survey: its lit colour, and then its height, its depth and the slope of each.
        var (washes, levels) = (new Vector4[survey.Columns * survey.Rows], new Vector4[survey.Columns * survey.Rows]);
        Parallel.For(0, survey.Rows, row =>
        {
            for (var column = 0; column < survey.Columns; column++)
            {
                var (spot, i) = (survey[column, row], row * survey.Columns + column);
                washes[i] = Wash(survey, column, row).ToVector();
                levels[i] = new(spot.Height, spot.Depth, survey.Slope(column, row, 1).Length(), survey.Deepening(column, row));
            }
        });

        Parallel.For(0, bitmap.Height, y => PaintRow(bitmap, y, survey, washes, levels, contourInterval));
    }

    private static Color Wash(Survey survey, int column, int row)
    {
        var color = survey.ColorAround(column, row);
        if (survey.IsUnderground) return color.Mix(Paper, 0.05);

        var point = survey.PointOf(column, row);
        var slope = survey.Slope(column, row, 1) * 0.4f + survey.Slope(column, row, 4) * 0.9f;
        // Stays between -1 and 1 however steep the ground. A combined slope of 0.45 facing the
        // light gives 0.5 and is made 0.25 lighter; facing away, 0.35 darker.
        var light = -Vector2.Dot(slope, TowardsLight) / (0.45f + slope.Length());
        color = color.Mix(Paper, PaperShare + 0.05f * GradientNoise.Signed(point.X / 43f, point.Y / 43f, 71));
        return light > 0f ? color.Lighter(light * 0.5f) : color.Darker(light * -0.7f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintRow(SKBitmap bitmap, int y, Survey survey, Vector4[] washes, Vector4[] levels, float interval)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).Slice(y * bitmap.Width, bitmap.Width);
        var pixel = survey.Area.Width / bitmap.Width;
        var (step, columns, swapsRed) = (pixel / Survey.Cell, survey.Columns, bitmap.ColorType == SKColorType.Rgba8888);
        var down = (y + 0.5f) * step;
        for (var x = 0; x < pixels.Length; x++)
        {
            // Half a pixel in, to sample its middle. At half a metre a pixel, pixel 10 falls at
            // 2.625 cells: column 2, and 0.625 of the way to the next.
            var across = (x + 0.5f) * step;
            var (corner, east, south) = ((int)down * columns + (int)across, across - (int)across, down - (int)down);
            var level = Between(levels, corner, columns, east, south);
            var color = Inked(Between(washes, corner, columns, east, south), level, pixel, interval);

            // Clamped after the grain, as a value over 1 would spill into the next channel's bits.
            color = Vector4.Clamp(color * (0.98f + 0.04f * Chance.Of(x, y, 72)), Vector4.Zero, Vector4.One) * byte.MaxValue;
            // In a little-endian uint, Rgba8888 keeps red in the lowest byte, so red and blue
            // change places.
            var (high, low) = swapsRed ? (color.Z, color.X) : (color.X, color.Z);
            pixels[x] = 0xFF000000 | (uint)high << 16 | (uint)color.Y << 8 | (uint)low;
        }
    }

    /// <summary>
    /// Reads one column and one row past the corner, which the spare ones in Survey's grid provide.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector4 Between(Vector4[] grid, int corner, int columns, float east, float south) => Vector4.Lerp(
        Vector4.Lerp(grid[corner], grid[corner + 1], east),
        Vector4.Lerp(grid[corner + columns], grid[corner + columns + 1], east),
        south);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector4 Inked(Vector4 wash, Vector4 level, float pixel, float interval)
    {
        // Changes per pixel turn metres into pixel distances below. The tiny addend keeps the
        // division finite where Deepening is 0.
        var (height, depth, rise, deepening) = (level.X, level.Y, level.Z * pixel, level.W * pixel + 1e-5f);
        if (depth < 0f)
        {
            // Level ground has no contour, and on a cliff they would run together.
            var offLine = MathF.Abs(height - (MathF.Floor(height / interval) + 0.5f) * interval);
            // Lines lie at half intervals: with 5, at 2.5, 7.5 and 12.5. A height of 12.4 that
            // rises 0.2 a pixel is half a pixel off and gets 0.6 of the ink before the slope fades
            // it.
            if (level.Z > 0.02f) wash = Vector4.Lerp(wash, Contour, 0.22f * Line(offLine / rise, 0.6f) / (1f + level.Z));
        }
        else
        {
            wash = Vector4.Lerp(Shallows, Deeps, MathF.Sqrt(MathF.Min(1f, depth / DeepWater)));
            var offRipple = MathF.Abs(depth - MathF.Floor(depth) - 0.5f);
            wash = Vector4.Lerp(wash, Ripple, 0.4f * Line(offRipple / deepening, 0.7f) * MathF.Max(0f, 1f - depth / DeepWater));
        }

        // Last, so that it covers contours and ripples, and by absolute depth, so that it inks
        // both sides of the waterline.
        return Vector4.Lerp(wash, Shore, 0.85f * Line(MathF.Abs(depth) / deepening, 1.1f));
    }

    /// <summary>How much of a pixel a line covers, by its distance and half its width in pixels.</summary>
    private static float Line(float distance, float halfWidth) => Ease.Clamp01(halfWidth + 0.5f - distance);
}
