using Microsoft.AspNetCore.Http.Features;

namespace Ostrelin.Accounts;

/// <summary>Turns plain functions into routes: a result goes as JSON, none as an empty 204, a refusal as its code.</summary>
internal sealed class Router(IEndpointRouteBuilder endpoints, Logins logins, Hashing hashing, ServiceOptions options)
{
    private const string InternalPrefix = "/internal/";
    private const string ServerKeyHeader = "X-Server-Key";
    private const string ServerIdHeader = "X-Server-Id";
    private const string ServerStartHeader = "X-Server-Start";
    private const int MaxServerName = 64;

    /// <summary>How long an address over its limit waits to hear so. No player is ever over it.</summary>
    private static readonly TimeSpan RefusalHold = TimeSpan.FromSeconds(1);

    private sealed record Route(string Name, bool NeedsKey, bool Hashes, AddressLimiter? PerAddress, Func<Call, object?> Answer)
    {
        /// <summary>More than the service reads of any other request; only for a route that needs the server key.</summary>
        public long? BodyBytes { get; init; }

        /// <summary>Whether a login at a player's pace gives back what it took of its address's limit.</summary>
        public bool IsLogin { get; init; }
    }

    public void Map(string method, string path, Action<Call> act) => Map(method, path, Answering(act));

    /// <summary>A path under "/internal/" is for game servers, and needs the server key.</summary>
    public void Map(string method, string path, Func<Call, object?> answer) => Map(method, path, perAddress: null, answer);

    /// <summary>
    /// A game server's route whose request may be larger than the service reads of others. The key is checked before a byte
    /// of it is read.
    /// </summary>
    public void MapLarge(string method, string path, long bodyBytes, Action<Call> act) =>
        Add(method, path, new Route($"{method} {path}", NeedsKey: true, Hashes: false, PerAddress: null, Answering(act))
        {
            BodyBytes = bodyBytes,
        });

    /// <summary>A public route that anyone could call in a loop, once the client's address is within its limit.</summary>
    public void Map(string method, string path, AddressLimiter? perAddress, Func<Call, object?> answer)
    {
        var needsKey = path.StartsWith(InternalPrefix, StringComparison.Ordinal);
        Add(method, path, new Route($"{method} {path}", needsKey, Hashes: false, perAddress, answer));
    }

    /// <summary>A route that hashes a secret runs on a hashing thread, once the client's address is within its limit.</summary>
    public void MapHashing(string method, string path, AddressLimiter? perAddress, Action<Call> act) =>
        MapHashing(method, path, perAddress, Answering(act));

    public void MapHashing(string method, string path, AddressLimiter? perAddress, Func<Call, object?> answer) =>
        Add(method, path, new Route($"{method} {path}", NeedsKey: false, Hashes: true, perAddress, answer));

    /// <summary>
    /// A login, which hashes as <see cref="MapHashing(string, string, AddressLimiter?, Func{Call, object?})"/> does. Only a
    /// wrong one counts against its address's limit: the players behind one address, each logging in to his own account at
    /// a player's pace, are never refused.
    /// </summary>
    public void MapLogin(string method, string path, AddressLimiter? perAddress, Func<Call, object?> answer) =>
        Add(method, path, new Route($"{method} {path}", NeedsKey: false, Hashes: true, perAddress, answer) { IsLogin = true });

    public AddressLimiter? PerAddress(AddressLimit? limit) => limit is null ? null : new AddressLimiter(limit, options.Time);

    private static Func<Call, object?> Answering(Action<Call> act) => call =>
    {
        act(call);
        return null;
    };

    private void Add(string method, string path, Route route) => endpoints.MapMethods(path, [method], async context =>
    {
        var (status, body) = await Serve(context, route);
        context.Response.StatusCode = status;
        if (body is not null) await context.Response.WriteAsJsonAsync(body, Json.Options);
    });

    private async Task<(int Status, object? Body)> Serve(HttpContext context, Route route)
    {
        var request = context.Request;
        try
        {
            Refusal.If(route.NeedsKey && !HasServerKey(request), ErrorCodes.Unauthorized);
            var (server, start) = route.NeedsKey
                ? (ServerName(request, ServerIdHeader), ServerName(request, ServerStartHeader))
                : ("", "");
            var client = ClientAddress.Of(context, options.TrustedProxies);
            var taken = 0L;
            if (route.PerAddress?.Take(client, out taken) is { } tooMany)
            {
                // A connection carries one request at a time, so a flood over it slows to one request a hold.
                await Task.Delay(RefusalHold, context.RequestAborted);
                return Refused(tooMany);
            }

            var size = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
            if (route.BodyBytes is { } most && size is { IsReadOnly: false }) size.MaxRequestBodySize = most;

            using var read = new MemoryStream();
            await request.Body.CopyToAsync(read);
            var call = new Call(request, read.ToArray(), logins, server, start);
            var result = route.Hashes ? await Hash(route, call, client, taken, context.RequestAborted) : route.Answer(call);
            return (result is null ? StatusCodes.Status204NoContent : StatusCodes.Status200OK, result);
        }
        catch (Refusal refusal)
        {
            return Refused(refusal);
        }
        catch (BadHttpRequestException unreadable)
        {
            return (unreadable.StatusCode, new ErrorResponse { Code = ErrorCodes.InvalidValue });
        }
        catch (Exception failure) when (!context.RequestAborted.IsCancellationRequested)
        {
            options.Errors.WriteLine($"{route.Name} failed: {failure}");
            return (StatusCodes.Status500InternalServerError, null);
        }
    }

    /// <summary>
    /// Answers on a hashing thread. A login that the queue refuses, or that gives its place up or is given up before a thread
    /// takes it, gives back what it took of its address's limit: nothing was checked, so it was no attempt that the limit
    /// is for.
    /// </summary>
    private async Task<object?> Hash(Route route, Call call, ClientAddress client, long taken, CancellationToken abandoned)
    {
        // Set on the hashing thread; the task that it ends is awaited before this is read.
        var ran = false;
        try
        {
            var hashed = hashing.TryRun(client.Network, () =>
            {
                ran = true;
                return Hashed(route, call, client, taken);
            }, abandoned);
            return await (hashed ?? throw hashing.Busy);
        }
        catch when (route.IsLogin && !ran)
        {
            route.PerAddress?.GiveBack(client, taken);
            throw;
        }
    }

    /// <summary>
    /// A login that gives the right password within a player's pace gives its take back before the answer goes out, whether
    /// it logs in or is asked for the PIN, which a player's client leaves out until it is asked for.
    /// </summary>
    private static object? Hashed(Route route, Call call, ClientAddress client, long taken)
    {
        void GiveBackIfRight()
        {
            if (route.IsLogin && Hashing.RightAtPace) route.PerAddress?.GiveBack(client, taken);
        }

        try
        {
            var result = route.Answer(call);
            GiveBackIfRight();
            return result;
        }
        catch (Refusal refusal) when (refusal.Body.Code == ErrorCodes.PinRequired)
        {
            GiveBackIfRight();
            throw;
        }
    }

    private static (int Status, object? Body) Refused(Refusal refusal) => (refusal.Status, refusal.Body);

    /// <summary>
    /// The game server's name for itself, or for its start, which it sends on every call: "" when it sends none, as a server
    /// from before starts were named does not.
    /// </summary>
    private static string ServerName(HttpRequest request, string header)
    {
        var named = request.Headers[header];
        if (named.Count == 0) return "";

        var name = named.ToString();
        var isName = name.Length is >= 1 and <= MaxServerName
            && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');
        return isName ? name : throw new Refusal(ErrorCodes.InvalidValue);
    }

    private bool HasServerKey(HttpRequest request) =>
        options.ServerKey is { Length: > 0 } key && Tokens.AreEqual(key, request.Headers[ServerKeyHeader].ToString());
}
