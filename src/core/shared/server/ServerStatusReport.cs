namespace Ostrelin.Shared;

/// <summary>A game server's periodic report of who is playing. Bots are not listed.</summary>
public sealed class ServerStatusReport
{
    public int Online { get; set; }
    public List<long> CharacterIds { get; set; } = [];
    public string Version { get; set; } = "";
}
