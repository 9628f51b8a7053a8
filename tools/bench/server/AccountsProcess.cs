using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Ostrelin.Accounts;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

/// <summary>The account service as the operator runs it, "serve" in a process of its own on the loopback address.</summary>
internal sealed class AccountsProcess : IDisposable
{
    private const string Program = "Ostrelin.Accounts.dll";

    private readonly ScratchFolder? folder;
    private readonly TaskCompletionSource listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Process process;
    private readonly TextWriter? log;
    private bool paused;

    private AccountsProcess(
        string? data, int port, int gamePort, string serverKey, IEnumerable<string> settings, TextWriter? log, string programs)
    {
        this.log = log;
        folder = data is null ? new ScratchFolder() : null;
        DataPath = data ?? folder!.Path;
        ServerKey = serverKey;
        Url = $"http://127.0.0.1:{port}";

        var culture = CultureInfo.InvariantCulture;
        string[] arguments =
        [
            Path.Combine(programs, Program), "serve", "--data", DataPath,
            "--port", port.ToString(culture), "--game-port", gamePort.ToString(culture),
            .. settings,
        ];
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = log != null };
        start.Environment[ServiceOptions.ServerKeyVariable] = serverKey;

        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => OnLine(line.Data);
        process.BeginOutputReadLine();
        if (log is null) return;

        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text) log.WriteLine(text);
        };
        process.BeginErrorReadLine();
    }

    public string ServerKey { get; }

    public string Url { get; }

    public string DataPath { get; }

    /// <summary>The most bytes that it has had in memory at once.</summary>
    public long PeakMemory
    {
        get
        {
            process.Refresh();
            return process.PeakWorkingSet64;
        }
    }

    /// <summary>The bytes that it has in memory now.</summary>
    public long Memory
    {
        get
        {
            process.Refresh();
            return process.WorkingSet64;
        }
    }

    /// <summary>A key for game servers, made afresh.</summary>
    public static string NewServerKey() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>
    /// Answers once the service listens, on a free port with a fresh key and its data in a folder that goes with this object.
    /// What it logs on its error stream goes to this program's.
    /// </summary>
    public static Task<AccountsProcess> Start(int gamePort, IEnumerable<string> settings) =>
        Start(new AccountsProcess(null, FreePort(), gamePort, NewServerKey(), settings, log: null, AppContext.BaseDirectory));

    /// <summary>
    /// Answers once the service listens. Its data stays in <paramref name="data"/> after it ends, for the next one to start
    /// on; all that it logs goes to <paramref name="log"/>.
    /// </summary>
    /// <param name="programs">The folder of another build's program, where it is not this build's own.</param>
    public static Task<AccountsProcess> Start(
        string data, int port, int gamePort, string serverKey, IEnumerable<string> settings, TextWriter log,
        string? programs = null) =>
        Start(new AccountsProcess(data, port, gamePort, serverKey, settings, log, programs ?? AppContext.BaseDirectory));

    /// <inheritdoc cref="Signals.End"/>
    public int End(string signal) => Signals.End(process, signal);

    /// <summary>Freezes it (SIGSTOP): it takes connections, and reads and answers nothing until <see cref="Resume"/>.</summary>
    public void Pause()
    {
        Signals.Send(process, "STOP");
        paused = true;
    }

    public void Resume()
    {
        Signals.Send(process, "CONT");
        paused = false;
    }

    /// <summary>Stops it as an operator would, if it still runs.</summary>
    public void Dispose()
    {
        if (paused && !process.HasExited) Resume();
        if (!process.HasExited) End("TERM");
        process.WaitForExit();
        process.Dispose();
        folder?.Dispose();
    }

    private static async Task<AccountsProcess> Start(AccountsProcess service)
    {
        try
        {
            await service.listening.Task;
            return service;
        }
        catch
        {
            service.Dispose();
            throw;
        }
    }

    private void OnLine(string? line)
    {
        if (line is null)
        {
            listening.TrySetException(new InvalidOperationException("The account service ended before it was listening."));
            return;
        }

        log?.WriteLine(line);
        if (line.StartsWith(Serve.ReadyPrefix, StringComparison.Ordinal)) listening.TrySetResult();
    }
}
