namespace Ostrelin.Shared;

/// <summary>Sets or clears the password hint, confirmed by the password.</summary>
public sealed class ChangeHintRequest
{
    public string Hint { get; set; } = "";
    public string Password { get; set; } = "";
}
