using System.Globalization;
using System.Text.Json;

namespace Ostrelin.Accounts;

/// <summary>One request, as a route sees it. Whatever is missing or malformed is a <see cref="Refusal"/>.</summary>
internal sealed class Call(HttpRequest request, byte[] body, Logins logins, string server, string start)
{
    private const string BearerPrefix = "Bearer ";

    /// <summary>The name that a game server gives itself; "" when it gives none, or on a route that is not a server's.</summary>
    public string Server => server;

    /// <summary>Which start of that server calls, as it names it; "" when it names none.</summary>
    public string Start => start;

    public Session Session => field ??= logins.Authenticate(BearerToken());

    /// <summary>The session, once its account has a PIN. Characters are out of reach until then.</summary>
    public Session Player => Session.Account.PinHash is null ? throw new Refusal(ErrorCodes.PinSetupRequired) : Session;

    public string Query(string name) => request.Query[name].ToString();

    public string Text(string segment) => (string)request.RouteValues[segment]!;

    public long Id(string segment = "id") =>
        long.TryParse(Text(segment), CultureInfo.InvariantCulture, out var id) ? id : throw new Refusal(ErrorCodes.InvalidValue);

    public T Body<T>()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(body, Json.Options) ?? throw new Refusal(ErrorCodes.InvalidValue);
        }
        catch (JsonException)
        {
            throw new Refusal(ErrorCodes.InvalidValue);
        }
    }

    private string BearerToken()
    {
        var header = request.Headers.Authorization.ToString();
        Refusal.Unless(header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase), ErrorCodes.Unauthorized);
        return header[BearerPrefix.Length..];
    }
}
