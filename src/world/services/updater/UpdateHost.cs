using System.Diagnostics;

namespace Ostrelin.Services;

/// <summary>All that the updater needs of the machine that it runs on.</summary>
public sealed record UpdateHost
{
    public const string Windows = "windows";
    public const string Mac = "mac";
    public const string Android = "android";

    private static readonly HttpClient sharedHttp = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>One of the names above. Null where the game does not update itself: on Linux, and when run from source.</summary>
    public string? Platform { get; init; }

    /// <summary>The application bundle on macOS, the executable's folder on Windows.</summary>
    public string InstallRoot { get; init; } = "";

    /// <summary>The folder that the running game reads its own files from.</summary>
    public string DataFolder { get; init; } = "";

    public string CacheFolder { get; init; } = "";
    public int ProcessId { get; init; } = Environment.ProcessId;
    public HttpClient Http { get; init; } = sharedHttp;
    public Action<ProcessStartInfo> StartProcess { get; init; } = start => Process.Start(start)?.Dispose();

    /// <summary>Opens a class of the Android runtime by its full name.</summary>
    public Func<string, IAndroidClass> OpenAndroidClass { get; init; } =
        name => throw new PlatformNotSupportedException($"{name} exists only on Android.");

    internal static UpdateHost OfThisProcess()
    {
        if (App.Current.Options.CacheFolder is not { } cache) return new();

        var host = new UpdateHost { CacheFolder = cache };
        var program = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        if (OperatingSystem.IsAndroid()) return host with { Platform = Android };
        if (program.Parent?.Parent is { Name: "bin", Parent.Name: "artifacts" }) return host;
        if (OperatingSystem.IsWindows())
            return host with { Platform = Windows, InstallRoot = program.FullName, DataFolder = program.FullName };
        if (OperatingSystem.IsMacOS() && program.Parent is { Name: "Contents", Parent: { } bundle } contents)
            return host with { Platform = Mac, InstallRoot = bundle.FullName, DataFolder = contents.FullName };
        return host;
    }
}
