using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Ostrelin.Shared;

namespace Ostrelin.Launcher;

/// <summary>Starts the account service, the game server and the window, and stops them in the opposite order.</summary>
internal sealed class Launch(LaunchOptions options)
{
    private const string Game = "Ostrelin";

    /// <summary>A quitting server saves its players one after another.</summary>
    private static readonly TimeSpan ServerPatience = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan WindowPatience = TimeSpan.FromSeconds(15);

    /// <summary>Answers the exit code.</summary>
    public async Task<int> RunAsync()
    {
        using var stop = new StopSignal(PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP);
        var data = options.Data ?? DataFolder.Default;
        var gamePort = FreeGamePort();
        var serverKey = data.ReadOrCreateServerKey();

        // Disposed last to first, so the service is still there for the game server's last saves.
        await using var service = new ServiceProcess(data, serverKey, options.AccountPort, gamePort);
        if (!await service.StartAsync()) return 1;

        // The game server's journal lies beside the accounts whose characters it keeps.
        var serverData = Path.Combine(data.Root, "server");
        await using var server = !options.WindowHosts
            ? new Child(GameStart(service, serverKey, ["-server", "-port", $"{gamePort}", "-data", serverData]), ServerPatience)
            : null;
        await using var window = options.ServersOnly ? null : OpenWindow(service, serverKey, gamePort, serverData);

        Console.WriteLine($"Accounts and characters are kept in {data.Root}. Ctrl-C stops everything.");
        return await Supervise(stop.Received, service, [.. new[] { server, window }.OfType<Child>()]);
    }

    private static async Task<int> Supervise(Task stop, ServiceProcess service, Child[] games)
    {
        while (true)
        {
            await Task.WhenAny([stop, service.Exited, .. games.Select(game => game.Exited)]);
            if (stop.IsCompleted) return 0;
            if (games.FirstOrDefault(game => game.Exited.IsCompleted) is { } ended)
            {
                if (ended.ExitCode != 0) Console.Error.WriteLine($"The game ended with exit code {ended.ExitCode}.");
                return ended.ExitCode;
            }

            // The game server holds all that was played since its last save, and has nowhere else to put it.
            Console.Error.WriteLine("The account service has stopped. Starting it again.");
            if (!await service.StartAsync()) return 1;
        }
    }

    private Child OpenWindow(ServiceProcess service, string serverKey, int gamePort, string serverData) => options.WindowHosts
        ? new Child(
            GameStart(service, serverKey, [.. options.ClientArguments, "-port", $"{gamePort}", "-data", serverData]), ServerPatience)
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
            using var probe = new UdpClient(new IPEndPoint(IPAddress.Any, options.GamePort));
            return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        }
        catch (SocketException failure)
        {
            throw new UsageException(failure.SocketErrorCode == SocketError.AddressAlreadyInUse
                ? $"The game server cannot start: port {options.GamePort} is in use. Is one running already? See --game-port."
                : $"The game server cannot listen on port {options.GamePort}: {failure.Message}.");
        }
    }
}
