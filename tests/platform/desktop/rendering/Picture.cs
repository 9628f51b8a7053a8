using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;
using SkiaSharp;

namespace Ostrelin.Platform.Tests.Rendering;

/// <summary>A captured frame that can be asked for its colour at a point of the world.</summary>
internal sealed class Picture
{
    private readonly SKColor[] pixels;
    private readonly int width;
    private readonly Camera camera;

    public Picture(PhotoStudio studio)
    {
        using var bitmap = studio.Capture();
        (pixels, width, camera) = (bitmap.Pixels, bitmap.Width, studio.Camera);
    }

    /// <summary>In pixels from the top left.</summary>
    public Color this[int x, int y] => Color.Hex((int)(uint)pixels[y * width + x]);

    public Color At(Vector3 world)
    {
        var point = camera.WorldToScreen(world);
        return this[(int)point.X, pixels.Length / width - 1 - (int)point.Y];
    }

    public int Count(Func<Color, bool> matches) => pixels.Count(pixel => matches(Color.Hex((int)(uint)pixel)));

    /// <summary>The sum of squared steps between neighbours in a row: larger for a crisper picture.</summary>
    public double Crispness() => pixels.Zip(pixels.Skip(1), (a, b) => Math.Pow(a.Green - b.Green, 2)).Sum();

    /// <summary>How many pixels differ visibly.</summary>
    public int Differences(Picture other) => Differences(other, 0, 0, width, pixels.Length / width);

    /// <summary>How many pixels differ visibly in a box, in pixels from the top left.</summary>
    public int Differences(Picture other, int left, int top, int right, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var (a, b) = (pixels[y * width + x], other.pixels[y * width + x]);
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) > 8) count++;
            }
        }

        return count;
    }

    public static float Distance(Color a, Color b) => Vector4.Distance(a.ToVector(), b.ToVector());

    public static bool IsRed(Color color) => color.R > 0.3f && color.R > 2f * color.G && color.R > 2f * color.B;

    public static bool IsGreen(Color color) => color.G > 1.2f * color.R && color.G > 1.2f * color.B;

    public static bool IsBlue(Color color) => color.B > 1.4f * color.R && color.B > color.G;
}
