using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Hosting;

namespace Ostrelin.World.Tests;

/// <summary>A web server that answers what a test tells it to, and remembers what it was asked.</summary>
internal sealed class StubSite : IDisposable
{
    private readonly ConcurrentDictionary<string, RequestDelegate> pages = new();
    private readonly X509Certificate2 certificate = SelfSigned();
    private readonly WebApplication web;

    public StubSite(bool secure = false)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().ConfigureKestrel(kestrel =>
            kestrel.Listen(IPAddress.Loopback, 0, port =>
            {
                if (secure) port.UseHttps(certificate);
            }));
        web = builder.Build();
        web.Run(Serve);
        Task.Run(() => web.StartAsync()).Wait();

        var handler = new SocketsHttpHandler { UseProxy = false };
        handler.SslOptions.RemoteCertificateValidationCallback = (_, shown, _, _) => certificate.Equals(shown);
        TrustingClient = new HttpClient(handler);

        // The first request through a new site compiles the server's whole path, which on a busy machine can outlast a
        // caller's limit of a few seconds: a test that times a call must not time that.
        Task.Run(() => TrustingClient.GetAsync(Url)).Wait();
        Requests.Clear();
    }

    public sealed record Request(string Method, string Target, Dictionary<string, string> Headers, string Body);

    public string Url => web.Urls.Single();
    public HttpClient TrustingClient { get; }
    public ConcurrentQueue<Request> Requests { get; } = new();

    /// <param name="target">The path and query exactly as they are sent.</param>
    public void Answer(string target, RequestDelegate page) => pages[target] = page;

    public void Answer(string target, string text, int status = 200) => Answer(target, context =>
    {
        context.Response.StatusCode = status;
        return text.Length == 0 ? Task.CompletedTask : context.Response.WriteAsync(text);
    });

    /// <summary>Promises more bytes than it sends.</summary>
    public void BreakOff(string target) => Answer(target, context =>
    {
        context.Response.ContentLength = 1000;
        return context.Response.WriteAsync("the first few");
    });

    public void Dispose()
    {
        TrustingClient.Dispose();
        ((IHost)web).Dispose();
        certificate.Dispose();
    }

    private async Task Serve(HttpContext context)
    {
        var target = context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget;
        var headers = context.Request.Headers.ToDictionary(header => header.Key, header => header.Value.ToString());
        using var body = new StreamReader(context.Request.Body);
        Requests.Enqueue(new(context.Request.Method, target, headers, await body.ReadToEndAsync()));

        if (pages.TryGetValue(target, out var page)) await page(context);
        else context.Response.StatusCode = StatusCodes.Status404NotFound;
    }

    private static X509Certificate2 SelfSigned()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var made = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddYears(200));

        // Windows serves only with a key that has been through a store.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), password: null);
    }
}
