/*
 * Carries the four texts of a sign-up, each empty rather than null until set.
 */
namespace Ostrelin.Shared;

/// <summary>A new account.</summary>
public sealed class RegisterRequest
{
    public string Username { get; set; } = "";
    public string Password { get; set; } = "";
    public string Email { get; set; } = "";
    public string PasswordHint { get; set; } = "";
}
