namespace Ostrelin.Shared;

/// <summary>Changes an operator's password.</summary>
public sealed class AdminPasswordRequest
{
    public string Current { get; set; } = "";
    public string New { get; set; } = "";
}
