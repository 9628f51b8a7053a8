namespace Ostrelin.Shared;

/// <summary>One learned skill of a weapon branch.</summary>
public sealed class SkillUnlockDto
{
    public string Branch { get; set; } = "";
    public int SkillId { get; set; }
    public int Rank { get; set; }
}
