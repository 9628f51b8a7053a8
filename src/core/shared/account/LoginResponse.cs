namespace Ostrelin.Shared;

/// <summary>The answer of both kinds of login.</summary>
public sealed class LoginResponse
{
    public string SessionToken { get; set; } = "";
    public DateTimeOffset ExpiresAt { get; set; }

    /// <summary>The name as it was registered.</summary>
    public string Username { get; set; } = "";

    /// <summary>Empty when none was issued.</summary>
    public string DeviceToken { get; set; } = "";

    public bool HasPin { get; set; }
    public bool HasEmail { get; set; }
}
