namespace Ostrelin.Shared;

/// <summary>A message from an operator.</summary>
public sealed class AdminMessageRequest
{
    public string Text { get; set; } = "";
}
