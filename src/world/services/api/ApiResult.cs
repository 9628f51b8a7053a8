using Ostrelin.Shared;

namespace Ostrelin.Services;

/// <summary>How a call to the account service ended. A failure is a result, never an exception.</summary>
/// <param name="Status">The HTTP status; 0 when no answer came.</param>
/// <param name="Value">Null on failure, and when the answer was empty.</param>
/// <param name="ErrorCode">Null on success; else the service's code, "http_" and the status, or "network".</param>
/// <param name="AttemptsLeft">-1 when the service gave no count.</param>
public readonly record struct ApiResult<T>(
    bool Ok, long Status, T? Value, string? ErrorCode, int AttemptsLeft = -1, int RetryAfterSeconds = 0)
{
    /// <inheritdoc cref="ErrorResponse.Stored"/>
    public IReadOnlyList<StoredVersion>? Stored { get; init; }
}
