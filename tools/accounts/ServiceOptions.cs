using System.Net;

namespace Ostrelin.Accounts;

/// <summary>How one account service runs.</summary>
public sealed record ServiceOptions(DataFolder Data)
{
    public const int DefaultPort = 5080;
    public const int DefaultGamePort = 7770;
    public const string ServerKeyVariable = "OSTRELIN_SERVER_KEY";

    /// <summary>A queue that a thread clears in about a second and a half at the usual rounds.</summary>
    public const int QueuePerThread = 8;

    public static readonly int DefaultHashThreads = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>The port on the loopback address; 0 takes any free one.</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>What a game server must present. Without one, every internal route refuses.</summary>
    public string? ServerKey { get; init; }

    /// <summary>Where a join sends the player.</summary>
    public string GameHost { get; init; } = "127.0.0.1";

    public int GamePort { get; init; } = DefaultGamePort;

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>PBKDF2 rounds for new hashes. Each stored hash remembers its own.</summary>
    public int HashIterations { get; init; } = 210_000;

    /// <summary>Per client address, for registrations; null for none. No player registers ten accounts in an hour.</summary>
    public AddressLimit? Registrations { get; init; } = new(Burst: 10, EverySeconds: 60);

    /// <summary>Per client address, for logins by password or by device, unknown names included; null for none.</summary>
    public AddressLimit? Logins { get; init; } = new(Burst: 30, EverySeconds: 2);

    /// <summary>
    /// Per client address, for password hints; null for none. The sign-in screen asks for one by itself, and a player who has
    /// forgotten a password asks a few more times.
    /// </summary>
    public AddressLimit? Hints { get; init; } = new(Burst: 30, EverySeconds: 2);

    /// <summary>Per client address, for starting and finishing account recoveries; null for none.</summary>
    public AddressLimit? Recoveries { get; init; } = new(Burst: 10, EverySeconds: 60);

    /// <summary>Per client address, for changes of a PIN, password, e-mail address or hint; null for none.</summary>
    public AddressLimit? Changes { get; init; } = new(Burst: 20, EverySeconds: 10);

    /// <summary>How old the public rankings may be: they are built again at most this often.</summary>
    public TimeSpan RankingsRefresh { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// How many secrets are hashed at once, each on a core: at most <see cref="Environment.ProcessorCount"/>. Half of them by
    /// default, which leaves the others to the requests themselves, the game servers' among them.
    /// </summary>
    public int HashThreads { get; init; } = DefaultHashThreads;

    /// <summary>How many requests that hash may wait for a thread; more are refused at once with "rate_limited".</summary>
    public int HashQueue { get; init; } = QueuePerThread * DefaultHashThreads;

    /// <summary>
    /// The proxies in front of the service, whose requests name the client in "X-Forwarded-For". From any other peer, that
    /// header is ignored.
    /// </summary>
    public IReadOnlyCollection<IPAddress> TrustedProxies { get; init; } = [];

    /// <summary>Runs around every request, and may delay or refuse it.</summary>
    public Func<HttpContext, RequestDelegate, Task>? Middleware { get; init; }

    /// <summary>Where unexpected failures are reported. Requests themselves are never logged.</summary>
    public TextWriter Errors { get; init; } = Console.Error;
}
