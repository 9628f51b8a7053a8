/*
 * Joins one character's list row with its wealth, place, items and dates, and with rows of the
 * same kind for the characters of the account.
 */
namespace Ostrelin.Shared;

/// <summary>All that an operator sees of one character.</summary>
public sealed class AdminCharacterDetail
{
    public AdminCharacterRow Row { get; set; } = new();
    public long Gold { get; set; }
    public long Exp { get; set; }
    public int ZoneId { get; set; }
    public string ClanName { get; set; } = "";
    public DateTimeOffset CreatedAt { get; set; }
    /// <summary>
    /// Null until set, whereas an unset CreatedAt reads as the first day of year 1.
    /// </summary>
    public DateTimeOffset? LastSavedAt { get; set; }
    public DateTimeOffset? LastLoginAt { get; set; }
    public List<ItemSlotDto> Items { get; set; } = [];
    public List<AdminCharacterRow> AccountCharacters { get; set; } = [];
}
