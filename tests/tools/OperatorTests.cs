/*
 * Runs operator commands against a running account service, some through the command line and some
 * through Accounts.Operator, and checks both the store and what the game server is handed. The
 * usual path is to create a character, have her given to the server with Accounts.Stored where the
 * case needs her in the world, issue a command, poll it with AdminCommandsAsync and answer it with
 * AdminCommandDoneAsync. What the store holds, or the command's outcome, is read last. A character
 * who was never given is edited straight in the store, so the order of giving, commanding and
 * answering decides which path a test takes.
 */
using Microsoft.Data.Sqlite;
using Ostrelin.Accounts;

namespace Ostrelin.Tools.Tests;

public sealed class OperatorTests : ServiceTest
{
    [Fact]
    public async Task An_absent_character_is_edited_in_storage()
    {
        var ayla = await Accounts.NewCharacter("Ayla");

        // The lower-case name finds Ayla, so the lookup ignores case. The next command then
        // renames her, which is why the record is read by her id further down.
        Assert.Equal(0, (await Run("gm", "ayla")).Exit);
        Assert.Equal(0, (await Run("edit", "Ayla", "--name", "Çağrı", "--level", "30", "--gold", "500")).Exit);

        // She was never given to a server, so neither command may leave anything for one to carry
        // out.
        Assert.Empty(await Accepted(Server.AdminCommandsAsync()));
        var stored = await Accounts.Stored(ayla);
        Assert.Equal(("Çağrı", 30, 500, true), (stored.Name, stored.Level, stored.Gold, stored.IsGm));
    }

    [Fact]
    public async Task An_edit_survives_the_parting_save_of_a_player_who_just_missed_it()
    {
        var ayla = await Accounts.NewCharacter("Ayla");
        var given = await Accounts.Stored(ayla);
        // Only gold is set here. Her server's save then writes level 2 and gold 3 over the store,
        // and the answer "not applied" has the edit put on top again: level 2 stays from the save,
        // gold goes from 3 back to 500.
        Accounts.Operator.Edit("Ayla", new() { Gold = 500 });
        await Accepted(Server.SaveAsync(ayla.Id, new() { Version = given.Version + 1, Level = 2, Gold = 3 }));

        var command = Assert.Single(await Accepted(Server.AdminCommandsAsync()));
        // Level is null in the command because the edit did not name it, so a server can tell
        // "leave as it is" from a value.
        Assert.Equal(("edit", ayla.Id, 500, null), (command.Kind, command.CharacterId, command.Gold, command.Level));
        await Accepted(Server.AdminCommandDoneAsync(command.Id, applied: false));

        var stored = Accounts.Operator.Stored(ayla.Id);
        Assert.Equal((2, 500), (stored.Level, stored.Gold));
    }

    [Fact]
    public async Task An_edit_says_what_became_of_it_and_holds_over_her_earlier_saves_unless_her_server_goes_on_saving_her()
    {
        (string Case, bool? Applied, string Said, bool LateSaveTaken)[] cases =
        [
            ("of one away", null, "Saved.", false),
            ("applied by her server", true, "Saved, and applied in the world.", true),
            ("answered by her server as gone", false, "Saved: Ayla2 had left the world, so only the stored character was changed.",
                false),
        ];
        foreach (var ((name, applied, said, lateSaveTaken), n) in cases.Select((row, n) => (row, n)))
        {
            var ayla = await Accounts.NewCharacter($"Ayla{n}");
            var given = await Accounts.Stored(ayla);
            // With no server to answer, she has to count as away before the edit is issued, or the
            // command would wait for a report.
            if (applied is null) Time.Advance(60);

            // On the service's clock, which counts her away a minute after she was given.
            var edit = OperatorCommands.RunAsync("edit", new Arguments([ayla.Name, "--gold", "5"]), Accounts.Options);
            // The edit is not awaited before this block: where an outcome is expected, its text
            // depends on the report sent here, so awaiting it first would hold the test up.
            if (applied is { } outcome)
            {
                var command = Assert.Single(await Accepted(Server.AdminCommandsAsync()));
                await Accepted(Server.AdminCommandDoneAsync(command.Id, outcome));
            }

            Assert.True(said == await edit, name);
            Assert.True(5 == Accounts.Operator.Stored(ayla.Id).Gold, name);
            // The late save has the next version of the lease she was given. It is taken only
            // where her server applied the edit itself; in the other two cases it is refused, so
            // its 7 gold cannot replace the 5.
            var late = await Server.SaveAsync(ayla.Id, new() { Version = given.Version + 1, Gold = 7 });
            Assert.True(lateSaveTaken == late.Ok, name);
        }
    }

    [Fact]
    public async Task A_store_from_before_commands_were_handed_takes_the_report_of_her_server_of_a_command_it_had_then()
    {
        var ayla = await Accounts.NewCharacter("Ayla");
        await Accounts.Stored(ayla);
        var gift = Accounts.Operator.Give("Ayla", new() { ItemId = 10, Count = 1 })!.Value;
        // The service is stopped before its database is altered, and pooling is off so that
        // disposing the connection really closes the file before the service resumes.
        await Accounts.Stop();
        using (var store = new SqliteConnection($"Data Source={Accounts.Options.Data.DatabaseFile};Pooling=False"))
        {
            store.Open();
            using var drop = store.CreateCommand();
            drop.CommandText = "ALTER TABLE commands DROP COLUMN handed_to; ALTER TABLE commands DROP COLUMN handed_start";
            drop.ExecuteNonQuery();
        }

        await Accounts.Resume();
        // The gift's row no longer says whom it was handed to, yet the report must still settle
        // it, and the gift must not be handed out again.
        await Accepted(Server.AdminCommandDoneAsync(gift, applied: true));

        Assert.True(Accounts.Operator.Outcome(gift));
        Assert.Empty(await Accepted(Server.AdminCommandsAsync()));
    }

    [Fact]
    public async Task A_gift_waits_until_the_server_reports_its_character()
    {
        var ayla = await Accounts.NewCharacter("Ayla");
        Assert.Contains("Queued", (await Run("give", "Ayla", "10", "--count", "20")).Text);

        await Accounts.Stored(ayla);
        // Being given to the server is not enough for a gift queued beforehand; it is handed out
        // only once the server lists her in its status report.
        Assert.Empty(await Accepted(Server.AdminCommandsAsync()));
        await Accepted(Server.ReportStatusAsync(1, [ayla.Id]));
        var gift = Assert.Single(await Accepted(Server.AdminCommandsAsync()));
        Assert.Equal(("give", 10, 20), (gift.Kind, gift.ItemId, gift.Count));

        await Accepted(Server.AdminCommandDoneAsync(gift.Id, applied: true));
        // The first answer stands: a later, contrary report is accepted without an error but
        // leaves the outcome true.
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
        // The test does not advance the clock between the changes, and equal times would fail
        // here.
        Assert.True(second.UpdatedAt > first.UpdatedAt);
    }

    /// <summary>
    /// Two rows join a valid "--gold 5" to a mistake, so a command carried out by halves would show
    /// as 5 gold instead of 0. The line is split at spaces, so no argument here can hold one.
    /// </summary>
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

    /// <summary>
    /// Runs the command line inside the test process on the service's own data folder. Both writers
    /// are the same, so Text holds everything said, whichever of them it went to.
    /// </summary>
    private async Task<(int Exit, string Text)> Run(params string[] arguments)
    {
        var text = new StringWriter();
        var exit = await CommandLine.RunAsync([.. arguments, "--data", Accounts.Options.Data.Root], text, text);
        return (exit, text.ToString());
    }
}
