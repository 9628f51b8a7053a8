namespace Ostrelin.Shared;

/// <summary>Completes a recovery. An empty password or PIN keeps the old one.</summary>
public sealed class RecoverFinishRequest
{
    public string Email { get; set; } = "";
    public string Username { get; set; } = "";
    public string Code { get; set; } = "";
    public string NewPassword { get; set; } = "";
    public string NewPin { get; set; } = "";
}
