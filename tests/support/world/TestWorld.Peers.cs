using System.Globalization;
using Ostrelin.Platform.Net;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.TestSupport;

public sealed partial class TestWorld
{
    private const int SeedsPerWorld = 1000;

    private readonly List<ScratchFolder> disks = [new()];
    private TestPeer? server;
    private int? port;
    private int appsMade;

    /// <summary>The dedicated server, or the player that hosts.</summary>
    public TestPeer Server => server ?? throw new InvalidOperationException("No server has been started.");

    /// <summary>Creates a character, and runs until its client has it. Enters the server's app.</summary>
    public Task<TestPlayer> Join(string name, JoinOptions? options = null)
    {
        var player = Arrive(Connect(NewCharacter(name, options), hosts: options?.Hosts ?? false));
        if (options?.At is { } at && Vector3.Distance(player.Position, at) > 0.1f) player.Teleport(at);
        return Task.FromResult(player);
    }

    /// <summary>Logs the same character in from a new client, whether or not the old one is still connected.</summary>
    public Task<TestPlayer> Rejoin(TestPlayer player) =>
        Task.FromResult(Arrive(Connect(player.Character, hosts: player.Read(() => NetworkBootstrap.IsHostInstance))));

    /// <summary>Stores a character without bringing it into the world.</summary>
    public TestCharacter NewCharacter(string name, JoinOptions? options = null)
    {
        var character = Wait(() => accounts.NewCharacter(name, options?.Nation ?? Nation.AllianceA, options?.Body ?? 0));
        if (options != null) Operator.Rewrite(character.Id, options.WriteTo);
        if (options is { Gm: true }) Operator.Edit(name, new AdminEditRequest { IsGm = true });
        return character;
    }

    public JoinResponse Ticket(TestCharacter character) => Wait(() => accounts.Join(character));

    /// <summary>A client that begins to join in the next frame, with a fresh ticket unless it is given one.</summary>
    public TestPlayer Connect(TestCharacter character, JoinResponse? ticket = null, bool hosts = false)
    {
        var player = new TestPlayer(this, NewClient(hosts), character);
        if (hosts) server = player;
        ticket ??= Ticket(character);
        if (!hosts && port is { } other) ticket.Port = other;
        player.Do(() =>
        {
            (GameSession.SessionToken, GameSession.Join) = (character.SessionToken, ticket);
            Scene.Current.Load(WorldScene.Name);
        });
        return player;
    }

    /// <summary>A client in the login scene, with no account and no ticket.</summary>
    public TestPeer OpenClient()
    {
        var client = new TestPeer(this, NewClient(hosts: false));
        client.App.Scene.Load(NetworkBootstrap.LoginSceneName);
        return client;
    }

    /// <summary>Where the servers keep what they must not lose. A crash leaves the server that follows a copy of it.</summary>
    public string ServerDisk => disks[^1].Path;

    /// <summary>Starts a dedicated server, as <see cref="Start"/> does, and enters its app.</summary>
    public void StartServer()
    {
        server = new TestPeer(this, NewApp(["-server", .. ServerArguments], hasDisplay: false, serves: true));
        server.App.Scene.Load(WorldScene.Name);
        Exchange();
        server.Enter();
    }

    /// <summary>Ends the server as SIGTERM does, and starts another. The clients are sent back to the login scene.</summary>
    public void RestartServer()
    {
        Server.Quit();
        StartServer();
    }

    /// <summary>
    /// Ends the server as SIGKILL does: the service keeps what it has, and the server's disk what has reached it. Whatever the
    /// dying app would still send or write reaches neither. Another server starts on that disk, once
    /// <paramref name="meanwhile"/> has done what it does to the folder, or through the service.
    /// </summary>
    public void CrashServer(Action<string>? meanwhile = null)
    {
        Settle();
        var disk = CopyOfDisk();
        using (Traffic.Fail(ServiceTraffic.Saves))
        using (Traffic.Fail(ServiceTraffic.Clans))
        {
            Server.Quit();
        }

        meanwhile?.Invoke(disk.Path);
        disks.Add(disk);
        StartServer();
    }

    /// <summary>
    /// Starts another dedicated server beside the one that runs, on another port and a copy of its folder, which
    /// <paramref name="copied"/> may change first. It becomes <see cref="Server"/>, and the clients that join from now on join
    /// it; the one before runs on.
    /// </summary>
    public void StartServerOnCopy(int otherPort, Action<string>? copied = null)
    {
        Settle();
        var disk = CopyOfDisk();
        copied?.Invoke(disk.Path);
        port = otherPort;
        disks.Add(disk);
        StartServer();
    }

    private ScratchFolder CopyOfDisk()
    {
        var disk = new ScratchFolder();
        foreach (var file in Directory.GetFiles(ServerDisk)) File.Copy(file, Path.Combine(disk.Path, Path.GetFileName(file)));
        return disk;
    }

    private string[] ServerArguments =>
        ["-data", ServerDisk, .. port is { } other ? (string[])["-port", other.ToString(CultureInfo.InvariantCulture)] : [],
            .. Options.ServerArguments];

    private TestPlayer Arrive(TestPlayer player)
    {
        Until(() => player.IsInWorld || player.LastError != null);
        if (!player.IsInWorld) throw new InvalidOperationException($"{player.Name} could not join: {player.LastError}");

        Run(SightSeconds);
        Server.Enter();
        return player;
    }

    private App NewClient(bool hosts)
    {
        string[] hosting = hosts ? ["-host", .. ServerArguments] : [];
        var app = NewApp([.. hosting, .. Options.ClientArguments], hasDisplay: true, serves: hosts);
        using (app.Enter())
        {
            // A client without the client's layer still needs somewhere to go when its connection ends.
            app.Scene.Define(NetworkBootstrap.LoginSceneName, () => { });
            Options.InstallClient?.Invoke();
        }

        return app;
    }

    private App NewApp(string[] arguments, bool hasDisplay, bool serves)
    {
        var environment = accounts.Environment;
        if (!serves) environment.Remove(Ostrelin.Accounts.ServiceOptions.ServerKeyVariable);

        var app = new App(new AppOptions
        {
            Time = Time,
            Arguments = arguments,
            Environment = environment,
            HasDisplay = hasDisplay,
            Seed = Options.Seed * SeedsPerWorld + appsMade++,
        });
        using (app.Enter())
        {
            Peer.Transport = Network;
            Assets.Replace(ServerConfig.ResourcePath, new ServerConfig(Options.Config));
            Options.Install?.Invoke();
            WorldScene.Define(Options.Land + Options.Furnish);
        }

        apps.Add(app);
        return app;
    }
}
