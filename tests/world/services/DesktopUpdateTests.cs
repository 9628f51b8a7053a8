/*
 * Runs the desktop updater against a stub site, from choosing the patch address through comparing
 * and staging files to the script that installs them. UpdateRig publishes a manifest with its
 * files, records statuses and requests, and captures the installer's start information instead of
 * launching it. Host, StagingFolder and InstallRoot are static members of Updater, so a test that
 * alters Host does so after creating its rig and before running it.
 */
using System.Diagnostics;
using Ostrelin.Services;
using static Ostrelin.Services.Updater;

namespace Ostrelin.World.Tests;

public sealed class DesktopUpdateTests
{
    private const string Failed = "Güncelleme yapılamadı, oyun mevcut sürümle açılıyor.";

    /// <summary>
    /// A trailing "/api//" is cut off while another path such as "/v1" stays. Plain http, the
    /// -weapontree argument or a missing display each leave no address. The run is skipped in all
    /// five cases, and Assert.Fail as the callback proves that no status is shown.
    /// </summary>
    [Theory]
    [InlineData("-account https://example.org/api//", true, "https://example.org/patch/mac")]
    [InlineData("-account https://example.org/v1", true, "https://example.org/v1/patch/mac")]
    [InlineData("-account http://example.org", true, null)]
    [InlineData("-account https://example.org -weapontree", true, null)]
    [InlineData("-account https://example.org", false, null)]
    public void Only_a_full_client_of_a_secure_service_has_a_patch_address(string commandLine, bool hasDisplay, string? url)
    {
        using var app = new ManualApp(new AppOptions { Arguments = commandLine.Split(' '), HasDisplay = hasDisplay });

        Assert.Equal(url, PatchUrl("mac"));
        Assert.Equal(Outcome.Skipped, app.Complete(() => RunAsync(Assert.Fail)));
    }

    [Fact]
    public void Changed_files_are_staged_and_the_game_quits_for_the_installer()
    {
        // The folder name combines a percent sign, a space and non-ASCII letters, which a batch
        // script can easily garble.
        using var rig = new UpdateRig(UpdateHost.Windows, install: "100% Çağrı");
        rig.Folder.Write("100% Çağrı/same.txt", "same");
        // Old and new executable have the same length, so only a comparison of contents can find
        // the change.
        rig.Folder.Write("100% Çağrı/Caldun.exe", new string('o', 1 << 20));
        rig.Folder.Write("100% Çağrı/Ostrelin_Data/old.bin", "old");
        // A leftover of an earlier run, which must not turn up among the staged files.
        rig.Folder.Write("cache/update/stale.bin", "stale");
        rig.Publish(
            ("same.txt", "same"), ("Data/My File.bin", new string('a', 3 << 20)), ("Caldun.exe", new string('n', 1 << 20)));

        Assert.Equal(Outcome.Restarting, rig.Run());

        // Only changed files count: 3 MB plus 1 MB make the total of 4, and the first file alone
        // brings progress to 75%.
        Assert.Equal(
            [
                "Güncellemeler denetleniyor...", "Güncelleme indiriliyor... %0  (4 MB)", "Güncelleme indiriliyor... %75  (4 MB)",
                "Güncelleme kuruluyor, oyun yeniden açılacak...",
            ],
            rig.Statuses);
        var staged = Directory.GetFiles(StagingFolder, "*", SearchOption.AllDirectories).Select(Path.GetFileName);
        Assert.Equal(["Caldun.exe", "My File.bin"], staged.Order(StringComparer.Ordinal));
        Assert.False(Directory.Exists(Path.Combine(InstallRoot, "Ostrelin_Data")));
        // The script loops until the game's process is gone, so the game has to quit for the
        // installation to start.
        Assert.True(rig.App.App.QuitRequested);

        var script = File.ReadAllText(Assert.Single(rig.Started).Environment["OSTRELIN_UPDATE_SCRIPT"]!);
        Assert.StartsWith("@echo off\r\nchcp 65001 >NUL\r\n:wait\r\ntasklist /FI \"PID eq 4242\"", script);
        // A batch file reads %% as a literal percent sign. The empty quotes are the window title;
        // without them start would take the quoted path for it.
        Assert.EndsWith($"start \"\" \"{Path.Combine(rig.Folder["100%% Çağrı"], "Caldun.exe")}\"\r\n", script);
    }

    /// <summary>
    /// Covers empty, climbing, absolute, drive-relative and stream paths, with the Windows forms
    /// refused on a Mac host too. Refused entries are ignored rather than failing the run, so the
    /// only request is the manifest and the result is UpToDate.
    /// </summary>
    [Fact]
    public void A_path_that_could_leave_the_installation_is_never_fetched()
    {
        using var rig = new UpdateRig(UpdateHost.Mac);
        string[] paths = ["", "../escape", "a/../../escape", rig.Folder["escape"], @"\escape", "C:escape", "file:stream"];
        rig.Publish([.. paths.Select(path => (path, "evil"))]);

        Assert.Equal(Outcome.UpToDate, rig.Run());
        Assert.Single(rig.Site.Requests);
        Assert.False(Directory.Exists(StagingFolder));
    }

    /// <summary>
    /// A missing manifest, or one without the expected lower-case key, passes silently. An
    /// unreadable one is shown and logged, and a failing file is shown only. "bad" is as long as
    /// "new", so it is the content that gives it away.
    /// </summary>
    [Theory]
    [InlineData("manifest.json", 404, "", false, false)]
    [InlineData("manifest.json", 200, """{"Files":[{"path":"a","size":3}]}""", false, false)]
    [InlineData("manifest.json", 200, "<html>", true, true)]
    [InlineData("files/a", 404, "", true, false)]
    [InlineData("files/a", 200, "bad", true, false)]
    public void A_faulty_service_leaves_the_game_as_it_is(string page, int status, string body, bool isShown, bool isLogged)
    {
        using var rig = new UpdateRig(UpdateHost.Mac);
        rig.Publish(("a", "new"));
        // Has to follow Publish, whose good answer for the same page it replaces.
        rig.Site.Answer($"{rig.Patch}/{page}", body, status);

        Assert.Equal(Outcome.Skipped, rig.Run());
        Assert.Equal((isShown, isLogged), (rig.Statuses[^1] == Failed, rig.App.Log.Count > 0));
        Assert.Empty(rig.Started);
        Assert.Empty(Directory.GetFileSystemEntries(InstallRoot));
    }

    [Fact]
    public void A_translocated_bundle_shows_the_hint_for_three_seconds()
    {
        using var rig = new UpdateRig(UpdateHost.Mac);
        Host = Host with { InstallRoot = "/private/AppTranslocation/1/Caldun.app" };

        Assert.Equal(Outcome.Skipped, rig.Run());
        Assert.Contains("Uygulamalar", Assert.Single(rig.Statuses));
        // The run itself waits out the three seconds; the margin allows for whole frames.
        Assert.InRange(Clock.Unscaled, 3, 3.2);
        Assert.Empty(rig.Site.Requests);
    }

    /// <summary>
    /// Runs the generated script for real, with small shell scripts shadowing the Mac commands so
    /// that it works on other Unix systems. If any part of the folder names were executed, a file
    /// called "hacked" would appear in the working directory.
    /// </summary>
    [Fact]
    public void The_shell_installer_waits_for_the_game_and_takes_hostile_folder_names_literally()
    {
        if (OperatingSystem.IsWindows()) return;

        const string Hostile = "$(touch hacked) `touch hacked` \"; touch hacked; \" \\$HOME it's";
        using var rig = new UpdateRig(UpdateHost.Mac, install: $"{Hostile}.app", cache: Hostile);
        // The fake sleep returns at once and prints a line, which tells the test that the script
        // has reached its waiting loop. The fake open records its argument.
        foreach (var (command, body) in new Dictionary<string, string>
        {
            ["ditto"] = "cp -R \"$1/.\" \"$2\"",
            ["xattr"] = "",
            ["codesign"] = "",
            ["sleep"] = "echo waiting",
            ["open"] = "printf %s \"$1\" > opened",
        })
        {
            // The bits are octal 700: read, write and execute for the owner.
            File.SetUnixFileMode(rig.Folder.Write($"bin/{command}", $"#!/bin/sh\n{body}\n"), (UnixFileMode)0b111_000_000);
        }

        // With its input redirected, cat lives until that input is closed, so the test decides
        // when the "game" ends. Its id must be in Host before the run that writes the script.
        using var game = Process.Start(new ProcessStartInfo("cat") { RedirectStandardInput = true })!;
        Host = Host with { ProcessId = game.Id };
        rig.Publish(("Contents/MacOS/Caldun", "new"));
        Assert.Equal(Outcome.Restarting, rig.Run());

        var start = Assert.Single(rig.Started);
        start.Environment["PATH"] = $"{rig.Folder["bin"]}:/usr/bin:/bin";
        (start.WorkingDirectory, start.RedirectStandardOutput) = (rig.Folder.Path, true);
        using var installer = Process.Start(start)!;
        var installed = Path.Combine(InstallRoot, "Contents/MacOS/Caldun");
        Assert.Equal("waiting", installer.StandardOutput.ReadLine());
        Assert.False(File.Exists(installed));
        game.StandardInput.Close();
        // Reading to the end drains the waiting lines and returns once the installer has closed
        // its output.
        installer.StandardOutput.ReadToEnd();

        Assert.Equal("new", File.ReadAllText(installed));
        // The site serves bare content, so the execute permission has to be added on the way.
        Assert.True(File.GetUnixFileMode(installed).HasFlag(UnixFileMode.UserExecute));
        Assert.Equal(InstallRoot, File.ReadAllText(rig.Folder["opened"]));
        Assert.False(Directory.Exists(StagingFolder));
        Assert.False(File.Exists(rig.Folder["hacked"]));
    }
}
