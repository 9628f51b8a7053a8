using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Ostrelin.Accounts;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.TestSupport;

/// <summary>
/// The real account service in the test's process: a free port, a scratch folder, a test clock, cheap hashes, and no limit on
/// how often one address does anything.
/// </summary>
public sealed class TestAccounts : IAsyncDisposable
{
    public const string ServerKey = "test-server-key";
    public const string Password = "correct horse";
    public const string Pin = "246810";

    private readonly ScratchFolder folder = new();
    private readonly StringWriter errors = new();
    private AccountService? service;
    private Socket? reservation;
    private int accountsMade;

    private TestAccounts(TimeProvider? time, Func<ServiceOptions, ServiceOptions>? adjust)
    {
        var options = new ServiceOptions(new DataFolder(folder.Path))
        {
            Port = 0,
            ServerKey = ServerKey,
            Time = time ?? new ManualTime(),
            HashIterations = 1,
            Registrations = null,
            Logins = null,
            Hints = null,
            Recoveries = null,
            Changes = null,
            Errors = TextWriter.Synchronized(errors),
        };
        Options = adjust?.Invoke(options) ?? options;
        Operator = new Operator(Options);
    }

    public ServiceOptions Options { get; private set; }
    public string Url => $"http://127.0.0.1:{Options.Port}";
    public AccountApi Client => new(Url);
    public GameServerApi Server => new(Url, ServerKey);
    public Operator Operator { get; }

    /// <summary>The variables that point an app's <see cref="ServerConfig"/> at this service.</summary>
    public Dictionary<string, string> Environment =>
        new() { ["OSTRELIN_ACCOUNT_URL"] = Url, ["OSTRELIN_SERVER_KEY"] = ServerKey };

    public static async Task<TestAccounts> Start(TimeProvider? time = null, Func<ServiceOptions, ServiceOptions>? adjust = null)
    {
        var accounts = new TestAccounts(time, adjust);
        await accounts.Resume().ConfigureAwait(false);
        return accounts;
    }

    /// <summary>Takes the service down: its address refuses connections until <see cref="Resume"/>.</summary>
    public async Task Stop()
    {
        await service!.DisposeAsync().ConfigureAwait(false);
        service = null;

        // Bound but not listening, so that no other test is handed the port meanwhile.
        reservation = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        reservation.Bind(new IPEndPoint(IPAddress.Loopback, Options.Port));
    }

    /// <summary>Starts the service again, at the same address and with the same data.</summary>
    public async Task Resume()
    {
        reservation?.Dispose();
        service = await AccountService.StartAsync(Options).ConfigureAwait(false);
        Options = Options with { Port = new Uri(service.Url).Port };
    }

    /// <summary>Registers an account with <see cref="Password"/> and <see cref="Pin"/>, and answers its session token.</summary>
    public Task<string> NewAccount(string? username = null) => Task.Run(async () =>
    {
        username ??= string.Create(CultureInfo.InvariantCulture, $"player{Interlocked.Increment(ref accountsMade)}");
        var email = $"{username}@example.org";
        await Succeed(Client.RegisterAsync(new() { Username = username, Password = Password, Email = email }));
        var login = await Succeed(Client.LoginAsync(new() { Username = username, Password = Password }));
        await Succeed(Client.SetPinAsync(login.SessionToken, Pin, ""));
        return login.SessionToken;
    });

    /// <summary>A fresh character on an account of its own.</summary>
    public Task<TestCharacter> NewCharacter(
        string name, Nation nation = Nation.AllianceA, int body = 0, string? username = null) => Task.Run(async () =>
    {
        var token = await NewAccount(username);
        var summary = await Succeed(Client.CreateCharacterAsync(token, new() { Name = name, Nation = nation, Body = body }));
        return new TestCharacter(summary.Id, summary.Name, token);
    });

    /// <summary>A fresh ticket, for <see cref="GameSession.Join"/>.</summary>
    public Task<JoinResponse> Join(TestCharacter character) =>
        Task.Run(() => Succeed(Client.JoinAsync(character.SessionToken, character.Id)));

    /// <summary>The character as it is stored now. The service counts it as online afterwards.</summary>
    public Task<CharacterData> Stored(TestCharacter character) =>
        Task.Run(async () => await Succeed(Server.RedeemAsync((await Join(character)).JoinTicket)));

    /// <summary>Rewrites the stored character, as a save by a game server would.</summary>
    public Task Change(TestCharacter character, Action<SaveCharacterRequest> change) => Task.Run(async () =>
    {
        var stored = HttpJsonClient.ToJson(await Stored(character));
        var save = JsonSerializer.Deserialize<SaveCharacterRequest>(stored, HttpJsonClient.Settings)!;
        save.Version++;
        change(save);
        await Succeed(Server.SaveAsync(character.Id, save));
    });

    /// <summary>Fails the test if the service met an exception that it did not expect.</summary>
    public async ValueTask DisposeAsync()
    {
        if (service is not null) await service.DisposeAsync().ConfigureAwait(false);
        reservation?.Dispose();
        Operator.Dispose();
        folder.Dispose();
        if (errors.ToString() is { Length: > 0 } report) throw new InvalidOperationException(report);
    }

    private static async Task<T> Succeed<T>(Task<ApiResult<T>> call)
    {
        var result = await call;
        return result.Ok ? result.Value! : throw new InvalidOperationException($"The service answered {result.ErrorCode}.");
    }
}
