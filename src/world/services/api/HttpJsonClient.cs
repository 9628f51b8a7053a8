using System.Net;
using System.Net.Sockets;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ostrelin.Shared;

namespace Ostrelin.Services;

/// <summary>JSON over HTTP to one base address. A call is one request, never retried. It resumes on the app's thread.</summary>
public sealed class HttpJsonClient(string baseUrl)
{
    public const int TimeoutSeconds = 10;

    private static readonly HttpClient shared = new(NewHandler());

    /// <summary>The clock of the app that made the client: a call sent from a worker, outside any app, has its limit on it too.</summary>
    private readonly TimeProvider clock = App.CurrentOrNull?.Options.Time ?? TimeProvider.System;

    public static JsonSerializerOptions Settings { get; } = new(JsonSerializerDefaults.Web)
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public string BaseUrl { get; } = baseUrl.TrimEnd('/');

    public static string ToJson(object value) => JsonSerializer.Serialize(value, Settings);

    /// <summary>The error body of a failed answer; null when the text is anything else.</summary>
    public static ErrorResponse? ReadError(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<ErrorResponse>(text, Settings) is { Code.Length: > 0 } error ? error : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <param name="path">Begins with "/", and is already escaped.</param>
    /// <exception cref="JsonException">A successful answer does not read as a <typeparamref name="T"/>.</exception>
    /// <param name="server">The game server, for its calls: see <see cref="GameServerApi.ServerIdHeader"/>.</param>
    public async Task<ApiResult<T>> SendAsync<T>(
        string method, string path, object? body = null, string? bearer = null, string? serverKey = null,
        ServerIdentity? server = null)
    {
        // Written here, since the caller's thread may change the record once this call has returned.
        var content = body is null ? null : Json(body);
        using var timeout = new CancellationTokenSource(
            TimeSpan.FromSeconds(TimeoutSeconds), App.CurrentOrNull?.Options.Time ?? clock);
        int status;
        string text;
        try
        {
            (status, text) = await App.Background(
                () => Transfer(shared, method, path, content, bearer, serverKey, server, timeout.Token));
        }
        // A connection that the far end resets as soon as it is made can fail with the bare socket's error.
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or IOException
            or SocketException)
        {
            return new(false, 0, default, ErrorCodes.Network);
        }

        if (status is >= 200 and <= 299) return new(true, status, text.Length == 0 ? default : Read<T>(text), null);
        return ReadError(text) is { } error
            ? new(false, status, default, error.Code, error.AttemptsLeft, error.RetryAfterSeconds) { Stored = error.Stored }
            : new(false, status, default, $"http_{status}");
    }

    internal static CancellationTokenSource Timeout(int seconds) =>
        new(TimeSpan.FromSeconds(seconds), App.CurrentOrNull?.Options.Time ?? TimeProvider.System);

    /// <summary>One request and its whole answer. It never needs the caller's thread, which may therefore block on it.</summary>
    internal async Task<(int Status, string Text)> Transfer(
        HttpClient client, string method, string path, HttpContent? content, string? bearer, string? serverKey,
        ServerIdentity? server, CancellationToken timeout)
    {
        if (!Uri.TryCreate(BaseUrl + path, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            throw new HttpRequestException(HttpRequestError.ConnectionError, $"\"{BaseUrl}\" is not a web address.");

        using var request = new HttpRequestMessage(HttpMethod.Parse(method), address) { Content = content };
        if (bearer is not null) request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + bearer);
        if (serverKey is not null) request.Headers.TryAddWithoutValidation(GameServerApi.ServerKeyHeader, serverKey);
        if (server is not null)
        {
            request.Headers.TryAddWithoutValidation(GameServerApi.ServerIdHeader, server.Name);
            request.Headers.TryAddWithoutValidation(GameServerApi.ServerStartHeader, server.Start);
        }

        using var response = await client.SendAsync(request, timeout).ConfigureAwait(false);
        var answer = await response.Content.ReadAsByteArrayAsync(timeout).ConfigureAwait(false);
        return ((int)response.StatusCode, Encoding.UTF8.GetString(answer));
    }

    private static T? Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Settings);

    // The same bytes and type as a string of the text would send, without the text.
    private static ByteArrayContent Json(object body) => new(JsonSerializer.SerializeToUtf8Bytes(body, Settings))
    {
        Headers = { ContentType = new MediaTypeHeaderValue("application/json") },
    };

    /// <summary>
    /// What every client of the account service is built on. A redirect is an error here: following it would hand the server
    /// key or a password to whatever address it names.
    /// </summary>
    /// <param name="machineProxy">The proxy set for this machine; the process's own when null.</param>
    internal static SocketsHttpHandler NewHandler(IWebProxy? machineProxy = null) =>
        new() { AllowAutoRedirect = false, UseCookies = false, Proxy = new ElsewhereOnly(machineProxy) };

    /// <summary>
    /// The machine's proxy, for addresses on other machines only. The account service mostly runs on this one, where a proxy
    /// could not reach it and would read the key and passwords that travel to it in plain HTTP.
    /// </summary>
    private sealed class ElsewhereOnly(IWebProxy? machineProxy) : IWebProxy
    {
        private IWebProxy Machine => machineProxy ?? HttpClient.DefaultProxy;

        public ICredentials? Credentials
        {
            get => Machine.Credentials;
            set => Machine.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => destination.IsLoopback ? null : Machine.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || Machine.IsBypassed(host);
    }
}
