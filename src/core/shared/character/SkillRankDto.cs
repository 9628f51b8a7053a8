namespace Ostrelin.Shared;

/// <summary>The skill row of an earlier layout. The game never reads these and always saves none.</summary>
public sealed class SkillRankDto
{
    public int SkillId { get; set; }
    public int Rank { get; set; }
}
