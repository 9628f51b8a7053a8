using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Bench;

/// <summary>
/// Players from four networks that no flood comes from, two IPv4 and two IPv6, each through the trusted proxy and one after
/// another, each from an address of its own: from each network in turn a newcomer registers, then in the next round a player
/// who registered there before the flood logs in, and so on. Or, behind a carrier's NAT, players who registered there log
/// in, all from one IPv4 address that no flood comes from, so many at once.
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

    /// <summary>A carrier's NAT, in the address space set aside for one.</summary>
    private const string CarrierNat = "100.64.7.1";

    private readonly HttpClient http;

    /// <summary>How many come at once from <see cref="CarrierNat"/>, or 0 when each comes from a network of its own.</summary>
    private readonly int behindNat;

    private Newcomers(string url, int behindNat)
    {
        http = new HttpClient { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(15) };
        this.behindNat = behindNat;
    }

    /// <summary>How many were refused or never answered, and how long each took to be answered or given up.</summary>
    public readonly record struct Outcome(int Refused, IReadOnlyList<double> AnswerMs);

    /// <summary>Registers the players who will log in, one from each network.</summary>
    /// <param name="behindNat">How many come at once from one address behind a carrier's NAT, or 0.</param>
    public static async Task<Newcomers> Prepare(string url, int behindNat)
    {
        var newcomers = new Newcomers(url, behindNat);
        for (var i = 0; i < Networks.Length; i++)
        {
            if (!await newcomers.Registers(newcomers.From(i, 0), $"resident{i}"))
                throw new InvalidOperationException("A player could not register before the flood.");
        }

        return newcomers;
    }

    public async Task<Outcome> Come()
    {
        var answers = new (bool Answered, double Ms)[Attempts];
        var together = Math.Max(1, behindNat);
        await Task.WhenAll(Enumerable.Range(0, together).Select(async first =>
        {
            for (var attempt = first; attempt < Attempts; attempt += together) answers[attempt] = await Attempt(attempt);
        }));
        return new Outcome(answers.Count(answer => !answer.Answered), [.. answers.Select(answer => answer.Ms)]);
    }

    public void Dispose() => http.Dispose();

    private async Task<(bool Answered, double Ms)> Attempt(int attempt)
    {
        var (round, network) = Math.DivRem(attempt, Networks.Length);
        var from = From(network, 1 + attempt);
        var start = Stopwatch.GetTimestamp();
        var login = new LoginRequest { Username = $"resident{network}", Password = Password };
        // Behind a NAT they only log in: an address may register but a few accounts a minute, however many share it.
        var answered = round % 2 == 0 && behindNat == 0
            ? await Registers(from, $"newcomer{attempt}")
            : await Succeeds(from, "/auth/login", login);
        return (answered, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    private string From(int network, int index) => behindNat > 0 ? CarrierNat : Networks[network](index);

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
