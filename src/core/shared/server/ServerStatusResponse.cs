namespace Ostrelin.Shared;

/// <summary>Whether a game server is up, and how many are playing.</summary>
public sealed class ServerStatusResponse
{
    public int Online { get; set; }
    public bool GameServerUp { get; set; }
}
