namespace Ostrelin.Shared;

/// <summary>Asks to enter the world with a character.</summary>
public sealed class JoinRequest
{
    public long CharacterId { get; set; }
    public string ClientVersion { get; set; } = "";
}
