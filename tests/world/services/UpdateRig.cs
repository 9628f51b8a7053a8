/*
 * Sets up what an Updater run needs and replaces its outside effects with records. The constructor
 * starts the app against the stub site and points the static Updater.Host at scratch folders. A
 * test then calls Publish to put up a manifest with its files, and Run to carry one update
 * through; Statuses and Started keep what happened, adding up over several runs.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Ostrelin.Data;
using Ostrelin.Services;

namespace Ostrelin.World.Tests;

/// <summary>An installed game in a scratch folder, and an update service over HTTPS.</summary>
internal sealed class UpdateRig : IDisposable
{
    public UpdateRig(string platform, string install = "game", string cache = "cache")
    {
        Patch = $"/patch/{platform}";
        // Site, Folder and the lists come from property initializers, which run before this body,
        // so Site.Url is known here.
        App = new ManualApp(new AppOptions { HasDisplay = true, Arguments = ["-account", Site.Url + "/api/"] });
        Loc.Set(Language.Turkish);
        Updater.Host = new UpdateHost
        {
            Platform = platform,
            InstallRoot = Directory.CreateDirectory(Folder[install]).FullName,
            CacheFolder = Folder[cache],
            ProcessId = 4242,
            Http = Site.TrustingClient,
            StartProcess = Started.Add,
        };
    }

    public string Patch { get; }
    public ScratchFolder Folder { get; } = new();
    public StubSite Site { get; } = new(secure: true);
    public ManualApp App { get; }
    public List<string> Statuses { get; } = [];
    public List<ProcessStartInfo> Started { get; } = [];

    /// <summary>
    /// Texts must be ASCII: size counts characters and the hash takes ASCII bytes, but the site
    /// sends UTF-8.
    /// </summary>
    public void Publish(params (string Path, string Text)[] files)
    {
        var entries = files.Select(file => new
        {
            path = file.Path,
            size = file.Text.Length,
            sha256 = Convert.ToHexString(SHA256.HashData(Encoding.ASCII.GetBytes(file.Text))),
        });
        Site.Answer(Patch + "/manifest.json", JsonSerializer.Serialize(new { version = "2", files = entries }));
        // StubSite looks up the raw target, so a space must be registered as %20.
        foreach (var (path, text) in files) Site.Answer($"{Patch}/files/{path.Replace(" ", "%20")}", text);
    }

    public Updater.Outcome Run() => App.Complete(() => Updater.RunAsync(Statuses.Add));

    public void Dispose()
    {
        App.Dispose();
        Site.Dispose();
        Folder.Dispose();
    }
}
