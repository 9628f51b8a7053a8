/*
 * Stores the graphics and window choices and carries them over to the renderer, the frame pacing
 * and the window. Setters store first, then call ApplyGraphics or ApplyDisplay, which read the
 * stored values back, and end in Save. Low power and the mini window live in memory only: they are
 * laid over the choices at the moment of applying, so switching them off and applying again brings
 * the player's own values back.
 */
using Ostrelin.Platform.Windowing;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;

namespace Ostrelin.Client;

public static partial class GameSettings
{
    public const int LowPowerFps = 20;
    public const float LowPowerRenderScale = 0.5f;
    public const int MiniWidth = 480;
    public const int MiniHeight = 270;

    private static readonly Setting<int> quality = Setting.Index("quality", 1, () => RenderSettings.QualityLevels);
    private static readonly Setting<bool> shadows = Setting.Flag("shadows", true);
    /// <summary>
    /// The count is read through a lambda because FrameLimits is initialised further down and is
    /// still null when this field is built.
    /// </summary>
    private static readonly Setting<int> frameLimit = Setting.Index("fps", 1, () => FrameLimits!.Count);
    private static readonly Setting<bool> vsync = Setting.Flag("vsync");
    private static readonly Setting<bool> fullscreen = Setting.Flag("fullscreen");
    /// <summary>
    /// Not clamped, as the valid range depends on the display's list; ApplyDisplay checks it when
    /// used.
    /// </summary>
    private static readonly Setting<int> resolution = Setting.Number("resolution", -1);
    private static readonly Setting<int> renderScale = Setting.Index("renderScale", 5, () => GraphicsRules.RenderScales.Count);
    private static readonly Setting<int> upscaler = Setting.Index("upscaler", GraphicsRules.FilterLinear, () => UpscalerCount);
    private static readonly Setting<int> viewDistance = Setting.Index("viewDistance", 2, () => GraphicsRules.ViewDistances.Count);
    private static readonly Setting<bool> idleSaver = Setting.Flag("idleSaver");
    private static readonly PerApp<bool> lowPower = new();
    /// <summary>
    /// Null outside the mini window; otherwise the mode and size to return to.
    /// </summary>
    private static readonly PerApp<(bool Fullscreen, Resolution Size)?> beforeMiniWindow = new();

    /// <summary>0 is no limit.</summary>
    public static IReadOnlyList<int> FrameLimits { get; } = [30, 60, 120, 0];

    public static int Quality => quality.Value;
    public static bool Shadows => shadows.Value;
    public static int FrameLimit => frameLimit.Value;
    public static bool VSync => vsync.Value;
    public static bool Fullscreen => fullscreen.Value;

    /// <summary>An index into the display's list; one outside it keeps the window's size.</summary>
    public static int Resolution => resolution.Value;

    public static int RenderScale => renderScale.Value;
    public static int Upscaler => upscaler.Value;
    public static int ViewDistance => viewDistance.Value;
    public static bool IdleSaver => idleSaver.Value;
    public static bool LowPower => lowPower.Value;
    public static bool MiniWindow => beforeMiniWindow.Value != null;
    /// <summary>
    /// On mobile the index stops at 1, so a stored FilterTemporal (2) is clamped to FilterSharp.
    /// </summary>
    public static int UpscalerCount => Mobile.IsActive ? 2 : 3;
    /// <summary>
    /// Indexes into RenderScales: 3 is 0.8 and 5 is full size.
    /// </summary>
    public static int SafeRenderScale => Mobile.IsActive ? 3 : 5;

    public static void SetGraphics(int qualityLevel, bool withShadows, int frameLimitIndex, bool withVSync)
    {
        quality.Store(qualityLevel);
        shadows.Store(withShadows);
        frameLimit.Store(frameLimitIndex);
        vsync.Store(withVSync);
        ApplyGraphics();
        Save();
    }

    public static void SetDetail(int renderScaleIndex, int filter, int viewDistanceIndex, bool withIdleSaver)
    {
        // Compared before the stores below, which would make both sides equal. The mark is flushed
        // before the new values reach the renderer, so a crash while applying them is noticed at
        // the next start. View distance and the idle saver start no trial.
        if (renderScaleIndex != RenderScale || filter != Upscaler) MarkPending();
        renderScale.Store(renderScaleIndex);
        upscaler.Store(filter);
        viewDistance.Store(viewDistanceIndex);
        idleSaver.Store(withIdleSaver);
        ApplyGraphics();
        Save();
    }

    public static void ApplyPreset(int id)
    {
        var preset = GraphicsRules.Preset(id);
        // True for scales below 1: Battery (0.6) and Balanced (0.8) switch to the sharp filter,
        // while High keeps the player's filter.
        var scaled = preset.RenderScale < GraphicsRules.RenderScales.Count - 1;
        SetDetail(preset.RenderScale, scaled ? GraphicsRules.FilterSharp : Upscaler, preset.ViewDistance, preset.IdleSaver);
        // Vertical sync is not part of a preset, so the current choice is passed through. Both
        // setters save, so listeners of Changed are called twice.
        SetGraphics(preset.Quality, preset.Shadows, preset.FrameLimit, VSync);
    }

    public static void SetDisplay(bool wholeScreen, int resolutionIndex)
    {
        fullscreen.Store(wholeScreen);
        resolution.Store(resolutionIndex);
        ApplyDisplay();
        Save();
    }

    /// <summary>Not stored: low power ends with the program.</summary>
    public static void SetLowPower(bool on)
    {
        if (on == LowPower) return;
        lowPower.Value = on;
        ApplyGraphics();
        // Raised directly, because Save would also flush preferences and nothing was stored.
        Changed.Raise();
    }

    public static void ToggleMiniWindow()
    {
        if (Mobile.IsActive || DesktopWindow.Current is not { } window) return;

        // The pattern matches only a non-null value, so this branch leaves the mini window and the
        // other enters it.
        if (beforeMiniWindow.Value is var (wasFullscreen, size))
        {
            beforeMiniWindow.Value = null;
            window.SetMode(wasFullscreen, size);
        }
        else
        {
            // Must be read before SetMode changes the window.
            beforeMiniWindow.Value = (window.IsFullscreen, window.Size);
            window.SetMode(fullscreen: false, new Resolution(MiniWidth, MiniHeight), temporary: true);
        }

        // MiniWindow already reflects the new state here, so low power goes on and off with it.
        SetLowPower(MiniWindow);
    }

    public static void ApplyGraphics()
    {
        RenderSettings.Current.Quality = Quality;
        RenderSettings.Current.Shadows = Shadows && !LowPower;
        ApplyFramePacing();
        ApplyRenderScale();
        PowerSaver.ApplyViewDistance();
    }

    public static void ApplyFramePacing()
    {
        var refresh = DesktopWindow.Current?.RefreshRate ?? 0;
        // With sync on and a limit of 60, a 144 Hz display gets no sync and a target of 60, while
        // a 60 Hz one keeps sync with a target of -1. Without a window the rate is 0, and sync, if
        // chosen, wins over the limit.
        var (vSyncCount, targetFps) = LowPower ? (0, LowPowerFps) : GraphicsRules.FramePacing(VSync, FrameLimits[FrameLimit], refresh);
        Pace(targetFps, withVSync: vSyncCount > 0);
    }

    /// <summary>Overrides the chosen pacing until it is next applied.</summary>
    internal static void Pace(int targetFps, bool withVSync = false)
    {
        DesktopWindow.Current?.VSync = withVSync;
        App.Current.TargetFrameRate = targetFps;
    }

    /// <summary>
    /// Only fills the values and applies nothing, so the crash guard can still replace them. The
    /// defaults count only for keys not yet stored.
    /// </summary>
    private static void LoadGraphics()
    {
        var defaults = Mobile.IsActive
            ? GraphicsRules.Preset(GraphicsRules.Balanced) with { Shadows = false }
            : GraphicsRules.Preset(GraphicsRules.High);
        quality.Load(defaults.Quality);
        shadows.Load(defaults.Shadows);
        frameLimit.Load(defaults.FrameLimit);
        vsync.Load();
        fullscreen.Load(DesktopWindow.Current?.IsFullscreen ?? false);
        resolution.Load();
        renderScale.Load(defaults.RenderScale);
        upscaler.Load();
        viewDistance.Load(defaults.ViewDistance);
        idleSaver.Load(defaults.IdleSaver);
    }

    private static void ApplyRenderScale()
    {
        // Low power can only lower the scale: 0.8 becomes 0.5, and 0.5 stays.
        var scale = Math.Min(GraphicsRules.RenderScales[RenderScale], LowPower ? LowPowerRenderScale : 1f);
        RenderSettings.Current.RenderScale = scale;
        // Takes the scale after low power. At full size the result is linear whatever was chosen,
        // yet a chosen sharp filter takes effect once low power brings the scale to 0.5.
        var filter = GraphicsRules.Filter(scale, Upscaler, sharpSupported: true);
        // Only a renderer that reports no support forces linear; with no current renderer the
        // temporal filter stays.
        var unsupported = filter == GraphicsRules.FilterTemporal
            && FrameRenderer.Current is { SupportsTemporalUpscaler: false };
        RenderSettings.Current.Upscaler = (Upscaler)(unsupported ? GraphicsRules.FilterLinear : filter);
    }

    private static void ApplyDisplay()
    {
        if (Mobile.IsActive || DesktopWindow.Current is not { } window) return;

        var sizes = window.ListResolutions();
        // The list is fetched anew each time, and an index outside it, such as the default -1,
        // passes null.
        window.SetMode(Fullscreen, Resolution >= 0 && Resolution < sizes.Count ? sizes[Resolution] : null);
    }
}
