/*
 * Pairs a character's own fields with those of its account in one flat row, which
 * AdminCharacterDetail uses both for its subject and for the account's characters.
 */
namespace Ostrelin.Shared;

/// <summary>A character and its account, as an operator lists them.</summary>
public sealed class AdminCharacterRow
{
    public long Id { get; set; }
    public string Name { get; set; } = "";
    public int Level { get; set; }
    public CharacterClass Class { get; set; }
    /// <summary>
    /// Null keeps an unset nation apart from the enum's zero value.
    /// </summary>
    public Nation? Nation { get; set; }
    public Guid AccountId { get; set; }
    public string Username { get; set; } = "";
    public bool Online { get; set; }
    public bool IsGm { get; set; }
    public bool IsAdmin { get; set; }
    public DateTimeOffset? BannedUntil { get; set; }
    public string BanReason { get; set; } = "";
}
