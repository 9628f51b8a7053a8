namespace Ostrelin;

internal static class Displays
{
    private static readonly string[] Variables = ["DISPLAY", "WAYLAND_DISPLAY"];

    /// <summary>Judged without loading the window library. Windows and macOS always have a desktop.</summary>
    public static bool AnyIn(IReadOnlyDictionary<string, string> environment) =>
        !OperatingSystem.IsLinux() || Variables.Any(name => environment.GetValueOrDefault(name) is { Length: > 0 });
}
