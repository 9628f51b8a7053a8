/*
 * Checks which saves of a character the account service stores, and which game server an
 * operator's command reaches, when servers restart, replace each other or send late. A server
 * redeems a join ticket and so is given the character under a lease; its saves then carry versions
 * that must rise within that lease. Tests use the shared Server client where the sender does not
 * matter, and Redeem, Send and Call where the server's name and start do. The command tests add
 * Command, which plays a whole server: poll, save, report. Results are read back through
 * Accounts.Operator or from the database itself.
 */
using System.Net.Http.Json;
using Microsoft.Data.Sqlite;
using Ostrelin.Accounts;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Tools.Tests;

public sealed class SaveOrderTests : ServiceTest
{
    /// <summary>
    /// A version is the lease's number times 2^32 plus the save's number within it. Lease + 2 is
    /// save 2 of the first lease, Lease - 1 still belongs to lease 0, and 2 * Lease + 3 is save 3
    /// of the second.
    /// </summary>
    private const long Lease = 1L << 32;
    private const string Here = "server-7770";
    private const string Elsewhere = "server-7771";
    private const string Start = "0123456789abcdef";

    /// <summary>
    /// A redeemed character stands at Lease + 2 with 2 gold, any other at version 0. The lease is
    /// compared first: a lower one is held elsewhere, one not yet given is invalid. Within the same
    /// lease a save must be strictly newer, so Lease + 2 again is superseded while Lease + 3 is
    /// stored. Only 0 over 0 is stored without being newer.
    /// </summary>
    [Fact]
    public async Task A_save_is_stored_only_over_an_older_one_of_its_lease()
    {
        (string Case, bool Redeemed, long Sent, string? Code)[] cases =
        [
            ("both from before versions", false, 0, null),
            ("of an earlier lease", true, Lease - 1, ErrorCodes.HeldElsewhere),
            ("from before versions, over a numbered one", true, 0, ErrorCodes.HeldElsewhere),
            ("the stored one again", true, Lease + 2, ErrorCodes.SaveSuperseded),
            ("older than the stored one", true, Lease + 1, ErrorCodes.SaveSuperseded),
            ("newer", true, Lease + 3, null),
            ("of a lease never given", true, 2 * Lease + 3, ErrorCodes.InvalidValue),
            ("negative", false, -1, ErrorCodes.InvalidValue),
        ];
        foreach (var ((name, redeemed, sent, code), n) in cases.Select((row, n) => (row, n)))
        {
            var ayla = await Accounts.NewCharacter($"Ayla{n}");
            if (redeemed) await Held(ayla, Lease + 2);
            // Taken before the save, so that a refused one can be shown to have changed neither
            // gold nor version.
            var before = Accounts.Operator.Stored(ayla.Id);

            var answer = await Server.SaveAsync(ayla.Id, new() { Version = sent, Gold = 99 });

            Assert.True(code == answer.ErrorCode, name);
            // A version that cannot be right is a bad request, 400; one that merely lost to
            // another save is a conflict, 409.
            Assert.True((code is null ? 204 : code == ErrorCodes.InvalidValue ? 400 : 409) == answer.Status, name);
            var stored = Accounts.Operator.Stored(ayla.Id);
            Assert.True((code is null ? (99, sent) : (before.Gold, before.Version)) == (stored.Gold, stored.Version), name);
        }
    }

    /// <summary>
    /// One save of an earlier lease refuses the whole group, while older ones of the current lease
    /// are only left out. With Lease + 2 stored, sending +3, +2 and +4 gives gold 99, 2 and 99. The
    /// call as a whole is superseded only if nothing was stored and something was older.
    /// </summary>
    [Fact]
    public async Task Saves_together_are_refused_whole_for_one_held_elsewhere_and_leave_out_older_ones()
    {
        (string Case, long[] Sent, bool SecondGone, string? Code, long[] Gold)[] cases =
        [
            ("one of an earlier lease", [Lease + 3, Lease + 3, Lease - 1], false, ErrorCodes.HeldElsewhere, [2, 2, 2]),
            ("one older", [Lease + 3, Lease + 2, Lease + 4], false, null, [99, 2, 99]),
            ("all older", [Lease + 1, Lease + 2], false, ErrorCodes.SaveSuperseded, [2, 2, 2]),
            ("one gone", [Lease + 3, 1], true, null, [99, 2, 2]),
            ("one older and one gone", [Lease + 2, 1], true, ErrorCodes.SaveSuperseded, [2, 2, 2]),
        ];
        foreach (var ((name, sent, secondGone, code, gold), n) in cases.Select((row, n) => (row, n)))
        {
            List<TestCharacter> group = [];
            for (var m = 0; m < 3; m++) group.Add(await Accounts.NewCharacter($"Oyuncu{n}x{m}"));
            foreach (var member in group) await Held(member, Lease + 2);
            var ids = group.Select(member => member.Id).ToList();
            // No character has this id. The version 1 sent with it would count as an earlier lease
            // if it were judged, so the case also shows that a missing character does not refuse
            // the others.
            if (secondGone) ids[1] = long.MaxValue;

            // Pairs each version with the member at its position. Where fewer than three are sent,
            // the remaining members are not part of the call and keep their 2 gold.
            var answer = await Server.SaveTogetherAsync(sent.Select((version, m) =>
                (ids[m], new SaveCharacterRequest { Version = version, Gold = 99 })));

            Assert.True(code == answer.ErrorCode, name);
            // Reads by the group's own ids, not by the ids sent, so the member whose id was
            // swapped is checked as well.
            Assert.True(gold.SequenceEqual(group.Select(member => Accounts.Operator.Stored(member.Id).Gold)), name);
        }
    }

    [Fact]
    public async Task A_start_of_a_server_that_is_given_a_character_from_another_or_from_none_starts_a_lease()
    {
        var ayla = await Accounts.NewCharacter("Ayla");

        // Held by nobody so far, she starts lease 1 at its number 0. Redeeming again with the same
        // name and start below gives no new lease but the version stored last, so the server goes
        // on counting from there.
        Assert.Equal(Lease, (await Redeem(ayla, Here, "a1")).Version);
        await Accepted(Server.SaveAsync(ayla.Id, new() { Version = Lease + 1 }));
        Assert.Equal(Lease + 1, (await Redeem(ayla, Here, "a1")).Version);

        // The server that follows on the same folder, or one on a copy of it, has the same name and another start.
        Assert.Equal(2 * Lease, (await Redeem(ayla, Here, "b2")).Version);
        // Lease 2 has begun, so save 2 of lease 1 is too late although it is newer than anything
        // lease 1 had stored.
        await Refused(ErrorCodes.HeldElsewhere, Server.SaveAsync(ayla.Id, new() { Version = Lease + 2 }));

        // Its answer says how far that lease was stored, for its start may never have heard that it was.
        var (alone, together) = (await Server.SaveAsync(ayla.Id, new() { Version = Lease + 2 }),
            await Server.SaveTogetherAsync([(ayla.Id, new() { Version = Lease + 2 })]));
        // Her record now stands at 2 * Lease, but the answer names the last save stored in the
        // sender's own lease, Lease + 1. The "is var" pattern matches here and only gives the
        // single entry a name.
        Assert.All([alone, together], answer => Assert.Equal(
            (ayla.Id, Lease + 1), Assert.Single(answer.Stored!) is var noted ? (noted.CharacterId, noted.Version) : default));

        // A save that its lease stored before it ended is answered as it was then, for its start may never have heard.
        await Refused(ErrorCodes.SaveSuperseded, Server.SaveAsync(ayla.Id, new() { Version = Lease + 1 }));
        await Refused(ErrorCodes.SaveSuperseded, Server.SaveTogetherAsync([(ayla.Id, new() { Version = Lease + 1 })]));

        // One from before starts were named names none, and keeps its lease as it did.
        Assert.Equal(3 * Lease, (await Redeem(ayla, Here, null)).Version);
        // The same name with no start both times counts as the same holder, so the lease stays at
        // 3.
        Assert.Equal(3 * Lease, (await Redeem(ayla, Here, null)).Version);
        // The start "b2" has held her before, but under another name, and the two together make
        // the holder.
        Assert.Equal(4 * Lease, (await Redeem(ayla, Elsewhere, "b2")).Version);
        Assert.Equal(5 * Lease, (await Redeem(ayla, null, null)).Version);
        Assert.Equal(5 * Lease, (await Redeem(ayla, null, null)).Version);
        // Having held her in lease 2 gives "b2" no claim to it: coming back starts lease 6, which
        // also ends the nameless holder's lease 5.
        Assert.Equal(6 * Lease, (await Redeem(ayla, Here, "b2")).Version);
        await Refused(ErrorCodes.HeldElsewhere, Server.SaveAsync(ayla.Id, new() { Version = 5 * Lease + 1 }));
    }

    [Fact]
    public async Task The_notes_that_a_stored_save_names_come_back_with_her_record_and_the_newest_are_kept()
    {
        var ayla = await Accounts.NewCharacter("Ayla");
        await Redeem(ayla, Here, Start);

        // Only notes of a save that is stored are kept. The next two saves are refused, one as
        // older and one for the space in its note, so "a-1" alone comes back.
        await Accepted(Server.SaveAsync(ayla.Id, new() { Version = Lease + 2, Notes = ["a-1"] }));
        await Refused(ErrorCodes.SaveSuperseded, Server.SaveAsync(ayla.Id, new() { Version = Lease + 1, Notes = ["a-2"] }));
        await Refused(ErrorCodes.InvalidValue, Server.SaveAsync(ayla.Id, new() { Version = Lease + 3, Notes = ["a 3"] }));
        Assert.Equal(["a-1"], (await Redeem(ayla, Here, Start)).SettledNotes);

        // Naming one again makes it the newest; the oldest go once more are stored than are kept.
        for (var n = 0; n < SaveCharacterRequest.MaxNotes; n++)
        {
            // Counting can start at Lease + 3 because the save refused for its note did not use
            // that version up.
            await Accepted(Server.SaveAsync(
                ayla.Id, new() { Version = Lease + 3 + n, Notes = ["a-1", $"b-{n}"] }));
        }

        var kept = (await Redeem(ayla, Here, Start)).SettledNotes;
        Assert.Equal(SaveCharacterRequest.MaxNotes, kept.Count);
        // The loop names "a-1" and as many others as are kept, one too many in all, so the oldest,
        // "b-0", goes. "a-1" was named again in the last save just before the last "b", which puts
        // it second from the end rather than first.
        Assert.Equal(["b-1", "a-1", $"b-{SaveCharacterRequest.MaxNotes - 1}"], [kept[0], kept[^2], kept[^1]]);
    }

    [Fact]
    public async Task A_server_name_or_start_that_is_not_one_is_refused_before_the_ticket_is_used()
    {
        var ayla = await Accounts.NewCharacter("Ayla");
        var ticket = (await Accounts.Join(ayla)).JoinTicket;

        // Empty, with a space, a slash or a comma, and one character too long. Each is tried as a
        // name with no start and then as a start with a good name, so only the value under test
        // can be what is refused.
        foreach (var name in (string[])["", "a b", "a/b", "a,b", new string('a', 65)])
        {
            var (_, code) = await Send("/internal/join/redeem", new RedeemRequest { Ticket = ticket }, name, start: null);
            Assert.True(code == ErrorCodes.InvalidValue, name);
            (_, code) = await Send("/internal/join/redeem", new RedeemRequest { Ticket = ticket }, Here, start: name);
            Assert.True(code == ErrorCodes.InvalidValue, "start " + name);
        }

        // The ticket that went along with all the refused calls still works. Both values are 7 +
        // 57 = 64 characters, the longest taken, and show the kinds of characters allowed.
        Assert.Equal(Lease, (await Redeem(ticket, "Az09._-" + new string('a', 57), "Az09._-" + new string('b', 57))).Version);
    }

    [Fact]
    public async Task An_operator_edit_leaves_the_version_to_the_server_whose_next_save_writes_over_it()
    {
        var ayla = await Accounts.NewCharacter("Ayla");
        await Held(ayla, Lease + 2);

        Accounts.Operator.Edit("Ayla", new() { Gold = 500 });
        // The edit is in the store at once, but the version stays, so her server's next save at
        // Lease + 3 is still newer and is not refused.
        Assert.Equal((500, Lease + 2), (Accounts.Operator.Stored(ayla.Id).Gold, Accounts.Operator.Stored(ayla.Id).Version));
        Assert.Equal(Lease + 2, (await Redeem(ayla, Here, Start)).Version);

        // This save does not know of the edit and puts its 7 gold over the 500. Keeping an edit
        // through such a save is the work of the command queued beside it, not of the version.
        await Accepted(Server.SaveAsync(ayla.Id, new() { Version = Lease + 3, Gold = 7 }));
        Assert.Equal(7, Accounts.Operator.Stored(ayla.Id).Gold);
    }

    /// <summary>
    /// Ayla, given to the start "a1" of her server with 100 gold stored, is edited to 5000 gold, given 5 of item 10, or kicked.
    /// A server that plays her carries out what it is handed and saves her with what it applied named: how often the command
    /// was handed, what became of it, what the store holds of her, and how many saves of a server that played her were
    /// refused.
    /// </summary>
    [Fact]
    public async Task A_command_goes_to_the_start_that_holds_her_and_a_stored_save_that_holds_it_answers_it()
    {
        (string Case, string Kind, string? Start, Func<Command, Task> Play, int Handed, bool? Outcome, long Gold, int Items)[] cases =
        [
            ("another start of her server's name asks first, and answers that she is not there", AdminCommandDto.Edit, Start,
                async command =>
                {
                    // The successor shares the name but was not given her, so it is handed nothing
                    // and adds 0 to the count.
                    command.Handed += (await command.Poll(Here, "b2")).Count;
                    // The service accepts this report but does not settle the command by it, so
                    // the holder below is still handed the edit and its outcome becomes true.
                    await command.Report(Here, "b2", applied: false);
                    await command.Play(Here, Start, Lease + 2);
                }, 1, true, 5000, 0),
            ("the start that was handed it ends, and a server of another name is given her", AdminCommandDto.Edit, Start,
                async command =>
                {
                    // Handed but never answered, the edit stays open and goes to the next server
                    // that is given her, which makes two.
                    command.Handed += (await command.Poll(Here, Start)).Count;
                    await command.PlayOn(Elsewhere, "c3");
                }, 2, true, 5000, 0),
            ("the same with a kick, which meant the world that she was in", AdminCommandDto.Kick, Start, async command =>
            {
                // Unlike an edit, a kick does not follow her: once another server is given her it
                // is closed as not applied, and that server is handed nothing.
                command.Handed += (await command.Poll(Here, Start)).Count;
                await command.PlayOn(Elsewhere, "c3");
            }, 1, false, 100, 0),
            ("a gift's save is stored but its answer lost; another server is given her, and the first answers it not applied",
                AdminCommandDto.Give, Start, async command =>
                {
                    // The save names the gift, so storing it settles the gift as applied even
                    // though the server never hears so. The later "not applied" changes nothing,
                    // and the next server is not handed it, or she would hold 10 instead of 5.
                    await command.Play(Here, Start, Lease + 2, answer: false);
                    await Redeem(command.Character, Elsewhere, "c3");
                    await command.Report(Here, Start, applied: false);
                    await command.PlayOn(Elsewhere, "c3");
                }, 1, true, 100, 5),
            ("a server that names no start is handed an edit, its save from before the edit lands late, and the successor"
                + " of its name, which names a start, answers the edit not applied from the journal that it took over",
                AdminCommandDto.Edit, null, async command =>
                {
                    // The edit has put 5000 in the store and the late save, naming nothing, writes
                    // 100 over it. The answer "not applied" then puts the edit on the store again,
                    // so gold ends at 5000. The report counts though it comes from a start and the
                    // command was handed to none.
                    command.Handed += (await command.Poll(Here, null)).Count;
                    await SaveNaming(command, Here, null, Lease + 2, []);
                    await command.Report(Here, Start, applied: false);
                }, 1, false, 5000, 0),
            ("a save names a kick that her start was handed, which only a report answers", AdminCommandDto.Kick, Start,
                async command =>
                {
                    // The save itself is stored, but naming a kick in it settles nothing: a record
                    // can hold gold or items, not a departure. The outcome therefore stays null.
                    command.Handed += (await command.Poll(Here, Start)).Count;
                    await SaveNaming(command, Here, Start, Lease + 2, [command.Id]);
                }, 1, null, 100, 0),
            ("a save names an edit that nobody was handed yet", AdminCommandDto.Edit, Start,
                command => SaveNaming(command, Here, Start, Lease + 2, [command.Id]), 0, null, 100, 0),
            ("a server that names no start, and whose saves name nothing, is answered as it was", AdminCommandDto.Give, null,
                async command =>
                {
                    // Nothing in this save tells the store that the gift is in it, so only the
                    // report can settle it. That report has to count even though another server
                    // has been given her by then.
                    await command.Play(Here, null, Lease + 2, answer: false, names: false);
                    await Redeem(command.Character, Elsewhere, "c3");
                    await command.Report(Here, null, applied: true);
                    await command.PlayOn(Elsewhere, "c3");
                }, 1, true, 100, 5),
        ];
        // A save of hers with 100 gold, naming the commands given.
        async Task SaveNaming(Command command, string server, string? start, long version, List<long> named) =>
            Assert.Equal(204, (await Call(HttpMethod.Put, GameServerApi.SavePath(command.Character.Id),
                new SaveCharacterRequest { Version = version, Gold = 100, Commands = named.Count > 0 ? named : null }, server, start))
                .Status);

        foreach (var ((name, kind, start, play, handed, outcome, gold, items), n) in cases.Select((row, n) => (row, n)))
        {
            var ayla = await Accounts.NewCharacter($"Ayla{n}");
            await Redeem(ayla, Here, start);
            // Gives each case the same ground: 100 gold at save 1 of lease 1, so the saves in the
            // cases begin at Lease + 2.
            await Accepted(Server.SaveAsync(ayla.Id, new() { Version = Lease + 1, Gold = 100 }));
            // The operator's methods answer null when no command was queued for a server. She was
            // just given to one, so null here means that the case was set up wrongly.
            var command = new Command(this, ayla, kind switch
            {
                AdminCommandDto.Edit => Accounts.Operator.Edit(ayla.Name, new() { Gold = 5000 }),
                AdminCommandDto.Give => Accounts.Operator.Give(ayla.Name, new() { ItemId = Item, Count = 5 }),
                _ => Accounts.Operator.Kick(ayla.Name),
            } ?? throw new InvalidOperationException("She is in the world."));

            await play(command);

            var stored = Accounts.Operator.Stored(ayla.Id);
            // Comparing everything as one tuple shows the case's name and all differing values in
            // a single failure. The last entry checks that the commands a save names are not
            // written into her stored progress.
            Assert.Equal(
                (name, handed, outcome, gold, items, 0, false),
                (name, command.Handed, Accounts.Operator.Outcome(command.Id), stored.Gold, stored.Holds(Item), command.Refused,
                    Progress(ayla.Id).Contains("commands", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public async Task A_database_from_before_versions_opens_with_its_saves_at_the_oldest()
    {
        // Uses a folder of its own, since the database has to exist in its old form before a
        // Backend opens it.
        using var folder = new ScratchFolder();
        var data = new DataFolder(folder.Path);
        using (var old = new SqliteConnection($"Data Source={data.DatabaseFile};Pooling=False"))
        {
            old.Open();
            using var create = old.CreateCommand();
            // The characters table lacks save_version, holder and holder_start. Level, exp and
            // national points are computed from the progress text, so the inserted row gets level
            // 12 without naming it.
            create.CommandText = """
                CREATE TABLE accounts (
                    id INTEGER PRIMARY KEY AUTOINCREMENT, username TEXT NOT NULL, username_key TEXT NOT NULL UNIQUE,
                    password_hash TEXT NOT NULL, pin_hash TEXT, email TEXT UNIQUE, hint TEXT NOT NULL, recovery_hash TEXT,
                    recovery_expires_at INTEGER NOT NULL DEFAULT 0);
                CREATE TABLE characters (
                    id INTEGER PRIMARY KEY AUTOINCREMENT, account_id INTEGER NOT NULL REFERENCES accounts ON DELETE CASCADE,
                    slot INTEGER NOT NULL, name TEXT NOT NULL, name_key TEXT NOT NULL UNIQUE, class INTEGER NOT NULL,
                    appearance INTEGER NOT NULL, nation INTEGER NOT NULL, is_gm INTEGER NOT NULL DEFAULT 0,
                    online_until INTEGER NOT NULL DEFAULT 0,
                    level INTEGER GENERATED ALWAYS AS (progress ->> 'level') STORED,
                    exp INTEGER GENERATED ALWAYS AS (progress ->> 'exp') STORED,
                    national_points INTEGER GENERATED ALWAYS AS (progress ->> 'nationalPoints') STORED,
                    progress TEXT NOT NULL, UNIQUE (account_id, slot));
                INSERT INTO accounts (username, username_key, password_hash, hint) VALUES ('ayla', 'ayla', 'x', '');
                INSERT INTO characters (account_id, slot, name, name_key, class, appearance, nation, progress)
                VALUES (1, 0, 'Ayla', 'ayla', 1, 0, 1, '{"level":12,"gold":40}');
                """;
            create.ExecuteNonQuery();
        }

        // Opening the old file has to add the missing columns and keep the row; the checks below
        // read both.
        using var backend = new Backend(new ServiceOptions(data) { Time = Time });

        var added = backend.Database.All(
            $"SELECT save_version, holder, holder_start FROM characters",
            row => (row.Long("save_version"), row.TextOrNull("holder"), row.TextOrNull("holder_start")));
        Assert.Equal((0L, null, null), Assert.Single(added));
        var stored = backend.Saves.Load(1);
        Assert.Equal((12, 40L, 0L), (stored.Level, stored.Gold, stored.Version));
        // No version is set, so this is version 0 over version 0, which is stored. Giving her to a
        // server afterwards raises the version to the first lease and leaves the 45 gold alone.
        backend.Saves.Store(1, new() { Level = 12, Gold = 45 });
        Assert.Equal(Lease, backend.Saves.Give(1, Here, "").Version);
        Assert.Equal(45, backend.Saves.Load(1).Gold);

        // A holder given her before starts were kept, by a server that names none, keeps its lease.
        backend.Database.Execute($"UPDATE characters SET holder_start = NULL");
        Assert.Equal(Lease, backend.Saves.Give(1, Here, "").Version);
    }

    private const int Item = 10;

    /// <summary>
    /// An operator's command of the character, and how a game server that plays her meets it: it carries out what it is handed
    /// and saves her as that leaves her, naming what it applied.
    /// </summary>
    private sealed class Command(SaveOrderTests test, TestCharacter character, long id)
    {
        public TestCharacter Character => character;
        public long Id => id;
        /// <summary>
        /// Can be set from outside because some cases poll by themselves and add what they were
        /// handed; Play adds its own.
        /// </summary>
        public int Handed { get; set; }

        /// <summary>How many of the saves of a server that plays her were refused.</summary>
        public int Refused { get; private set; }

        /// <summary>What the server is handed of this command.</summary>
        public async Task<List<AdminCommandDto>> Poll(string server, string? start) =>
            [.. Json<List<AdminCommandDto>>(await test.Call(HttpMethod.Get, "/internal/admin/commands", null, server, start))
                .Where(command => command.Id == id)];

        /// <summary>
        /// A report is answered 204 even where it changes nothing, so whether it counted shows only
        /// in the command's outcome.
        /// </summary>
        public async Task Report(string server, string? start, bool applied) =>
            Assert.Equal(204, (await test.Call(
                HttpMethod.Post, $"/internal/admin/commands/{id}/done", new AdminCommandDone { Applied = applied }, server, start))
                .Status);

        /// <summary>Is given her, and plays her in the first snapshot of its lease.</summary>
        public async Task PlayOn(string server, string start) =>
            await Play(server, start, (await test.Redeem(character, server, start)).Version + 1);

        /// <param name="answer">Whether it hears back from the service, and so reports what it applied.</param>
        /// <param name="names">Whether its saves name what they hold.</param>
        public async Task Play(string server, string? start, long version, bool answer = true, bool names = true)
        {
            // Polling comes first, as what is handed decides what the save will hold.
            var handed = await Poll(server, start);
            Handed += handed.Count;
            // Starts from the stored record, so that a server which is handed nothing saves her
            // gold and items as they are.
            var save = test.Accounts.Operator.Stored(character.Id);
            var snapshot = new SaveCharacterRequest
            {
                Version = version, Gold = handed.Any(command => command.Gold != null) ? 5000 : save.Gold,
                Items = save.Items, Commands = names && handed.Count > 0 ? [id] : null,
            };
            // Adds to what she already holds: a gift carried out twice ends at 10, which is how
            // the cases would notice it.
            if (handed.Any(command => command.Kind == AdminCommandDto.Give))
                snapshot.Items = [new() { Slot = 0, ItemId = Item, Count = save.Holds(Item) + 5 }];
            var (status, _) = await test.Call(HttpMethod.Put, GameServerApi.SavePath(character.Id), snapshot, server, start);
            // Counted rather than asserted, so the case's final comparison reports a refusal
            // together with everything else.
            if (status != 204) Refused++;
            // The report comes after the save, so leaving it out stands for a server whose save
            // was stored but which never heard of it.
            if (answer && handed.Count > 0) await Report(server, start, applied: true);
        }

        private static T Json<T>((int Status, string Text) answer) =>
            System.Text.Json.JsonSerializer.Deserialize<T>(answer.Text, HttpJsonClient.Settings)!;
    }

    /// <summary>The stored progress of the character, as the database holds it.</summary>
    private string Progress(long characterId)
    {
        // A second connection beside the running service, opened read-only so that looking cannot
        // change anything and unpooled so that the file is let go at once.
        using var store = new SqliteConnection($"Data Source={Accounts.Options.Data.DatabaseFile};Mode=ReadOnly;Pooling=False");
        store.Open();
        using var read = store.CreateCommand();
        read.CommandText = $"SELECT progress FROM characters WHERE id = {characterId}";
        return (string)read.ExecuteScalar()!;
    }

    /// <summary>Has <see cref="Here"/> given the character, and store a save of hers at <paramref name="version"/>, gold 2.</summary>
    private async Task<long> Held(TestCharacter character, long version)
    {
        // The character must be fresh, so that this starts lease 1 and a version such as Lease + 2
        // belongs to it.
        await Redeem(character, Here, Start);
        await Accepted(Server.SaveAsync(character.Id, new() { Version = version, Gold = 2 }));
        return version;
    }

    /// <summary>
    /// Joins anew each time, because a ticket is used up once it is redeemed.
    /// </summary>
    private async Task<CharacterData> Redeem(TestCharacter character, string? server, string? start) =>
        await Redeem((await Accounts.Join(character)).JoinTicket, server, start);

    private async Task<CharacterData> Redeem(string ticket, string? server, string? start)
    {
        var (data, code) = await Send("/internal/join/redeem", new RedeemRequest { Ticket = ticket }, server, start);
        // A refusal throws with the service's code, so a test that expects one calls Send instead.
        return data ?? throw new InvalidOperationException($"The service answered {code}.");
    }

    /// <summary>A game server's call, with the name that it gives itself and its start, if any.</summary>
    private async Task<(CharacterData? Data, string? Code)> Send(string path, object body, string? server, string? start)
    {
        var (status, text) = await Call(HttpMethod.Post, path, body, server, start);
        // Exactly one side is filled on a readable answer: the record on success, otherwise the
        // error's code. An error that cannot be read leaves both null.
        return status is >= 200 and < 300
            ? (System.Text.Json.JsonSerializer.Deserialize<CharacterData>(text, HttpJsonClient.Settings), null)
            : (null, HttpJsonClient.ReadError(text)?.Code);
    }

    private async Task<(int Status, string Text)> Call(HttpMethod method, string path, object? body, string? server, string? start)
    {
        // Each call has its own client, since name and start differ from call to call and must not
        // carry over. The proxy is off so that the call goes straight to the service.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var request = new HttpRequestMessage(method, Accounts.Url + path)
        {
            Content = body is null ? null : JsonContent.Create(body, body.GetType(), options: HttpJsonClient.Settings),
        };
        request.Headers.Add(GameServerApi.ServerKeyHeader, TestAccounts.ServerKey);
        // Added without validation so that odd values, such as an empty name or one with a comma,
        // reach the service and are judged there. Null leaves the header out, which is not the
        // same as sending it empty.
        if (server is not null) request.Headers.TryAddWithoutValidation(GameServerApi.ServerIdHeader, server);
        if (start is not null) request.Headers.TryAddWithoutValidation(GameServerApi.ServerStartHeader, start);
        using var answer = await http.SendAsync(request);
        return ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }
}
