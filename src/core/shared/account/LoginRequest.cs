namespace Ostrelin.Shared;

/// <summary>A login by user name and password.</summary>
public sealed class LoginRequest
{
    public string Username { get; set; } = "";
    public string Password { get; set; } = "";

    /// <summary>Empty until the service has answered "pin_required".</summary>
    public string Pin { get; set; } = "";

    /// <summary>Asks for a device token, for later logins without the password.</summary>
    public bool RememberDevice { get; set; }

    public string DeviceName { get; set; } = "";
}
