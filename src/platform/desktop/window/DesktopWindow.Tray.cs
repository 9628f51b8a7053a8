using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Ostrelin.Platform.Windowing;

public sealed unsafe partial class DesktopWindow
{
    private const SDL_EventType TrayRestoreEvent = SDL_EventType.SDL_EVENT_USER;

    private SDL_Tray* tray;

    public bool IsInTray => tray != null;

    /// <summary>The window has come back from the tray.</summary>
    public event Action? LeftTray;

    /// <summary>Hides the window behind a tray icon. On a desktop without a tray it stays, or it could never come back.</summary>
    /// <param name="tip">The icon's tooltip.</param>
    /// <param name="restoreLabel">The entry of the icon's menu that brings the window back.</param>
    public bool HideInTray(string tip, string restoreLabel)
    {
        if (IsInTray) return true;
        var icon = CreateIconSurface();
        tray = SDL_CreateTray(icon, tip);
        SDL_DestroySurface(icon);
        if (tray == null) return false;

        var entry = SDL_InsertTrayEntryAt(SDL_CreateTrayMenu(tray), -1, restoreLabel, SDL_TrayEntryFlags.SDL_TRAYENTRY_BUTTON);
        SDL_SetTrayEntryCallback(entry, &OnRestoreChosen, 0);
        SDL_HideWindow(handle);
        return true;
    }

    public void SetTrayTip(string tip)
    {
        if (IsInTray) SDL_SetTrayTooltip(tray, tip);
    }

    public void ShowFromTray()
    {
        if (!IsInTray) return;
        RemoveTray();
        SDL_ShowWindow(handle);
        SDL_RestoreWindow(handle);
        SDL_RaiseWindow(handle);
        LeftTray?.Invoke();
    }

    public void RemoveTray()
    {
        if (IsInTray) SDL_DestroyTray(tray);
        tray = null;
    }

    // The icon must not be destroyed inside its own callback, so the wish goes through the event queue.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRestoreChosen(nint state, SDL_TrayEntry* entry)
    {
        var restore = new SDL_Event { type = (uint)TrayRestoreEvent };
        SDL_PushEvent(&restore);
    }

    private SDL_Surface* CreateIconSurface()
    {
        if (Options.Icon is not { } icon) return null;
        var surface = SDL_CreateSurface(icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        if (surface == null) return null;

        using var pixels = icon.PeekPixels();
        var format = new SKImageInfo(icon.Width, icon.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.ReadPixels(format, surface->pixels, surface->pitch);
        return surface;
    }
}
