using Ostrelin.Data;

namespace Ostrelin.Services;

/// <summary>Brings an installed game up to date before sign-in. Whatever fails, the installed version still starts.</summary>
public static partial class Updater
{
    private const string SecureScheme = "https://";
    private const string ApiSuffix = "/api";

    private static readonly PerApp<UpdateHost> host = new(UpdateHost.OfThisProcess);

    public enum Outcome
    {
        UpToDate,
        Skipped,

        /// <summary>The game is quitting, so that the installer can replace it.</summary>
        Restarting,

        /// <summary>A newer Android package exists: see <see cref="LatestVersion"/>.</summary>
        NeedsDownload,
    }

    public static ref UpdateHost Host => ref host.Value;

    /// <summary>"windows" or "mac" where files can be patched, else null.</summary>
    public static string? Platform => Host.Platform is UpdateHost.Windows or UpdateHost.Mac ? Host.Platform : null;

    public static string InstallRoot => Host.InstallRoot;
    public static string StagingFolder => Path.Combine(Host.CacheFolder, "update");

    /// <param name="status">Receives progress texts, already translated.</param>
    public static Task<Outcome> RunAsync(Action<string> status) =>
        Host.Platform == UpdateHost.Android ? CheckAndroidAsync(status) : PatchDesktopAsync(status);

    /// <summary>Null when this game does not update. Over plain HTTP it never does: anyone could be answering.</summary>
    public static string? PatchUrl(string? platform)
    {
        if (platform is null || !App.Current.HasDisplay || ServerConfig.Instance.DemoBuild) return null;

        var service = ServerConfig.Instance.AccountServiceUrl;
        if (!IsSecure(service)) return null;

        service = service.TrimEnd('/');
        if (service.EndsWith(ApiSuffix, StringComparison.Ordinal)) service = service[..^ApiSuffix.Length];
        return $"{service}/patch/{platform}";
    }

    public static Outcome Fail(Action<string> status)
    {
        status(Loc.T("Güncelleme yapılamadı, oyun mevcut sürümle açılıyor."));
        return Outcome.Skipped;
    }

    private static bool IsSecure(string? url) => url is not null && url.StartsWith(SecureScheme, StringComparison.Ordinal);

    private static void ShowChecking(Action<string> status) => status(Loc.T("Güncellemeler denetleniyor..."));

    private static Task<T> OnWorker<T>(Func<T> work) => App.Background(() => Task.FromResult(work()));
}
