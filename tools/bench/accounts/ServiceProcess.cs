/*
 * Launches the account service for a benchmark on a port found free, with a scratch folder for its
 * data and a random server key passed through its environment. Start reads the child's output up
 * to the ready line, so callers hold an instance only once it listens. They then reach it through
 * the URL, key and data path kept here, and Dispose ends the process before it releases the
 * folder.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Ostrelin.Accounts;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

/// <summary>The account service in a process of its own on the loopback address, as an operator runs it.</summary>
internal sealed class ServiceProcess : IDisposable
{
    private const string Program = "Ostrelin.Accounts.dll";

    private readonly ScratchFolder folder = new();
    private readonly Process process;

    private ServiceProcess(int gamePort, IEnumerable<string> settings)
    {
        var port = FreePort();
        Url = $"http://127.0.0.1:{port}";
        string[] arguments =
        [
            Path.Combine(AppContext.BaseDirectory, Program), "serve", "--data", folder.Path,
            "--port", port.ToString(CultureInfo.InvariantCulture), "--game-port", gamePort.ToString(CultureInfo.InvariantCulture),
            .. settings,
        ];
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true };
        start.Environment[ServiceOptions.ServerKeyVariable] = ServerKey;
        process = Process.Start(start)!;
    }

    /// <summary>
    /// Initializers run before the constructor's body, so the key exists when it is put into the
    /// child's environment.
    /// </summary>
    public string ServerKey { get; } = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    public string Url { get; }

    public string DataPath => folder.Path;

    /// <summary>The most bytes that it has had in memory at once.</summary>
    public long PeakMemory
    {
        get
        {
            // Process caches what it has read; without the refresh a second call could repeat an
            // old peak.
            process.Refresh();
            return process.PeakWorkingSet64;
        }
    }

    /// <summary>Answers once the service accepts requests.</summary>
    public static async Task<ServiceProcess> Start(int gamePort, IEnumerable<string> settings)
    {
        var service = new ServiceProcess(gamePort, settings);
        // A null line means that the output was closed before the ready line came, so the wait
        // fails instead of hanging.
        while (await service.process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line.StartsWith(Serve.ReadyPrefix, StringComparison.Ordinal)) return service;
        }

        service.Dispose();
        throw new InvalidOperationException("The account service ended before it was listening.");
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            // Plain kill sends SIGTERM, which lets the service shut down by itself, unlike
            // Process.Kill.
            Process.Start("kill", [process.Id.ToString(CultureInfo.InvariantCulture)]).WaitForExit();
            process.WaitForExit();
        }

        process.Dispose();
        folder.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 makes the system pick an unused port; disposing the listener on return frees it
        // for the child.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }
}
