using System.Text.Json;

namespace Ostrelin.Services;

public static partial class Updater
{
    private const string ActivityClass = "com.quillambor.caldun.CaldunActivity";
    private const string NotInFileNames = "/\\:*?\"<>|";
    private const int PackageTimeoutSeconds = 900;
    private const double ProgressSeconds = 0.25;

    private static readonly PerApp<string> latestVersion = new(() => "");
    private static readonly PerApp<string> downloadUrl = new(() => "");

    public enum Install
    {
        Opened,

        /// <summary>The player must first allow the game to install packages. The activity has opened that page.</summary>
        NeedsPermission,

        Failed,
    }

    /// <summary>The package that the update service offers.</summary>
    public sealed record AppVersion(string? Version, string? Url);

    public static ref string LatestVersion => ref latestVersion.Value;
    public static ref string DownloadUrl => ref downloadUrl.Value;

    /// <summary>Versions have no order: any other than the running one counts as newer.</summary>
    public static async Task<Outcome> CheckAndroidAsync(Action<string> status)
    {
        if (PatchUrl(UpdateHost.Android) is not { } url) return Outcome.Skipped;
        try
        {
            ShowChecking(status);
            if (await DownloadTextAsync(url + "/version.json") is not { } json) return Outcome.Skipped;

            var offer = json.Length == 0 ? null : JsonSerializer.Deserialize<AppVersion>(json, exactKeys);
            if (string.IsNullOrEmpty(offer?.Version) || offer.Version == GameVersion.Text) return Outcome.UpToDate;

            LatestVersion = offer.Version;
            DownloadUrl = IsSecure(offer.Url) ? offer.Url! : url + "/Caldun.apk";
            return Outcome.NeedsDownload;
        }
        catch (Exception failure)
        {
            Log.Warning("[Ostrelin] Version check failed: " + failure.Message);
            return Outcome.Skipped;
        }
    }

    /// <summary>Answers the path of the downloaded package, or null.</summary>
    /// <param name="progress">Told the share that has arrived, four times a second.</param>
    public static async Task<string?> DownloadApkAsync(Action<float> progress)
    {
        try
        {
            // The version came from the network, and is about to name a file that is deleted and written.
            if (LatestVersion.Any(letter => char.IsControl(letter) || NotInFileNames.Contains(letter)))
                throw new IOException("The offered version cannot be part of a file name.");

            var target = Path.Combine(Directory.CreateDirectory(Host.CacheFolder).FullName, $"Caldun-{LatestVersion}.apk");
            File.Delete(target);

            var arrived = 0f;
            var transfer = DownloadFileAsync(DownloadUrl, target, PackageTimeoutSeconds, share => arrived = share);
            while (!transfer.IsCompleted)
            {
                progress(arrived);
                await Clock.Delay(ProgressSeconds);
            }

            return await transfer ? target : null;
        }
        catch (Exception failure)
        {
            Log.Warning("[Ostrelin] APK download failed: " + failure.Message);
            return null;
        }
    }

    public static Install InstallApk(string path)
    {
        try
        {
            using var activity = Host.OpenAndroidClass(ActivityClass);
            return activity.CallStatic("installApk", path) ? Install.Opened : Install.NeedsPermission;
        }
        catch (Exception failure)
        {
            Log.Warning("[Ostrelin] APK install failed: " + failure.Message);
            return Install.Failed;
        }
    }
}
