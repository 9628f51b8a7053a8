namespace Ostrelin.Shared;

/// <summary>A user name and its password.</summary>
public sealed class CredentialsRequest
{
    public string Username { get; set; } = "";
    public string Password { get; set; } = "";
}
