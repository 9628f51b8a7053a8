/*
 * Checks the Android side of the updater: reading the offered version, downloading the package and
 * handing it to the installer. The updater keeps its state in static members, so Check has to run
 * before Download, which uses the version and address found there. The rig supplies the stub site,
 * scratch folder and app, and xUnit builds a new one for each test case.
 */
using Ostrelin.Services;
using static Ostrelin.Services.Updater;

namespace Ostrelin.World.Tests;

public sealed class AndroidUpdateTests : IDisposable
{
    private const string Package = "/patch/android/Caldun.apk";

    private readonly UpdateRig rig = new(UpdateHost.Android);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// An offer counts when its version differs from the running one. Keys are case-sensitive, so
    /// "Version" reads as no offer, while a page that is no JSON is skipped. A plain http address
    /// is dropped in favour of the service's own package path; an https one is used as given.
    /// </summary>
    [Theory]
    [InlineData("""{"version":"RUNNING"}""", Outcome.UpToDate, "")]
    [InlineData("""{"Version":"0.1"}""", Outcome.UpToDate, "")]
    [InlineData("<html>", Outcome.Skipped, "")]
    [InlineData("""{"version":"0.1"}""", Outcome.NeedsDownload, Package)]
    [InlineData("""{"version":"0.1","url":"http://example.org/a.apk"}""", Outcome.NeedsDownload, Package)]
    [InlineData("""{"version":"0.1","url":"https://example.org/a.apk"}""", Outcome.NeedsDownload, "https://example.org/a.apk")]
    public void Any_other_version_is_offered_from_a_secure_address(string offer, Outcome outcome, string url)
    {
        Assert.Equal(outcome, Check(offer.Replace("RUNNING", GameVersion.Text)));
        Assert.Equal(url, DownloadUrl.Replace(rig.Site.Url, ""));
    }

    [Fact]
    public void A_download_replaces_the_earlier_file_and_a_broken_one_leaves_none()
    {
        Check("""{"version":"2.0"}""");
        // The old content is longer than the new, so overwriting without truncating would leave a
        // tail and fail the comparison.
        var file = rig.Folder.Write("cache/Caldun-2.0.apk", "an earlier, longer file");
        rig.Site.Answer(Package, "package");

        Assert.Equal(Path.GetFullPath(file), Download());
        Assert.Equal("package", File.ReadAllText(file));

        rig.Site.BreakOff(Package);
        // A transfer cut short must remove the file, including the complete one from the download
        // before.
        Assert.Null(Download());
        Assert.False(File.Exists(file));
    }

    /// <summary>
    /// The doubled backslashes are JSON escapes and arrive as single ones. A colon is refused as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("x/../../victim")]
    [InlineData(@"x\\..\\..\\victim")]
    [InlineData("2:0")]
    public void A_version_that_is_no_file_name_gives_no_download(string version)
    {
        // With this folder present, "cache/Caldun-x/../../victim.apk" really resolves to the
        // victim file, so an unchecked version would overwrite it.
        Directory.CreateDirectory(rig.Folder["cache/Caldun-x"]);
        var victim = rig.Folder.Write("victim.apk", "mine");
        rig.Site.Answer(Package, "package");
        Check($$"""{"version":"{{version}}"}""");

        Assert.Null(Download());
        Assert.Equal("mine", File.ReadAllText(victim));
    }

    /// <summary>
    /// A null answer makes the activity throw, which must end as Failed and still release the
    /// class.
    /// </summary>
    [Theory]
    [InlineData(true, Install.Opened)]
    [InlineData(false, Install.NeedsPermission)]
    [InlineData(null, Install.Failed)]
    public void The_activity_decides_how_an_installation_goes(bool? answer, Install result)
    {
        var activity = new Activity(answer);
        Host = Host with { OpenAndroidClass = _ => activity };

        Assert.Equal(result, InstallApk("a.apk"));
        Assert.True(activity.IsReleased);
    }

    private Outcome Check(string offer)
    {
        rig.Site.Answer(rig.Patch + "/version.json", offer);
        return rig.Run();
    }

    /// <summary>
    /// Drives the app until the download ends and checks that reported progress stays between 0 and
    /// 1.
    /// </summary>
    private string? Download() => rig.App.Complete(() => DownloadApkAsync(share => Assert.InRange(share, 0, 1)));

    private sealed class Activity(bool? answer) : IAndroidClass
    {
        public bool IsReleased { get; private set; }

        /// <summary>
        /// Answers only for the exact method and argument and a non-null answer; anything else
        /// throws, so a misspelt call fails the true and false cases.
        /// </summary>
        public bool CallStatic(string method, string argument) =>
            (method, argument, answer) is ("installApk", "a.apk", { } opened) ? opened : throw new MissingMethodException();

        public void Dispose() => IsReleased = true;
    }
}
