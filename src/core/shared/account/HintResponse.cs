namespace Ostrelin.Shared;

/// <summary>The password hint of a user name; empty when it has none.</summary>
public sealed class HintResponse
{
    public string Hint { get; set; } = "";
}
