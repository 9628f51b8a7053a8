using Ostrelin.Accounts;

namespace Ostrelin.Tools.Tests;

public sealed class OperatorTests : ServiceTest
{
    [Fact]
    public async Task An_absent_character_is_edited_in_storage()
    {
        var ayla = await Accounts.NewCharacter("Ayla");

        Assert.Equal(0, (await Run("gm", "ayla")).Exit);
        Assert.Equal(0, (await Run("edit", "Ayla", "--name", "Çağrı", "--level", "30", "--gold", "500")).Exit);

        Assert.Empty(await Accepted(Server.AdminCommandsAsync()));
        var stored = await Accounts.Stored(ayla);
        Assert.Equal(("Çağrı", 30, 500, true), (stored.Name, stored.Level, stored.Gold, stored.IsGm));
    }

    [Fact]
    public async Task An_edit_survives_the_parting_save_of_a_player_who_just_missed_it()
    {
        var ayla = await Accounts.NewCharacter("Ayla");
        await Accepted(Server.ReportStatusAsync(1, [ayla.Id]));
        Accounts.Operator.Edit("Ayla", new() { Gold = 500 });
        await Accepted(Server.SaveAsync(ayla.Id, new() { Level = 2, Gold = 3 }));

        var command = Assert.Single(await Accepted(Server.AdminCommandsAsync()));
        Assert.Equal(("edit", ayla.Id, 500, null), (command.Kind, command.CharacterId, command.Gold, command.Level));
        await Accepted(Server.AdminCommandDoneAsync(command.Id, applied: false));

        var stored = await Accounts.Stored(ayla);
        Assert.Equal((2, 500), (stored.Level, stored.Gold));
    }

    [Fact]
    public async Task A_gift_waits_until_the_server_reports_its_character()
    {
        var ayla = await Accounts.NewCharacter("Ayla");
        Assert.Contains("Queued", (await Run("give", "Ayla", "10", "--count", "20")).Text);

        await Accounts.Stored(ayla);
        Assert.Empty(await Accepted(Server.AdminCommandsAsync()));
        await Accepted(Server.ReportStatusAsync(1, [ayla.Id]));
        var gift = Assert.Single(await Accepted(Server.AdminCommandsAsync()));
        Assert.Equal(("give", 10, 20), (gift.Kind, gift.ItemId, gift.Count));

        await Accepted(Server.AdminCommandDoneAsync(gift.Id, applied: true));
        await Accepted(Server.AdminCommandDoneAsync(gift.Id, applied: false));
        Assert.True(Accounts.Operator.Outcome(gift.Id));
        Assert.Empty(await Accepted(Server.AdminCommandsAsync()));
    }

    [Fact]
    public async Task Messages_and_kicks_reach_the_server_in_order()
    {
        await Accounts.Stored(await Accounts.NewCharacter("Ayla"));

        Accounts.Operator.Say("Ayla", "Görüşürüz");
        Accounts.Operator.Kick("Ayla");

        var commands = await Accepted(Server.AdminCommandsAsync());
        Assert.Equal([("say", "Görüşürüz"), ("kick", "")], commands.Select(command => (command.Kind, command.Text)));
    }

    [Fact]
    public async Task Each_change_of_an_entry_has_a_later_time()
    {
        Accounts.Operator.Configure("rates", """{"exp":2}""");
        var first = Assert.Single(await Accepted(Server.ConfigAsync()));
        Accounts.Operator.Configure("rates", """{"exp":3}""");
        var second = Assert.Single(await Accepted(Server.ConfigAsync()));

        Assert.Equal(("rates", """{"exp":3}"""), (second.Key, second.Value));
        Assert.True(second.UpdatedAt > first.UpdatedAt);
    }

    [Theory]
    [InlineData("gm Nobody", "No character")]
    [InlineData("edit Ayla", "Nothing to change")]
    [InlineData("edit Ayla --level 61", "1 to 60")]
    [InlineData("edit Ayla --gold 5 --name Veli", "is taken")]
    [InlineData("edit Ayla --gold 5 --levle 5", "--levle")]
    [InlineData("give Ayla sword", "whole number")]
    [InlineData("kick Ayla", "not in the world")]
    [InlineData("config ratez {}", "Unknown key")]
    [InlineData("config rates {", "not JSON")]
    [InlineData("dance", "Unknown command")]
    public async Task A_mistake_is_explained_and_changes_nothing(string commandLine, string explanation)
    {
        var ayla = await Accounts.NewCharacter("Ayla");
        await Accounts.NewCharacter("Veli");

        var (exit, text) = await Run(commandLine.Split(' '));

        Assert.Equal(1, exit);
        Assert.Contains(explanation, text);
        Assert.Equal(0, (await Accounts.Stored(ayla)).Gold);
    }

    private async Task<(int Exit, string Text)> Run(params string[] arguments)
    {
        var text = new StringWriter();
        var exit = await CommandLine.RunAsync([.. arguments, "--data", Accounts.Options.Data.Root], text, text);
        return (exit, text.ToString());
    }
}
