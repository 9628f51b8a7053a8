namespace Ostrelin.Accounts;

/// <summary>Reads an operator's command, carries it out, and says what came of it.</summary>
internal static class OperatorCommands
{
    /// <summary>The game server polls every three seconds.</summary>
    private static readonly TimeSpan AnswerWithin = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan LookEvery = TimeSpan.FromMilliseconds(100);

    public static async Task<string> RunAsync(string command, Arguments arguments, ServiceOptions options)
    {
        var act = Read(command, arguments);
        arguments.Finish();
        if (!File.Exists(options.Data.DatabaseFile))
            throw new UsageException($"There are no accounts in {options.Data.Root}. Run ./play first, or give --data.");

        using var tool = new Operator(options);
        return await act(tool);
    }

    private static Func<Operator, Task<string>> Read(string command, Arguments arguments)
    {
        switch (command)
        {
            case "gm":
                return Edit(new AdminEditRequest { IsGm = !arguments.Flag("--off") }, arguments.Word("NAME"));
            case "edit":
                var edit = new AdminEditRequest
                {
                    Name = arguments.Option("--name"),
                    Level = arguments.Number<int>("--level"),
                    Gold = arguments.Number<long>("--gold"),
                };
                return Edit(edit, arguments.Word("NAME"));
            case "give":
                return Give(arguments);
            case "kick":
                var kicked = arguments.Word("NAME");
                return tool => Deliver(tool, tool.Kick(kicked), Gone(kicked));
            case "say":
                var (listener, text) = (arguments.Word("NAME"), arguments.Word("TEXT"));
                return tool => Deliver(tool, tool.Say(listener, text), Gone(listener));
            case "config":
                return Configure(arguments.Word("KEY"), arguments.Word("JSON"));
            default:
                throw new UsageException($"Unknown command \"{command}\". See --help.");
        }
    }

    /// <summary>
    /// An edit of one away holds over every save of hers from before; one in the world holds once her server has applied it,
    /// or has answered that she is gone, which writes it into the store in the same way.
    /// </summary>
    private static Func<Operator, Task<string>> Edit(AdminEditRequest edit, string name) => async tool =>
        tool.Edit(name, edit) is not { } id ? "Saved." : await Answer(tool, id) switch
        {
            true => "Saved, and applied in the world.",
            false => $"Saved: {name} had left the world, so only the stored character was changed.",
            null => $"Not applied yet: the game server has not answered. The edit holds once a game server applies it to {name},"
                + $" or answers that {name} has left.",
        };

    private static Func<Operator, Task<string>> Give(Arguments arguments)
    {
        var gift = new AdminGiveRequest
        {
            Count = arguments.Number<int>("--count") ?? 1,
            Plus = arguments.Number<int>("--plus") ?? 0,
            Rarity = arguments.Number<int>("--rarity") ?? 0,
        };
        var name = arguments.Word("NAME");
        gift.ItemId = arguments.NumberWord("ITEM");

        return async tool => tool.Give(name, gift) is { } id
            ? await Deliver(tool, id, $"Not given in full: there is no such item, the bag is full, or {name} has just left.")
            : $"Queued until {name} is next in the world.";
    }

    private static Func<Operator, Task<string>> Configure(string key, string json) => tool =>
    {
        tool.Configure(key, json);
        return Task.FromResult("Saved. A running game server takes it up within 30 seconds.");
    };

    /// <summary>A kick or a message ends not applied once its character has left the world that it was sent to.</summary>
    private static string Gone(string name) => $"{name} is not in the world that it was sent to.";

    private static async Task<string> Deliver(Operator tool, long commandId, string whenNotApplied) =>
        await Answer(tool, commandId) switch
        {
            true => "Done.",
            false => throw new UsageException(whenNotApplied),
            null => "Queued, but the game server has not answered yet.",
        };

    /// <summary>Whether the command took effect; null when the game server has not answered in time.</summary>
    private static async Task<bool?> Answer(Operator tool, long commandId)
    {
        for (var waited = TimeSpan.Zero; waited < AnswerWithin; waited += LookEvery)
        {
            if (tool.Outcome(commandId) is { } applied) return applied;
            await Task.Delay(LookEvery);
        }

        return null;
    }
}
