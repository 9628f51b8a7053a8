using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Ostrelin.Shared;

namespace Ostrelin.Launcher;

/// <summary>
/// Starts the account service, the game server and the window, keeps the first two running while the window is open, and
/// stops them in the opposite order.
/// </summary>
internal sealed class Launch(LaunchOptions options)
{
    private const string Game = "Ostrelin";

    private static readonly TimeSpan WindowPatience = TimeSpan.FromSeconds(15);

    /// <summary>Answers the exit code.</summary>
    public async Task<int> RunAsync()
    {
        using var signal = new StopSignal(PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP);
        var stop = signal.Received;
        var data = options.Data ?? DataFolder.Default;
        var gamePort = FreeGamePort();
        var serverKey = data.ReadOrCreateServerKey();

        // Disposed last to first, so the service is still there for the game server's last saves.
        await using var service = new ServiceProcess(data, serverKey, options.AccountPort, gamePort);
        if (!await service.StartAsync(stop)) return Stopped(stop);

        // The game server's journal lies beside the accounts whose characters it keeps.
        var serverData = Path.Combine(data.Root, "server");
        await using var server = !options.WindowHosts
            ? new GameServerProcess(
                gamePort, () => GameStart(service, serverKey, ["-server", "-port", $"{gamePort}", "-data", serverData]))
            : null;
        if (server is not null && !await server.StartAsync(stop)) return Stopped(stop);
        await using var window = options.ServersOnly ? null : OpenWindow(service, serverKey, gamePort, serverData);

        Console.WriteLine($"Accounts and characters are kept in {data.Root}. Ctrl-C stops everything.");
        return await Supervise(stop, service, server, window);
    }

    /// <summary>The exit code after a start that did not come about: 0 if a stop was asked for meanwhile.</summary>
    private static int Stopped(Task stop) => stop.IsCompleted ? 0 : 1;

    private static async Task<int> Supervise(Task stop, ServiceProcess service, GameServerProcess? server, Child? window)
    {
        while (true)
        {
            await Task.WhenAny(new[] { stop, service.Exited, server?.Exited, window?.Exited }.OfType<Task>());
            if (stop.IsCompleted) return 0;
            if (window is { Exited.IsCompleted: true })
            {
                if (window.ExitCode != 0) Console.Error.WriteLine($"The window ended with {window.Ending}.");
                return window.ExitCode;
            }

            // The window stays open: its player goes back to the character list and can enter the world again once a new
            // server admits players. The game server in turn holds all that was played since its last save, and has nowhere
            // else to put it than a service.
            KeptChild ended = service.Exited.IsCompleted ? service : server!;
            if (!await ended.StartAgainAsync(stop, Stopwatch.GetTimestamp())) return Stopped(stop);
        }
    }

    private Child OpenWindow(ServiceProcess service, string serverKey, int gamePort, string serverData) => options.WindowHosts
        ? new Child(
            GameStart(service, serverKey, [.. options.ClientArguments, "-port", $"{gamePort}", "-data", serverData]),
            GameServerProcess.Patience)
        : new Child(GameStart(service, serverKey: null, options.ClientArguments), WindowPatience);

    private ProcessStartInfo GameStart(ServiceProcess service, string? serverKey, string[] arguments)
    {
        var start = Child.Of(Game, arguments);
        start.Environment["OSTRELIN_ACCOUNT_URL"] = service.Url;
        start.Environment[ServiceOptions.ServerKeyVariable] = serverKey;
        if (arguments.Contains("-server")) ServerCollector.Apply(start);
        if (options.Data is { } chosen)
        {
            start.Environment["XDG_DATA_HOME"] = Path.Combine(chosen.Root, "settings");
            start.Environment["XDG_CACHE_HOME"] = Path.Combine(chosen.Root, "cache");
        }

        return start;
    }

    /// <summary>Tried before anything starts, so that a second launch ends with one clear line.</summary>
    private int FreeGamePort()
    {
        try
        {
            return GameServerProcess.Probe(options.GamePort);
        }
        catch (SocketException failure)
        {
            throw new UsageException(failure.SocketErrorCode == SocketError.AddressAlreadyInUse
                ? $"The game server cannot start: port {options.GamePort} is in use. Is one running already? See --game-port."
                : $"The game server cannot listen on port {options.GamePort}: {failure.Message}.");
        }
    }
}
