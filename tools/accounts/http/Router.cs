namespace Ostrelin.Accounts;

/// <summary>Turns plain functions into routes: a result goes as JSON, none as an empty 204, a refusal as its code.</summary>
internal sealed class Router(IEndpointRouteBuilder endpoints, Logins logins, ServiceOptions options)
{
    private const string InternalPrefix = "/internal/";
    private const string ServerKeyHeader = "X-Server-Key";

    public void Map(string method, string path, Action<Call> act) => Map(method, path, call =>
    {
        act(call);
        return null;
    });

    /// <summary>A path under "/internal/" is for game servers, and needs the server key.</summary>
    public void Map(string method, string path, Func<Call, object?> answer)
    {
        var needsKey = path.StartsWith(InternalPrefix, StringComparison.Ordinal);
        endpoints.MapMethods(path, [method], async context =>
        {
            var (status, body) = await Serve(context.Request, needsKey, answer, $"{method} {path}");
            context.Response.StatusCode = status;
            if (body is not null) await context.Response.WriteAsJsonAsync(body, Json.Options);
        });
    }

    private async Task<(int Status, object? Body)> Serve(
        HttpRequest request, bool needsKey, Func<Call, object?> answer, string route)
    {
        try
        {
            Refusal.If(needsKey && !HasServerKey(request), ErrorCodes.Unauthorized);
            using var body = new MemoryStream();
            await request.Body.CopyToAsync(body);
            var result = answer(new Call(request, body.ToArray(), logins));
            return (result is null ? StatusCodes.Status204NoContent : StatusCodes.Status200OK, result);
        }
        catch (Refusal refusal)
        {
            return (refusal.Status, refusal.Body);
        }
        catch (BadHttpRequestException unreadable)
        {
            return (unreadable.StatusCode, new ErrorResponse { Code = ErrorCodes.InvalidValue });
        }
        catch (Exception failure) when (!request.HttpContext.RequestAborted.IsCancellationRequested)
        {
            options.Errors.WriteLine($"{route} failed: {failure}");
            return (StatusCodes.Status500InternalServerError, null);
        }
    }

    private bool HasServerKey(HttpRequest request) =>
        options.ServerKey is { Length: > 0 } key && Tokens.AreEqual(key, request.Headers[ServerKeyHeader].ToString());
}
