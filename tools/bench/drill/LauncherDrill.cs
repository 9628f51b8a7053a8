using System.Diagnostics;
using System.Globalization;
using System.Threading.Channels;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

/// <summary>
/// <c>./play --servers-only</c> as a real process whose game server is killed: once, to be started again on its port while
/// the account service goes on; once more with a stop sent to the launcher amid the restart; and three times within a
/// minute, which ends the launcher. After each end no program of the run is left.
/// </summary>
internal sealed class LauncherDrill : IBenchmark
{
    private const string Started = "Server started on port ";
    private const string Listening = "The account service is listening on ";

    /// <summary>A server makes its world in a few seconds; this is long enough for a busy machine.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    public string Name => "launcher";

    public string Summary => "./play --servers-only with its game server killed: the restart, a stop amid one, three deaths";

    public void Run(string[] options)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("The drill sends Unix signals, and runs on Linux only.");
            Environment.ExitCode = 2;
            return;
        }

        RunAsync().GetAwaiter().GetResult();
    }

    private static async Task RunAsync()
    {
        using (var launched = await Launched.StartAsync())
        {
            var restart = Stopwatch.StartNew();
            var port = launched.KillServer();
            Figures.Print("restart_seconds", (await launched.ServerStartedAsync(port)).TotalSeconds);
            Expect(launched.ServerId() is not null, "a new server runs on the same port and data folder");
            Expect(await launched.ServiceAnswersAsync(), "the account service still answers");

            launched.KillServer();
            launched.Signal("TERM");
            var code = await launched.ExitAsync();
            Figures.Print("stop_amid_restart_exit", code);
            Expect(code == 0, "a stop amid a restart exits 0");
            Expect(launched.Left() == 0, "nothing is left after the stop");
        }

        using (var launched = await Launched.StartAsync())
        {
            for (var death = 1; death < 3; death++) await launched.ServerStartedAsync(launched.KillServer());
            launched.KillServer();
            var code = await launched.ExitAsync();
            Figures.Print("third_death_exit", code);
            Expect(code == 1, "a third death within a minute ends the launcher with exit code 1");
            Expect(launched.Left() == 0, "nothing is left after the third death");
        }
    }

    private static void Expect(bool holds, string what)
    {
        if (holds) return;
        Console.Error.WriteLine($"Fault: not so that {what}.");
        Environment.ExitCode = 1;
    }

    /// <summary>The launcher on a scratch folder and free ports. What it says on its error stream is passed on.</summary>
    private sealed class Launched : IDisposable
    {
        private readonly ScratchFolder folder = new();
        private readonly Channel<string> output = Channel.CreateUnbounded<string>();
        private readonly Process process;
        private string url = "";
        private int port;

        private Launched()
        {
            var own = new DirectoryInfo(AppContext.BaseDirectory);
            var launcher = Path.Combine(own.Parent!.Parent!.FullName, "Ostrelin.Launcher", own.Name, "Ostrelin.Launcher.dll");
            var start = new ProcessStartInfo(
                "dotnet", [launcher, "--servers-only", "--data", folder.Path, "--account-port", "0", "--game-port", "0"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            process = Process.Start(start)!;
            process.OutputDataReceived += (_, line) =>
            {
                if (line.Data is { } text) output.Writer.TryWrite(text);
                else output.Writer.TryComplete();
            };
            process.ErrorDataReceived += (_, line) =>
            {
                if (line.Data is { } text) Console.Error.WriteLine("launcher: " + text);
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public static async Task<Launched> StartAsync()
        {
            var launched = new Launched();
            launched.url = (await launched.LineAsync(Listening)).Split(Listening)[1];
            await launched.ServerStartedAsync(0);
            return launched;
        }

        /// <summary>Kills the game server with SIGKILL, and answers its port.</summary>
        public int KillServer()
        {
            using var server = Process.GetProcessById(ServerId() ?? throw new InvalidOperationException("No game server runs."));
            Signals.Send(server, "KILL");
            server.WaitForExit();
            return port;
        }

        /// <summary>Waits for a server to say that it serves, on this port unless 0, and answers how long it took.</summary>
        public async Task<TimeSpan> ServerStartedAsync(int expected)
        {
            var since = Stopwatch.GetTimestamp();
            var line = await LineAsync(Started);
            port = int.Parse(line.Split(Started)[1].TrimEnd('.'), CultureInfo.InvariantCulture);
            Expect(expected == 0 || port == expected, $"the server comes back on port {expected}");
            return Stopwatch.GetElapsedTime(since);
        }

        public async Task<bool> ServiceAnswersAsync()
        {
            using var http = new HttpClient();
            return (await http.GetAsync(new Uri(new Uri(url), "rankings"))).IsSuccessStatusCode;
        }

        public void Signal(string signal) => Signals.Send(process, signal);

        public async Task<int> ExitAsync()
        {
            await process.WaitForExitAsync().WaitAsync(Patience);
            return process.ExitCode;
        }

        public int? ServerId() => Ours().Where(entry => entry.CommandLine.Contains("\0-server\0")).Select(entry => (int?)entry.Id)
            .FirstOrDefault();

        /// <summary>How many programs of this run are still there.</summary>
        public int Left() => Ours().Count();

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
            foreach (var (id, _) in Ours()) Process.GetProcessById(id).Kill();
            folder.Dispose();
        }

        private async Task<string> LineAsync(string mark)
        {
            using var timeout = new CancellationTokenSource(Patience);
            await foreach (var line in output.Reader.ReadAllAsync(timeout.Token))
            {
                if (line.Contains(mark, StringComparison.Ordinal)) return line;
            }

            throw new InvalidOperationException($"The launcher ended before it said \"{mark}\".");
        }

        /// <summary>The processes that name this run's folder on their command line, the launcher too.</summary>
        private IEnumerable<(int Id, string CommandLine)> Ours()
        {
            foreach (var entry in Directory.GetDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(entry), CultureInfo.InvariantCulture, out var id)) continue;
                string commandLine;
                try
                {
                    commandLine = File.ReadAllText($"{entry}/cmdline");
                }
                catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
                {
                    continue;
                }

                if (commandLine.Contains(folder.Path, StringComparison.Ordinal)) yield return (id, commandLine);
            }
        }
    }
}
