namespace Ostrelin.Platform.Graphics;

/// <summary>How much work goes into an app's picture. Each takes effect in the next frame drawn.</summary>
public sealed class RenderSettings
{
    public const int Low = 0;
    public const int High = 1;
    public const int QualityLevels = 2;

    private static readonly PerApp<RenderSettings> settings = new(() => new RenderSettings());

    public static RenderSettings Current => settings.Value;

    /// <summary>Low lights each vertex; high lights each pixel, and adds glow, anti-aliasing and finer detail.</summary>
    public int Quality { get; set; } = High;

    public bool Shadows { get; set; } = true;

    /// <summary>The size of the 3D picture as a share of the screen's. The interface is always drawn at full size.</summary>
    public float RenderScale { get; set; } = 1f;

    public Upscaler Upscaler { get; set; }
}
