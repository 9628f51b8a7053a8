/*
 * Decides whether a character save or an evolution log entry sent to the service is within bounds,
 * answering false rather than throwing for a row that is null or out of range. The overloads of
 * Allow test one object each, and AllowRows applies such a test to a list with a cap on its
 * length.
 */
namespace Ostrelin.Accounts;

/// <summary>What the service is willing to store. JSON can put a null into any list, so every row is tested for one.</summary>
internal static class SaveLimits
{
    /// <summary>
    /// The order matters: Items.All(Allow) turns away null items before DistinctBy reads their
    /// slots. Slots 0, 1 and 1 give two distinct values for three items, so the save is refused.
    /// Commands and Notes may be left out, which counts as empty.
    /// </summary>
    public static bool Allow(SaveCharacterRequest save) =>
        save is { Level: >= 1 and <= NameRules.MaxLevel, Exp: >= 0, Gold: >= 0, NationalPoints: >= 0, DailyBossDay: >= 0 }
        && save.PetSeconds is >= 0 and <= NameRules.MaxPetSeconds
        && float.IsFinite(save.X) && float.IsFinite(save.Y) && float.IsFinite(save.Z)
        && save.Masteries.Length <= NameRules.MasteriesMax
        && save.SkillBuilds.Length <= NameRules.SkillBuildsMax
        && save.DungeonState.Length <= NameRules.DungeonStateMax
        && save.Items.All(Allow)
        && save.Items.DistinctBy(item => item.Slot).Count() == save.Items.Count
        && AllowRows(save.Quests, NameRules.MaxQuests, row => NameRules.IsValidQuest(row.QuestId, row.State, row.Progress))
        && AllowRows(save.SkillUnlocks, NameRules.MaxSkillUnlocks, row =>
            NameRules.IsValidSkillUnlock(row.Branch, row.SkillId, row.Rank))
        && AllowRows(save.Skills, NameRules.MaxSkillUnlocks, row => row is { SkillId: > 0, Rank: >= 0 })
        && AllowRows(save.Friends, NameRules.MaxFriends, NameRules.IsValidCharacterName)
        && AllowRows(save.Commands ?? [], SaveCharacterRequest.MaxCommands, id => id > 0)
        && AllowRows(save.Notes ?? [], SaveCharacterRequest.MaxNotes, IsNote);

    /// <summary>A note is named as a server names itself: 1 to 64 letters, digits, dots, underscores and hyphens.</summary>
    private static bool IsNote(string note) =>
        note.Length is > 0 and <= 64 && note.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');

    public static bool Allow(ItemSlotDto? item) =>
        item is { ItemId: > 0, Count: >= 1 and <= NameRules.MaxStackCount, Exp: >= 0, Fails: >= 0 }
        && item is { Plus: >= 0 and <= NameRules.MaxSavedItemPlus, Rarity: >= 0 and <= NameRules.MaxItemRarity }
        && NameRules.IsValidInventorySlot(item.Slot);

    /// <summary>
    /// A Chance of NaN fails both comparisons and is refused. Lost materials may have a count of 0,
    /// unlike stored items.
    /// </summary>
    public static bool Allow(EvolutionLogDto entry) =>
        entry is { ItemId: > 0, ToItemId: >= 0, FromTier: >= 0, TryNo: >= 0, Chance: >= 0 and <= 1 }
        && AllowRows(entry.MaterialsLost, NameRules.BagSize, row => row is { ItemId: > 0, Count: >= 0 });

    /// <summary>
    /// The length is tested first, so an overlong list is not walked, and null before allow, so the
    /// tests may read their row freely.
    /// </summary>
    private static bool AllowRows<T>(List<T> rows, int most, Func<T, bool> allow) =>
        rows.Count <= most && rows.All(row => row is not null && allow(row));
}
