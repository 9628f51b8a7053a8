namespace Ostrelin.Client;

/// <summary>The tables and formulas behind the graphics settings.</summary>
public static class GraphicsRules
{
    public const int Battery = 0;
    public const int Balanced = 1;
    public const int High = 2;
    public const int FilterLinear = 0;
    public const int FilterSharp = 1;
    public const int FilterTemporal = 2;
    public const float IdleSeconds = 45f;
    public const int IdleFps = 15;

    public static IReadOnlyList<float> RenderScales { get; } = [0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f];
    public static IReadOnlyList<float> ViewDistances { get; } = [220f, 380f, 650f];

    public static GraphicsPreset Preset(int id) => id switch
    {
        Battery => new(Quality: 0, Shadows: false, FrameLimit: 0, RenderScale: 1, ViewDistance: 0, IdleSaver: true),
        Balanced => new(Quality: 0, Shadows: true, FrameLimit: 0, RenderScale: 3, ViewDistance: 1, IdleSaver: true),
        _ => new(Quality: 1, Shadows: true, FrameLimit: 1, RenderScale: 5, ViewDistance: 2, IdleSaver: false),
    };

    /// <summary>Vertical sync gives way to a limit that lies clearly below the display's rate. A target of -1 is none.</summary>
    public static (int VSyncCount, int TargetFps) FramePacing(bool vsync, int limit, double refresh)
    {
        var capsBelow = limit >= 1 && refresh > 0 && refresh - 1 > limit;
        var free = capsBelow || !vsync;
        return (free ? 0 : 1, free && limit > 0 ? limit : -1);
    }

    public static int Filter(float scale, int upscaler, bool sharpSupported) => upscaler switch
    {
        _ when scale >= 1f => FilterLinear,
        FilterTemporal => FilterTemporal,
        FilterSharp when sharpSupported => FilterSharp,
        _ => FilterLinear,
    };

    /// <summary>Shortens the view to a limit, and pulls the fog in so that it closes before the far plane.</summary>
    public static (float Far, float FogStart, float FogEnd) Clip(float sceneFar, float sceneFogStart, float sceneFogEnd, float limit)
    {
        var far = Math.Min(sceneFar, limit);
        if (far >= sceneFar) return (far, sceneFogStart, sceneFogEnd);

        var fogEnd = Math.Min(sceneFogEnd, 0.85f * far);
        return (far, Math.Min(sceneFogStart, 0.3f * fogEnd), fogEnd);
    }

    public static bool IsIdle(double lastInput, double now, bool enabled) => enabled && now - lastInput >= IdleSeconds;

    public static int PingTier(long ms) => ms < 100 ? 0 : ms < 200 ? 1 : 2;
}
