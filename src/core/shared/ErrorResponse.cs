using System.Text.Json.Serialization;

namespace Ostrelin.Shared;

/// <summary>The body of a failed answer of the account service.</summary>
public sealed class ErrorResponse
{
    /// <summary>One of <see cref="ErrorCodes"/>.</summary>
    public string Code { get; set; } = "";

    /// <summary>Attempts before a lock, or -1 when not reported.</summary>
    public int AttemptsLeft { get; set; } = -1;

    /// <summary>Zero when not reported.</summary>
    public int RetryAfterSeconds { get; set; }

    /// <summary>
    /// For a save answered "held_elsewhere", the newest version that the ended lease of each of its characters stored, where it
    /// stored one: what the server sent in that lease up to it is stored, though no answer may have told it so.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<StoredVersion>? Stored { get; set; }
}

public sealed class StoredVersion
{
    public long CharacterId { get; set; }
    public long Version { get; set; }
}
