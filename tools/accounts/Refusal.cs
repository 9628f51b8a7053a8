/*
 * Carries an error code up from a failed check as an exception. Body and Status both derive from
 * that one code, so the answer's content and its HTTP status cannot disagree. Checks normally go
 * through the two static helpers; constructing one directly allows attempts, a delay or stored
 * versions to be added.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ostrelin.Accounts;

/// <summary>Ends a request with one of the <see cref="ErrorCodes"/>, rolling back any open transaction.</summary>
public sealed class Refusal(string code, int attemptsLeft = -1, int retryAfterSeconds = 0) : Exception(code)
{
    public ErrorResponse Body { get; } =
        new() { Code = code, AttemptsLeft = attemptsLeft, RetryAfterSeconds = retryAfterSeconds };

    /// <inheritdoc cref="ErrorResponse.Stored"/>
    public List<StoredVersion>? Stored
    {
        // Runs after Body has been built, so it can fill it in. An empty list becomes null, the
        // same as no list.
        init => Body.Stored = value is { Count: > 0 } ? value : null;
    }

    /// <summary>
    /// A code without an arm of its own answers 400, so a new one that needs another status must be
    /// added here.
    /// </summary>
    public int Status => Body.Code switch
    {
        ErrorCodes.Unauthorized or ErrorCodes.InvalidCredentials or ErrorCodes.InvalidDevice or ErrorCodes.InvalidPin
            or ErrorCodes.PinRequired or ErrorCodes.TicketInvalid => StatusCodes.Status401Unauthorized,
        ErrorCodes.PinSetupRequired => StatusCodes.Status403Forbidden,
        ErrorCodes.CharacterNotFound or ErrorCodes.ClanNotFound or ErrorCodes.AccountNotFound or ErrorCodes.NotInClan =>
            StatusCodes.Status404NotFound,
        ErrorCodes.UsernameTaken or ErrorCodes.EmailTaken or ErrorCodes.NameTaken or ErrorCodes.SlotTaken
            or ErrorCodes.NationMismatch or ErrorCodes.AlreadyInClan or ErrorCodes.ClanFull or ErrorCodes.SaveSuperseded
            or ErrorCodes.HeldElsewhere => StatusCodes.Status409Conflict,
        ErrorCodes.RateLimited or ErrorCodes.PinLocked => StatusCodes.Status429TooManyRequests,
        ErrorCodes.MailUnavailable => StatusCodes.Status503ServiceUnavailable,
        _ => StatusCodes.Status400BadRequest,
    };

    /// <summary>
    /// The attribute tells the compiler that the condition holds after the call, so a null check
    /// passed here counts for the lines that follow.
    /// </summary>
    internal static void Unless([DoesNotReturnIf(false)] bool condition, string code)
    {
        if (!condition) throw new Refusal(code);
    }

    internal static void If(bool condition, string code) => Unless(!condition, code);
}
