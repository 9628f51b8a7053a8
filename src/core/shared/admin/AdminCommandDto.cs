/*
 * Puts all kinds of command into one flat shape: Kind names the kind by one of the constants, and
 * the nullable fields belong to an edit.
 */
namespace Ostrelin.Shared;

/// <summary>An operator's pending command for a character. An edit keeps whatever it leaves null.</summary>
public sealed class AdminCommandDto
{
    public const string Edit = "edit";
    public const string Give = "give";
    public const string Kick = "kick";
    public const string Say = "say";

    public long Id { get; set; }
    public long CharacterId { get; set; }
    public string Kind { get; set; } = "";
    public string? Name { get; set; }
    /// <summary>
    /// Only null means keep, so a Gold of 0 is a value to set, not an omission.
    /// </summary>
    public int? Level { get; set; }
    public long? Gold { get; set; }
    public bool? IsGm { get; set; }
    public int ItemId { get; set; }
    /// <summary>
    /// Starts at 0, unlike the Count of AdminGiveRequest, which starts at 1.
    /// </summary>
    public int Count { get; set; }
    public int Plus { get; set; }
    public int Rarity { get; set; }
    public string Text { get; set; } = "";
}
