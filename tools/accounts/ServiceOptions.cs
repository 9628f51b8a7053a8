namespace Ostrelin.Accounts;

/// <summary>How one account service runs.</summary>
public sealed record ServiceOptions(DataFolder Data)
{
    public const int DefaultPort = 5080;
    public const int DefaultGamePort = 7770;
    public const string ServerKeyVariable = "OSTRELIN_SERVER_KEY";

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

    /// <summary>Runs around every request, and may delay or refuse it.</summary>
    public Func<HttpContext, RequestDelegate, Task>? Middleware { get; init; }

    /// <summary>Where unexpected failures are reported. Requests themselves are never logged.</summary>
    public TextWriter Errors { get; init; } = Console.Error;
}
