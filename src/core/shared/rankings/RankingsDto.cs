namespace Ostrelin.Shared;

/// <summary>The public rankings, each with first place first.</summary>
public sealed class RankingsDto
{
    public List<RankedCharacterDto> ByLevel { get; set; } = [];
    public List<RankedCharacterDto> ByNationalPoints { get; set; } = [];
    public List<RankedClanDto> Clans { get; set; } = [];
}
