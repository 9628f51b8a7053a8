using Ostrelin.Data;
using Ostrelin.Platform.Windowing;

namespace Ostrelin.Client;

/// <summary>The desktop's tray. Where there is none, the window stays minimised and <see cref="Hidden"/> false.</summary>
public static class WindowsTray
{
    public static readonly AppEvent Restored = new();

    private static readonly PerApp<bool> hidden = new();

    public static bool Hidden => hidden.Value;

    public static bool IsMinimized() => DesktopWindow.Current is { IsMinimized: true };

    public static void Hide(string tip) => hidden.Value = DesktopWindow.Current?.HideInTray(tip, Loc.T("Oyuna dön")) ?? false;

    public static void UpdateTip(string tip) => DesktopWindow.Current?.SetTrayTip(tip);

    /// <summary>Notices that the player has brought the window back through the icon.</summary>
    public static void Tick()
    {
        if (Hidden && DesktopWindow.Current is { IsInTray: false }) Show();
    }

    public static void Show()
    {
        if (DesktopWindow.Current is { IsInTray: true } window) window.ShowFromTray();
        hidden.Value = false;
        Restored.Raise();
    }

    public static void Shutdown() => DesktopWindow.Current?.RemoveTray();
}
