/*
 * Checks how the service creates, deletes, joins, saves and ranks characters. Client plays the
 * part of a player with a session token, Server that of the game server with its key. Most tests
 * make characters with Accounts.NewCharacter, act through one of the two, and read the result back
 * with Accounts.Stored or from a later reply. Largest builds a save that fills its lists and texts
 * to the limits, for the test of saves sent together. Ticket and ranking times are reached by
 * moving the clock by hand.
 */
using System.Net;
using System.Text.Json.Nodes;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Tools.Tests;

public sealed class CharacterTests : ServiceTest
{
    /// <summary>
    /// Each row pairs a body with the weapon its owner starts with. The class follows from the body
    /// by adding one, so body 2 gives class 3 and weapon 1600.
    /// </summary>
    [Theory]
    [InlineData(0, 1200)]
    [InlineData(1, 1300)]
    [InlineData(2, 1600)]
    [InlineData(3, 1400)]
    public async Task A_new_character_is_armed_for_its_body(int body, int familyWeapon)
    {
        var data = await Accounts.Stored(await Accounts.NewCharacter("Çağrı", Nation.AllianceB, body));

        Assert.Equal(("Çağrı", body + 1, Nation.AllianceB, 1), (data.Name, (int)data.Class, data.Nation, data.Level));
        Assert.Contains(data.Items, item => item is { Slot: 100, ItemId: 20, Count: 1 });
        // The weapon may lie in any slot of the bag, while the item checked before it must be in
        // slot 100 exactly.
        Assert.Contains(data.Items, item => item.Slot < NameRules.BagSize && item.ItemId == familyWeapon);
        Assert.Contains(data.Quests, quest => quest is { QuestId: 1000900, State: 3, Progress: 2 });
    }

    [Fact]
    public async Task An_account_has_three_slots_and_one_nation_until_it_is_empty()
    {
        var first = await Accounts.NewCharacter("Çağrı");
        var token = first.SessionToken;
        (string Code, Action<CreateCharacterRequest> Spoil)[] cases =
        [
            ("invalid_slot", request => request.Slot = 3),
            ("slot_taken", request => request.Slot = 0),
            ("invalid_name", request => request.Name = "Veli\n"),
            ("name_taken", request => request.Name = "çağrı"),
            ("invalid_class", request => request.Class = 0),
            ("invalid_nation", request => request.Nation = 0),
            ("nation_mismatch", request => request.Nation = Nation.AllianceB),
            ("invalid_appearance", request => request.Appearance = 240),
        ];
        foreach (var (code, spoil) in cases)
        {
            // A fresh request, valid as it stands, is built for each case, and spoil breaks one
            // field of it. As no case succeeds, slot 1 and the name "Veli" stay free for the next
            // one.
            var request = new CreateCharacterRequest { Slot = 1, Name = "Veli", Nation = Nation.AllianceA };
            spoil(request);
            await Refused(code, Client.CreateCharacterAsync(token, request));
        }

        var list = await Accepted(Client.GetCharactersAsync(token));
        Assert.Equal((Nation.AllianceA, first.Id), (list.Nation, Assert.Single(list.Characters).Id));

        // Deleting the last character frees its name, its slot and the choice of nation, so the
        // same name can be taken again at once for the other nation.
        await Accepted(Client.DeleteCharacterAsync(token, first.Id));
        var second = await Accepted(Client.CreateCharacterAsync(token, new() { Name = "Çağrı", Nation = Nation.AllianceB }));
        // The new character has the old name but its own id. A late save for the deleted one must
        // find nothing, not the namesake.
        await Refused("character_not_found", Server.SaveAsync(first.Id, new()));
        Assert.Equal(second.Id, (await Accepted(Server.FindCharacterAsync("çağrı"))).Id);
    }

    [Fact]
    public async Task A_token_reaches_only_its_own_characters()
    {
        var (ayla, veli) = (await Accounts.NewCharacter("Ayla"), await Accounts.NewCharacter("Veli"));

        // Another account's character is answered just like one that does not exist, so an id
        // cannot be probed with a foreign token.
        await Refused("character_not_found", Client.JoinAsync(veli.SessionToken, ayla.Id));
        await Refused("character_not_found", Client.DeleteCharacterAsync(veli.SessionToken, ayla.Id));
        await Refused("unauthorized", Client.JoinAsync(null, ayla.Id));
        await Refused("unauthorized", Client.JoinAsync("", ayla.Id));
    }

    [Fact]
    public async Task A_ticket_works_once_and_for_a_minute()
    {
        var ayla = await Accounts.NewCharacter("Ayla");
        // Both tickets are for the same character and the same moment; issuing the second does not
        // cancel the first, which is redeemed below.
        var (raced, late) = ((await Accounts.Join(ayla)).JoinTicket, (await Accounts.Join(ayla)).JoinTicket);

        Time.Advance(59);
        // Eight redemptions run side by side in the last valid second. One alone may succeed, so
        // checking a ticket and spending it must be a single step.
        var answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Server.RedeemAsync(raced)));
        Assert.Single(answers, answer => answer.Ok);
        // The other ticket was not used, but at sixty seconds it has expired.
        Time.Advance(1);
        await Refused("ticket_invalid", Server.RedeemAsync(late));
    }

    [Fact]
    public async Task Internal_routes_need_the_key_and_without_one_refuse_all()
    {
        await using var keyless = await TestAccounts.Start(adjust: options => options with { ServerKey = "" });

        foreach (var key in (string?[])[null, "", "test-server-ke"])
        {
            await Refused("unauthorized", new GameServerApi(Accounts.Url, key).ConfigAsync());
            // The empty key equals the empty setting of this service, and must be refused all the
            // same: no key configured means no access.
            await Refused("unauthorized", new GameServerApi(keyless.Url, key).ConfigAsync());
        }

        // Sends no key and writes the path in capitals; a check that compares the path by case
        // would miss a route that matches without regard to it.
        await Refused("unauthorized", new HttpJsonClient(Accounts.Url).SendAsync<object>("GET", "/INTERNAL/config"));
    }

    [Fact]
    public async Task A_save_comes_back_whole()
    {
        var ayla = await Accounts.NewCharacter("Ayla");
        // The version is one above the stored one. The values are picked to be lost by careless
        // storage: Exp does not fit 32 bits, Gold is too large for a double to hold exactly, the
        // coordinates have fractions and a sign, and SkillBuilds mixes a non-ASCII letter, a
        // control character and both quotes.
        var save = new SaveCharacterRequest
        {
            Version = (await Accounts.Stored(ayla)).Version + 1, Level = 60, Exp = 5_000_000_000, Gold = long.MaxValue, NationalPoints = 7, DailyBossDay = 21000, Hp = 1,
            X = 0.1f, Y = -2.5f, Z = 1600.25f, ZoneId = 2, PetSeconds = 60,
            Masteries = "sword:3", SkillBuilds = "ğ\u001e'\"", DungeonState = "1|2", Friends = ["Çağrı"],
            Items = [new() { Slot = 239, ItemId = 1200, Count = 1, Plus = 10, Exp = 5, Fails = 2, Rarity = 4 }],
            Quests = [new() { QuestId = 1, State = 2, Progress = 1003 }],
            SkillUnlocks = [new() { Branch = "sword", SkillId = 12, Rank = 5 }], Commands = [1],
        };

        await Accepted(Server.SaveAsync(ayla.Id, save));
        await Accepted(Server.LogEvolutionAsync(ayla.Id, new() { ItemId = 1200, ToItemId = 1201, TryNo = 1, Chance = 0.5f }));

        // What the save names of the operator's commands is no part of the character.
        save.Commands = null;
        // The comparison walks the fields that were sent, so the stored character may have more of
        // them, such as its name. A field absent from the stored side reads as null, which is what
        // Commands was set to. The field's name is the message on failure.
        var (sent, stored) = (JsonNode.Parse(HttpJsonClient.ToJson(save))!.AsObject(),
            JsonNode.Parse(HttpJsonClient.ToJson(await Accounts.Stored(ayla)))!.AsObject());
        Assert.All(sent, pair => Assert.True(JsonNode.DeepEquals(pair.Value, stored[pair.Key]), pair.Key));
    }

    [Fact]
    public async Task A_bad_save_is_refused_and_changes_nothing()
    {
        var ayla = await Accounts.NewCharacter("Ayla");
        var before = HttpJsonClient.ToJson(await Accounts.Stored(ayla));
        const string Item = """{"slot":0,"itemId":1,"count":1}""";
        // One fault in each body: broken or empty JSON, a value out of range or of the wrong type,
        // a null inside a list, an unpaired surrogate, two items in one slot, a text or list one
        // over its limit, or sheer size. In the strings that start with $$, single braces are
        // plain JSON and double braces insert a value.
        string[] bodies =
        [
            "", "null", "[]", "{", """{"level":61}""", """{"level":"x"}""", """{"gold":-1}""",
            """{"x":"NaN"}""", """{"y":1e99}""",
            """{"items":null}""", """{"items":[null]}""", """{"quests":[null]}""", """{"friends":[null]}""",
            """{"masteries":"\ud800"}""", """{"items":[{"slot":84,"itemId":1,"count":1}]}""",
            $$"""{"items":[{{Item}},{{Item}}]}""",
            $$"""{"dungeonState":"{{new string('x', 129)}}"}""", $$"""{"unknown":"{{new string('x', 300_000)}}"}""",
            """{"commands":[0]}""", """{"commands":[null]}""",
            $$"""{"commands":[{{string.Join(',', Enumerable.Range(1, SaveCharacterRequest.MaxCommands + 1))}}]}""",
        ];
        // A plain HttpClient is used because these bodies cannot be built from the request type.
        // With ExpectContinue it holds the body back until the service answers, so an oversized
        // one can be refused without the connection breaking in mid-upload. The long timeout keeps
        // the client from sending the body anyway when the service is slow.
        using var http = new HttpClient(
            new SocketsHttpHandler { UseProxy = false, Expect100ContinueTimeout = TimeSpan.FromMinutes(1) });
        http.DefaultRequestHeaders.Add(GameServerApi.ServerKeyHeader, TestAccounts.ServerKey);
        http.DefaultRequestHeaders.ExpectContinue = true;

        foreach (var body in bodies)
        {
            using var answer = await http.PutAsync(Accounts.Url + GameServerApi.SavePath(ayla.Id), new StringContent(body));
            // A body that is too large may have its own status, but the error code in the answer
            // is the same for all of them.
            Assert.True(answer.StatusCode is HttpStatusCode.BadRequest or HttpStatusCode.RequestEntityTooLarge, body);
            Assert.Equal("invalid_value", HttpJsonClient.ReadError(await answer.Content.ReadAsStringAsync())?.Code);
        }

        // One comparison after all the attempts is enough, since a change made by any of them
        // would still show.
        Assert.Equal(before, HttpJsonClient.ToJson(await Accounts.Stored(ayla)));
    }

    [Fact]
    public async Task Saves_together_are_stored_for_all_or_none_however_large()
    {
        List<TestCharacter> characters = [];
        // The loop includes MaxSaves itself, so there is one character more than a single request
        // may carry.
        for (var n = 0; n <= SaveTogetherRequest.MaxSaves; n++) characters.Add(await Accounts.NewCharacter($"Oyuncu{n}"));
        var all = characters.Select(character => character.Id).ToList();
        // Exactly the permitted number; the character left out serves the oversized batch. In the
        // "one refused" case the bad save, with gold of -1, comes last, after the valid ones have
        // been gone through.
        var most = all[..^1];
        (string Case, List<(long, SaveCharacterRequest)> Saves)[] refused =
        [
            ("one too many", [.. all.Select(id => (id, Largest(7)))]),
            ("one refused", [.. most.Select(id => (id, Largest(id == most[^1] ? -1 : 7)))]),
            ("one twice", [.. most.Select(_ => (most[0], Largest(7)))]),
            ("none", []),
        ];
        foreach (var (name, saves) in refused)
            Assert.True((await Server.SaveTogetherAsync(saves)).ErrorCode == ErrorCodes.InvalidValue, name);

        // Each character gets its own id as gold, so saves stored under the wrong character would
        // be noticed.
        await Accepted(Server.SaveTogetherAsync([.. most.Select(id => (id, Largest(id)))]));

        foreach (var character in characters)
        {
            var stored = await Accounts.Stored(character);
            // The one left out took part in the oversized batch alone. It must still be at level 1
            // without gold, which shows that nothing of that batch was stored.
            var taken = character != characters[^1];
            Assert.Equal(taken ? (NameRules.MaxLevel, character.Id) : (1, 0L), (stored.Level, stored.Gold));
        }
    }

    /// <summary>A save as large as the service's limits let it be, in every list and text.</summary>
    private static SaveCharacterRequest Largest(long gold) => new()
    {
        Level = NameRules.MaxLevel, Exp = long.MaxValue, Gold = gold, NationalPoints = int.MaxValue, DailyBossDay = int.MaxValue,
        Items =
        [
            .. Enumerable.Range(0, NameRules.BagSize)
                .Concat(Enumerable.Range(NameRules.FirstEquipSlot, NameRules.LastEquipSlot - NameRules.FirstEquipSlot + 1))
                .Concat(Enumerable.Range(NameRules.FirstStorageSlot, NameRules.StorageSize))
                .Select(slot => new ItemSlotDto
                {
                    Slot = slot, ItemId = int.MaxValue, Count = NameRules.MaxStackCount, Plus = NameRules.MaxSavedItemPlus,
                    Exp = int.MaxValue, Fails = int.MaxValue, Rarity = NameRules.MaxItemRarity,
                }),
        ],
        Quests =
        [
            .. Enumerable.Range(0, NameRules.MaxQuests)
                .Select(_ => new QuestDto { QuestId = int.MaxValue, State = 3, Progress = int.MaxValue }),
        ],
        Masteries = new string('9', NameRules.MasteriesMax),
        Skills =
        [
            .. Enumerable.Range(0, NameRules.MaxSkillUnlocks)
                .Select(_ => new SkillRankDto { SkillId = int.MaxValue, Rank = int.MaxValue }),
        ],
        SkillUnlocks =
        [
            .. Enumerable.Range(0, NameRules.MaxSkillUnlocks).Select(_ => new SkillUnlockDto
            {
                Branch = new string('z', NameRules.SkillBranchMax), SkillId = int.MaxValue, Rank = NameRules.MaxSkillRank,
            }),
        ],
        SkillBuilds = new string('9', NameRules.SkillBuildsMax),
        Friends = [.. Enumerable.Range(0, NameRules.MaxFriends).Select(n => $"Oyuncu{n:D10}")],
        PetSeconds = NameRules.MaxPetSeconds,
        DungeonState = new string('9', NameRules.DungeonStateMax),
        Commands = [.. Enumerable.Range(0, SaveCharacterRequest.MaxCommands).Select(n => long.MaxValue - n)],
    };

    [Fact]
    public async Task Rankings_list_the_best_fifty()
    {
        // Level and points run against each other: level 1 has 99 points, level 51 has 49. The two
        // lists therefore need opposite orders, and each drops a different character.
        for (var level = 1; level <= 51; level++)
        {
            var character = await Accounts.NewCharacter($"Oyuncu{level}");
            await Accepted(Server.SaveAsync(character.Id, new() { Level = level, NationalPoints = 100 - level }));
        }

        var rankings = await Accepted(Client.GetRankingsAsync());

        // Levels 51 down to 2, with level 1 cut off as the fifty-first.
        Assert.Equal(Enumerable.Range(2, 50).Reverse(), rankings.ByLevel.Select(row => row.Level));
        // By points, level 1 leads with 99 and level 50 closes with 50; level 51 is the one cut
        // off.
        Assert.Equal(Enumerable.Range(1, 50), rankings.ByNationalPoints.Select(row => row.Level));
    }

    [Fact]
    public async Task The_rankings_show_a_change_within_their_refresh()
    {
        var (first, second) = (await Accounts.NewCharacter("Birinci"), await Accounts.NewCharacter("Ikinci"));
        await Accepted(Server.SaveAsync(first.Id, new() { Level = 10 }));
        await Accepted(Server.SaveAsync(second.Id, new() { Level = 5 }));
        // This first read also starts the refresh interval that the steps below measure.
        Assert.Equal("Birinci", (await Accepted(Client.GetRankingsAsync())).ByLevel[0].Name);

        await Accepted(Server.SaveAsync(second.Id, new() { Level = 20 }));
        // Halfway through the interval the old order is still served. Reading it must not restart
        // the interval, or the second half would not be enough to show the change.
        Time.Advance(Accounts.Options.RankingsRefresh.TotalSeconds / 2);
        Assert.Equal("Birinci", (await Accepted(Client.GetRankingsAsync())).ByLevel[0].Name);
        Time.Advance(Accounts.Options.RankingsRefresh.TotalSeconds / 2);

        var rankings = await Accepted(Client.GetRankingsAsync());
        Assert.Equal([("Ikinci", 20), ("Birinci", 10)], rankings.ByLevel.Select(row => (row.Name, row.Level)));
    }
}
