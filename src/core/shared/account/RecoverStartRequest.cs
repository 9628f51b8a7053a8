namespace Ostrelin.Shared;

/// <summary>Asks for a recovery code by mail.</summary>
public sealed class RecoverStartRequest
{
    public string Email { get; set; } = "";
}
