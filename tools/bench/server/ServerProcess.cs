using System.Diagnostics;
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

    private ServerProcess(int port, Dictionary<string, string> environment)
    {
        string[] arguments =
            [
                Path.Combine(AppContext.BaseDirectory, Program), "-server", "-port", port.ToString(CultureInfo.InvariantCulture),
                "-data", folder.Path,
            ];
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true };
        foreach (var (name, value) in environment) start.Environment[name] = value;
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

    public static async Task<ServerProcess> Start(int port, Dictionary<string, string> environment)
    {
        var server = new ServerProcess(port, environment);
        await server.started.Task;
        return server;
    }

    /// <summary>Ends it as an operator would, and answers the frames that it has run.</summary>
    public List<(long Ticks, double WorkMs, int Kills)> Stop()
    {
        Process.Start("kill", [process.Id.ToString(CultureInfo.InvariantCulture)]).WaitForExit();
        process.WaitForExit();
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
        process.Kill();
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

        Console.Error.WriteLine(line);
        lines.Enqueue(line);
        if (line.Contains(StartLine, StringComparison.Ordinal)) started.TrySetResult();
    }
}
