/*
 * Turns the launcher's command line into the settings that Launch runs by. Parse splits it at the
 * first "--": what stands before is read as the launcher's own options, and what follows is kept
 * word for word for the window. Wrong combinations end in a UsageException, whose message the
 * program prints.
 */
namespace Ostrelin.Launcher;

/// <param name="Data">Null leaves every file where the system wants it.</param>
internal sealed record LaunchOptions(DataFolder? Data, bool ServersOnly, int AccountPort, int GamePort, string[] ClientArguments)
{
    public const string Help = """
        Usage: ./play [OPTIONS] [-- CLIENT ARGUMENTS]

        Starts the account service, the game server and a window, and starts the first two again when they die. Closing
        the window, or Ctrl-C, saves and stops them all.

          --servers-only     open no window
          --data DIR         keep accounts, characters and settings in DIR
          --account-port N   the account service's port (5080; 0 takes a free one)
          --game-port N      the game server's port (7770; 0 takes a free one)
          --help             show this text
        """;

    /// <summary>The window is its own game server, so no dedicated one may take the port.</summary>
    public bool WindowHosts => ClientArguments.Contains("-host");

    /// <summary>Null when help was asked for.</summary>
    public static LaunchOptions? Parse(string[] commandLine)
    {
        // For "--data d -- -host" this holds two words, and skipping three below leaves "-host".
        // Without a "--" the skip runs past the end and leaves no client arguments.
        var own = commandLine.TakeWhile(argument => argument != "--").ToArray();
        var arguments = new Arguments(own);
        if (arguments.WantsHelp()) return null;

        var options = new LaunchOptions(
            arguments.Data(),
            arguments.Flag("--servers-only"),
            arguments.Port("--account-port", ServiceOptions.DefaultPort),
            arguments.Port("--game-port", ServiceOptions.DefaultGamePort),
            [.. commandLine.Skip(own.Length + 1)]);
        arguments.Finish();

        // This also keeps ServersOnly and WindowHosts from both being true in parsed options, a
        // pair with which Launch would start neither a game server nor a window.
        return options is { ServersOnly: true, ClientArguments.Length: > 0 }
            ? throw new UsageException("What follows -- is for the window, and --servers-only opens none.")
            : options;
    }
}
