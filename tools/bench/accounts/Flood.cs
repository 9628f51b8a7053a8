using System.Diagnostics;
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
/// registers fresh names and logs in with them, another asks for the rankings, a third for password hints. A crowd
/// connection registers and logs in as the login one does, but through a trusted proxy on 127.0.0.1, each request naming
/// an IPv6 /64 in "X-Forwarded-For" that no request before it has named, and each of 65,536 in a row in a /48 of its own.
/// A network's connections come through the proxy too, each from one of a number of networks in turn: the /64s of an IPv6
/// /48 in turn, or the 256 addresses of an IPv4 /24, either registering fresh names or logging in with a wrong password for
/// names that no account has; from a /48, they may also ask for hints as the hint connection does, or start recoveries for
/// addresses that no account has, or log in rightly to accounts of their own (<see cref="OwnAccounts"/> for each network), one
/// after another. A rotation's connections log in with a wrong password at a steady rate between them, each request from
/// the next of a number of /48s of 2001:db8::/32, so that each network comes back only once a rotation. A pass sends one
/// wrong login from each of the 65,536 /48s of 3fff:fff::/32, as fast as it is answered, and is over. A paced connection
/// waits a pace after each answer, as a client that waits between its tries would, so that the service meets the flood
/// steadily rather than all at once after each refusal's hold.
/// </summary>
internal sealed class Flood
{
    public const string Logins = "login";
    public const string Rankings = "rankings";
    public const string Hints = "hint";
    public const string Crowd = "crowd";
    public const string Registrations6 = "net6-register";
    public const string Logins6 = "net6-login";
    public const string Registrations4 = "net4-register";
    public const string Logins4 = "net4-login";
    public const string Hints6 = "net6-hint";
    public const string Recoveries6 = "net6-recover";
    public const string Own6 = "net6-own";
    public const string Rotation = "net6-rotate";
    public const string Pass = "net6-pass";

    /// <summary>The accounts of each network of <see cref="Own6"/>, named by <see cref="OwnAccount"/>.</summary>
    public const int OwnAccounts = 20;

    /// <summary>The networks of a pass, and the most that a rotation walks: all the /48s of one /32.</summary>
    public const int AllocationNetworks = 65_536;

    public const string OwnPassword = "own password";

    /// <summary>What the service must be started with for the crowd to be believed.</summary>
    public static readonly IPAddress Proxy = IPAddress.Loopback;

    /// <summary>A network's routes, which alone come from the networks that the flood is given.</summary>
    public static readonly string[] FromNetworks =
        [Registrations6, Logins6, Hints6, Recoveries6, Own6, Registrations4, Logins4];

    /// <summary>The routes that come through <see cref="Proxy"/>, naming the client in "X-Forwarded-For".</summary>
    public static readonly string[] Forwarded = [Crowd, Rotation, Pass, .. FromNetworks];

    /// <summary>What "--routes" takes; a pass comes before the flood, by "--pass".</summary>
    public static readonly string[] Routes = [Logins, Rankings, Hints, .. Forwarded.Except([Pass])];

    /// <summary>As many as there are /24s in 198.18.0.0/15, which is set aside for benchmarks.</summary>
    public const int MostNetworks = 512;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private readonly string url;
    private readonly TimeSpan pace;
    private readonly int rotated;
    private readonly double rate;
    private readonly long began = Stopwatch.GetTimestamp();
    private readonly CancellationTokenSource stop = new();
    private readonly List<Task> connections = [];
    private long served;
    private long refused;
    private long failed;
    private long crowd;
    private long sent;

    /// <param name="networks">How many networks a network's route comes from, its connections spread evenly over them.</param>
    /// <param name="pace">How long a connection waits after each answer; zero for not at all.</param>
    /// <param name="rate">How many requests a second a rotation sends, all its connections together.</param>
    public Flood(
        string url, int connections, int addresses, IReadOnlyList<string> routes, int networks, TimeSpan pace, double rate = 0)
    {
        (this.url, this.pace, this.rate, rotated) = (url, pace, rate, networks);
        if (routes.Contains(Rotation)) networks = 1;
        for (var i = 0; i < connections; i++)
        {
            // The routes take the connections in turn, so each route's own count of them spreads it over the networks.
            var (index, route, network) = (i, routes[i % routes.Count], i / routes.Count % networks);
            var from = Forwarded.Contains(route) ? Proxy : Address(index % addresses);
            this.connections.Add(Task.Run(() => Connection(index, network, from, route, pace * index / connections)));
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

    /// <summary>Done once a pass has been sent whole.</summary>
    public Task Sent => Task.WhenAll(connections);

    /// <summary>The name of one of the accounts of a network of <see cref="Own6"/>.</summary>
    public static string OwnAccount(int network, int account) =>
        string.Create(CultureInfo.InvariantCulture, $"own{network}_{account}");

    /// <summary>The distinct addresses that the crowd has named.</summary>
    public long Named => Interlocked.Read(ref crowd);

    /// <summary>127.1.0.1 and up, every one of them the machine's own.</summary>
    private static IPAddress Address(int index) => new([127, 1, (byte)(index / 250), (byte)(1 + index % 250)]);

    /// <param name="phase">How long it waits before its first request, so that paced connections spread over their pace.</param>
    /// <param name="network">Which of the networks a network's route comes from.</param>
    private async Task Connection(int index, int network, IPAddress from, string route, TimeSpan phase)
    {
        if (!await Wait(phase)) return;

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
            var turn = route is Rotation or Pass ? (int)(Interlocked.Increment(ref sent) - 1) : round;
            if (route == Pass && turn >= AllocationNetworks) return;
            if (route == Rotation && !await Wait(TimeSpan.FromSeconds(turn / rate) - Stopwatch.GetElapsedTime(began))) return;

            string? From() => Sender(route, index, network, turn);
            var name = string.Create(CultureInfo.InvariantCulture, $"f{index}_{round}");
            switch (route)
            {
                case Rankings:
                    await Send(http, HttpMethod.Get, "/rankings", body: null);
                    break;
                case Hints or Hints6:
                    var asked = round % 2 == 0 ? name : "probe";
                    await Send(http, HttpMethod.Get, "/auth/hint?username=" + asked, body: null, From());
                    break;
                case Recoveries6:
                    var recovery = new RecoverStartRequest { Email = $"nobody{name}@example.org" };
                    await Send(http, HttpMethod.Post, "/auth/recover/start", recovery, From());
                    break;
                case Registrations6 or Registrations4:
                    await Send(http, HttpMethod.Post, "/auth/register", Registration(name), From());
                    break;
                case Own6:
                    var own = new LoginRequest { Username = OwnAccount(network, round % OwnAccounts), Password = OwnPassword };
                    await Send(http, HttpMethod.Post, "/auth/login", own, From());
                    break;
                case Logins6 or Logins4 or Rotation or Pass:
                    var guess = new LoginRequest { Username = "nobody" + name, Password = "wrong horse" };
                    await Send(http, HttpMethod.Post, "/auth/login", guess, From());
                    break;
                default:
                    var login = new LoginRequest { Username = name, Password = Password };
                    await Send(http, HttpMethod.Post, "/auth/register", Registration(name), From());
                    await Send(http, HttpMethod.Post, "/auth/login", login, From());
                    break;
            }

            if (!await Wait(pace)) return;
        }
    }

    /// <summary>Answers false once the flood stops meanwhile.</summary>
    private async Task<bool> Wait(TimeSpan time)
    {
        if (time <= TimeSpan.Zero) return !stop.IsCancellationRequested;
        try
        {
            await Task.Delay(time, stop.Token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private const string Password = "flood password";

    private static RegisterRequest Registration(string name) =>
        new() { Username = name, Password = Password, Email = $"{name}@example.org" };

    /// <summary>
    /// Who a request through the proxy says that it comes from. The crowd names 2001:db8:X:Y::1 with Y:X counting up, so
    /// that no two requests share a /64, nor any two of 65,536 in a row a /48; a network's connections walk the /64s of
    /// 2001:db8:f100::/48 and those after it, or the addresses of 198.18.0.0/24 and those after it.
    /// </summary>
    /// <param name="round">For a rotation or a pass, how many requests all its connections have sent before this one.</param>
    private string? Sender(string route, int connection, int network, int round)
    {
        var culture = CultureInfo.InvariantCulture;
        var step = connection * 7919 + round;
        switch (route)
        {
            case Rotation:
                var (lap, at) = Math.DivRem(round, rotated);
                return string.Create(culture, $"2001:db8:{at:x}:{lap & 0xffff:x}::1");
            case Pass:
                return string.Create(culture, $"3fff:fff:{round:x}::1");
            case Crowd:
                var next = Interlocked.Increment(ref crowd);
                return string.Create(culture, $"2001:db8:{next & 0xffff:x}:{(next >> 16) & 0xffff:x}::1");
            case Registrations6 or Logins6 or Hints6 or Recoveries6 or Own6:
                return string.Create(culture, $"2001:db8:{0xf100 + network:x}:{step & 0xffff:x}::1");
            case Registrations4 or Logins4:
                return string.Create(culture, $"198.{18 + network / 256}.{network % 256}.{step & 0xff}");
            default:
                return null;
        }
    }

    private async Task Send(HttpClient http, HttpMethod method, string path, object? body, string? forwarded = null)
    {
        try
        {
            using var request = new HttpRequestMessage(method, path);
            if (body is not null)
                request.Content = new StringContent(HttpJsonClient.ToJson(body), Encoding.UTF8, "application/json");
            if (forwarded is not null) request.Headers.TryAddWithoutValidation("X-Forwarded-For", forwarded);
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
