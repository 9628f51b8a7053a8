using System.Net;

namespace Ostrelin.Accounts;

/// <summary>A running account service on the loopback address. Disposing it first finishes the requests in flight.</summary>
public sealed class AccountService : IAsyncDisposable
{
    /// <summary>More than twice the largest save that the limits allow.</summary>
    public const int MaxBodyBytes = 256 * 1024;

    private readonly WebApplication web;
    private readonly Backend backend;
    private readonly Hashing hashing;

    private AccountService(ServiceOptions options)
    {
        backend = new Backend(options);
        hashing = new Hashing(options.HashThreads, options.HashQueue);

        // The empty builder reads no configuration files or variables, and logs nothing.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnerLifetime>();
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            kestrel.Listen(IPAddress.Loopback, options.Port);
        });

        web = builder.Build();
        if (options.Middleware is { } middleware) web.Use(middleware);
        Routes.MapAll(new Router(web, backend.Logins, hashing, options), backend, options);
    }

    /// <summary>The base address, with the port that was really taken.</summary>
    public string Url => web.Urls.Single();

    /// <exception cref="IOException">The port is in use, or the data folder cannot be written.</exception>
    public static async Task<AccountService> StartAsync(ServiceOptions options)
    {
        var service = new AccountService(options);
        try
        {
            var credentials = service.backend.Credentials;
            // The service's own work, before it listens: no network holds a place yet.
            await service.hashing.TryRun(new ClientAddress(IPAddress.Loopback), () =>
            {
                credentials.Prepare();
                return true;
            }, CancellationToken.None)!.ConfigureAwait(false);
            await service.web.StartAsync().ConfigureAwait(false);
            return service;
        }
        catch
        {
            await service.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await web.StopAsync().ConfigureAwait(false);
        await web.DisposeAsync().ConfigureAwait(false);
        hashing.Dispose();
        backend.Dispose();
    }

    /// <summary>Leaves signals to whoever started the service, where the default lifetime would take them over.</summary>
    private sealed class OwnerLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
