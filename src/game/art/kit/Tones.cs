namespace Ostrelin.Art;

/// <summary>Shades of a colour as a painter mixes them: shadows lean to violet, lights to cream.</summary>
public static class Tones
{
    private static readonly Color Shadow = new(0.06f, 0.05f, 0.2f);
    private static readonly Color Light = new(1f, 0.98f, 0.9f);

    public static Color Darker(this Color color, double amount) => color.Mix(color * Shadow, amount);

    public static Color Lighter(this Color color, double amount) => color.Mix(Light.WithAlpha(color.A), amount);

    public static Color Mix(this Color color, Color other, double amount) => Color.Lerp(color, other, (float)amount);
}
