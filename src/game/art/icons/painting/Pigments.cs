namespace Ostrelin.Art.Icons;

/// <summary>The colours that all icons share.</summary>
internal static class Pigments
{
    public static readonly Color Ink = Color.Hex(0x0D0A14);
    public static readonly Color Gold = Color.Hex(0xF0B93E);
    public static readonly Color Bronze = Color.Hex(0xC4863F);
    public static readonly Color Steel = Color.Hex(0xC3CEDC);
    public static readonly Color Iron = Color.Hex(0x7C8594);
    public static readonly Color Wood = Color.Hex(0x94602F);
    public static readonly Color Leather = Color.Hex(0x74462B);
    public static readonly Color Ivory = Color.Hex(0xF2E9D0);
    public static readonly Color Stone = Color.Hex(0x938A82);
    public static readonly Color Ruby = Color.Hex(0xDC2A35);

    /// <summary>The same hue at full brightness, as light of this colour would be.</summary>
    public static Color Vivid(this Color color) =>
        color.Shade(1f / MathF.Max(0.05f, MathF.Max(color.R, MathF.Max(color.G, color.B))));

    /// <summary>More saturated, as the colour looks in thick layers.</summary>
    public static Color Deep(this Color color) => color.Vivid() * color.Vivid();

    /// <summary>Nearly white, by way of yellow for reds and of cyan for blues, as the heart of a flame is.</summary>
    public static Color Hot(this Color color)
    {
        var light = color.Vivid();
        return new Color(Raise(light.R, 0.3f), Raise(light.G, 0.62f), Raise(light.B, 0.2f));

        static float Raise(float channel, float floor) => MathF.Min(1f, floor + channel * 0.85f);
    }
}
