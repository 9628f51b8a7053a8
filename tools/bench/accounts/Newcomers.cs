using System.Text;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Bench;

/// <summary>
/// Players from four networks that no flood comes from, two IPv4 and two IPv6, each through the trusted proxy: from each a
/// newcomer registers, and a player who registered before the flood logs in.
/// </summary>
internal sealed class Newcomers : IDisposable
{
    private const string Password = "newcomer password";

    private static readonly string[] Networks = ["198.51.100.7", "192.0.2.9", "3fff:0:a1:7::1", "3fff:0:b2:9::1"];

    private readonly HttpClient http;

    private Newcomers(string url) => http = new HttpClient { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>Two for each network: a registration and a login.</summary>
    public static int Attempts => Networks.Length * 2;

    /// <summary>Registers the players who will log in, one from each network.</summary>
    public static async Task<Newcomers> Prepare(string url)
    {
        var newcomers = new Newcomers(url);
        for (var i = 0; i < Networks.Length; i++)
        {
            if (!await newcomers.Registers(Networks[i], $"resident{i}"))
                throw new InvalidOperationException("A player could not register before the flood.");
        }

        return newcomers;
    }

    /// <summary>Answers how many of the <see cref="Attempts"/> were refused or never answered.</summary>
    public async Task<int> Refused()
    {
        var refused = 0;
        for (var i = 0; i < Networks.Length; i++)
        {
            if (!await Registers(Networks[i], $"newcomer{i}")) refused++;
            var login = new LoginRequest { Username = $"resident{i}", Password = Password };
            if (!await Succeeds(Networks[i], "/auth/login", login)) refused++;
        }

        return refused;
    }

    public void Dispose() => http.Dispose();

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
