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
}
