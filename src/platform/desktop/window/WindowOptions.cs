using SkiaSharp;

namespace Ostrelin.Platform.Windowing;

public sealed record WindowOptions
{
    public string Title { get; init; } = "";

    /// <summary>Also shown in the tray.</summary>
    public SKBitmap? Icon { get; init; }

    /// <summary>Used when the preferences remember no size.</summary>
    public Resolution Size { get; init; } = new(1280, 720);

    /// <summary>Never shown, and exactly <see cref="Size"/> pixels large: for taking pictures.</summary>
    public bool Offscreen { get; init; }
}
