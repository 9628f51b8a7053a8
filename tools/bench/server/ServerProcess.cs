using System.Diagnostics;
using Ostrelin.Shared;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

/// <summary>The game's own program, started with "-server". What it logs is passed on to the error stream.</summary>
internal sealed class ServerProcess : IDisposable
{
    private const string Program = "Ostrelin.dll";
    private const string StartLine = "Server started";

    private readonly ScratchFolder folder = new();
    private readonly TaskCompletionSource started = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Process process;
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> lines = new();
    private readonly TextWriter log;

    private ServerProcess(
        int port, Dictionary<string, string> environment, IReadOnlyList<string> switches, TextWriter log, string programs)
    {
        this.log = log;
        string[] arguments =
        [
            Path.Combine(programs, Program), "-server", "-port", port.ToString(CultureInfo.InvariantCulture),
            .. switches.Contains("-data") ? switches : [.. switches, "-data", folder.Path],
        ];
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        ServerCollector.Apply(start);
        start.Environment["OSTRELIN_FRAME_LOG"] = FrameLogPath;

        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => OnLine(line.Data);
        process.BeginOutputReadLine();
    }

    /// <summary>The most bytes that it has had in memory at once.</summary>
    public long PeakMemory => Fresh.PeakWorkingSet64;

    public TimeSpan ProcessorTime => Fresh.TotalProcessorTime;

    /// <summary>What it has logged so far.</summary>
    public IReadOnlyCollection<string> Lines => lines;

    private string FrameLogPath => Path.Combine(folder.Path, "frames.txt");

    private Process Fresh
    {
        get
        {
            process.Refresh();
            return process;
        }
    }

    public static int FreePort()
    {
        using var socket = new UdpClient(0);
        return ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }

    /// <summary>Answers once it has logged that it serves. Its log goes to <paramref name="log"/>, else to the error stream.</summary>
    /// <param name="switches">Without "-data", the server keeps its journal in a folder that goes with this object.</param>
    /// <param name="programs">The folder of another build's program, where it is not this build's own.</param>
    public static async Task<ServerProcess> Start(
        int port, Dictionary<string, string> environment, IReadOnlyList<string>? switches = null, TextWriter? log = null,
        string? programs = null)
    {
        var server = new ServerProcess(
            port, environment, switches ?? [], log ?? Console.Error, programs ?? AppContext.BaseDirectory);
        await server.started.Task;
        return server;
    }

    /// <summary>The server's process id, for tools that look at it from outside.</summary>
    public int Id => process.Id;

    /// <inheritdoc cref="Signals.End"/>
    public int End(string signal) => Signals.End(process, signal);

    /// <inheritdoc cref="Signals.Send"/>
    public void Signal(string signal) => Signals.Send(process, signal);

    /// <summary>Freezes it (SIGSTOP), so that it reads nothing more, until it is killed.</summary>
    public void Pause() => Signals.Send(process, "STOP");

    /// <summary>Ends it as an operator would, and answers the frames that it has run.</summary>
    public List<(long Ticks, double WorkMs, int Kills)> Stop()
    {
        End("TERM");
        var culture = CultureInfo.InvariantCulture;
        return
        [
            .. File.ReadLines(FrameLogPath)
                .Select(line => line.Split(' '))
                .Select(cells => (long.Parse(cells[0], culture), double.Parse(cells[1], culture), int.Parse(cells[2], culture))),
        ];
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
        folder.Dispose();
    }

    private void OnLine(string? line)
    {
        if (line is null)
        {
            started.TrySetException(new InvalidOperationException("The server ended before it had started."));
            return;
        }

        log.WriteLine(line);
        lines.Enqueue(line);
        if (line.Contains(StartLine, StringComparison.Ordinal)) started.TrySetResult();
    }
}
