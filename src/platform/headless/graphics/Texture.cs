namespace Ostrelin.Platform.Graphics;

/// <summary>An immutable picture for a material: RGBA bytes with straight alpha, the first row at v = 0.</summary>
public sealed class Texture
{
    private readonly byte[] pixels;

    /// <summary>Asks <paramref name="paint"/> for the colour at the (u, v) of each pixel's centre.</summary>
    public Texture(int width, int height, Func<Vector2, Color> paint)
    {
        (Width, Height, pixels) = (width, height, new byte[width * height * 4]);
        for (var i = 0; i < width * height; i++)
        {
            var color = paint(new Vector2((i % width + 0.5f) / width, (i / width + 0.5f) / height)).ToVector();
            for (var channel = 0; channel < 4; channel++)
                pixels[i * 4 + channel] = (byte)(Ease.Clamp01(color[channel]) * 255f + 0.5f);
        }
    }

    /// <summary>White, opaque in the middle and fading to nothing at the edge.</summary>
    public static Texture SoftDot { get; } = new(64, 64, uv =>
    {
        var radius = 2f * Vector2.Distance(uv, new Vector2(0.5f));
        return Color.White.WithAlpha(Ease.Smooth(1f - radius) / (1f + 4f * radius * radius));
    });

    public int Width { get; }
    public int Height { get; }

    /// <summary>Tiles outside 0..1, where it would otherwise stretch its edge.</summary>
    public bool Repeats { get; init; }

    public ReadOnlySpan<byte> Pixels => pixels;
}
