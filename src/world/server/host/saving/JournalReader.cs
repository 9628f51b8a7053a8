using System.Text.Json;
using Ostrelin.Network;
using Ostrelin.Services;
using Ostrelin.Shared;
using static Ostrelin.Server.JournalFrames;

namespace Ostrelin.Server;

/// <summary>
/// Reads back what an earlier run wrote: its whole records in order, up to the end of the file or to a record that is not whole.
/// Only a torn end, what a crash leaves of the last record, may follow them; anything more is damage that nothing may be
/// dropped for, and so is a whole record that holds what no server writes.
/// </summary>
internal sealed class JournalReader(byte[] bytes, string name)
{
    /// <summary>Far beyond what a server numbers in its life, and far from where numbering on would overflow.</summary>
    private const long MaxSequence = long.MaxValue / 2;

    /// <summary>
    /// How many bytes the search after a bad record may hash, for each byte of the file, so that no file takes it longer than a
    /// moment. The end that a crash tears off holds the text of a record and what the disk never wrote, where only the header
    /// and its check can read as the start of a record that fits: its search hashes the file a few times at most.
    /// </summary>
    private const int SearchPerByte = 16;

    /// <summary>
    /// The whole records from the file's beginning, each with the offset at which it ends, up to the first that is not. Throws
    /// a <see cref="JournalDamagedException"/> for a whole record that holds what no server writes.
    /// </summary>
    public IEnumerable<(JournalRecord Record, int End)> Records()
    {
        var offset = 0;
        while (Intact(bytes, offset) is { } length)
        {
            var record = Decode(bytes.AsSpan(offset + HeaderBytes, length), offset);
            offset += HeaderBytes + length;
            yield return (record, offset);
        }
    }

    /// <summary>
    /// Judges what follows the whole records, which end at <paramref name="offset"/>: nothing, or a torn end, which is left out
    /// with a warning. Throws a <see cref="JournalDamagedException"/> when a bad record has whole ones after it.
    /// </summary>
    public void End(int offset)
    {
        if (offset == bytes.Length) return;

        var (next, found) = WholeRecordAfter(bytes, offset);
        if (next is { } start)
        {
            throw new JournalDamagedException(found
                ? $"The save journal {name} is damaged at byte {offset}, though whole records follow from byte {start}."
                : $"The save journal {name} is damaged at byte {offset}, and too much of what follows reads as records for it to"
                    + " be a torn end.");
        }

        Log.Warning(
            $"[Ostrelin] The save journal {name} ends in {bytes.Length - offset} bytes of a record that was never finished;"
            + " they are left out.");
    }

    /// <summary>
    /// Where the first whole record after a bad one begins, if any does: then more than a torn end is wrong. Only a place whose
    /// length fits and whose payload could be an object is hashed. Should that take more than <see cref="SearchPerByte"/>
    /// allows, the file is no torn end either: the search ends where it stopped, without having found a whole record there.
    /// </summary>
    private static (int? Start, bool Found) WholeRecordAfter(byte[] bytes, int bad)
    {
        var allowance = (long)SearchPerByte * bytes.Length;
        for (var start = bad + 1; start < bytes.Length; start++)
        {
            if (Fits(bytes, start) is not { } length || !CouldBeObject(bytes.AsSpan(start + HeaderBytes, length))) continue;
            if ((allowance -= length) < 0) return (start, false);
            if (Checks(bytes, start, length)) return (start, true);
        }

        return (null, false);
    }

    /// <summary>Every payload is an object, written without spaces around it.</summary>
    private static bool CouldBeObject(ReadOnlySpan<byte> payload) => payload is [(byte)'{', .., (byte)'}'];

    /// <summary>
    /// The record in a payload that passed its check. That record was written whole, so if it is not one that a server writes,
    /// the file is damaged, though it be the last record: the end that a crash tears off never passes its check.
    /// </summary>
    private JournalRecord Decode(ReadOnlySpan<byte> payload, int offset)
    {
        string? fault;
        JournalRecord? record = null;
        try
        {
            record = JsonSerializer.Deserialize<JournalRecord>(payload, HttpJsonClient.Settings);
            fault = record == null ? "nothing but null" : Impossible(record);
        }
        catch (JsonException failure)
        {
            fault = failure.Message;
        }

        if (fault == null) return record!;
        throw new JournalDamagedException(
            $"The save journal {name} is damaged at byte {offset}: the record there passes its check but holds what no server"
            + $" writes ({fault}).");
    }

    /// <summary>
    /// What a decoded record holds that no server writes, or null when it is one that a server could have written. Only what
    /// would throw or undo play is looked for: the values in a snapshot are the account service's to refuse, as they are when
    /// a save comes straight from play. A field that a record lacks reads as its default; those that every record has ever
    /// held are required.
    /// </summary>
    private static string? Impossible(JournalRecord record)
    {
        if (record.Saves is null || record.Sequences is null || record.Refunds is null || record.Fees is null || record.Cuts is null
            || record.Outcomes is null || record.Reported is null || record.Bonds is null || record.Unstored is null
            || record.Stored is null)
            return "a list that is null";
        if (record.Saves.Any(save => save is null) || record.Refunds.Concat(record.Fees).Any(change => change is null)
            || record.Cuts.Concat(record.Stored).Any(cut => cut is null) || record.Outcomes.Any(outcome => outcome is null)
            || record.Outcomes.Any(outcome => outcome.Awaits?.Any(held => held is null) == true)
            || record.Bonds.Any(bond => bond?.Characters is null) || record.Unstored.Any(change => change is null))
            return "an entry that is null";
        if (record.Bonds.Any(bond => bond.Characters.Distinct().Count() < 2)) return "a bond of fewer than two characters";
        if (record.Saves.Any(save => !Complete(save.Snapshot))) return "a save without a whole snapshot";

        var characters = record.Saves.Select(save => save.CharacterId)
            .Concat(record.Refunds.Concat(record.Fees).Select(change => change.CharacterId))
            .Concat(record.Cuts.Concat(record.Stored).Concat(Awaited(record)).Select(cut => cut.CharacterId))
            .Concat(record.Bonds.SelectMany(bond => bond.Characters))
            .Concat(record.Unstored.Select(change => change.CharacterId));
        if (characters.Any(id => id < 1)) return "a character id below 1";
        if (record.Outcomes.Select(outcome => outcome.CommandId).Concat(record.Reported).Any(id => id < 1))
            return "a command id below 1";
        if (record.Refunds.Concat(record.Fees).Any(change => change.Note is { } note && !ServerIdentity.IsValid(note))
            || record.Unstored.Any(change => change.Notes?.Keys.Any(note => !ServerIdentity.IsValid(note)) == true))
            return "a note that no start makes";
        if (record.Refunds.Concat(record.Fees).Select(change => change.Gold)
            .Concat(record.Unstored.SelectMany(change => new[] { change.Refunds, change.Fees }))
            .Concat(record.Unstored.SelectMany(change => change.Notes?.Values ?? Enumerable.Empty<long>()))
            .Any(gold => gold is < -PlayerStats.MaxGold or > PlayerStats.MaxGold))
            return "more gold than a character can hold";

        // A record numbers the snapshots that it holds, and a record that writes the file anew those of each save it holds.
        if (record.Sequence is < 1 or > MaxSequence) return $"the sequence number {record.Sequence}";
        if (record.Sequences.Count != 0 && record.Sequences.Count != record.Saves.Count)
            return "sequence numbers that do not match its saves";
        if (record.Sequences.Concat(record.Cuts.Concat(record.Stored).Concat(Awaited(record)).Select(cut => cut.Sequence))
            .Concat(record.Bonds.Select(bond => bond.Sequence))
            .Concat(record.Unstored.Select(change => change.Sequence)).Any(number => number < 1 || number > record.Sequence))
            return "a sequence number below 1 or beyond its record's";
        return null;
    }

    private static IEnumerable<KeptCut> Awaited(JournalRecord record) =>
        record.Outcomes.SelectMany(outcome => outcome.Awaits ?? []);

    private static bool Complete(SaveCharacterRequest? snapshot) =>
        snapshot is { Items: { } items, Quests: { } quests, Skills: { } skills, SkillUnlocks: { } unlocks, Friends: { } friends }
        && snapshot is { Masteries: not null, SkillBuilds: not null, DungeonState: not null }
        && !items.Any(item => item is null) && !quests.Any(quest => quest is null) && !skills.Any(skill => skill is null)
        && !unlocks.Any(unlock => unlock?.Branch is null) && !friends.Any(friend => friend is null);
}
