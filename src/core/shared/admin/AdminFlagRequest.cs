namespace Ostrelin.Shared;

/// <summary>Sets or clears a flag.</summary>
public sealed class AdminFlagRequest
{
    public bool Value { get; set; }
}
