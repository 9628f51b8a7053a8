using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Bench;

/// <summary>
/// Players from four networks that no flood comes from, two IPv4 and two IPv6, each through the trusted proxy and one after
/// another, each from an address of its own: from each network in turn a newcomer registers, then in the next round a player
/// who registered there before the flood logs in, and so on.
/// </summary>
internal sealed class Newcomers : IDisposable
{
    /// <summary>Registrations and logins together: enough for one refusal among them to show.</summary>
    public const int Attempts = 30;

    private const string Password = "newcomer password";

    /// <summary>Each network's first address, and how to write the one that is so many after it.</summary>
    private static readonly Func<int, string>[] Networks =
    [
        i => Address($"198.51.100.{7 + i}"), i => Address($"192.0.2.{9 + i}"),
        i => Address($"3fff:0:a1:{7 + i:x}::1"), i => Address($"3fff:0:b2:{9 + i:x}::1"),
    ];

    private readonly HttpClient http;

    private Newcomers(string url) => http = new HttpClient { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(15) };

    /// <summary>How many were refused or never answered, and how long each took to be answered or given up.</summary>
    public readonly record struct Outcome(int Refused, IReadOnlyList<double> AnswerMs);

    /// <summary>Registers the players who will log in, one from each network.</summary>
    public static async Task<Newcomers> Prepare(string url)
    {
        var newcomers = new Newcomers(url);
        for (var i = 0; i < Networks.Length; i++)
        {
            if (!await newcomers.Registers(Networks[i](0), $"resident{i}"))
                throw new InvalidOperationException("A player could not register before the flood.");
        }

        return newcomers;
    }

    public async Task<Outcome> Come()
    {
        var refused = 0;
        var times = new List<double>();
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var (round, network) = Math.DivRem(attempt, Networks.Length);
            var from = Networks[network](1 + attempt);
            var start = Stopwatch.GetTimestamp();
            var login = new LoginRequest { Username = $"resident{network}", Password = Password };
            var answered = round % 2 == 0
                ? await Registers(from, $"newcomer{attempt}")
                : await Succeeds(from, "/auth/login", login);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (!answered) refused++;
        }

        return new Outcome(refused, times);
    }

    public void Dispose() => http.Dispose();

    private static string Address(FormattableString address) => address.ToString(CultureInfo.InvariantCulture);

    private Task<bool> Registers(string from, string name)
    {
        var registration = new RegisterRequest { Username = name, Password = Password, Email = $"{name}@example.org" };
        return Succeeds(from, "/auth/register", registration);
    }

    private async Task<bool> Succeeds(string from, string path, object body)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, path)
            {
                Content = new StringContent(HttpJsonClient.ToJson(body), Encoding.UTF8, "application/json"),
            };
            request.Headers.TryAddWithoutValidation("X-Forwarded-For", from);
            using var answer = await http.SendAsync(request);
            return answer.IsSuccessStatusCode;
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException or IOException)
        {
            return false;
        }
    }
}
