using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ostrelin.Launcher;

/// <summary>One of the repository's programs, running. Disposing it asks it to stop, waits, and at last kills it.</summary>
internal sealed class Child : IAsyncDisposable
{
    private const int Terminate = 15;
    private const int CtrlC = 0;

    /// <summary>On Unix a process that a signal ended reports 128 and the signal's number.</summary>
    private const int SignalBase = 128;
    private const int LastSignal = 64;

    /// <summary>Numbers that Linux and macOS share, but for the bus error's.</summary>
    private static readonly Dictionary<int, string> SignalNames = new()
    {
        [1] = "hung up", [2] = "interrupted", [3] = "quit", [4] = "illegal instruction", [6] = "aborted",
        [OperatingSystem.IsLinux() ? 7 : 10] = "bus error", [8] = "arithmetic fault", [9] = "killed",
        [11] = "segmentation fault", [13] = "broken pipe", [15] = "terminated",
    };

    private readonly Process process;
    private readonly TimeSpan patience;

    public Child(ProcessStartInfo start, TimeSpan patience)
    {
        try
        {
            process = Process.Start(start)!;
        }
        catch (Win32Exception failure)
        {
            throw new UsageException(failure.Message);
        }

        this.patience = patience;
        Exited = process.WaitForExitAsync();
    }

    public Task Exited { get; }
    public int ExitCode => process.ExitCode;
    public StreamReader Output => process.StandardOutput;

    /// <summary>How the process ended, for a line such as "The game server ended with signal 9 (killed)."</summary>
    public string Ending
    {
        get
        {
            var code = ExitCode;
            if (OperatingSystem.IsWindows() || code <= SignalBase || code > SignalBase + LastSignal) return $"exit code {code}";
            var signal = code - SignalBase;
            return SignalNames.TryGetValue(signal, out var name) ? $"signal {signal} ({name})" : $"signal {signal}";
        }
    }

    /// <summary>How to start a program that the launcher's own build has put beside it, under artifacts/bin.</summary>
    public static ProcessStartInfo Of(string program, string[] arguments)
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        var assembly = Path.Combine(own.Parent!.Parent!.FullName, program, own.Name, program + ".dll");
        var host = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet"
            ? Environment.ProcessPath!
            : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        return new ProcessStartInfo(host, [assembly, .. arguments]);
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited) AskToStop();
        if (await Task.WhenAny(Exited, Task.Delay(patience)) != Exited) process.Kill(entireProcessTree: true);
        await Exited;
        process.Dispose();
    }

    private void AskToStop()
    {
        // Windows has no signal for a single process. Ctrl-C goes to the whole console, and the account service ignores it.
        if (process.StartInfo.RedirectStandardInput) process.StandardInput.Close();
        else if (OperatingSystem.IsWindows()) _ = SignalConsole(CtrlC, processGroup: 0);
        else _ = SignalProcess(process.Id, Terminate);
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SignalProcess(int processId, int signal);

    [DllImport("kernel32", EntryPoint = "GenerateConsoleCtrlEvent")]
    private static extern int SignalConsole(int signal, int processGroup);
}
