/*
 * Holds one row of the level and national point rankings; its place is its position in the
 * RankingsDto list.
 */
namespace Ostrelin.Shared;

/// <summary>One character of a ranking.</summary>
public sealed class RankedCharacterDto
{
    public string Name { get; set; } = "";
    public CharacterClass Class { get; set; }
    public Nation Nation { get; set; }
    public int Level { get; set; }
    public int NationalPoints { get; set; }
    public string ClanName { get; set; } = "";
}
