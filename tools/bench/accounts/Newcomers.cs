using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Bench;

/// <summary>
/// Players from networks that no flood comes from, each request through the trusted proxy, in one of three ways. Newcomers
/// from four networks, two IPv4 and two IPv6, one after another, each from an address of its own: from each network in turn
/// a newcomer registers, then in the next round a player who registered there before the flood logs in, and so on. Or the
/// players behind a carrier's NAT, each with an account of his own, logging in with the right password from one IPv4
/// address at a steady rate for a minute, whether or not the one before has been answered. Or players whose devices their accounts
/// remember, at home in the newcomers' networks, logging in by PIN one after another.
/// </summary>
internal sealed class Newcomers : IDisposable
{
    /// <summary>Attempts of each kind: enough for one refusal among them to show.</summary>
    public const int Attempts = 30;

    /// <summary>The logins behind the NAT: a minute of them, each player in twice.</summary>
    public const int NatAttempts = 120;

    /// <summary>How often a player behind the NAT logs in: a busy carrier's evening.</summary>
    public static readonly TimeSpan NatEvery = TimeSpan.FromMilliseconds(500);

    /// <summary>As many players as have a home address of their own before they share the NAT's.</summary>
    public const int MostBehindNat = 250;

    /// <summary>Remembered devices, so that none logs in more often than a player does.</summary>
    public const int Devices = 15;

    private const string Password = "newcomer password";
    private const string Pin = "246810";

    /// <summary>Each network's first address, and how to write the one that is so many after it.</summary>
    private static readonly Func<int, string>[] Networks =
    [
        i => Address($"198.51.100.{7 + i}"), i => Address($"192.0.2.{9 + i}"),
        i => Address($"3fff:0:a1:{7 + i:x}::1"), i => Address($"3fff:0:b2:{9 + i:x}::1"),
    ];

    /// <summary>A carrier's NAT, in the address space set aside for one.</summary>
    private const string CarrierNat = "100.64.7.1";

    /// <summary>Where the NAT's players registered, each from an address of his own, before they came to share it.</summary>
    private static string Home(int player) => Address($"203.0.113.{1 + player}");

    private readonly HttpClient http;

    /// <summary>How many players share <see cref="CarrierNat"/>, or 0 when they do not come through it.</summary>
    private readonly int behindNat;

    /// <summary>The tokens of the remembered devices, or none when the players do not come by device.</summary>
    private readonly List<string> devices = [];

    private Newcomers(string url, int behindNat)
    {
        http = new HttpClient { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(15) };
        this.behindNat = behindNat;
    }

    /// <summary>Which of the three ways they come, as printed.</summary>
    public string Kind => behindNat > 0 ? "nat" : devices.Count > 0 ? "device" : "newcomers";

    /// <summary>How many were refused or never answered, and how long each took to be answered or given up.</summary>
    public readonly record struct Outcome(int Refused, IReadOnlyList<double> AnswerMs);

    /// <summary>Registers the players who will log in, and has each device remembered.</summary>
    /// <param name="behindNat">How many players share one address behind a carrier's NAT, or 0.</param>
    /// <param name="byDevice">Whether the players log in by their remembered devices.</param>
    public static async Task<Newcomers> Prepare(string url, int behindNat, bool byDevice)
    {
        var newcomers = new Newcomers(url, behindNat);
        for (var i = 0; i < Networks.Length; i++)
        {
            if (!await newcomers.Registers(Networks[i](0), $"resident{i}"))
                throw new InvalidOperationException("A player could not register before the flood.");
        }

        for (var player = 0; player < behindNat; player++)
        {
            if (!await newcomers.Registers(Home(player), $"behindnat{player}"))
                throw new InvalidOperationException("A player behind the NAT could not register before the flood.");
        }

        for (var device = 0; byDevice && device < Devices; device++)
            newcomers.devices.Add(await newcomers.Remember(device));
        return newcomers;
    }

    public async Task<Outcome> Come()
    {
        var answers = new (bool Answered, double Ms)[behindNat > 0 ? NatAttempts : Attempts];
        if (behindNat > 0)
        {
            var start = Stopwatch.GetTimestamp();
            await Task.WhenAll(Enumerable.Range(0, NatAttempts).Select(async attempt =>
            {
                var due = NatEvery * attempt - Stopwatch.GetElapsedTime(start);
                if (due > TimeSpan.Zero) await Task.Delay(due);
                answers[attempt] = await Timed(() => LogsIn(CarrierNat, $"behindnat{attempt % behindNat}"));
            }));
        }
        else
        {
            for (var attempt = 0; attempt < Attempts; attempt++) answers[attempt] = await Attempt(attempt);
        }

        return new Outcome(answers.Count(answer => !answer.Answered), [.. answers.Select(answer => answer.Ms)]);
    }

    public void Dispose() => http.Dispose();

    private Task<(bool Answered, double Ms)> Attempt(int attempt)
    {
        if (devices.Count > 0)
        {
            var device = attempt % devices.Count;
            var login = new DeviceLoginRequest { DeviceToken = devices[device], Pin = Pin };
            return Timed(async () => await Send(DeviceHome(device, 1 + attempt), "/auth/device", login) is not null);
        }

        var (round, network) = Math.DivRem(attempt, Networks.Length);
        var from = Networks[network](1 + attempt);
        return Timed(() => round % 2 == 0 ? Registers(from, $"newcomer{attempt}") : LogsIn(from, $"resident{network}"));
    }

    private static async Task<(bool Answered, double Ms)> Timed(Func<Task<bool>> attempt)
    {
        var start = Stopwatch.GetTimestamp();
        var answered = await attempt();
        return (answered, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>A device's home address, in one of the newcomers' networks; so many after it for a later login.</summary>
    private static string DeviceHome(int device, int later) =>
        Networks[device % Networks.Length](Attempts + device * 4 + later % 4);

    /// <summary>Registers a player, sets his PIN and logs in with it, asking his account to remember the device.</summary>
    private async Task<string> Remember(int device)
    {
        var (name, from) = ($"device{device}", DeviceHome(device, 0));
        var login = new LoginRequest { Username = name, Password = Password };
        if (!await Registers(from, name) || await Send(from, "/auth/login", login) is not { } first)
            throw new InvalidOperationException("A player could not log in before the flood.");

        var token = JsonSerializer.Deserialize<LoginResponse>(first, HttpJsonClient.Settings)!.SessionToken;
        var pin = new ChangePinRequest { NewPin = Pin };
        var remember = new LoginRequest
        {
            Username = name, Password = Password, Pin = Pin, RememberDevice = true, DeviceName = "bench",
        };
        if (await Send(from, "/account/pin", pin, token) is null || await Send(from, "/auth/login", remember) is not { } second)
            throw new InvalidOperationException("A player's device could not be remembered before the flood.");
        return JsonSerializer.Deserialize<LoginResponse>(second, HttpJsonClient.Settings)!.DeviceToken;
    }

    private static string Address(FormattableString address) => address.ToString(CultureInfo.InvariantCulture);

    private async Task<bool> Registers(string from, string name)
    {
        var registration = new RegisterRequest { Username = name, Password = Password, Email = $"{name}@example.org" };
        return await Send(from, "/auth/register", registration) is not null;
    }

    private async Task<bool> LogsIn(string from, string name) =>
        await Send(from, "/auth/login", new LoginRequest { Username = name, Password = Password }) is not null;

    /// <summary>
    /// Logins with a wrong password, in turn for <paramref name="known"/>'s account and for <paramref name="unknown"/>, a name
    /// that no account has, each from an allocation of its own that nothing else comes from: how each was answered, and how
    /// long it took.
    /// </summary>
    public async Task<IReadOnlyList<Guess>> Guesses(string known, string unknown, int attempts)
    {
        var guesses = new List<Guess>();
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            var knows = attempt % 2 == 0;
            var login = new LoginRequest { Username = knows ? known : unknown, Password = "wrong horse" };
            var start = Stopwatch.GetTimestamp();
            var (status, text) = await Answer(Address($"3fff:{0x100 + attempt:x}::1"), "/auth/login", login);
            guesses.Add(new Guess(knows, $"{status} {text}", Stopwatch.GetElapsedTime(start).TotalMilliseconds));
        }

        return guesses;
    }

    /// <summary>A wrong login: whether its name has an account, its answer's status and body, and its time.</summary>
    public readonly record struct Guess(bool Known, string Answer, double Ms);

    /// <summary>The answer's body when it succeeds, otherwise null.</summary>
    private async Task<string?> Send(string from, string path, object body, string? bearer = null)
    {
        var (status, text) = await Answer(from, path, body, bearer);
        return status is >= 200 and < 300 ? text : null;
    }

    /// <summary>The answer's status and body, or no status when none came.</summary>
    private async Task<(int? Status, string Text)> Answer(string from, string path, object body, string? bearer = null)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, path)
            {
                Content = new StringContent(HttpJsonClient.ToJson(body), Encoding.UTF8, "application/json"),
            };
            request.Headers.TryAddWithoutValidation("X-Forwarded-For", from);
            if (bearer is not null) request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + bearer);
            using var answer = await http.SendAsync(request);
            return ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException or IOException)
        {
            return (null, failure.GetType().Name);
        }
    }
}
