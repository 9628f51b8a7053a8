using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Bench;

/// <summary>
/// Connections that call public routes as fast as they are answered, each from one of a number of loopback addresses, as
/// players behind as many machines would. None waits for what a refusal asks. The connections take the routes in turn: one
/// registers fresh names and logs in with them, another asks for the rankings, a third for password hints.
/// </summary>
internal sealed class Flood
{
    public const string Logins = "login";
    public const string Rankings = "rankings";
    public const string Hints = "hint";

    public static readonly string[] Routes = [Logins, Rankings, Hints];

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private readonly string url;
    private readonly CancellationTokenSource stop = new();
    private readonly List<Task> connections = [];
    private long served;
    private long refused;
    private long failed;

    public Flood(string url, int connections, int addresses, IReadOnlyList<string> routes)
    {
        this.url = url;
        for (var i = 0; i < connections; i++)
        {
            var (index, route) = (i, routes[i % routes.Count]);
            this.connections.Add(Task.Run(() => Connection(index, Address(index % addresses), route)));
        }
    }

    /// <summary>Answered with anything but "rate_limited".</summary>
    public long Served => Interlocked.Read(ref served);

    public long Refused => Interlocked.Read(ref refused);

    /// <summary>Timed out or cut off.</summary>
    public long Failed => Interlocked.Read(ref failed);

    public async Task Stop()
    {
        await stop.CancelAsync();
        await Task.WhenAll(connections);
    }

    /// <summary>127.1.0.1 and up, every one of them the machine's own.</summary>
    private static IPAddress Address(int index) => new([127, 1, (byte)(index / 250), (byte)(1 + index % 250)]);

    private async Task Connection(int index, IPAddress from, string route)
    {
        var handler = new SocketsHttpHandler
        {
            MaxConnectionsPerServer = 1,
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    socket.Bind(new IPEndPoint(from, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancel);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        using var http = new HttpClient(handler) { BaseAddress = new Uri(url), Timeout = Patience };
        for (var round = 0; !stop.IsCancellationRequested; round++)
        {
            var name = string.Create(CultureInfo.InvariantCulture, $"f{index}_{round}");
            switch (route)
            {
                case Rankings:
                    await Send(http, HttpMethod.Get, "/rankings", body: null);
                    break;
                case Hints:
                    await Send(http, HttpMethod.Get, "/auth/hint?username=" + (round % 2 == 0 ? name : "probe"), body: null);
                    break;
                default:
                    const string password = "flood password";
                    var email = $"{name}@example.org";
                    var registration = new RegisterRequest { Username = name, Password = password, Email = email };
                    await Send(http, HttpMethod.Post, "/auth/register", registration);
                    await Send(http, HttpMethod.Post, "/auth/login", new LoginRequest { Username = name, Password = password });
                    break;
            }
        }
    }

    private async Task Send(HttpClient http, HttpMethod method, string path, object? body)
    {
        try
        {
            using var request = new HttpRequestMessage(method, path);
            if (body is not null)
                request.Content = new StringContent(HttpJsonClient.ToJson(body), Encoding.UTF8, "application/json");
            using var answer = await http.SendAsync(request, stop.Token);
            await answer.Content.ReadAsByteArrayAsync(stop.Token);
            Interlocked.Increment(ref answer.StatusCode == HttpStatusCode.TooManyRequests ? ref refused : ref served);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException or IOException)
        {
            Interlocked.Increment(ref failed);
        }
    }
}
