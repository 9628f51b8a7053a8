using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Ostrelin.Launcher;

/// <summary>The dedicated game server as a child process, which is started again on the same port and data folder.</summary>
/// <param name="start">How to start it; asked anew each time, so that it reaches the account service where it is now.</param>
internal sealed class GameServerProcess(int port, Func<ProcessStartInfo> start) : KeptChild("The game server", Patience)
{
    /// <summary>A quitting server saves its players one after another.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>The port of a server that has just ended can stay taken for a moment.</summary>
    private static readonly TimeSpan PortWait = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan PortRetry = TimeSpan.FromMilliseconds(100);

    protected override string Place => $"on port {port}";

    /// <summary>Tries to listen on the port, and answers the port listened on, which port 0 leaves to the system.</summary>
    /// <exception cref="SocketException">The port cannot be listened on.</exception>
    public static int Probe(int port)
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Any, port));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    protected override ProcessStartInfo StartInfo() => start();

    protected override async Task<bool> MayStartAsync(Task stop)
    {
        var since = Stopwatch.GetTimestamp();
        while (true)
        {
            try
            {
                Probe(port);
                return true;
            }
            catch (SocketException failure)
            {
                if (failure.SocketErrorCode != SocketError.AddressAlreadyInUse)
                {
                    Console.Error.WriteLine($"The game server cannot listen on port {port}: {failure.Message}.");
                    return false;
                }

                if (Stopwatch.GetElapsedTime(since) >= PortWait)
                {
                    Console.Error.WriteLine($"The game server cannot start again: port {port} is still in use.");
                    return false;
                }
            }

            if (await Task.WhenAny(Task.Delay(PortRetry), stop) == stop) return false;
        }
    }
}
