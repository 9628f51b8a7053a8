/*
 * Runs the game as separate processes and follows one player from sign-in to a stored kill. The
 * test starts the servers, opens a virtual display, works the sign-in screens with one client and
 * then plays with another that is given a join ticket. Keep lists processes for Dispose to kill.
 * OpenDisplay fills the environment that clients are started with, so it has to run before SignIn
 * and StartClient.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Ostrelin.Accounts;
using Ostrelin.Data;
using Ostrelin.Services;

namespace Ostrelin.Tools.Tests;

/// <summary>The account service, the dedicated server and the client, each a real process, with a real window and real keys.</summary>
public sealed class WholeGameTests : IDisposable
{
    private const int SignInAttempts = 3;
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>Far more than it takes: a kill shows with the server's first periodic save, after a minute.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(200);

    private readonly ScratchFolder folder = new();
    private readonly List<Process> running = [];
    private readonly Dictionary<string, string> environment = [];

    public void Dispose()
    {
        // Goes from the newest process to the oldest, so clients end before the servers they talk
        // to. Waiting for each one means it has stopped writing to the folder before that is
        // disposed.
        foreach (var process in Enumerable.Reverse(running))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }

        folder.Dispose();
    }

    [Fact]
    public async Task A_player_signs_in_enters_the_world_kills_a_monster_and_sees_it_all()
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;

        var servers = Keep(Programs.StartServers(folder.Path));
        var url = await Programs.ServiceAddress(servers);
        var api = new AccountApi(url);
        var (token, id) = await Programs.NewPlayer(api);
        using var admin = new Operator(new ServiceOptions(new DataFolder(folder.Path)));
        var slime = WorldPlan.Instance.Camps.SelectMany(camp => camp.Monsters).First(monster => monster.Level == 1).Position;
        // The save is moved to the planned position of a level 1 monster before the player joins,
        // so the key presses need no walking.
        admin.Rewrite(id, save => (save.X, save.Y, save.Z) = (slime.X, slime.Y, slime.Z));
        await Programs.TextAfter(servers, "Server started on port");
        // Reads on in the background, so a full output pipe cannot stall the servers. The two
        // waits above must be done with the stream first.
        var serverLog = servers.StandardOutput.ReadToEndAsync();

        await OpenDisplay(url);
        await SignIn();
        var join = (await api.JoinAsync(token, id)).Value!;
        var client = StartClient("-ticket", join.JoinTicket, "-gameport", $"{join.Port}");
        var clientLog = client.StandardOutput.ReadToEndAsync();
        // The new player is stored at level 1 with 0 exp, so a gain in either ends the wait. Until
        // then the keys are sent again each round.
        for (var waited = Stopwatch.StartNew(); admin.Stored(id) is { Level: 1, Exp: 0 }; await Task.Delay(1500))
        {
            Assert.True(waited.Elapsed < Patience && !client.HasExited, "No monster was killed.");
            await Keep(Programs.Start("xdotool", ["search", "--name", "Ostrelin", "windowfocus", "key", "z", "r"], environment))
                .WaitForExitAsync();
        }

        Assert.InRange(ColoursOnScreen(), 5000, int.MaxValue);
        // The log is complete only when the process closes its output, so the client is stopped
        // before its log is awaited.
        await Programs.Signal("TERM", client.Id);
        Assert.DoesNotContain("error:", await clientLog, StringComparison.Ordinal);
        await Programs.Signal("TERM", servers.Id);
        Assert.DoesNotContain("error:", await serverLog, StringComparison.Ordinal);
    }

    private Process Keep(Process process)
    {
        running.Add(process);
        return process;
    }

    private Process StartClient(params string[] arguments) => Keep(Programs.Start("dotnet", [Programs.Game, .. arguments], environment));

    /// <summary>A display of its own, whose picture is a file, and settings light enough for a software rasteriser.</summary>
    private async Task OpenDisplay(string serviceUrl)
    {
        // With -displayfd 1 Xvfb picks a free display and prints its number when it is ready, so
        // reading the line also waits for the start; 99 becomes ":99".
        var display = Keep(Programs.Start("Xvfb", ["-displayfd", "1", "-noreset", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder.Path]));
        environment["DISPLAY"] = ":" + await display.StandardOutput.ReadLineAsync();
        environment["SDL_VIDEO_DRIVER"] = "x11";
        environment["XDG_DATA_HOME"] = environment["XDG_CACHE_HOME"] = folder.Path;
        environment["OSTRELIN_ACCOUNT_URL"] = serviceUrl;
        environment["CALDUN_DEVFLOW"] = $"{Programs.User},{TestAccounts.Password},{TestAccounts.Pin}";
        Directory.CreateDirectory(Path.Combine(folder.Path, "Ostrelin"));
        folder.Write("Ostrelin/preferences.json", """
            { "ostrelin.settings.quality": "0", "ostrelin.settings.shadows": "0", "ostrelin.settings.fps": "0",
              "ostrelin.settings.renderScale": "0", "ostrelin.settings.viewDistance": "0" }
            """);
    }

    /// <summary>The developer flow works the real sign-in screens. Its own waits are short, so a busy machine gets more tries.</summary>
    private async Task SignIn()
    {
        var log = "";
        for (var attempt = 0; attempt < SignInAttempts && !log.Contains("join: ok"); attempt++)
            log = await StartClient("-dev-flow").StandardOutput.ReadToEndAsync();
        Assert.Contains("join: ok", log, StringComparison.Ordinal);
    }

    private int ColoursOnScreen()
    {
        // The dump begins with a header, so the pixels are taken from the end: 1280 × 720 × 4 =
        // 3,686,400 bytes, one int per pixel.
        var dump = File.ReadAllBytes(Path.Combine(folder.Path, "Xvfb_screen0"));
        return MemoryMarshal.Cast<byte, int>(dump.AsSpan(^(Width * Height * sizeof(int))..)).ToArray().Distinct().Count();
    }
}
