/*
 * Feeds damaged save journals to SaveJournal and to a starting server, and checks that damage is
 * reported as damage and never as some other failure. Written makes real journal bytes by running
 * a journal, and Framed wraps any payload in a header with a matching check, so that a bad record
 * gets past the check to the reading of its contents. Fixed bad records go through a whole server,
 * random ones through a journal in memory, and long fillers through a file to show that the search
 * for further records stays short. Changed and Nodes make the random records out of
 * RecordOfEverything.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

/// <summary>A journal that no crash can have left is set aside whole, whatever its bytes hold, and is read in a moment.</summary>
public sealed class JournalDamageTests
{
    /// <summary>
    /// 4 MiB, or 4,194,304 bytes; Objects relies on its being a multiple of its 64-byte block.
    /// </summary>
    private const int FillerBytes = 4 << 20;

    /// <summary>Each passes its check; the last column puts it last in the file, where a crash would tear a record.</summary>
    public static TheoryData<string, string, bool> ImpossibleRecords => new()
    {
        { """{"sequence":2,"saves":null,"sequences":[],"refunds":[],"cuts":[]}""", "a list that is null", true },
        { """{"sequence":2,"saves":[],"sequences":[],"refunds":null,"cuts":[]}""", "a list that is null", false },
        { """{"sequence":2,"saves":[],"sequences":[],"refunds":[],"cuts":[],"fees":null}""", "a list that is null", true },
        { """{"sequence":2,"saves":[],"sequences":[],"refunds":[],"cuts":[],"reported":null}""", "a list that is null", true },
        { """{"sequence":2,"sequences":[],"refunds":[],"cuts":[]}""", "missing required properties", true },
        { """{"sequence":2,"saves":[null],"sequences":[],"refunds":[],"cuts":[]}""", "an entry that is null", true },
        { """{"sequence":2,"saves":[],"sequences":[],"refunds":[],"cuts":[],"outcomes":[null]}""", "an entry that is null", true },
        { Save("""{"characterId":3,"snapshot":null}"""), "a save without a whole snapshot", false },
        { Save("""{"characterId":3}"""), "missing required properties", true },
        { Save("""{"characterId":3,"snapshot":{"gold":5,"items":null}}"""), "a save without a whole snapshot", true },
        { Save("""{"characterId":3,"snapshot":{"items":[null]}}"""), "a save without a whole snapshot", true },
        { Save("""{"characterId":3,"snapshot":{"masteries":null}}"""), "a save without a whole snapshot", true },
        { Save("""{"characterId":3,"snapshot":{"skillUnlocks":[{"branch":null,"skillId":1,"rank":1}]}}"""),
            "a save without a whole snapshot", true },
        { Save("""{"characterId":3,"snapshot":{"friends":["Bora",null]}}"""), "a save without a whole snapshot", true },
        { Save("""{"characterId":0,"snapshot":{}}"""), "a character id below 1", false },
        { """{"sequence":2,"saves":[],"sequences":[],"refunds":[],"cuts":[{"characterId":-4,"sequence":1}]}""",
            "a character id below 1", true },
        { """{"sequence":2,"saves":[],"sequences":[],"refunds":[],"cuts":[],"outcomes":[{"commandId":0,"applied":true}]}""",
            "a command id below 1", true },
        { """{"sequence":2,"saves":[],"sequences":[],"refunds":[{"characterId":3,"gold":9223372036854775807}],"cuts":[]}""",
            "more gold than a character can hold", true },
        { """{"sequence":0,"saves":[],"sequences":[],"refunds":[],"cuts":[]}""", "the sequence number 0", true },
        { """{"sequence":9223372036854775807,"saves":[],"sequences":[],"refunds":[],"cuts":[]}""",
            "the sequence number 9223372036854775807", false },
        { """{"sequence":2,"saves":[],"sequences":[1,2],"refunds":[],"cuts":[]}""", "sequence numbers that do not match", true },
        { """{"sequence":2,"saves":[],"sequences":[],"refunds":[],"cuts":[{"characterId":3,"sequence":9}]}""",
            "a sequence number below 1 or beyond its record's", true },
        { """{"sequence":2,"saves":"many","sequences":[],"refunds":[],"cuts":[]}""", "could not be converted", true },
        { """{"sequence":1e30,"saves":[],"sequences":[],"refunds":[],"cuts":[]}""", "could not be converted", true },
        { """{"sequence":2,"saves":[],"sequences":[],"refunds":[],"cuts":[],"bonds":null}""", "a list that is null", true },
        { """{"sequence":2,"saves":[],"sequences":[],"refunds":[],"cuts":[],"bonds":[{"sequence":1,"characters":[3,3]}]}""",
            "a bond of fewer than two characters", true },
        { """{"sequence":2,"saves":[],"sequences":[],"refunds":[],"cuts":[],"bonds":[{"sequence":3,"characters":[3,4]}]}""",
            "a sequence number below 1 or beyond its record's", false },
        { "null", "nothing but null", true },
        { "[]", "could not be converted", false },
    };

    [Theory]
    [MemberData(nameof(ImpossibleRecords))]
    public async Task A_record_of_impossible_data_sets_the_journal_aside_and_a_start_without_it_admits_and_keeps_play(
        string json, string fault, bool last)
    {
        // No server runs yet, so the journal can be put in its folder before the first start reads
        // it.
        await using var world = await TestWorld.Start(new() { DedicatedServer = false });
        var path = Path.Combine(world.ServerDisk, "saves-7770.journal");
        var whole = Written((1, 10));
        // A sound record comes first, so the damage must be reported at its length and not at 0.
        // When the bad record is not the last, the same sound bytes follow it.
        File.WriteAllBytes(path, [.. whole, .. Framed(json), .. last ? [] : whole]);

        world.StartServer();
        // Long enough for several retries of the start, so the single log line below also shows
        // that the damage is told once and not at each retry.
        world.Run(3 * SaveQueue.StartRetrySeconds);

        var told = Assert.Single(world.Server.Log, line => line.Contains(" is damaged ", StringComparison.Ordinal));
        Assert.StartsWith(
            $"[Ostrelin] The save journal {path} is damaged at byte {whole.Length}: the record there passes its check but holds"
            + " what no server writes (", told);
        Assert.Contains(fault, told, StringComparison.Ordinal);
        Assert.EndsWith($" It is set aside as {path}.damaged. Nobody may join until the server is started again, without it.", told);
        Assert.False(File.Exists(path));

        // The damaged file has been moved away, so this start finds no journal and lets players
        // in. 5 gold at joining and 10 added make the 15 that must be stored.
        world.RestartServer();
        var ayla = await world.Join("Ayla", new() { Gold = 5 });
        ayla.OnServer<PlayerStats>().ServerAddGold(10);
        ayla.Leave();
        world.Until(() => ayla.Stored().Gold == 15);
    }

    [Fact]
    public void No_record_that_passes_its_check_gets_out_of_a_read_but_as_damage()
    {
        var written = JsonSerializer.SerializeToUtf8Bytes(RecordOfEverything(), HttpJsonClient.Settings);
        string[] values = ["null", "-1", "0", "9223372036854775807", "1e30", "\"x\"", "true", "[]", "[null]", "{}", "{\"a\":null}"];
        // The count holds for the samples too: Changed parses the same bytes again, and Nodes
        // lists them in the same order, so an index means the same value each time.
        var nodes = Nodes(JsonNode.Parse(written)!).Count;

        // An index of -1 stands for taking the value out, which is different from putting the JSON
        // text "null" in its place.
        var changed = Gen.Select(Gen.Int[0, nodes - 1], Gen.Int[-1, values.Length - 1], (node, value) =>
            Changed(written, node, value < 0 ? null : values[value]));
        // Changing one byte may break the JSON, a name or a number, or by chance change nothing;
        // in that last case the record simply reads.
        var garbled = Gen.Select(Gen.Int[0, written.Length - 1], Gen.Byte, (at, value) =>
        {
            byte[] bytes = [.. written];
            bytes[at] = value;
            return bytes;
        });

        // A sample fails on any exception other than JournalDamagedException, which is how an
        // unforeseen fault in a record would show.
        Gen.OneOf(changed, garbled).Sample(ReadsOrIsDamaged, iter: 3000);
    }

    /// <summary>Before: 1 MiB of such words took 46 s and 4 MiB far longer, as each place was hashed to the end of its length.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_long_file_of_words_that_read_as_lengths_is_read_whole(bool objects, bool followed)
    {
        // Lengths with nothing after them count as a torn end: they are left out and the first
        // save is kept. The same filler with a whole record behind it is damage, since a crash
        // tears only the end. Objects are damage even at the end, because too many places in them
        // look like records to be checked one by one.
        using var folder = new ScratchFolder();
        var path = folder["saves-7770.journal"];
        var whole = Written((1, 10));
        var filler = objects ? Objects() : Lengths();
        File.WriteAllBytes(path, [.. whole, .. filler, .. followed ? whole : []]);
        using var app = new ManualApp();
        using var scope = app.App.Enter();
        var journal = new SaveJournal(new JournalDisk(path));

        if (!followed && !objects)
        {
            journal.Load();
            // The record before the torn end must survive it.
            Assert.Equal([(1L, 10L)], journal.Snapshots.Select(kept => (kept.CharacterId, kept.Snapshot.Gold)));
            Assert.Contains(
                $"[Ostrelin] The save journal {path} ends in {filler.Length} bytes of a record that was never finished; they are"
                + " left out.", app.Log.Select(entry => entry.Text));
            return;
        }

        var damage = Assert.Throws<JournalDamagedException>(journal.Load);
        // Both messages place the damage right after the first record. Where a whole record
        // follows, the second offset is the sum of the first record and the filler, so the search
        // must have passed over all 4 MiB without taking a false start for a record.
        Assert.Equal(
            $"The save journal {path} is damaged at byte {whole.Length}" + (objects
                ? ", and too much of what follows reads as records for it to be a torn end."
                : $", though whole records follow from byte {whole.Length + filler.Length}."),
            damage.Message);
    }

    /// <summary>
    /// Wraps one save in a record that is otherwise sound, so that a fault found can only be that
    /// of the save. The doubled dollar sign leaves single braces as plain JSON.
    /// </summary>
    private static string Save(string save) => $$"""{"sequence":2,"saves":[{{save}}],"sequences":[],"refunds":[],"cuts":[]}""";

    /// <summary>The bytes of a journal in which a server kept a save for each character with that much gold.</summary>
    private static byte[] Written(params (long Id, long Gold)[] saves)
    {
        using var folder = new ScratchFolder();
        using var app = new ManualApp();
        using var scope = app.App.Enter();
        var journal = new SaveJournal(new JournalDisk(folder["saves.journal"]));
        // The list is needed: Select is lazy, and without ToList each pass of the loop below would
        // keep the saves again. The writes finish only as the app is stepped, so waiting without
        // Step would never end.
        var writes = saves.Select(save => journal.Keep(journal.NextSequence(), [(save.Id, new SaveCharacterRequest { Gold = save.Gold })]))
            .ToList();
        while (!writes.All(write => write.IsCompleted)) app.Step();
        return File.ReadAllBytes(folder["saves.journal"]);
    }

    /// <summary>A record of these bytes, with its length and a check that it passes.</summary>
    private static byte[] Framed(string json) => Framed(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// The layout is 4 bytes of payload length, lowest byte first, then the first 8 bytes of the
    /// payload's SHA-256, then the payload. The text "null" thus becomes 16 bytes, with 4 as its
    /// length. The header must stay as SaveJournal reads it, or the tests would meet a failed check
    /// instead of the fault they mean to show.
    /// </summary>
    private static byte[] Framed(byte[] payload)
    {
        var bytes = new byte[12 + payload.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, payload.Length);
        SHA256.HashData(payload).AsSpan(0, 8).CopyTo(bytes.AsSpan(4));
        payload.CopyTo(bytes, 12);
        return bytes;
    }

    /// <summary>
    /// Passes if the journal loads or calls the record damaged; anything else thrown leaves this
    /// method and fails the sample. The check is made for the changed bytes, so it can't be what
    /// turns the record away.
    /// </summary>
    private static void ReadsOrIsDamaged(byte[] payload)
    {
        var disk = new MemoryJournalDisk();
        disk.Replace(Framed(payload));
        using var app = new ManualApp();
        using var scope = app.App.Enter();
        try
        {
            new SaveJournal(disk).Load();
        }
        catch (JournalDamagedException)
        {
            // As it should be, for much of what the generator makes.
        }
    }

    /// <summary>A record that holds something of every kind.</summary>
    private static JournalRecord RecordOfEverything()
    {
        var snapshot = new SaveCharacterRequest
        {
            Gold = 40,
            Items = [new ItemSlotDto { Slot = 0, ItemId = ItemIds.SmallPotion, Count = 5 }],
            Quests = [new QuestDto { QuestId = 1, State = 1 }],
            Skills = [new SkillRankDto { SkillId = 1, Rank = 1 }],
            SkillUnlocks = [new SkillUnlockDto { Branch = "a", SkillId = 1, Rank = 1 }],
            Friends = ["Bora"],
        };
        // The numbers must agree for the unchanged record to be sound: Sequences has one entry for
        // the one save, and 8, 7 and 6 do not go beyond the record's own 9. The lists have entries
        // because only values that are present can be changed.
        var record = new JournalRecord { Sequence = 9, Sequences = [8], Reported = [4] };
        record.Saves.Add(new KeptSave { CharacterId = 1, Snapshot = snapshot });
        record.Refunds.Add(new KeptRefund { CharacterId = 1, Gold = 30 });
        record.Fees.Add(new KeptRefund { CharacterId = 1, Gold = 100 });
        record.Cuts.Add(new KeptCut { CharacterId = 2, Sequence = 7 });
        record.Stored.Add(new KeptCut { CharacterId = 2, Sequence = 6 });
        record.Outcomes.Add(new KeptOutcome { CommandId = 5, Applied = true });
        return record;
    }

    /// <summary>The record with one of its values put in place of another, or taken out when it is null.</summary>
    private static byte[] Changed(byte[] written, int index, string? value)
    {
        var root = JsonNode.Parse(written)!;
        var node = Nodes(root)[index];
        // Parsing the text "null" also gives a null node, so replacement alone can't tell a
        // removal from a JSON null. The cases below therefore look at value: null takes the entry
        // out, while "null" stores a null in its place.
        var replacement = value == null ? null : JsonNode.Parse(value);
        switch (node.Parent)
        {
            // Only the root has no parent. The whole payload then becomes the value's text, or no
            // bytes at all for a removal.
            case null:
                return Encoding.UTF8.GetBytes(value ?? "");
            case JsonObject parent when replacement == null && value == null:
                parent.Remove(node.GetPropertyName());
                break;
            case JsonObject parent:
                parent[node.GetPropertyName()] = replacement;
                break;
            case JsonArray parent when value == null:
                // Removing an element moves the later ones down, which does no harm as only one
                // change is made to each parsed copy.
                parent.RemoveAt(node.GetElementIndex());
                break;
            case JsonArray parent:
                parent[node.GetElementIndex()] = replacement;
                break;
        }

        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    /// <summary>
    /// Lists the root and all values below it, level by level: {"a":[1,2],"b":3} gives the root,
    /// the array, 3, 1 and 2. JSON nulls are left out, since they have no node that could be asked
    /// for its parent.
    /// </summary>
    private static List<JsonNode> Nodes(JsonNode root)
    {
        List<JsonNode> all = [root];
        // The list grows while it is walked, so this must go by index; a foreach would throw at
        // the first addition.
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is JsonObject item) all.AddRange(item.Select(entry => entry.Value).OfType<JsonNode>());
            else if (all[i] is JsonArray list) all.AddRange(list.OfType<JsonNode>());
        }

        return all;
    }

    /// <summary>Little-endian words of a megabyte, each a length that fits, whose payload would start with zeros.</summary>
    private static byte[] Lengths()
    {
        var bytes = new byte[FillerBytes];
        // Each word is 1,048,576, stored as the bytes 00 00 10 00. A reader trying every byte
        // offset meets other lengths too: one byte further on, the same bytes read as 4096.
        for (var at = 0; at < bytes.Length; at += 4) BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), 1 << 20);
        return bytes;
    }

    /// <summary>
    /// Blocks that each begin with a header whose payload fits, starts with the opening of an object and ends, half a file
    /// further, with the closing of one, as a record would.
    /// </summary>
    private static byte[] Objects()
    {
        const int block = 64;
        // From 12 bytes into a block, this length reaches the last byte of the block 2 MiB further
        // on, which is a closing brace: 12 + 2,097,204 = 2,097,152 + 64. It fits for the first
        // 32,768 blocks, so hashing them all would mean reading 64 GiB.
        var length = FillerBytes / 2 + block - 12;
        var bytes = new byte[FillerBytes];
        for (var at = 0; at < bytes.Length; at += block)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), length);
            // Fills the place of the check with bytes that do not come from the payload, so a
            // block only looks like a record until it is hashed.
            bytes.AsSpan(at + 4, 8).Fill(0xAA);
            bytes[at + 12] = (byte)'{';
            // Fills bytes 13 to 62 of the block, between the opening brace at 12 and the closing
            // one at 63.
            bytes.AsSpan(at + 13, block - 14).Fill((byte)'a');
            bytes[at + block - 1] = (byte)'}';
        }

        return bytes;
    }
}
