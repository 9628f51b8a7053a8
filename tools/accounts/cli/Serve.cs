using System.Runtime.InteropServices;
using Microsoft.AspNetCore.Connections;

namespace Ostrelin.Accounts;

/// <summary>Runs the service as a process of its own.</summary>
public static class Serve
{
    /// <summary>Begins the line that is printed once requests are accepted. The address follows.</summary>
    public const string ReadyPrefix = "The account service is listening on ";

    /// <summary>
    /// For the launcher: the service stops when its standard input closes, and not on Ctrl-C, which reaches the game server
    /// at the same moment and must leave it time for its last saves.
    /// </summary>
    public const string SupervisedFlag = "--supervised";

    internal static async Task RunAsync(Arguments arguments, ServiceOptions defaults, TextWriter output)
    {
        var isSupervised = arguments.Flag(SupervisedFlag);
        var options = defaults with
        {
            Port = arguments.Port("--port", defaults.Port),
            GameHost = arguments.Option("--game-host") ?? defaults.GameHost,
            GamePort = arguments.Port("--game-port", defaults.GamePort),
            ServerKey = Environment.GetEnvironmentVariable(ServiceOptions.ServerKeyVariable),
        };
        arguments.Finish();

        using var terminate = new StopSignal(PosixSignal.SIGTERM);
        using var interrupt = new StopSignal(PosixSignal.SIGINT);
        if (isSupervised && !OperatingSystem.IsWindows()) _ = LeaveProcessGroup();

        await using var service = await Start(options);
        if (string.IsNullOrEmpty(options.ServerKey))
            options.Errors.WriteLine($"{ServiceOptions.ServerKeyVariable} is not set, so every game server will be refused.");
        output.WriteLine(ReadyPrefix + service.Url);

        var dismissed = isSupervised ? Console.OpenStandardInput().CopyToAsync(Stream.Null) : interrupt.Received;
        await Task.WhenAny(terminate.Received, dismissed);
    }

    private static async Task<AccountService> Start(ServiceOptions options)
    {
        try
        {
            return await AccountService.StartAsync(options);
        }
        catch (IOException failure) when (failure.InnerException is AddressInUseException)
        {
            throw new UsageException($"The account service cannot start: port {options.Port} is in use. Is one running already?");
        }
        catch (System.Net.Sockets.SocketException failure)
        {
            throw new UsageException($"The account service cannot listen on port {options.Port}: {failure.Message}.");
        }
    }

    /// <summary>Signals sent to the launcher's whole group, a closing terminal's among them, then pass the service by.</summary>
    [DllImport("libc", EntryPoint = "setsid")]
    private static extern int LeaveProcessGroup();
}
