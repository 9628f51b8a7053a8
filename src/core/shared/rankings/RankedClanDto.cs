namespace Ostrelin.Shared;

/// <summary>One clan of the clan ranking.</summary>
public sealed class RankedClanDto
{
    public string Name { get; set; } = "";
    public Nation Nation { get; set; }
    public long Points { get; set; }
    public int Members { get; set; }
}
