namespace Ostrelin.Platform;

public static class Displays
{
    /// <summary>Whether there is a desktop to open a window on. It loads no native library, so a server can ask.</summary>
    public static bool Exist(IReadOnlyDictionary<string, string> environment) =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(environment.GetValueOrDefault("DISPLAY"))
        || !string.IsNullOrEmpty(environment.GetValueOrDefault("WAYLAND_DISPLAY"));
}
