/*
 * Brings a desktop installation to the state that a published manifest describes. PatchAsync
 * compares the manifest with the files on disk, has StageAsync download the differing ones into
 * StagingFolder, and starts the installer script only when all of them have arrived with the right
 * hash. The script waits for this process to end before it moves them into place, so the game
 * quits right after starting it. Until then the installation is left as it was, apart from the old
 * data folder that RemoveOldData deletes.
 */
using System.Security.Cryptography;
using Ostrelin.Data;

namespace Ostrelin.Services;

public static partial class Updater
{
    private const string OldDataFolder = "Ostrelin_Data";
    private const string Executable = "Caldun.exe";
    private const string OldExecutable = "Ostrelin.exe";
    private const long BytesPerMegabyte = 1024 * 1024;
    private const double HintSeconds = 3;
    private const double InstallNoticeSeconds = 0.5;

    /// <summary>Every file of the published installation.</summary>
    public sealed record Manifest(string? Version, FileEntry?[]? Files);

    /// <param name="Path">Relative to the installation, with "/" between its parts.</param>
    public sealed record FileEntry(string? Path, long Size, string? Sha256);

    /// <summary>The entries to fetch. One whose path could lead out of the installation is left out.</summary>
    public static List<FileEntry> ChangedFiles(string root, Manifest manifest) =>
        [.. (manifest.Files ?? []).OfType<FileEntry>().Where(entry => StaysInside(entry.Path) && !IsInstalled(root, entry))];

    public static string Hash(string path)
    {
        // Read as a stream, so a large file is not held in memory whole. The result is 64
        // lower-case hex digits; a missing file throws.
        using var file = File.OpenRead(path);
        return Convert.ToHexStringLower(SHA256.HashData(file));
    }

    /// <summary>Clears away the data folder of a Windows installation's earlier name. A failure does not matter.</summary>
    public static void RemoveOldData(string root)
    {
        var old = Path.Combine(root, OldDataFolder);
        // The old folder goes only once the executable of the new name is in place beside it.
        if (Platform != UpdateHost.Windows || !Directory.Exists(old) || !File.Exists(Path.Combine(root, Executable))) return;
        // The running game may still read its files from the old folder. Separators are trimmed
        // first, as a trailing one would defeat the comparison.
        if (Host.DataFolder.TrimEnd('/', '\\').EndsWith(OldDataFolder, StringComparison.OrdinalIgnoreCase)) return;

        // Not awaited: the update does not depend on how the deletion ends.
        _ = OnWorker(() =>
        {
            Directory.Delete(old, recursive: true);
            return true;
        });
    }

    private static async Task<Outcome> PatchDesktopAsync(Action<string> status)
    {
        if (PatchUrl(Platform) is not { } url) return Outcome.Skipped;
        try
        {
            return await PatchAsync(url, InstallRoot, status);
        }
        catch (Exception failure)
        {
            Log.Warning("[Ostrelin] Update failed: " + failure.Message);
            return Fail(status);
        }
    }

    private static async Task<Outcome> PatchAsync(string url, string root, Action<string> status)
    {
        RemoveOldData(root);

        // macOS runs a bundle that was never moved from a read-only copy.
        if (root.Contains("/AppTranslocation/", StringComparison.Ordinal))
        {
            status(Loc.T("Otomatik güncelleme için Caldun'u Uygulamalar klasörüne taşı."));
            await Clock.Delay(HintSeconds);
            return Outcome.Skipped;
        }

        ShowChecking(status);
        // A manifest without files gives nothing to compare with, so it counts as skipped and not
        // as up to date.
        if (await DownloadManifestAsync(url + "/manifest.json") is not { Files.Length: > 0 } manifest) return Outcome.Skipped;

        // Hashing reads whole files, hence the worker.
        var changed = await OnWorker(() => ChangedFiles(root, manifest));
        if (changed.Count == 0) return Outcome.UpToDate;
        if (!await StageAsync(url, changed, status)) return Fail(status);

        status(Loc.T("Güncelleme kuruluyor, oyun yeniden açılacak..."));
        await Clock.Delay(InstallNoticeSeconds);
        // Must come before Quit: if no installer can be started, the game stays open and reports
        // the failure.
        if (!LaunchInstaller(root)) return Fail(status);

        App.Current.Quit();
        return Outcome.Restarting;
    }

    private static async Task<bool> StageAsync(string url, List<FileEntry> changed, Action<string> status)
    {
        var total = changed.Sum(entry => entry.Size);
        var done = 0L;
        // The installer moves everything found in this folder, so leftovers of an interrupted
        // download would be installed too.
        if (Directory.Exists(StagingFolder)) Directory.Delete(StagingFolder, recursive: true);

        foreach (var entry in changed)
        {
            // Counts finished files only: with files of 30 and 10 MB it shows 0, then 75. A total
            // of zero would divide by zero, so it shows 100.
            var percent = total > 0 ? done * 100.0 / total : 100.0;
            status(Loc.F("Güncelleme indiriliyor... %{0:0}  ({1} MB)", percent, total / BytesPerMegabyte));

            var target = Path.Combine(StagingFolder, entry.Path!);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (!await DownloadFileAsync($"{url}/files/{EscapePath(entry.Path!)}", target)) return false;
            // One wrong file ends the whole update, since a partly staged set must not reach the
            // installer.
            if (!await OnWorker(() => HasHash(target, entry))) return false;
            done += entry.Size;
        }

        return true;
    }

    /// <summary>Judged by the rules of every system at once: a colon begins a drive or a hidden stream on Windows.</summary>
    private static bool StaysInside(string? path) =>
        path is [not ('/' or '\\'), ..] && !path.Contains("..", StringComparison.Ordinal) && !path.Contains(':');

    /// <summary>
    /// The cheap tests come first: a file of 10 bytes that is listed with 12 is known to differ
    /// without being read.
    /// </summary>
    private static bool IsInstalled(string root, FileEntry entry) =>
        new FileInfo(Path.Combine(root, entry.Path!)) is { Exists: true } file
        && file.Length == entry.Size
        && HasHash(file.FullName, entry);

    /// <summary>
    /// Either letter case of the listed hash will do. An entry without a hash matches no file.
    /// </summary>
    private static bool HasHash(string path, FileEntry entry) =>
        Hash(path).Equals(entry.Sha256, StringComparison.OrdinalIgnoreCase);
}
