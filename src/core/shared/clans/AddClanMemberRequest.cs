namespace Ostrelin.Shared;

/// <summary>Adds a character to a clan.</summary>
public sealed class AddClanMemberRequest
{
    public long CharacterId { get; set; }
}
