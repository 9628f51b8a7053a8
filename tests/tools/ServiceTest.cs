/*
 * Gives each test its own account service. xUnit makes a new instance per test, awaits
 * InitializeAsync before the test method and DisposeAsync after it, so Accounts, Client and Server
 * are usable only in between. Tests wrap their calls in Accepted or Refused.
 */
using Ostrelin.Platform;
using Ostrelin.Services;

namespace Ostrelin.Tools.Tests;

/// <summary>A test that has an account service to itself, and talks to it through the game's own clients.</summary>
public abstract class ServiceTest : IAsyncLifetime
{
    protected ManualTime Time { get; } = new();
    protected TestAccounts Accounts { get; private set; } = null!;
    protected AccountApi Client => Accounts.Client;
    protected GameServerApi Server => Accounts.Server;

    public async Task InitializeAsync() => Accounts = await TestAccounts.Start(Time);

    public async Task DisposeAsync() => await Accounts.DisposeAsync();

    protected static async Task<T> Accepted<T>(Task<ApiResult<T>> call)
    {
        var result = await call;
        // A refused call fails here, with its error code as the message.
        Assert.True(result.Ok, result.ErrorCode);
        return result.Value!;
    }

    protected static async Task<ApiResult<T>> Refused<T>(string code, Task<ApiResult<T>> call)
    {
        var result = await call;
        Assert.Equal(code, result.ErrorCode);
        return result;
    }
}
