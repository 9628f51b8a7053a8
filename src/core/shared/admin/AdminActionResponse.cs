namespace Ostrelin.Shared;

/// <summary>The outcome of an operator's action.</summary>
public sealed class AdminActionResponse
{
    /// <summary>It went to a running game server.</summary>
    public bool Live { get; set; }

    public string Note { get; set; } = "";
}
