/*
 * Reads the service's options, starts it, and holds the process open until something asks it to
 * stop. Options are settled and checked for leftovers before anything starts. Then the signal
 * handlers are set up, the service begins to listen, and the ready line is printed. The wait ends
 * on SIGTERM, or on either the end of standard input or SIGINT, depending on supervision; leaving
 * the method then disposes the service.
 */
using System.Net;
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

    /// <summary>
    /// Both the highest value accepted and the burst used where the defaults hold no limit.
    /// </summary>
    private const int MaxLimit = 1_000_000;
    private const int MaxQueue = 100_000;

    internal static async Task RunAsync(Arguments arguments, ServiceOptions defaults, TextWriter output)
    {
        var isSupervised = arguments.Flag(SupervisedFlag);
        var options = defaults with
        {
            Port = arguments.Port("--port", defaults.Port),
            GameHost = arguments.Option("--game-host") ?? defaults.GameHost,
            GamePort = arguments.Port("--game-port", defaults.GamePort),
            ServerKey = Environment.GetEnvironmentVariable(ServiceOptions.ServerKeyVariable),
            Registrations = Limit(arguments, "--register", defaults.Registrations),
            Logins = Limit(arguments, "--login", defaults.Logins),
            Hints = Limit(arguments, "--hint", defaults.Hints),
            Recoveries = Limit(arguments, "--recover", defaults.Recoveries),
            Changes = Limit(arguments, "--change", defaults.Changes),
            HashThreads = arguments.Number("--hash-threads", defaults.HashThreads, 1, Environment.ProcessorCount),
            TrustedProxies = [.. arguments.Options("--trusted-proxy").Select(Address)],
        };
        // A second step, because the default queue follows the thread count just chosen:
        // "--hash-threads 4" alone gives 8 * 4 = 32. A queue of 0 is accepted.
        options = options with
        {
            HashQueue = arguments.Number("--hash-queue", ServiceOptions.QueuePerThread * options.HashThreads, 0, MaxQueue),
        };
        arguments.Finish();

        using var terminate = new StopSignal(PosixSignal.SIGTERM);
        using var interrupt = new StopSignal(PosixSignal.SIGINT);
        // The result is dropped: setsid fails for a process that already leads its group, and the
        // service runs on regardless.
        if (isSupervised && !OperatingSystem.IsWindows()) _ = LeaveProcessGroup();

        // Declared after the signals and so disposed before them: they stay in place while the
        // last requests finish.
        await using var service = await Start(options);
        if (string.IsNullOrEmpty(options.ServerKey))
            options.Errors.WriteLine($"{ServiceOptions.ServerKeyVariable} is not set, so every game server will be refused.");
        // Printed only after the start has succeeded, so a reader may connect at once. With
        // "--port 0" this line tells which port was taken.
        output.WriteLine(ReadyPrefix + service.Url);

        // The copy completes when the other end closes the pipe; whatever is sent through it is
        // discarded. SIGINT is still caught when supervised, but its task is not awaited.
        var dismissed = isSupervised ? Console.OpenStandardInput().CopyToAsync(Stream.Null) : interrupt.Received;
        await Task.WhenAny(terminate.Received, dismissed);
    }

    /// <summary>
    /// Each half falls back by itself: "--login-burst 50" keeps the default of one every 2 seconds.
    /// A null fallback yields 1,000,000 and 1, not null.
    /// </summary>
    private static AddressLimit? Limit(Arguments arguments, string prefix, AddressLimit? fallback)
    {
        var burst = arguments.Number($"{prefix}-burst", fallback?.Burst ?? MaxLimit, 1, MaxLimit);
        var every = arguments.Number($"{prefix}-every", fallback?.EverySeconds ?? 1, 1, MaxLimit);
        return new AddressLimit(burst, every);
    }

    private static IPAddress Address(string text)
    {
        if (IPAddress.TryParse(text, out var address)) return address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
        throw new UsageException($"--trusted-proxy needs an IP address, not \"{text}\".");
    }

    /// <summary>
    /// Rewords failures to listen as usage errors, which the command line prints before exiting
    /// with 1. Other IO failures, such as an unwritable data folder, pass through unchanged. A
    /// failed start has already disposed its service, so nothing is left to release here.
    /// </summary>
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
