namespace Ostrelin.Shared;

/// <summary>Sets or changes the e-mail address, confirmed by the password.</summary>
public sealed class ChangeEmailRequest
{
    public string Email { get; set; } = "";
    public string Password { get; set; } = "";
}
