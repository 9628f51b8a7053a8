/*
 * Starts the launcher on a scratch folder and watches it from outside, through its output, exit
 * code, signals and the list of running processes. One test kills the account service and expects
 * the launcher to bring it back with its data, then ends everything with SIGTERM. The other
 * occupies a port beforehand and expects a single line of error. Dispose cleans up after both,
 * even when a test stops halfway.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Ostrelin.Accounts;
using Ostrelin.Services;

namespace Ostrelin.Tools.Tests;

/// <summary>Runs the launcher as a real process, with the real programs under it.</summary>
public sealed class LauncherTests : IDisposable
{
    private readonly ScratchFolder folder = new();
    private Process? launcher;

    public void Dispose()
    {
        // Killing the whole tree also ends the programs under the launcher. The wait comes before
        // the folder is disposed, because they work in it. The launcher is null if the test
        // returned before starting one.
        launcher?.Kill(entireProcessTree: true);
        launcher?.WaitForExit();
        launcher?.Dispose();
        folder.Dispose();
    }

    [Fact]
    public async Task A_save_outlives_a_killed_service_and_sigterm_leaves_no_process()
    {
        // Signals, Unix file modes and /proc are needed here, so on other systems the test passes
        // without doing anything.
        if (!OperatingSystem.IsLinux()) return;

        launcher = Start(accountPort: 0, gamePort: 0);
        var url = await Programs.ServiceAddress(launcher);
        var keyFile = new DataFolder(folder.Path).ServerKeyFile;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));

        var (client, server) = (new AccountApi(url), new GameServerApi(url, File.ReadAllText(keyFile).Trim()));
        var (_, id) = await Programs.NewPlayer(client);
        Assert.True((await server.SaveAsync(id, new() { Level = 7 })).Ok);

        // KILL gives the service no chance to write anything on its way out, so the level read
        // afterwards must have been stored when the save was accepted.
        await Programs.Signal("KILL", Services().Single());
        // The restarted service must come back at the same address, though port 0 let the system
        // choose it; client and server go on using url.
        Assert.Equal(url, await Programs.ServiceAddress(launcher));
        Assert.Equal(7, (await server.FindCharacterAsync("Ayla")).Value!.Level);

        await Programs.Signal("TERM", launcher.Id);

        // The game server shares this pipe, which therefore ends only when it has gone too.
        await launcher.StandardOutput.ReadToEndAsync();
        await launcher.WaitForExitAsync();
        Assert.Equal(0, launcher.ExitCode);
        Assert.Empty(Services());
    }

    [Theory]
    [InlineData(SocketType.Stream)]
    [InlineData(SocketType.Dgram)]
    public async Task A_port_in_use_is_named_in_one_line(SocketType type)
    {
        using var squatter = new Socket(AddressFamily.InterNetwork, type, ProtocolType.Unspecified);
        squatter.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)squatter.LocalEndPoint!).Port;
        // A bound datagram socket already holds its port, and cannot listen.
        if (type == SocketType.Stream) squatter.Listen();

        launcher = type == SocketType.Stream ? Start(accountPort: port, gamePort: 0) : Start(accountPort: 0, gamePort: port);
        // The errors are read to their end before waiting for the exit, since a process that fills
        // an unread pipe would block and not finish.
        var errors = await launcher.StandardError.ReadToEndAsync();
        await launcher.WaitForExitAsync();

        Assert.Equal(1, launcher.ExitCode);
        Assert.Contains($"port {port} is in use", Assert.Single(errors.Trim().Split('\n')));
    }

    private Process Start(int accountPort, int gamePort) => Programs.StartServers(folder.Path, accountPort, gamePort);

    /// <summary>The account services that run on this test's folder.</summary>
    private List<int> Services()
    {
        var found = new List<int>();
        foreach (var entry in Directory.GetDirectories("/proc"))
        {
            // The process directories in /proc are named by their ids; other entries are skipped.
            if (!int.TryParse(Path.GetFileName(entry), CultureInfo.InvariantCulture, out var id)) continue;
            try
            {
                var commandLine = File.ReadAllText($"{entry}/cmdline");
                // The folder's path keeps out services of other test runs, and the flag tells a
                // service from other programs started on the same folder.
                if (commandLine.Contains(folder.Path) && commandLine.Contains(Serve.SupervisedFlag)) found.Add(id);
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
                // It ended between the listing and the read.
            }
        }

        return found;
    }
}
