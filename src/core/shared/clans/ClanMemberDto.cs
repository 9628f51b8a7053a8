namespace Ostrelin.Shared;

/// <summary>One member of a clan.</summary>
public sealed class ClanMemberDto
{
    public long CharacterId { get; set; }
    public string Name { get; set; } = "";
    public int Level { get; set; }
    public CharacterClass Class { get; set; }
}
