/*
 * Turns a command line into an exit code. Help is answered first; otherwise the data folder is
 * read, then the command word, and the remaining arguments go to the service or to the operator's
 * commands. Both branches share one handler, which reports expected failures as a single message.
 */
using Microsoft.Data.Sqlite;

namespace Ostrelin.Accounts;

/// <summary>The program behind scripts/accounts.</summary>
public static class CommandLine
{
    /// <summary>
    /// The indent of the closing quotes is cut from every line, so no line of text may start
    /// further left than they do.
    /// </summary>
    private const string Help = """
        Usage: scripts/accounts COMMAND [--data DIR]

          gm NAME [--off]                          make a character a game master, or no longer one
          edit NAME [--name NEW] [--level N] [--gold N]
                                                   change a character, in the world or not
          give NAME ITEM [--count N] [--plus N] [--rarity N]
                                                   put an item, by id, into a character's bag
          kick NAME                                disconnect a character
          say NAME TEXT                            show a character a message
          config KEY JSON                          replace one entry of the live configuration: rates, potions,
                                                   evolution, enhance, rarity, drops, salvage, recipes or loot
          serve [--port N] [--game-host HOST] [--game-port N] [--trusted-proxy ADDRESS]...
                [--register-burst N] [--register-every S] [--login-burst N] [--login-every S]
                [--hash-threads N] [--hash-queue N]
                                                   run the account service alone, with the server key that
                                                   OSTRELIN_SERVER_KEY holds; docs/accounts.md says what the
                                                   limits are

          --data DIR   the data folder, as given to ./play
          --help       show this text
        """;

    /// <summary>Answers the exit code.</summary>
    public static async Task<int> RunAsync(string[] commandLine, TextWriter output, TextWriter errors)
    {
        var arguments = new Arguments(commandLine);
        // Help wins wherever it stands, even among the arguments of another command, and a bare
        // call counts as asking for it.
        if (arguments.IsEmpty || arguments.WantsHelp())
        {
            output.WriteLine(Help);
            return 0;
        }

        try
        {
            // The data option must go before the command word is read: in "--data DIR gm NAME" it
            // would otherwise stand first and be refused.
            var options = new ServiceOptions(arguments.Data() ?? DataFolder.Default) { Errors = errors };
            var command = arguments.Word("The command");
            // Serving returns only once the service has been told to stop, and writes its own
            // output; an operator's command returns one text to print.
            if (command == "serve") await Serve.RunAsync(arguments, options, output);
            else output.WriteLine(await OperatorCommands.RunAsync(command, arguments, options));
            return 0;
        }
        catch (Exception error) when (error is UsageException or IOException or UnauthorizedAccessException or SqliteException)
        {
            // A live command that the game server answered as not applied can end here too, so
            // scripts see 1 for it. Exceptions of other types pass through with their stack trace.
            errors.WriteLine(error.Message);
            return 1;
        }
    }
}
