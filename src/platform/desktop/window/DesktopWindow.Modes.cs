using SDL;
using static SDL.SDL3;

namespace Ostrelin.Platform.Windowing;

public sealed unsafe partial class DesktopWindow
{
    private const string WidthKey = "window.width";
    private const string HeightKey = "window.height";
    private const string FullscreenKey = "window.fullscreen";
    private const string MaximizedKey = "window.maximized";

    private static readonly Resolution Smallest = new(320, 180);

    private Resolution? fullscreenSize;
    private bool temporaryMode;

    /// <summary>A borderless window over the whole display, whose own mode is never changed.</summary>
    public bool IsFullscreen => Has(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN);

    /// <summary>The size of what is drawn on.</summary>
    public Resolution PixelSize
    {
        get
        {
            if (Options.Offscreen) return Options.Size;
            int width, height;
            SDL_GetWindowSizeInPixels(handle, &width, &height);
            return new Resolution(Math.Max(1, width), Math.Max(1, height));
        }
    }

    /// <summary>
    /// The size in force. In full screen it may be below the display's: the 3D picture is then drawn that small.
    /// </summary>
    public Resolution Size => IsFullscreen && fullscreenSize is { } chosen ? chosen : PixelSize;

    /// <summary>Pixels for each window unit: 2 on many dense displays.</summary>
    public float PixelDensity =>
        Options.Offscreen ? 1f : SDL_GetWindowPixelDensity(handle) is > 0f and var density ? density : 1f;

    /// <summary>In hertz; 0 when the display does not say.</summary>
    public double RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(handle));
            if (mode == null) return 0;
            return mode->refresh_rate_denominator > 0
                ? (double)mode->refresh_rate_numerator / mode->refresh_rate_denominator
                : mode->refresh_rate;
        }
    }

    private Resolution RememberedSize
    {
        get
        {
            var scale = MathF.Max(1f, SDL_GetWindowDisplayScale(handle));
            var (width, height) = ((int)(Options.Size.Width * scale), (int)(Options.Size.Height * scale));
            return new Resolution(Prefs.GetInt(WidthKey, width), Prefs.GetInt(HeightKey, height));
        }
    }

    /// <summary>The sizes that the window's display offers, each once, the smallest first.</summary>
    public IReadOnlyList<Resolution> ListResolutions()
    {
        var display = SDL_GetDisplayForWindow(handle);
        var count = 0;
        var modes = SDL_GetFullscreenDisplayModes(display, &count);
        var sizes = new HashSet<Resolution>();
        for (var i = 0; i < count; i++) sizes.Add(SizeOf(modes[i]));
        SDL_free(modes);

        var desktop = SDL_GetDesktopDisplayMode(display);
        if (desktop != null) sizes.Add(SizeOf(desktop));
        return [.. sizes.OrderBy(size => size.Width).ThenBy(size => size.Height)];
    }

    /// <param name="fullscreen">Borderless full screen, or a window.</param>
    /// <param name="size">Null keeps the window's size.</param>
    /// <param name="temporary">The next start does not come back to this mode, but to the one before it.</param>
    public void SetMode(bool fullscreen, Resolution? size = null, bool temporary = false)
    {
        if (Options.Offscreen) return;
        if (!fullscreen && IsFullscreen) size ??= RememberedSize;
        temporaryMode = temporary;
        fullscreenSize = fullscreen ? size : null;
        SDL_SetWindowFullscreen(handle, fullscreen);
        SDL_SyncWindow(handle);
        if (!fullscreen && size is { } pixels)
        {
            if (Has(SDL_WindowFlags.SDL_WINDOW_MAXIMIZED)) SDL_RestoreWindow(handle);
            Resize(pixels);
        }

        RememberMode();
    }

    private static Resolution SizeOf(SDL_DisplayMode* mode) =>
        new((int)MathF.Round(mode->w * mode->pixel_density), (int)MathF.Round(mode->h * mode->pixel_density));

    private void Resize(Resolution pixels)
    {
        var (width, height) = ((int)(pixels.Width / PixelDensity), (int)(pixels.Height / PixelDensity));
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(handle), &room))
            (width, height) = (Math.Min(width, room.w), Math.Min(height, room.h));

        SDL_SetWindowSize(handle, Math.Max(width, Smallest.Width), Math.Max(height, Smallest.Height));
        var centered = (int)(SDL_WINDOWPOS_CENTERED_MASK | (uint)SDL_GetDisplayForWindow(handle));
        SDL_SetWindowPosition(handle, centered, centered);
        SDL_SyncWindow(handle);
    }

    private void RestoreMode()
    {
        Resize(RememberedSize);
        if (Prefs.GetInt(MaximizedKey, 0) == 1) SDL_MaximizeWindow(handle);
        if (Prefs.GetInt(FullscreenKey, 0) == 0) return;

        SDL_SetWindowFullscreen(handle, true);
        if (Prefs.GetInt(FullscreenKey, 0) is > 1 and var height)
            fullscreenSize = ListResolutions().Cast<Resolution?>().LastOrDefault(mode => mode!.Value.Height == height);
    }

    private void RememberMode()
    {
        if (temporaryMode || Options.Offscreen || IsMinimized) return;
        var maximized = Has(SDL_WindowFlags.SDL_WINDOW_MAXIMIZED);

        // 0 for a window, 1 for full screen at the display's own size, or else the height chosen for it.
        Prefs.SetInt(FullscreenKey, IsFullscreen ? fullscreenSize?.Height ?? 1 : 0);
        if (IsFullscreen) return;

        Prefs.SetInt(MaximizedKey, maximized ? 1 : 0);
        if (maximized) return;

        Prefs.SetInt(WidthKey, PixelSize.Width);
        Prefs.SetInt(HeightKey, PixelSize.Height);
    }
}
