namespace Ostrelin.Shared;

/// <summary>Acknowledges a command, and says whether it took effect on this server.</summary>
public sealed class AdminCommandDone
{
    public bool Applied { get; set; }
}
