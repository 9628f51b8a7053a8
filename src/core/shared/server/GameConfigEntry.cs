namespace Ostrelin.Shared;

/// <summary>One entry of the live configuration.</summary>
public sealed class GameConfigEntry
{
    public string Key { get; set; } = "";

    /// <summary>The settings, as JSON text.</summary>
    public string Value { get; set; } = "";

    /// <summary>A server applies the entry again only when this changes.</summary>
    public DateTimeOffset UpdatedAt { get; set; }
}
