namespace Ostrelin.Shared;

/// <summary>The current state of a clan, as every clan call answers it.</summary>
public sealed class ClanDto
{
    public long Id { get; set; }
    public string Name { get; set; } = "";
    public Nation Nation { get; set; }
    public long LeaderCharacterId { get; set; }
    public List<ClanMemberDto> Members { get; set; } = [];
    public long Points { get; set; }
}
