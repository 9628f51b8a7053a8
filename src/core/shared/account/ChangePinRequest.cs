namespace Ostrelin.Shared;

/// <summary>Sets or changes the PIN. The current one is empty while the account has none.</summary>
public sealed class ChangePinRequest
{
    public string CurrentPin { get; set; } = "";
    public string NewPin { get; set; } = "";
}
