namespace Ostrelin.Shared;

/// <summary>Moves an account to a nation.</summary>
public sealed class AdminNationRequest
{
    public Nation Nation { get; set; }
}
