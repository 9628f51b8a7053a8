namespace Ostrelin.Shared;

/// <summary>Founds a clan.</summary>
public sealed class CreateClanRequest
{
    public string Name { get; set; } = "";
    public long LeaderCharacterId { get; set; }
}
