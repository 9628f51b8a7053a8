/*
 * Builds a product's data and cache paths, preferring an XDG variable from the given environment
 * to the system's own folder; it creates nothing on disk.
 */
namespace Ostrelin.Platform;

/// <summary>Where each system wants a program's files. The XDG variables are honoured on all of them.</summary>
public static class UserFolders
{
    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string LocalAppData =>
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

    public static string Data(string product, IReadOnlyDictionary<string, string> environment) =>
        Path.Combine(Setting(environment, "XDG_DATA_HOME") ?? LocalAppData, product);

    public static string Cache(string product, IReadOnlyDictionary<string, string> environment)
    {
        if (Setting(environment, "XDG_CACHE_HOME") is { } chosen) return Path.Combine(chosen, product);
        // Data already uses the product folder itself here, so the cache gets a subfolder of its
        // own.
        if (OperatingSystem.IsWindows()) return Path.Combine(LocalAppData, product, "Cache");
        return Path.Combine(Home, OperatingSystem.IsMacOS() ? "Library/Caches" : ".cache", product);
    }

    /// <summary>
    /// A relative path counts as unset: on Linux, XDG_DATA_HOME=data falls back to LocalAppData,
    /// while /srv/data is taken and the product name appended.
    /// </summary>
    private static string? Setting(IReadOnlyDictionary<string, string> environment, string name) =>
        environment.TryGetValue(name, out var path) && Path.IsPathRooted(path) ? path : null;
}
