namespace Ostrelin.Shared;

/// <summary>A login from a remembered device.</summary>
public sealed class DeviceLoginRequest
{
    public string DeviceToken { get; set; } = "";
    public string Pin { get; set; } = "";
}
