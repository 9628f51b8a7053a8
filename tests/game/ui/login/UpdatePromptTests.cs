/*
 * Opens the login screens of an Android client whose site announces version 99.0 but has no
 * package to give. The fake site reaches the updater through InstallClient, and the visitor then
 * works the prompt purely by its captions. The prompt must survive Escape, report the failed
 * download and still offer both ways on.
 */
using System.Net;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.Services;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class UpdatePromptTests
{
    [Fact]
    public async Task A_newer_package_bars_the_way_and_a_failed_download_can_be_tried_again()
    {
        using var cache = new ScratchFolder();
        using var http = new HttpClient(new SiteWithoutItsPackage());
        var opened = new List<string>();
        await using var world = await GameWorld.Start(new()
        {
            ClientArguments = ["-account", "https://example.org"],
            InstallClient = () => Updater.Host = new UpdateHost
            {
                Platform = UpdateHost.Android, CacheFolder = cache["cache"], Http = http,
                StartProcess = start => opened.Add(start.FileName),
            },
        });
        var visitor = new Visitor(world);

        visitor.Press(Key.Escape);
        // The first click runs into the 404. The second goes to StartProcess, which here only
        // records the address in opened, so no browser starts.
        visitor.Click("Güncelle", "Tarayıcıda indir");

        Assert.True(visitor.Sees("Yeni sürüm çıktı: 99.0."));
        Assert.True(visitor.Sees("İndirilemedi. Tekrar dene ya da tarayıcıda indir."));
        Assert.True(visitor.Control<Button>("Güncelle").Enabled);
        Assert.Equal([Updater.DownloadUrl], opened);
    }

    private sealed class SiteWithoutItsPackage : HttpMessageHandler
    {
        /// <summary>
        /// Paths ending in .apk get a 404 and other requests get the version answer, so the check
        /// succeeds while the download fails.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(request.RequestUri!.AbsolutePath.EndsWith(".apk", StringComparison.Ordinal)
                ? new HttpResponseMessage(HttpStatusCode.NotFound)
                : new HttpResponseMessage { Content = new StringContent("""{"version":"99.0"}""") });
    }
}
