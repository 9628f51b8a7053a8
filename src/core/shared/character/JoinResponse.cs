namespace Ostrelin.Shared;

/// <summary>Where to play, and the one-use ticket to present there.</summary>
public sealed class JoinResponse
{
    public string JoinTicket { get; set; } = "";
    public string Host { get; set; } = "";
    public int Port { get; set; }
}
